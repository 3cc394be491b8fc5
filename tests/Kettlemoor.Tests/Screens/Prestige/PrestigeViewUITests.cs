/*
 * Covers the prestige screen and its confirmation: what a prestige pays, the one-hour cooldown,
 * the video that ends it, and the way to keep the café by paying gold. Tests prepare the café
 * through the fixture, open the screen, press the real buttons and step the world so that the next
 * popup can appear. Results are read from the café, the gold balance and the recorded flow steps.
 * The gold tests share the PrestigeForGold helper, which goes from the screen to the answered
 * question.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class PrestigeViewUITests : IDisposable
{
    /// <summary>
    /// 200 gold pays for two prestiges without reset, 65 and then 110, and leaves 25.
    /// </summary>
    private readonly PrestigeFixture fx = new(gold: 200);

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(149, 0, false, "99%", false, "Earn more cash this run", "x1")]
    [InlineData(150, 0, true, "100%", true, "Sell the café now", "x1")]
    [InlineData(75, 0, false, "50%", false, "Earn more cash this run", "x1")]
    [InlineData(0, 1, false, "0%", false, "A second barista", "x2.25")]
    [InlineData(150, 2, true, "100%", true, "Level up your baristas", "x4.25")]
    public void TheScreenShowsWhatAPrestigePaysAndHowFarItIs(int beans, int hired, bool canPrestige, string percent, bool barHidden, string tip, string multiplier)
    {
        // Baristas and cash are set before the screen opens, since the labels are read right after
        // opening.
        for (var i = 0; i < hired; i++)
        {
            fx.SetBarista(i, 1);
        }

        fx.EarnBeans(beans);
        var screen = fx.OpenScreen();

        Assert.Equal(canPrestige, screen.prestigeButton!.interactable);
        Assert.Equal($"Sell the café and get {beans} golden beans", screen.prestigeButtonLabel!.text);
        Assert.Equal(percent, screen.prestigePercentageLabel!.text);
        Assert.Equal(!barHidden, screen.progressBar!.activeSelf);
        // The fill is a share of the background's width, capped at 100 percent: 75 beans fill half
        // of it.
        var expectedFill = screen.progressBarBackground!.sizeDelta.X * Math.Min(100f, beans / 150f * 100f) / 100f;
        Assert.Equal(expectedFill, screen.progressBarFill!.sizeDelta.X, 3);
        Assert.StartsWith(tip, screen.prestigeTipLabel!.text, StringComparison.Ordinal);
        Assert.Equal(hired == 0, screen.lockedBaristasPanel!.activeSelf);
        Assert.Equal(multiplier, screen.prestigeBonusLabel!.text);
        // Opening the screen also reports the three barista levels to the achievements, for
        // example 1,1,0 with two hired.
        var levels = string.Join(",", Enumerable.Range(0, 3).Select(i => i < hired ? 1 : 0));
        Assert.Contains($"Baristas:{levels}", ((FakeAchievements)fx.Corp.Achievements).Calls);
    }

    [Theory]
    [InlineData(150, 0, new[] { 0, 0, 0 }, true)]
    [InlineData(0, 149, new[] { 0, 0, 0 }, false)]
    [InlineData(0, 11650, new[] { 10, 10, 9 }, false)]
    [InlineData(0, 11651, new[] { 10, 10, 9 }, true)]
    public void TheBadgeNeedsAPayingPrestigeAndANextPriceStrictlyBelowAllTheBeans(int earned, double banked, int[] levels, bool shown)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            fx.SetBarista(i, levels[i]);
        }

        fx.EarnBeans(earned);
        fx.Cafe.cafePrestige.PrestigePoints = banked;
        Assert.Equal(shown, PrestigeRules.ShowsBadge(fx.Cafe));
    }

    [Fact]
    public void ThePrestigeWithResetGoesInOrderAndStampsTheCooldownAfterTheSave()
    {
        fx.SetBarista(0, 1);
        // A number other than zero, so that the recorded customers=0 proves the reset cleared it.
        fx.Cafe.cafeCustomers.amount = 7;
        var firstStation = fx.Cafe.cafeStations.StationIdAtIndex(0);
        fx.EarnBeans(160);
        var screen = fx.OpenScreen();
        screen.prestigeButton!.Press();
        fx.World.Step();
        var confirm = PopupManager.GetActivePopupOfType<PrestigeConfirmViewUI>()!;
        Assert.Equal(65, confirm.GoldForPrestigeWithoutReset);
        confirm.confirmButton!.Press();
        fx.World.Step();

        Assert.Equal(
            new[] { $"prepare customers=0 cash=0 hired at={firstStation}", "persist stamp=0", "load cafe_t beans=160" },
            fx.Flow.Steps);
        Assert.Equal(EconomyFixture.Now, fx.App.cooldownLastPrestigeUnixTimestampInSeconds);
        Assert.Equal(160, fx.Cafe.cafePrestige.PrestigePoints);
        Assert.False(screen.IsBeingShown);
        // A prestige with reset costs no gold, although the popup also offered the 65 gold way.
        Assert.Equal(200, fx.GoldLeft);
    }

    [Fact]
    public void TheCooldownCountsTheHourDownAndGivesThePrestigeButtonBackExactlyAtItsEnd()
    {
        fx.App.cooldownLastPrestigeUnixTimestampInSeconds = EconomyFixture.Now;
        var screen = fx.OpenScreen();
        Assert.False(screen.prestigeButton!.gameObject.activeSelf);
        Assert.True(screen.watchButton!.gameObject.activeSelf);
        Assert.Equal("01:00:00", screen.prestigeTimerLabel!.text);

        // One second before the hour is over the timer must still run and the video must still be
        // on offer.
        WallClock.SetUnixSeconds(EconomyFixture.Now + 3599);
        fx.World.Step();
        Assert.Equal("00:00:01", screen.prestigeTimerLabel.text);
        Assert.True(screen.watchButton.gameObject.activeSelf);

        WallClock.SetUnixSeconds(EconomyFixture.Now + 3600);
        fx.World.Step();
        // At exactly 3600 seconds nothing is left, so the end of the hour already belongs to the
        // free state.
        Assert.Equal(0, screen.CooldownSecondsLeft);
        Assert.True(screen.prestigeButton.gameObject.activeSelf);
        Assert.False(screen.watchButton.gameObject.activeSelf);
        Assert.False(screen.IsTimerRunning);
    }

    [Fact]
    public void AtAPresentDayStampTheCooldownLosesOneSecondPerSecond()
    {
        // A stamp this large shows up any use of single precision: a float of this size moves in
        // steps of 128, so the countdown would stand still and then jump.
        const long stamp = 1_766_000_123;
        for (var k = 0; k <= 300; k++)
        {
            Assert.Equal(3600 - k, PrestigeRules.CooldownSecondsLeft(stamp, stamp + k));
        }

        // Long after the end the result stays at 0 instead of becoming -400.
        Assert.Equal(0, PrestigeRules.CooldownSecondsLeft(stamp, stamp + 4000));
        // A stamp of 0 has no special meaning: with the clock also at 0, the full hour is left.
        Assert.Equal(3600, PrestigeRules.CooldownSecondsLeft(0, 0));
    }

    [Theory]
    [InlineData("ReportCompleted", true)]
    [InlineData("ReportSkipped", false)]
    [InlineData("ReportFailed", false)]
    public void OnlyACompletedVideoEndsTheCooldownAndAnyOtherGivesTheButtonBackWithTheFailurePopup(string report, bool ended)
    {
        var service = new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => new EditorAdsMockProvider());
        // The mock needs this time before it has a video ready, which the next line confirms.
        fx.World.StepSeconds(1.2);
        Assert.True(service.Manager!.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_PRESTIGE));
        // The cooldown began a minute ago, so 3540 seconds are left and the watch button is on
        // show.
        fx.App.cooldownLastPrestigeUnixTimestampInSeconds = EconomyFixture.Now - 60;
        var screen = fx.OpenScreen();

        screen.watchButton!.Press();
        fx.World.Step();
        Assert.False(screen.watchButton.interactable);
        var blocker = EngineObject.FindObjectOfType<EditorAdsMock>()!.Blocker!;
        // The mock's overlay has one button for each outcome, and the row's text is the name of
        // the button to press.
        blocker.transform.Find("ReportButtons")!.Find(report)!.GetComponent<Button>()!.Press();
        fx.World.Step(3);

        Assert.Equal(ended, screen.prestigeButton!.gameObject.activeSelf);
        Assert.Equal(!ended, screen.watchButton.gameObject.activeSelf);
        // A completed video moves the stamp two hours back, well past the one-hour cooldown. Any
        // other outcome leaves it as it was.
        Assert.Equal(ended ? EconomyFixture.Now - 7200 : EconomyFixture.Now - 60, fx.App.cooldownLastPrestigeUnixTimestampInSeconds);
        Assert.Equal(!ended, PopupManager.GetActivePopupOfType<PopupCollectViewUI>() != null);
        // After a failed or skipped video the player must be able to try again.
        if (!ended)
        {
            Assert.True(screen.watchButton.interactable);
        }
    }

    [Fact]
    public void WithoutAVideoTheWatchButtonComesBackAtOnceAndNothingIsShown()
    {
        // No ad service is created in this test, so there is no video to play.
        fx.App.cooldownLastPrestigeUnixTimestampInSeconds = EconomyFixture.Now;
        var screen = fx.OpenScreen();
        screen.watchButton!.Press();
        // Checked without stepping the world, so the button must be usable again within the press
        // itself.
        Assert.True(screen.watchButton.interactable);
        Assert.Null(PopupManager.GetActivePopupOfType<PopupCollectViewUI>());
    }

    [Fact]
    public void ThePrestigeForGoldSpendsOnceResetsNothingAndTheNextCosts45MoreUntilAPrestigeWithReset()
    {
        // Gives the café something to lose, so that the unchanged level and cash below prove that
        // nothing was reset.
        fx.Cafe.cafeStations.AddLevel(fx.Cafe.cafeStations.StationIdAtIndex(0)!, 5);
        fx.EarnBeans(160);
        var cash = fx.Cafe.Currency;

        PrestigeForGold(answer: true);
        Assert.Equal(new[] { ("Are you sure?", true) }, fx.Confirmation.Asked);
        Assert.Equal(135, fx.GoldLeft);
        Assert.Equal(160, fx.Cafe.cafePrestige.PrestigePoints);
        Assert.Equal(cash, fx.Cafe.Currency);
        Assert.Equal(5, fx.Cafe.cafeStations.StationAtIndex(0)!.level);
        // The gold way starts no cooldown, so the stamp stays at 0 and the flow only saves.
        Assert.Equal(0, fx.App.cooldownLastPrestigeUnixTimestampInSeconds);
        Assert.Equal(new[] { "persist stamp=0" }, fx.Flow.Steps);
        var celebration = PopupManager.GetActivePopupOfType<PrestigeCelebrationViewUI>()!;
        Assert.Equal("x160", celebration.goldenBeansLabel!.text);
        // Each prestige for gold raises the next price by 45, here from 65 to 110 and later to
        // 155.
        Assert.Equal(110, fx.Cafe.cafePrestige.GoldForPrestigeWithoutReset());

        // The celebration lasts about two seconds and has to be gone before the screen is opened
        // again.
        fx.World.StepSeconds(2.5);
        PrestigeForGold(answer: true);
        Assert.Equal(25, fx.GoldLeft);
        Assert.Equal(155, fx.Cafe.cafePrestige.GoldForPrestigeWithoutReset());

        fx.World.StepSeconds(2.5);
        var screen = fx.OpenScreen();
        // Calls the prestige with reset directly, skipping the confirmation. It brings the gold
        // price back to 65.
        screen.Prestige(PrestigeRules.Earnings(fx.Cafe));
        Assert.Equal(65, fx.Cafe.cafePrestige.GoldForPrestigeWithoutReset());
    }

    [Fact]
    public void ARefusedGoldConfirmationSpendsNothingAndPrestigesNothing()
    {
        fx.EarnBeans(160);
        PrestigeForGold(answer: false);
        Assert.Equal(200, fx.GoldLeft);
        Assert.Equal(0, fx.Cafe.cafePrestige.PrestigePoints);
        Assert.Empty(fx.Flow.Steps);
        Assert.Null(PopupManager.GetActivePopupOfType<PrestigeCelebrationViewUI>());
    }

    [Fact]
    public void TooLittleGoldOpensTheShopKeepsTheConfirmationAndGoesOnOnceTheShopBroughtEnough()
    {
        // Leaves 50 gold, which is below the price of 65.
        fx.Corp.GoldService.SpendHardCurrency(150);
        fx.EarnBeans(160);
        var screen = fx.OpenScreen();
        screen.prestigeButton!.Press();
        fx.World.Step();
        var confirm = PopupManager.GetActivePopupOfType<PrestigeConfirmViewUI>()!;

        confirm.confirmWithoutResetButton!.Press();
        Assert.Equal(1, fx.Shop.Opened);
        // Closing the shop without buying keeps the confirmation open and asks nothing.
        fx.Shop.Close();
        Assert.True(confirm.IsBeingShown);
        Assert.Empty(fx.Confirmation.Asked);

        confirm.confirmWithoutResetButton.Press();
        // Now 150 gold are there when the shop closes, so the flow goes on to the question without
        // another press.
        fx.Corp.GoldService.AddHardCurrency(100, expectDoobers: false);
        fx.Shop.Close();
        fx.World.Step(2);
        Assert.False(confirm.IsBeingShown);
        Assert.Equal(new[] { ("Are you sure?", true) }, fx.Confirmation.Asked);
    }

    [Theory]
    [InlineData("confirm", PrestigeConfirmViewUI.Action.Confirm)]
    [InlineData("keep", PrestigeConfirmViewUI.Action.ConfirmPrestigeWithoutReset)]
    [InlineData("quit", PrestigeConfirmViewUI.Action.Cancel)]
    [InlineData("back", PrestigeConfirmViewUI.Action.Cancel)]
    public void TheConfirmationAnswersWithItsThreeResults(string answer, PrestigeConfirmViewUI.Action expected)
    {
        var results = new List<PrestigeConfirmViewUI.Action>();
        // The values are set by hand, so the labels are tested apart from the earnings formula:
        // 190 beans in all, 152 from the run, 25 percent from cards and 10 from the corporation.
        var earnings = new PrestigeEarnings(10, 25, 0, 190, 152);
        PopupManager.ShowWithConfiguration<PrestigeConfirmViewUI, PrestigeConfirmViewUI.Action>(c => c.Configure(earnings, 65), results.Add);
        fx.World.Step();
        var confirm = fx.Popup<PrestigeConfirmViewUI>();
        Assert.Equal("65<sprite name=icon_gold>", confirm.prestigeWithoutResetButtonLabel!.text);
        Assert.StartsWith("Start this café anew for 190 golden beans?", confirm.bonusBreakdownView!.mainLabel!.text, StringComparison.Ordinal);
        Assert.Equal("152 beans from this run, +25% from cards, +10% from the corporation", confirm.bonusBreakdownView.breakdownLabel!.text);
        Assert.Equal(Kettlemoor.Meta.CardsViewConfig.Shipped.EvolutionRarityColor(1), confirm.cardColorImage!.color);

        switch (answer)
        {
            case "confirm": confirm.confirmButton!.Press(); break;
            case "keep": confirm.confirmWithoutResetButton!.Press(); break;
            case "quit": confirm.quitButton!.Press(); break;
            default: fx.World.PressKey(Key.Escape); break;
        }

        fx.World.Step();
        // Comparing the whole list also proves that the popup answered exactly once.
        Assert.Equal(new[] { expected }, results);
    }

    /// <summary>
    /// Needs a run that can prestige and enough gold for the current price; with too little, the
    /// shop opens instead of the question.
    /// </summary>
    private void PrestigeForGold(bool answer)
    {
        var screen = fx.OpenScreen();
        screen.prestigeButton!.Press();
        fx.World.Step();
        PopupManager.GetActivePopupOfType<PrestigeConfirmViewUI>()!.confirmWithoutResetButton!.Press();
        fx.World.Step(2);
        var context = fx.Confirmation.Context!;
        // The fixture keeps the last context, so this fails if no new question came and the one
        // already answered is still there.
        Assert.False(context.Finished);
        if (answer)
        {
            context.Confirm();
        }
        else
        {
            context.Cancel();
        }

        fx.World.Step(2);
    }
}
