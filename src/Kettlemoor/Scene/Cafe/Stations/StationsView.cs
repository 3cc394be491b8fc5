/*
 * Holds the scene's station views in one list and decides from it which view takes a customer, by
 * coffee, price and queue length. Start ties the list to a café by subscribing to coffee
 * assignments and installing the café's refresh hook; OnDestroy undoes both. GetStationByCoffee
 * leaves the choice to StationRouting, while DistributeCustomerRandomly picks targets itself, and
 * both filter through IsOpen.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's station views in index order: routes customers to the station that should serve them, puts the saved
/// customers back into the queues and refreshes stations for the model, the screens and the tutorials.
/// </summary>
public sealed class StationsView : MonoBehaviour
{
    public List<StationView> stations = new();
    public Cafe? cafe;
    public CafeView? cafeView;
    /// <summary>
    /// A snapshot from the last ReadRevenue, renewed at start, on a coffee assignment, by
    /// RefreshAll and by Reset; refreshing a single station leaves it unchanged.
    /// </summary>
    public double currentRevenuePerSecond;

    /// <summary>
    /// Runs parallel to scratchViews: entry i of both describes the same view, so add to both or to
    /// neither.
    /// </summary>
    private readonly List<(double Price, int Waiting)> scratch = new();
    private Action<Cafe, RevenueUpdateReason>? refreshHook;
    private readonly List<StationView> scratchViews = new();

    protected override void Start()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        if (cafe != null)
        {
            cafe.cafeStations.OnStationCoffeeAssignedChanged += HandleCoffeeAssigned;
            cafe.Hooks.RefreshAllStationViews = refreshHook = (_, reason) => RefreshAll(reason);
        }

        ReadRevenue();
    }

    protected override void OnDestroy()
    {
        if (cafe != null)
        {
            cafe.cafeStations.OnStationCoffeeAssignedChanged -= HandleCoffeeAssigned;
            // Clears the hook only while it still holds this view's own delegate, so one installed
            // later by someone else survives.
            if (ReferenceEquals(cafe.Hooks.RefreshAllStationViews, refreshHook))
            {
                cafe.Hooks.RefreshAllStationViews = null;
            }
        }
    }

    private void HandleCoffeeAssigned(string coffeeId, string stationId) => ReadRevenue();

    private void ReadRevenue()
    {
        if (cafe != null)
        {
            currentRevenuePerSecond = cafe.RevenuePerSecond(true, 1).actualCashPerSecond;
        }
    }

    private static bool IsOpen(StationView view, string? coffee)
    {
        var controller = view.stationController;
        var station = controller?.GetCurrentStation;
        // A null coffee skips the coffee check. A null controller gives a null station, which
        // fails the pattern first, so the controller is dereferenced only when it exists.
        return station is { level: > 0 } && (coffee == null || controller!.GetAssignedCoffee() == coffee);
    }

    /// <summary>The station that should serve this coffee: the dearest below five waiting, else the shortest queue.</summary>
    public StationView? GetStationByCoffee(string? requestedCoffee)
    {
        scratch.Clear();
        scratchViews.Clear();
        foreach (var view in stations)
        {
            if (view != null && IsOpen(view, requestedCoffee ?? string.Empty))
            {
                scratchViews.Add(view);
                scratch.Add((view.stationController!.GetMonetizeValue(), view.stationQueue?.Count ?? 0));
            }
        }

        // The result indexes the filtered lists, not stations: if only stations[1] and stations[3]
        // qualify, a choice of 1 means stations[3].
        var chosen = StationRouting.Choose(scratch);
        return chosen < 0 ? null : scratchViews[chosen];
    }

    /// <summary>
    /// Puts the saved customers back: each goes to the dearest open station serving his coffee with fewer than ten
    /// waiting; one who fits nowhere is dropped.
    /// </summary>
    public void DistributeCustomerRandomly(int amount, Func<Customer> createCustomer, Func<Customer, CustomerView> spawnCustomerView)
    {
        // Sorted once, dearest first, with equal prices kept in list order, so the first match
        // below is also the dearest.
        var candidates = stations.Where(v => v != null && IsOpen(v, null))
            .OrderByDescending(v => v.stationController!.GetMonetizeValue())
            .ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        for (var i = 0; i < amount; i++)
        {
            // The customer is created first because the target depends on its coffee; its view is
            // spawned only once a queue has room, so a dropped customer leaves no figure behind.
            var customer = createCustomer();
            var target = candidates.FirstOrDefault(v =>
                v.stationController!.GetAssignedCoffee() == customer.requestedCoffee
                && v.stationQueue != null && v.stationQueue.Count < v.stationQueue.maxCustomersInQueue);
            if (target == null)
            {
                continue;
            }

            var view = spawnCustomerView(customer);
            view.StationView = target;
            target.stationQueue!.TransferToQueue(view);
        }
    }

    public void RefreshAll(RevenueUpdateReason reason)
    {
        foreach (var view in stations)
        {
            view?.RefreshStation(reason);
        }

        ReadRevenue();
    }

    public void TryRefreshStationWithIndex(int index)
    {
        if (index < 0 || index >= stations.Count)
        {
            return;
        }

        // Searches by the index each view reports, whereas GetStationByIndex goes by place in the
        // list.
        stations.FirstOrDefault(v => v != null && v.GetStationIndex() == index)?.RefreshStation(RevenueUpdateReason.None);
    }

    public void TryRefreshStationWithId(string stationId, RevenueUpdateReason reason) =>
        stations.FirstOrDefault(v => v != null && v.GetStationID() == stationId)?.RefreshStation(reason);

    public void Reset()
    {
        foreach (var view in stations)
        {
            view?.Reset();
        }

        ReadRevenue();
    }

    public StationView? GetStationByIndex(int index) => index >= 0 && index < stations.Count ? stations[index] : null;

    public CafeView? GetCafeView() => cafeView;
}
