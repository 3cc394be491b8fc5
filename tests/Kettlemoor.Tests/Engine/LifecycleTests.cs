/*
 * Pins down the order in which the engine calls a component's lifecycle methods as objects are
 * created, switched, destroyed, paused and shut down. CallLog components write entries such as
 * "a.Awake" into the shared calls list, which tests clear before the part they care about and then
 * compare as a whole, so an extra call fails as surely as a missing one. Awake, OnEnable and
 * OnDisable come at once from the call that causes them, while Start and the updates wait for a
 * Step.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> calls = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AwakeAndOnEnableRunOnCreationStartBeforeTheFirstUpdate()
    {
        CallLog.Create("a", calls);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);

        calls.Clear();
        world.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, calls);

        calls.Clear();
        world.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, calls);
    }

    [Fact]
    public void AnObjectCreatedDuringUpdateStartsAtTheNextFrameBeforeItsFirstUpdate()
    {
        var a = CallLog.Create("a", calls);
        world.Step();
        a.OnUpdate = self =>
        {
            // The handler removes itself first, otherwise the next frame would create another "b".
            self.OnUpdate = null;
            CallLog.Create("b", calls);
        };

        calls.Clear();
        world.Step();
        // b wakes inside a's Update but gets neither Update nor LateUpdate in this frame, as it
        // has not started yet.
        Assert.Equal(new[] { "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" }, calls);

        calls.Clear();
        world.Step();
        // Pending Starts run before the first Update of the frame, so b.Start comes ahead of
        // a.Update although a is older.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void AnObjectDestroyedDuringUpdateFinishesTheFrameAndGoesAtItsEnd()
    {
        var a = CallLog.Create("a", calls);
        var b = CallLog.Create("b", calls);
        world.Step();
        a.OnUpdate = _ =>
        {
            EngineObject.Destroy(b.gameObject);
            // Destroy only marks the object. Until the frame ends b still compares unequal to null
            // and gets its Update and LateUpdate.
            Assert.False(b == null);
        };

        calls.Clear();
        world.Step();
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" }, calls);
        Assert.True(b == null);
        // Comparing with null reports a destroyed object as null although the C# reference is
        // still there, which is why b can be dereferenced here.
        Assert.True(b!.gameObject == null);

        calls.Clear();
        world.Step();
        Assert.DoesNotContain(calls, c => c.StartsWith("b.", StringComparison.Ordinal));
    }

    [Fact]
    public void AnObjectCreatedAndDestroyedInOneFrameNeverStarts()
    {
        var a = CallLog.Create("a", calls);
        world.Step();
        a.OnUpdate = self =>
        {
            self.OnUpdate = null;
            EngineObject.Destroy(CallLog.Create("c", calls).gameObject);
        };

        calls.Clear();
        // The second frame shows that the Start still owed to "c" does not turn up late.
        world.Step(2);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy" }, calls.Where(c => c.StartsWith("c.", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsWhenEnabled()
    {
        var a = CallLog.Create("a", calls);
        // Disabling takes effect at once, but Start stays owed: it runs in the first frame after
        // the component is enabled again, ahead of Update.
        a.enabled = false;
        world.Step(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, calls);

        calls.Clear();
        a.enabled = true;
        world.Step();
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, calls);
    }

    [Fact]
    public void DeactivationReachesChildrenAndAwakeWaitsForTheFirstActivation()
    {
        var parent = CallLog.Create("p", calls);
        var child = CallLog.Create("c", calls, parent.transform);
        var sleeper = new GameObject("s");
        // Switched off before the component is added, so its Awake is held back. The callback
        // still sets Calls, ready for when it wakes.
        sleeper.SetActive(false);
        sleeper.transform.SetParent(parent.transform);
        sleeper.AddComponent<CallLog>(c => c.Calls = calls);
        world.Step();

        calls.Clear();
        parent.gameObject.SetActive(false);
        // The sleeper has no entry, since a component that never woke has nothing to disable. The
        // child keeps activeSelf true and is off only through its parent.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, calls);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        world.Step();
        Assert.Equal(2, calls.Count);

        calls.Clear();
        sleeper.SetActive(true);
        // The sleeper is now active itself, but its parent is still off, so it must not wake yet.
        Assert.Empty(calls);
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "s.Awake", "s.OnEnable" }, calls);
    }

    [Fact]
    public void AnObjectThatNeverWokeIsDestroyedWithoutOnDestroy()
    {
        var go = new GameObject("s");
        go.SetActive(false);
        go.AddComponent<CallLog>(c => c.Calls = calls);
        EngineObject.Destroy(go);
        world.Step();
        Assert.Empty(calls);
        Assert.True(go == null);
    }

    [Fact]
    public void APrefabAwakensOnlyAfterItsBuilderHasWiredTheTree()
    {
        var found = new List<string>();
        var prefab = new Prefab(() =>
        {
            // The builder runs once per Instantiate and calls is not cleared in between, so the
            // count is compared with its value on entry, not with zero.
            var before = calls.Count;
            var root = new GameObject("root");
            root.AddComponent<CallLog>(c =>
            {
                c.Calls = calls;
                // The Marker sits on a child attached further down, so "none" would mean that
                // root's Awake ran before the tree was complete.
                c.OnAwake = self => found.Add(self.GetComponentInChildren<Marker>(true)?.name ?? "none");
            });
            var child = new GameObject("child", typeof(Marker));
            child.transform.SetParent(root.transform);
            child.AddComponent<CallLog>(c => c.Calls = calls);
            Assert.Equal(before, calls.Count);
            return root;
        });

        var a = EngineObject.Instantiate(prefab);
        // Passing an instance instead of the prefab runs the builder again, as the repeated calls
        // show. The object named "plain" did not come from a prefab, so it is refused.
        var b = EngineObject.Instantiate(a.gameObject);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, calls);
        Assert.Equal(new[] { "child", "child" }, found);
        Assert.NotSame(a, b);
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(new GameObject("plain")));
    }

    [Fact]
    public void AnExceptionInAComponentIsLoggedAndTheFrameGoesOn()
    {
        using var log = new LogCapture();
        var a = CallLog.Create("a", calls);
        CallLog.Create("b", calls);
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        world.Step(2);
        // a comes first and throws in both frames, so two updates of b show that neither frame was
        // cut short.
        Assert.Equal(2, calls.Count(c => c == "b.Update"));
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal) && e.Contains("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void MinimisingPausesTheGameAndClosingQuitsIt()
    {
        CallLog.Create("a", calls);
        world.Step();
        var frames = Time.frameCount;

        calls.Clear();
        world.Backend.IsMinimized = true;
        world.Step(3);
        Assert.Equal(new[] { "a.Pause(True)" }, calls);
        // Three steps while minimised send one pause message and count no frames.
        Assert.Equal(frames, Time.frameCount);

        calls.Clear();
        world.Backend.IsMinimized = false;
        // The clock jumps ahead while the game is paused. The first delta afterwards must stay
        // under a second, or time-based code would leap over the whole gap.
        world.Clock.Advance(3600);
        world.Step();
        Assert.Equal(new[] { "a.Pause(False)", "a.Update", "a.LateUpdate" }, calls);
        Assert.True(Time.unscaledDeltaTime < 1f);

        calls.Clear();
        world.Backend.CloseRequested = true;
        world.Host.Run();
        Assert.True(world.Host.IsShutDown);
        // A close request still lets one full frame run, then Quit comes before the components are
        // disabled and destroyed.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.Quit", "a.OnDisable", "a.OnDestroy" }, calls);
    }

    private sealed class Marker : MonoBehaviour
    {
    }
}
