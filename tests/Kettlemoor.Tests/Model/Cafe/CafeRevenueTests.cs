/*
 * Runs the café's revenue calculation with the real CafeSimulator in place of a fake one. The
 * tests build a café with Cafe, open stations and assign coffees with Open, then compare
 * RevenuePerSecond with rates worked out by hand or taken from the manager. The last test also
 * runs the placement search under manual scheduling, checks it against an exhaustive oracle, and
 * applies the result to the café to confirm that it earns the promised amount.
 */
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>The café's rates with its real simulator: vanilla, the manager's limit, the golden manager, the search.</summary>
public sealed class CafeRevenueTests
{
    /// <summary>
    /// The default of 300 manager levels keeps his limit out of the tests that look at the vanilla
    /// rate. Tests about that limit pass 1.
    /// </summary>
    private static Cafe Cafe(CafeCorp? corp = null, int managerLevel = 300)
    {
        var cafe = EconomyFixture.Cafe(corp, hooks: EconomyFixture.Hooks());
        cafe.cafeManager.Upgrade(managerLevel);
        return cafe;
    }

    private static Cafe Open(Cafe cafe, params (string station, string coffee, int level)[] stations)
    {
        foreach ((string station, string coffee, int level) in stations)
        {
            cafe.cafeStations.AddLevel(station, level);
            cafe.cafeStations.AssignCoffeeToStation(coffee, station);
        }

        return cafe;
    }

    [Fact]
    public void OneCoffeeAtOneStationEarnsItsPricePerBrewingTime()
    {
        Cafe cafe = Cafe();
        // An open station without a coffee earns nothing, so the first rate is 0.
        cafe.cafeStations.AddLevel("station_1", 1);
        Assert.Equal(0, cafe.RevenuePerSecond(false).cashPerSecondVanilla);

        // Batches of 1 to 4 every 6 s: a customer every 2.4 s, but a cup of coffee_0 takes 3 s; it sells for 10.
        cafe.cafeStations.AssignCoffeeToStation("coffee_0", "station_1");
        Assert.Equal(10 / 3.0, cafe.RevenuePerSecond(false).cashPerSecondVanilla, 9);
        // The test itself records no sale, so the café must have noted this price on its own by
        // now.
        Assert.Equal(("coffee_0", 10.0), (cafe.cafeStatistics.MostExpensiveCoffeeServedId, cafe.cafeStatistics.MostExpensiveCoffeeServedPrice));
        Assert.IsType<CafeSimulator>(cafe.cafeSimulator);
    }

    [Fact]
    public void StationsSharingACoffeeArePaidOnlyForItsCustomers()
    {
        Cafe cafe = Open(Cafe(), ("station_1", "coffee_0", 1), ("station_2", "coffee_0", 1));
        cafe.coffeeBoard.UnlockCoffee("coffee_1");

        // Two coffees: 3.5 / 6 customers a second, half of them for coffee_0, all served by the first station
        // (equal prices keep station order); the second one earns nothing.
        double vanilla = cafe.RevenuePerSecond(false).cashPerSecondVanilla;
        Assert.Equal(10 * (3.5f / 6f * 0.5f), vanilla, 5);
        Assert.Equal(1.0, cafe.cafeSimulator.GetRevenueShareForStation("station_1"));
        Assert.Equal(0.0, cafe.cafeSimulator.GetRevenueShareForStation("station_2"));

        // An hour at 3.5 / 6 × 0.5 customers a second is 1050 cups, all of coffee_0. Customers
        // wanting coffee_1 find no station and are not counted as served.
        cafe.UpdateOfflineStatistics(3600);
        Assert.Equal(1050UL, cafe.cafeStatistics.CustomersServed);
        Assert.Equal(1050UL, Assert.Single(cafe.cafeStatistics.coffeeAmountServed).coffeeAmount);
    }

