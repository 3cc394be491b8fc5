using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Finds the coffee placement that earns the most cash per second under the revenue model. The search tables
/// are filled on the main thread, one or two worker tasks search them, and a routine on the runner polls them
/// every 0.25 s and raises the result on the main thread. The workers read only the tables, the cancel flag and
/// their own context.
/// </summary>
public sealed class CafeOptimizer
{
    public const float PollIntervalSeconds = 0.25f;

    private readonly CafeSimulator _simulator;
    private readonly SearchCancellation _currentOptimumSearchCancelled = new();
    private OptimizerTables _tables = new();
    private Search? _search;
    private bool _pendingUpdateRequested;
    private IRoutineRunner? _runner;
    private float _timeoutSeconds;
    private bool closed;
    private int threadCount = 1;

    public CafeOptimizer(CafeSimulator simulator)
    {
        _simulator = simulator ?? throw new ArgumentNullException(nameof(simulator));
    }

    /// <summary>The optimum cash per second and the coffee index of every unlocked station, in station order.</summary>
    public event Action<double, byte[]>? OnNewOptimumFound;

    /// <summary>True from the start of a search until its result (or its queued re-run) is handled.</summary>
    public bool IsSearching => _search != null;

    public bool HasPendingUpdate => _pendingUpdateRequested;

    public int ThreadCount => threadCount;

    /// <summary>Where the workers run; tests hand in a scheduler they drive themselves.</summary>
    internal TaskScheduler WorkerScheduler { get; set; } = TaskScheduler.Default;

    /// <summary>
    /// Starts a search from the simulator's last refresh, whose vanilla rate is
    /// <paramref name="currentCashPerSecond"/>. While a search runs, a request either does nothing or — with
    /// <paramref name="schedulePendingUpdateIfAlreadyRunning"/> — stops it and queues one re-run.
    /// </summary>
    public void TryFindOptimalSolution(IRoutineRunner? runner, float timeoutSeconds, double currentCashPerSecond, int tcount,
        bool schedulePendingUpdateIfAlreadyRunning)
    {
        if (closed)
        {
            return;
        }

        threadCount = Math.Clamp(tcount, 1, OptimizerTables.COFFEE_COUNT);
        if (_search != null)
        {
            if (!PollDied(_search))
            {
                if (schedulePendingUpdateIfAlreadyRunning)
                {
                    _pendingUpdateRequested = true;
                    _currentOptimumSearchCancelled.Cancel();
                    _runner = runner;
                }

                return;
            }

            // The poll of the running search died with its runner's object (destroyed or switched off), so
            // nothing would ever end that search: drop it, or the café would never get another optimum.
            Abandon(_search);
        }

        // A switched-off runner could not run the poll, and the search would never end.
        if (runner == null || !runner.Exists || !runner.IsActiveAndEnabled)
        {
            return;
        }

        SimulationInput input = _simulator.LastInput;
        if (OptimizerTables.IsOutsideTables(input))
        {
            Log.Error($"[CafeOptimizer] A café with {input.Stations.Count} stations and {input.Coffees.Count} coffees is outside the search tables; no optimum is searched.");
            return;
        }

        _runner = runner;
        _timeoutSeconds = timeoutSeconds;

        byte[] current = CurrentPlacement(input);
        var contexts = new OptimizerContext[threadCount];
        for (int k = 0; k < threadCount; k++)
        {
            contexts[k] = OptimizerContext.Create(timeoutSeconds, currentCashPerSecond, input.CustomersPerSecond, current, k, threadCount);
        }

        OptimizerTables tables = _tables;
        tables.Fill(input);
        _currentOptimumSearchCancelled.Reset();

        var search = new Search(contexts, tables, input.Stations.Count, runner);
        _search = search;
        FindOptimalSolutionAsync(search);
        object handle = runner.StartRoutine(WaitForSolutionRoutine(search));
        if (_search == search)
        {
            search.Handle = handle;
        }
    }

    /// <summary>Stops the running search for good; this optimizer starts no later search.</summary>
    public void Cleanup()
    {
        closed = true;
        _pendingUpdateRequested = false;
        if (_search != null)
        {
            _currentOptimumSearchCancelled.Cancel();
            StopPoll(_search);
        }
    }

