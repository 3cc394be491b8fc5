/*
 * Exercises a café's economy: cash credits and debits, boosts, the manager's cap on income,
 * unlocking the next café, event order and the save record. Tests build a café through
 * EconomyFixture, or through Running when the simulation has to supply a chosen vanilla rate, then
 * act on it and read back totals, events or persisted data. Listeners are attached after the
 * setup, so the recorded events belong to the step being checked. Boosts start at
 * EconomyFixture.Now, and expiry is tested by passing a later time. CafeCashGuardTests is a
 * separate class because it captures the log and resets static state afterwards.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class CafeTests
{
    /// <summary>
    /// The simulation is returned beside the café so that a test can change what it reports later
    /// on. Manager level 200 is high enough not to limit a vanilla rate of 10, while level 1
    /// against 1e9 makes the manager the limit. Level 0 skips the upgrade and leaves the café
    /// without a hired manager.
    /// </summary>
    private static (Cafe cafe, FakeSimulation simulation) Running(double vanilla, CafeCorp? corp = null, int managerLevel = 200, int stations = 1)
    {
        var simulation = new FakeSimulation { Vanilla = vanilla };
        var cafe = EconomyFixture.Cafe(corp, hooks: EconomyFixture.Hooks(simulation));
        if (managerLevel > 0)
        {
            cafe.cafeManager.Upgrade(managerLevel);
        }

        // Station ids count from 1, whereas StationAtIndex counts from 0, so index 1 is station_2.
        for (var i = 1; i <= stations; i++)
        {
            cafe.cafeStations.AddLevel("station_" + i, 1);
        }

        return (cafe, simulation);
    }

    /// <summary>
    /// The balance stops at zero, and both spent counters grow by what was really taken: 100, not
    /// the 150 asked for. Assigning Currency counts as earning, which is where the 100 earned this
    /// run comes from.
    /// </summary>
    [Fact]
    public void SpendingMoreThanTheCashEmptiesItAndCountsWhatWasThere()
    {
        var cafe = EconomyFixture.Cafe();
        cafe.Currency = 100;
        var events = new List<double>();
        // Subscribing after the assignment keeps that first change out of the list, leaving the
        // single event for the debit.
        cafe.OnCurrencyChanged += events.Add;
        cafe.SubtractCurrency(150);
        Assert.Equal(0, cafe.Currency);
        Assert.Equal((100, 100), (cafe.cafeCurrency.CurrencySpentThisRun, cafe.cafeCurrency.CurrencySpentLifetime));
        Assert.Equal(new[] { 0.0 }, events);
        Assert.Equal(100, cafe.cafeCurrency.CurrencyEarnedThisRun);
    }

    [Fact]
    public void CreditingWithoutBoostsAddsTheAmountAndReportsTheNewCash()
    {
        var achievements = new FakeAchievements();
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(achievements: achievements));
        cafe.Currency = 5;
        var events = new List<double>();
        cafe.OnCurrencyChanged += events.Add;
        // The event and the achievement report both carry the new balance, 5 + 20 = 25, and not
        // the credited 20.
        cafe.AddCurrency(20, BoostApplicationContext.NormalGameplay);
        Assert.Equal(new[] { 25.0 }, events);
        Assert.Equal("Currency:25", achievements.Calls.Last());
    }

    /// <summary>
    /// The context picks which factors multiply the credit. NormalGameplay takes 2 × 1.5 and turns
    /// 100 into 300, Other adds the 1.2 for 360, and DontApply leaves the 100 as it is.
    /// </summary>
    [Theory]
    [InlineData(BoostApplicationContext.NormalGameplay, 2 * 1.5 * 100)]
    [InlineData(BoostApplicationContext.Other, 2 * 1.5 * 1.2 * 100)]
    [InlineData(BoostApplicationContext.DontApply, 100)]
    public void CreditsPassTheCafesBoostsThenTheGlobalOnes(BoostApplicationContext context, double expected)
    {
        var membership = new FakeMembership { Tier = MembershipSubscriptionType.Gold, Multiplier = 1.5 };
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(membership: membership));
        cafe.AddBoost("2x", EconomyFixture.Now);
        cafe.AddBoost("su", EconomyFixture.Now);
        cafe.AddCurrency(100, context);
        Assert.Equal(expected, cafe.Currency, 4);
    }

    [Fact]
    public void TheManagerCapsTheActualRate()
    {
        var (cafe, _) = Running(vanilla: 1e9, managerLevel: 1);
        // Read before the boost is added, so this is the manager's plain collecting rate at level
        // 1, to be compared with the boosted result.
        var managerRate = cafe.cafeManager.CollectionSpeedCashPerSecond(0, 0, 1, 1);
        cafe.AddBoost("2x", EconomyFixture.Now);

        var rates = cafe.RevenuePerSecond(applySpeedBoost: false);
        // The boost also doubles what a limiting manager brings in; it is not swallowed by the
        // cap. The vanilla figure stays at 1e9 because it leaves boosts out.
        Assert.Equal(2 * managerRate, rates.actualCashPerSecond, 9);
        Assert.Equal(2e9, rates.cashPerSecondWithoutManager);
        Assert.Equal(1e9, rates.cashPerSecondVanilla);

        // The opposite case: a level 200 manager keeps up with a rate of 10, so the actual rate
        // equals the one without a manager.
        var (uncapped, _) = Running(vanilla: 10);
        var free = uncapped.RevenuePerSecond(false);
        Assert.Equal(free.actualCashPerSecond, free.cashPerSecondWithoutManager);
    }

    [Fact]
    public void TheRateUpdateStoresTheCapacityShareAndRaisesOnce()
    {
        var (cafe, _) = Running(vanilla: 1e9, managerLevel: 1);
        var updates = new List<(CashPerSecond, RevenueUpdateReason)>();
        cafe.OnCashPerSecondUpdated += (cps, reason) => updates.Add((cps, reason));
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        var (rates, reason) = Assert.Single(updates);
        Assert.Equal(RevenueUpdateReason.StationUpgraded, reason);
        // The stored share is computed in double and narrowed to float at the end, so the expected
        // value has to be cast the same way to match exactly.
        Assert.Equal((float)(rates.actualCashPerSecond / rates.cashPerSecondWithoutManager * 100), cafe.ManagerCapacityAsPercentOfMoneyCollected);

        // The arguments are actual, without manager and vanilla, giving 50 / 200 = 25 percent. A
        // rate of 0 without manager would make the division infinite, so the share is then 0.
        cafe.UpdateManagerBottleneckStatus(new CashPerSecond(50, 200, 200));
        Assert.Equal(25f, cafe.ManagerCapacityAsPercentOfMoneyCollected);
        cafe.UpdateManagerBottleneckStatus(new CashPerSecond(50, 0, 0));
        Assert.Equal(0f, cafe.ManagerCapacityAsPercentOfMoneyCollected);
    }

    [Fact]
    public void WithoutAHiredManagerNothingIsEarned()
    {
        // The station is running and the simulation offers 100, but at manager level 0 nobody
        // collects it and the actual rate is 0.
        var (cafe, _) = Running(vanilla: 100, managerLevel: 0);
        Assert.Equal(0, cafe.RevenuePerSecond(true).actualCashPerSecond);
    }

    [Fact]
    public void ManagerSpeedComesFromTheOverrideTheTurboOrTheGoldenManager()
    {
        var (cafe, _) = Running(vanilla: 1e9, managerLevel: 1);
        // Passing null lets the café use its own manager speed, including an active turbo, while a
        // number replaces that speed.
        double Actual(float? over) => cafe.RevenuePerSecond(false, over).actualCashPerSecond;
        var normal = Actual(null);
        Assert.Equal(normal, Actual(1f), 9);
        cafe.AddBoost("mg", EconomyFixture.Now);
        Assert.Equal(3 * normal, Actual(null), 5);

        // An offline factor of exactly 1 is a real factor, not "no override".
        Assert.Equal(normal, Actual(1f), 9);
        // The override replaces the turbo instead of multiplying it: 2 gives twice the normal
        // rate, not six times.
        Assert.Equal(2 * normal, Actual(2f), 5);

        // The golden manager's gain survives an override of 1. Speed 3 and a cash factor of 1.5
        // together give 4.5 times the normal rate.
        var (golden, _) = Running(vanilla: 1e9, EconomyFixture.Corp(goldenManager: true), managerLevel: 1);
        var goldenRate = golden.RevenuePerSecond(false, 1f).actualCashPerSecond;
        // Trip times are single precision, so speed 3 is not exactly a third of the time.
        Assert.Equal(3 * 1.5 * normal, goldenRate, 5);
    }

    [Fact]
    public void TheDearestCupGoesIntoTheStatisticsWhenItIsDearer()
    {
        // Asking for the rate also records the dearest cup as a side effect. The comparison is
        // strict, so coffee_2 at the same price of 40 does not displace coffee_1.
        var (cafe, simulation) = Running(vanilla: 1);
        simulation.MostExpensive = ("coffee_1", 40);
        cafe.RevenuePerSecond(true);
        simulation.MostExpensive = ("coffee_2", 40);
        cafe.RevenuePerSecond(true);
        Assert.Equal(("coffee_1", 40.0), (cafe.cafeStatistics.MostExpensiveCoffeeServedId, cafe.cafeStatistics.MostExpensiveCoffeeServedPrice));
    }

    [Fact]
    public void ReachingTheThresholdUnlocksTheNextCafeOnce()
    {
        var appData = new ApplicationPersistedData();
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(appData));
        var events = new List<string>();
        var order = new List<string>();
        cafe.OnCafeUnlocked += id => { events.Add(id); order.Add("cafe"); };
        // Both listeners write to one list, which shows that the café's unlock is raised before an
        // outside listener hears of station_3, the station that reached the threshold.
        cafe.cafeStations.OnStationUnlocked += (id, _) => order.Add(id);

        cafe.cafeStations.AddLevel("station_1", 1);
        cafe.cafeStations.AddLevel("station_2", 1);
        Assert.Empty(events);
        cafe.cafeStations.AddLevel("station_3", 1);
        // A fourth station is still past the threshold but must not unlock the next café a second
        // time.
        cafe.cafeStations.AddLevel("station_4", 1);

        Assert.Equal(new[] { EconomyFixture.NextCafeId }, events);
        Assert.Equal(new[] { EconomyFixture.NextCafeId }, appData.unlockedCafes);
        Assert.Equal(new[] { "station_1", "station_2", "cafe", "station_3", "station_4" }, order);
    }

    [Fact]
    public void ACafeWithoutANextCafeNeverUnlocksOne()
    {
        var config = EconomyFixture.CafeConfig();
        config.nextCafe = string.Empty;
        var cafe = EconomyFixture.Cafe(config: config);
        var events = 0;
        cafe.OnCafeUnlocked += _ => events++;
        // Eight stations go well past the threshold of three, so a missing event is due to the
        // missing next café and not to too few stations.
        for (var i = 1; i <= 8; i++)
        {
            cafe.cafeStations.AddLevel("station_" + i, 1);
        }

        Assert.Equal(0, events);
    }

    [Fact]
    public void ARecordAlreadyPastTheThresholdUnlocksAtConstruction()
    {
        var appData = new ApplicationPersistedData();
        // The first three of the eight stations have level 1, which exactly meets the threshold.
        var stations = Enumerable.Range(1, 8).Select(i => new CafeStationPersistentData { stationId = "station_" + i, level = i <= 3 ? 1 : 0, assignedCoffeeId = string.Empty }).ToList();
        // No listener can be attached before the constructor has run, so the unlock is checked in
        // the application data instead.
        EconomyFixture.Cafe(EconomyFixture.Corp(appData), new CafePersistentData { stationsData = stations });
        Assert.Contains(EconomyFixture.NextCafeId, appData.unlockedCafes);
    }

    [Fact]
    public void AnEvolutionReRaisesTheUnlockAndCanUnlockTheNextCafe()
    {
        var appData = new ApplicationPersistedData();
        var config = EconomyFixture.CafeConfig();
        config.stationsToUnlockNext = 1;
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(appData), config: config);
        cafe.cafeStations.AddLevel("station_1", 1);
        // Adding station_1 has already unlocked the next café here. Emptying the list makes it
        // count as locked again, so the check that runs on evolving has something to unlock.
        appData.unlockedCafes.Clear();
        var events = 0;
        cafe.OnCafeUnlocked += _ => events++;
        cafe.cafeStations.Evolve("station_1");
        Assert.Equal(1, events);
    }

    [Fact]
    public void ABoostSweepRecomputesTheRateWithBoostExpired()
    {
        var (cafe, _) = Running(vanilla: 10);
        cafe.AddBoost("2x", EconomyFixture.Now);
        var reasons = new List<RevenueUpdateReason>();
        cafe.OnCashPerSecondUpdated += (_, reason) => reasons.Add(reason);
        // Ten seconds in, nothing has expired, so the sweep returns false and raises no update.
        // Four hours in, the boost is gone, and the rate is recomputed once.
        Assert.False(cafe.RefreshRevenueBoostsAndCheckIfChanged(EconomyFixture.Now + 10));
        Assert.True(cafe.RefreshRevenueBoostsAndCheckIfChanged(EconomyFixture.Now + 4 * 3600));
        Assert.Equal(new[] { RevenueUpdateReason.BoostExpired }, reasons);
        // The sweep has already removed the boost, so there is nothing left to remove by hand.
        Assert.True(cafe.TryRemoveBoost("2x") == false);
    }

    [Fact]
    public void TheSaveRecordRoundTripsThroughItsJson()
    {
        // Nearly every part of the record gets a value other than its default, since a field lost
        // in saving would otherwise go unnoticed.
        var (cafe, _) = Running(vanilla: 10, managerLevel: 7, stations: 2);
        cafe.Currency = 1234.5;
        cafe.SubtractCurrency(34.5);
        cafe.cafeCustomers.amount = 6;
        cafe.cafePrestige.PrestigePoints = 77;
        cafe.cafePrestige.baristasData[2].level = 2;
        cafe.cafeStations.AssignCoffeeToStation("coffee_0", "station_2");
        cafe.cafeStations.SetUncollectedCashTo(9.25, 1);
        cafe.coffeeBoard.UnlockCoffee("coffee_1");
        cafe.coffeeBoard.StartCoffeeUpgradeResearch("coffee_1");
        // The largest ulong cannot be held exactly by a double, so it comes back unchanged only if
        // the JSON keeps it as an integer.
        cafe.cafeStatistics.AddServedCoffee("coffee_0", ulong.MaxValue);
        cafe.AddBoost("mg", EconomyFixture.Now);

        var text = RecordJson.ToJson(cafe.GetCafePersistentData());
        var read = RecordJson.FromJson<CafePersistentData>(text)!;
        var rebuilt = EconomyFixture.Cafe(record: read);

        // Comparing the two texts covers the whole record at once, including fields that have no
        // assertion of their own. It relies on the writer giving the same order and number format
        // both times.
        Assert.Equal(text, RecordJson.ToJson(rebuilt.GetCafePersistentData()));
        Assert.StartsWith("{\"revenueData\":{\"currencySpentThisRun\":34.5,\"currencySpentLifetime\":34.5,\"currency\":1200}", text);
        Assert.Equal(7, rebuilt.cafeManager.Level);
        Assert.Equal(ulong.MaxValue, rebuilt.cafeStatistics.coffeeAmountServed[0].coffeeAmount);
        // The turbo's factor of 3 shows that active boosts are saved and take effect again in the
        // rebuilt café.
        Assert.Equal(3f, rebuilt.ManagerSpeedUpMultiplier);
    }

    [Fact]
    public void ANewCafeStartsFresh()
    {
        var cafe = EconomyFixture.Cafe();
        Assert.Equal((0.0, 0, 0.0), (cafe.Currency, cafe.cafeCustomers.amount, cafe.cafePrestige.PrestigePoints));
        Assert.Equal((0, "mgr_0"), (cafe.cafeManager.Level, cafe.cafeManager.currentManagerConfig.id));
        Assert.Equal(1, cafe.coffeeBoard.UnlockedCoffeeAmount());
        Assert.Equal("$", cafe.CurrencySymbol);
        Assert.Equal(1f, cafe.SpeedUpMultiplier);
    }

    [Fact]
    public void CashPerSecondTextUsesIdleNumbers()
    {
        // The text follows the current culture, where 1.5k could come out as 1,5k. The previous
        // culture is put back in finally, even after a failed assertion, so that it does not leak
        // into other tests.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal("Actual: 1.5k, w/o mgr: 2k, vanilla: 2.5k", new CashPerSecond(1500, 2000, 2500).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void AStationUnlockedWithCashRaisesItsEventsInOrder()
    {
        var appData = new ApplicationPersistedData();
        var config = EconomyFixture.CafeConfig();
        config.stationsToUnlockNext = 1;
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(appData), config: config);
        // Set before any listener exists, so the 500 does not appear in the list.
        cafe.Currency = 500;
        var events = new List<string>();

        // Like the scene's station controllers, a listener recomputes the rate on every cash change.
        cafe.OnCurrencyChanged += cash =>
        {
            events.Add("currency:" + cash);
            // This runs inside SubtractCurrency, so the rate update lands directly after the cash
            // event and before the station gains its level.
            cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationInit);
        };
        cafe.cafeStations.OnStationUnlocked += (id, count) => events.Add($"unlocked:{id}:{count}");
        cafe.OnCafeUnlocked += id => events.Add("cafe:" + id);
        cafe.OnCashPerSecondUpdated += (_, reason) => events.Add("cps:" + reason);

        var station = cafe.cafeStations.StationAtIndex(1)!;
        var price = station.UpgradeCost(1);
        cafe.SubtractCurrency(price);
        cafe.cafeStations.AddLevel(station.StationId, 1);
        // AddLevel does not raise a rate update by itself; the last entry in the list comes from
        // this call.
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);

        // The café listens to its stations from its construction on, so its next-café check runs first.
        Assert.Equal(new[]
        {
            "currency:" + (500 - price),
            "cps:StationInit",
            "cafe:" + EconomyFixture.NextCafeId,
            "unlocked:station_2:1",
            "cps:StationUpgraded",
        }, events);
    }

    [Fact]
    public void CleanupDetachesTheSimulation()
    {
        var (cafe, simulation) = Running(vanilla: 1);
        cafe.Cleanup();
        Assert.True(simulation.CleanedUp);
    }

    [Fact]
    public void TheInitializerReadsTheLocalOrTheCloudRecord()
    {
        var local = new CafePersistentData { revenueData = new CafeCurrencyData(500, 0, 0) };
        var cloud = new CafePersistentData { revenueData = new CafeCurrencyData(900, 0, 0) };
        string? cloudText = RecordJson.ToJson(cloud);
        // The three delegates load the local record, load the cloud text and parse that text. The
        // cloud delegate captures the variable, so setting cloudText to null below changes what
        // the same initializer finds.
        var initializer = new CafeInitializer(
            EconomyFixture.Stations(), EconomyFixture.Coffees(), EconomyFixture.Baristas(), new CafeManagersConfig { managers = EconomyFixture.Managers() },
            _ => local, _ => cloudText, text => RecordJson.FromJson<CafePersistentData>(text));
        var corp = EconomyFixture.Corp();
        var hooks = EconomyFixture.Hooks(new FakeSimulation());

        Assert.Equal(500, initializer.InitCafe(EconomyFixture.CafeConfig(), corp, false, hooks).Currency);
        Assert.Equal(900, initializer.InitCafe(EconomyFixture.CafeConfig(), corp, true, hooks).Currency);
        cloudText = null;
        // The cloud is asked for but has no text, so the café falls back to the local 500 instead
        // of starting empty.
        Assert.Equal(500, initializer.InitCafe(EconomyFixture.CafeConfig(), corp, true, hooks).Currency);
    }
}

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps others in it
/// from writing to the log while this class counts errors.
/// </summary>
[Collection(WorldCollection.Name)]
public class CafeCashGuardTests
{
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void ABrokenAmountNeitherPoisonsNorEmptiesTheCash(double amount)
    {
        try
        {
            var cafe = EconomyFixture.Cafe();
            cafe.Currency = 100;
            var events = new List<double>();
            cafe.OnCurrencyChanged += events.Add;
            using var log = new Kettlemoor.Engine.LogCapture();

            // Adding NaN would turn the balance into NaN for good, and subtracting positive
            // infinity would clamp it to zero. Each call is refused before it touches cash,
            // counters or events, and logs one error, hence two.
            cafe.AddCurrency(amount, BoostApplicationContext.NormalGameplay);
            cafe.SubtractCurrency(amount);

            Assert.Equal(100, cafe.Currency);
            Assert.Equal(0, cafe.cafeCurrency.CurrencySpentThisRun);
            Assert.Empty(events);
            Assert.Equal(2, log.Errors.Count());
        }
        finally
        {
            // The log capture is disposed at the end of the try block, so the static state is
            // reset after it has been released.
            Kettlemoor.Engine.StaticReset.ResetAll();
        }
    }
}
