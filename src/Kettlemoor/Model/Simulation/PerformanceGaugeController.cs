using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Asks the active café's simulator for a new best coffee placement whenever a change can move it. It lives on
/// the app root and is the searches' routine runner, so a search's poll survives a reload of the café scene.
/// </summary>
public sealed class PerformanceGaugeController : MonoBehaviour, IPerformanceGauge
{
    public const float DEFAULT_TIMEOUT_SECONDS = 12f;

    /// <summary>Below this many station × coffee pairs one worker is enough.</summary>
    public const int TWO_WORKERS_FROM_PAIRS = 36;

    /// <summary>The time limit of every search; 0 or less means none.</summary>
    public float optimumTimeoutSeconds = DEFAULT_TIMEOUT_SECONDS;

    public Cafe? activeCafe;

    public void Setup(Cafe cafe)
    {
        Cleanup();
        activeCafe = cafe;
        cafe.OnCashPerSecondUpdated += HandleCashPerSecondUpdated;
    }

    public void Cleanup()
    {
        if (activeCafe == null)
        {
            return;
        }

        activeCafe.OnCashPerSecondUpdated -= HandleCashPerSecondUpdated;
        activeCafe = null;
    }

    public int EstimateThreadCount()
    {
        if (activeCafe == null)
        {
            return 1;
        }

        return ThreadCountFor(activeCafe.cafeStations.UnlockedStationCount(), activeCafe.coffeeBoard.UnlockedCoffeeAmount());
    }

    public static int ThreadCountFor(int unlockedStations, int unlockedCoffees) =>
        unlockedStations * unlockedCoffees < TWO_WORKERS_FROM_PAIRS ? 1 : 2;

    public void EstimateNewOptimum(int threadCount, bool schedulePendingUpdateIfAlreadyRunning)
    {
        // With a single station there is only one placement, and nothing to compare the café with.
        if (!isActiveAndEnabled || activeCafe == null || activeCafe.cafeStations.UnlockedStationCount() <= 1)
        {
            return;
        }

        activeCafe.cafeSimulator.TryFindOptimalSolution(new ComponentRoutineRunner(this), optimumTimeoutSeconds, threadCount, schedulePendingUpdateIfAlreadyRunning);
    }

    public void Refresh() => EstimateNewOptimum(EstimateThreadCount(), true);

    /// <summary>Searches again after the changes that move the best placement; swaps and manager upgrades reach the gauge through its view.</summary>
    public void TryUpdateOptimumPerformance(RevenueUpdateReason reason)
    {
        if (StartsSearch(reason))
        {
            Refresh();
        }
    }

    public static bool StartsSearch(RevenueUpdateReason reason) => reason is RevenueUpdateReason.StationUpgraded
        or RevenueUpdateReason.BaristaUnlocked
        or RevenueUpdateReason.BaristaUpgraded
        or RevenueUpdateReason.CoffeeUnlocked
        or RevenueUpdateReason.CoffeeUpgraded
        or RevenueUpdateReason.CardsChanged;

    /// <summary>The developer read-out's time-limit switch: 12 → 0 (no limit) → 3 → 6 → 12 → 0 …</summary>
    public float CycleThroughTimeoutOptions()
    {
        var value = optimumTimeoutSeconds <= 0 ? 1.5f : optimumTimeoutSeconds;
        value *= 2f;
        if (value > 20f)
        {
            value = 0f;
        }

        optimumTimeoutSeconds = value;
        return value;
    }

    protected override void OnDestroy() => Cleanup();

    private void HandleCashPerSecondUpdated(CashPerSecond cashPerSecond, RevenueUpdateReason reason) => TryUpdateOptimumPerformance(reason);
}
