/*
 * Drives the station upgrade popup through UpgradePopupsFixture, which supplies the café, the
 * popup and recorders for sounds, analytics, view refreshes, VIP buttons and the close-up. A test
 * normally calls Build with one starting level per station, sets cash if it needs any, and opens a
 * station by its zero-based index. It then works the amount tabs, buttons or arrows and compares
 * the popup's labels with values computed from the model. Changes made straight to the model, such
 * as AddLevel, are followed by another opening or Configure before the popup is checked. Cash is
 * the exception, as a disabled upgrade button reacts to it at once.
 */
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class StationUpgradeViewUITests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test that needs corporation perks disposes this fixture and puts
    /// another in its place; Dispose then releases whichever is current.
    /// </summary>
    private UpgradePopupsFixture fx = new();

    public void Dispose() => fx.Dispose();

    private StationUpgradeViewUI Popup => fx.Station;

    /// <summary>
    /// Looked up afresh at each read, because buying changes the level and evolving or rotating
    /// changes the popup's station id.
    /// </summary>
    private Station Shown => fx.Cafe.cafeStations.GetStationData(Popup.stationId);

    /// <summary>
    /// Selection and levels differ for Max: the tab stores the Max marker, while the levels per
    /// click depend on cash. With none, as here, that comes to one level.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 10, 10)]
    [InlineData(2, 50, 50)]
    [InlineData(3, UpgradeAmount.Max, 1)]
    public void EachTabSelectsItsAmount(int tab, int selection, int levels)
    {
        fx.Build(5);
        fx.OpenStation(0);

        Popup.toggles[tab].isOn = true;

        Assert.Equal(selection, Popup.selectedToggleAmountPerClicks);
        Assert.Equal(levels, Popup.amountPerUpgradeClick);
        Assert.Single(Popup.toggles, t => t.isOn);
    }

    /// <summary>
    /// Moving from one tab to another changes two toggles, x1 off and x10 on, and each change
    /// notifies. Neither notification may see a stale or empty selection, so both must read 10.
    /// </summary>
    [Fact]
    public void GoingFromX1ToX10RaisesTwoChangesThatBothSelectTen()
    {
        fx.Build(5);
        fx.OpenStation(0);
        var seen = new List<int>();
        foreach (var toggle in Popup.toggles)
        {
            toggle.onValueChanged.AddListener(_ => seen.Add(Popup.selectedToggleAmountPerClicks));
        }

        // Cleared so that sounds from opening the popup do not count; the two clicks left belong
        // to the two toggle changes.
        fx.Sounds.Played.Clear();
        Popup.toggles[1].Press();

        Assert.Equal(new[] { 10, 10 }, seen);
        Assert.Equal(new[] { "click", "click" }, fx.Sounds.Played);
    }

    [Fact]
    public void MaxWithoutCashOffersOneLevelDisabledAndFaded()
    {
        fx.Build(5);
        fx.OpenStation(0);
        Popup.toggles[3].isOn = true;

        Assert.Equal(1, Popup.amountPerUpgradeClick);
        Assert.False(Popup.upgradeButton!.interactable);
        Assert.Equal(StationUpgradeViewUI.DisabledTextAlpha, Popup.upgradeButtonLabel!.color.A);
        // With nothing affordable the popup still quotes the price of one level, so the player
        // sees what to save for.
        Assert.Equal($"Upgrade ${MathExtra.ToIdleNumber(Shown.UpgradeCost(1))}", Popup.upgradeButtonLabel.text);
    }

    [Fact]
    public void MaxBuysWhatTheCashAffordsChargedFromTheLevelBeforeThenOffersWhatTheRestBuys()
    {
        fx.Build(5);
        var station = fx.StationAt(0);
        var cost37 = station.UpgradeCost(37);
        // Halfway between the prices of 37 and 38 levels, so exactly 37 are affordable and
        // rounding cannot tip the result either way.
        var cash = cost37 + ((station.UpgradeCost(38) - cost37) / 2);
        fx.SetCash(cash);
        fx.OpenStation(0);
        Popup.toggles[3].isOn = true;
        Assert.Equal(37, Popup.amountPerUpgradeClick);
        Assert.Equal(1f, Popup.upgradeButtonLabel!.color.A);

        Popup.upgradeButton!.Press();

        // Level 5 plus the 37 bought gives 42.
        Assert.Equal(42, Shown.level);
        // The charge is the price worked out at level 5. Pricing after the level had risen would
        // take a different sum.
        Assert.Equal(cash - cost37, fx.Cafe.Currency, 6);
        // After the purchase the popup recalculates Max from the remaining cash and the new level,
        // instead of keeping 37.
        Assert.Equal(UpgradeAmount.LevelsPerClick(UpgradeAmount.Max, Shown.MaxLevelBuyableWith(fx.Cafe.Currency)), Popup.amountPerUpgradeClick);
        Assert.Contains("station cafe_t station_1 42 #1 coffee_0", fx.Analytics.Events.Single());
        // The event records the level before the purchase and the Max selection, not the 37 levels
        // it came to.
        Assert.EndsWith("from 5 x-1 max=True", fx.Analytics.Events.Single());
    }

    [Fact]
    public void ShortOfCashTheButtonBuysNothing()
    {
        fx.Build(5);
        fx.OpenStation(0);

        // Calls the handler directly, past the disabled button, to show that the handler itself
        // checks the cash.
        Popup.OnUpgradeButtonClicked();

        Assert.Equal(5, Shown.level);
        Assert.Empty(fx.Analytics.Events);
        Assert.Empty(fx.Views.Refreshed);
    }

    [Fact]
    public void StationOnesFirstLevelIsFree()
    {
        // Level 0 is a station not yet bought. No cash is set, so the button can be enabled only
        // because the price is zero.
        fx.Build(0);
        fx.OpenStation(0);
        Assert.Equal("Upgrade $0", Popup.upgradeButtonLabel!.text);
        Assert.True(Popup.upgradeButton!.interactable);

        fx.Tap(Popup.upgradeButton);

        Assert.Equal(1, Shown.level);
        Assert.Equal(0, fx.Cafe.Currency);
        Assert.Equal(new[] { "station_1 StationUpgraded" }, fx.Views.Refreshed);
    }

    [Fact]
    public void TheLabelsShowThePriceTheGainAndTheCupWithTipAndPrestige()
    {
        // Perks are a constructor argument, so the fixture has to be replaced. The old one goes
        // first, before the new one is built.
        fx.Dispose();
        fx = new UpgradePopupsFixture(perks: EconomyFixture.Perks((0, CorporationPerkType.RevenueBoost, 0.5, null)));
        fx.Cards.With(CardBonusType.MoreTip, 0.25);
        fx.Build(30);
        fx.SetCash(1e9);
        fx.OpenStation(0);
        Popup.toggles[2].isOn = true;

        var station = Shown;
        var coffee = fx.Cafe.coffeeBoard.GetCoffee("coffee_0")!;
        var prestige = fx.Cafe.cafePrestige.PrestigeBonus();
        // The perk's 0.5 and the card's 0.25 add up to 0.75; the expected prices below rest on
        // that sum.
        Assert.Equal(0.75, fx.Cafe.TipBonus(), 9);
        var now = station.MonetizeAtLevel(coffee, prestige, 0.75, 30);
        // The x50 tab takes level 30 to 80. The gain label shows the difference between the two
        // values, not the value at level 80.
        var after = station.MonetizeAtLevel(coffee, prestige, 0.75, 80);
        Assert.Equal("$" + MathExtra.ToIdleNumber(now), Popup.orderValueLabel!.text);
        Assert.Equal("+$" + MathExtra.ToIdleNumber(after - now), Popup.orderValueLabelAfterUpgrade!.text);
        Assert.Equal("Level 30<sup><color=#2E7D23><b>+50</b></color></sup>", Popup.levelLabel!.text);
        // Checks just the form of the price: thousands with at most two decimals.
        Assert.Matches(@"^Upgrade \$\d+(\.\d\d?)?k$", Popup.upgradeButtonLabel!.text);
        Assert.Equal("Station 1", Popup.titleLabel!.text);
        Assert.Equal("Next milestone: cups sell for x3", Popup.pricePerCupMultLabel!.text);
    }

    [Fact]
    public void TheBaristasFavouriteCoffeeShowsOnlyWhileABaristaWorksThere()
    {
        fx.Build(3);
        fx.OpenStation(0);
        Assert.False(Popup.baristaAbilityPanel!.activeSelf);

        fx.Cafe.cafePrestige.LevelUpBarista("barista_1");
        fx.Cafe.cafePrestige.ReassignBaristaToStation("barista_1", "station_1");
        // Opened again because the barista was assigned in the model while the popup showed the
        // old state.
        fx.OpenStation(0);

        Assert.True(Popup.baristaAbilityPanel.activeSelf);
        // The panel names coffee_1, the barista's favourite, although the station itself is making
        // coffee_0.
        var name = CoffeeViewConfig.Shipped.NameForCoffee("coffee_1").Localized();
        Assert.Equal($"Favourite coffee: {name}", Popup.baristaAbilityDescription!.text);
        Assert.Equal(CoffeeViewConfig.Shipped.SpriteForCoffee("coffee_1", 1), Popup.baristaAbilityImage!.spriteName);
    }

    [Fact]
    public void AStationWithoutACoffeeShowsNoValueAndNoGain()
    {
        // Levels are added without Build, which leaves the station with no coffee assigned. The
        // labels must then be empty rather than show a zero price.
        fx.Cafe.cafeStations.AddLevel(fx.StationAt(0).StationId, 3);
        fx.OpenStation(0);

        Assert.Equal(string.Empty, Popup.orderValueLabel!.text);
        Assert.Equal(string.Empty, Popup.orderValueLabelAfterUpgrade!.text);
        Assert.False(Popup.activeCoffeeImage!.gameObject.activeSelf);
    }

    [Fact]
    public void TheMilestoneBarFillsAndItsClipPlaysOnceWhenAMilestoneIsCrossed()
    {
        fx.Build(24);
        fx.SetCash(1e6);
        fx.OpenStation(0);
        Assert.Equal(OwnershipMultipliers.PercentProgressTowardNextMilestone(24), Popup.progressBar!.fillAmount);
        // The bar is at least nine tenths full at level 24, so a milestone lies just ahead.
        Assert.InRange(Popup.progressBar.fillAmount, 0.9f, 1f);

        Popup.upgradeButton!.Press();
        Popup.upgradeButton.Press();

        Assert.Equal(26, Shown.level);
        Assert.Equal(OwnershipMultipliers.PercentProgressTowardNextMilestone(26), Popup.progressBar.fillAmount);
        // Two presses at x1 reach level 26. One of them crosses the milestone and the other does
        // not, so the clip plays once.
        Assert.Equal(1, Popup.MilestoneClipsPlayed);
    }

    [Fact]
    public void ADiscountCardLowersThePriceAndShowsItsWholePercent()
    {
        // A bonus of 0.155 shows as 15%, because the badge cuts the fraction off rather than
        // rounding to 16.
        fx.Cards.With(CardBonusType.StationCost, new FakeCard(0.155, Evolution: 3));
        fx.Build(5);
        var discount = Popup.GetComponentInChildren<DiscountBonusUI>(includeInactive: true)!;
        fx.OpenStation(0);

        Assert.True(discount.percentageLb!.gameObject.activeSelf);
        Assert.Equal("-15%", discount.percentageLb.text);
        Assert.Equal(new CardsViewConfig().EvolutionRarityColor(3), discount.cardImg!.color);
        // The button's text gives up room on its right for the badge; the inset is negative
        // because offsetMax is measured from the right anchor.
        Assert.Equal(-discount.offsetMaxX, discount.upgradeTextRectTransform!.offsetMax.X);
        // A station with the same config and level but no discount source gives the full price to
        // compare with.
        var full = new Station(fx.StationAt(0).config, 5, "coffee_0", null, 0, 0).UpgradeCost(1);
        Assert.True(Shown.UpgradeCost(1) < full);
        Assert.Equal($"Upgrade ${MathExtra.ToIdleNumber(Shown.UpgradeCost(1))}", Popup.upgradeButtonLabel!.text);

        Popup.ForceDismiss();
        fx.World.StepSeconds(1);
        // Closing puts the text's edge back, so the inset does not carry over to an opening
        // without a discount.
        Assert.NotEqual(-discount.offsetMaxX, discount.upgradeTextRectTransform.offsetMax.X);
    }

    [Fact]
    public void WithoutDiscountCardsTheBadgeIsHidden()
    {
        fx.Build(5);
        fx.OpenStation(0);
        // The badge's objects may be inactive, so the search has to include those.
        var discount = Popup.GetComponentInChildren<DiscountBonusUI>(includeInactive: true)!;

        Assert.False(discount.percentageLb!.gameObject.activeSelf);
        Assert.False(discount.cardImg!.gameObject.activeSelf);
        Assert.False(discount.background!.gameObject.activeSelf);
    }

    [Fact]
    public void EvolutionIsLockedBelowItsLevelThenEvolvesWithOneRefreshAndIsHiddenAtGold()
    {
        fx.Build(1);
        var needed = fx.Cafe.cafeStations.LevelNeededForEvolution("station_1");
        var refreshes = 0;
        fx.OpenStation(0, () => refreshes++);
        Assert.True(Popup.evolveButton!.gameObject.activeSelf);
        Assert.False(Popup.evolveButton.interactable);
        Assert.Equal($"Mega upgrade at level {needed}", Popup.evolveLabel!.text);
        // Pressing past the disabled button must leave the station as it is, so the handler checks
        // the level too.
        Popup.OnEvolveButtonClicked();
        Assert.Equal("station_1", Popup.stationId);

        // Build gave level 1, so adding needed - 1 lands exactly on the required level and tests
        // the boundary.
        fx.Cafe.cafeStations.AddLevel("station_1", needed - 1);
        fx.OpenStation(0, () => refreshes++);
        Assert.True(Popup.evolveButton.interactable);
        Popup.evolveButton.Press();

        // Evolving replaces the station's id, so the popup must follow to the new one; otherwise
        // later purchases would address a station id that is no longer current.
        Assert.Equal("station_1_silver", Popup.stationId);
        Assert.Equal(1, refreshes);
        Assert.Equal(1, Shown.Tier);
        Assert.True(Popup.megaUpgradeBadge!.gameObject.activeSelf);
        Assert.Equal("Tier 1", Popup.megaUpgradeBadge.badgeLabel!.text);
        // Single also shows that levels added straight to the model are not reported as purchases.
        Assert.Equal($"station mega cafe_t station_1_silver {Shown.level}", fx.Analytics.Events.Single());
        Assert.Contains("SND_SFX_mega_upgrade", fx.Sounds.Played);

        fx.Cafe.cafeStations.AddLevel(Popup.stationId, fx.Cafe.cafeStations.LevelNeededForEvolution(Popup.stationId));
        fx.OpenStation(0, () => refreshes++);
        Popup.evolveButton.Press();
        Assert.Equal("station_1_gold", Popup.stationId);
        Assert.False(Popup.evolveButton.gameObject.activeSelf);
        // Gold is the last step: the button is hidden, and calling its handler anyway changes
        // nothing.
        Popup.OnEvolveButtonClicked();
        Assert.Equal("station_1_gold", Popup.stationId);
    }

    [Fact]
    public void AfterTheArrowsPurchasesAndEvolutionsRefreshTheStationViewsAndTheRate()
    {
        fx.Build(1, 1);
        var needed = fx.Cafe.cafeStations.LevelNeededForEvolution("station_2");
        fx.Cafe.cafeStations.AddLevel("station_2", needed);
        fx.SetCash(1e6);
        var opener = 0;
        fx.OpenStation(0, () => opener++);
        Popup.RotateStation(StationRotationButtonViewUI.Direction.RIGHT);
        Assert.Equal(new[] { "station_2" }, fx.Views.Zoomed);
        // The callback belongs to the station the popup was opened for, so rotating drops it. From
        // here on, purchases and evolutions refresh the station views instead.
        Assert.Null(Popup.onUpgrade);

        Popup.upgradeButton!.Press();
        Popup.evolveButton!.Press();

        Assert.Equal(0, opener);
        // The second entry carries the silver id, so the refresh comes after the evolution has
        // renamed the station.
        Assert.Equal(new[] { "station_2 StationUpgraded", "station_2_silver StationUpgraded" }, fx.Views.Refreshed);

        // Without station views the café still recomputes its rate, once per evolution.
        Popup.stationsView = null;
        // Subscribed before the rotation and the added levels, so the single entry at the end
        // shows that neither of them raises a rate update.
        var rates = new List<RevenueUpdateReason>();
        fx.Cafe.OnCashPerSecondUpdated += (_, reason) => rates.Add(reason);
        Popup.RotateStation(StationRotationButtonViewUI.Direction.LEFT);
        // With no station views to zoom, the popup falls back to the close-up directly.
        Assert.Equal(new[] { "station_1" }, fx.CloseUp.Zooms);
        fx.Cafe.cafeStations.AddLevel("station_1", fx.Cafe.cafeStations.LevelNeededForEvolution("station_1"));
        Popup.Configure(fx.StationAt(0), null);
        Popup.evolveButton.Press();
        Assert.Equal(new[] { RevenueUpdateReason.StationUpgraded }, rates);
    }

    [Fact]
    public void TheArrowsHideWithOneStationAndWrapRoundThree()
    {
        fx.Build(1);
        fx.OpenStation(0);
        Assert.False(Popup.arrowLeft!.activeSelf);
        Assert.False(Popup.arrowRight!.activeSelf);

        fx.Build(1, 1, 1);
        fx.OpenStation(2);
        Assert.True(Popup.arrowRight.activeSelf);
        // From the third station the right arrow wraps to the first, and the left arrow then wraps
        // back to the third.
        fx.Tap(Popup.arrowRight.GetComponent<StationRotationButtonViewUI>()!);
        Assert.Equal("station_1", Popup.stationId);
        fx.Tap(Popup.arrowLeft.GetComponent<StationRotationButtonViewUI>()!);
        Assert.Equal("station_3", Popup.stationId);
        Assert.Equal("Station 3", Popup.titleLabel!.text);
    }

    [Fact]
    public void ACashChangeReconfiguresOnlyADisabledButton()
    {
        fx.Build(5);
        fx.OpenStation(0);
        Popup.toggles[3].isOn = true;
        Assert.False(Popup.upgradeButton!.interactable);

        var station = fx.StationAt(0);
        // Between the prices of 3 and 4 levels, so Max must settle on 3 and enable the button.
        fx.SetCash((station.UpgradeCost(3) + station.UpgradeCost(4)) / 2);
        Assert.True(Popup.upgradeButton.interactable);
        Assert.Equal(3, Popup.amountPerUpgradeClick);

        // Affordable already: more cash changes nothing until the next configuration.
        fx.SetCash(fx.StationAt(0).UpgradeCost(20));
        Assert.Equal(3, Popup.amountPerUpgradeClick);
    }

    [Fact]
    public void CashChangesWhileThePriceIsOutOfReachReconfigureQuietly()
    {
        fx.Build(5);
        fx.OpenStation(0);
        Popup.toggles[2].isOn = true;
        // Counted after the tab change, whose own clicks are expected.
        var sounds = fx.Sounds.Played.Count;

        for (var i = 1; i <= 5; i++)
        {
            // Each small sum is too little for 50 levels, so the button stays disabled and every
            // change reconfigures the popup. Setting the toggles again must not replay their
            // click.
            fx.SetCash(i);
            fx.World.Step();
        }

        Assert.False(Popup.upgradeButton!.interactable);
        Assert.Equal(sounds, fx.Sounds.Played.Count);
    }

    [Theory]
    [InlineData(0, false, null)]
    [InlineData(1, true, "Tier 1")]
    [InlineData(3, true, "Tier 3")]
    public void TheTierBadgeShowsTiersOneToThree(int tier, bool shown, string? label)
    {
        var badge = Popup.megaUpgradeBadge!;
        badge.SetBadgeForTier(tier);

        Assert.Equal(shown, badge.gameObject.activeSelf);
        if (shown)
        {
            Assert.Equal(label, badge.badgeLabel!.text);
            // Colours are stored from index 0 while tiers start at 1, so tier 3 uses index 2. Tier
            // 0 has no colour and is hidden instead.
            Assert.Equal(badge.badgeColorsByLevel[tier - 1], badge.badgeImage!.color);
        }
    }

    [Fact]
    public void ATierAboveThreeLeavesTheBadgeAsItWas()
    {
        var badge = Popup.megaUpgradeBadge!;
        badge.SetBadgeForTier(2);
        // Tier 4 is past the last badge, so the call changes nothing: the badge is neither hidden
        // nor relabelled.
        badge.SetBadgeForTier(4);

        Assert.True(badge.gameObject.activeSelf);
        Assert.Equal("Tier 2", badge.badgeLabel!.text);
    }

    [Fact]
    public void OnlyCloseAndBackLeaveTheCloseUpAndShowTheVipButtonsAndEveryDismissalDropsTheRefresh()
    {
        fx.Build(1);
        fx.OpenStation(0, () => { });
        Assert.Equal(new[] { "hide" }, fx.Vip.Calls);
        // DismissAll closes the popup without the player asking. The refresh is dropped, but the
        // close-up is not left and the VIP buttons stay hidden.
        PopupManager.DismissAll();
        Assert.Null(Popup.onUpgrade);
        Assert.Equal(0, fx.CloseUp.Exits);
        Assert.Equal(new[] { "hide" }, fx.Vip.Calls);
        // Lets the closing finish before the popup is opened again.
        fx.World.StepSeconds(1);

        fx.OpenStation(0, () => { });
        fx.World.StepSeconds(0.5);
        fx.Tap(Popup.closeButton!);
        fx.World.StepSeconds(1);
        Assert.False(Popup.IsBeingShown);
        Assert.Null(Popup.onUpgrade);
        Assert.Equal(1, fx.CloseUp.Exits);
        Assert.Equal("show", fx.Vip.Calls.Last());

        // Set by hand so that there is a close-up for the back key to leave; the exit count then
        // goes from 1 to 2.
        fx.CloseUp.zoomedIn = true;
        fx.OpenStation(0, () => { });
        fx.World.PressKey(Key.Escape);
        fx.World.StepSeconds(1);
        Assert.False(Popup.IsBeingShown);
        Assert.Equal(2, fx.CloseUp.Exits);
    }

    [Fact]
    public void TheAmountSurvivesReopeningAndAnOpenPopupMovesToTheTappedStation()
    {
        fx.Build(1, 1);
        fx.OpenStation(0);
        Popup.toggles[2].isOn = true;
        PopupManager.DismissAll();
        fx.World.StepSeconds(1);

        fx.OpenStation(0);
        // The selected amount lives on past the closing, and the matching toggle has to agree with
        // it when the popup returns.
        Assert.Equal(50, Popup.selectedToggleAmountPerClicks);
        Assert.True(Popup.toggles[2].isOn);

        // The popup is still open here, so opening another station reconfigures it in place.
        fx.OpenStation(1);
        Assert.True(Popup.IsBeingShown);
        Assert.Equal("station_2", Popup.stationId);
    }

    [Fact]
    public void TheTutorialsMaxSelectNeverPicksX1AndATutorialHidesTheCloseButton()
    {
        // Set before opening, since the close button's visibility is checked straight after it.
        fx.TutorialRuns = true;
        fx.Build(1);
        fx.OpenStation(0);
        Assert.False(Popup.closeButton!.gameObject.activeSelf);

        // Leaves x1 as the one tab that can be pressed. The tutorial's choice passes over it, so
        // the selection stays at its starting value of 1.
        foreach (var toggle in Popup.toggles.Skip(1))
        {
            toggle.interactable = false;
        }

        Popup.SetMaxUpgradeAmountSelectForTutorial();
        Assert.Equal(1, Popup.selectedToggleAmountPerClicks);

        // With Max and x10 still blocked, x50 is the one candidate.
        Popup.toggles[2].interactable = true;
        Popup.SetMaxUpgradeAmountSelectForTutorial();
        Assert.Equal(50, Popup.selectedToggleAmountPerClicks);
    }

    /// <summary>
    /// The number is the #1 part of the purchase event. A tier suffix such as _silver does not
    /// disturb it, and an id without digits gives 0.
    /// </summary>
    [Theory]
    [InlineData("station_1", 1)]
    [InlineData("station_8", 8)]
    [InlineData("station_3_silver", 3)]
    [InlineData("station", 0)]
    public void TheAnalyticsNumberAStationByTheDigitsOfItsName(string id, int number) =>
        Assert.Equal(number, StationUpgradeViewUI.StationNumber(id));
}
