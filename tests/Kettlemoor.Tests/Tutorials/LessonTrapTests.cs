/*
 * Boots the real game over prepared saves and checks, lesson by lesson, that a screen a lesson
 * holds survives the ways of leaving it, and that a goal reached without the lesson's taps ends it
 * or keeps it from starting. Two tables feed the theories: Screens describes what to tap and what
 * must stay, Goals describes how the goal is reached and what its completion leaves behind. The
 * UpTo helpers set the save's flags before the boot, the café delegates then shape the first café,
 * and the Due delegates act on the running game before the test waits for the lesson. Single facts
 * cover the HUD's hiding and a lesson that starts in the middle of a purchase.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>A lesson never traps the player: the screens it holds cannot be left but by its own step, and a goal reached another way ends it.</summary>
[Collection(WorldCollection.Name)]
public sealed class LessonTrapTests
{
    /// <summary>
    /// A lesson that takes a screen over: the save it is due in, the taps up to its screen, the control that must
    /// stay, the taps that end it, and what makes it due when the save alone does not (a station opened).
    /// </summary>
    public sealed record HeldScreen(string Id, Action<TutorialsCompletedData> Flags, Action<CafePersistentData>? Cafe, string[] ToScreen, string Held, string[] ToEnd, Action<LessonBoot>? Due = null);

    /// <summary>
    /// The UpTo helpers build on one another, each adding the flags of the lessons before its own
    /// stage. A flag added here therefore reaches the saves of the later stages too, except
    /// UpToMap, which starts from every flag set.
    /// </summary>
    private static void UpToLevels(TutorialsCompletedData f)
    {
        LessonBoot.OpeningDone(f);
        f.managerLevelUpgrade = true;
    }

    private static void UpToCoffees(TutorialsCompletedData f)
    {
        UpToLevels(f);
        f.stationUpgrade = true;
        // The run count goes up together with the flag: in the goals below, this count alone is
        // what ends the station levels lesson.
        f.tutorialStationLevelUpgradeCount = UpgradeStationTutorial.MaxRuns;
        f.stationUnlock = true;
        f.renovate = true;

        // Two coffees and the cash past 3 000 bring the boost offers' lesson first.
        f.managerWatchAd = true;
    }

    /// <summary>
    /// Stops short of the prestige flag, so the first prestige is the next lesson open in this
    /// chain; UpToBarista closes that one as well.
    /// </summary>
    private static void UpToPrestige(TutorialsCompletedData f)
    {
        UpToCoffees(f);
        f.coffeeUnlock = f.coffeeSwap = f.coffeeUpgrade = true;
    }

    private static void UpToBarista(TutorialsCompletedData f)
    {
        UpToPrestige(f);
        f.prestige = true;
    }

    // A café that banked 150 beans at its prestige; its second station opens with the lesson's boot.
    private static void BeansBanked(CafePersistentData c)
    {
        c.prestigeData.prestigeAmount = 150;
        c.prestigeData.prestigeAmountLifetime = 150;
        c.prestigeData.prestigeCount = 1;
    }

    /// <summary>
    /// Runs on the booted game, where Start has left station_2 at level 0, so the opening is a live
    /// change of the model and not something the save already held.
    /// </summary>
    private static void SecondStationOpens(LessonBoot b) => b.Cafe.cafeStations.AddLevel("station_2", 1);

    // The collection opened with a card in it.
    private static void CardOwnedAndCollectionOpened(LessonBoot b)
    {
        var cards = (Kettlemoor.Meta.Collectables)b.Game.Controller.CafeCorp!.Collectables;
        // Takes whichever card stands first in the collection, so no card id is written down here;
        // the collection must not be empty.
        cards.AddCards(new List<string> { cards.CardCollection()[0].Id });
        b.Tap("CollectionButton");
    }

    /// <summary>
    /// Works the other way round from the chain above: everything is marked done, then the two map
    /// lessons are opened again.
    /// </summary>
    private static void UpToMap(TutorialsCompletedData f)
    {
        f.MarkAllDone();
        f.unlockMap = f.globalProgression = false;
    }

    /// <summary>
    /// Start adds the stations in order, so indices 0 to 3 are station_1 to station_4. The fifth
    /// stays at level 0 for FifthStationOpens to raise.
    /// </summary>
    private static void FourStations(CafePersistentData c)
    {
        for (var i = 0; i < 4; i++)
        {
            c.stationsData[i].level = 1;
        }
    }

    private static void FifthStationOpens(LessonBoot b) => b.Cafe.cafeStations.AddLevel("station_5", 1);

    // The second café played once: unlocked, with a session that closed.
    private static void SecondCafePlayed(LessonBoot b)
    {
        var app = b.Game.Controller.CafeCorp!.appData;
        // Only the unlock is guarded against a duplicate; the session entry below is added at each
        // call, so call this once per boot.
        if (!app.unlockedCafes.Contains("cafe_2"))
        {
            app.unlockedCafes.Add("cafe_2");
        }

        app.cafesData.Add(new CafePersistedData("cafe_2", Kettlemoor.Tests.Model.Flow.GameBoot.Now - 60, 0));
    }

    private static void SecondCafePlayedAndMapOpened(LessonBoot b)
    {
        // The map unlock counts as done before the second café is played, because that café is the
        // very goal of the unlock lesson; only the progression lesson is left open.
        b.Flags.unlockMap = true;
        SecondCafePlayed(b);
        b.Tap("MapButton");
    }

    /// <summary>
    /// Opens station_2 and unlocks both coffees, but assigns nothing: each station keeps the
    /// coffee_0 that Start gave it. That leaves coffee_1 unlocked and unused, which the coffee
    /// swap's goal then assigns.
    /// </summary>
    private static void SecondStationOnSecondCoffee(CafePersistentData c)
    {
        c.stationsData[1].level = 1;
        c.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        c.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
    }

    /// <summary>
    /// Keyed by the name the theory shows for the case. Goals looks some of these entries up by key
    /// to reuse their saves, so renaming or removing one breaks that table too.
    /// </summary>
    public static readonly Dictionary<string, HeldScreen> Screens = new()
    {
        ["hire manager"] = new(
            TutorialTypes.HIRE_MANAGER,
            f =>
            {
                LessonBoot.OpeningDone(f);
                // OpeningDone has just set this flag, so it has to be cleared afterwards. The café
                // delegate likewise overrides Start, which gives the manager level 1 before
                // calling it.
                f.managerUpgrade = false;
            },
            c => c.cafeManagerData.level = 0,
            new[] { "Safe" },
            "UpgradeButton",
            new[] { "UpgradeButton", "TutorialOkButton", "TutorialOkButton" }),
        ["manager levels"] = new(
            TutorialTypes.MANAGER_LEVEL_UPGRADE,
            LessonBoot.OpeningDone,
            c => c.stationsData[0].level = 40,
            new[] { "Safe" },
            "UpgradeButton",
            new[] { "UpgradeButton" }),
        ["station levels"] = new(
            TutorialTypes.STATION_UPGRADE,
            UpToLevels,
            c => c.stationsData[0].level = 5,
            new[] { "LevelButton1" },
            "UpgradeButton",
            new[] { "UpgradeButton" }),
        ["renovation"] = new(
            TutorialTypes.RENOVATE,
            f =>
            {
                UpToCoffees(f);
                // UpToCoffees counts the renovation as done, so it is reopened here. The three
                // coffee flags are set because this café also has a second station and a second
                // coffee, which the coffee lessons' own saves use.
                f.renovate = false;
                f.coffeeUnlock = f.coffeeSwap = f.coffeeUpgrade = true;
            },
            c =>
            {
                c.stationsData[0].level = 100;
                SecondStationOnSecondCoffee(c);
            },
            new[] { "LevelButton1" },
            "EvolveButton",
            new[] { "EvolveButton" }),
        ["first research"] = new(
            TutorialTypes.COFFEE_UPGRADE,
            f =>
            {
                UpToCoffees(f);
                // Leaves coffeeUpgrade as the one coffee flag still open, so the research lesson
                // follows without an unlock or a swap first.
                f.coffeeUnlock = f.coffeeSwap = true;
            },
            SecondStationOnSecondCoffee,
            new[] { "MenuItem_0" },
            "UpgradeButton",
            new[] { "UpgradeButton", "TutorialOkButton", "TutorialOkButton", "CloseButton" }),
        ["barista hire"] = new(
            TutorialTypes.EPIC_BARISTA,
            UpToBarista,
            BeansBanked,
            new[] { "PrestigeButton" },
            "BaristaCard 0",
            new[] { "BaristaCard 0", "BaristaLevelUpButton" },
            SecondStationOpens),
        ["map progression"] = new(
            TutorialTypes.GLOBAL_PROGRESSION,
            UpToMap,
            null,
            Array.Empty<string>(),
            "TutorialOkButton",

            // The first tap only finishes the first bubble's typing (which makes every later text whole), then five OKs.
            new[] { "TutorialOkButton", "TutorialOkButton", "TutorialOkButton", "TutorialOkButton", "TutorialOkButton", "TutorialOkButton" },
            SecondCafePlayedAndMapOpened),
    };

    /// <summary>
    /// Only the names travel as theory data and the test looks the record up, since the records
    /// carry delegates. A new entry in the table becomes a case without further wiring.
    /// </summary>
    public static TheoryData<string> HeldScreenNames => new(Screens.Keys);

    /// <summary>
    /// Goes through four stages: reach the held screen, try to leave it, end the lesson by its own
    /// taps, then check that the back key is free again.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldScreenNames))]
    public void TheBackKeysAndATapOutsideLeaveAHeldScreenUpAndTheEndGivesTheBackKeyBackOnce(string name)
    {
        var held = Screens[name];
        using var boot = LessonBoot.Start(held.Flags, held.Cafe);
        // Has to come after the boot and before the wait: for these entries the save alone does
        // not make the lesson due, and WaitFor would run out of frames.
        held.Due?.Invoke(boot);
        boot.WaitFor(held.Id);
        foreach (var control in held.ToScreen)
        {
            boot.Tap(control);
        }

        Assert.True(boot.World.StepUntil(() => LessonBoot.Shows(held.Held), 300), $"the lesson's screen never showed {held.Held}");
        // The lesson's hold and the back button manager's suspension are read separately, and both
        // are checked again at the end, so a hold released on one side only fails the test.
        Assert.True(boot.Controller.IsHoldingBackKey);
        Assert.True(BackButtonManager.Instance!.IsSuspended);

        boot.TryToLeave();
        // Both checks are needed: the control could stay up after its lesson had stopped, or the
        // lesson could go on running with its screen gone.
        Assert.True(LessonBoot.Shows(held.Held), "the held screen was left");
        Assert.Equal(held.Id, boot.Running);

        foreach (var control in held.ToEnd)
        {
            boot.Tap(control);
        }

        // Another lesson may take the slot straight away, so a different running id counts as an
        // end too. No frame is stepped after this, so the back key must already be free when the
        // id changes.
        Assert.True(boot.World.StepUntil(() => !TutorialController.IsTutorialInProgress || boot.Running != held.Id, 600), "the lesson did not end");
        Assert.False(boot.Controller.IsHoldingBackKey);
        Assert.False(BackButtonManager.Instance.IsSuspended);
    }

    [Fact]
    public void ALessonHidesTheHudThroughItsRootWhichKeepsTheCashPanelAndGivesTheRestBackAtTheEnd()
    {
        var held = Screens["station levels"];
        using var boot = LessonBoot.Start(held.Flags, held.Cafe);
        var hud = Kettlemoor.Screens.UIManager.instance!;
        // Looks a view up by its object name under the HUD's canvas; a renamed view fails here
        // with a null reference, not with an assertion.
        Kettlemoor.Engine.UI.CanvasGroup View(string name) => hud.canvas!.transform.Find(name)!.gameObject.GetComponent<Kettlemoor.Engine.UI.CanvasGroup>()!;
        var rail = View("LeftRail");
        var cash = View("CashView");
        // The precondition of the whole test: the rail is among the views the HUD root handles and
        // the cash panel is not, which is why the two differ once the lesson runs.
        Assert.Contains(rail, hud.uiViews);
        Assert.DoesNotContain(cash, hud.uiViews);

        boot.WaitFor(held.Id);
        boot.World.Step(2);
        // One negated "or", so all three must be off: a rail that is invisible but still blocks
        // raycasts fails.
        Assert.False(rail.interactable || rail.blocksRaycasts || rail.alpha > 0f);
        Assert.True(cash.interactable && cash.alpha > 0f);

        boot.Tap("LevelButton1");
        boot.Tap("UpgradeButton");
        Assert.True(boot.World.StepUntil(() => !TutorialController.IsTutorialInProgress, 300));
        Assert.True(rail.interactable && rail.blocksRaycasts && rail.alpha > 0f);
        Assert.True(cash.interactable && cash.alpha > 0f);
    }

    /// <summary>
    /// A lesson and its goal: the save it is due in, what reaches the goal without the lesson, the flag its end
    /// sets and the completion event it sends (null when it sends none).
    /// </summary>
    public sealed record Goal(string Id, Action<TutorialsCompletedData> Flags, Action<CafePersistentData>? Cafe, Action<LessonBoot> Reach, Func<TutorialsCompletedData, bool> Done, string? Event, Action<LessonBoot>? Due = null);

    /// <summary>
    /// The index counts from zero, so 1 is station_2. The café view must already be up, as the
    /// null-forgiving steps check nothing.
    /// </summary>
    private static Kettlemoor.Scene.StationController Station(LessonBoot boot, int index) =>
        boot.Controller.cafeView!.stationsView!.stations[index].stationController!;

    /// <summary>
    /// Must stay below Screens: static fields are initialised in textual order, and this
    /// initialiser reads Screens. Some entries reach the goal through the model, as a purchase
    /// would, and others set the flag or run count directly.
    /// </summary>
    public static readonly Dictionary<string, Goal> Goals = new()
    {
        ["hire barista"] = new(
            TutorialTypes.HIRE_BARISTA_TUTORIAL,
            _ => { },
            c => c.stationsData[0].level = 0,
            b => b.Cafe.cafeStations.AddLevel("station_1", 1),
            f => f.hireBaristaTutorial,
            "Hire barista"),
        ["entrance taps"] = new(
            TutorialTypes.ENTRANCE_TAP,
            f => f.hireBaristaTutorial = true,
            null,
            b => b.Flags.entranceTap = true,
            f => f.entranceTap,
            "Entrance Tap"),
        ["carpet taps"] = new(
            TutorialTypes.STATION_CARPET_TAP,
            f => f.hireBaristaTutorial = f.entranceTap = true,
            null,
            b => b.Flags.stationCarpetTap = true,
            f => f.stationCarpetTap,
            "Station Tap"),
        ["hire manager"] = new(
            TutorialTypes.HIRE_MANAGER,
            Screens["hire manager"].Flags,
            Screens["hire manager"].Cafe,
            b => b.Cafe.cafeManager.Upgrade(1),
            f => f.managerUpgrade,
            "Manager Upgrade"),
        ["manager levels"] = new(
            TutorialTypes.MANAGER_LEVEL_UPGRADE,
            Screens["manager levels"].Flags,
            Screens["manager levels"].Cafe,
            b => b.Flags.managerLevelUpgrade = true,
            f => f.managerLevelUpgrade,
            "Manager Upgrade"),
        ["station levels"] = new(
            TutorialTypes.STATION_UPGRADE,
            UpToLevels,
            Screens["station levels"].Cafe,
            b => b.Flags.tutorialStationLevelUpgradeCount = UpgradeStationTutorial.MaxRuns,
            f => f.stationUpgrade,
            "Station Upgrade"),
        ["second station"] = new(
            TutorialTypes.STATION_UNLOCK,
            f =>
            {
                UpToLevels(f);
                f.stationUpgrade = true;
                // Flag and count both mark the station levels lesson as finished, while
                // stationUnlock stays open for this one.
                f.tutorialStationLevelUpgradeCount = UpgradeStationTutorial.MaxRuns;
            },
            null,
            b => b.Cafe.cafeStations.AddLevel("station_2", 1),
            f => f.stationUnlock,
            "Station Unlock"),
        ["renovation"] = new(
            TutorialTypes.RENOVATE,
            Screens["renovation"].Flags,
            Screens["renovation"].Cafe,
            b => b.Cafe.cafeStations.Evolve("station_1"),
            f => f.renovate,
            null),
        ["second coffee"] = new(
            TutorialTypes.COFFEE_UNLOCK,
            UpToCoffees,
            c => c.stationsData[1].level = 1,
            b => b.Cafe.coffeeBoard.UnlockCoffee("coffee_1"),
            f => f.coffeeUnlock,
            "Coffee Unlock"),
        ["coffee swap"] = new(
            TutorialTypes.COFFEE_SWAP,
            f =>
            {
                UpToCoffees(f);
                f.coffeeUnlock = true;
            },
            SecondStationOnSecondCoffee,
            b => b.Cafe.cafeStations.AssignCoffeeToStation("coffee_1", b.Cafe.cafeStations.StationIdAtIndex(CoffeeSwapTutorial.TargetStation(b.Controller.Distribution))!),
            f => f.coffeeSwap,
            "Coffee Change"),
        ["first research"] = new(
            TutorialTypes.COFFEE_UPGRADE,
            Screens["first research"].Flags,
            Screens["first research"].Cafe,
            b => b.Cafe.coffeeBoard.StartCoffeeUpgradeResearch("coffee_0"),
            f => f.coffeeUpgrade,
            null),
        ["first prestige"] = new(
            TutorialTypes.PRESTIGE,
            UpToPrestige,
            c => c.revenueData.currency = 5e14,
            b => b.Cafe.cafePrestige.PrestigePoints += 0.5,
            f => f.prestige,
            null,
            b => b.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply)),
        ["barista hire"] = new(
            TutorialTypes.EPIC_BARISTA,
            UpToBarista,
            BeansBanked,
            b => b.Cafe.cafePrestige.LevelUpBarista(b.Cafe.cafePrestige.Baristas()[0].baristaId),
            f => f.barista,
            null,
            SecondStationOpens),
        ["card evolution"] = new(
            TutorialTypes.NEW_CARD,
            f =>
            {
                UpToBarista(f);
                f.barista = true;
            },
            null,
            b =>
            {
                b.Flags.newCard = true;
                // The Due step opened the collection, so reaching the goal also puts the popups
                // away.
                PopupManager.DismissAll();
            },
            f => f.newCard,
            null,
            CardOwnedAndCollectionOpened),
        ["map unlock"] = new(
            TutorialTypes.UNLOCK_MAP,
            UpToMap,
            FourStations,
            SecondCafePlayed,
            f => f.unlockMap,
            "Unlock Map",
            FifthStationOpens),
    };

    public static TheoryData<string> GoalNames => new(Goals.Keys);

    /// <summary>
    /// Matches by case-sensitive substring in the event's text, so a name contained in another
    /// event's text would be counted as well. "Manager Upgrade" is shared by two lessons, so the
    /// count alone does not tell them apart.
    /// </summary>
    private static int Completions(string name) =>
        Kettlemoor.Scene.OnlineServices.Receivers.Journal.Count(e => e.Receiver == "cloud_analytics" && e.Event.Name == "completedtutorial" && e.Event.ToString().Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// No tap is made once the lesson runs: the goal is reached behind its back, and the lesson has
    /// to notice and finish by itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoalNames))]
    public void ALessonWhoseGoalIsMetWhileItWaitsRunsItsOwnCompletionAtOnce(string name)
    {
        var goal = Goals[name];
        using var boot = LessonBoot.Start(goal.Flags, goal.Cafe);
        goal.Due?.Invoke(boot);
        boot.WaitFor(goal.Id);
        boot.World.StepSeconds(0.5);
        // Counted after the lesson has started and before the goal is reached, so the later check
        // sees this completion alone: from 0 it must be exactly 1, and a second event would give 2
        // and fail.
        var before = goal.Event == null ? 0 : Completions(goal.Event);

        goal.Reach(boot);
        Assert.True(boot.World.StepUntil(() => boot.Running != goal.Id, 300), $"{goal.Id} kept waiting for a tap after its goal was met");
        // Leaves time for a late or repeated completion to arrive, and for the lesson to start
        // again, before the checks below.
        boot.World.StepSeconds(3);
        Assert.True(goal.Done(boot.Flags), "the lesson's flag was not set");
        if (goal.Event != null)
        {
            Assert.Equal(before + 1, Completions(goal.Event));
        }

        Assert.False(BackButtonManager.Instance!.IsSuspended);
        Assert.NotEqual(goal.Id, boot.Running);
    }

    /// <summary>
    /// Waiting for the lesson first proves that the save really makes it due; otherwise the test
    /// would pass for a lesson that could never start.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoalNames))]
    public void ALessonWhoseGoalIsMetBeforeItStartsGivesItsTurnUp(string name)
    {
        var goal = Goals[name];
        using var boot = LessonBoot.Start(goal.Flags, goal.Cafe);
        goal.Due?.Invoke(boot);
        boot.WaitFor(goal.Id);

        // Due again, but reached by the player in the meantime: queued, it must not start.
        boot.Controller.TutorialEnd();
        goal.Reach(boot);
        // The queue slot is static and may hold another lesson by now; emptied, it can take this
        // one, so the start attempt below is about this lesson.
        TutorialController.nextTutorialToPlay = string.Empty;
        boot.Controller.SetNextTutorial(goal.Id);
        boot.Controller.TryStartNextQueuedTutorial();
        boot.World.Step(3);
        Assert.NotEqual(goal.Id, boot.Running);
        // Giving the turn up means leaving the queue as well: a lesson that is refused but stays
        // queued would keep the slot from those after it.
        Assert.NotEqual(goal.Id, TutorialController.nextTutorialToPlay);
    }

    [Fact]
    public void TheSecondStationOpenedByTheTapThatStartsItsLessonEndsTheLessonAtOnce()
    {
        // The unlock's own cash change runs the lesson checks before the station has its level: the lesson starts
        // in the middle of the purchase, and the tap it would wait for has already been made.
        var goal = Goals["second station"];
        using var boot = LessonBoot.Start(f =>
        {
            goal.Flags(f);
            // Undoes the flag the goal's save has just set, which holds the lesson back during the
            // boot; the empty running id below confirms that nothing started.
            f.stationUpgrade = false;
        });
        boot.World.StepSeconds(1);
        Assert.Equal(string.Empty, boot.Running);
        // No frame is stepped between this flag and the click, so the lesson cannot start on its
        // own first. It has to start inside the click's call, which the next check reads straight
        // after.
        boot.Flags.stationUpgrade = true;
        Station(boot, 1).OnUnlockStationClicked();
        Assert.Equal(goal.Id, boot.Running);
        // The level is already there when the call returns, so the goal is met although the lesson
        // started before it was.
        Assert.True(boot.Cafe.cafeStations.StationAtIndex(1)!.level > 0);

        Assert.True(boot.World.StepUntil(() => boot.Running != goal.Id, 300), "the lesson waited for the tap that opened the station");
        Assert.True(boot.Flags.stationUnlock);
        Assert.Equal(1, Completions("Station Unlock"));
        // The lesson's end must also hand the café's touch controls back, even though its tap
        // never came.
        Assert.True(boot.Controller.cafeView!.touchControls!.isActive);
    }
}
