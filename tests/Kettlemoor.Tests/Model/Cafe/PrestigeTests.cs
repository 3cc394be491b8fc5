/*
 * Pins down the prestige rules: how run earnings become beans, what baristas cost and multiply,
 * what a prestige clears or keeps, and how saved barista entries are matched to the café's list.
 * Most tests take a small café from EconomyFixture, set levels or cash directly on its live data,
 * and compare exact numbers. Hiring and levelling go through the café with a Card, which pairs a
 * barista with an index into baristasData. The expected values build on beans being the base 1.07
 * logarithm of the earnings minus 340, rounded up.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class PrestigeTests
{
    private static Barista BaristaAt(int level, double unlockCost = 100) =>
        new(new BaristaConfig { id = "barista_0", unlockCost = unlockCost, coffeeId = "coffee_0" }, "barista_0", level, string.Empty);

    /// <summary>
    /// The index is given separately from the barista, so a test can build a card whose two halves
    /// disagree.
    /// </summary>
    private sealed record Card(Barista DisplayedBarista, int baristaIndex) : IBaristaCard;

    /// <summary>
    /// Each row holds a level, the price of the next one and the beans spent so far. From the third
    /// row on, a price is the sum of the two before it (250 = 100 + 150), and spent is the sum of
    /// all earlier prices (500 = 100 + 150 + 250). The level passed in counts, not the barista's
    /// own, which is 0 here.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(1, 150, 100)]
    [InlineData(2, 250, 250)]
    [InlineData(3, 400, 500)]
    [InlineData(4, 650, 900)]
    [InlineData(5, 1050, 1550)]
    [InlineData(6, 1700, 2600)]
    public void LevelPricesFollowTheSeries(int level, double price, double spent) =>
        Assert.Equal((price, spent), BaristaAt(0).LevelUpPrice(level));

    [Fact]
    public void ABaristaTriplesItsOwnCoffeePerLevel()
    {
        // Three levels give 3³ = 27, for the configured coffee alone; another coffee keeps the
        // neutral factor 1. Without an argument, LevelUpPrice uses the barista's own level 3.
        var barista = BaristaAt(3);
        Assert.Equal(27, barista.CoffeeValueMultiplier("coffee_0"));
        Assert.Equal(1, barista.CoffeeValueMultiplier("coffee_1"));
        Assert.Equal((400, 500), barista.LevelUpPrice());
        Assert.Equal(1f, barista.UpgradeCostMultiplier());
        Assert.Equal("barista_name_0", barista.ExtractLocaKeyForName());
    }

    [Fact]
    public void PrestigeBonusOfHiredBaristas()
    {
        var cafe = EconomyFixture.Cafe();
        var prestige = cafe.cafePrestige;
        Assert.Equal(0, prestige.PrestigeBonusFormBaristaOwnage());
        Assert.True(prestige.NeverPrestiged());

        prestige.baristasData[0].level = 1;
        Assert.Equal(1.25, prestige.PrestigeBonus());
        // No prestige has run here: one hired barista is enough to make NeverPrestiged false.
        Assert.False(prestige.NeverPrestiged());
        prestige.baristasData[0].level = 3;
        // Level 3 has 100 + 150 + 250 = 500 beans spent, which gives the bonus 5.
        Assert.Equal(5, prestige.PrestigeBonus());

        // barista_1 costs 200: at level 1 it has 200 spent → bonus 2.
        prestige.baristasData[0].level = 1;
        prestige.baristasData[1].level = 1;
        // The bonuses of several baristas are added, not multiplied.
        Assert.Equal(1.25 + 2, prestige.PrestigeBonus());
    }

    /// <summary>
    /// The logarithm has no value for zero or negative earnings, and for 1 it is 0, far below the
    /// 340 that must be passed. All three must give plain 0 beans, not NaN or a negative amount.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(-5, 0)]
    public void NoEarningsGiveNoBeans(double earned, double beans) =>
        Assert.Equal(beans, EconomyFixture.Cafe().cafePrestige.PrestigeAmount(earned, false).totalEarnings);

    [Fact]
    public void BeansStartAt107Pow340()
    {
        var prestige = EconomyFixture.Cafe().cafePrestige;
        Assert.Equal(0, prestige.PrestigeAmount(Math.Pow(1.07, 340), false).totalEarnings);
        // 490 − 340 = 150, but the logarithm may land a hair above that and round up to 151, so
        // both are accepted.
        Assert.InRange(prestige.PrestigeAmount(Math.Pow(1.07, 490), false).totalEarnings, 150, 151);
    }

    [Fact]
    public void BonusesFromPerksCardsAndMembershipAddUp()
    {
        // The sources use different scales: perks and cards are fractions (0.1 and 0.05), while
        // the membership gives 10 as a percentage already.
        var perks = EconomyFixture.Perks((0, CorporationPerkType.PrestigeBonus, 0.1, null));
        var cards = new FakeCollectables().With(CardBonusType.BeanBonus, 0.05);
        var membership = new FakeMembership { PrestigePercent = 10 };
        var prestige = EconomyFixture.Cafe(EconomyFixture.Corp(perks: perks, collectables: cards, membership: membership)).cafePrestige;

        var earned = Math.Pow(1.07, 540);
        var amount = prestige.PrestigeAmount(earned, false);
        // About 540 − 340 = 200. The expected numbers come from the same formula because rounding
        // noise in the logarithm can push the ceiling up by one.
        var baseBeans = Math.Log(earned, 1.07) - 340;
        // 10 + 5 + 10 makes 25 %, so the factor is 1.25; compounding would give about 1.27. The
        // unrounded base is multiplied first and rounded up once, at the end.
        Assert.Equal(Math.Ceiling(baseBeans * 1.25), amount.totalEarnings);
        Assert.Equal(Math.Ceiling(baseBeans), amount.baseEarnings);
        Assert.Equal((10, 5, 10), (Math.Round(amount.bonusFromCorporationPercent, 9), Math.Round(amount.bonusFromCardsPercent, 9), amount.bonusFromSubscriptionPercent));

        // With true the same earnings are converted without any bonus, so base and total agree.
        var plain = prestige.PrestigeAmount(earned, true);
        Assert.Equal((0, 0, 0), (plain.bonusFromCorporationPercent, plain.bonusFromCardsPercent, plain.bonusFromSubscriptionPercent));
        Assert.Equal(plain.baseEarnings, plain.totalEarnings);
    }

    [Fact]
    public void RaisingBeansGrowsTheLifetimeTotalAndSpendingDoesNot()
    {
        var prestige = EconomyFixture.Cafe().cafePrestige;
        var lifetime = new List<double>();
        // The event carries the new lifetime total. Going from 0 to 100 reports 100, dropping to
        // 40 reports nothing, and rising to 60 adds 20 and reports 120.
        prestige.OnLifetimePrestigePointsChanged += lifetime.Add;
        prestige.PrestigePoints = 100;
        prestige.PrestigePoints = 40;
        prestige.PrestigePoints = 60;
        Assert.Equal(new[] { 100.0, 120.0 }, lifetime);
        Assert.Equal(120, prestige.PrestigePointsLifetime);
    }

    [Fact]
    public void GoldForAPrestigeWithoutResetGrowsUntilAReset()
    {
        var cafe = EconomyFixture.Cafe();
        // Each prestige without a reset adds 45 to the price: 65, 110, 155.
        Assert.Equal(65, cafe.cafePrestige.GoldForPrestigeWithoutReset());
        cafe.PrestigeCafeWithoutReset();
        Assert.Equal(110, cafe.cafePrestige.GoldForPrestigeWithoutReset());
        cafe.PrestigeCafeWithoutReset();
        Assert.Equal(155, cafe.cafePrestige.GoldForPrestigeWithoutReset());
        cafe.PrestigeCafe();
        Assert.Equal(65, cafe.cafePrestige.GoldForPrestigeWithoutReset());
        // The total count includes both kinds of prestige, while the gold price goes back to its
        // start with the reset.
        Assert.Equal(3, cafe.cafePrestige.PrestigeCount);
    }

    [Fact]
    public void APrestigeWithoutResetPaysTheSameRunAgain()
    {
        var cafe = EconomyFixture.Cafe();
        // Setting the cash on a fresh café also counts as earning it, which makes 400 − 340 = 60
        // beans. A prestige without a reset leaves those earnings in place, so the second call
        // pays another 60.
        cafe.Currency = Math.Pow(1.07, 400);
        cafe.PrestigeCafeWithoutReset();
        var first = cafe.cafePrestige.PrestigePoints;
        cafe.PrestigeCafeWithoutReset();
        Assert.Equal(60, first);
        Assert.Equal(2 * first, cafe.cafePrestige.PrestigePoints);
        Assert.Equal(Math.Pow(1.07, 400), cafe.Currency);
    }

    [Fact]
    public void APrestigeResetsTheRunAndKeepsBaristasAndResearch()
    {
        var cafe = EconomyFixture.Cafe();
        cafe.cafeStations.AddLevel("station_1", 30);
        cafe.cafeManager.Upgrade(40);
        cafe.cafeManager.MegaUpgrade();
        cafe.coffeeBoard.UnlockCoffee("coffee_1");
        cafe.coffeeBoard.GetPersistentData()[0].level = 3;
        cafe.cafePrestige.baristasData[1].level = 2;
        // Worth 450 − 340 = 110 beans. The 1000 spent next doesn't reduce them, since beans follow
        // the cash earned, not the cash held.
        cafe.Currency = Math.Pow(1.07, 450);
        cafe.SubtractCurrency(1000);
        // Read after the spending and before the prestige, because the reset discards exactly this
        // amount.
        var held = cafe.Currency;
        var cashEvents = 0;
        cafe.OnCurrencyChanged += _ => cashEvents++;

        cafe.PrestigeCafe();

        Assert.Equal(0, cafe.Currency);
        // The reset empties the cash without raising OnCurrencyChanged, so listeners can't rely on
        // that event to notice a prestige.
        Assert.Equal(0, cashEvents);
        Assert.Equal(0, cafe.cafeCurrency.CurrencySpentThisRun);
        // Cash discarded by the reset is booked as spent in the lifetime figure, on top of the
        // 1000, although the figure for this run returns to zero.
        Assert.Equal(held + 1000, cafe.cafeCurrency.CurrencySpentLifetime);
        Assert.Equal((0, "mgr_0", 1), (cafe.cafeManager.currentManagerConfig.tier, cafe.cafeManager.currentManagerConfig.id, cafe.cafeManager.Level));
        Assert.Equal(0, cafe.cafeStations.UnlockedStationCount());
        // The coffee unlocked during the run is locked again, leaving one open, but the level
        // raised on coffee_0 survives.
        Assert.Equal(1, cafe.coffeeBoard.UnlockedCoffeeAmount());
        Assert.Equal(3, cafe.coffeeBoard.GetCoffee("coffee_0")!.level);
        Assert.Equal(2, cafe.cafePrestige.baristasData[1].level);
        Assert.Equal(110, cafe.cafePrestige.PrestigePoints);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(75, 50f)]
    [InlineData(151, 100f)]
    public void PrestigePercentageFollowsTheEarnableBeans(int beans, float expected)
    {
        var cafe = EconomyFixture.Cafe();
        // The half step keeps the logarithm away from a whole number, so noise can't tip the
        // ceiling: 75 gives 74.5, rounded up to 75 of the 150 needed, or 50 %. The 151 case shows
        // the cap at 100 %.
        cafe.Currency = beans == 0 ? 0 : Math.Pow(1.07, 340 + beans - 0.5);
        Assert.Equal(expected, cafe.cafePrestige.PrestigePercentage(), 3);
    }

    /// <summary>
    /// The pool grows with the number hired and stays larger than it, so each hired barista can get
    /// a station of their own.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(5, 8)]
    public void BaristasAreDrawnOverTheFirstStations(int hired, int poolSize)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // Fixed seeds make a failing draw repeatable, and twenty of them exercise the range
            // and uniqueness checks on different draws.
            var random = new Random(seed);
            var baristas = Enumerable.Range(0, 8).Select(i => "barista_" + i).ToList();
            var config = EconomyFixture.CafeConfig();
            config.baristas = baristas;
            var table = EconomyFixture.Baristas();
            table.baristas = baristas.Select(id => new BaristaConfig { id = id, unlockCost = 100, coffeeId = "coffee_0" }).ToList();
            var prestige = new CafePrestige(baristas, table, EconomyFixture.Corp().CorporationPerks, new FakeCollectables(), config, null, null, random.Next);
            var stations = EconomyFixture.Cafe().cafeStations;
            for (var i = 0; i < hired; i++)
            {
                prestige.baristasData[i].level = 1;
            }

            prestige.AssignBaristaAtRandomStations(stations);

            var placed = prestige.baristasData.Take(hired).Select(b => stations.StationIndex(b.assignedStation)).ToList();
            Assert.All(placed, index => Assert.InRange(index, 0, poolSize - 1));
            Assert.Equal(hired, placed.Distinct().Count());
            // Baristas at level 0 take no part in the draw and keep an empty station.
            Assert.All(prestige.baristasData.Skip(hired), b => Assert.Equal(string.Empty, b.assignedStation));
        }
    }

    [Fact]
    public void HiringPaysBeansDrawsStationsAndRefreshesTheStations()
    {
        var refreshed = new List<RevenueUpdateReason>();
        var reports = new List<BaristaUpgradeReport>();
        var hooks = EconomyFixture.Hooks(new FakeSimulation());
        hooks.RefreshAllStationViews = (_, reason) => refreshed.Add(reason);
        hooks.TrackBaristaUpgrade = reports.Add;
        // Only this key is translated, so the name in the report shows that it was looked up
        // through the locale key and not taken from the id.
        hooks.Localize = key => key == "barista_name_1" ? "Ada" : key;
        var cafe = EconomyFixture.Cafe(hooks: hooks);
        var events = 0;
        cafe.OnBaristaUnlockedOrUpgraded += () => events++;
        var card = new Card(cafe.cafePrestige.Barista("barista_1"), 1);

        cafe.UnlockBarista(card);
        // Without beans the call is refused as a whole: no event, no refresh and no level.
        Assert.Equal((0, 0, 0), (events, refreshed.Count, cafe.cafePrestige.baristasData[1].level));

        cafe.cafePrestige.PrestigePoints = 250;
        cafe.UnlockBarista(card);

        // Hiring barista_1 costs 200, which leaves 50 of the 250.
        Assert.Equal(50, cafe.cafePrestige.PrestigePoints);
        Assert.Equal(1, cafe.cafePrestige.baristasData[1].level);
        Assert.Equal("station_1", cafe.cafePrestige.baristasData[1].assignedStation);
        Assert.Equal(1, events);
        Assert.Equal(new[] { RevenueUpdateReason.BaristaUnlocked }, refreshed);
        Assert.Equal(new BaristaUpgradeReport(EconomyFixture.CafeId, "barista_1", 1, "Ada", 3, "coffee_1", 2), Assert.Single(reports));
    }

    [Fact]
    public void ACardWhoseIndexNamesAnotherBaristaIsRefused()
    {
        var cafe = EconomyFixture.Cafe();
        // Plenty for either barista, so the refusal can only come from the card: it shows
        // barista_1 while index 0 belongs to barista_0.
        cafe.cafePrestige.PrestigePoints = 1000;
        cafe.UnlockBarista(new Card(cafe.cafePrestige.Barista("barista_1"), 0));
        Assert.Equal(1000, cafe.cafePrestige.PrestigePoints);
        Assert.All(cafe.cafePrestige.baristasData, b => Assert.Equal(0, b.level));
    }

    [Fact]
    public void LevellingPaysTheNextPriceAndUpdatesTheRate()
    {
        var cafe = EconomyFixture.Cafe();
        cafe.cafePrestige.baristasData[0].level = 2;
        cafe.cafePrestige.baristasData[0].assignedStation = "station_4";
        var updates = new List<RevenueUpdateReason>();
        cafe.OnCashPerSecondUpdated += (_, reason) => updates.Add(reason);
        var card = new Card(cafe.cafePrestige.Barista("barista_0"), 0);

        // The step from level 2 costs 250, so 249 falls one short and 260 leaves 10.
        cafe.cafePrestige.PrestigePoints = 249;
        cafe.LevelUpBarista(card);
        Assert.Empty(updates);

        cafe.cafePrestige.PrestigePoints = 260;
        cafe.LevelUpBarista(card);
        Assert.Equal(10, cafe.cafePrestige.PrestigePoints);
        // Levelling keeps the station already assigned; unlike hiring, it makes no new draw.
        Assert.Equal((3, "station_4"), (cafe.cafePrestige.baristasData[0].level, cafe.cafePrestige.baristasData[0].assignedStation));
        Assert.Equal(new[] { RevenueUpdateReason.BaristaUpgraded }, updates);
    }

    [Fact]
    public void SavedBaristaEntriesFollowTheCafesBaristaList()
    {
        var record = new CafePrestigeData(12, 40, 2, new List<BaristasData>
        {
            new() { baristaId = "barista_old", level = 4, assignedStation = "station_2" },
        }, 1);
        var cafe = EconomyFixture.Cafe(record: new CafePersistentData { prestigeData = record });
        var entries = cafe.cafePrestige.baristasData;
        Assert.Equal(new[] { "barista_0", "barista_1", "barista_2" }, entries.Select(b => b.baristaId));
        // Saved entries are matched by position, not by id: the first one takes the id barista_0
        // but keeps its level and station, and the missing ones are added.
        Assert.Equal((4, "station_2"), (entries[0].level, entries[0].assignedStation));
        Assert.Equal((12, 40, 2, 1), (cafe.cafePrestige.PrestigePoints, cafe.cafePrestige.PrestigePointsLifetime, cafe.cafePrestige.PrestigeCount, cafe.cafePrestige.PrestigeWithoutResettingCount));
        // The live list is handed out for saving, not a copy, so direct edits to it are part of
        // the next save.
        Assert.Same(entries, cafe.cafePrestige.GetPersistentData().baristasData);
    }

    [Fact]
    public void TheCheapestNextLevelWinsWithTheFirstOnATie()
    {
        var prestige = EconomyFixture.Cafe().cafePrestige;
        Assert.Equal("barista_0", prestige.GetLowestUpgradeCostBarista()!.baristaId);
        // At level 2 the next level of barista_0 costs 250, more than the 200 for hiring
        // barista_1.
        prestige.baristasData[0].level = 2;
        Assert.Equal("barista_1", prestige.GetLowestUpgradeCostBarista()!.baristaId);
    }
}

/// <summary>
/// Shares a collection with the other tests that use static state, because xUnit doesn't run
/// classes of one collection in parallel.
/// </summary>
[Collection(WorldCollection.Name)]
public class PrestigeRecordRepairTests
{
    [Fact]
    public void AMissingSavedBaristaEntryIsRefilledInPlace()
    {
        try
        {
            // Scoped to the try block, so the capture ends before the finally block resets the
            // static state.
            using var log = new Kettlemoor.Engine.LogCapture();
            // Four entries for three baristas, with nulls around a real one. The real entry must
            // stay at index 1, where its id belongs, and the surplus fourth must go.
            var record = new CafePrestigeData(0, 0, 0, new List<BaristasData>
            {
                null!,
                new() { baristaId = "barista_1", level = 2, assignedStation = "station_3" },
                null!,
                null!,
            }, 0);

            var entries = EconomyFixture.Cafe(record: new CafePersistentData { prestigeData = record }).cafePrestige.baristasData;

            Assert.Equal(new[] { "barista_0", "barista_1", "barista_2" }, entries.Select(b => b.baristaId));
            Assert.Equal((0, 2, 0), (entries[0].level, entries[1].level, entries[2].level));
            Assert.Equal("station_3", entries[1].assignedStation);
            // One warning per null entry, the dropped fourth included.
            Assert.Equal(3, log.Warnings.Count(w => w.StartsWith("[CafePrestige]", StringComparison.Ordinal)));
        }
        finally
        {
            Kettlemoor.Engine.StaticReset.ResetAll();
        }
    }
}
