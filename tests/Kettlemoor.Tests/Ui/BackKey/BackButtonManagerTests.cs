/*
 * Checks how the back key is handed to registered callbacks, using real key presses in a headless
 * world. xUnit makes a new instance for each test, so each gets its own world, manager and ran
 * list; callbacks write to ran, which shows both who ran and in what order. The manager works as a
 * stack: a press goes to the newest entry, which stays if it is persistent and leaves if it is
 * not.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class BackButtonManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is up when the manager's
    /// object is made.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> ran = new();
    private readonly BackButtonManager back;

    public BackButtonManagerTests()
    {
        back = new GameObject("Back").AddComponent<BackButtonManager>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AOneShotEntryRunsOnceThenThePersistentOneBelowItRunsEveryTime()
    {
        back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: true);
        back.RegisterAndAskForCallbackID(() => ran.Add("B"), persist: false);
        // B is on top and leaves after its one run, so three presses give B, A, A.
        for (var i = 0; i < 3; i++)
        {
            world.PressKey(Key.Escape);
        }

        Assert.Equal(new[] { "B", "A", "A" }, ran);
    }

    [Fact]
    public void UnregisteredEntriesAreDroppedWhenTheyReachTheTop()
    {
        var a = back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: true);
        var b = back.RegisterAndAskForCallbackID(() => ran.Add("B"), persist: true);
        Assert.Equal(a + 1, b);
        back.TryUnregister(b);
        // An id that was never handed out is ignored.
        back.TryUnregister(-1);
        // Unregistering does not remove the entry yet. The next press drops B from the top and
        // still reaches A within that same press.
        Assert.Equal(2, back.Count);

        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "A" }, ran);
        Assert.Equal(1, back.Count);

        back.TryUnregister(a);
        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "A" }, ran);
        Assert.Equal(0, back.Count);
    }

    [Fact]
    public void AnEntryUnderAnUnregisteredOneKeepsItsPlace()
    {
        var a = back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: true);
        back.RegisterAndAskForCallbackID(() => ran.Add("B"), persist: true);
        back.TryUnregister(a);
        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "B" }, ran);
        // A lies under a persistent B and never reaches the top, so its dead entry is still
        // counted.
        Assert.Equal(2, back.Count);
    }

    [Fact]
    public void ASuspendedKeyDoesNothingUntilResumedOnce()
    {
        back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: false);
        back.Suspend();
        // Suspensions are not counted: two of them are lifted by one Resume. The press in between
        // must not use up the one-shot entry either.
        back.Suspend();
        world.PressKey(Key.Escape);
        Assert.Empty(ran);
        back.Resume();
        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "A" }, ran);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheKeyGoesOnWorking()
    {
        back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: true);
        // Lies on top, so the first press throws, logs and drops it without falling through to A;
        // the second press reaches A.
        back.RegisterAndAskForCallbackID(() => throw new InvalidOperationException("no map"), persist: false);
        using (var log = new LogCapture())
        {
            world.PressKey(Key.Escape);
            Assert.Contains("[BackButtonManager] no map", log.Warnings);
        }

        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "A" }, ran);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void BackspaceIsABackKeyOnlyInDevelopmentBuilds(bool development, int runs)
    {
        // Set after the manager was created, so the setting has to be read when the key is
        // pressed.
        Application.IsDevelopmentBuild = development;
        back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: true);
        world.PressKey(Key.Backspace);
        Assert.Equal(runs, ran.Count);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        var second = new GameObject("Back 2").AddComponent<BackButtonManager>();
        world.Step();
        // The variable still holds a reference, so Assert.Null would fail; the engine's own == is
        // what reports a destroyed component as null.
        Assert.True(second == null);
        Assert.Same(back, BackButtonManager.Instance);
        Assert.Same(SceneManager.GetKeptScene(), back.gameObject.scene);

        back.RegisterAndAskForCallbackID(() => ran.Add("A"), persist: true);
        // The overload that takes an object: the log line is built from its type and method name,
        // and so depends on the class being called Handler.
        back.RegisterAndAskForCallbackID(new Handler(ran), persist: true);
        using var log = new LogCapture();
        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "handler" }, ran);
        Assert.Contains("Dispatch Handler.OnBackButtonTap", log.Lines.Select(l => l.Message));
    }

    private sealed class Handler : IBackButtonHandler
    {
        private readonly List<string> ran;

        public Handler(List<string> ran) => this.ran = ran;

        public void OnBackButtonTap() => ran.Add("handler");
    }
}
