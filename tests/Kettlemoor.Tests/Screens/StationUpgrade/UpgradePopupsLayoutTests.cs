/*
 * Opens each upgrade popup, overwrites its labels with very long texts, and runs the readability
 * check over the result. The popup has to be opened first, because the test's texts must replace
 * the ones it shows on opening. Both tests end in AssertFitsWithoutOverlap, which waits out the
 * fade, proves the panel is active and fails with a description of the findings.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Screens;

/// <summary>Both popups filled with the longest texts they can show pass the readability check: every label fits its box, none overlaps another, all read.</summary>
[Collection(WorldCollection.Name)]
public sealed class UpgradePopupsLayoutTests : IDisposable
{
    private const string LongestAmount = "999.99aa";

    /// <summary>
    /// Created anew for each test, as xUnit makes a new instance of the class per test. The cards
    /// are chosen for wide numbers: a 0.99 station discount and a 9.99 manager boost.
    /// </summary>
    private readonly UpgradePopupsFixture fx = new(new FakeCollectables().With(CardBonusType.StationCost, 0.99).With(CardBonusType.ManagerBoost, new FakeCard(9.99, Configured: 9.99)));

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheStationPopupsLongestTextsFit()
    {
        fx.Build(1, 1);
        fx.OpenStation(0);
        var popup = fx.Station;
        // The ability panel and the badge are switched on so that their boxes take part in the
        // check along with the labels.
        popup.baristaAbilityPanel!.SetActive(true);
        popup.megaUpgradeBadge!.SetBadgeForTier(3);
        popup.titleLabel!.text = Texts.Format("station_number", 8);
        popup.levelLabel!.text = Texts.Format("level_label", 9999) + UpgradeAmount.LevelGain(9999);
        popup.upgradeButtonLabel!.text = Texts.Format("upgrade_button", "$", LongestAmount);
        popup.orderValueLabel!.text = "$" + LongestAmount;
        popup.orderValueLabelAfterUpgrade!.text = Texts.Format("upgrade_amount_label", "$" + LongestAmount);
        popup.pricePerCupMultLabel!.text = Texts.Format("coffee_milestone_label_new", 5);
        popup.evolveLabel!.text = Texts.Format("button_label_mega_upgrade", 1000);
        popup.baristaAbilityDescription!.text = Texts.Format("favorite_coffee_label", LongestCoffeeName());
        popup.GetComponentInChildren<DiscountBonusUI>(includeInactive: true)!.percentageLb!.text = Texts.Format("upgrade_station_discount", 99);

        AssertFitsWithoutOverlap(popup.gameObject);
    }

    [Fact]
    public void TheManagerPopupsLongestTextsFit()
    {
        // One upgrade puts the manager past hiring, and the hire text is tried separately at the
        // end.
        fx.Cafe.cafeManager.Upgrade(1);
        fx.OpenManager();
        var popup = fx.Manager;
        popup.megaUpgradeBadge!.SetBadgeForTier(3);
        popup.levelText!.text = Texts.Format("level_label", 9999) + UpgradeAmount.LevelGain(9999);
        popup.upgradeText!.text = Texts.Format("upgrade_button", "$", LongestAmount);
        popup.capacityValue!.text = LongestAmount;
        popup.capacityUpgradeValue!.text = Texts.Format("upgrade_amount_label", "$" + LongestAmount);
        popup.speedValue!.text = ManagerSafeViewUI.Seconds(99.99f);
        popup.speedUpgradeValue!.text = Texts.Format("upgrade_amount_label_unsigned", ManagerSafeViewUI.Seconds(99.99f));
        popup.loadingValue!.text = ManagerSafeViewUI.Seconds(99.99f);
        popup.loadingUpgradeValue!.text = Texts.Format("upgrade_amount_label_unsigned", ManagerSafeViewUI.Seconds(99.99f));
        popup.megaUpgradeButtonText!.text = Texts.Format("button_label_mega_upgrade", 1000);
        var cards = popup.GetComponent<ManagerCardBonusUI>()!;
        // This text comes from the popup and not from the test: the 9.99 boost of the card times
        // 100 is 999 percent. It proves that the widest bonus is on screen when the check runs.
        Assert.Equal("+999%", cards.capacityBonus!.text);

        AssertFitsWithoutOverlap(popup.gameObject);
        // The same button label can also carry the hire text, so the layout is checked a second
        // time with it.
        popup.upgradeText.text = "hire_manager".Localized()!;
        AssertFitsWithoutOverlap(popup.gameObject);
    }

    /// <summary>
    /// Length is counted in characters, not in drawn width. A name without a text counts as empty,
    /// and between equal lengths the first in the config wins.
    /// </summary>
    private static string LongestCoffeeName() =>
        CoffeeViewConfig.Shipped.coffeeItemsConfig.Select(c => c.coffeeName.Localized() ?? string.Empty).OrderByDescending(n => n.Length).First();

    private void AssertFitsWithoutOverlap(GameObject panel)
    {
        // Past the opening fade, which reads faint by design.
        fx.World.StepSeconds(1.0);
        // The panel is used for this check alone, since Read takes no panel. Without it, a popup
        // that failed to open could go unnoticed.
        Assert.True(panel.activeInHierarchy);
        var report = ReadabilityCheck.Read();
        // An empty screen would have no findings either, so at least one text must have been read.
        Assert.True(report.TextsRead > 0);
        Assert.True(report.Findings.Count == 0, ReadabilityCheck.Describe(report.Findings));
    }
}
