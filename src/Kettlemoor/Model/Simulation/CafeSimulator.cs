namespace Kettlemoor.Model;

/// <summary>
/// The analytic income model of one café: a steady state for every working station, the café's vanilla cash
/// per second, and the optimum search, whose events it passes on. Main thread only.
/// </summary>
public sealed class CafeSimulator : ICafeRevenueSimulation
{
    private static readonly SimulationInput s_empty = new(0f, [], []);

    private readonly ISimulationSource _source;
    private readonly List<StationSimulation> simulation = new();
    private SimulationInput lastInput = s_empty;
    private double _cashPerSecond;
    private CafeOptimizer? optimizer;
    private bool cleanedUp;

    /// <summary>The simulator of a café, reading the café's stations, coffees, entrance, prestige and bonuses.</summary>
    public CafeSimulator(Cafe cafe)
        : this(new CafeSimulationSource(cafe))
    {
    }

    public CafeSimulator(ISimulationSource source)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
    }

    public event Action? OnNewOptimumSearchStarted;

    public event Action<double, byte[]>? OnNewOptimumFound;

    /// <summary>The unlocked coffees with their request probabilities, as of the last refresh.</summary>
    public IReadOnlyList<SimulationCoffee> coffees => lastInput.Coffees;

    /// <summary>The records of the last refresh, in station order. Every refresh replaces them.</summary>
    public IReadOnlyList<StationSimulation> Simulation => simulation;

    /// <summary>The snapshot of the last refresh.</summary>
    public SimulationInput LastInput => lastInput;

    /// <summary>The optimizer, once a search has been asked for.</summary>
    public CafeOptimizer? Optimizer => optimizer;

    /// <summary>Where the optimizer's workers run; tests hand in a scheduler they drive themselves.</summary>
    internal TaskScheduler OptimizerWorkerScheduler { get; set; } = TaskScheduler.Default;

    public void RefreshSimulation()
    {
        lastInput = _source.CaptureSimulationInput();
        _cashPerSecond = RevenueModel.Simulate(lastInput, simulation);
    }

    /// <summary>The vanilla cash per second of the last refresh; 0 without records.</summary>
    public double CashPerSecond() => _cashPerSecond;

    /// <summary>The first record with the highest cup price; (empty, −1) without records.</summary>
    public (string coffeeId, double price) MostExpensiveCoffee()
    {
        (string, double) best = (string.Empty, -1);
        foreach (StationSimulation record in simulation)
        {
            if (record.pricePerCoffeeCup > best.Item2)
            {
                best = (record.activeCoffee, record.pricePerCoffeeCup);
            }
        }

        return best;
    }

    /// <summary>The station's part of the café's cash per second; 0 for every station while the café earns nothing.</summary>
    public double GetRevenueShareForStation(string stationID)
    {
        double total = CashPerSecond();
        if (!(total > 0) || !double.IsFinite(total))
        {
            return 0;
        }

        foreach (StationSimulation record in simulation)
        {
            if (record.stationId == stationID)
            {
                return record.cashPerSecond / total;
            }
        }

        return 0;
    }

    /// <summary>Cups each working station serves in <paramref name="seconds"/>, in record order.</summary>
    public (string coffeeId, int cups)[] CoffesServed(long seconds)
    {
        var served = new (string, int)[simulation.Count];
        float time = Math.Max(0, seconds);
        for (int i = 0; i < served.Length; i++)
        {
            StationSimulation record = simulation[i];
            float cups = MathF.Floor(time / (record.stationIdleTime + record.timeToMakeSelected));
            int count = float.IsNaN(cups) || cups <= 0 ? 0 : cups >= int.MaxValue ? int.MaxValue : (int)cups;
            served[i] = (record.activeCoffee, count);
        }

        return served;
    }

    public List<double> CashPerSecondPerStation()
    {
        var rates = new List<double>(simulation.Count);
        foreach (StationSimulation record in simulation)
        {
            rates.Add(record.cashPerSecond);
        }

        return rates;
    }

    public float CustomersServedPerSecond()
    {
        float sum = 0;
        foreach (StationSimulation record in simulation)
        {
            sum += record.customersPerSecondArriving;
        }

        return sum;
    }

    /// <summary>
    /// Asks for an optimum search. The simulation is refreshed first, so the search starts from the rate and
    /// the placement of one and the same moment.
    /// </summary>
    public void TryFindOptimalSolution(IRoutineRunner? runner, float timeoutSeconds, int threadCount, bool schedulePendingUpdateIfAlreadyRunning)
    {
        if (cleanedUp)
        {
            return;
        }

        OnNewOptimumSearchStarted?.Invoke();
        if (optimizer == null)
        {
            optimizer = new CafeOptimizer(this) { WorkerScheduler = OptimizerWorkerScheduler };
            optimizer.OnNewOptimumFound += HandleNewOptimumFound;
        }

        RefreshSimulation();
        optimizer.TryFindOptimalSolution(runner, timeoutSeconds, CashPerSecond(), threadCount, schedulePendingUpdateIfAlreadyRunning);
    }

    /// <summary>Detaches from the optimizer and stops its search; the dropped café asks for no more.</summary>
    public void Cleanup()
    {
        cleanedUp = true;
        if (optimizer != null)
        {
            optimizer.OnNewOptimumFound -= HandleNewOptimumFound;
            optimizer.Cleanup();
        }
    }

    public void HandleNewOptimumFound(double newOptimum, byte[] coffeePlacement) => OnNewOptimumFound?.Invoke(newOptimum, coffeePlacement);
}
