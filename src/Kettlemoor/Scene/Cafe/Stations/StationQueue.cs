using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The line in front of a station: customers wait in slots, the first is served after the coffee's brew time (or at
/// once by a tap), pays onto the counter and walks out.
/// </summary>
public sealed class StationQueue : MonoBehaviour
{
    /// <summary>Seconds a customer at the wrong counter stands before he is sent on.</summary>
    public const float TurnAwayDelay = 0.5f;

    /// <summary>How close (squared) to the queue line the first customer must stand for a tap to serve him.</summary>
    public const float TapServeDistanceSquared = 0.1f;

    public StationView? stationView;
    public StationController? stationController;
    public int maxCustomersInQueue = CafeLayout.QueueIntervals;
    public StationWaypoints? waypoints;

    public readonly List<CustomerView> customers = new();

    private Tween? coffeeMakingProgress;

    public bool IsBrewing => coffeeMakingProgress != null;

    public int Count => customers.Count;

    /// <summary>Raised with each cup's price as it is paid onto the counter.</summary>
    public event Action<double>? OnServed;

    protected override void Awake()
    {
        waypoints ??= GetComponent<StationWaypoints>();
        waypoints?.SetIntervalsAmount(maxCustomersInQueue);
    }

    protected override void OnDestroy() => Reset();

    /// <summary>The customer stands at the counter: the brew starts when the station serves his coffee and is hired.</summary>
    public void CustomerArrived(CustomerView customer)
    {
        // A second arrival while a cup is brewing would start a second timer that serves the next customer unbrewed.
        if (coffeeMakingProgress != null || stationController == null || stationView == null)
        {
            return;
        }

        var requested = customer.customer?.requestedCoffee ?? string.Empty;
        if (stationController.GetAssignedCoffee() != requested)
        {
            stationView.PlayIdle();
            CancelOrder();
            return;
        }

        var cafe = stationController.Cafe;
        var coffee = cafe?.coffeeBoard.GetCoffee(requested);
        if (cafe == null || coffee == null)
        {
            return;
        }

        var time = coffee.TimeToMake(cafe.SpeedUpMultiplier);
        if ((stationController.GetCurrentStation?.level ?? 0) <= 0)
        {
            return;
        }

        stationView.PlayWorking(time);
        coffeeMakingProgress = DOVirtual.DelayedCall(time, () =>
        {
            coffeeMakingProgress = null;
            Brewed(requested);
        });
    }

    private void Brewed(string coffeeId)
    {
        if (stationView == null || stationController == null)
        {
            return;
        }

        stationView.PlayIdle();
        var first = GetFirstCustomerInQueue();
        if (first == null)
        {
            return;
        }

        var money = stationController.Monetize(first);
        var cafe = stationController.Cafe;
        if (cafe != null)
        {
            cafe.cafeStatistics.AddCustomerServed(1);
            cafe.cafeStatistics.AddServedCoffee(coffeeId, 1);
            cafe.cafeCorp.Achievements.AddCustomerServed(1);
        }

        Process(money);
    }

    public void AddCustomer(CustomerView customer) => customers.Add(customer);

    /// <summary>Puts a saved customer straight back at his slot; a full queue cannot take him.</summary>
    public void TransferToQueue(CustomerView customer)
    {
        if (customers.Count > maxCustomersInQueue)
        {
            Destroy(customer.gameObject);
            return;
        }

        customers.Add(customer);
        customer.PlaceInQueue(GetCustomerPosition(customer));
    }

    public void Process(double money)
    {
        if (customers.Count == 0)
        {
            return;
        }

        var first = customers[0];
        customers.RemoveAt(0);
        OnServed?.Invoke(money);
        first.ProcessedAvailable(money);
        if (customers.Count == 0)
        {
            stationView?.PlayIdle();
        }
    }

    public void CancelOrder()
    {
        DOVirtual.DelayedCall(TurnAwayDelay, () =>
        {
            if (customers.Count == 0 || this == null)
            {
                return;
            }

            var first = customers[0];
            customers.RemoveAt(0);
            first.ProcessCoffeeNotAvailable();
        });
    }

    /// <summary>A tap on the queue serves the first customer at once, if he stands on the line.</summary>
    public bool ProcessFromClick()
    {
        if (customers.Count == 0 || waypoints == null || stationController == null)
        {
            return false;
        }

        var first = customers[0];
        var a = waypoints.GetWaypointPositionByIndex(0);
        var b = waypoints.GetWaypointPositionByIndex(waypoints.GetCount() - 1);
        if (WalkMath.SqDistancePtSegment(a, b, first.transform.position) >= TapServeDistanceSquared)
        {
            return false;
        }

        KillBrew();
        Log.Info($"[StationQueue] Station {stationController.stationIndex} serves at a tap.");
        var money = stationController.Monetize(first);
        Process(money);
        stationView?.Highlight();
        var cafe = stationController.Cafe;
        if (cafe != null)
        {
            cafe.cafeStatistics.AddCustomerManuallyServed();
            cafe.cafeCorp.Achievements.AddCustomerManuallyServed();
            cafe.cafeStatistics.AddServedCoffee(first.customer?.requestedCoffee ?? string.Empty, 1);
        }

        return true;
    }

    public void Reset() => KillBrew();

    private void KillBrew()
    {
        if (coffeeMakingProgress is { IsActive: true } brew)
        {
            brew.Kill();
        }

        coffeeMakingProgress = null;
    }

    public CustomerView? GetFirstCustomerInQueue() => customers.Count > 0 ? customers[0] : null;

    /// <summary>Where a newcomer goes: the slot after the last customer.</summary>
    public Vector3 GetEndPosition() => waypoints?.GetPositionByIndex(customers.Count) ?? transform.position;

    public Vector3 GetCustomerPosition(CustomerView customer)
    {
        GetCustomerIndexAndPosition(customer, out _, out var position);
        return position;
    }

    public void GetCustomerIndexAndPosition(CustomerView customer, out int index, out Vector3 position)
    {
        index = customers.IndexOf(customer);
        position = waypoints?.GetPositionByIndex(index) ?? transform.position;
    }
}
