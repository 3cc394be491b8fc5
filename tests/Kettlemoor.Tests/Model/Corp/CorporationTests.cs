/*
 * Checks the corporation-wide rules of the economy: ownership multipliers, star perks, unlocked
 * and seen cafés, membership boosts in the save, player level and the golden manager. The
 * multiplier tests pass plain levels to static functions. The others build a CafeCorp or
 * CorporationPerks over a persisted record or fakes, then compare the answers and, where state
 * changes, the record itself. Corporations come from EconomyFixture except in the cleanup test,
 * which wires its own so that two counting doubles can show what Cleanup releases.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class CorporationTests
{
    /// <summary>
    /// Milestones multiply together: ×3 at 25, 50, 75, 100, 125 and 150, then ×5 at 200 and 250.
    /// Level 149 has passed five of them, 3^5 = 243, and level 200 gives 3^6 × 5 = 3645. The rows
    /// sit on both sides of a threshold because the level that reaches it already counts.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 3)]
    [InlineData(149, 243)]
    [InlineData(150, 729)]
    [InlineData(151, 729)]
    [InlineData(199, 729)]
    [InlineData(200, 3645)]
    [InlineData(250, 18225)]
    public void OwnershipMultiplierByLevel(int level, double expected) =>
        Assert.Equal(expected, OwnershipMultipliers.GetOwnershipMultiplier(level));

    /// <summary>
    /// Progress is the share of the current gap already covered. Level 30 is 5 levels into the 25
    /// from 25 to 50, so 0.2; level 175 is 25 into the 50 from 150 to 200, so 0.5. Landing on a
    /// milestone starts again at 0, and from 150 on the next factor is 5 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 3)]
    [InlineData(30, 0.2f, 3)]
    [InlineData(149, 0.96f, 3)]
    [InlineData(150, 0f, 5)]
    [InlineData(175, 0.5f, 5)]
    public void MilestoneProgressAndNextMultiplier(int level, float progress, int next)
    {
        Assert.Equal(progress, OwnershipMultipliers.PercentProgressTowardNextMilestone(level), 5);
        Assert.Equal(next, OwnershipMultipliers.NextMilestoneMultiplier(level));
    }

    [Fact]
    public void LevelsAtTheSameMilestone()
    {
        Assert.True(OwnershipMultipliers.AreLevelsAtSameMilestone(26, 49));
        Assert.False(OwnershipMultipliers.AreLevelsAtSameMilestone(49, 50));
        Assert.False(OwnershipMultipliers.AreLevelsAtSameMilestone(199, 200));
        // Level 230 has passed the six ×3 milestones up to 150 and the single ×5 milestone at 200.
        Assert.Equal((6, 1), OwnershipMultipliers.GetMilestoneCount(230));
    }

    /// <summary>
    /// A row counts once the cups reach its stars, and matching rows add up. With 5 cups cafe_t
    /// gets 1.0 + 1.5 + 0.5 = 3.0, while cafe_u and a null café miss the 0.5 row tied to cafe_t and
    /// get 2.5. The PrestigeBonus row needs 0 stars, so ignoring the perk type would add 9 to every
    /// expected value.
    /// </summary>
    [Theory]
    [InlineData(4, "cafe_t", 1.0)]
    [InlineData(5, "cafe_t", 3.0)]
    [InlineData(5, "cafe_u", 2.5)]
    [InlineData(5, null, 2.5)]
    [InlineData(2, "cafe_t", 0.0)]
    public void PerkValuesCountUnlockedRowsOfTheCafe(int cups, string? cafe, double expected)
    {
        var achievements = new FakeAchievements { GoldenCups = cups };
        var perks = new CorporationPerks(
            EconomyFixture.Perks(
                (3, CorporationPerkType.RevenueBoost, 1.0, null),
                (5, CorporationPerkType.RevenueBoost, 1.5, ""),
                (5, CorporationPerkType.RevenueBoost, 0.5, "cafe_t"),
                (0, CorporationPerkType.PrestigeBonus, 9, null)),
            achievements);
        Assert.Equal(expected, perks.CorporationPerkValue(CorporationPerkType.RevenueBoost, cafe));
    }

    [Fact]
    public void PerksWithoutRowsAreZeroAndAreListedByStars()
    {
        Assert.Equal(0, new CorporationPerks(new CorpPerksListConfig(), new FakeAchievements()).CorporationPerkValue(CorporationPerkType.RevenueBoost, "cafe_t"));
        var perks = new CorporationPerks(
            EconomyFixture.Perks((5, CorporationPerkType.RevenueBoost, 1, null), (1, CorporationPerkType.PrestigeBonus, 1, null), (5, CorporationPerkType.TurboManagerDuration, 1, null)),
            new FakeAchievements());
        // Ids follow the row index, so perk_1 is the one-star row. The two five-star rows tie and
        // must keep their configured order, which an unstable sort could break.
        Assert.Equal(new[] { "perk_1", "perk_0", "perk_2" }, perks.PerksConfig().Select(p => p.id));
    }

    [Fact]
    public void UnlockedCafesAlwaysStartWithTheFirst()
    {
        var appData = new ApplicationPersistedData();
        var corp = EconomyFixture.Corp(appData);
        Assert.Equal(new[] { "cafe_1" }, corp.UnlockedCafes());
        Assert.True(corp.CafeUnlocked("cafe_1"));
        // Unlocked and seen are separate states: the first café is open from the start but has no
        // ended session yet.
        Assert.False(corp.HasSeenCafe("cafe_1"));

        corp.UnlockCafe("cafe_2");
        corp.UnlockCafe("cafe_2");
        // Unlocking twice stores one entry, and the first café is supplied by UnlockedCafes
        // without being written to the save.
        Assert.Equal(new[] { "cafe_2" }, appData.unlockedCafes);
        Assert.Equal(new[] { "cafe_1", "cafe_2" }, corp.UnlockedCafes());

        appData.unlockedCafes.Insert(0, string.Empty);
        Assert.Equal(new[] { "cafe_1", "cafe_2" }, corp.UnlockedCafes());
    }

    [Fact]
    public void ACafeIsSeenOnceASessionOfItEnded()
    {
        var appData = new ApplicationPersistedData();
        var corp = EconomyFixture.Corp(appData);
        appData.cafesData.Add(new CafePersistedData("cafe_1", 0, 0));
        appData.cafesData.Add(new CafePersistedData("cafe_3", 100, 0));
        Assert.False(corp.HasSeenCafe("cafe_1"));
        // The record of cafe_3 already carries 100 where cafe_1 has 0, yet it stays unseen until
        // the café is unlocked. cafe_1 is the opposite case: unlocked, but waiting for a session
        // time.
        Assert.False(corp.HasSeenCafe("cafe_3"));
        appData.cafesData[0].lastSessionTime = 5;
        corp.UnlockCafe("cafe_3");
        Assert.True(corp.HasSeenCafe("cafe_1"));
        Assert.True(corp.HasSeenCafe("cafe_3"));
    }

    [Fact]
    public void SavedMembershipBoostsAreRebuiltFromTheRunningTier()
    {
        var appData = new ApplicationPersistedData();
        appData.globalRevenueBoosts.Add(new RevenueBoostData { isGlobal = true, type = "subplat", startTime = 5 });
        appData.globalRevenueBoosts.Add(new RevenueBoostData { isGlobal = false, type = "2x", startTime = 5, endTime = 10 });

        var basic = EconomyFixture.Corp(appData);
        Assert.Empty(basic.PrepareAppDataForSerialization().globalRevenueBoosts);

        appData.globalRevenueBoosts.Add(new RevenueBoostData { isGlobal = true, type = "subplat", startTime = 5 });
        var gold = EconomyFixture.Corp(appData, membership: new FakeMembership { Tier = MembershipSubscriptionType.Gold });
        var saved = Assert.Single(gold.PrepareAppDataForSerialization().globalRevenueBoosts);
        // The type follows the running Gold tier, not the saved "subplat", and the start time is
        // the fixture clock's Now, not the saved 5.
        Assert.Equal(("subgold", true, EconomyFixture.Now), (saved.type, saved.isGlobal, saved.startTime));
    }

    [Fact]
    public void PlayerLevelSumsLifetimeBeansAcrossCafesAndNeverFalls()
    {
        var appData = new ApplicationPersistedData();
        appData.cafesData.Add(new CafePersistedData(EconomyFixture.CafeId, 1, 0));
        appData.cafesData.Add(new CafePersistedData("cafe_2", 1, 60));
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(appData));
        var reached = new List<(int, double)>();

        // The café's new 250 replaces its stored 0 and is added to the 60 of cafe_2, so the
        // callback gets level 3 with a total of 310. The first record must use the fixture's café
        // id for this match to work.
        PlayerLevelService.HandleLifetimePrestigePointsChanged(cafe, 250, appData, (level, total) => reached.Add((level, total)));
        Assert.Equal(3, appData.lastReachedLevel);
        Assert.Equal(250, appData.cafesData[0].prestigePointsLifetime);

        // A drop to 10 lowers the sum, but the reached level is kept and the callback stays
        // silent, which is why one entry is expected below.
        PlayerLevelService.HandleLifetimePrestigePointsChanged(cafe, 10, appData, (level, total) => reached.Add((level, total)));
        Assert.Equal(3, appData.lastReachedLevel);
        Assert.Equal(new[] { (3, 310.0) }, reached);
    }

    /// <summary>
    /// The flag makes the fake one-time purchase service report the purchase. The subscription
    /// route is checked at the end of the cleanup test.
    /// </summary>
    [Fact]
    public void GoldenManagerIsOwnedByPurchaseOrSubscription()
    {
        Assert.False(EconomyFixture.Corp().HasGoldenManager());
        Assert.True(EconomyFixture.Corp(goldenManager: true).HasGoldenManager());
    }

    [Fact]
    public void CleanupDetachesTheServicesTheCorporationOwns()
    {
        var subscription = new CountingSubscriptionService();
        var timer = new CountingTimer();
        var corp = new CafeCorp(new ApplicationPersistedData(), null, null, new CafeCorpServices
        {
            LoadCorpPerksConfig = () => new CorpPerksListConfig(),
            CreateSubscriptionService = (_, _, _) => subscription,
            CreateBundleService = (app, _) => new Kettlemoor.Shop.BundleService(BundleType.Daily, app, timer, () => null),
        });
        // Proves that the bundle service did subscribe to the timer, without which the zero after
        // Cleanup would mean nothing.
        Assert.Equal(1, timer.Listeners);
        corp.Cleanup();
        Assert.Equal(1, subscription.Cleanups);
        Assert.Equal(0, timer.Listeners);
        Assert.True(corp.HasGoldenManager() == false);
        // The flag is flipped after the earlier false answer, so the corporation has to ask the
        // subscription service on each call and not keep an old result.
        subscription.GoldenManager = true;
        Assert.True(corp.HasGoldenManager());
    }

    private sealed class CountingSubscriptionService : Kettlemoor.Shop.ISubscriptionService
    {
        public int Cleanups;
        public bool GoldenManager;

        public bool IsGoldenManagerSubscriptionActive => GoldenManager;

        public void Cleanup() => Cleanups++;
    }

    /// <summary>
    /// The event accessors count subscriptions and discard the handlers, so this timer can show a
    /// leaked listener but cannot tick.
    /// </summary>
    private sealed class CountingTimer : ITimerService
    {
        public int Listeners;

        public event Action? OnTick
        {
            add => Listeners++;
            remove => Listeners--;
        }

        public bool IsActiveAndTicking => true;

        public void Suspend()
        {
        }

        public void Resume()
        {
        }
    }
}
