/*
 * Checks a timer component that raises a tick for each second of scaled game time. Each test
 * creates a timer, steps one frame so that its routine is running, and then advances the world in
 * quarter second frames while listeners record the ticks. The tests cover time scale, restart,
 * suspension, the single registered instance and listeners that throw.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class MonoTimerServiceTests : IDisposable
{
    /// <summary>
    /// A quarter has an exact binary form, so adding frames builds up no rounding error and ticks
    /// fall on whole seconds.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<double> ticks = new();

    public void Dispose() => world.Dispose();

    private MonoTimerService CreateTimer(bool singleton = false, string name = "timer")
    {
        // The flag is set in the AddComponent callback, so it is in place before the world steps
        // the timer.
        var timer = new GameObject(name).AddComponent<MonoTimerService>(t => t._isSingleton = singleton);
        timer.OnTick += () => ticks.Add(Time.timeAsDouble);
        return timer;
    }

    [Theory]
    [InlineData(1f, new[] { 1.0, 2.0, 3.0 })]
    [InlineData(0.5f, new[] { 2.0 })]
    [InlineData(0f, new double[0])]
    public void TicksEveryIntervalOfScaledGameTimeFromItsStart(float timeScale, double[] wallSecondsAfterStart)
    {
        var timer = CreateTimer();
        world.Step(1, Frame);
        Assert.True(timer.IsActiveAndTicking);
        double startWall = world.Clock.Now;
        var wallAtTicks = new List<double>();
        // Wall time is recorded because the interval is counted in game time. At half speed one
        // game second takes two wall seconds, so only the tick at 2 fits into 3.1 s, and at scale
        // 0 none comes.
        timer.OnTick += () => wallAtTicks.Add(world.Clock.Now - startWall);

        Time.timeScale = timeScale;
        world.StepSeconds(3.1, Frame);

        Assert.Equal(wallSecondsAfterStart, wallAtTicks.Select(s => Math.Round(s, 2)));
    }

    [Fact]
    public void ResumeRestartsTheCountAndLeavesOneRoutine()
    {
        var timer = CreateTimer();
        world.Step(1, Frame);
        world.StepSeconds(0.75, Frame);
        double resumedAt = Time.timeAsDouble;
        // The timer is 0.75 s into its count. Had the count gone on, the next tick would come 0.25
        // s later, and had the second call left two routines, each tick would be recorded twice.
        timer.Resume();
        timer.Resume();

        world.StepSeconds(2.1, Frame);

        Assert.Equal(new[] { resumedAt + 1, resumedAt + 2 }, ticks.Select(t => Math.Round(t, 2)));
    }

    [Fact]
    public void SuspendAndDisablingStopTicking()
    {
        var timer = CreateTimer();
        world.Step(1, Frame);
        timer.Suspend();
        Assert.False(timer.IsActiveAndTicking);
        // Two seconds would bring two ticks from a running timer, so the empty list shows that it
        // stopped.
        world.StepSeconds(2, Frame);
        Assert.Empty(ticks);

        timer.Resume();
        Assert.True(timer.IsActiveAndTicking);
        timer.gameObject.SetActive(false);
        Assert.False(timer.IsActiveAndTicking);
        world.StepSeconds(2, Frame);
        Assert.Empty(ticks);

        timer.gameObject.SetActive(true);
        // After deactivation the test resumes explicitly. The single tick in 1.1 s also shows that
        // activating and resuming together leave no second routine.
        timer.Resume();
        world.StepSeconds(1.1, Frame);
        Assert.Single(ticks);
    }

    [Fact]
    public void OnlyTheFirstSingletonStaysAndItsEndDropsTheListeners()
    {
        var first = CreateTimer(singleton: true, "first");
        var plain = CreateTimer(singleton: false, "plain");
        var second = CreateTimer(singleton: true, "second");
        world.Step(1, Frame);

        Assert.Same(first, Registry.Find<MonoTimerService>());
        // The later singleton loses its whole game object within the first frame, while the plain
        // timer neither registers nor is removed.
        Assert.False(second.gameObject);
        Assert.True(plain.gameObject);

        int calls = 0;
        first.OnTick += () => calls++;
        EngineObject.Destroy(first.gameObject);
        world.Step(1, Frame);
        Assert.Null(Registry.Find<MonoTimerService>());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AFailingListenerNeitherStopsTheOthersNorTheClock()
    {
        var timer = CreateTimer();
        // This listener sits between two working ones. A plain multicast call would stop at the
        // exception and leave the last counter at 0, so each listener has to be called and guarded
        // separately, with one logged error per tick.
        timer.OnTick += () => throw new InvalidOperationException("boom");
        int after = 0;
        timer.OnTick += () => after++;
        using var log = new LogCapture();

        world.Step(1, Frame);
        world.StepSeconds(2.1, Frame);

        Assert.Equal(2, ticks.Count);
        Assert.Equal(2, after);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
        Assert.True(timer.IsActiveAndTicking);
    }
}
