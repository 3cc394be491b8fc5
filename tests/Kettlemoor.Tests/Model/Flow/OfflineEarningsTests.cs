/*
 * Tests what a café earns while the player is away and how the cash its manager could not carry
 * reaches the counters. The constructor builds a café with two stations, a manager and a
 * simulation with fixed shares, and xUnit runs it anew for each test and each data row, so boosts
 * and leftovers don't carry over. OfflineEarnings.Calculate credits the absence and adds to the
 * uncollected total, which UncollectedCashHandout.HandOut then passes to running stations or to
 * the saved counters.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Model.Flow;

[Collection(WorldCollection.Name)]
public sealed class OfflineEarningsTests : IDisposable
{
    private const long Now = EconomyFixture.Now;
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly FakeSimulation simulation = new() { Vanilla = 1000 };
    private readonly Cafe cafe;
    private readonly BoostController boosts;

    public OfflineEarningsTests()
    {
        WallClock.SetUnixSeconds(Now);
        var record = new CafePersistentData();
        record.stationsData.Add(new CafeStationPersistentData { stationId = "station_1", level = 10, uncollectedCash = 5 });
        record.stationsData.Add(new CafeStationPersistentData { stationId = "station_2", level = 10 });
        record.cafeManagerData = new CafeManagerData(1, "mgr_0");
        var clock = () => WallClock.UnixSeconds;
        cafe = EconomyFixture.Cafe(EconomyFixture.Corp(clock: clock), record, EconomyFixture.Hooks(simulation, clock));
        // The shares add up to 1, so a handout by share places the whole leftover; their uneven
        // split would reveal stations that were mixed up.
        simulation.Shares[cafe.cafeStations.StationIdAtIndex(0)!] = 0.25;
        simulation.Shares[cafe.cafeStations.StationIdAtIndex(1)!] = 0.75;
        boosts = new GameObject("Boosts").AddComponent<BoostController>();
        boosts.Setup(cafe);
    }

    public void Dispose() => world.Dispose();

    // Boost: "" none; "2x" or "mg" with its start and end relative to now.
    [Theory]
    [InlineData(9, "", 0, 0, 1.0, 1f, false)]
    [InlineData(10, "", 0, 0, 1.0, 1f, true)]
    [InlineData(-500, "", 0, 0, 0.0, 1f, false)]
    [InlineData(1000, "2x", -20000, -2000, 1.0, 1f, true)] // ended before the player left
    [InlineData(1000, "2x", -20000, -500, 1.5, 1f, true)] // ended half-way through the absence
    [InlineData(1000, "2x", -500, 5000, 2.0, 1f, true)] // still running: already in the rate
    [InlineData(1000, "mg", -1200, -500, 1.0, 2f, true)] // the turbo manager ran half of the time away
    public void TheTimeAwayEarnsTheRateWithEachBoostsShare(long secondsAway, string boost, long start, long end, double boostFactor, float managerFactor, bool welcomeBack)
    {
        if (boost.Length > 0)
        {
            cafe.AddBoost(boost, Now);
            var timed = (TimedRevenueBoost)cafe.cafeRevenueBoosts.Current[0];
            // The boost's window is overwritten to place it relative to the absence. With 1000 s
            // away and an end 500 s ago, it covered 500 of the 1000 s, which gives the factor 1 +
            // 0.5 = 1.5.
            timed.startTime = Now + start;
            timed.endTime = Now + end;
        }

        // A clock set back counts as no time away: -500 becomes 0, and the expected earnings
        // become 0 with it.
        var t = Math.Max(0, secondsAway);
        var plain = cafe.RevenuePerSecond(applySpeedBoost: false, managerBoostOverride: managerFactor);
        // A double boost that is still running is already part of the rate returned above, so
        // multiplying by its factor of 2 would count it twice.
        var expected = (boost == "2x" && end > 0 ? plain.actualCashPerSecond : plain.actualCashPerSecond * boostFactor) * t;

        var result = OfflineEarnings.Calculate(cafe, boosts, secondsAway);

        Assert.Equal(t, result.SecondsAway);
        Assert.Equal(managerFactor, result.ManagerFactor);
        Assert.Equal(expected, result.Earned, 6);
        Assert.True(result.Earned >= 0);
        Assert.Equal(welcomeBack, result.ShowsWelcomeBack);
        // Holds for the rows with zero or negative time too, so the collection is marked as done
        // even when nothing was earned.
        Assert.True(cafe.cafeRevenueBoosts.HasCollectedAFK);
    }

    [Fact]
    public void TheManagersRemainderAddsUpAcrossPeriodsAndGoesOntoTheSavedCountersByShare()
    {
        var first = OfflineEarnings.Calculate(cafe, boosts, 100);
        // With nothing left over, the sums below would hold trivially, so this guards the fixture
        // itself.
        Assert.True(first.LeftOnCounters > 0, "the fixture's manager must be the bottleneck");
        var second = OfflineEarnings.Calculate(cafe, boosts, 50);

        // A second period before the first was handed out adds to it instead of replacing it.
        var left = first.LeftOnCounters + second.LeftOnCounters;
        Assert.Equal(left, cafe.cafeStations.TotalUncollectedCash, 6);

        // No taker is registered here, so the leftover goes to the saved station data. If it were
        // 100, the first counter would hold 5 + 25 = 30 and the second 75.
        UncollectedCashHandout.HandOut(cafe);
        Assert.Equal(5 + (0.25 * left), cafe.cafeStations.GetStationData(0).uncollectedCash, 6);
        Assert.Equal(0.75 * left, cafe.cafeStations.GetStationData(1).uncollectedCash, 6);
        Assert.Equal(0, cafe.cafeStations.TotalUncollectedCash);
    }

    [Fact]
    public void RunningStationsTakeTheirSharesOnAResumeAndNothingIsLeftForTheSavedCounters()
    {
        // With a share of 1.0 this one taker claims the whole leftover, so the first station's
        // saved counter must keep its initial 5.
        var taker = new Taker(cafe, 1.0);
        UncollectedCashHandout.Register(taker);
        var result = OfflineEarnings.Calculate(cafe, boosts, 100);
        UncollectedCashHandout.HandOut(cafe);
        Assert.Equal(result.LeftOnCounters, taker.Taken, 6);
        Assert.Equal(5, cafe.cafeStations.GetStationData(0).uncollectedCash);
    }

    /// <summary>
    /// Units start at the largest one that isn't zero, and the smaller ones follow even when they
    /// are zero: 93605 = 86400 + 2 × 3600 + 5 reads as 1d 2h 0m 5s. Each unit ends with a space,
    /// and zero seconds give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(5, "5s ")]
    [InlineData(3725, "1h 2m 5s ")]
    [InlineData(3600, "1h 0m 0s ")]
    [InlineData(93605, "1d 2h 0m 5s ")]
    [InlineData(86400, "1d 0h 0m 0s ")]
    public void TheTimeAwayReadsWithDays(long seconds, string text) => Assert.Equal(text, NoticeboardViewUI.TimeLeftAsString(seconds));

    /// <summary>
    /// Plays a running station: it draws its share from the café's uncollected total when the
    /// handout calls it, and sums what it received for the test to compare.
    /// </summary>
    private sealed class Taker : IUncollectedCashTaker
    {
        private readonly Cafe cafe;
        private readonly double share;

        public Taker(Cafe cafe, double share)
        {
            this.cafe = cafe;
            this.share = share;
        }

        public double Taken { get; private set; }

        public void TakeShareOfUncollected() => Taken += cafe.cafeStations.CollectShareOfUncollected(share);
    }
}
