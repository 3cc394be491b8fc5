/*
 * Checks how scenes are loaded, replaced, unloaded and searched. The constructor registers three
 * builders by name; loading a scene runs its builder, which creates logging components, and their
 * callbacks fill the shared calls list in the order the tests compare. A plain load made between
 * frames is finished when the call returns, while one asked for during a frame or by a running
 * builder waits, and an async one needs stepped frames. Tests clear the list just before the
 * action they examine, so that earlier callbacks do not count.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> calls = new();

    public SceneTests()
    {
        SceneManager.Register("menu", () => CallLog.Create("menuRoot", calls));
        SceneManager.Register("cafe", scene =>
        {
            var root = CallLog.Create("cafeRoot", calls);
            // The station hangs under cafeRoot, so this scene has two logging objects but a single
            // root.
            CallLog.Create("station", calls, root.transform);
        });
        SceneManager.Register("popups", () => CallLog.Create("popupRoot", calls));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ASingleLoadReplacesTheScenesButKeepsKeptObjects()
    {
        SceneManager.LoadScene("menu");
        var keeper = CallLog.Create("keeper", calls);
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("popups", LoadSceneMode.Additive);
        world.Step();

        calls.Clear();
        SceneManager.LoadScene("cafe");
        // Both old scenes are torn down, in the order they were loaded, before the new builder
        // creates its first object.
        Assert.Equal(new[] { "menuRoot.OnDisable", "menuRoot.OnDestroy", "popupRoot.OnDisable", "popupRoot.OnDestroy", "cafeRoot.Awake", "cafeRoot.OnEnable", "station.Awake", "station.OnEnable" }, calls);
        Assert.Equal(new[] { "cafe" }, SceneManager.GetLoadedScenes().Select(s => s.name));
        Assert.Equal("cafe", SceneManager.GetActiveScene().name);
        Assert.False(keeper == null);
        // The kept object is found after those of the loaded scene, and the next check shows that
        // it is no root of that scene.
        Assert.Equal(new[] { "cafeRoot", "station", "keeper" }, EngineObject.FindObjectsOfType<CallLog>().Select(c => c.name));
        Assert.Equal(new[] { "cafeRoot" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void AnAdditiveLoadAddsAScenesAndUnloadingRemovesOnlyIt()
    {
        SceneManager.LoadScene("cafe");
        SceneManager.LoadScene("popups", LoadSceneMode.Additive);
        Assert.Equal(new[] { "cafe", "popups" }, SceneManager.GetLoadedScenes().Select(s => s.name));
        // An additive load leaves the active scene as it was.
        Assert.Equal("cafe", SceneManager.GetActiveScene().name);
        var popup = EngineObject.FindObjectsOfType<CallLog>().Single(c => c.name == "popupRoot");
        // Objects made by a builder belong to the scene being loaded, although another scene is
        // the active one.
        Assert.Equal("popups", popup.gameObject.scene.name);

        calls.Clear();
        SceneManager.UnloadScene("popups");
        Assert.Equal(new[] { "popupRoot.OnDisable", "popupRoot.OnDestroy" }, calls);
        Assert.Equal(new[] { "cafe" }, SceneManager.GetLoadedScenes().Select(s => s.name));
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtTheStartOfTheNext()
    {
        SceneManager.LoadScene("menu");
        var menu = EngineObject.FindObjectOfType<CallLog>()!;
        // Loading at once would destroy this component in the middle of its own Update. The load
        // is put off instead, so its LateUpdate still comes in this frame.
        menu.OnUpdate = _ => SceneManager.LoadScene("cafe");
        calls.Clear();
        world.Step();
        Assert.Equal(new[] { "menuRoot.Start", "menuRoot.Update", "menuRoot.LateUpdate" }, calls);

        calls.Clear();
        world.Step();
        // The swap comes first in the frame, so the new objects get Start and Update within it.
        // Only the first ten calls are compared, which leaves out whatever follows the updates.
        Assert.Equal(
            new[] { "menuRoot.OnDisable", "menuRoot.OnDestroy", "cafeRoot.Awake", "cafeRoot.OnEnable", "station.Awake", "station.OnEnable", "cafeRoot.Start", "station.Start", "cafeRoot.Update", "station.Update" },
            calls.Take(10));
    }

    [Fact]
    public void AnAsyncLoadCompletesOverFramesAndCanBeHeldBack()
    {
        var op = SceneManager.LoadSceneAsync("cafe", LoadSceneMode.Additive);
        var seen = new List<float>();
        op.completed += o => seen.Add(o.progress);
        Assert.False(op.isDone);
        world.Step();
        Assert.False(op.isDone);
        // After one frame the load has begun but not ended; the second frame completes it.
        Assert.InRange(op.progress, 0.1f, 0.9f);
        world.Step();
        Assert.True(op.isDone);
        Assert.True(op.Succeeded);
        // The handler ran once, and progress already read 1 when it was called.
        Assert.Equal(new[] { 1f }, seen);
        Assert.True(SceneManager.IsLoaded("cafe"));

        var held = SceneManager.LoadSceneAsync("popups", LoadSceneMode.Additive);
        // Holding back activation stops progress at 0.9 however many frames pass. Five is well
        // over the two that the load above needed, and one frame after the release is enough to
        // finish.
        held.allowSceneActivation = false;
        world.Step(5);
        Assert.False(held.isDone);
        Assert.Equal(0.9f, held.progress);
        held.allowSceneActivation = true;
        world.Step();
        Assert.True(held.isDone);
    }

    [Fact]
    public void AnAwaitedLoadResumesOnTheMainThreadOnceTheSceneIsThere()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        var rootsWhenResumed = 0;
        async Task LoadAsync()
        {
            await SceneManager.LoadSceneAsync("cafe");
            resumedOn = Environment.CurrentManagedThreadId;
            rootsWhenResumed = SceneManager.GetActiveScene().rootCount;
        }

        // The task is not awaited here, because frames advance only when the test steps them;
        // awaiting it first would block the load it waits for.
        var task = LoadAsync();
        Assert.True(world.StepUntil(() => task.IsCompleted, maxFrames: 10));
        Assert.Equal(mainThread, resumedOn);
        // The continuation already saw the finished scene: cafeRoot is its one root, as the
        // station is a child.
        Assert.Equal(1, rootsWhenResumed);
    }

    [Fact]
    public void AContinuationThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var op = SceneManager.LoadSceneAsync("cafe");
        var resumed = 0;
        // Two continuations wait on the same operation, and the failing one is registered first,
        // so the second shows that the rest still run.
        op.GetAwaiter().OnCompleted(() => throw new InvalidOperationException("continuation broke"));
        op.GetAwaiter().OnCompleted(() => resumed++);
        world.Step(SceneManager.AsyncLoadFrames + 1);
        Assert.True(op.isDone);
        Assert.Equal(1, resumed);
        Assert.Single(log.Errors, e => e.Contains("continuation broke", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndLeavesTheWorldAlone()
    {
        SceneManager.LoadScene("cafe");
        using var log = new LogCapture();
        var op = SceneManager.LoadSceneAsync("nowhere");
        world.Step(3);
        // A failed load still ends, so code waiting for it is not stuck; Succeeded tells the
        // outcomes apart.
        Assert.True(op.isDone);
        Assert.False(op.Succeeded);
        Assert.True(log.Contains("nowhere"));
        Assert.True(SceneManager.IsLoaded("cafe"));
        Assert.DoesNotContain("cafeRoot.OnDestroy", calls);
    }

    [Fact]
    public void FindsReturnObjectsInHierarchyOrderAndInactiveOnesOnlyWhenAsked()
    {
        SceneManager.LoadScene("cafe");
        SceneManager.LoadScene("popups", LoadSceneMode.Additive);
        var station = GameObject.Find("station")!;
        station.tag = "Station";
        Assert.Same(station, GameObject.FindGameObjectWithTag("Station"));
        // A slash in the name gives a path from parent to child.
        Assert.Same(station, GameObject.Find("cafeRoot/station"));
        station.SetActive(false);
        // Once inactive, the object is found neither by name nor by tag.
        Assert.Null(GameObject.Find("station"));
        Assert.Null(GameObject.FindGameObjectWithTag("Station"));
        Assert.Equal(new[] { "cafeRoot", "popupRoot" }, EngineObject.FindObjectsOfType<CallLog>().Select(c => c.name));
        // The station stands between the two roots: each scene is walked in load order, with
        // children right after their parent.
        Assert.Equal(new[] { "cafeRoot", "station", "popupRoot" }, EngineObject.FindObjectsOfType<CallLog>(includeInactive: true).Select(c => c.name));
        // Transform.Find on the active parent still reaches the inactive child.
        Assert.Same(station.transform, GameObject.Find("cafeRoot")!.transform.Find("station"));
    }

    [Fact]
    public void ALoadAskedForByASceneBuilderWaitsForThatSceneToFinish()
    {
        SceneManager.Register("loader", () =>
        {
            CallLog.Create("loaderRoot", calls);
            SceneManager.LoadScene("popups", LoadSceneMode.Additive);
            // Checked inside the builder: the nested load has only been queued at this point.
            Assert.False(SceneManager.IsLoaded("popups"));
        });
        SceneManager.LoadScene("loader");
        // The queued load ran before the outer LoadScene returned, with no frame stepped.
        Assert.Equal(new[] { "loader", "popups" }, SceneManager.GetLoadedScenes().Select(s => s.name));
        Assert.Equal(new[] { "loaderRoot.Awake", "loaderRoot.OnEnable", "popupRoot.Awake", "popupRoot.OnEnable" }, calls);
    }
}
