/*
 * Checks the prestige, barista and new card lessons: when each is queued, what the player may
 * press while it runs, and what is left once it ends. Rule tests use TutorialFixture, set flags,
 * beans or cash, and read the controller's single queue slot. The two full walks use LessonBoot,
 * which taps named controls and steps the world until a screen appears. AddPrestigeLesson and
 * CardLesson sit between these, joining a real step to a button built for the test. A lesson
 * normally passes from due to queued to running to recorded, and the tests check the flag, the
 * slot and the allowed buttons along that path.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the queue slot, the button gate and the popups are reached through static members.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class PrestigeLessonsTests
{
    // The cash of a run that a prestige turns into that many beans (before the rounding up).
    private static double CashWorth(double beans) => Math.Pow(Kettlemoor.Model.CafePrestige.EARNINGS_LOG_BASE, Kettlemoor.Model.CafePrestige.EARNINGS_LOG_OFFSET + beans);

    /// <summary>
    /// Leaves exactly the three lessons tested here open. Tests then close or reopen single flags,
    /// so this has to be called before them.
    /// </summary>
    private static void UpToPrestige(TutorialsCompletedData f)
    {
        f.MarkAllDone();
        f.prestige = f.barista = f.newCard = false;
    }

    /// <summary>
    /// The slot is static and cash changes fill it, so a test empties it after its setup to see
    /// only what the next step queues.
    /// </summary>
    private static void Cleared() => TutorialController.nextTutorialToPlay = string.Empty;

    /// <summary>
    /// The last row differs from the barista lesson's rule: a prestige lesson that is otherwise due
    /// is not queued while another lesson runs.
    /// </summary>
    [Theory]
    // prestige done, coffee swap done, the progress (a prestige worth 148.5 beans shows 99 %), a lesson running
    [InlineData(false, true, 150.5, false, true)]
    [InlineData(false, true, 148.5, false, false)]
    [InlineData(true, true, 150.5, false, false)]
    [InlineData(false, false, 150.5, false, false)]
    [InlineData(false, true, 150.5, true, false)]
    public void ThePrestigeLessonIsDueOnceTheSwapIsDoneAndTheProgressIsFull(bool done, bool swapped, double beans, bool running, bool queued)
    {
        using var f = new TutorialFixture(new[] { 0 });
        UpToPrestige(f.Flags);
        f.Flags.prestige = done;
        f.Flags.coffeeSwap = swapped;
        // Replaces the source of the run's earnings, so the progress can be set just under or just
        // over full without playing or adding cash.
        f.Scene.Cafe.cafePrestige.CurrencyEarnedThisRun = () => CashWorth(beans);
        if (running)
        {
            f.Controller.TutorialStart("Other");
        }

        f.Controller.CheckPrestiging();

        Assert.Equal(queued ? TutorialTypes.PRESTIGE : string.Empty, TutorialController.nextTutorialToPlay);
    }

    [Fact]
    public void OneCashChangeWithTheResearchAndThePrestigeDueQueuesTheResearchAndThePrestigeAfterIt()
    {
        using var f = new TutorialFixture(new[] { 0, 1 });
        UpToPrestige(f.Flags);
        f.Flags.coffeeUpgrade = false;
        // The large sum fills the prestige progress, which the next line confirms. This change can
        // queue a lesson too, so the slot is cleared before the step under test.
        f.Scene.Cafe.AddCurrency(1e15, Kettlemoor.Model.BoostApplicationContext.DontApply);
        Assert.True(f.Scene.Cafe.cafePrestige.PrestigePercentage() >= 100f);
        Cleared();

        // One unit of cash is enough to run the checks. Both lessons are due, but the slot holds
        // one id and the research lesson takes it.
        f.Scene.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply);
        Assert.Equal(TutorialTypes.COFFEE_UPGRADE, TutorialController.nextTutorialToPlay);

        // With the research recorded as done, the same small change now reaches the prestige
        // lesson, so it was postponed and not lost.
        f.Flags.coffeeUpgrade = true;
        Cleared();
        f.Scene.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply);
        Assert.Equal(TutorialTypes.PRESTIGE, TutorialController.nextTutorialToPlay);
    }

    /// <summary>The café's controller with the real prestige lesson over a HUD prestige button of its own.</summary>
    private static (PrestigeTutorial Step, PrestigeButtonView Button) AddPrestigeLesson(TutorialFixture f)
    {
        PrestigePanels.Register();
        var hud = new GameObject("Hud");
        hud.AddComponent<RectTransform>();
        var button = PrestigeButtonPanel.Build(hud.transform);
        // The step receives the test's own button and HUD object through delegates, so what it
        // does to them can be read back without the full café screen.
        var step = new GameObject("Prestige").AddComponent<PrestigeTutorial>(t =>
        {
            t.tutorialController = f.Controller;
            t.prestigeButton = () => button;
            t.mainUIButtons = () => hud;
        });
        f.Controller.tutorials.Add(step);
        // One frame lets the new step start up before a test asks the controller to run it.
        f.Scene.World.Step();
        return (step, button);
    }

    /// <summary>
    /// A hired barista or any banked beans, even 0.5, count as proof of an earlier prestige, so the
    /// lesson is recorded as done without being shown. With no baristas there is nothing to judge
    /// by, and the id keeps waiting.
    /// </summary>
    [Theory]
    // the first barista's level, the banked beans, the barista list emptied: started, recorded done, or waiting
    [InlineData(0, 0, false, "started")]
    [InlineData(1, 0, false, "done")]
    [InlineData(0, 0.5, false, "done")]
    [InlineData(0, 0, true, "waiting")]
    public void ThePrestigeLessonStartsOnlyForACafeThatNeverPrestiged(int firstLevel, double beans, bool noBaristas, string outcome)
    {
        using var f = new TutorialFixture(new[] { 0 });
        UpToPrestige(f.Flags);
        var (_, button) = AddPrestigeLesson(f);
        var prestige = f.Scene.Cafe.cafePrestige;
        prestige.baristasData[0].level = firstLevel;
        prestige.PrestigePoints = beans;
        if (noBaristas)
        {
            prestige.baristasData.Clear();
        }

        // Puts the id in the slot directly, bypassing the check for being due, so only the
        // decision taken at the start is tested.
        f.Controller.SetNextTutorial(TutorialTypes.PRESTIGE);
        f.Controller.TryStartNextQueuedTutorial();

        Assert.Equal(outcome == "started" ? TutorialTypes.PRESTIGE : string.Empty, f.Controller.currentlyRunningTutorial);
        // Waiting is the only outcome that keeps the id in the slot; both starting and recording
        // as done empty it.
        Assert.Equal(outcome == "waiting" ? TutorialTypes.PRESTIGE : string.Empty, TutorialController.nextTutorialToPlay);
        Assert.Equal(outcome == "done", f.Flags.prestige);
        Assert.Equal(outcome == "started", button.tutorialArrow!.activeSelf);
    }

    [Fact]
    public void ThePrestigeButtonIsTheOneControlTheLessonAllowsAndItsTapOpensThePrestigeScreenAndEndsIt()
    {
        // The save begins with enough cash for a full progress, but the lesson is not queued until
        // a cash change runs the checks, hence the single unit added next.
        using var boot = LessonBoot.Start(UpToPrestige, c => c.revenueData.currency = 5e14);
        boot.Cafe.AddCurrency(1, Kettlemoor.Model.BoostApplicationContext.DontApply);
        boot.WaitFor(TutorialTypes.PRESTIGE);
        var button = PrestigeButtonView.Current!;
        Assert.True(button.tutorialArrow!.activeInHierarchy);
        Assert.True(ButtonManager.IsAllowed(button.gameObject));
        // A station's level button stands for the rest of the café: it is refused while the
        // prestige button is allowed.
        Assert.False(ButtonManager.IsAllowed(boot.Controller.cafeView!.stationsView!.stations[0].stationController!.levelButton!.gameObject));

        boot.Tap("Safe");
        boot.World.StepSeconds(0.5);
        Assert.Equal(TutorialTypes.PRESTIGE, boot.Running);
        // A popup on screen is acceptable only if a lesson bubble is among those shown; the tap on
        // the safe must not have opened a screen of its own.
        Assert.False(PopupManager.IsShowingPopup() && !PopupManager.GetPopups<TutorialPopup>().Any(p => p.IsBeingShown));

        boot.Tap("PrestigeButton");
        // The screen needs some frames to appear, so the world is stepped up to a limit, and a
        // screen that never comes fails the test instead of hanging it.
        Assert.True(boot.World.StepUntil(() => PopupManager.GetPopups<PrestigeViewUI>().Any(p => p.IsBeingShown), 120));
        Assert.True(boot.Flags.prestige);
        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.False(button.tutorialArrow.activeSelf);
        Assert.Equal(1, Completions("Prestige"));
        Assert.DoesNotContain(PopupManager.GetPopups<TutorialPopup>(), p => p.IsBeingShown);

        // The button's next tap is its own again: the override went with the lesson.
        boot.World.PressKey(Kettlemoor.Engine.Backend.Key.Escape);
        Assert.True(boot.World.StepUntil(() => !PopupManager.IsShowingPopup(), 300));
        // Started by a cash change before the start-of-play popups first showed the HUD's buttons, the lesson
        // leaves them on.
        boot.Tap("PrestigeButton");
        Assert.True(boot.World.StepUntil(() => PopupManager.GetPopups<PrestigeViewUI>().Any(p => p.IsBeingShown), 120));
        // The second visit opens the same screen but reports nothing, so the count stays at one.
        Assert.Equal(1, Completions("Prestige"));
    }

    /// <summary>
    /// The rows sit on both edges of the rule: two stations pass and one does not, 100 beans pass
    /// and 99 do not. A running lesson does not prevent queueing.
    /// </summary>
    [Theory]
    // barista done, unlocked stations, banked beans, a lesson running: queued or not
    [InlineData(false, 2, 100, false, true)]
    [InlineData(true, 2, 100, false, false)]
    [InlineData(false, 1, 100, false, false)]
    [InlineData(false, 2, 99, false, false)]
    [InlineData(false, 2, 100, true, true)]
    public void TheBaristaLessonIsDueWithASecondStationAndTheFirstBaristasBeansEvenDuringAnotherLesson(bool done, int stations, double beans, bool running, bool queued)
    {
        using var f = new TutorialFixture(stations == 2 ? new[] { 0, 1 } : new[] { 0 });
        UpToPrestige(f.Flags);
        f.Flags.prestige = true;
        f.Flags.barista = done;
        // Confirms that the fixture's list opened as many stations as the row claims, since the
        // rule depends on that number.
        Assert.Equal(stations, f.Scene.Cafe.cafeStations.UnlockedStationCount());
        f.Scene.Cafe.cafePrestige.PrestigePoints = beans;
        if (running)
        {
            f.Controller.TutorialStart("Other");
        }

        f.Controller.CheckShowEpicBaristaTutorial();

        Assert.Equal(queued ? TutorialTypes.EPIC_BARISTA : string.Empty, TutorialController.nextTutorialToPlay);
    }

    [Fact]
    public void AStationOpenedDuringAnotherLessonQueuesTheBaristaLessonWhichStartsWhenThatOneEnds()
    {
        using var f = new TutorialFixture(new[] { 0 });
        UpToPrestige(f.Flags);
        f.Flags.prestige = true;
        var barista = f.AddStep(TutorialTypes.EPIC_BARISTA);
        // The beans already suffice, so the second station is the only condition missing until it
        // opens below.
        f.Scene.Cafe.cafePrestige.PrestigePoints = 150;
        f.Controller.TutorialStart("Other");

        f.Scene.Cafe.cafeStations.AddLevel("station_2", 1);
        // Queued but not shown: the opening is noticed during the other lesson, and the barista
        // step waits for its end.
        Assert.Equal((TutorialTypes.EPIC_BARISTA, 0), (TutorialController.nextTutorialToPlay, barista.shown));

        f.Controller.TutorialEnd();
        Assert.Equal(1, barista.shown);
    }

    /// <summary>
    /// Looks at one receiver so that an event sent to several is counted once, and finds the lesson
    /// by a piece of the event's text.
    /// </summary>
    private static int Completions(string name) =>
        Kettlemoor.Scene.OnlineServices.Receivers.Journal.Count(e => e.Receiver == "cloud_analytics" && e.Event.Name == "completedtutorial" && e.Event.ToString().Contains(name, StringComparison.Ordinal));

    [Fact]
    public void TheBaristaLessonAllowsOnlyTheFirstCardsHireThenOnlyTheDetailsButtonAndHoldsTheBackKeyUntilTheHire()
    {
        // 1000 beans pay for the hire and also for the further level bought at the end, which
        // checks that the lesson no longer reacts.
        using var boot = LessonBoot.Start(
            f =>
            {
                UpToPrestige(f);
                f.prestige = true;
            },
            c => c.prestigeData.prestigeAmount = 1000);
        // Opening the second station meets the last condition and triggers the check that queues
        // the lesson.
        boot.Cafe.cafeStations.AddLevel("station_2", 1);
        boot.WaitFor(TutorialTypes.EPIC_BARISTA);
        var hudButton = PrestigeButtonView.Current!;
        Assert.True(ButtonManager.IsAllowed(hudButton.gameObject));
        Assert.False(ButtonManager.IsAllowed(boot.Controller.cafeView!.stationsView!.stations[0].stationController!.levelButton!.gameObject));

        boot.Tap("PrestigeButton");
        Assert.True(boot.World.StepUntil(() => LessonBoot.Shows("BaristaCard 0"), 300));
        var screen = PopupManager.GetPopups<PrestigeViewUI>().Single(p => p.IsBeingShown);
        var first = screen.baristas[0];
        Assert.True(ButtonManager.IsAllowed(first.unlockButton!.gameObject));
        // The screen's other ways on or out are refused one by one, including the second barista's
        // card, so only the first card leads further.
        Assert.All(new Selectable?[] { screen.prestigeButton, screen.watchButton, screen.closeButton, screen.baristas[1].unlockButton }, b => Assert.False(ButtonManager.IsAllowed(b!.gameObject)));
        Assert.False(screen.closeButton!.gameObject.activeSelf);
        Assert.True(screen.baristaCardTutorialArrow!.activeSelf);
        Assert.True(BackButtonManager.Instance!.IsSuspended);

        boot.Tap("BaristaCard 0");
        Assert.True(boot.World.StepUntil(() => LessonBoot.Shows(BaristaDetailPanel.LevelUpButtonName), 300));
        var detail = PopupManager.GetPopups<BaristaDetailedCardViewUI>().Single(p => p.IsBeingShown);
        Assert.True(ButtonManager.IsAllowed(detail.levelUpButton!.gameObject));
        // Permission moves with the lesson: once the details are open, the card that led there is
        // refused and only the level-up button is allowed.
        Assert.False(ButtonManager.IsAllowed(first.unlockButton.gameObject));
        Assert.False(detail.closeButton!.gameObject.activeSelf);
        Assert.True(detail.buttonTutorialArrow!.activeSelf);
        // An attempt to leave must keep the details open, because closing them before the hire
        // would strand a lesson whose one allowed button is gone.
        boot.TryToLeave();
        Assert.True(detail.IsBeingShown);
        Assert.True(BackButtonManager.Instance.IsSuspended);

        boot.Tap(BaristaDetailPanel.LevelUpButtonName);
        // The hire itself ends the lesson. The flag, the report, the back key and both close
        // buttons are checked together because each was held or pending until then.
        Assert.True(boot.World.StepUntil(() => !TutorialController.IsTutorialInProgress, 300));
        Assert.True(boot.Cafe.cafePrestige.Baristas()[0].level > 0);
        Assert.True(boot.Flags.barista);
        Assert.Equal(1, Completions("Barista"));
        Assert.False(BackButtonManager.Instance.IsSuspended);
        Assert.True(detail.closeButton.gameObject.activeSelf && screen.closeButton.gameObject.activeSelf);
        Assert.False(detail.buttonTutorialArrow.activeSelf);

        // A later level-up is the player's own: the lesson's handler is gone.
        boot.Tap(BaristaDetailPanel.LevelUpButtonName);
        // The hire made the level 1 and this purchase makes it 2, while the completion count stays
        // at one.
        Assert.Equal(2, boot.Cafe.cafePrestige.Baristas()[0].level);
        Assert.Equal(1, Completions("Barista"));

        // And the back key closes the screens again.
        boot.World.PressKey(Kettlemoor.Engine.Backend.Key.Escape);
        Assert.True(boot.World.StepUntil(() => !detail.IsBeingShown, 300));
    }

    /// <summary>The card lesson over a collection button of its own.</summary>
    private sealed class CardLesson
    {
        /// <summary>
        /// The two frames let the step attach itself to the button. HasFragment is still true
        /// during them; a value given in an object initializer arrives only afterwards and counts
        /// from the next tap, as the delegate reads it on demand.
        /// </summary>
        public CardLesson(TutorialFixture f)
        {
            Button = UiFactory.CreateButton("CollectionButton", new GameObject("Hud").AddComponent<RectTransform>().transform, string.Empty);
            Step = new GameObject("NewCard").AddComponent<NewCardTutorial>(t =>
            {
                t.tutorialController = f.Controller;
                t.openCollectiblesButton = () => Button;
                t.hasNewFragment = () => HasFragment;
            });
            f.Controller.tutorials.Add(Step);
            f.Scene.World.Step(2);
        }

        public Button Button { get; }

        public NewCardTutorial Step { get; }

        public bool HasFragment { get; set; } = true;

        public static TutorialPopup? Bubble => PopupManager.GetPopups<TutorialPopup>().FirstOrDefault(p => p.IsBeingShown);

        public static string Text()
        {
            // Finishes the typing effect first, as the label could otherwise hold only part of the
            // sentence.
            Bubble!.TypeWriter?.Finish();
            return Bubble.label!.text;
        }

        public static void TapOk()
        {
            var bubble = Bubble!;
            // The text is completed before the click so that the click acts as an OK on a finished
            // bubble.
            bubble.TypeWriter?.Finish();
            bubble.okButton!.onClick.Invoke();
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheCollectionButtonStartsNoCardLessonWhenTheGateRefusesItOrNoCardIsNew(bool narrowed, bool fragment)
    {
        using var f = new TutorialFixture(new[] { 0 });
        var lesson = new CardLesson(f) { HasFragment = fragment };
        if (narrowed)
        {
            // Allowing only the safe narrows the gate, which leaves the collection button refused.
            ButtonManager.Instance!.AddAllowedButton(f.Scene.Parts.Safe.gameObject);
        }

        // Invoking the event directly reaches the lesson's listener whatever the gate says, so the
        // refusal has to come from the lesson's own check.
        lesson.Button.onClick.Invoke();

        Assert.Equal(string.Empty, f.Controller.currentlyRunningTutorial);
        Assert.False(f.Flags.newCard);
        // A refused tap must not use up the lesson: it keeps listening, so a later tap can still
        // start it.
        Assert.True(lesson.Step.IsListening);
    }

    [Fact]
    public void TheCardLessonDropsAWaitingIdShowsItsSecondBubbleAFractionOfASecondAfterTheFirstAndRunsOnce()
    {
        using var f = new TutorialFixture(new[] { 0 });
        var lesson = new CardLesson(f);
        // Another id is already waiting. The card lesson starts straight from the tap and empties
        // the slot, so that id does not follow when it ends.
        f.Controller.SetNextTutorial(TutorialTypes.COFFEE_UPGRADE);

        lesson.Button.onClick.Invoke();
        f.Scene.World.Step(2);
        Assert.Equal(TutorialTypes.NEW_CARD, f.Controller.currentlyRunningTutorial);
        Assert.Equal(string.Empty, TutorialController.nextTutorialToPlay);
        // If no translation is found, the key itself is the expected text, so the comparison also
        // works without loaded texts.
        Assert.Equal(LocaManagerHelper.Localized("tutorial_card_collection_evolution_1") ?? "tutorial_card_collection_evolution_1", CardLesson.Text());

        CardLesson.TapOk();
        // Stops 0.1 seconds before the delay ends, when no bubble may be up; the next 0.2 seconds
        // pass the end by 0.1 and the second one must be there.
        f.Scene.World.StepSeconds(NewCardTutorial.SecondBubbleDelay - 0.1f);
        Assert.Null(CardLesson.Bubble);
        f.Scene.World.StepSeconds(0.2f);
        Assert.Equal(LocaManagerHelper.Localized("tutorial_card_collection_evolution_2") ?? "tutorial_card_collection_evolution_2", CardLesson.Text());

        CardLesson.TapOk();
        f.Scene.World.Step(2);
        Assert.True(f.Flags.newCard);
        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.False(lesson.Step.IsListening);

        // After completion the step has stopped listening, so the same button starts no lesson and
        // shows no bubble.
        lesson.Button.onClick.Invoke();
        f.Scene.World.Step(2);
        Assert.Equal(string.Empty, f.Controller.currentlyRunningTutorial);
        Assert.Null(CardLesson.Bubble);
    }
}
