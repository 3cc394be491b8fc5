/*
 * Checks the figures the simulator derives from a café snapshot: station records of arrivals, idle
 * time, waiting time and cash, and the totals, shares and cup counts that follow from them. A test
 * builds a small café, refreshes the simulator and compares the figures with rates worked out by
 * hand. Customers for a coffee go to the dearest station brewing it, up to that station's pace,
 * and the remainder moves on to the next dearest. A station without a usable coffee gets no record
 * at all.
 */
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public sealed class CafeSimulatorTests
{
    /// <summary>
    /// The refresh fills the records that the tests read, so it has to come before the assertions.
    /// </summary>
    private static CafeSimulator Refreshed(SimulationInput input)
    {
        var simulator = new CafeSimulator(new MutableSimulationSource(input));
        simulator.RefreshSimulation();
        return simulator;
    }

    /// <summary>
    /// A cup takes the longer of the brewing time and the arrival gap. Brewing 3 s against a 2.4 s
    /// gap keeps a customer waiting 0.6 s and earns 12 / 3 = 4 per second; brewing 1 s leaves the
    /// station idle for 1.4 s and earns 12 / 2.4 = 5.
    /// </summary>
    [Theory]
    // One coffee: batches of 1 to 4 every 6 s, so a customer every 2.4 s.
    [InlineData(3f, 0f, 0.6f, 3.0)]
    [InlineData(1f, 1.4f, 0f, 2.4)]
    public void OneCoffeeAtOneStation(float brewing, float idle, float wait, double secondsPerCup)
    {
        CafeSimulator simulator = Refreshed(TestCafes.Build([brewing], [[12]], [0]));

        StationSimulation record = Assert.Single(simulator.Simulation);
        Assert.Equal(5 * 0.5f / 6f, record.customersPerSecondArriving);
        Assert.Equal(2.4f, record.OneCustomerArrivesEverySeconds, 5);
        Assert.Equal(idle, record.stationIdleTime, 5);
        Assert.Equal(wait, record.customerWaitTime, 5);
        Assert.Equal(1, record.numberStationDoingThisCoffee);
        Assert.Equal(12 / secondsPerCup, simulator.CashPerSecond(), 5);
        Assert.Equal(("coffee_0", 12.0), simulator.MostExpensiveCoffee());
        Assert.Equal(1.0, simulator.GetRevenueShareForStation("station_0"));
    }

    [Fact]
    public void ACafeWithoutWorkingStationsEarnsNothing()
    {
        foreach (SimulationInput input in new[]
                 {
                     TestCafes.Build([2f], [], []),
                     TestCafes.Build([2f], [[5], [7]], [-1, -1]),
                 })
        {
            CafeSimulator simulator = Refreshed(input);
            Assert.Empty(simulator.Simulation);
            Assert.Equal(0, simulator.CashPerSecond());
            // A price of -1 says that no coffee is sold, which 0 could not, since a coffee can be
            // priced at 0.
            Assert.Equal((string.Empty, -1.0), simulator.MostExpensiveCoffee());
            Assert.Equal(0, simulator.GetRevenueShareForStation("station_0"));
            Assert.Empty(simulator.CoffesServed(3600));
            Assert.Equal(0f, simulator.CustomersServedPerSecond());
        }
    }

    /// <summary>
    /// The station that cannot work has the higher price, 50, so it would be noticed if it leaked
    /// into the records, the shares or the most expensive coffee. The id "mocha" is not among the
    /// café's coffees.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("mocha")]
    public void AStationWithABlankOrLockedCoffeeEarnsNothing(string coffeeId)
    {
        var input = new SimulationInput(TestCafes.ArrivalRate(1),
            [new SimulationCoffee("latte", 1f, 2f)],
            [new SimulationStation("s1", coffeeId, [50]), new SimulationStation("s2", "latte", [10])]);
        CafeSimulator simulator = Refreshed(input);

        StationSimulation record = Assert.Single(simulator.Simulation);
        Assert.Equal("s2", record.stationId);
        Assert.Equal(0, simulator.GetRevenueShareForStation("s1"));
        Assert.Equal(1, simulator.GetRevenueShareForStation("s2"));
        Assert.Equal(("latte", 10.0), simulator.MostExpensiveCoffee());
    }

    [Fact]
    public void ASharedCoffeeFillsTheDearestStationAndNeverServesMoreCupsThanCustomers()
    {
        // Two coffees: batches of 2 to 5, so 0.5833 customers/s, half of them for coffee 0 (0.2917/s). A station
        // brewing in 2 s serves up to 0.5 cups/s, so the dearer one takes them all and the other gets nobody.
        CafeSimulator simulator = Refreshed(TestCafes.Build([2f, 2f], [[6, 1], [9, 1]], [0, 0]));

        StationSimulation cheap = simulator.Simulation[0];
        StationSimulation dear = simulator.Simulation[1];
        float customers = 3.5f / 6f * 0.5f;
        // The count includes the station that gets no customers.
        Assert.Equal(2, dear.numberStationDoingThisCoffee);
        Assert.Equal(customers, dear.customersPerSecondArriving);
        // A customer every 1 / 0.29167 = 3.43 s, less 2 s of brewing, leaves 1.43 s idle.
        Assert.Equal(1 / customers - 2f, dear.stationIdleTime, 4);
        Assert.Equal(9 * customers, dear.cashPerSecond, 4);
        Assert.Equal(0f, cheap.customersPerSecondArriving);
        Assert.Equal(0, cheap.cashPerSecond);
        Assert.Equal(0, simulator.CoffesServed(3600)[0].cups);
        Assert.Equal(1.0, simulator.GetRevenueShareForStation("station_1"));
        Assert.Equal(0.0, simulator.GetRevenueShareForStation("station_0"));
    }

    [Fact]
    public void CustomersBeyondAStationsPaceGoOnToTheNextDearest()
    {
        // One coffee, batches of 1 to 4: 0.41667 customers/s. Brewing 6 s gives 1/6 cup/s per station, so the
        // customers fill 2.5 stations: the two dearer ones work without pause, the cheapest serves the rest.
        // Equal prices keep station order.
        CafeSimulator simulator = Refreshed(TestCafes.Build([6f], [[3], [8], [8]], [0, 0, 0]));
        var records = simulator.Simulation;
        float pace = 1f / 6f;
        Assert.Equal(pace, records[1].customersPerSecondArriving);
        Assert.Equal(pace, records[2].customersPerSecondArriving);
        Assert.Equal(0f, records[1].stationIdleTime);
        // Half of 1/6 cup/s is a cup every 12 s: 6 s of brewing and 6 s idle, earning 3 per cup.
        Assert.Equal(0.5f * pace, records[0].customersPerSecondArriving, 5);
        Assert.Equal(6f, records[0].stationIdleTime, 3);
        Assert.Equal(3 / 12.0, records[0].cashPerSecond, 4);
        Assert.Equal(8 / 6.0 * 2 + 3 / 12.0, simulator.CashPerSecond(), 4);

        // Every cup sold is a customer who came: 600 + 600 + 300 of the 0.41667 × 3600 = 1500 customers.
        var served = simulator.CoffesServed(3600);
        // Cups are cut down to whole numbers, so a float rate a hair below 1/12 gives 299 instead
        // of 300.
        Assert.InRange(served[0].cups, 299, 300);
        Assert.Equal([600, 600], served.Skip(1).Select(s => s.cups));
    }

    [Fact]
    public void CupsOfACoffeeNeverExceedItsCustomers()
    {
        // The fixed seed repeats the same cafés, so a failing round can be run again.
        var random = new Random(3);
        for (int round = 0; round < 300; round++)
        {
            int coffees = random.Next(1, 9);
            SimulationInput input = TestCafes.Random(random, random.Next(1, 9), coffees, round % 2 == 0);
            CafeSimulator simulator = Refreshed(input);
            foreach (SimulationCoffee coffee in input.Coffees)
            {
                // A station makes one cup per cycle of idle time plus brewing, so the reciprocal
                // is its cup rate. The sum over the stations sharing a coffee must stay within
                // that coffee's part of the arrivals; the 1e-5 slack below covers float rounding.
                double cups = simulator.Simulation.Where(r => r.activeCoffee == coffee.Id)
                    .Sum(r => 1.0 / (r.stationIdleTime + r.timeToMakeSelected));
                double customers = coffee.Probability * input.CustomersPerSecond;
                Assert.True(cups <= customers * (1 + 1e-5), $"round {round}, {coffee.Id}: {cups} cups/s for {customers} customers/s");
            }
        }
    }

    [Fact]
    public void CupsServedAndRatesFollowTheRecords()
    {
        CafeSimulator simulator = Refreshed(TestCafes.Build([3f, 1f], [[4, 2], [1, 6], [5, 5]], [0, 1, -1]));

        // Two coffees: 0.29167 customers/s each; coffee 0 brews 3 s (a cup every 3.43 s), coffee 1 brews 1 s.
        var served = simulator.CoffesServed(1000);
        // 0.29167 × 1000 = 291.67 is cut to 291, not rounded to 292.
        Assert.Equal([("coffee_0", 291), ("coffee_1", 291)], served);
        Assert.Equal(simulator.Simulation.Select(r => r.cashPerSecond), simulator.CashPerSecondPerStation());
        Assert.Equal(2 * 3.5f / 6f * 0.5f, simulator.CustomersServedPerSecond(), 5);
        double shares = simulator.GetRevenueShareForStation("station_0") + simulator.GetRevenueShareForStation("station_1");
        Assert.Equal(1.0, shares, 12);
        Assert.Equal(0, simulator.GetRevenueShareForStation("station_2"));
        // A negative time span yields no cups; -5 × 0.29167 = -1.46 would otherwise be cut to -1.
        Assert.Equal(0, simulator.CoffesServed(-5)[0].cups);
    }

    /// <summary>
    /// With no revenue a share would be 0 / 0, which is NaN for doubles, so 0 is expected instead.
    /// </summary>
    [Fact]
    public void SharesStayFiniteWhenEveryPriceIsZero()
    {
        CafeSimulator simulator = Refreshed(TestCafes.Build([2f], [[0], [0]], [0, 0]));
        Assert.Equal(2, simulator.Simulation.Count);
        Assert.Equal(0, simulator.GetRevenueShareForStation("station_0"));
        Assert.Equal(0, simulator.GetRevenueShareForStation("station_1"));
    }

    /// <summary>
    /// Station 0 sells coffee_1 for 7 and station 1 sells coffee_0 for 7; the earlier station
    /// decides, not the lower coffee index.
    /// </summary>
    [Fact]
    public void TheMostExpensiveCoffeeIsTheFirstOfEqualPrices()
    {
        CafeSimulator simulator = Refreshed(TestCafes.Build([2f, 2f], [[3, 7], [7, 1], [2, 2]], [1, 0, 0]));
        Assert.Equal(("coffee_1", 7.0), simulator.MostExpensiveCoffee());
    }

    /// <summary>
    /// One cup per brewing time has no finite pace at 0 s, so arrivals alone limit the earnings: 10
    /// × 0.41667 = 4.167 per second, however the two stations split them.
    /// </summary>
    [Fact]
    public void ACoffeeWithoutBrewingTimeEarnsWhatItsCustomersPay()
    {
        CafeSimulator simulator = Refreshed(TestCafes.Build([0f], [[10], [10]], [0, 0]));
        Assert.Equal(10 * TestCafes.ArrivalRate(1), simulator.CashPerSecond(), 5);
    }

    [Fact]
    public void EachRefreshReadsTheCafeAnew()
    {
        var source = new MutableSimulationSource(TestCafes.Build([2f], [[5]], [0]));
        var simulator = new CafeSimulator(source);
        simulator.RefreshSimulation();
        // Kept to show that the next refresh builds new records instead of overwriting this one.
        StationSimulation first = simulator.Simulation[0];
        source.Input = TestCafes.Build([2f], [[10]], [0]);
        simulator.RefreshSimulation();

        Assert.NotSame(first, simulator.Simulation[0]);
        Assert.Equal(10.0, simulator.Simulation[0].pricePerCoffeeCup);
        // One capture per refresh; reading the records must not capture again.
        Assert.Equal(2, source.Captures);
        Assert.Contains("Sid: station_0; index: 0, cof: coffee_0, same: 1", simulator.Simulation[0].ToString());
    }
}
