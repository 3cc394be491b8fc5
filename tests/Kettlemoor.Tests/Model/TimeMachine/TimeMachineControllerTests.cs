/*
 * Tests the time machine's ladder of steps and the cooldown that starts once every step has been
 * watched. The controller reaches the outside only through its hooks, so the tests hand it a clock
 * they can move, a ladder of any length and lists that record saves, events and scheduled
 * notifications. Progress and the cooldown's start live in the persisted record given to Setup,
 * which lets a test save, reload and replace the record under a controller. The last test leaves
 * the fakes behind and looks at the shipped ladder and the started game.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Model.TimeMachine;

[Collection(WorldCollection.Name)]
public sealed class TimeMachineControllerTests
{
    // A date of this decade: in single precision its Unix seconds come in steps of 128.
    private const long Today = 1_767_225_601;

    /// <summary>
    /// The UnixNow hook reads this field on each call, so assigning it moves a running controller's
    /// time without waiting.
    /// </summary>
    private long now = Today;
    /// <summary>
    /// Saves and step changes share one list, so that their order can be asserted as well as their
    /// number.
    /// </summary>
    private readonly List<string> events = new();
    private readonly List<(LocalNotification Notification, bool Ask)> scheduled = new();

    /// <summary>
    /// Ladder(2) gives s1 with 1 cash hour and s2 with 2; the ids are what the tests pass to
    /// AddStepWatched.
    /// </summary>
    private static TimeMachineConfig Ladder(int steps) => new()
    {
        steps = Enumerable.Range(1, steps).Select(i => new TimeMachineStepConfig { stepId = $"s{i}", cashHours = i }).ToList(),
    };

    private TimeMachineController Controller(ApplicationPersistedData record, int steps = 5)
    {
        var controller = new TimeMachineController(new TimeMachineHooks
        {
            UnixNow = () => now,
            LoadConfig = () => Ladder(steps),
            Persist = () => events.Add("saved"),
            Localize = key => "[" + key + "]",
            Schedule = (n, ask) => scheduled.Add((n, ask)),
        });
        // The count is read from the record while the event is being raised, so the text shows
        // what a listener would find there at that moment.
        controller.OnStepsChanged += () => events.Add($"steps changed ({record.timeMachinePersistentData.stepWatchedIds.Count})");
        controller.Setup(record);
        return controller;
    }

    [Fact]
    public void FourStepsSurviveASaveAndTheFifthStartsTheCooldownClearsSchedulesAndSaves()
    {
        var record = new ApplicationPersistedData();
        var first = Controller(record);
        foreach (var id in new[] { "s1", "s2", "s3", "s4" })
        {
            first.AddStepWatched(id);
        }

        // The trip through JSON yields a separate object, so the second controller can know the
        // four steps only from what was saved.
        var reloaded = RecordJson.FromJson<ApplicationPersistedData>(RecordJson.ToJson(record))!;
        events.Clear();
        var second = Controller(reloaded);
        Assert.Equal(4, second.GetStepsWatchedCount());
        Assert.False(second.IsInCooldown());

        second.AddStepWatched("s5");

        Assert.Equal(0, second.GetStepsWatchedCount());
        Assert.Equal(Today, reloaded.timeMachinePersistentData.cooldownStartUnixTimestampInSeconds);
        // The zero shows that the list was already empty when listeners were told, and the save
        // comes last, so it holds the finished state.
        Assert.Equal(new[] { "steps changed (0)", "saved" }, events);
        var (notification, ask) = Assert.Single(scheduled);
        Assert.Equal(new LocalNotification(6, "[local_notif_timemachine_title]", "[local_notif_timemachine_desc]",
            DateTimeOffset.FromUnixTimeSeconds(Today + 28800).UtcDateTime), notification);
        Assert.True(ask);
    }

    [Fact]
    public void ARepeatedStepCountsOnce()
    {
        var controller = Controller(new ApplicationPersistedData(), steps: 2);
        controller.AddStepWatched("s1");
        controller.AddStepWatched("s1");
        Assert.Equal(1, controller.GetStepsWatchedCount());
        Assert.False(controller.IsInCooldown());
        // On a ladder of two, counting the repeat would have completed it and scheduled a
        // notification.
        Assert.Empty(scheduled);
    }

    /// <summary>
    /// The time left is 28800 (eight hours) minus the seconds passed, but not below zero: 28799
    /// leaves 1 and 90000 leaves 0. A clock set back by 3600 leaves 28800 + 3600 = 32400.
    /// </summary>
    [Theory]
    [InlineData(0, 28800)]
    [InlineData(1, 28799)]
    [InlineData(28799, 1)]
    [InlineData(28800, 0)]
    [InlineData(90000, 0)]
    [InlineData(-3600, 32400)]
    public void TheCooldownCountsExactSecondsOnTheWallClock(long secondsAfterStart, long left)
    {
        var controller = Controller(new ApplicationPersistedData(), steps: 1);
        controller.AddStepWatched("s1");
        now = Today + secondsAfterStart;
        Assert.Equal(left, controller.CooldownSecondsLeft);
        Assert.Equal(left > 0, controller.IsInCooldown());
    }

    [Fact]
    public void AClockSetBackAnHourLengthensTheCooldownByAnHourAndANewRecordHasNone()
    {
        var controller = Controller(new ApplicationPersistedData(), steps: 1);
        Assert.Equal(0, controller.CooldownSecondsLeft);
        controller.AddStepWatched("s1");
        now += 600;
        var before = controller.CooldownSecondsLeft;
        now -= 3600;
        // After 600 seconds 28200 are left; an hour back makes that 31800, which is 8 hours and 50
        // minutes.
        Assert.Equal(before + 3600, controller.CooldownSecondsLeft);
        Assert.Equal("08:50:00", controller.GetTimeLeftFormated());
    }

    [Fact]
    public void SetupOnAReplacedRecordWorksOnTheNewRecord()
    {
        var device = new ApplicationPersistedData();
        var cloud = new ApplicationPersistedData();
        cloud.timeMachinePersistentData.stepWatchedIds.Add("s1");
        var controller = Controller(device);
        controller.Setup(cloud);
        controller.AddStepWatched("s2");
        Assert.Empty(device.timeMachinePersistentData.stepWatchedIds);
        Assert.Equal(new[] { "s1", "s2" }, cloud.timeMachinePersistentData.stepWatchedIds);
    }

    [Fact]
    public void TheCooldownWidgetsTickIsPassedOnToTheRail()
    {
        var controller = Controller(new ApplicationPersistedData());
        var raised = 0;
        controller.OnCooldownStateChanged += () => raised++;
        controller.RefreshCooldownState();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void TheShippedLadderHasFiveStepsWithUniqueIdsAndTheGameUsesTheRealController()
    {
        var ladder = TimeMachineConfig.GetConfig();
        Assert.Equal(5, ladder.steps.Count);
        Assert.Equal(5, ladder.steps.Select(s => s.stepId).Distinct().Count());
        Assert.All(ladder.steps, s => Assert.True(s.cashHours > 0));
        // The app root's list registers it; the start-up need not run to its end.
        using var game = new GameBoot().LeaveToTheGame<ITimeMachine>().Start(untilStarted: false);
        Assert.True(game.World.StepUntil(() => Registry.TryGet<ITimeMachine>(out _)));
        Assert.IsType<TimeMachineController>(Registry.Get<ITimeMachine>());
    }
}
