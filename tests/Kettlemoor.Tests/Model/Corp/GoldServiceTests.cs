/*
 * Checks the gold balance, the timer for free gold and the conversion of gold or time into café
 * cash. The balance and timer tests mostly start from Make, which ties a GoldService to a
 * persisted record, a clock moved by hand and a list of raised change events, so one action can be
 * checked in its return value, the save and the event. The conversion tests use CafeEarning
 * instead, which yields a café with a chosen income per second.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class GoldServiceTests
{
    /// <summary>
    /// The balance is put in the record before the service is built, and the listener is attached
    /// afterwards, so the list holds what the test itself causes. The service gets a function that
    /// reads the clock, so moving clock.Now later takes effect at once.
    /// </summary>
    private static (GoldService gold, ApplicationPersistedData data, ManualUnixClock clock, List<CurrencyChange> changes) Make(int balance = 0, bool cfi = false)
    {
        var data = new ApplicationPersistedData { gold = balance, cfi = cfi };
        var clock = new ManualUnixClock();
        var gold = new GoldService(data, clock.Func);
        var changes = new List<CurrencyChange>();
        gold.OnHardCurrencyChanged += changes.Add;
        return (gold, data, clock, changes);
    }

    /// <summary>
    /// Plain int addition would wrap: int.MaxValue + 1 turns negative. The event reports the amount
    /// asked for, not the part that fitted, so the second row expects a delta of 1 although the
    /// balance did not move.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue)]
    public void AddingClampsAtTheLargestBalance(int balance, int amount, int expected)
    {
        var (gold, data, _, changes) = Make(balance);
        Assert.Equal(expected, gold.AddHardCurrency(amount, expectDoobers: true));
        Assert.Equal(expected, data.gold);
        Assert.Equal(new[] { new CurrencyChange(amount, expected, true) }, changes);
    }

    /// <summary>
    /// The delta in the event is the positive amount requested, even when the balance could not
    /// cover it: spending 50 out of 30 reports 50 with a new balance of 0.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(30, 10, 20)]
    [InlineData(0, int.MaxValue, 0)]
    public void SpendingNeverGoesBelowZero(int balance, int amount, int expected)
    {
        var (gold, _, _, changes) = Make(balance);
        Assert.Equal(expected, gold.SpendHardCurrency(amount));
        Assert.Equal(new[] { new CurrencyChange(amount, expected, false) }, changes);
    }

    /// <summary>
    /// Without the guard, spending -5 would raise the balance from 40 to 45. Rejected calls return
    /// the current balance and raise no event.
    /// </summary>
    [Fact]
    public void NegativeAmountsChangeNothing()
    {
        var (gold, data, _, changes) = Make(40);
        Assert.Equal(40, gold.AddHardCurrency(-5, false));
        Assert.Equal(40, gold.SpendHardCurrency(-5));
        Assert.Equal(40, data.gold);
        Assert.Empty(changes);
    }

    [Fact]
    public void TheFirstFreeGoldComesAfter240SecondsThenEveryFourHours()
    {
        var (gold, data, clock, changes) = Make();
        Assert.Equal(EconomyFixture.Now + 240, data.hcc);
        Assert.True(data.hcAdForwardable);

        clock.Now += 240;
        // The three values are the fraction waited, the seconds left and whether an ad may still
        // shorten the wait.
        Assert.Equal(new Progress(1, 0, true), gold.GetCollectibleHCProgress());

        data.cfi = true;
        Assert.Equal(10, gold.CollectHardCurrency(doubled: true, hasForwardedTimerWithAd: true));
        Assert.Equal(clock.Now + 14400, data.hcc);
        // Passing hasForwardedTimerWithAd uses up the ad option for the wait that starts now; the
        // test below passes false and keeps it.
        Assert.False(data.hcAdForwardable);
        Assert.Equal(new CurrencyChange(10, 10, true), changes.Single());

        clock.Now += 14400 - 3600;
        // 3600 of 14400 seconds remain, so progress is 1 - 0.25 = 0.75.
        Assert.Equal(new Progress(0.75f, 3600, false), gold.GetCollectibleHCProgress());

        gold.CompleteHCCollection();
        Assert.Equal(0, gold.GetCollectibleHCProgress().secondsLeft);
    }

    [Theory]
    [InlineData(false, false, 5)]
    [InlineData(false, true, 10)]
    [InlineData(true, false, 5)]
    [InlineData(true, true, 10)]
    public void EveryCollectionAfterTheFirstWaitsFourHoursWithOrWithoutTheDailyStockFlag(bool cfi, bool doubled, int amount)
    {
        // A player who never had a daily stock must not get the short first wait again and again.
        var (gold, data, clock, changes) = Make(cfi: cfi);
        // The flag matters just for the wait set when the service is built: 240 seconds without
        // it, 14400 with it.
        Assert.Equal(EconomyFixture.Now + (cfi ? 14400 : 240), data.hcc);
        clock.Now += 14400;

        // Two rounds are needed, since the wait set by the first collection is the one that could
        // wrongly fall back to 240 seconds.
        for (var round = 1; round <= 2; round++)
        {
            Assert.Equal(round * amount, gold.CollectHardCurrency(doubled, hasForwardedTimerWithAd: false));
            Assert.Equal(clock.Now + 14400, data.hcc);
            Assert.Equal(new Progress(0f, 14400, true), gold.GetCollectibleHCProgress());
            clock.Now += 14400;
        }

        Assert.Equal(new[] { amount, amount }, changes.Select(c => c.delta));
    }

    [Fact]
    public void AWaitLongerThanTheSpanShowsNoProgressRatherThanANegativeOne()
    {
        // A device clock turned back leaves the next free gold more than four hours away.
        var data = new ApplicationPersistedData { hcc = EconomyFixture.Now + 20000 };
        var gold = new GoldService(data, () => EconomyFixture.Now);
        // Unclamped, progress would be 1 - 20000 / 14400, about -0.39. The seconds left are still
        // reported in full.
        Assert.Equal(new Progress(0f, 20000, false), gold.GetCollectibleHCProgress());
    }

    [Fact]
    public void AScheduledTimerIsKeptAtStart()
    {
        var data = new ApplicationPersistedData { hcc = 123 };
        _ = new GoldService(data, () => EconomyFixture.Now);
        // A time already set is left alone even when it lies in the past, so a restart does not
        // postpone gold that is due.
        Assert.Equal(123, data.hcc);
        Assert.Equal(5, new GoldService(data).CollectibleHCAmount);
    }

    [Fact]
    public void WithoutARecordEverythingIsZero()
    {
        var gold = new GoldService(null);
        Assert.Equal(0, gold.AddHardCurrency(5, false));
        Assert.Equal(0, gold.GetHardCurrencyAmount());
        Assert.Equal(Progress.Empty(), gold.GetCollectibleHCProgress());
    }

    /// <summary>
    /// One gold is worth 1/12 of a half hour: 24 gold make 2 × 1800 seconds, which at a rate of 10
    /// pays 36000. The floor is 500 per half hour here, so a café earning nothing still gets 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 1000)]
    [InlineData(10, 24, 36000)]
    [InlineData(0, 1, 500.0 / 12)]
    public void GoldConvertsAt150SecondsOfIncomeWithAFloor(double rate, int goldAmount, double expected)
    {
        var cafe = CafeEarning(rate);
        // The gold-to-time factor is single precision, so the floor per gold is 500 × (1/12f).
        Assert.Equal(expected, CurrencyConvertManager.GetActualCashEarned(cafe, goldAmount), 5);
    }

    /// <summary>
    /// Three hours at no income pay the floor of 500 per hour. A multiplier counts half hours, so
    /// 1.5 at a rate of 10 is 27000.
    /// </summary>
    [Fact]
    public void HoursAndMultipliersConvertAtTheFullRate()
    {
        Assert.Equal(1500, CurrencyConvertManager.GetCashFromTime(CafeEarning(0), 3));
        Assert.Equal(10 * 3 * 3600, CurrencyConvertManager.GetCashFromTime(CafeEarning(10), 3));
        Assert.Equal(10 * 1800 * 1.5, CurrencyConvertManager.ConvertMultiplierToActualCash(CafeEarning(10), 1.5f));
    }

    /// <summary>A café whose actual rate is <paramref name="rate"/>: the manager out-collects the stations.</summary>
    internal static Cafe CafeEarning(double rate)
    {
        var cafe = EconomyFixture.Cafe(hooks: EconomyFixture.Hooks(new FakeSimulation { Vanilla = rate }));
        cafe.cafeManager.Upgrade(200);
        cafe.cafeStations.AddLevel("station_1", 1);
        // Stops here if the manager's capacity ever limits the rate, so that a wrong setup is not
        // mistaken for a wrong conversion.
        Assert.Equal(rate, cafe.RevenuePerSecond(true).actualCashPerSecond);
        return cafe;
    }
}