    /// <summary>The café's current placement: each station's coffee index, 0 for a station without a coffee.</summary>
    private static byte[] CurrentPlacement(SimulationInput input)
    {
        var placement = new byte[input.Stations.Count];
        for (int i = 0; i < placement.Length; i++)
        {
            placement[i] = (byte)Math.Max(0, input.CoffeeIndexOf(input.Stations[i].AssignedCoffeeId));
        }

        return placement;
    }

    private static bool PollDied(Search search) =>
        !search.Runner.Exists || (search.Handle != null && !search.Runner.IsRunning(search.Handle));

    private void Abandon(Search search)
    {
        _currentOptimumSearchCancelled.Cancel();
        StopPoll(search);
        _search = null;
        _pendingUpdateRequested = false;
        // Its workers may still read the old tables; the next search fills new ones.
        if (!AreAllFinished(search.Contexts))
        {
            _tables = new OptimizerTables();
        }
    }

    private static void StopPoll(Search search)
    {
        if (search.Handle != null && search.Runner.Exists)
        {
            search.Runner.StopRoutine(search.Handle);
        }
    }

    private void FindOptimalSolutionAsync(Search search)
    {
        OptimizerTables tables = search.Tables;
        foreach (OptimizerContext context in search.Contexts)
        {
            Task.Factory.StartNew(() => RunWorker(tables, context), CancellationToken.None, TaskCreationOptions.DenyChildAttach, WorkerScheduler);
        }
    }

    private void RunWorker(OptimizerTables tables, OptimizerContext context)
    {
        try
        {
            context.stopwatch.Start();
            OptimumSearch.Run(tables, context, _currentOptimumSearchCancelled);
        }
        catch (Exception e)
        {
            context.exception = e.Message;
        }
        finally
        {
            context.stopwatch.Stop();
            context.finished = true;
        }
    }

    private IEnumerator<float> WaitForSolutionRoutine(Search search)
    {
        while (!AreAllFinished(search.Contexts))
        {
            yield return PollIntervalSeconds;
        }

        if (_search != search)
        {
            yield break;
        }

        LogFinishedContexts(search.Contexts);
        _search = null;
        CheckIfNewUpdateNeeded(search);
    }

    private static bool AreAllFinished(OptimizerContext[] contexts)
    {
        foreach (OptimizerContext context in contexts)
        {
            if (!context.finished)
            {
                return false;
            }
        }

        return true;
    }

    private static void LogFinishedContexts(OptimizerContext[] contexts)
    {
        for (int k = 0; k < contexts.Length; k++)
        {
            if (contexts[k].exception != null)
            {
                Log.Error($"[CafeOptimizer] Search worker {k} failed: {contexts[k].exception}");
            }
        }
    }

    private void CheckIfNewUpdateNeeded(Search search)
    {
        if (!_pendingUpdateRequested)
        {
            FindAndNotifyAboutNewOptimum(search);
            return;
        }

        _pendingUpdateRequested = false;
        IRoutineRunner? runner = _runner;
        if (runner == null || !runner.Exists || !runner.IsActiveAndEnabled)
        {
            return;
        }

        // The cancelled search's result is dropped; the re-run starts from the café as it is now.
        _simulator.RefreshSimulation();
        TryFindOptimalSolution(runner, _timeoutSeconds, _simulator.CashPerSecond(), threadCount, true);
    }

    private void FindAndNotifyAboutNewOptimum(Search search)
    {
        OptimizerContext best = search.Contexts[0];
        for (int k = 1; k < search.Contexts.Length; k++)
        {
            if (search.Contexts[k].maxCash > best.maxCash)
            {
                best = search.Contexts[k];
            }
        }

        byte[] placement = best.bestCombination[..search.StationCount];
        OnNewOptimumFound?.Invoke(best.maxCash, placement);
    }

    private sealed class Search(OptimizerContext[] contexts, OptimizerTables tables, int stationCount, IRoutineRunner runner)
    {
        public readonly OptimizerContext[] Contexts = contexts;
        public readonly OptimizerTables Tables = tables;
        public readonly int StationCount = stationCount;
        public readonly IRoutineRunner Runner = runner;
        public object? Handle;
    }
}
