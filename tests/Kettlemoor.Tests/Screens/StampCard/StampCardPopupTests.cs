/*
 * Exercises the stamp card popup over a card model, a headless world and the HUD's counters, which
 * StampCardScreenFixture builds and wires together. A test usually prepares slots, tier or cash,
 * calls Open to show and lay out the card, presses a button and then moves time. Two clocks
 * matter: the model's Now, which Tick advances before running the card's countdown, and the
 * world's frames, which drive stamps, delays and closing. Slots 0 to 6 are the daily ones and
 * those from 7 on are the members', so stamping slot 0 pairs with slot 7.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.StampCard;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// PopupManager, Registry and SceneManager are reached statically.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class StampCardPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test class instance per test, so each one starts with its own world,
    /// card and loaded popups scene.
    /// </summary>
    private readonly StampCardScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Seconds from the start of a stamp's animation to its hit, read from the popup so that the
    /// expected times follow the animator's own setting.
    /// </summary>
    private double Impact => screen.Popup.stampAnimator!.ImpactSeconds;

    [Fact]
    public void OpenedDuringTheCooldownTheCardCountsDownAndOffersTheButtonOnlyOnceAStampIsDue()
    {
        // Stamps the model directly, so the popup first opens with the cooldown already running.
        screen.Card.Card.Stamp();
        // The cooldown is 86,400 seconds, so moving on 86,398 leaves the two seconds that the
        // label shows.
        screen.Card.Now += TimeSpan.FromSeconds(86_398);
        var popup = screen.Open();

        Assert.False(popup.collectButton!.gameObject.activeSelf);
        Assert.True(popup.timer!.activeSelf);
        Assert.Equal("00:00:02", popup.timerLabel!.text);

        screen.Tick();
        Assert.Equal("00:00:01", popup.timerLabel.text);
        screen.Tick();
        Assert.True(popup.collectButton.gameObject.activeSelf && popup.collectButton.interactable);
        Assert.False(popup.timer.activeSelf);
    }

    [Fact]
    public void TheCollectButtonStampsOnceGoesDeadAtItsPressAndGivesWayToTheCountdownAtTheNextTick()
    {
        var popup = screen.Open();
        popup.collectButton!.onClick.Invoke();
        var stampedAt = screen.Card.AppData.dailyRewardsData.lastStampTime;
        Assert.False(popup.collectButton.interactable);

        screen.Card.Now += TimeSpan.FromSeconds(0.5);
        // The second press comes half a second later, so a repeated stamp would show up as a
        // changed lastStampTime or a second collected slot.
        popup.collectButton.onClick.Invoke();
        screen.Tick();

        Assert.Equal(stampedAt, screen.Card.AppData.dailyRewardsData.lastStampTime);
        Assert.Single(screen.Card.Slots.Take(7), s => s.collected);
        Assert.False(popup.collectButton.gameObject.activeSelf);
        Assert.True(popup.timer!.activeSelf);
        // One and a half seconds have passed, leaving 86,398.5; the label drops the fraction and
        // reads 23:59:58.
        Assert.Equal("23:59:58", popup.timerLabel!.text);
    }

    [Fact]
    public void ANonMembersCardShowsTheMemberSlotsLockedAndNeverLit()
    {
        var popup = screen.Open();
        var items = popup.Items;

        Assert.True(items[0].IsActiveLook);
        Assert.All(items.Skip(7), i => Assert.True(i.lockIcon!.activeSelf && !i.IsActiveLook));
        Assert.All(items.Take(7), i => Assert.False(i.lockIcon!.activeSelf));
    }

    [Fact]
    public void AMembersCardLightsTheNextDailySlotAndItsMemberSlot()
    {
        screen.Card.Tier = MembershipSubscriptionType.Gold;
        var items = screen.Open().Items;

        // With nothing collected the next daily slot is 0, and its member slot is found seven
        // places further on.
        Assert.Equal(new[] { 0, 7 }, items.Where(i => i.IsActiveLook).Select(i => i.index));
        Assert.All(items, i => Assert.False(i.lockIcon!.activeSelf));
    }

    /// <summary>
    /// The times count from the moment slot 0 looks collected, not from the press. A member slot's
    /// own animation adds another Impact on top of them.
    /// </summary>
    public static TheoryData<bool, string, double, double> Timings => new()
    {
        // a member, slot 0's reward → seconds from the daily slot's stamp to the member slot's (−1: none), to the close
        { true, "r_cash", 1, 3 },
        { true, "r_hours", 4, 6 },
        { false, "r_hours", -1, 2 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void TheMemberSlotFollowsOneSecondLaterOrFourAfterTheTimeJumpAndTheCardClosesTwoSecondsAfterTheLastGrant(
        bool member, string daily, double memberAfter, double closedAfter)
    {
        screen.Card.Tier = member ? MembershipSubscriptionType.Platinum : MembershipSubscriptionType.Basic;
        screen.Card.Slots[0].id = daily;
        var popup = screen.Open();
        popup.collectButton!.onClick.Invoke();
        // Time is summed frame by frame, so measured moments are only as fine as a frame; the
        // tolerances below allow for that. The ten-second limit ends the loop if the card never
        // closes.
        double t = 0;
        double? first = null;
        double? second = null;
        while (popup.IsBeingShown && t < 10)
        {
            screen.World.Step();
            t += HeadlessHost.DefaultFrameTime;
            // The ??= keeps the first frame at which the look changed, since later frames no
            // longer assign.
            first ??= popup.Items[0].IsCollectedLook ? t : null;
            second ??= popup.Items[7].IsCollectedLook ? t : null;
        }

        Assert.Equal(Impact, first!.Value, 0.05);
        if (memberAfter < 0)
        {
            Assert.Null(second);
        }
        else
        {
            Assert.Equal(first.Value + memberAfter + Impact, second!.Value, 0.07);
        }

        // For a member with cash, the second stamp starts 1 second after the first hit and lands
        // at 1 + Impact; two more seconds give 3 + Impact. Without a member slot the close is just
        // 2 seconds after the first hit.
        Assert.Equal(first.Value + closedAfter + (second == null ? 0 : Impact), t, 0.07);
    }

    [Fact]
    public void CashIsHeldBackOnTheCounterUntilItsIconsArriveAndTheLabelShowsTheSameAmount()
    {
        screen.Card.Cafe.AddCurrency(1000, BoostApplicationContext.DontApply);
        var popup = screen.Open();
        var cashBefore = screen.Card.Cafe.Currency;
        // Read before the press, so the promised amount is compared with what is then really paid.
        var label = popup.Items[0].amountLabel!.text;

        popup.collectButton!.onClick.Invoke();
        var paid = screen.Card.Cafe.Currency - cashBefore;
        screen.World.Step();

        Assert.Equal("+" + MathExtra.ToIdleNumber(paid), label);
        Assert.Equal(2 * screen.Card.Card.CashOfHours(1), paid, 6);
        // The café's balance has already risen at the press, while the counter still shows the old
        // amount one frame later; it catches up as the icons arrive.
        Assert.Equal(cashBefore, screen.CashCounter.ShownAmount, 6);
        Assert.True(screen.World.StepUntil(() => screen.CashCounter.ShownAmount >= screen.Card.Cafe.Currency, 300));
    }

    [Fact]
    public void GoldenBeansShowTheirValueAndPayHalfTheCheapestBaristaLevel()
    {
        screen.Card.Slots[0].id = "r_beans";
        screen.Card.Cafe.cafePrestige.baristasData[0].level = 1;
        var popup = screen.Open();
        // The label counts a single bean reward, while the payout is 75 prestige points, so the
        // two numbers are not meant to match.
        Assert.Equal("+1", popup.Items[0].amountLabel!.text);

        popup.collectButton!.onClick.Invoke();
        Assert.Equal(75, screen.Card.Cafe.cafePrestige.PrestigePoints);
    }

    /// <summary>
    /// These seconds after the press run from before any animation to between the stamps and
    /// beyond. A member's cash card stays open for over three seconds, so the card is still up at
    /// all of them.
    /// </summary>
    public static TheoryData<double> Moments => new() { 0, 0.1, 0.6, 1.4, 2.5 };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ACardDestroyedAtAnyMomentOfItsStampHasPaidExactlyWhatItMarkedAndHoldsNothingBack(double after)
    {
        // Slot 0 is cash, its member slot 7 gold.
        screen.Card.Tier = MembershipSubscriptionType.Gold;
        screen.Card.Cafe.AddCurrency(1000, BoostApplicationContext.DontApply);
        var cash = screen.Card.Cafe.Currency;
        var gold = screen.Card.Corp.GoldService.GetHardCurrencyAmount();
        var popup = screen.Open();
        popup.collectButton!.onClick.Invoke();
        screen.World.StepSeconds(after);

        // Destroying the object skips the normal close, so the remaining grants and the held-back
        // counter amounts must be settled without it.
        EngineObject.Destroy(popup.gameObject);
        screen.World.StepSeconds(3);

        // Both slots are marked even when the card goes before the member stamp lands, so both
        // rewards must be paid, once each.
        Assert.Equal(new[] { 0, 7 }, screen.Card.Slots.Select((s, i) => (s, i)).Where(x => x.s.collected).Select(x => x.i));
        Assert.Equal(cash + (2 * screen.Card.Card.CashOfHours(1)), screen.Card.Cafe.Currency, 6);
        Assert.Equal(gold + 10, screen.Card.Corp.GoldService.GetHardCurrencyAmount());
        Assert.Equal(screen.Card.Cafe.Currency, screen.CashCounter.ShownAmount, 6);
        Assert.Equal(gold + 10, screen.GoldCounter.ShownAmount);
    }

    [Fact]
    public void TheTimeJumpIsCelebratedWithoutPayingItsHoursASecondTime()
    {
        screen.Card.Slots[0].id = "r_hours";
        var cash = screen.Card.Cafe.Currency;
        screen.Open().collectButton!.onClick.Invoke();
        // One second is enough for the stamp to land and the celebration to open on top of the
        // card.
        screen.World.StepSeconds(1);
        var celebration = PopupManager.GetActivePopupOfType<TimeMachineCelebrationViewUI>();

        Assert.NotNull(celebration);
        Assert.Equal(4, celebration.cashHours);
        Assert.True(screen.World.StepUntil(() => !celebration.IsBeingShown, 400));
        screen.World.StepSeconds(2);
        // The balance rises by four hours' cash once, although both the stamp and the celebration
        // deal with the same reward.
        Assert.Equal(cash + screen.Card.Card.CashOfHours(4), screen.Card.Cafe.Currency, 6);
        Assert.Equal(screen.Card.Cafe.Currency, screen.CashCounter.ShownAmount, 6);
    }

    [Fact]
    public void TheSeventhStampRenewsTheCardWhileTheOpenCardKeepsShowingTheOldSlots()
    {
        // Six daily slots are filled beforehand, so the press stamps slot 6 and completes the
        // card.
        for (var i = 0; i < 6; i++)
        {
            screen.Card.Slots[i].collected = true;
        }

        var oldIds = screen.Card.Slots.Select(s => s.id).ToList();
        var popup = screen.Open();
        popup.collectButton!.onClick.Invoke();
        screen.World.StepSeconds(1);

        Assert.All(screen.Card.Slots, s => Assert.False(s.collected));
        // The model already holds a fresh, uncollected card, but the open popup keeps the slot
        // configs it was opened with, so the player still sees seven stamps until it closes.
        Assert.Equal(oldIds, popup.Items.Select(i => i.config!.id));
        Assert.All(popup.Items.Take(7), i => Assert.True(i.IsCollectedLook));
        Assert.True(screen.World.StepUntil(() => !popup.IsBeingShown, 400));

        var reopened = screen.Open();
        Assert.Equal(screen.Card.Slots.Select(s => s.id), reopened.Items.Select(i => i.config!.id));
        Assert.Equal(0, StampCardPopupViewUI.currentStampIndex);
    }

    [Fact]
    public void TheInfoButtonShowsTheHintForThreeSeconds()
    {
        var popup = screen.Open();
        popup.infoButton!.onClick.Invoke();
        Assert.True(popup.hintAnimation!.activeSelf);

        // Checks at 2.8 and 3.2 seconds bracket the three-second limit without depending on an
        // exact frame.
        screen.World.StepSeconds(2.8);
        Assert.True(popup.hintAnimation.activeSelf);
        screen.World.StepSeconds(0.4);
        Assert.False(popup.hintAnimation.activeSelf);
    }

    [Fact]
    public void TheMembershipScreensButtonOpensTheCardAndClosesTheScreen()
    {
        var membership = new FakePopup();
        // The callback sets the popup reference while the component is being added. No controller
        // is handed to the card here; the fixture has registered one as IStampCard.
        var button = new GameObject("StampCardButton").AddComponent<OpenStampCardPopup>(b => b.memberPopupViewUI = membership);

        button.OpenPopup();
        screen.World.Step(2);

        Assert.True(screen.Popup.IsBeingShown);
        Assert.Equal(1, membership.ForceDismissed);
    }

    /// <summary>
    /// Stands in for the membership screen and counts forced dismissals, so the test can tell one
    /// call from several; it reports itself as shown until the first.
    /// </summary>
    private sealed class FakePopup : IPopup
    {
        public int ForceDismissed { get; private set; }

        public bool IsBeingShown => ForceDismissed == 0;

        public bool AllowMultipleInstances { get; set; }

        public void ForceDismiss() => ForceDismissed++;
    }
}
