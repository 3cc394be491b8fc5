/*
 * Checks that the exact placement search gives the same value and bytes as trying every placement,
 * ties included. Tables are filled from a café first; each worker then searches its part with its
 * own context, which carries a starting value and placement, and the best context wins. A context
 * changes only for something strictly better, so an unbeaten start comes back as it was. Other
 * tests cover cancellation, the time limit and exact agreement between table scores and the
 * revenue model.
 */
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public sealed class OptimumSearchTests
{
    /// <summary>
    /// Runs the workers one after another on the same tables. Each must complete, since no
    /// cancellation is passed and a time limit of 0 means none.
    /// </summary>
    private static (double Value, byte[] Placement) Exact(OptimizerTables tables, double start, byte[] startPlacement, int workers)
    {
        var contexts = new OptimizerContext[workers];
        for (int w = 0; w < workers; w++)
        {
            contexts[w] = OptimizerContext.Create(0, start, 0, startPlacement, w, workers);
            Assert.True(OptimumSearch.Run(tables, contexts[w], null));
        }

        OptimizerContext best = contexts[0];
        foreach (OptimizerContext context in contexts)
        {
            // The strict comparison gives ties to the lower worker, as the enumeration does; >=
            // could return another placement of equal value.
            if (context.maxCash > best.maxCash)
            {
                best = context;
            }
        }

        return (best.maxCash, best.bestCombination[..tables.StationCount]);
    }

    private static void AssertSameAsEnumeration(SimulationInput input, double start, string label)
    {
        var tables = new OptimizerTables();
        tables.Fill(input);
        byte[] current = TestCafes.CurrentPlacement(input);
        (double Value, byte[] Placement)[] enumerated = PlacementEnumerationOracle.Search(tables, start, current, [1, 2]);
        // The index workers - 1 relies on the order of the counts [1, 2] given to the enumeration,
        // which walks the placements once for both.
        for (int workers = 1; workers <= 2; workers++)
        {
            (double value, byte[] placement) expected = enumerated[workers - 1];
            (double value, byte[] placement) actual = Exact(tables, start, current, workers);
            // Comparing bits allows no tolerance: a sum that differs only in its last digit fails.
            Assert.True(BitConverter.DoubleToInt64Bits(expected.value) == BitConverter.DoubleToInt64Bits(actual.value),
                $"{label}, {workers} workers: value {actual.value:R}, enumeration {expected.value:R}");
            Assert.True(expected.placement.AsSpan().SequenceEqual(actual.placement),
                $"{label}, {workers} workers: placement {string.Join(",", actual.placement)}, enumeration {string.Join(",", expected.placement)}");
        }
    }

    private static double CurrentRate(SimulationInput input) => RevenueModel.Simulate(input, []);

    /// <summary>
    /// At most 5 stations and 5 coffees give up to 5 × 5 × 5 × 5 × 5 = 3125 placements, few enough
    /// to enumerate for 400 cafés a case.
    /// </summary>
    [Theory]
    [InlineData(false, false, 11)]
    [InlineData(true, false, 23)]
    [InlineData(false, true, 37)]
    public void MatchesTheEnumerationOnManySmallCafes(bool tieHeavy, bool wideMagnitudes, int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 400; round++)
        {
            int stations = random.Next(1, 6);
            int coffees = random.Next(1, 6);
            SimulationInput input = TestCafes.Random(random, stations, coffees, tieHeavy, wideMagnitudes);
            // The search starts from the café's own rate, from nothing, or from a rate nothing beats.
            double start = (round % 3) switch
            {
                0 => CurrentRate(input),
                1 => 0,
                _ => CurrentRate(input) * 1e6 + 1,
            };
            AssertSameAsEnumeration(input, start, $"round {round} ({stations}×{coffees})");
        }
    }

    /// <summary>
    /// 8 coffees on 8 stations make 16,777,216 placements to enumerate, so only a few seeds are
    /// tried.
    /// </summary>
    [Theory]
    [InlineData(101, false)]
    [InlineData(202, false)]
    [InlineData(303, true)]
    public void MatchesTheEnumerationOnFullCafes(int seed, bool tieHeavy)
    {
        SimulationInput input = TestCafes.Random(new Random(seed), 8, 8, tieHeavy);
        AssertSameAsEnumeration(input, CurrentRate(input), $"8×8 seed {seed}");
    }

    /// <summary>
    /// The search compares table scores with a starting rate from the revenue model. A difference
    /// in the last digit could let the current placement beat itself, hence equality without
    /// tolerance.
    /// </summary>
    [Fact]
    public void TheCurrentRateIsTheTablesScoreOfTheCurrentPlacement()
    {
        var random = new Random(5);
        var tables = new OptimizerTables();
        // Allocated once outside the loop, since stack memory is freed only when the method
        // returns. Contents carry over between rounds, so Score must not depend on them.
        Span<int> masks = stackalloc int[OptimizerTables.COFFEE_COUNT];
        for (int round = 0; round < 200; round++)
        {
            SimulationInput input = TestCafes.Random(random, random.Next(1, 9), random.Next(1, 9), round % 2 == 0);
            tables.Fill(input);
            var placement = new byte[input.Stations.Count];
            for (int i = 0; i < placement.Length; i++)
            {
                int coffee = input.CoffeeIndexOf(input.Stations[i].AssignedCoffeeId);
                // 255 marks a station without a usable coffee, which must add nothing to the
                // score; index 0 would count it as brewing the first coffee.
                placement[i] = coffee < 0 ? byte.MaxValue : (byte)coffee;
            }

            Assert.Equal(CurrentRate(input), tables.Score(placement, masks));
        }
    }

    /// <summary>
    /// Coffees 1 and 2 tie at 7. The enumeration tries indexes from high to low and a tie does not
    /// replace the best, so 2 stays. Mask 1 stands for station 0 alone.
    /// </summary>
    [Fact]
    public void OneStationTakesTheBestSingleCoffeeAndTiesKeepTheHigherIndex()
    {
        SimulationInput input = TestCafes.Build([2f, 2f, 2f], [[5, 7, 7]], [0]);
        var tables = new OptimizerTables();
        tables.Fill(input);
        (double value, byte[] placement) = Exact(tables, 0, [0], 1);
        Assert.Equal([2], placement);
        Assert.Equal(tables.CoffeeRevenue(2, 1), value);
    }

    [Fact]
    public void NothingStrictlyBetterKeepsTheStart()
    {
        SimulationInput input = TestCafes.Build([2f, 3f], [[5, 9], [5, 9]], [1, -1]);
        var tables = new OptimizerTables();
        tables.Fill(input);
        (double value, byte[] placement) = Exact(tables, 1e9, [1, 0], 2);
        Assert.Equal(1e9, value);
        Assert.Equal([1, 0], placement);
    }

    [Fact]
    public void WithTwoWorkersAndOneCoffeeTheFirstWorkerFindsTheResult()
    {
        SimulationInput input = TestCafes.Build([2f], [[5], [6]], [-1, -1]);
        var tables = new OptimizerTables();
        tables.Fill(input);
        // Worker 1 of 2 takes the placements whose last station has an odd coffee index; the only
        // index is 0, so it completes with nothing found.
        var idle = OptimizerContext.Create(0, 0, 0, [0, 0], 1, 2);
        Assert.True(OptimumSearch.Run(tables, idle, null));
        Assert.Equal(0, idle.maxCash);
        (double value, byte[] placement) = Exact(tables, 0, [0, 0], 2);
        Assert.Equal(tables.CoffeeRevenue(0, 3), value);
        Assert.Equal([0, 0], placement);
    }

    [Fact]
    public void ACancelledSearchStopsAndKeepsItsStart()
    {
        SimulationInput input = TestCafes.Random(new Random(1), 8, 8, false);
        var tables = new OptimizerTables();
        tables.Fill(input);
        var cancellation = new SearchCancellation();
        // Cancelled before the run begins, so the search must return false and leave the starting
        // value of 3 in place.
        cancellation.Cancel();
        var context = OptimizerContext.Create(0, 3, 0, new byte[8], 0, 1);
        Assert.False(OptimumSearch.Run(tables, context, cancellation));
        Assert.Equal(3, context.maxCash);
    }

    [Fact]
    public void TheTimeLimitEndsASearchAndZeroMeansNone()
    {
        SimulationInput input = TestCafes.Random(new Random(2), 8, 8, false);
        var tables = new OptimizerTables();
        tables.Fill(input);

        var limited = OptimizerContext.Create(0.001f, 0, 0, new byte[8], 0, 1);
        limited.stopwatch.Start();
        // 20 ms is well past the 1 ms limit, so the time is up before the search begins.
        Thread.Sleep(20);
        Assert.False(OptimumSearch.Run(tables, limited, null));
        Assert.True(limited.timedOut);
        Assert.Equal(0, limited.maxCash);

        var unlimited = OptimizerContext.Create(0f, 0, 0, new byte[8], 0, 1);
        unlimited.stopwatch.Start();
        // The same wait shows that a limit of 0 is not taken as already expired.
        Thread.Sleep(20);
        Assert.True(OptimumSearch.Run(tables, unlimited, null));
        Assert.True(unlimited.maxCash > 0);
    }

    [Fact]
    public void TheSimulatorEarnsTheFoundOptimumOnceThePlacementIsApplied()
    {
        var random = new Random(17);
        var tables = new OptimizerTables();
        for (int round = 0; round < 100; round++)
        {
            SimulationInput input = TestCafes.Random(random, random.Next(1, 9), random.Next(1, 9), round % 2 == 1);
            tables.Fill(input);
            (double value, byte[] placement) = Exact(tables, 0, TestCafes.CurrentPlacement(input), 2);
            // Nothing beat the starting value of 0, so the placement is just the start and not a
            // found optimum.
            if (value == 0)
            {
                continue;
            }

            // Puts the found coffee of each station back into the café by index, so the revenue
            // model must arrive at the very value the tables gave.
            var applied = new SimulationInput(input.CustomersPerSecond, input.Coffees,
                input.Stations.Select((s, i) => new SimulationStation(s.Id, input.Coffees[placement[i]].Id, s.CupPrices)).ToList());
            Assert.Equal(value, RevenueModel.Simulate(applied, []));
        }
    }
}
