/*
 * Calls the cheat operations directly on a café built from fixtures and compares gold, cash,
 * prestige points and boost times before and after. The constructor pins the wall clock, then
 * builds the café with a level 1 manager and a simulation of a fixed rate. Every expected amount
 * therefore follows from that rate, the pinned time or a starting value the test reads first.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.DevTools;

/// <summary>The cheat panel's operations over the café model (its simulation faked at a fixed rate).</summary>
[Collection(WorldCollection.Name)]
public sealed class CheatOperationsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the clock
    /// is set and the café is built.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly Cafe cafe;

    public CheatOperationsTests()
    {
        WallClock.SetUnixSeconds(EconomyFixture.Now);
        var record = new CafePersistentData();
        record.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        record.cafeManagerData = new CafeManagerData(1, "mgr_0");
        // The café reads the clock through this delegate at each call, so it sees the time pinned
        // above and not the machine's.
        var clock = () => WallClock.UnixSeconds;
        cafe = EconomyFixture.Cafe(EconomyFixture.Corp(clock: clock), record, EconomyFixture.Hooks(new FakeSimulation { Vanilla = 1000 }, clock));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Adding takes 0 to 50. Removing takes 70 to 20, while 20 less 50 would be -30 and has to stop
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 50)]
    [InlineData(20, false, 0)]
    [InlineData(70, false, 20)]
    public void GoldGoesUpAndDownByFiftyNeverBelowNothing(int start, bool add, int expected)
    {
        var gold = cafe.cafeCorp.GoldService;
        gold.AddHardCurrency(start, false);
        if (add)
        {
            PrestigeCheats.OnAddGoldTap(gold);
        }
        else
        {
            PrestigeCheats.OnRemoveGoldTap(gold);
        }

        Assert.Equal(expected, gold.GetHardCurrencyAmount());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(148)]
    public void AFastForwardAddsItsHoursAtTheRateWithoutTheManager(double hours)
    {
        var rates = cafe.RevenuePerSecond(true, 1);

        // The hired manager of level 1 carries far less than the counters make: the fast-forward ignores him.
        Assert.True(rates.actualCashPerSecond < rates.cashPerSecondWithoutManager);
        // Values other than 2 and 12 fall to the last arm, so 148 runs Fastforward48h and the gain
        // expected of it is 148 hours' worth.
        Action<Cafe> button = hours switch
        {
            2 => PrestigeCheats.Fastforward2h,
            12 => PrestigeCheats.Fastforward12h,
            _ => PrestigeCheats.Fastforward48h,
        };
        var before = cafe.Currency;
        button(cafe);
        // Two hours must bring 7200 times the rate without the manager, equal to six decimal
        // places because the amounts are floating-point.
        Assert.Equal(rates.cashPerSecondWithoutManager * 3600 * hours, cafe.Currency - before, 6);
    }

    [Fact]
    public void BeansRaiseTheLifetimeTooAndCashComesAHundredAtATime()
    {
        cafe.cafePrestige.PrestigePoints = 5;
        // The lifetime total is read after the points are set, so the later check sees only what
        // the cheat adds: 5 becomes 105 and the lifetime rises by the same 100.
        var lifetime = cafe.cafePrestige.PrestigePointsLifetime;
        PrestigeCheats.AddPrestigePoint(cafe);
        Assert.Equal(105, cafe.cafePrestige.PrestigePoints);
        Assert.Equal(lifetime + 100, cafe.cafePrestige.PrestigePointsLifetime);

        var cash = cafe.Currency;
        PrestigeCheats.Add100(cafe);
        Assert.Equal(cash + 100, cafe.Currency);
    }

    [Fact]
    public void TheBoostCheatLeavesTwentySecondsOnLongerCafeBoostsOnly()
    {
        var boosts = new GameObject("Boosts").AddComponent<BoostController>();
        boosts.Setup(cafe);
        var now = EconomyFixture.Now;
        cafe.AddBoost(DoubleRevenueBoost.TYPE, now);
        // This boost began its whole duration less ten seconds ago, so 10 seconds are left. That
        // is under the cheat's 20 and must stay as it is, not be raised to 20.
        cafe.AddBoost(ManagerSpeedupBoost.TYPE, now - ManagerSpeedupBoost.BASE_DURATION_SECONDS + 10);
        boosts.TryAddGlobalRevenueBoostForSubscription(MembershipSubscriptionType.Gold);
        var membershipEnd = Ends(cafe.cafeCorp.GlobalRevenueBoosts.Current);

        PrestigeCheats.OnBoostSpeedupTap(boosts);

        // ToDictionary throws on a repeated key, so this also requires that the café holds one
        // timed boost of each type.
        var left = cafe.cafeRevenueBoosts.Current.OfType<TimedRevenueBoost>().ToDictionary(b => b.Type, b => b.TimeLeftSeconds(now));
        Assert.Equal(20, left[DoubleRevenueBoost.TYPE]);
        Assert.Equal(10, left[ManagerSpeedupBoost.TYPE]);
        Assert.Equal(membershipEnd, Ends(cafe.cafeCorp.GlobalRevenueBoosts.Current));
    }

    /// <summary>
    /// Joins the boosts' texts in list order, so a changed, missing or reordered membership boost
    /// alters the string.
    /// </summary>
    private static string Ends(IEnumerable<IRevenueBoost> boosts) => string.Join(",", boosts.Select(b => b.ToString()));
}
