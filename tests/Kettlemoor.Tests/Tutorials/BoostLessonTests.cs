/*
 * Plays tutorial lessons against a booted game and checks when each is due, what it points at and
 * what ends it. Tests that need popups, taps or the camera use LessonBoot: Boot marks the lessons
 * done, the test clears one flag, and a cash change makes the controller look for an unplayed
 * lesson. Tests of the due conditions alone use the lighter TutorialFixture and read
 * nextTutorialToPlay or a CanShow method. An id may wait there while nothing runs, so queued and
 * running are checked separately. The clock, the popups and the queued id are static, shared
 * state.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>The boost offers', the noticeboard's, the free gold's and the rating prompt's lessons, on the pinned clock of a booted game.</summary>
[Collection(WorldCollection.Name)]
public sealed class BoostLessonTests
{
    /// <summary>
    /// None adds no boost at all, while Ended adds one whose time is long over; the lesson has to
    /// treat the two alike.
    /// </summary>
    public enum BoostState
    {
        None,
        Running,
        Ended,
    }

    // Two stations on two coffees.
    private static void TwoCoffees(CafePersistentData c)
    {
        // Index 1 is the second station. The boost offers' lesson needs two coffees, so this one
        // gets a coffee of its own and both are unlocked on the board.
        c.stationsData[1].level = 1;
        c.stationsData[1].assignedCoffeeId = "coffee_1";
        c.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        c.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
    }

    /// <summary>Every lesson done; the test clears the flag of the one it plays once the café is up.</summary>
    private static LessonBoot Boot(Action<CafePersistentData>? cafe = null, Action<TutorialsCompletedData>? flags = null)
    {
        var boot = LessonBoot.Start(f =>
        {
            // Marking comes first so that the callback can clear a flag; the other way round the
            // clearing would be undone.
            f.MarkAllDone();
            flags?.Invoke(f);
        }, cafe);
        boot.SettleStart();
        return boot;
    }

    private static void CashChanges(LessonBoot boot)
    {
        // A change of the café's currency is what makes the controller check for lessons, so
        // adding 1 is enough; the steps give a queued lesson time to start.
        boot.Cafe.Currency += 1;
        boot.World.Step(3);
    }

    /// <summary>
    /// Single throws when the controller holds no lesson of the type or more than one, so a wrong
    /// setup fails here.
    /// </summary>
    private static T Lesson<T>(LessonBoot boot)
        where T : Tutorial => boot.Controller.tutorials.OfType<T>().Single();

    private static LeftButtonController Rail() => EngineObject.FindObjectOfType<LeftButtonController>()!;

    private static void Give(LessonBoot boot, string type, BoostState state)
    {
        if (state != BoostState.None)
        {
            // A running boost starts at the pinned now. An ended one started 1,000,000 seconds
            // earlier, about eleven and a half days, which puts it past its duration.
            boot.Cafe.cafeRevenueBoosts.AddBoost(type, state == BoostState.Running ? WallClock.UnixSeconds : WallClock.UnixSeconds - 1_000_000);
        }
    }

    /// <summary>
    /// The golden manager counts like a running turbo: with him and no boosts the campaign is
    /// offered, as it is with the turbo running. When the campaign runs as well, no offer is left.
    /// An ended boost leaves its offer open.
    /// </summary>
    [Theory]
    [InlineData(BoostState.None, BoostState.None, false, "turbo")]
    [InlineData(BoostState.Ended, BoostState.Ended, false, "turbo")]
    [InlineData(BoostState.Running, BoostState.None, false, "campaign")]
    [InlineData(BoostState.Running, BoostState.Ended, false, "campaign")]
    [InlineData(BoostState.None, BoostState.None, true, "campaign")]
    [InlineData(BoostState.None, BoostState.Running, true, "none")]
    [InlineData(BoostState.Running, BoostState.Running, false, "none")]
    [InlineData(BoostState.Running, BoostState.Running, true, "none")]
    public void TheBoostOfferLessonPointsAtTheOfferTheBoostsAndTheGoldenManagerLeave(BoostState turbo, BoostState campaign, bool golden, string expected)
    {
        using var boot = Boot(TwoCoffees);
        boot.Controller.hasGoldenManager = () => golden;
        Give(boot, ManagerSpeedupBoost.TYPE, turbo);
        Give(boot, DoubleRevenueBoost.TYPE, campaign);
        // The flag is cleared after the boosts and the golden manager are in place, so the check
        // made by the cash change sees the finished setup.
        boot.Flags.managerWatchAd = false;
        CashChanges(boot);

        var lesson = Lesson<ManagerWatchAdTutorial>(boot);
        if (expected == "none")
        {
            // With nothing to offer, the lesson is recorded as done without being played, and its
            // id must not stay queued where it would block later lessons.
            Assert.Equal(string.Empty, boot.Running);
            Assert.True(boot.Flags.managerWatchAd);
            Assert.Equal(string.Empty, TutorialController.nextTutorialToPlay);
            Assert.Null(lesson.ShownOffer);
            return;
        }

        Assert.Equal(TutorialTypes.MANAGER_WATCH_AD, boot.Running);
        var (shown, hidden, arrow) = expected == "turbo"
            ? (AdBoostRailButtons.ManagerBoostName, AdBoostRailButtons.AdBoostName, ManagerWatchAdTutorial.ManagerArrowName)
            : (AdBoostRailButtons.AdBoostName, AdBoostRailButtons.ManagerBoostName, ManagerWatchAdTutorial.CampaignArrowName);
        boot.World.StepSeconds(1);
        Assert.Equal(shown, lesson.ShownOffer!.name);
        Assert.True(LessonBoot.Shows(shown), "the offer the lesson points at is not on the screen");
        Assert.False(LessonBoot.Shows(hidden));
        Assert.NotNull(PlayControls.Find(arrow, interactable: false));
        // Pointing at an offer does not complete the lesson; the flag is still clear until the
        // offer is tapped.
        Assert.False(boot.Flags.managerWatchAd);
    }

    [Fact]
    public void TheTurboOffersTapOpensItsPopupEndsTheLessonAndNothingElseAnswersMeanwhile()
    {
        using var boot = Boot(TwoCoffees);
        boot.Flags.managerWatchAd = false;
        CashChanges(boot);
        boot.WaitFor(TutorialTypes.MANAGER_WATCH_AD);
        boot.World.StepSeconds(1);

        // The safe is an ordinary control outside the lesson. Its tap must open nothing and leave
        // the lesson running.
        boot.Tap("Safe");
        boot.World.StepSeconds(1);
        Assert.Null(PopupManager.GetActivePopupOfType<ManagerSafeViewUI>());
        Assert.Equal(TutorialTypes.MANAGER_WATCH_AD, boot.Running);

        boot.Tap(AdBoostRailButtons.ManagerBoostName);
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<ManagerBoostPopupUI>() != null, 120), "the turbo popup did not open");
        Assert.Equal(string.Empty, boot.Running);
        Assert.True(boot.Flags.managerWatchAd);
        // The lesson pins its offer on the rail; a pin left behind would keep the rail from
        // choosing its buttons by its own rules.
        Assert.Null(Rail().Pinned);
        Assert.Null(PlayControls.Find(ManagerWatchAdTutorial.ManagerArrowName, interactable: false));
    }

    [Fact]
    public void ARailRefreshDuringTheCampaignCaseKeepsTheCampaignOfferAndTheLessonsEndGivesTheRailItsOwnRules()
    {
        using var boot = Boot(TwoCoffees);
        var rail = Rail();

        // The turbo's offer ahead of the campaign's, so that the rail's own rules give it the shared place once free.
        var turbo = Array.FindIndex(rail.buttons, b => b is ManagerBoostLeftButton);
        var campaign = Array.FindIndex(rail.buttons, b => b is AdBoostLeftButton);
        (rail.buttons[turbo], rail.buttons[campaign]) = (rail.buttons[campaign], rail.buttons[turbo]);
        // A running turbo leaves just the campaign to offer, which sets up the campaign case.
        Give(boot, ManagerSpeedupBoost.TYPE, BoostState.Running);
        boot.Flags.managerWatchAd = false;
        CashChanges(boot);
        boot.WaitFor(TutorialTypes.MANAGER_WATCH_AD);
        boot.World.StepSeconds(1);
        Assert.True(LessonBoot.Shows(AdBoostRailButtons.AdBoostName));

        // The turbo ends mid-lesson: the rail refreshes, and the campaign's offer, the one control allowed, stays.
        boot.Cafe.cafeRevenueBoosts.TryRemoveBoost(ManagerSpeedupBoost.TYPE);
        rail.Refresh();
        boot.World.StepSeconds(1.5f);
        Assert.True(LessonBoot.Shows(AdBoostRailButtons.AdBoostName), "the refresh took the lesson's offer away");
        Assert.False(LessonBoot.Shows(AdBoostRailButtons.ManagerBoostName));

        boot.Tap(AdBoostRailButtons.AdBoostName);
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<AdBoostPopupUI>() != null, 120), "the campaign popup did not open");
        Assert.Equal(string.Empty, boot.Running);
        // The turbo's boost is gone and its button now comes first in the array, so the freed
        // place goes to it and the campaign's button is switched off.
        Assert.True(rail.buttons.OfType<ManagerBoostLeftButton>().Single().gameObject.activeSelf, "the rail did not go back to its own rules");
        Assert.False(rail.buttons.OfType<AdBoostLeftButton>().Single().gameObject.activeSelf);
    }

    /// <summary>
    /// Both conditions are needed and the cash limit is exclusive: 3000 with two coffees is not yet
    /// due, 3001 is, and 3001 with one coffee is not.
    /// </summary>
    [Theory]
    [InlineData(1, 3001, false)]
    [InlineData(2, 3000, false)]
    [InlineData(2, 3001, true)]
    public void TheBoostOfferLessonIsDueWithTwoCoffeesAndTheCashPast3000(int coffees, double cash, bool due)
    {
        using var f = new TutorialFixture(Enumerable.Range(0, coffees).ToArray());
        f.Flags.MarkAllDone();
        f.Flags.managerWatchAd = false;
        f.Scene.Cafe.Currency = cash;
        f.Controller.CheckForUnplayedTutorials();
        Assert.Equal(due ? TutorialTypes.MANAGER_WATCH_AD : string.Empty, TutorialController.nextTutorialToPlay);
    }

    /// <summary>
    /// The cash must exceed 100,000,000, and the fourth station must have a level. A running
    /// campaign or the golden manager overrides both: the last row has neither station nor cash,
    /// and the lesson is still recorded as done.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 100_000_001, true, false)]
    [InlineData(0, false, 0, 100_000_001, false, false)]
    [InlineData(0, false, 1, 100_000_000, false, false)]
    [InlineData(1, false, 1, 100_000_001, false, true)]
    [InlineData(0, true, 1, 100_000_001, false, true)]
    [InlineData(1, false, 0, 0, false, true)]
    public void TheNoticeboardLessonWantsTheFourthStationAndTheCashAndIsRecordedDoneWhileACampaignRunsOrTheManagerIsGolden(long campaignLeft, bool golden, int fourthLevel, double cash, bool shows, bool recorded)
    {
        using var f = new TutorialFixture(new[] { 0 });
        f.Flags.MarkAllDone();
        f.Flags.managerBoost = false;
        // Time is left for the campaign's type alone, so a lesson that asked about another boost
        // would get 0.
        f.Controller.boostTimeLeft = type => type == DoubleRevenueBoost.TYPE ? campaignLeft : 0;
        f.Controller.hasGoldenManager = () => golden;
        if (fourthLevel > 0)
        {
            f.Scene.Cafe.cafeStations.AddLevel(f.Scene.Cafe.cafeStations.StationIdAtIndex(ManagerBoostTutorial.StationIndex)!, fourthLevel);
        }

        f.Scene.Cafe.Currency = cash;
        Assert.Equal(shows, f.Controller.CanShowManagerBoost());
        // Read last, because the recording happens as a side effect of the checks above.
        Assert.Equal(recorded, f.Flags.managerBoost);
    }

    /// <summary>
    /// A rate of 1 means ready, and a higher one such as 1.2 still counts; 0.99 does not. A first
    /// level of 0 builds the café with no open station, so even ready gold is not enough.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 1, false)]
    [InlineData(1f, 0, false)]
    [InlineData(1f, 1, true)]
    [InlineData(1.2f, 1, true)]
    public void TheFreeGoldLessonWantsTheGoldReadyAndTheFirstBarista(float rate, int firstLevel, bool shows)
    {
        using var f = new TutorialFixture(firstLevel > 0 ? new[] { 0 } : Array.Empty<int>());
        f.Controller.freeGoldCompletionRate = () => rate;
        Assert.Equal(shows, f.Controller.CanShowFreeGold());
    }

    [Fact]
    public void OneCashChangeWithTheBoostOffersTheRenovationAndTheFreeGoldDueQueuesTheBoostOffers()
    {
        using var f = new TutorialFixture(new[] { 0, 1 });
        f.Flags.MarkAllDone();
        f.Flags.managerWatchAd = f.Flags.renovate = f.Flags.freeGold = false;
        var first = f.Scene.Cafe.cafeStations.AllStations()[0];
        // Adding the number of levels needed for evolution makes the first station ready to
        // renovate.
        f.Scene.Cafe.cafeStations.AddLevel(first.StationId, f.Scene.Cafe.cafeStations.LevelNeededForEvolution(first.StationId));
        f.Controller.freeGoldCompletionRate = () => 1f;
        // Set last, since this change triggers the check: the other two lessons must already be
        // due for the order between them to be tested. The amount is far above the 3000 that the
        // boost offers need.
        f.Scene.Cafe.Currency = 1e9;

        Assert.Equal(TutorialTypes.MANAGER_WATCH_AD, TutorialController.nextTutorialToPlay);

        // Without the boost offers', the renovation comes before the free gold.
        TutorialController.nextTutorialToPlay = string.Empty;
        // With the boost offers recorded as done and the queue emptied by hand, the next cash
        // change has to choose between the renovation and the free gold.
        f.Flags.managerWatchAd = true;
        f.Scene.Cafe.Currency += 1;
        Assert.Equal(TutorialTypes.RENOVATE, TutorialController.nextTutorialToPlay);
    }

    // The free gold ready a minute after the café came up, which the test reaches by moving the pinned clock.
    private static LessonBoot FreeGoldDue()
    {
        var boot = Boot();
        // The gold is due 60 seconds after the boot time. The cash change below shows that nothing
        // starts before then, and moving the clock by 61 seconds passes the mark. The caller still
        // has to change the cash to start the lesson, and it owns the returned boot.
        boot.Game.Controller.CafeCorp!.appData.hcc = GameBoot.Now + 60;
        boot.Flags.freeGold = false;
        CashChanges(boot);
        Assert.Equal(string.Empty, boot.Running);
        WallClock.Advance(TimeSpan.FromSeconds(61));
        return boot;
    }

    [Fact]
    public void TheFreeGoldLessonLeadsFromTheShopButtonToTheDoubledPopupAndASecondFinishEndsNothing()
    {
        using var boot = FreeGoldDue();
        var lesson = Lesson<FreeGoldTutorial>(boot);
        CashChanges(boot);
        boot.WaitFor(TutorialTypes.FREE_GOLD);
        Assert.True(lesson.ShopArrow!.activeInHierarchy);
        // The back key stays suspended from the lesson's start until the doubling popup shows its
        // arrow, so the player cannot back out of the shop halfway.
        Assert.True(BackButtonManager.Instance!.IsSuspended);

        boot.Tap(ShopButtonPanel.ButtonName);
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<PopupShop>() is { freeGoldView.tutorialArrow.activeInHierarchy: true }, 120), "the shop's free-gold card shows no arrow");
        var shop = PopupManager.GetActivePopupOfType<PopupShop>()!;
        boot.World.StepSeconds(1.5f);
        // An attempt to leave must keep the very same shop open, not close it and open another.
        boot.TryToLeave();
        Assert.Same(shop, PopupManager.GetActivePopupOfType<PopupShop>());
        Assert.False(ButtonManager.IsAllowed(shop.CloseButtons[0].gameObject), "the shop's close button answers while only the collect button may");

        boot.Tap("CollectFreeGoldButton");
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<DoubleFreeGoldPopup>() is { tutorialArrow.activeInHierarchy: true }, 120), "the double-free-gold popup shows no arrow");
        // The last step hands the back key back and moves the arrow from the shop's card to the
        // popup.
        Assert.False(BackButtonManager.Instance.IsSuspended);
        Assert.False(shop.freeGoldView!.tutorialArrow!.activeSelf);

        boot.Tap("DoubleGoldCloseButton");
        Assert.True(boot.World.StepUntil(() => boot.Running.Length == 0, 120), "closing the popup did not end the lesson");
        Assert.Equal(5, boot.Game.Controller.CafeCorp!.appData.gold);
        Assert.True(boot.Flags.freeGold);

        // A lesson that started meanwhile is not ended by the shop's close, the second way to the end.
        boot.Controller.TutorialStart("Other");
        // The shop is still open under the closed popup, and its close also tries to finish the
        // lesson. That late finish must leave the running "Other" alone.
        shop.Dismiss(default);
        boot.World.Step(3);
        Assert.Equal("Other", boot.Running);
        Assert.False(BackButtonManager.Instance.IsSuspended);
    }

    [Fact]
    public void AShopClosedWithoutCollectingFinishesTheFreeGoldLessonAndGivesTheBackKeyBack()
    {
        using var boot = FreeGoldDue();
        CashChanges(boot);
        boot.WaitFor(TutorialTypes.FREE_GOLD);
        boot.Tap(ShopButtonPanel.ButtonName);
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<PopupShop>() != null, 120));

        // Closing the shop is enough to finish: the lesson is recorded as done and the back key
        // works again, though no gold was collected.
        PopupManager.DismissAll();
        boot.World.Step(3);
        Assert.Equal(string.Empty, boot.Running);
        Assert.True(boot.Flags.freeGold);
        Assert.False(BackButtonManager.Instance!.IsSuspended);
        Assert.Equal(0, boot.Game.Controller.CafeCorp!.appData.gold);
    }

    [Fact]
    public void AStationCloseUpKeepsTheFreeGoldIdWaitingUntilTheCameraLeavesIt()
    {
        using var boot = FreeGoldDue();
        // This static flag stands for the close-up without moving the camera. The id is queued but
        // held back while it is true.
        StationView.zoomedIn = true;
        CashChanges(boot);
        Assert.Equal(TutorialTypes.FREE_GOLD, TutorialController.nextTutorialToPlay);
        Assert.Equal(string.Empty, boot.Running);

        StationView.zoomedIn = false;
        // The flag was set directly, so the controller has to be told by hand that the close-up is
        // over; that call starts the waiting lesson.
        boot.Controller.OnExitStationView();
        boot.WaitFor(TutorialTypes.FREE_GOLD, 120);
    }

    // Six stations, the fourth among them, and the noticeboard's cash: with the rating prompt off, its id gives way to the noticeboard's.
    private static void SixStations(CafePersistentData c)
    {
        for (var i = 0; i < 6; i++)
        {
            c.stationsData[i].level = 1;
        }

        // 200 million is above the 100 million that the noticeboard's lesson has to exceed.
        c.revenueData.currency = 2e8;
    }

    [Fact]
    public void WithTheSwitchOffTheRatingLessonIsOnlyRecordedAndALaterLessonQueues()
    {
        using var boot = Boot(SixStations);
        var rate = Lesson<RateUsTutorial>(boot);
        rate.isEnabled = () => false;
        boot.Flags.rateUs = false;
        boot.Flags.managerBoost = false;
        CashChanges(boot);

        // One cash change does both: it records the disabled rating lesson and goes on to start
        // the noticeboard's, with no prompt shown in between.
        Assert.True(boot.Flags.rateUs);
        Assert.Equal(TutorialTypes.MANAGER_BOOST, boot.Running);
        Assert.Null(PopupManager.GetActivePopupOfType<RateUsViewUI>());
    }

    [Theory]
    [InlineData("QuitButton")]
    [InlineData("YesButton")]
    [InlineData("back key")]
    public void WithTheSwitchOnTheRatingPromptComesAndAnyAnswerEndsTheLesson(string answer)
    {
        // Replaces the opener of links before the game boots, so the "yes" answer reaches this
        // stub, which reports success.
        Application.LinkOpener = _ => true;
        using var boot = Boot(SixStations);
        Lesson<RateUsTutorial>(boot).isEnabled = () => true;
        boot.Flags.rateUs = false;
        CashChanges(boot);
        boot.WaitFor(TutorialTypes.RATE_US);
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<RateUsViewUI>() != null, 120), "the rating prompt did not come");
        // The prompt is locked for its first LockSeconds, so the answer waits half a second longer
        // than that.
        boot.World.StepSeconds(RateUsViewUI.LockSeconds + 0.5f);

        if (answer == "back key")
        {
            // The back key has no control on the screen to tap, so its handler is called directly.
            BackButtonManager.Instance!.OnBackKey();
            boot.World.Step(3);
        }
        else
        {
            boot.Tap(answer);
        }

        Assert.True(boot.World.StepUntil(() => boot.Running.Length == 0, 120), "the prompt's answer did not end the lesson");
        Assert.True(boot.Flags.rateUs);
        Assert.Null(PopupManager.GetActivePopupOfType<RateUsViewUI>());
    }

    [Fact]
    public void TheNoticeboardLessonGlidesToTheBoardAndItsTileOpensTheCampaignAndTakesTheCameraBack()
    {
        using var boot = Boot(c =>
        {
            for (var i = 0; i < 4; i++)
            {
                c.stationsData[i].level = 1;
            }

            c.revenueData.currency = 2e8;
        });
        var camera = boot.Controller.cameraController!;
        // Taken before the flag is cleared, so it is the camera's place before the lesson moves
        // it, and the one it must return to.
        var before = camera.transform.position;
        boot.Flags.managerBoost = false;
        CashChanges(boot);
        boot.WaitFor(TutorialTypes.MANAGER_BOOST);
        var lesson = Lesson<ManagerBoostTutorial>(boot);
        // Gives the glide time to finish before the arrow and the camera's new place are checked.
        boot.World.StepSeconds(3);
        Assert.True(lesson.tutorialArrow!.activeInHierarchy);
        Assert.NotEqual(before, camera.transform.position);

        boot.Tap("AdCampaign");
        Assert.True(boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<AdBoostPopupUI>() != null, 120), "the campaign popup did not open");
        Assert.Equal(string.Empty, boot.Running);
        Assert.True(boot.Flags.managerBoost);
        Assert.False(lesson.tutorialArrow.activeSelf);
        boot.World.StepSeconds(3);
        // Compared with a tolerance of 0.05, since a glide in floating-point steps need not land
        // on exactly the same position.
        Assert.True(System.Numerics.Vector3.Distance(before, camera.transform.position) < 0.05f, "the camera did not go back");
    }
}
