/*
 * Drives a TutorialController through its queue, its flag checks and its start and end calls
 * inside a café scene. TutorialFixture builds the scene, the popups, the button gate and the
 * controller, then blanks the slot nextTutorialToPlay. Tests set flags on the café's record or add
 * RecordingTutorial steps, act on the controller or the café, and read back the slot, the flags
 * and the shown counts. The slot, IsTutorialInProgress, StationView.zoomedIn and
 * ButtonManager.Instance are static, so the test class belongs to WorldCollection, whose tests
 * xUnit runs one after another.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Tests.Scene.Cafe;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>A step that only counts how often the controller asked it to start.</summary>
public sealed class RecordingTutorial : Tutorial
{
    /// <summary>
    /// Settable per instance, because the controller picks the step to start by matching this id
    /// with the queued one.
    /// </summary>
    public string id = "Recorded";

    /// <summary>
    /// Counts requests, not running lessons: Show never calls TutorialStart, so the controller can
    /// ask the same step again.
    /// </summary>
    public int shown;

    public override string tutorialId => id;

    public override void Show() => shown++;
}

/// <summary>The shipped first café's scene with a tutorial controller over a fresh set of flags, and the popups scene.</summary>
public sealed class TutorialFixture : IDisposable
{
    /// <summary>
    /// An empty coffees array leaves the first station unhired, which makes the hire lesson due; {
    /// 0 } gives a hired first station and { 0, 1 } two of them.
    /// </summary>
    public TutorialFixture(int[] coffees, int managerLevel = 0, bool autoSpawn = false)
    {
        Scene = CafeSceneFixture.Start(coffees, managerLevel, autoSpawn: autoSpawn);
        PopupsScene.Register();
        TutorialPopupPanel.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        new GameObject("Buttons").AddComponent<ButtonManager>();
        Controller = new GameObject("Tutorials").AddComponent<TutorialController>(c =>
        {
            c.cafeView = Scene.Parts.View;
            // A delegate, so the record is looked up when the controller asks and not when the
            // component is made.
            c.appData = () => AppData;
            c.activeCafe = () => Scene.Cafe;
        });
        Scene.World.Step(2);
        // Has to run before the slot is emptied: the slot keeps its first id, so one left over
        // from here would turn away the id a test queues.
        Controller.Initialize();

        // The controller's first look at the fresh flags has queued something; each test starts from an empty slot.
        TutorialController.nextTutorialToPlay = string.Empty;
    }

    public CafeSceneFixture Scene { get; }

    /// <summary>The café's own app record, which the scene also reads the first lessons' flags from.</summary>
    public ApplicationPersistedData AppData => Scene.Cafe.cafeCorp.appData;

    public TutorialsCompletedData Flags => AppData.tutorialsCompletedData;

    public TutorialController Controller { get; }

    /// <summary>
    /// The step gets its id and controller in the AddComponent callback, before it joins the
    /// controller's list, so it is complete by the time a queued id can reach it.
    /// </summary>
    public RecordingTutorial AddStep(string id)
    {
        var step = new GameObject(id).AddComponent<RecordingTutorial>(t =>
        {
            t.id = id;
            t.tutorialController = Controller;
        });
        Controller.tutorials.Add(step);
        return step;
    }

    /// <summary>
    /// Does not blank the static slot itself; the constructor of the next fixture does that.
    /// </summary>
    public void Dispose() => Scene.Dispose();
}

[Collection(WorldCollection.Name)]
public sealed class TutorialControllerTests
{
    [Fact]
    public void TheSlotKeepsTheFirstIdAndStartsOnlyWhenTheScreenIsFree()
    {
        using var f = new TutorialFixture(new[] { 0 });
        var first = f.AddStep("First");
        var second = f.AddStep("Second");

        // With an empty slot there is nothing to show, even on a free screen.
        Assert.False(f.Controller.CanShowTutorial());
        f.Controller.SetNextTutorial("First");
        f.Controller.SetNextTutorial("Second");
        Assert.Equal("First", TutorialController.nextTutorialToPlay);

        StationView.zoomedIn = true;
        Assert.False(f.Controller.CanShowTutorial());
        StationView.zoomedIn = false;
        var covered = true;
        // The lambda captures the local itself, so flipping covered later changes the answer
        // without setting the delegate again.
        f.Controller.gameAllowsTutorial = () => !covered;
        f.Controller.TryStartNextQueuedTutorial();
        Assert.Equal(0, first.shown);
        covered = false;

        f.Controller.TryStartNextQueuedTutorial();
        Assert.Equal((1, 0), (first.shown, second.shown));

        // The recording step does not start its lesson, so the test does it here. Starting empties
        // the slot and switches floor touch off.
        f.Controller.TutorialStart("First");
        Assert.True(TutorialController.IsTutorialInProgress);
        Assert.Equal(string.Empty, TutorialController.nextTutorialToPlay);
        Assert.False(f.Scene.Parts.Touch.isActive);
        // The slot is empty again and takes the id, but a running lesson keeps it waiting.
        f.Controller.SetNextTutorial("Second");
        Assert.False(f.Controller.CanShowTutorial());

        // Puts an entry on the allow-list so that the end of the lesson has something to clear.
        ButtonManager.Instance!.AddAllowedButton(f.Scene.Parts.Safe.gameObject);
        // Completing an id that is not the running one must leave the running lesson alone.
        f.Controller.CompleteAndReevaluate("Other");
        Assert.True(TutorialController.IsTutorialInProgress);

        // The end gives everything back and starts the waiting one at once.
        f.Controller.CompleteAndReevaluate("First");
        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.True(f.Scene.Parts.Touch.isActive);
        Assert.Empty(ButtonManager.Instance.AllowedButtons);
        Assert.Equal(1, second.shown);
    }

    [Fact]
    public void ALessonGivesBackTheBackKeyItHeldOnceAndNeverOneItDidNotHold()
    {
        using var f = new TutorialFixture(new[] { 0 });
        // A second manager removes itself, so an existing one is used and a new one is made only
        // when there is none.
        var back = BackButtonManager.Instance ?? new GameObject("Back").AddComponent<BackButtonManager>();
        f.Scene.World.Step();

        f.Controller.TutorialStart("First");
        f.Controller.HoldBackKey();
        // Holding twice must still need only one release, which the single TutorialEnd below
        // gives.
        f.Controller.HoldBackKey();
        Assert.True(back.IsSuspended);
        f.Controller.TutorialEnd();
        Assert.False(back.IsSuspended);
        Assert.False(f.Controller.IsHoldingBackKey);

        // Someone else's suspension (a popup's) outlives a lesson that never held the key, and a second end.
        back.Suspend();
        f.Controller.TutorialStart("Second");
        f.Controller.TutorialEnd();
        f.Controller.TutorialEnd();
        Assert.True(back.IsSuspended);

        // A lesson cut off by the café's end gives the key back too.
        back.Resume();
        f.Controller.TutorialStart("Third");
        f.Controller.HoldBackKey();
        EngineObject.Destroy(f.Controller.gameObject);
        // The key is read after a step, by which time the destroyed controller must have let go of
        // it.
        f.Scene.World.Step();
        Assert.False(back.IsSuspended);
    }

    /// <summary>
    /// The flags are set in lesson order: hire, entrance, carpet, then manager. Each row marks one
    /// more lesson done, and the first one not done is the one expected in the slot.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, TutorialTypes.HIRE_BARISTA_TUTORIAL)]
    [InlineData(1, true, false, false, TutorialTypes.ENTRANCE_TAP)]
    [InlineData(1, true, true, false, TutorialTypes.STATION_CARPET_TAP)]
    [InlineData(1, true, true, true, TutorialTypes.HIRE_MANAGER)]
    public void OneCashChangeQueuesTheEarliestDueTutorial(int firstLevel, bool hired, bool entrance, bool carpet, string expected)
    {
        // firstLevel only chooses between no coffee (0) and a hired first station (any other
        // value).
        using var f = new TutorialFixture(firstLevel == 0 ? Array.Empty<int>() : new[] { 0 });
        f.Flags.hireBaristaTutorial = hired;
        f.Flags.entranceTap = entrance;
        f.Flags.stationCarpetTap = carpet;

        // The smallest change of cash is enough: the controller listens to the café, so no check
        // is called by hand.
        f.Scene.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply);

        Assert.Equal(expected, TutorialController.nextTutorialToPlay);
    }

    [Fact]
    public void AFirstStationHiredWithoutTheLessonCountsAsTheLessonAndTheEntranceComesNext()
    {
        using var f = new TutorialFixture(new[] { 0 });
        // Set by hand because Initialize has already looked at the flags once. The check below
        // must both mark the hire lesson done and go on to the entrance in the same call.
        f.Flags.hireBaristaTutorial = false;

        f.Controller.CheckForUnplayedTutorials();

        Assert.True(f.Flags.hireBaristaTutorial);
        Assert.Equal(TutorialTypes.ENTRANCE_TAP, TutorialController.nextTutorialToPlay);
    }

    [Fact]
    public void SessionStartsDoNotPileUpListeners()
    {
        using var f = new TutorialFixture(new[] { 0 });
        // Only the entrance lesson is due, so one check round asks it once.
        f.Flags.hireBaristaTutorial = true;
        f.Flags.stationCarpetTap = true;
        f.Flags.managerUpgrade = true;
        var entrance = f.AddStep(TutorialTypes.ENTRANCE_TAP);
        // With the fixture's own call this makes four Initialize calls; a listener added by each
        // would let one cash change ask the step four times.
        for (var i = 0; i < 3; i++)
        {
            f.Controller.Initialize();
        }

        // Zeroed here because the Initialize rounds may have asked the step too; only the cash
        // change that follows is counted.
        entrance.shown = 0;
        f.Scene.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply);
        Assert.Equal(1, entrance.shown);

        // A controller that is gone hears nothing of the café any more.
        EngineObject.Destroy(f.Controller.gameObject);
        f.Scene.World.Step();
        f.Scene.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply);
        Assert.Equal(1, entrance.shown);
    }

    [Fact]
    public void TheHireLessonsLateEndLeavesATutorialThatStartedMeanwhileRunning()
    {
        using var f = new TutorialFixture(Array.Empty<int>());
        var station = f.Scene.Station(0).stationController!;
        var hire = new GameObject("Hire").AddComponent<FirstStationTutorialHandler>(t =>
        {
            t.tutorialController = f.Controller;
            t.button = station.hireButton!.gameObject;
            t.arrowTapUpgrade = new GameObject("Arrow");
            t.firstStation = station;
        });
        f.Controller.tutorials.Add(hire);
        f.Scene.World.Step();
        f.Controller.CheckForUnplayedTutorials();
        f.Scene.World.Step(2);
        Assert.Equal(TutorialTypes.HIRE_BARISTA_TUTORIAL, f.Controller.currentlyRunningTutorial);

        // Hiring sets the flag and ends the lesson at once, which leaves room for another lesson
        // to start before the handler has finished its own work.
        station.OnHireBaristaClicked();
        Assert.True(f.Flags.hireBaristaTutorial);
        Assert.False(TutorialController.IsTutorialInProgress);
        f.Controller.TutorialStart("Meanwhile");
        // Long enough for the hire lesson's delayed end to arrive; it must not close a lesson with
        // a different id.
        f.Scene.World.StepSeconds(2.5f);

        Assert.Equal("Meanwhile", f.Controller.currentlyRunningTutorial);
        Assert.True(TutorialController.IsTutorialInProgress);
    }

    [Fact]
    public void TheStationLevelLessonComesASecondTimeOnlyOnceTheTimeTextMovedOnAndNeverAThird()
    {
        using var f = new TutorialFixture(new[] { 0 });
        // A fixed clock makes the minute steps exact: completed at 12:00, the lesson is refused at
        // 12:01 and offered again at 12:02.
        WallClock.Set(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        // So much cash that the price of an upgrade cannot be the reason for a refusal further
        // down.
        f.Scene.Cafe.AddCurrency(1e12, Kettlemoor.Model.BoostApplicationContext.DontApply);
        Assert.True(f.Controller.CanUpgradeStation());

        // Leaves the record as a finished lesson would: one more on the count and the current time
        // text. After the second call the count alone blocks the lesson, so even three days do not
        // bring it back.
        void Completed()
        {
            f.Flags.tutorialStationLevelUpgradeCount++;
            f.Flags.tutorialStationLevelUpgradeTime = TutorialTimes.Now();
        }

        Completed();
        Assert.False(f.Controller.CanUpgradeStation());
        WallClock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(f.Controller.CanUpgradeStation());
        WallClock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(f.Controller.CanUpgradeStation());

        Completed();
        WallClock.Advance(TimeSpan.FromDays(3));
        Assert.False(f.Controller.CanUpgradeStation());
    }

    /// <summary>
    /// The texts are compared as numbers, not as times, and must differ by at least 2. 202401011300
    /// and 202401011259 are one minute apart but differ by 41, so they pass; 1201 against 1200
    /// differs by 1 and fails. A trailing letter does not spoil the comparison.
    /// </summary>
    [Theory]
    [InlineData("202401011300", "202401011259", true)]
    [InlineData("202401011259", "202401011259", false)]
    [InlineData("202401011300", "202401011259x", true)]
    [InlineData("202401011201", "202401011200", false)]
    [InlineData("202401011202", "202401011200", true)]
    [InlineData("202401011200", "0", true)]
    public void TimeTextsCountAsFarEnoughApartByTheirDigits(string now, string previous, bool apart) =>
        Assert.Equal(apart, TutorialTimes.FarEnoughApart(now, previous));

    [Fact]
    public void WhileALessonRunsOnlyWhatItPointsAtTakesTaps()
    {
        using var f = new TutorialFixture(new[] { 0 });
        var invited = 0;
        var entrance = f.Scene.Parts.Entrance.GetComponent<CarpetEntranceClickListener>()!;
        entrance.IntranceClicked += () => invited++;
        f.Controller.TutorialStart(TutorialTypes.ENTRANCE_TAP);
        FirstStationTutorialHandler.Allow(f.Scene.Parts.Entrance.gameObject);

        var safeOpened = 0;
        f.Scene.Parts.Safe.OnSafeClicked += _ => safeOpened++;
        // The click methods are called directly, so the refusal has to happen behind them and not
        // in finding what was tapped. The safe is not on the allow-list, and floor touch went off
        // when the lesson started.
        f.Scene.Parts.Safe.OnColliderClicked(default);
        f.Scene.Parts.Touch.FloorTapped();
        entrance.OnColliderClicked(default);

        Assert.Equal((0, 0, 1), (safeOpened, f.Scene.Parts.Touch.AcceptedFloorTaps, invited));
    }

    [Fact]
    public void CustomersComeByThemselvesOnlyOnceTheEntranceLessonIsDone()
    {
        using var f = new TutorialFixture(new[] { 0 });
        f.Flags.hireBaristaTutorial = true;
        var spawner = f.Scene.Parts.Spawner;
        var before = spawner.PlansStarted;
        // The spawner is active for the whole wait, so only the missing entranceTap flag can hold
        // it back. Once the flag is set, the running spawner must notice it without being
        // activated again.
        spawner.gameObject.SetActive(true);
        f.Scene.World.StepSeconds(20);
        Assert.Equal(before, spawner.PlansStarted);

        f.Flags.entranceTap = true;
        f.Scene.World.StepSeconds(2);
        Assert.Equal(before + 1, spawner.PlansStarted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEndOfTheSessionPopupsNeverLeavesEveryButtonOff(bool hireDue)
    {
        using var f = new TutorialFixture(Array.Empty<int>());
        f.Flags.hireBaristaTutorial = !hireDue;
        var hire = f.AddStep(TutorialTypes.HIRE_BARISTA_TUTORIAL);
        ButtonManager.Instance!.DisableAll();
        f.Controller.CheckForUnplayedTutorials();

        f.Controller.OnWelcomeBackHidden();
        f.Scene.World.StepSeconds(1.2f);

        Assert.False(ButtonManager.Instance.allDisabled);
        // Counts both controller calls above: two asks for a step that never starts its lesson,
        // none when the hire lesson is already done.
        Assert.Equal(hireDue ? 2 : 0, hire.shown);
    }

    [Fact]
    public void TheCoffeeSwapIsOfferedAgainAfterARestartAndTheOptimumIsNoLongerFollowedOnceItIsDone()
    {
        using var f = new TutorialFixture(new[] { 0, 1 });
        // Marks the other lessons done so that the coffee swap is the one left to queue.
        f.Flags.hireBaristaTutorial = f.Flags.entranceTap = f.Flags.stationCarpetTap = f.Flags.managerUpgrade = true;
        f.Flags.managerLevelUpgrade = f.Flags.stationUpgrade = f.Flags.stationUnlock = f.Flags.coffeeUnlock = f.Flags.renovate = true;
        Assert.True(f.Controller.IsListeningForOptimum);

        f.Controller.CheckForUnplayedTutorials();
        Assert.Equal(TutorialTypes.COFFEE_SWAP, TutorialController.nextTutorialToPlay);

        // The distribution passed in is the one the controller then hands out: { 1, 0 } makes
        // station 0 the target, while an array of zeros gives station 1.
        f.Controller.OnNewOptimumFound(10, new byte[] { 1, 0 });
        Assert.Equal(0, CoffeeSwapTutorial.TargetStation(f.Controller.Distribution));
        Assert.Equal(1, CoffeeSwapTutorial.TargetStation(new byte[TutorialController.DistributionSize]));

        f.Flags.coffeeSwap = true;
        // The flag was set by hand, so Initialize runs again to make the controller look at it and
        // stop listening.
        f.Controller.Initialize();
        Assert.False(f.Controller.IsListeningForOptimum);
    }
}
