/*
 * Drives the café simulator's search for a better coffee placement with hand-cranked time and
 * workers, and checks what it raises. A request queues worker tasks on a manual scheduler and
 * starts a polling routine on a pumped runner; RunAll finishes the workers, and a later Tick polls
 * them and raises the optimum into _results. That order matters, because a poll before the workers
 * finish raises nothing. Expected results come from trying every placement. xUnit builds a new
 * instance for each test case, so the fields start fresh.
 */
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public sealed class CafeOptimizerTests
{
    private readonly ManualTaskScheduler _workers = new();
    private readonly PumpedRoutineRunner _runner = new();
    private readonly List<(double Value, byte[] Placement)> _results = new();
    /// <summary>
    /// Counts requests, not searches run: a queued re-run starts without raising the event again.
    /// </summary>
    private int _started;

    /// <summary>
    /// Rows are stations and columns are coffees; -1 leaves the second station without a coffee.
    /// </summary>
    private static SimulationInput CafeA() => TestCafes.Build([2f, 3f, 1f], [[4, 9, 3], [8, 2, 3], [5, 5, 6]], [0, -1, 2]);

    // Same stations, every price doubled: the optimum doubles too.
    private static SimulationInput CafeB() => TestCafes.Build([2f, 3f, 1f], [[8, 18, 6], [16, 4, 6], [10, 10, 12]], [0, -1, 2]);

    private CafeSimulator Simulator(MutableSimulationSource source)
    {
        var simulator = new CafeSimulator(source) { OptimizerWorkerScheduler = _workers };
        simulator.OnNewOptimumSearchStarted += () => _started++;
        simulator.OnNewOptimumFound += (value, placement) => _results.Add((value, placement));
        return simulator;
    }

    private void Request(CafeSimulator simulator, int threads = 1, bool queue = true) =>
        simulator.TryFindOptimalSolution(_runner, 12f, threads, queue);

    /// <summary>
    /// Starts from the current rate, so a placement counts only when it earns strictly more. The
    /// worker count matters because equal values go to the lower worker, so one and two workers may
    /// settle on different placements.
    /// </summary>
    private static (double, byte[]) Expected(SimulationInput input, int workers)
    {
        var tables = new OptimizerTables();
        tables.Fill(input);
        double current = RevenueModel.Simulate(input, []);
        return PlacementEnumerationOracle.Search(tables, current, TestCafes.CurrentPlacement(input), workers);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ASearchPollsEveryQuarterSecondAndRaisesTheEnumerationsResult(int threads)
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);

        Request(simulator, threads);
        Assert.Equal(1, _started);
        Assert.True(simulator.Optimizer!.IsSearching);
        Assert.Equal(threads, _workers.QueuedCount);

        // This poll comes due before any worker has run, so it must leave the search going.
        _runner.Tick(0.25f);
        Assert.Empty(_results);
        _workers.RunAll();
        // 0.2 s after the last poll is too early; the next 0.05 s completes the 0.25 s.
        _runner.Tick(0.2f);
        Assert.Empty(_results);
        _runner.Tick(0.05f);

        (double value, byte[] placement) = Assert.Single(_results);
        (double expectedValue, byte[] expectedPlacement) = Expected(CafeA(), threads);
        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedPlacement, placement);
        Assert.True(value > simulator.CashPerSecond());
        Assert.False(simulator.Optimizer.IsSearching);
        Assert.Equal(0, _runner.RunningCount);
    }

    /// <summary>
    /// One station brewing in 2 s can serve 0.5 cups/s, more than the 0.41667 customers/s that one
    /// coffee draws. A second station adds nothing: both placements earn 5 × 0.41667 = 2.083 per
    /// second, and a tie does not replace the start.
    /// </summary>
    [Fact]
    public void WithoutABetterPlacementTheResultIsTheCurrentRateAndPlacement()
    {
        // One coffee at both stations already: nothing beats it. The second station has no coffee → 0.
        SimulationInput input = TestCafes.Build([2f], [[5], [5]], [0, -1]);
        var source = new MutableSimulationSource(input);
        CafeSimulator simulator = Simulator(source);

        Request(simulator);
        _workers.RunAll();
        _runner.Tick(0.25f);

        (double value, byte[] placement) = Assert.Single(_results);
        Assert.Equal(simulator.CashPerSecond(), value);
        Assert.Equal([0, 0], placement);
    }

    [Fact]
    public void ARequestDuringASearchQueuesOneRerunFromTheFreshCafe()
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);

        Request(simulator, 1);
        source.Input = CafeB();
        // Both requests come after the swap to CafeB and collapse into one pending re-run; a
        // second one would show at the end as another result or a queued task.
        Request(simulator, 2);
        Request(simulator, 2);
        Assert.Equal(3, _started);
        Assert.True(simulator.Optimizer!.HasPendingUpdate);
        Assert.Equal(2, simulator.Optimizer.ThreadCount);

        // The cancelled search ends; its result is dropped and the re-run starts on two workers.
        Assert.Equal(1, _workers.RunAll());
        _runner.Tick(0.25f);
        Assert.Empty(_results);
        Assert.Equal(2, _workers.QueuedCount);
        Assert.Equal(3, _started);

        _workers.RunAll();
        _runner.Tick(0.25f);
        (double value, byte[] placement) = Assert.Single(_results);
        (double expectedValue, byte[] expectedPlacement) = Expected(CafeB(), 2);
        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedPlacement, placement);

        _runner.Tick(1f);
        Assert.Single(_results);
        Assert.Equal(0, _workers.QueuedCount);
    }

    [Fact]
    public void ARequestDuringASearchWithoutQueueingChangesOnlyTheWorkerCount()
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);

        Request(simulator, 1);
        // The running search keeps its single worker, so its result is compared with a one-worker
        // enumeration.
        Request(simulator, 2, queue: false);
        Assert.False(simulator.Optimizer!.HasPendingUpdate);
        Assert.Equal(2, simulator.Optimizer.ThreadCount);

        _workers.RunAll();
        _runner.Tick(0.25f);
        (double value, byte[] placement) = Assert.Single(_results);
        (double expectedValue, byte[] expectedPlacement) = Expected(CafeA(), 1);
        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedPlacement, placement);
        Assert.Equal(0, _workers.QueuedCount);
    }

    [Fact]
    public void CleanupStopsTheSearchForGood()
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);
        Request(simulator);
        simulator.Cleanup();
        Assert.Equal(0, _runner.RunningCount);

        // The task queued before the cleanup can still run, but no routine is left to poll it.
        // Later requests, through the simulator or straight to the optimizer, must queue nothing.
        _workers.RunAll();
        _runner.Tick(1f);
        Request(simulator);
        simulator.Optimizer!.TryFindOptimalSolution(_runner, 12f, 1, 1, true);
        _workers.RunAll();
        _runner.Tick(1f);

        Assert.Empty(_results);
        Assert.Equal(0, _workers.QueuedCount);
    }

    [Fact]
    public void AQueuedRerunWhoseRunnerIsSwitchedOffIsDropped()
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);
        var other = new PumpedRoutineRunner { IsActiveAndEnabled = false };

        Request(simulator);
        // This request voids the running search even though its own runner is off. When the first
        // search ends, the re-run has no active runner to poll it, so neither search raises a
        // result.
        simulator.TryFindOptimalSolution(other, 12f, 1, true);
        _workers.RunAll();
        _runner.Tick(0.25f);

        Assert.Empty(_results);
        Assert.Equal(0, _workers.QueuedCount);
        Assert.False(simulator.Optimizer!.IsSearching);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestWithoutALivingActiveRunnerIsIgnored(bool destroyed)
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);
        if (destroyed)
        {
            _runner.Destroy();
        }
        else
        {
            _runner.IsActiveAndEnabled = false;
        }

        Request(simulator);

        Assert.False(simulator.Optimizer!.IsSearching);
        Assert.Equal(0, _workers.QueuedCount);
    }

    [Fact]
    public void ASearchWhoseRunnerDiedDoesNotBlockLaterSearches()
    {
        var source = new MutableSimulationSource(CafeA());
        CafeSimulator simulator = Simulator(source);
        var doomed = new PumpedRoutineRunner();
        simulator.TryFindOptimalSolution(doomed, 12f, 1, true);
        doomed.Destroy();

        // Must start at once: queued behind the dead search, its workers would miss the single
        // RunAll below and no result would arrive.
        Request(simulator);
        _workers.RunAll();
        _runner.Tick(0.25f);

        (double value, _) = Assert.Single(_results);
        Assert.Equal(Expected(CafeA(), 1).Item1, value);
    }

    [Fact]
    public void ASearchOnTheThreadPoolReportsOnTheRunner()
    {
        SimulationInput input = TestCafes.Random(new Random(7), 8, 8, false);
        var simulator = new CafeSimulator(new MutableSimulationSource(input));
        simulator.OnNewOptimumFound += (value, placement) => _results.Add((value, placement));

        simulator.TryFindOptimalSolution(_runner, 12f, 2, true);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Each pass ticks a full poll interval, and the 30 s bound turns a hung search into a
        // failed assertion instead of an endless loop.
        while (_results.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(5);
            _runner.Tick(0.25f);
        }

        (double value, byte[] placement) = Assert.Single(_results);
        (double expectedValue, byte[] expectedPlacement) = Expected(input, 2);
        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedPlacement, placement);
    }
}
