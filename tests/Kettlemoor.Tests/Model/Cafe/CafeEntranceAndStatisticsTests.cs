/*
 * Checks how a café's entrance sizes, times and fills batches of customers, and how its statistics
 * count what those customers are served. The entrance tests go through a real Cafe, built by
 * CafeWithCoffees or EconomyFixture, and script the random source where a draw decides the result.
 * The statistics tests drive CafeStatistics directly, starting empty or from a saved record, while
 * the offline test goes through Cafe with a FakeSimulation that dictates the cups sold.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class CafeEntranceAndStatisticsTests
{
    /// <summary>
    /// The menu is coffee_0 to coffee_7 with the first `unlocked` of them open. The config's id
    /// list, the coffee rows and the saved entries are built from the same ids, so they agree with
    /// each other.
    /// </summary>
    private static Cafe CafeWithCoffees(int unlocked, Func<int, int, int>? random = null)
    {
        var config = EconomyFixture.CafeConfig();
        var coffees = EconomyFixture.Coffees();
        config.coffee = Enumerable.Range(0, 8).Select(i => "coffee_" + i).ToList();
        coffees.coffees = config.coffee.Select(id => new CoffeeConfig { id = id, cost = 1, timeToMake = 1 }).ToList();
        var entries = config.coffee.Select((id, i) => new CoffeesData { coffeeId = id, isUnlocked = i < unlocked }).ToList();
        return new Cafe(config, EconomyFixture.Stations(), coffees, EconomyFixture.Baristas(), EconomyFixture.Managers(), EconomyFixture.Corp(),
            null, null, null, null, entries, null, null, null, EconomyFixture.Hooks(new FakeSimulation(), random: random));
    }

    /// <summary>
    /// The rows fit 1.5n - 1 rounded down, but at least 1, and 1.5n + 2 rounded up: 3 unlocked
    /// coffees give 3.5 → 3 and 6.5 → 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 5)]
    [InlineData(3, 3, 7)]
    [InlineData(4, 5, 8)]
    [InlineData(5, 6, 10)]
    [InlineData(6, 8, 11)]
    [InlineData(7, 9, 13)]
    [InlineData(8, 11, 14)]
    public void BatchSizesGrowWithTheMenu(int unlocked, int min, int max) =>
        Assert.Equal((min, max), CafeWithCoffees(unlocked).cafeEntrance.CustomersInBatch());

    /// <summary>
    /// The speed-up divides a base of 6 seconds: 6 / 1.2 = 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(1.2f, 5f)]
    public void BatchTime(float speedUp, float seconds) =>
        Assert.Equal(seconds, EconomyFixture.Cafe().cafeEntrance.BatchTime(speedUp), 5);

    [Fact]
    public void EveryUnlockedCoffeeIsEquallyLikely()
    {
        var cafe = CafeWithCoffees(3);
        var coffees = cafe.cafeEntrance.FillWithRequestProbabilities(cafe.coffeeBoard.GetAllUnlockedCoffees());
        // Three equal weights of 100 give each coffee 100 / 300.
        Assert.All(coffees, c => Assert.Equal((100, 1f / 3), (c.probabilityWeight, c.probability)));
    }

    [Fact]
    public void CustomersAskForUnlockedCoffees()
    {
        // The queued 2 and 0 match the indexes of the coffees the two single customers ask for.
        // Once the queue is empty, each draw returns hi - 1.
        var draws = new Queue<int>(new[] { 2, 0 });
        var cafe = CafeWithCoffees(3, (lo, hi) => draws.Count > 0 ? draws.Dequeue() : hi - 1);
        Assert.Equal("coffee_2", cafe.cafeEntrance.GetSingleCustomer().requestedCoffee);
        Assert.Equal("coffee_0", cafe.cafeEntrance.GetSingleVIPCustomer().requestedCoffee);

        // The batch size draw takes the top of 3..7, and every weight draw the last coffee.
        var batch = cafe.cafeEntrance.GetCustomersBatch(null);
        Assert.Equal(7, batch.Count);
        Assert.All(batch, c => Assert.Equal("coffee_2", c.requestedCoffee));
    }

    [Fact]
    public void ServedCoffeesAreCountedPerCoffeeInOrderOfFirstService()
    {
        var stats = new CafeStatistics(null);
        stats.AddServedCoffee("coffee_1", 3);
        stats.AddServedCoffee("coffee_0", 1);
        stats.AddServedCoffee("coffee_1", 2);
        // The second coffee_1 call adds to the existing entry, 3 + 2 = 5, so that entry keeps its
        // first place.
        Assert.Equal(new[] { ("coffee_1", 5UL), ("coffee_0", 1UL) }, stats.coffeeAmountServed.Select(c => (c.coffeeId, c.coffeeAmount)));

        // A broken record's empty entry is left out rather than failing every later count.
        var saved = new CafeStatistics(new CafeStatisticsData { coffeeAmountServed = { null!, new CoffeAmountStatData { coffeeId = "coffee_0", coffeeAmount = 4 } } });
        saved.AddServedCoffee("coffee_0", 1);
        Assert.Equal(new[] { ("coffee_0", 5UL) }, saved.coffeeAmountServed.Select(c => (c.coffeeId, c.coffeeAmount)));
    }

    [Fact]
    public void CountersAndTheMostExpensiveCup()
    {
        // Starting near the top of the ulong range shows that the count stays exact there; a
        // double could not tell these neighbouring values apart. Only the manual serving raises
        // customersServed, by one, while the invitation and the two unserved customers leave it
        // alone.
        var stats = new CafeStatistics(new CafeStatisticsData { customersServed = ulong.MaxValue - 5, highestStationLevelReached = 7 });
        stats.AddCustomerManuallyServed();
        stats.AddCustomerManuallyInvited();
        stats.AddCustomerUnserved(2);
        stats.SetMostExpensiveCoffee("coffee_1", 50);
        // An equal price does not replace the record, so coffee_1 keeps it.
        stats.SetMostExpensiveCoffee("coffee_2", 50);
        var saved = stats.GetPersistentData();
        Assert.Equal((ulong.MaxValue - 4, 1UL, 1UL, 2UL), (saved.customersServed, saved.customersManuallyServed, saved.customersManuallyInvited, saved.customersUnserved));
        Assert.Equal(("coffee_1", 50.0, 7u), (saved.mostExpensiveCoffeeServedId, saved.mostExpensiveCoffeeServedPrice, saved.highestStationLevelReached));
    }

    [Fact]
    public void OfflineCupsAreCountedAndReported()
    {
        var achievements = new FakeAchievements();
        // coffee_0 comes twice, so its entries must be summed to 40 + 8 = 48 and the total to 50.
        var simulation = new FakeSimulation { Served = new[] { ("coffee_0", 40), ("coffee_1", 2), ("coffee_0", 8) } };
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(achievements: achievements), hooks: EconomyFixture.Hooks(simulation));
        cafe.UpdateOfflineStatistics(3600);
        Assert.Equal(50UL, cafe.cafeStatistics.CustomersServed);
        Assert.Equal(new[] { ("coffee_0", 48UL), ("coffee_1", 2UL) }, cafe.cafeStatistics.coffeeAmountServed.Select(c => (c.coffeeId, c.coffeeAmount)));
        Assert.Equal("Served:50", achievements.Calls.Last());

        // With no simulated result the same hour adds nothing, and the count stays at 50.
        simulation.Served = null;
        cafe.UpdateOfflineStatistics(3600);
        Assert.Equal(50UL, cafe.cafeStatistics.CustomersServed);
    }
}