    [Fact]
    public void TheManagerCapsTheActualRateAndShowsHisCapacity()
    {
        // A level 1 manager facing a level 400 station guarantees that he is the bottleneck, which
        // the managerRate comparison below confirms.
        Cafe cafe = Open(Cafe(managerLevel: 1), ("station_1", "coffee_0", 400));
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        CashPerSecond rates = cafe.RevenuePerSecond(true);

        double managerRate = cafe.cafeManager.CollectionSpeedCashPerSecond(0, 0, 1, 1);
        Assert.True(managerRate < rates.cashPerSecondVanilla);
        Assert.Equal(managerRate, rates.actualCashPerSecond, 9);
        // The cap touches only the actual rate; the figure without the manager stays equal to
        // vanilla.
        Assert.Equal(rates.cashPerSecondVanilla, rates.cashPerSecondWithoutManager);
        Assert.Equal((float)(managerRate / rates.cashPerSecondVanilla * 100), cafe.ManagerCapacityAsPercentOfMoneyCollected, 3);
        // float.Epsilon is the smallest positive float, so the range rules out exactly 0 as well
        // as a full 100.
        Assert.InRange(cafe.ManagerCapacityAsPercentOfMoneyCollected, float.Epsilon, 99.9f);

        // With the roles reversed the manager can carry more than is earned, and the percentage
        // stops at 100.
        Cafe small = Open(Cafe(managerLevel: 300), ("station_1", "coffee_0", 1));
        small.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        Assert.Equal(100f, small.ManagerCapacityAsPercentOfMoneyCollected);
    }

    [Fact]
    public void AGoldenManagerAlwaysWalksAtSpeedThree()
    {
        Cafe cafe = Open(Cafe(EconomyFixture.Corp(goldenManager: true), managerLevel: 1), ("station_1", "coffee_0", 400));
        double golden = cafe.cafeManager.CollectionSpeedCashPerSecond(0, 0, 1, CafeManager.GOLDEN_MANAGER_SPEED);
        Assert.Equal(golden, cafe.RevenuePerSecond(false).actualCashPerSecond, 9);

        // The boost must not stack on the golden speed, so the rate stays the same after it is
        // added.
        cafe.AddBoost("mg", EconomyFixture.Now);
        Assert.Equal(golden, cafe.RevenuePerSecond(false).actualCashPerSecond, 9);
    }

    [Fact]
    public void TheSearchFindsTheEnumerationsOptimumAndTheCafeEarnsItOnceApplied()
    {
        Cafe cafe = Open(Cafe(), ("station_1", "coffee_0", 1), ("station_2", "coffee_0", 60), ("station_3", "coffee_0", 25));
        cafe.coffeeBoard.UnlockCoffee("coffee_1");
        cafe.coffeeBoard.UnlockCoffee("coffee_2");
        var simulator = (CafeSimulator)cafe.cafeSimulator;
        var workers = new ManualTaskScheduler();
        // Has to be set before the search starts, so that its work waits in `workers` until
        // RunAll.
        simulator.OptimizerWorkerScheduler = workers;
        var runner = new PumpedRoutineRunner();
        var results = new List<(double Value, byte[] Placement)>();
        simulator.OnNewOptimumFound += (value, placement) => results.Add((value, placement));

        simulator.TryFindOptimalSolution(runner, 12f, 1, true);
        var tables = new OptimizerTables();
        // LastInput is filled by TryFindOptimalSolution, so the tables can only be built after
        // that call. The oracle then searches the same input before any worker has run.
        tables.Fill(simulator.LastInput);
        (double value, byte[] placement) expected = PlacementEnumerationOracle.Search(
            tables, simulator.CashPerSecond(), TestCafes.CurrentPlacement(simulator.LastInput), 1);
        workers.RunAll();
        // The workers only compute; the tick lets the routine pick up their result and raise
        // OnNewOptimumFound, and Assert.Single requires that to happen once.
        runner.Tick(0.25f);

        (double optimum, byte[] best) = Assert.Single(results);
        // Compared without tolerance, so the search and the oracle must arrive at the same double,
        // not merely a close one.
        Assert.Equal(expected.value, optimum);
        Assert.Equal(expected.placement, best);
        Assert.True(optimum > cafe.RevenuePerSecond(false).cashPerSecondVanilla);

        List<Coffee> coffees = cafe.coffeeBoard.GetAllUnlockedCoffees();
        for (int i = 0; i < best.Length; i++)
        {
            // A placement holds one byte per station: the position is the station and the value is
            // an index into the unlocked coffees. A placement of { 2, 0, 1 } would put coffee_2 on
            // station_1.
            cafe.cafeStations.AssignCoffeeToStation(coffees[best[i]].coffeeId, "station_" + (i + 1));
        }

        Assert.Equal(optimum, cafe.RevenuePerSecond(false).cashPerSecondVanilla);
    }
}
