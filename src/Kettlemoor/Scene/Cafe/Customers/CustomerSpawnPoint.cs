using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's entrance: creates a customer for every spawn (automatic or a tap on the door carpet), puts the saved
/// customers back into the queues when the scene starts, and keeps the waiting line as long as the open stations.
/// </summary>
public sealed class CustomerSpawnPoint : MonoBehaviour
{
    public CarpetColorConfig? carpetColorConfig;
    public SpawnManager? spawnManager;
    public StationsView? stationsView;
    public CustomersView? customerContainer;
    public StationCarpet? entranceCarpet;
    public StationWaypoints? lineWalkLeft;
    public StationWaypoints? lineWalkRight;
    public StationWaypoints? lineQueueNoSpace;
    public WaitingArea? waitingArea;
    public StationWaypoints? stationWaypoints;
    public Transform? customerPaymentContianer;
    public Cafe? cafe;

    /// <summary>Builds a customer's figure under the container; the scene's look unless a test brings its own.</summary>
    public Func<Transform, CustomerView>? createFigure;

    private GameController? controller;
    private bool _hasBeenDestroyed;
    private bool started;

    public SpawnManager? SpawnManager => spawnManager;

    /// <summary>Customers created at the door so far.</summary>
    public int Spawned { get; private set; }

    /// <summary>Saved customers put back into the queues.</summary>
    public int Restored { get; private set; }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        if (cafe == null)
        {
            yield break;
        }

        controller = GameController.Instance;
        cafe.OnCurrencyChanged += OnCurrencyChanged;
        if (controller != null)
        {
            controller.OnCafeBecameActive += OnCafeBecameActive;
        }

        if (spawnManager != null)
        {
            spawnManager.OnAutoSpawn += AutoSpawn;
            spawnManager.OnSpawnByClick += SpawnByClick;
        }

        started = true;
        Initialize();
        yield return null;
        DistributePreviousCustomers();
    }

    protected override void OnDestroy()
    {
        _hasBeenDestroyed = true;
        if (!started || cafe == null)
        {
            return;
        }

        cafe.OnCurrencyChanged -= OnCurrencyChanged;
        if (controller != null)
        {
            controller.OnCafeBecameActive -= OnCafeBecameActive;
        }

        if (spawnManager != null)
        {
            spawnManager.OnAutoSpawn -= AutoSpawn;
            spawnManager.OnSpawnByClick -= SpawnByClick;
        }
    }

    private void OnCafeBecameActive(long secondsAway) => Initialize();

    private void SpawnByClick()
    {
        Log.Info("[CustomerSpawnPoint] A customer is invited at the door.");
        entranceCarpet?.Highlight();
        Spawn();
    }

    public void Initialize()
    {
        UpdateStationCount();
        if (cafe != null)
        {
            SetEntranceCarpetColor(cafe.CafeId);
        }
    }

    private void OnCurrencyChanged(double cash) => UpdateStationCount();

    public void UpdateStationCount()
    {
        var unlocked = cafe?.cafeStations.UnlockedStationCount() ?? 0;
        if (unlocked == 0)
        {
            Log.Info("[CustomerSpawnPoint] No unlocked stations.");
            return;
        }

        waitingArea?.AlignWithStation(unlocked);
    }

    public void SetEntranceCarpetColor(string cafeID)
    {
        if (carpetColorConfig != null && entranceCarpet != null)
        {
            entranceCarpet.SetCarpetColor(carpetColorConfig.GetCarpetColor(cafeID, 0));
        }
    }

    /// <summary>The tap on the entrance: calls a customer in and counts the invitation.</summary>
    public void Spawn()
    {
        if (cafe == null || cafe.coffeeBoard.UnlockedCoffeeAmount() == 0)
        {
            return;
        }

        SpawnCustomer(cafe.cafeEntrance.GetSingleVIPCustomer());
        cafe.cafeStatistics.AddCustomerManuallyInvited();
        cafe.cafeCorp.Achievements.AddCustomerManuallyInvited();
    }

    // The entrance's own arrivals: nobody invited them.
    private void AutoSpawn()
    {
        if (cafe != null && cafe.coffeeBoard.UnlockedCoffeeAmount() > 0)
        {
            SpawnCustomer(cafe.cafeEntrance.GetSingleVIPCustomer());
        }
    }

    public CustomerView? SpawnCustomer(Customer customer)
    {
        if (_hasBeenDestroyed || stationWaypoints == null)
        {
            return null;
        }

        Spawned++;
        return CreateCustomer(customer, stationWaypoints.GetWaypointPositionByIndex(0));
    }

    public CustomerView? CreateCustomer(Customer customer, Vector3 point)
    {
        if (customerContainer == null)
        {
            return null;
        }

        var view = (createFigure ?? CustomerLooks.Build)(customerContainer.transform);
        view.transform.position = point;
        view.transform.rotation = Quaternion.Identity;
        view.customer = customer;
        view.cafe = cafe;
        view.entranceWaypoints = stationWaypoints;
        view.stationsView = stationsView;
        view.lineWalkLeft = lineWalkLeft;
        view.lineWalkRight = lineWalkRight;
        view.lineQueueNoSpace = lineQueueNoSpace;
        view.waitingArea = waitingArea;
        view.customersView = customerContainer;
        view.customerPaymentContianer = customerPaymentContianer;
        view.path = view.CalculatePath();
        return view;
    }

    /// <summary>
    /// The customers saved with the café go back into the queues. A broken count is held to what the café can hold,
    /// so a bad save cannot stall the start.
    /// </summary>
    public void DistributePreviousCustomers()
    {
        if (cafe == null || stationsView == null || _hasBeenDestroyed)
        {
            return;
        }

        var stations = cafe.cafeStations.StationCount;
        var most = ((CafeLayout.QueueIntervals + 1) * stations) + (2 * stations) + 1;
        var saved = cafe.cafeCustomers.amount;
        var amount = Math.Clamp(saved, 0, most);
        if (amount != saved)
        {
            Log.Warning($"[CustomerSpawnPoint] The saved customer count {saved} of {cafe.CafeId} is out of range; {amount} come back.");
        }

        if (cafe.coffeeBoard.UnlockedCoffeeAmount() == 0)
        {
            return;
        }

        stationsView.DistributeCustomerRandomly(amount, cafe.cafeEntrance.GetSingleCustomer, c =>
        {
            Restored++;
            return CreateCustomer(c, Vector3.Zero)!;
        });
    }
}
