/*
 * Drives the manager popup through its buttons and toggles and checks the labels, cash, sounds and
 * analytics that follow. A test usually hires a manager through Hire, opens the popup through the
 * shared fixture, changes cash or a toggle, and then presses a button. Cash changes reach the open
 * popup by event, while a direct change to the manager needs an explicit refresh. The last two
 * theories test the percent and card colour helpers without opening the popup.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because popups are
/// reached through the static PopupManager.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ManagerSafeViewUITests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no level, cash or recorded event
    /// carries over between tests.
    /// </summary>
    private readonly UpgradePopupsFixture fx = new();

    public void Dispose() => fx.Dispose();

    private ManagerSafeViewUI Popup => fx.Manager;

    private CafeManager Manager => fx.Cafe.cafeManager;

    /// <summary>
    /// Upgrade adds levels to the current one, so on a fresh manager the argument is also the
    /// resulting level. The station gets its first level as well.
    /// </summary>
    private void Hire(int level)
    {
        Manager.Upgrade(level);
        fx.Cafe.cafeStations.AddLevel("station_1", 1);
    }

    [Fact]
    public void AtLevelZeroTheButtonHiresForNothingWithTheTabsLocked()
    {
        var cashChanges = 0;
        // Counts notifications, not amounts: hiring costs nothing, yet it must still announce a
        // currency change.
        fx.Cafe.OnCurrencyChanged += _ => cashChanges++;
        fx.OpenManager();
        Assert.Equal("Hire a manager", Popup.upgradeText!.text);
        Assert.True(Popup.upgradeButton!.interactable);
        Assert.All(Popup.toggles, t => Assert.False(t.interactable));
        Assert.Equal("Manager", Popup.managerViewTitle!.text);

        fx.Tap(Popup.upgradeButton);

        Assert.Equal(1, Manager.level);
        Assert.Equal(0, fx.Cafe.Currency);
        Assert.True(cashChanges >= 1);
        Assert.All(Popup.toggles, t => Assert.True(t.interactable));
        Assert.StartsWith("Upgrade $", Popup.upgradeText.text);
        Assert.False(Popup.upgradeButton.interactable);
        Assert.Equal("manager cafe_t 0 coins x1 0->1 max=False", fx.Analytics.Events.Single());
    }

    [Fact]
    public void APurchaseLevelsThenPaysThenRecomputesTheRateThenCallsTheSafe()
    {
        Hire(3);
        fx.SetCash(1e6);
        // The four callbacks write to one list, so the final comparison proves their relative
        // order and not just that each one ran.
        var order = new List<string>();
        Manager.OnManagerUpgraded += level => order.Add($"level {level}");
        fx.Cafe.OnCurrencyChanged += _ => order.Add("payment");
        fx.Cafe.OnCashPerSecondUpdated += (_, reason) => order.Add(reason.ToString());
        fx.OpenManager(handler: () => order.Add("safe"));
        // The price must be read before the press, because UpgradeCost counts from the current
        // level and would afterwards price levels 14 to 23 instead of 4 to 13.
        var price = Manager.UpgradeCost(10);
        Popup.toggles[1].isOn = true;

        Popup.upgradeButton!.Press();

        Assert.Equal(new[] { "level 13", "payment", "ManagerUpdated", "safe" }, order);
        Assert.Equal(1e6 - price, fx.Cafe.Currency, 6);
        Assert.Contains("manager upgrade", fx.Sounds.Played);
        Assert.Equal($"manager cafe_t {price} coins x10 3->13 max=False", fx.Analytics.Events.Single());
    }

    [Fact]
    public void ShortOfCashOnlyTheCloseSoundPlays()
    {
        Hire(3);
        fx.OpenManager();
        // Sounds made while opening are dropped, so the list below holds what the click alone
        // played.
        fx.Sounds.Played.Clear();

        // The handler is called directly because the button is disabled without cash, which makes
        // the handler's own check the thing under test.
        Popup.OnUpgradeClicked();

        Assert.Equal(new[] { "close" }, fx.Sounds.Played);
        Assert.Equal(3, Manager.level);
        Assert.Empty(fx.Analytics.Events);
    }

    [Theory]
    [InlineData(24, true)]
    [InlineData(26, false)]
    public void TheParticlesPlayWhenALevelCrossesAMilestone(int from, bool plays)
    {
        Hire(from);
        fx.SetCash(1e9);
        var particles = new GameObject("Particles").AddComponent<ParticleSystem>();
        // The object starts inactive, so finding it active later shows that the purchase switched
        // it on.
        particles.gameObject.SetActive(false);
        fx.OpenManager(particles);

        Popup.upgradeButton!.Press();

        Assert.Equal(from + 1, Manager.level);
        Assert.Equal(plays, particles.gameObject.activeSelf && particles.isPlaying);
    }

    [Fact]
    public void MaxBuysWhatTheCashAffordsAndWithoutCashOffersOneDisabled()
    {
        Hire(2);
        fx.OpenManager();
        // This toggle selects the maximum. With no cash the amount falls back to 1, not 0, so the
        // button still has a price to show.
        Popup.toggles[3].isOn = true;
        Assert.Equal(1, Popup.amountPerUpgradeClick);
        Assert.False(Popup.upgradeButton!.interactable);

        // Cash halfway between the prices of 12 and 13 levels affords exactly 12, which takes the
        // manager from 2 to 14.
        fx.SetCash((Manager.UpgradeCost(12) + Manager.UpgradeCost(13)) / 2);
        Assert.Equal(12, Popup.amountPerUpgradeClick);
        Popup.upgradeButton.Press();

        Assert.Equal(14, Manager.level);
        // In max mode the event carries -1 as the amount, and the number bought has to be read
        // from the two levels.
        Assert.EndsWith("x-1 2->14 max=True", fx.Analytics.Events.Single());
    }

    [Fact]
    public void TheRowsShowCapacityAsAGainAndTheTimesAsNewValues()
    {
        Hire(10);
        fx.OpenManager();
        // This toggle buys 50 levels, so the upgrade values compare level 10 with level 60.
        Popup.toggles[2].isOn = true;

        var prestige = fx.Cafe.cafePrestige.PrestigeBonus();
        var tip = fx.Cafe.TipBonus();
        var now = Manager.CapacityForLevel(10, prestige, tip);
        var after = Manager.CapacityForLevel(60, prestige, tip);
        Assert.Equal(MathExtra.ToIdleNumber(now), Popup.capacityValue!.text);
        // Capacity shows the difference between the two levels, whereas the times below show the
        // value reached at level 60.
        Assert.Equal("+$" + MathExtra.ToIdleNumber(after - now), Popup.capacityUpgradeValue!.text);
        Assert.Equal(Manager.DurationToWalkBetweenStations(10, 1, 1).ToString("n2", CultureInfo.CurrentCulture) + " s", Popup.speedValue!.text);
        Assert.Equal("» " + Manager.DurationToWalkBetweenStations(60, 1, 1).ToString("n2", CultureInfo.CurrentCulture) + " s", Popup.speedUpgradeValue!.text);
        Assert.Equal("» " + Manager.MoneyLoadDuration(60, 1, 1).ToString("n2", CultureInfo.CurrentCulture) + " s", Popup.loadingUpgradeValue!.text);
        Assert.Equal("Level 10<sup><color=#2E7D23><b>+50</b></color></sup>", Popup.levelText!.text);
        // The bar follows the current level 10, and the selected 50 levels do not move it.
        Assert.Equal(OwnershipMultipliers.PercentProgressTowardNextMilestone(10), Popup.progressBar!.fillAmount);
        Assert.Equal("Walking time", Popup.speedText!.text);
    }

    [Fact]
    public void TheMegaUpgradeIsOfferedOnlyWhileANextTierExists()
    {
        Hire(1);
        var needed = Manager.LevelNeededForMegaUpgrade();
        fx.OpenManager();
        Assert.True(Popup.megaUpgradeButton!.gameObject.activeSelf);
        Assert.False(Popup.megaUpgradeButton.interactable);
        Assert.Equal($"Mega upgrade at level {needed}", Popup.megaUpgradeButtonText!.text);
        Assert.False(Popup.megaUpgradeBadge!.gameObject.activeSelf);

        // One level is already held, so adding one fewer than needed lands exactly on the required
        // level.
        Manager.Upgrade(needed - 1);
        // The manager was upgraded behind the popup's back, so the popup has to be told to work
        // out its buttons again before the press.
        Popup.RefreshUpgradeAmountPerClick();
        var safe = 0;
        Popup.InjectOnUpgradeCallback(() => safe++);
        Popup.megaUpgradeButton.Press();

        Assert.Equal(1, Manager.currentManagerConfig.tier);
        Assert.Equal(1, safe);
        Assert.False(Popup.megaUpgradeButton.gameObject.activeSelf);
        Assert.Equal("Tier 1", Popup.megaUpgradeBadge.badgeLabel!.text);
        Assert.Equal($"manager mega cafe_t tier 1 level {Manager.level}", fx.Analytics.Events.Single());
    }

    [Fact]
    public void ATurboManagerTurnsThePopupGoldenAtTheNextCashChangeAndClosingRestoresIt()
    {
        Hire(2);
        fx.OpenManager();
        // One of the parts that turn gold stands for them here; its plain colour is kept to
        // compare with after closing.
        var paper = Popup.goldParts[1];
        var plain = paper.color;
        Assert.False(Popup.IsGolden);

        fx.Cafe.AddBoost(ManagerSpeedupBoost.TYPE, EconomyFixture.Now);
        Assert.True(fx.Cafe.ManagerSpeedUpMultiplier > 1f);
        // The boost alone repaints nothing. The popup looks at the speed multiplier again when the
        // cash changes, which the next line causes.
        Assert.False(Popup.IsGolden);
        fx.SetCash(10);

        Assert.True(Popup.IsGolden);
        Assert.Equal(Popup.partGoldColor, paper.color);
        Assert.True(Popup.managerImageGold!.activeSelf);
        Assert.False(Popup.managerImageNormal!.activeSelf);

        PopupManager.DismissAll();
        // Gives the dismissal time to finish, since the colours, callback and particles are
        // checked only after the popup has closed.
        fx.World.StepSeconds(1);
        Assert.False(Popup.IsGolden);
        Assert.Equal(plain, paper.color);
        Assert.Null(Popup.OnUpgradeButtonClicked);
        Assert.Null(Popup.upgradeParticles);
    }

    [Fact]
    public void AManagerCardShowsBothBonusesInWholePercent()
    {
        // The capacity bonus 0.25 shows as 25 percent, and the configured 0.155 is cut to 15
        // rather than rounded to 16.
        fx.Cards.With(CardBonusType.ManagerBoost, new FakeCard(0.25, Configured: 0.155, Evolution: 4));
        Hire(1);
        fx.OpenManager();
        var cards = Popup.GetComponent<ManagerCardBonusUI>()!;

        Assert.Equal("+25%", cards.capacityBonus!.text);
        Assert.Equal("+15%", cards.speedBonus!.text);
        Assert.Equal(new CardsViewConfig().EvolutionRarityColor(4), cards.cardIcon_2!.color);
    }

    [Fact]
    public void WithoutAManagerCardTheBonusesAreHidden()
    {
        fx.OpenManager();
        var cards = Popup.GetComponent<ManagerCardBonusUI>()!;

        Assert.False(cards.capacityBonus!.gameObject.activeSelf);
        Assert.False(cards.cardIcon_1!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0.29, 29)]
    [InlineData(0.155, 15)]
    [InlineData(0.999, 99)]
    public void WholePercentsCutDownWithoutLosingOneToSinglePrecision(double fraction, int percent)
    {
        Assert.Equal(percent, UpgradeAmount.WholePercent(fraction));
        Assert.Equal(percent, UpgradeAmount.WholePercent((float)fraction));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(6, 5)]
    [InlineData(7, 1)]
    [InlineData(11, 5)]
    [InlineData(12, 0)]
    public void CardColoursFollowTheEvolutionLevelInBothTiers(int level, int entry)
    {
        var config = new CardsViewConfig();
        Assert.Equal(config.rarityColor[entry], config.EvolutionRarityColor(level));
    }
}
