/*
 * Checks the café manager's prices, levels, tiers, capacity and walking times against figures
 * worked out by hand. Most tests get their subject from the Manager helper and call it without a
 * surrounding Cafe, passing bonuses in through a CafeCorp or as arguments. The mega upgrade tests
 * turn the money spent in one tier into levels of the next. The test for an unknown saved id sits
 * in its own class, because it captures the log and resets static state afterwards.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class CafeManagerTests
{
    /// <summary>
    /// Level 0 without an id passes null instead of a record, so those tests also cover a manager
    /// with nothing saved.
    /// </summary>
    private static CafeManager Manager(int level = 0, CafeCorp? corp = null, string? id = null) =>
        new(EconomyFixture.Managers(), id == null && level == 0 ? null : new CafeManagerData(level, id ?? "mgr_0"), corp ?? EconomyFixture.Corp(), EconomyFixture.CafeId);

    /// <summary>
    /// The rows fit a price of 100 × 1.07^n for level n, in whole numbers: 107 for level 1, 114.49
    /// → 114 for level 2, and about 1478.36 → 1478 for levels 1 to 10 together.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 107)]
    [InlineData(0, 10, 1478)]
    [InlineData(1, 1, 114)]
    public void PricesFollowTheStationRuleWithoutDiscount(int level, int levels, double expected) =>
        Assert.Equal(expected, Manager(level).UpgradeCost(levels));

    [Fact]
    public void LevelsBuyableFromTheCurrentOrAGivenLevel()
    {
        var manager = Manager(10);
        // Ten levels cost about 1478.36 before rounding, so 1478 falls just short and buys nine.
        // The second argument is the starting level; -1 starts from the manager's own level 10,
        // where prices are higher.
        Assert.Equal(9, manager.MaxLevelBuyableWith(1478, 0));
        Assert.NotEqual(manager.MaxLevelBuyableWith(1478, 0), manager.MaxLevelBuyableWith(1478, -1));
        Assert.Equal(1478, manager.MoneySpentSoFar());
        Assert.Equal(107, Manager(1).MoneySpentSoFar());
        Assert.Equal(0, Manager().MoneySpentSoFar());
    }

    [Fact]
    public void UpgradingReportsTheNewLevel()
    {
        var achievements = new FakeAchievements();
        var manager = Manager(corp: EconomyFixture.Corp(achievements: achievements));
        var levels = new List<int>();
        manager.OnManagerUpgraded += levels.Add;
        manager.Upgrade(1);
        manager.Upgrade(4);
        // The event carries the level reached, 1 + 4 = 5, not the number of levels added.
        Assert.Equal(new[] { 1, 5 }, levels);
        Assert.Equal("Manager:5", achievements.Calls.Last());
    }

    [Fact]
    public void MegaUpgradeRebuysInTheNextTier()
    {
        var manager = Manager(60);
        // Must be read before MegaUpgrade, which changes the tier and level this sum is worked out
        // from.
        var spent = manager.MoneySpentSoFar();
        var needed = manager.LevelNeededForMegaUpgrade();
        Assert.Equal(0, needed % 25);
        Assert.True(needed > 0);
        Assert.True(manager.CanBeMegaUpgraded());

        var info = manager.MegaUpgrade();

        // A fresh mgr_1 at level 0 works out independently how many levels the old spending buys
        // there.
        var probe = new CafeManager(EconomyFixture.Managers(), new CafeManagerData(0, "mgr_1"), EconomyFixture.Corp(), EconomyFixture.CafeId);
        Assert.Equal(new ManagerUpgradeInfo(1, Math.Max(1, (int)probe.MaxLevelBuyableWith(spent, 0))), info);
        Assert.Equal("mgr_1", manager.GetPersistentData().managerId);
        Assert.False(manager.CanBeMegaUpgraded());
        // Here 0 goes with CanBeMegaUpgraded being false, so it must not be read as a requirement
        // already met.
        Assert.Equal(0, manager.LevelNeededForMegaUpgrade());
    }

    /// <summary>
    /// Level 1 has spent only 107, too little for a level of mgr_1, so the minimum of 1 decides the
    /// result.
    /// </summary>
    [Fact]
    public void AMegaUpgradeThatBuysNothingStillGivesLevelOne()
    {
        var manager = Manager(1);
        Assert.Equal(new ManagerUpgradeInfo(1, 1), manager.MegaUpgrade());
    }

    /// <summary>
    /// Each level carries 10, and reaching level 25 triples the whole: 25 × 10 × 3 = 750, against
    /// 240 one level earlier.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(24, 240)]
    [InlineData(25, 750)]
    public void CapacityGrowsWithLevelAndMilestones(int level, double expected) =>
        Assert.Equal(expected, Manager().CapacityForLevel(level, 0, 0));

    [Fact]
    public void CapacityBonusesApplyInTurn()
    {
        var cards = new FakeCollectables().With(CardBonusType.ManagerBoost, 0.5);
        var perks = EconomyFixture.Perks((0, CorporationPerkType.TurboManagerDuration, 1, null));
        var golden = EconomyFixture.Corp(perks: perks, collectables: cards, goldenManager: true);

        // 10 × 1.5 × 1.2 = 18; tip +10 % → 19.8; cards +50 % → 29.7; prestige +100 % → 59.4.
        Assert.Equal(59.4, Manager(corp: golden).CapacityForLevel(1, 1, 0.1), 9);
        // The golden manager alone gives 10 × 1.5.
        Assert.Equal(15, Manager(corp: EconomyFixture.Corp(goldenManager: true)).CapacityForLevel(1, 0, 0), 9);
    }

    [Fact]
    public void WalkingAndLoadingShrinkWithTheLevel()
    {
        var manager = Manager();
        Assert.Equal(2f, manager.DurationToWalkBetweenStations(0, 1, 1));
        Assert.Equal(1f, manager.MoneyLoadDuration(0, 1, 1));
        // Both times decay by 0.999 per level towards a floor: walking is 1 + f, so 2 falls
        // towards 1, and loading is 0.1 + 0.9f, so 1 falls towards 0.1. The last two arguments
        // divide the loading time together, 1.2 × 3 = 3.6.
        var f = MathF.Pow(0.999f, 1000);
        Assert.Equal(0.368f, f, 3);
        Assert.Equal(1 + f, manager.DurationToWalkBetweenStations(1000, 1, 1), 5);
        Assert.Equal((0.1f + 0.9f * f) / 3.6f, manager.MoneyLoadDuration(1000, 1.2f, 3), 5);
    }

    [Fact]
    public void CollectionRateIsCapacityOverARound()
    {
        var manager = Manager(1);
        var f = MathF.Pow(0.999f, 1);
        var walk = 1 + f;
        var load = 0.1f + 0.9f * f;
        // For 8 stations a round is 16 walks and 9 loads, about 41 seconds at level 1, so a
        // capacity of 10 collects about 0.244 a second. Speed 3 triples that, and level 0 carries
        // nothing.
        var trip = 16 * walk + 9 * load;
        Assert.Equal(10 / trip, manager.CollectionSpeedCashPerSecond(0, 0, 8, 1), 6);
        Assert.Equal(30 / trip, manager.CollectionSpeedCashPerSecond(0, 0, 8, 3), 5);
        Assert.Equal(0, Manager().CollectionSpeedCashPerSecond(0, 0, 8, 1));
    }

    [Fact]
    public void PrestigeKeepsTheManagerHiredInTheFirstTier()
    {
        var manager = Manager(70, id: "mgr_1");
        // The reset goes back to mgr_0 at level 1, not 0, so the café still has a manager.
        manager.PrestigeReset();
        Assert.Equal((1, "mgr_0"), (manager.Level, manager.currentManagerConfig.id));
    }
}

[Collection(WorldCollection.Name)]
public class CafeManagerWarningTests
{
    [Fact]
    public void AnUnknownSavedManagerFallsBackToTheFirstTier()
    {
        try
        {
            // Declared inside the try block, so the capture is disposed before the finally block
            // resets static state.
            using var log = new Kettlemoor.Engine.LogCapture();
            var manager = new CafeManager(EconomyFixture.Managers(), new CafeManagerData(12, "mgr_retired"), EconomyFixture.Corp(), EconomyFixture.CafeId);
            // Only the id is replaced; the saved level 12 survives.
            Assert.Equal(("mgr_0", 12), (manager.currentManagerConfig.id, manager.Level));
            Assert.True(log.Contains("mgr_retired"));
        }
        finally
        {
            Kettlemoor.Engine.StaticReset.ResetAll();
        }
    }
}
