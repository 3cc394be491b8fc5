/*
 * Checks the arithmetic, timing and save forms of the revenue boosts, first one by one, then
 * through BoostFactory and the CafeRevenueBoosts set. Boosts take their time, perks and membership
 * from a BoostEnvironment, which Env builds around a clock that moves only when told, so the
 * expected numbers are exact. Timed boosts have a start and an end in Unix seconds; endless ones
 * save an end of 0. The second class holds the test that captures the log, and so joins the world
 * collection.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class RevenueBoostTests
{
    /// <summary>
    /// One hour in seconds, the unit of the start times, end times and absences below.
    /// </summary>
    private const long H = 3600;

    /// <summary>
    /// By default there are no perks and no paid membership, and the boost belongs to a café.
    /// Passing a null café makes an environment in which café perks do not count.
    /// </summary>
    private static BoostEnvironment Env(ManualUnixClock clock, FakeMembership? membership = null, CorporationPerks? perks = null, string? cafe = EconomyFixture.CafeId) =>
        new(perks, cafe, membership ?? new FakeMembership(), clock.Func);

    private static CorporationPerks PerkOf(CorporationPerkType type, double hours) =>
        new(EconomyFixture.Perks((0, type, hours, null)), new FakeAchievements());

    /// <summary>
    /// The campaign doubles income in the two live contexts. Offline it adds only the share of the
    /// absence it ran, and with 0 seconds away that is nothing.
    /// </summary>
    [Theory]
    [InlineData(BoostApplicationContext.NormalGameplay, 200)]
    [InlineData(BoostApplicationContext.Other, 200)]
    [InlineData(BoostApplicationContext.Offline, 100)]
    [InlineData(BoostApplicationContext.DontApply, 100)]
    public void ARunningCampaignDoublesLiveIncomeOnly(BoostApplicationContext context, double expected)
    {
        var clock = new ManualUnixClock();
        var boost = new DoubleRevenueBoost(clock.Now, Env(clock));
        Assert.Equal(expected, boost.ApplyToRevenue(100, context, 0));
    }

    /// <summary>
    /// The factor is the float 1.2, which as a double is 1.2000000476837158, hence the odd digits.
    /// Changing it to a double would break these numbers.
    /// </summary>
    [Theory]
    [InlineData(BoostApplicationContext.NormalGameplay, 100)]
    [InlineData(BoostApplicationContext.Other, 120.00000476837158)]
    [InlineData(BoostApplicationContext.Offline, 120.00000476837158)]
    [InlineData(BoostApplicationContext.DontApply, 100)]
    public void TheSpeedUpUsesItsSinglePrecisionFactor(BoostApplicationContext context, double expected) =>
        Assert.Equal(expected, new CafeSpeedupBoost(0).ApplyToRevenue(100, context, 0), 10);

    [Theory]
    [InlineData(BoostApplicationContext.NormalGameplay, 150)]
    [InlineData(BoostApplicationContext.Other, 150)]
    [InlineData(BoostApplicationContext.Offline, 100)]
    [InlineData(BoostApplicationContext.DontApply, 100)]
    public void MembershipMultipliesOnceAndNotAgainOffline(BoostApplicationContext context, double expected)
    {
        var membership = new FakeMembership { Multiplier = 1.5 };
        var boost = new SubscriptionRevenueBoost("subgold", 0, membership);
        Assert.Equal(expected, boost.ApplyToRevenue(100, context, 0));
        // A second call must reuse the multiplier found by the first. The limit is at most one
        // lookup, since a context that leaves the amount alone need not look it up at all.
        boost.ApplyToRevenue(100, BoostApplicationContext.Other, 0);
        Assert.True(membership.MultiplierLookups <= 1);
    }

    [Fact]
    public void TurboManagerNeverChangesAnAmount()
    {
        var clock = new ManualUnixClock();
        var boost = new ManagerSpeedupBoost(clock.Now, Env(clock));
        // The turbo's effect while away is given by CalculateOfflineMgrBoost, so ApplyToRevenue
        // must return the amount untouched in every context.
        foreach (var context in Enum.GetValues<BoostApplicationContext>())
        {
            Assert.Equal(100, boost.ApplyToRevenue(100, context, 50));
        }
    }

    /// <summary>
    /// The factor is 1 + time run while away / time away. A four-hour campaign that ended 1 hour
    /// ago ran 3 of the 4 hours away: 1.75. One that ended 5 hours ago was over before the absence
    /// began: 1. With 10 hours away it ran its full 4 hours: 1.4. An absence of 0 gives 1 and no
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(-1 * H, 4 * H, 1.75)]
    [InlineData(-5 * H, 4 * H, 1.0)]
    [InlineData(-1 * H, 0, 1.0)]
    [InlineData(-3 * H, 10 * H, 1.4)]
    public void AnEndedCampaignAddsTheShareItRanWhileAway(long endedAgo, long secondsAway, double factor)
    {
        var clock = new ManualUnixClock();
        var boost = new DoubleRevenueBoost(new RevenueBoostData { type = "2x", startTime = clock.Now + endedAgo - 4 * H, endTime = clock.Now + endedAgo }, Env(clock));
        Assert.Equal(100 * factor, boost.ApplyToRevenue(100, BoostApplicationContext.Offline, secondsAway), 9);
    }

    /// <summary>
    /// Halves round to the even hour: 4.5 gives 4 but 5.5 gives 6. A perk of 0 hours leaves the
    /// base of 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(4.5, 4, 4)]
    [InlineData(5.5, 4, 6)]
    [InlineData(7.2, 4, 7)]
    public void CampaignDurationTakesThePerkHoursRoundedToEven(double perkHours, long baseHours, long expectedHours)
    {
        var clock = new ManualUnixClock();
        var boost = new DoubleRevenueBoost(clock.Now, Env(clock, perks: PerkOf(CorporationPerkType.AdvertisingCampaignDuration, perkHours)));
        Assert.Equal(Math.Max(baseHours, expectedHours) * H, boost.TimeLeftSeconds(clock.Now));
        // The same perk with no café in the environment is ignored, so the base of 4 hours stays.
        var global = new DoubleRevenueBoost(clock.Now, Env(clock, perks: PerkOf(CorporationPerkType.AdvertisingCampaignDuration, perkHours), cafe: null));
        Assert.Equal(4 * H, global.TimeLeftSeconds(clock.Now));
    }

    [Fact]
    public void TurboDurationTakesItsPerkToo()
    {
        var clock = new ManualUnixClock();
        Assert.Equal(300, new ManagerSpeedupBoost(clock.Now, Env(clock)).TimeLeftSeconds(clock.Now));
        // The perk's 2 hours replace the base of 300 seconds; they are not added to it.
        Assert.Equal(2 * H, new ManagerSpeedupBoost(clock.Now, Env(clock, perks: PerkOf(CorporationPerkType.TurboManagerDuration, 2))).TimeLeftSeconds(clock.Now));
    }

    [Fact]
    public void ExtendingACampaignNeverRunsMoreThan20HoursAhead()
    {
        var clock = new ManualUnixClock();
        // 19 hours are left and an extension adds 4, but 23 is cut to the limit of 20. The next
        // try finds no room and returns false.
        var boost = new DoubleRevenueBoost(new RevenueBoostData { type = "2x", startTime = clock.Now - H, endTime = clock.Now + 19 * H }, Env(clock));
        Assert.True(boost.TryExtend(clock.Now));
        Assert.Equal(20 * H, boost.TimeLeftSeconds(clock.Now));
        Assert.False(boost.TryExtend(clock.Now));

        // Below the limit the full 4 hours are added to what is left: 4 + 4 = 8.
        var running = new DoubleRevenueBoost(clock.Now, Env(clock));
        Assert.True(running.TryExtend(clock.Now));
        Assert.Equal(8 * H, running.TimeLeftSeconds(clock.Now));
    }

    [Fact]
    public void ExtendingAnExpiredBoostRestartsItFromNow()
    {
        var clock = new ManualUnixClock();
        // Ended 26 hours ago. Adding 4 hours to that end would leave it expired, so the new run
        // has to count from now.
        var campaign = new DoubleRevenueBoost(new RevenueBoostData { type = "2x", startTime = clock.Now - 30 * H, endTime = clock.Now - 26 * H }, Env(clock));
        Assert.True(campaign.TryExtend(clock.Now));
        Assert.True(campaign.IsActive(clock.Now));
        Assert.Equal(4 * H, campaign.TimeLeftSeconds(clock.Now));

        var turbo = new ManagerSpeedupBoost(new RevenueBoostData { type = "mg", startTime = clock.Now - 1000, endTime = clock.Now - 100 }, Env(clock));
        Assert.True(turbo.TryExtend(clock.Now));
        Assert.Equal(300, turbo.TimeLeftSeconds(clock.Now));
        // The restart moves the start as well; otherwise the idle gap would count as time the
        // turbo ran.
        Assert.Equal(clock.Now, turbo.startTime);
    }

    [Fact]
    public void ARunningTurboIsLeftWithExactly300Seconds()
    {
        var clock = new ManualUnixClock();
        // 200 seconds are left. Extending fills them up to 300 instead of adding another 300, and
        // a full turbo refuses the next try.
        var turbo = new ManagerSpeedupBoost(new RevenueBoostData { type = "mg", startTime = clock.Now - 100, endTime = clock.Now + 200 }, Env(clock));
        Assert.True(turbo.TryExtend(clock.Now));
        Assert.Equal(300, turbo.TimeLeftSeconds(clock.Now));
        Assert.False(turbo.TryExtend(clock.Now));
    }

    /// <summary>
    /// The turbo triples speed, so the average is 1 + 2 * time run / time away. Away for 400
    /// seconds, it ran the first 100: 1 + 2 * 100/400 = 1.5. Away for 250, it had ended before the
    /// absence began: 1. An absence of 0 also gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(250, 1.0)]
    [InlineData(400, 1.5)]
    [InlineData(600, 1 + 2 * (200.0 / 600))]
    public void OfflineTurboFactorIsTheAverageSpeedAway(long secondsAway, double expected)
    {
        var clock = new ManualUnixClock();

        // Ran from 500 s to 300 s before now.
        var turbo = new ManagerSpeedupBoost(new RevenueBoostData { type = "mg", startTime = clock.Now - 500, endTime = clock.Now - 300 }, Env(clock));
        Assert.Equal(expected, turbo.CalculateOfflineMgrBoost(secondsAway, clock.Now), 9);

        // Still running and started before the absence, so it covers all 100 seconds and the
        // factor is the full 3.
        var running = new ManagerSpeedupBoost(new RevenueBoostData { type = "mg", startTime = clock.Now - 500, endTime = clock.Now + 100 }, Env(clock));
        Assert.Equal(3.0, running.CalculateOfflineMgrBoost(100, clock.Now));
    }

    [Fact]
    public void StateQueriesOfTimedAndEndlessBoosts()
    {
        var clock = new ManualUnixClock();
        var campaign = new DoubleRevenueBoost(clock.Now, Env(clock));
        // The start second counts as active and the end second as expired, so a campaign covers
        // its start but not its end.
        Assert.True(campaign.IsActive(clock.Now));
        Assert.False(campaign.IsActive(clock.Now - 1));
        Assert.True(campaign.IsExpired(clock.Now + 4 * H));
        Assert.Equal(0, campaign.TimeLeftSeconds(clock.Now + 5 * H));
        // The end lies before the start. Such a boost is expired at any time, even at 10 seconds
        // before now, when its end is still ahead.
        var broken = new DoubleRevenueBoost(new RevenueBoostData { type = "2x", startTime = clock.Now, endTime = clock.Now - 1 }, Env(clock));
        Assert.True(broken.IsExpired(clock.Now - 10));

        campaign.Speedup(clock.Now);
        // Speedup cuts the remaining 4 hours down to 20 seconds.
        Assert.Equal(20, campaign.TimeLeftSeconds(clock.Now));

        IRevenueBoost[] endless = { new CafeSpeedupBoost(clock.Now), new SubscriptionRevenueBoost("subplat", clock.Now, new FakeMembership()) };
        foreach (var boost in endless)
        {
            // Endless boosts ignore the time passed in: they are active even at 0, before their
            // start. Their time left is the fixed number 99999, and there is nothing to extend.
            Assert.True(boost.IsActive(0));
            Assert.False(boost.IsExpired(long.MaxValue));
            Assert.Equal(99999, boost.TimeLeftSeconds(clock.Now));
            Assert.False(boost.TryExtend(clock.Now));
        }
    }

    [Fact]
    public void SaveForms()
    {
        var clock = new ManualUnixClock();
        (bool, string, long, long) Form(IRevenueBoost b)
        {
            var d = b.GetPersistentData();
            return (d.isGlobal, d.type, d.startTime, d.endTime);
        }

        Assert.Equal((false, "2x", clock.Now, clock.Now + 4 * H), Form(new DoubleRevenueBoost(clock.Now, Env(clock))));
        Assert.Equal((false, "mg", clock.Now, clock.Now + 300), Form(new ManagerSpeedupBoost(clock.Now, Env(clock))));
        // An end of 0 marks an endless boost in the save. Only the membership boost is saved as
        // global.
        Assert.Equal((false, "su", clock.Now, 0L), Form(new CafeSpeedupBoost(clock.Now)));
        Assert.Equal((true, "subgold", clock.Now, 0L), Form(new SubscriptionRevenueBoost("subgold", clock.Now, new FakeMembership())));
    }

    /// <summary>
    /// 5025 is 3600 + 23 * 60 + 45. Leading units that are zero are left out, later ones stay, and
    /// the closing space is part of the text. Whole days are dropped, so 90000 seconds, 25 hours,
    /// reads as 1 hour. Zero and negative times give an empty text.
    /// </summary>
    [Theory]
    [InlineData(5025, "1h 23m 45s ")]
    [InlineData(45, "45s ")]
    [InlineData(120, "2m 0s ")]
    [InlineData(3600, "1h 0m 0s ")]
    [InlineData(90000, "1h 0m 0s ")]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    public void TimeLeftText(long seconds, string expected) => Assert.Equal(expected, DoubleRevenueBoost.TimeLeftAsString(seconds));

    [Fact]
    public void TimedAndEndlessBoostsDescribeThemselvesAlike()
    {
        var clock = new ManualUnixClock();
        var campaign = new DoubleRevenueBoost(new RevenueBoostData { type = "2x", startTime = clock.Now - 10, endTime = clock.Now + 5025 }, Env(clock));
        Assert.Equal($"2x - start: {clock.Now - 10}, end: {clock.Now + 5025}, timeLeft: 1h 23m 45s ", campaign.ToString());
        // The fixed 99999 seconds are one day and 13599 seconds. The day is dropped, which leaves
        // 3h 46m 39s.
        Assert.Equal("su - start: 7, end: 0, timeLeft: 3h 46m 39s ", new CafeSpeedupBoost(7).ToString());
    }

    [Fact]
    public void FactoryKnowsTheTypesInAnyCase()
    {
        var clock = new ManualUnixClock();
        Assert.IsType<DoubleRevenueBoost>(BoostFactory.FromTypeAndStartTime("2X", clock.Now, Env(clock)));
        Assert.IsType<ManagerSpeedupBoost>(BoostFactory.FromData(new RevenueBoostData { type = "MG" }, Env(clock)));
        // Case is ignored when the type is looked up, but the boost keeps the spelling it was
        // given.
        Assert.Equal("SubPlat", BoostFactory.FromTypeAndStartTime("SubPlat", 0, Env(clock))!.Type);
    }

    [Fact]
    public void ASetTakesItsOwnSavedBoostsAndSweepsExpiredOnes()
    {
        var clock = new ManualUnixClock();
        var saved = new List<RevenueBoostData>
        {
            new() { type = "2x", startTime = clock.Now, endTime = clock.Now + 100 },
            new() { type = "mg", startTime = clock.Now, endTime = clock.Now + 50 },
            new() { type = "su", startTime = clock.Now },
            new() { type = "subgold", isGlobal = true, startTime = clock.Now },
        };
        // A set takes only saved boosts whose global flag matches its own, so subgold stays out.
        var set = new CafeRevenueBoosts(saved, global: false, Env(clock));
        Assert.Equal(new[] { "2x", "mg", "su" }, set.Current.Select(b => b.Type));
        Assert.Equal(1.2f, set.CafeSpeedUpMultiplier);
        Assert.Equal(3f, set.ManagerSpeedUpMultiplier);
        // 100 * 2 for the campaign * the float 1.2 for the speed-up. The turbo is in the set but
        // adds nothing to the amount.
        Assert.Equal(240.00000953674316, set.Apply(100, BoostApplicationContext.Other), 9);

        // One second before the turbo ends nothing has expired, so the sweep reports no change.
        Assert.False(set.RefreshAndCheckIfChanged(clock.Now + 49));
        Assert.Equal(3f, set.ManagerSpeedUpMultiplier);
        // At 100 the turbo is long over and the campaign is exactly at its end, which counts as
        // expired. One sweep removes both.
        Assert.True(set.RefreshAndCheckIfChanged(clock.Now + 100));
        Assert.Equal(new[] { "su" }, set.Current.Select(b => b.Type));
        Assert.Equal(1f, set.ManagerSpeedUpMultiplier);
        Assert.Single(set.GetPersistentData());
    }

    [Fact]
    public void AddingAndRemovingByType()
    {
        var clock = new ManualUnixClock();
        var set = new CafeRevenueBoosts(null, false, Env(clock));
        set.AddBoost("2x", clock.Now);
        // A type already in the set is left as it is, so the start stays that of the first call.
        // The unknown type on the next line is ignored too.
        set.AddBoost("2x", clock.Now + 10);
        set.AddBoost("nonsense", clock.Now);
        Assert.Equal(clock.Now, ((DoubleRevenueBoost)Assert.Single(set.Current)).startTime);
        Assert.True(set.TryRemoveBoost("2x"));
        Assert.False(set.TryRemoveBoost("2x"));
        Assert.Null(set.TryGetBoost("mg"));
        Assert.Null(set.TryGetSubscriptionBoost());
        set.AddBoost("subplat", clock.Now);
        Assert.Equal("subplat", set.TryGetSubscriptionBoost()!.Type);
    }

    [Fact]
    public void MembersGetACampaignWhenTheyAskForOne()
    {
        var clock = new ManualUnixClock();
        var membership = new FakeMembership();
        var set = new CafeRevenueBoosts(null, false, Env(clock, membership));
        var announced = 0;
        set.OnBoostCreatedOnDemand += () => announced++;

        Assert.Null(set.TryGetBoost("2x"));
        membership.Tier = MembershipSubscriptionType.Gold;
        // The lookup itself creates the campaign for a member and raises the event. The next
        // lookup must find that same boost and announce nothing more.
        var campaign = set.TryGetBoost("2x");
        Assert.NotNull(campaign);
        Assert.True(campaign!.IsActive(clock.Now));
        Assert.Same(campaign, set.TryGetBoost("2x"));
        Assert.Equal(1, announced);
        // Only the campaign is created on demand; a member's turbo is not.
        Assert.Null(set.TryGetBoost("mg"));
    }

    [Fact]
    public void NoBoostChangesAnAmountCreditedWithoutBoosts()
    {
        var clock = new ManualUnixClock();
        var set = new CafeRevenueBoosts(null, false, Env(clock));
        foreach (var type in new[] { "2x", "mg", "su", "subgold" })
        {
            set.AddBoost(type, clock.Now);
        }

        // The amount must come back exactly, without a rounding margin, although all four boosts
        // are in the set.
        Assert.Equal(123.5, set.Apply(123.5, BoostApplicationContext.DontApply));
    }
}

/// <summary>
/// Kept apart from the class above because this test captures the log and resets statics, so it has
/// to take turns with the other classes of the collection.
/// </summary>
[Collection(WorldCollection.Name)]
public class RevenueBoostWarningTests
{
    [Fact]
    public void UnknownAndDuplicateSavedBoostsAreDroppedWithAWarning()
    {
        // The finally block resets the statics even when an assertion fails. The capture is
        // declared inside the try, so it is disposed before that reset.
        try
        {
            using var log = new Kettlemoor.Engine.LogCapture();
            var saved = new List<RevenueBoostData>
            {
                new() { type = "3x", startTime = 1, endTime = 2 },
                new() { type = "2x", startTime = 10, endTime = 20 },
                new() { type = "2x", startTime = 30, endTime = 40 },
            };
            var set = new CafeRevenueBoosts(saved, false, new BoostEnvironment(null, "cafe_t", new FakeMembership(), () => 0));
            // The first saved boost of a type wins: start 10 stays and start 30 is dropped.
            Assert.Equal(10, ((DoubleRevenueBoost)Assert.Single(set.Current)).startTime);
            Assert.True(log.Contains("Unknown boost type: 3x"));
            Assert.True(log.Contains("Two saved boosts of type 2x"));
        }
        finally
        {
            Kettlemoor.Engine.StaticReset.ResetAll();
        }
    }
}
