namespace Kettlemoor.Model;

/// <summary>
/// The analytic steady-state income of a café's stations, as the café's rate composition reads it. The café turns
/// the vanilla rate into its three rates (manager limit, boosts) itself.
/// </summary>
public interface ICafeRevenueSimulation
{
    /// <summary>Rebuilds the per-station figures from the café's current state.</summary>
    void RefreshSimulation();

    /// <summary>The vanilla cash per second of the last refresh: no boosts, no manager limit.</summary>
    double CashPerSecond();

    /// <summary>The dearest cup of the last refresh; (empty, −1) without one.</summary>
    (string coffeeId, double price) MostExpensiveCoffee();

    /// <summary>Cups each working station serves over a span of seconds at the last refresh's rates, with its coffee; null when there are none.</summary>
    (string coffeeId, int cups)[]? CoffesServed(long seconds);

    /// <summary>The station's part of the vanilla cash per second; 0 for every station while the café earns nothing.</summary>
    double GetRevenueShareForStation(string stationID);

    /// <summary>The working stations' cash per second, in station order.</summary>
    List<double> CashPerSecondPerStation();

    /// <summary>Customers per second that the working stations take.</summary>
    float CustomersServedPerSecond();

    /// <summary>Raised on every search request, including one that only queues behind a running search.</summary>
    event Action? OnNewOptimumSearchStarted;

    /// <summary>The optimum cash per second and the coffee index of every unlocked station, on the main thread.</summary>
    event Action<double, byte[]>? OnNewOptimumFound;

    /// <summary>Asks for a search of the best coffee placement, polled by the runner's routines.</summary>
    void TryFindOptimalSolution(IRoutineRunner? runner, float timeoutSeconds, int threadCount, bool schedulePendingUpdateIfAlreadyRunning);

    /// <summary>Detaches from anything running on the café's behalf (the optimizer).</summary>
    void Cleanup();
}
