/*
 * Moves one customer through his visit as a state machine: viewState names the stage, and
 * CalculatePath turns that stage into an array of points. DoUpdate, called once a frame, walks him
 * along path; at the last point EndOfRoute picks the next stage or destroys the object. While he
 * queues, StandInQueue reports his arrival at the counter, and ProcessedAvailable or
 * ProcessCoffeeNotAvailable sends him on. A new route needs viewState set before CalculatePath is
 * called and pathIndex put back to 0. A customer who leaves without a cup is added to the café's
 * statistics.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// One customer walking a route of points for each stage of his visit: in from the entrance, into the queue of the
/// station serving his coffee, and out with the cup; or to the waiting area when nobody serves it, or away when the
/// queue is full. Driven by <see cref="CustomersView"/> once a frame.
/// </summary>
public sealed class CustomerView : MonoBehaviour
{
    /// <summary>
    /// A route point counts as reached below this distance; a queue slot is judged by
    /// WalkMath.SamePoint instead.
    /// </summary>
    public const float ArrivalDistance = 0.1f;
    public const float JUMP_COOLDOWN_TIME = 5f;
    /// <summary>
    /// At the default 8 units a second and no speed-up, this last stretch takes 40 / 8 = 5 seconds
    /// before the customer is destroyed.
    /// </summary>
    public const float WaitingExitDistance = 40f;
    public const string Angryness = "_Angryness";

    public float timeToWaitWhenNoSpace = 1f;
    /// <summary>
    /// With the defaults a check falls due every 3 / 3 = 1 second. Three failed checks are forgiven
    /// and the fourth sends him off, so he stays a little over 4 seconds.
    /// </summary>
    public float maxTimeToWaitAtWaitingPosition = 3f;
    public float stationChecksWhileWaiting = 3f;
    public float _walkSpeed = 20f;
    public float _rotationSpeed = 8f;

    public Customer? customer;
    public Cafe? cafe;
    public StationWaypoints? entranceWaypoints;
    public StationsView? stationsView;
    public StationWaypoints? lineWalkLeft;
    public StationWaypoints? lineWalkRight;
    public StationWaypoints? lineQueueNoSpace;
    public WaitingArea? waitingArea;
    public CustomersView? customersView;
    public Transform? customerPaymentContianer;
    public GameObject? meshRendererNormal;
    public GameObject? meshRendererCoffee;

    /// <summary>The blob shadow under the figure, shown only at the strongest battery saving.</summary>
    public GameObject? shadow;

    /// <summary>The battery-save level the figure follows: the world's, found when it is first followed, unless a test set one.</summary>
    public BatterySaveLevelController? batteryLevel;

    /// <summary>
    /// Kept apart from the public field so that OnDestroy unsubscribes from the very controller
    /// Start subscribed to, even if batteryLevel is replaced in between.
    /// </summary>
    private BatterySaveLevelController? followedBattery;

    public CustomerDestinationState viewState;
    public Vector3 currentDestination;
    public Vector3[]? path;
    public int pathIndex;
    public StationView? previousStationView;
    public bool standingAtCounter;
    public bool isPaused;
    public float goToNoSpaceTime;
    public WaitingPosition waitingPosition;
    /// <summary>
    /// Stays true once set, so a later FindDestination that finds no station leads him out and not
    /// back to a second wait.
    /// </summary>
    public bool arrivedAtWaitingPosition;
    public float timeArrivedAtWaitingPosition;
    public float firstTimeArrivedAtWaitingPosition;
    public float timeToLeaveWaitingPosition;
    /// <summary>
    /// Awake replaces this value with one worked out from the two waiting fields, so changing those
    /// after Awake does not alter the interval.
    /// </summary>
    public float timeToWaitIncrement = 1f;
    public int checksWhileWaited;
    public bool hasBeenLoggedAsUnservedCustomer;

    private StationView? stationView;
    private Transform? cachedTransform;
    private float _jumpTime;
    private float _jumpCooldownTime;
    private Vector3 _positionBeforeJump;
    private MeshRenderer? angerRenderer;
    /// <summary>
    /// Reused for the single point of the queue slot, so that standing in a queue allocates no
    /// array each frame.
    /// </summary>
    private readonly Vector3[] slotPath = new Vector3[1];

    /// <summary>
    /// Raised by ShowCoffeeNotAvailable; the other changes of Bubble do not raise it.
    /// </summary>
    public event Action? OnMoodChanged;

    /// <summary>The bubble a customer would show: the coffee he cannot get, or annoyance at a full queue.</summary>
    public string? Bubble { get; private set; }

    /// <summary>Seconds since the customer last changed stage (for the soak's stuck check).</summary>
    public float StageSince { get; private set; }

    public StationView? StationView
    {
        get => stationView;
        set
        {
            // The old station is saved first because a customer sent away from a queue still
            // leaves by that station's exit, even when the new station is null.
            previousStationView = stationView;
            stationView = value;
        }
    }

    private Transform T => cachedTransform ??= transform;

    public Vector3 Position => T.position;

    private float Now => Time.time;

    /// <summary>
    /// Units walked per second, used by Step: 8 by default, times the café's multiplier, or times 1
    /// without a café.
    /// </summary>
    private float Speed => _rotationSpeed * (cafe?.SpeedUpMultiplier ?? 1f);

    /// <summary>
    /// Turning rate handed to WalkMath.RotateTowards, scaled by the same multiplier so that turns
    /// keep pace with a sped-up walk.
    /// </summary>
    private float TurnRate => _walkSpeed * (cafe?.SpeedUpMultiplier ?? 1f);

    protected override void Awake()
    {
        // Zero checks would divide by zero, so the whole waiting time then becomes one interval.
        timeToWaitIncrement = stationChecksWhileWaiting > 0 ? maxTimeToWaitAtWaitingPosition / stationChecksWhileWaiting : maxTimeToWaitAtWaitingPosition;
        StageSince = Time.time;
    }

    protected override void Start()
    {
        followedBattery = batteryLevel ??= Registry.Find<BatterySaveLevelController>();
        if (followedBattery != null)
        {
            followedBattery.OnBatterySaveModeChanged += ApplyBatterySaveLevel;
            // The event reports only later changes, so the current level is applied by hand once.
            ApplyBatterySaveLevel(followedBattery.BatterySaveLevel);
        }

        hasBeenLoggedAsUnservedCustomer = false;
        // Only registered customers get DoUpdate, so customersView has to be assigned before Start
        // runs.
        customersView?.Register(this);
    }

    protected override void OnDestroy()
    {
        if (followedBattery != null)
        {
            followedBattery.OnBatterySaveModeChanged -= ApplyBatterySaveLevel;
            followedBattery = null;
        }

        if (cafe != null)
        {
            TryLogAsUnservedCustomer();
        }
    }

    /// <summary>Full quality lets the figures receive shadows; the strongest saving puts a blob shadow under them instead.</summary>
    public void ApplyBatterySaveLevel(int level)
    {
        foreach (var figure in new[] { meshRendererNormal, meshRendererCoffee })
        {
            // Inactive parts are included because only one of the two figures is shown after
            // serving, and the hidden one must follow the level too.
            foreach (var part in figure?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? Array.Empty<MeshRenderer>())
            {
                part.receiveShadows = level == 0;
            }
        }

        // Level 1 has neither kind of shadow: receiving stops above 0, and the blob appears at 2
        // alone.
        shadow?.SetActive(level == 2);
    }

    /// <summary>
    /// StageSince receives the clock reading of the change, so the time spent in a stage is
    /// Time.time minus StageSince. The route is not touched here; callers reset pathIndex and path
    /// themselves.
    /// </summary>
    private void SetState(CustomerDestinationState state)
    {
        viewState = state;
        StageSince = Now;
    }

    /// <summary>
    /// The visible cup is the record of being served; no separate flag exists, so hiding that
    /// figure would make him count as unserved.
    /// </summary>
    public bool HasBeenServed() => meshRendererCoffee != null && meshRendererCoffee.activeSelf;

    public bool IsExiting() => viewState is CustomerDestinationState.WALKING_FROM_QUEUE_TO_EXIT or CustomerDestinationState.GO_TO_EXIT
        or CustomerDestinationState.GO_TO_NO_SPACE or CustomerDestinationState.EXIT_FROM_WAITING_AREA;

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>
    /// Ignored during a jump, during the cooldown and on the way in from the entrance, so it may be
    /// called every frame.
    /// </summary>
    public void Jump(float duration)
    {
        if (_jumpTime > 0 || _jumpCooldownTime > 0 || viewState == CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_QUEUE)
        {
            return;
        }

        _positionBeforeJump = T.position;
        _jumpTime = duration;
    }

    /// <summary>A restored customer stands straight at his slot.</summary>
    public void PlaceInQueue(Vector3 slot)
    {
        // This does not join the queue. StationView must be set and its queue must know him, since
        // StandInQueue asks it for his slot on the next update.
        T.position = slot;
        pathIndex = 0;
        SetState(CustomerDestinationState.IN_QUEUE);
    }

    public void DoUpdate()
    {
        if (isPaused)
        {
            return;
        }

        var dt = Time.deltaTime;
        // A jump suspends walking: the height is added to the saved position, not the current one,
        // so rounding cannot pile up, and the landing restores that position exactly.
        if (_jumpTime > 0)
        {
            T.position = _positionBeforeJump + (Vector3.UnitY * JumpHeight(_jumpTime));
            _jumpTime -= dt;
            if (_jumpTime <= 0)
            {
                T.position = _positionBeforeJump;
                _jumpTime = 0;
                _jumpCooldownTime = JUMP_COOLDOWN_TIME;
            }

            return;
        }

        // Counted down only in updates that are neither paused nor part of a jump, so the cooldown
        // starts after landing.
        _jumpCooldownTime = Math.Max(0, _jumpCooldownTime - dt);
        switch (viewState)
        {
            case CustomerDestinationState.IN_QUEUE:
                StandInQueue(dt);
                break;
            case CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_WAITING_AREA:
                Wait(dt);
                break;
            // For the first second after being refused he walks to the first point and stays there
            // with his bubble. No arrival is tested here, so pathIndex remains 0 until Follow
            // takes over.
            case CustomerDestinationState.GO_TO_NO_SPACE when pathIndex == 0 && Now < goToNoSpaceTime + timeToWaitWhenNoSpace:
                if (Step(dt))
                {
                    Face(dt);
                }

                break;
            default:
                Follow(dt);
                break;
        }
    }

    /// <summary>
    /// Only the last half second leaves the ground. With 0.25 seconds left the height is sin(π/2) ×
    /// 0.6 = 0.6; with 0.5 or more it is sin(π) × 0.6, practically 0, so a longer jump begins with
    /// a pause on the floor.
    /// </summary>
    private static float JumpHeight(float timeLeft) => MathF.Sin(Math.Clamp(timeLeft, 0f, 0.5f) / 0.5f * MathF.PI) * 0.6f;

    // Moves toward the current point; false when the route is gone (the customer is removed).
    private bool Step(float dt)
    {
        // A null route from CalculatePath, as when waypoints are missing, ends here too: the
        // customer is removed at his next step.
        if (path == null || pathIndex >= path.Length)
        {
            Destroy(gameObject);
            return false;
        }

        T.position = WalkMath.MoveTowards(T.position, path[pathIndex], Speed * dt);
        return true;
    }

    private void Face(float dt)
    {
        if (path == null || pathIndex >= path.Length)
        {
            return;
        }

        var forward = WalkMath.RotateTowards(T.forward, path[pathIndex] - T.position, TurnRate * dt);
        T.rotation = WalkMath.LookRotation(forward);
    }

    private void Follow(float dt)
    {
        if (!Step(dt))
        {
            return;
        }

        Face(dt);
        if (Vector3.Distance(T.position, path![pathIndex]) >= ArrivalDistance)
        {
            return;
        }

        // One point at most is passed per frame; the walk to the next one begins in the next
        // update.
        if (pathIndex < path.Length - 1)
        {
            pathIndex++;
            return;
        }

        EndOfRoute();
    }

    private void EndOfRoute()
    {
        switch (viewState)
        {
            case CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_QUEUE:
                FindDestination();
                break;
            case CustomerDestinationState.WALKING_FROM_QUEUE_TO_QUEUE:
                // The first route ends level with the new station on the walking lane; a second
                // one then leads to its queue.
                pathIndex = 0;
                SetState(CustomerDestinationState.GO_TO_QUEUE);
                path = CalculatePath();
                break;
            case CustomerDestinationState.GO_TO_QUEUE:
                // Room is tested only on arrival, so a queue that filled up during the walk
                // refuses him here.
                if (stationView != null && stationView.AddCustomer(this))
                {
                    pathIndex = 0;
                    SetState(CustomerDestinationState.IN_QUEUE);
                }
                else
                {
                    pathIndex = 0;
                    SetState(CustomerDestinationState.GO_TO_NO_SPACE);
                    goToNoSpaceTime = Now;
                    ShowNoSpaceBubble();
                    path = CalculatePath();
                }

                break;
            // The exit stages end here. Destroying the object runs OnDestroy, which counts him if
            // he got no cup.
            default:
                Destroy(gameObject);
                break;
        }
    }

    private void StandInQueue(float dt)
    {
        pathIndex = 0;
        var queue = stationView?.stationQueue;
        if (queue == null)
        {
            return;
        }

        // The slot is asked for every frame, so he moves up by himself when those ahead leave.
        queue.GetCustomerIndexAndPosition(this, out var index, out var slot);
        slotPath[0] = slot;
        path = slotPath;
        if (!Step(dt))
        {
            return;
        }

        Face(dt);
        var onSlot = WalkMath.SamePoint(T.position, slot);
        // The flag makes CustomerArrived fire once per stay at the counter. It clears only when he
        // is both no longer first and off his slot, so a jump at the counter does not announce him
        // again.
        if (!standingAtCounter)
        {
            if (onSlot && index == 0)
            {
                // Set before the call, so that if the call leads back to ProcessedAvailable, the
                // false written there is not overwritten.
                standingAtCounter = true;
                queue.CustomerArrived(this);
            }
        }
        else if (index != 0 && !onSlot)
        {
            standingAtCounter = false;
        }
    }

    private void Wait(float dt)
    {
        if (!Step(dt))
        {
            return;
        }

        if (Vector3.Distance(T.position, path![pathIndex]) >= ArrivalDistance)
        {
            Face(dt);
            return;
        }

        if (pathIndex < path.Length - 1)
        {
            pathIndex++;
            return;
        }

        var now = Now;
        // The first frame at the spot only starts the clocks and shows the bubble; checks and
        // anger begin afterwards.
        if (!arrivedAtWaitingPosition)
        {
            arrivedAtWaitingPosition = true;
            timeArrivedAtWaitingPosition = firstTimeArrivedAtWaitingPosition = now;
            timeToLeaveWaitingPosition = now + maxTimeToWaitAtWaitingPosition;
            ShowCoffeeNotAvailable(customer?.requestedCoffee ?? string.Empty);
            return;
        }

        if (now > timeArrivedAtWaitingPosition + timeToWaitIncrement)
        {
            // Another interval is granted only while no station serves the coffee and checks
            // remain. As soon as a station is found, the next due check lets him go early.
            if (stationsView?.GetStationByCoffee(customer?.requestedCoffee) == null && stationChecksWhileWaiting > checksWhileWaited)
            {
                timeArrivedAtWaitingPosition = now;
                checksWhileWaited++;
                return;
            }

            SetAnger(0f);
            // The place is given back before FindDestination chooses the next stage, so others can
            // take it while he walks off.
            waitingArea?.EmptyPosition(waitingPosition.index);
            Bubble = null;
            pathIndex = 0;
            FindDestination();
            return;
        }

        // The divisor is the full stay, 3 + 1 = 4 seconds with the defaults, so anger reaches
        // about 1 as he gives up; after 2 seconds it is 0.5.
        SetAnger((now - firstTimeArrivedAtWaitingPosition) / (maxTimeToWaitAtWaitingPosition + timeToWaitIncrement));
        var forward = WalkMath.RotateTowards(T.forward, Vector3.UnitZ, TurnRate * dt);
        T.rotation = WalkMath.LookRotation(forward);
    }

    private void SetAnger(float amount)
    {
        angerRenderer ??= meshRendererNormal?.GetComponentInChildren<MeshRenderer>();
        if (angerRenderer == null)
        {
            return;
        }

        var m = angerRenderer.material;
        m.SetFloat(Angryness, amount);
        m.SetColor(Material.TintColor, new Color(0.9f, 0.1f, 0.1f));
        // The tint stops at 0.7 so that the figure's own colours stay partly visible: an amount of
        // 0.5 gives 0.35.
        m.SetFloat(Material.TintStrength, Math.Clamp(amount, 0f, 1f) * 0.7f);
    }

    /// <summary>
    /// Reads 0 until SetAnger has found the renderer for the first time.
    /// </summary>
    public float Anger => angerRenderer?.sharedMaterial.GetFloat(Angryness) ?? 0f;

    /// <summary>Sends the customer to the best station serving his coffee, or to the waiting area, or away.</summary>
    public void FindDestination()
    {
        StationView = stationsView?.GetStationByCoffee(customer?.requestedCoffee);
        if (StationView != null)
        {
            SetState(CustomerDestinationState.GO_TO_QUEUE);
            // Used by Lane to choose a side; the walk itself follows the points of CalculatePath.
            currentDestination = StationView.stationQueue?.GetEndPosition() ?? StationView.Position;
        }
        else if (arrivedAtWaitingPosition)
        {
            SetState(CustomerDestinationState.EXIT_FROM_WAITING_AREA);
        }
        else
        {
            // Without a free place he waits where he stands, and index -1 marks that no place is
            // held.
            waitingPosition = waitingArea?.GetEmptyPosition() ?? new WaitingPosition(T.position, -1);
            SetState(CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_WAITING_AREA);
        }

        pathIndex = 0;
        path = CalculatePath();
    }

    /// <summary>
    /// Picks the lane on the side of currentDestination, the right one on a tie. A missing left
    /// lane falls back to the right; a missing right one gives null when the destination lies that
    /// way.
    /// </summary>
    private StationWaypoints? Lane => (currentDestination.X >= T.position.X ? lineWalkRight : lineWalkLeft) ?? lineWalkRight;

    private static Vector3 LanePosition(StationWaypoints? lane) => lane != null ? lane.transform.position : Vector3.Zero;

    /// <summary>The route of the current stage, from where the customer stands.</summary>
    public Vector3[]? CalculatePath()
    {
        var p = T.position;
        switch (viewState)
        {
            case CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_QUEUE:
                return entranceWaypoints == null ? null : Enumerable.Range(0, entranceWaypoints.GetCount()).Select(entranceWaypoints.GetWaypointPositionByIndex).ToArray();
            case CustomerDestinationState.WALKING_FROM_QUEUE_TO_QUEUE:
            {
                var exit = previousStationView?.stationExit?.waypoints;
                var lane = LanePosition(Lane);
                if (exit == null || stationView == null)
                {
                    return null;
                }

                // Out by the three exit points, then straight in Z onto the lane, then along it to
                // the new station's X. With w2 at (4, 0, 2) and the lane at Z = -6, the fourth
                // point is (4, 0, -6).
                var w2 = exit.GetWaypointPositionByIndex(2);
                return new[]
                {
                    exit.GetWaypointPositionByIndex(0), exit.GetWaypointPositionByIndex(1), w2,
                    new Vector3(w2.X, w2.Y, lane.Z), new Vector3(stationView.Position.X, p.Y, lane.Z),
                };
            }

            case CustomerDestinationState.WALKING_FROM_QUEUE_TO_EXIT:
            {
                // After ProcessedAvailable the current station is still set; after
                // ProcessCoffeeNotAvailable it is null and the previous one supplies the exit.
                var exit = (stationView ?? previousStationView)?.stationExit?.waypoints;
                var laneObject = Lane;
                if (exit == null || laneObject == null)
                {
                    return null;
                }

                var lane = LanePosition(laneObject);
                var w2 = exit.GetWaypointPositionByIndex(2);
                return new[]
                {
                    exit.GetWaypointPositionByIndex(0), exit.GetWaypointPositionByIndex(1), w2,
                    new Vector3(w2.X, w2.Y, lane.Z), laneObject.GetWaypointPositionByIndex(1),
                };
            }

            case CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_WAITING_AREA:
            {
                var spot = waitingPosition.position;
                // Sideways first, then in depth: from (0, 0, 0) to a spot at (5, 0, 7) he turns at
                // (5, 0, 0).
                return new[] { p, new Vector3(spot.X, p.Y, p.Z), spot };
            }

            case CustomerDestinationState.IN_QUEUE:
                // StandInQueue supplies its own one-point route each frame, so none is needed
                // here.
                return null;
            case CustomerDestinationState.GO_TO_EXIT:
            {
                var lane = LanePosition(lineWalkRight);
                return lineWalkRight == null ? null : new[] { new Vector3(p.X, lane.Y, lane.Z), lineWalkRight.GetWaypointPositionByIndex(1) };
            }

            case CustomerDestinationState.GO_TO_QUEUE:
            {
                var lane = LanePosition(lineWalkRight);
                var queue = stationView?.stationQueue?.waypoints;
                if (queue == null)
                {
                    return null;
                }

                // Straight onto the right lane at his own X, then along it to the queue's first
                // waypoint. The last bit to a slot is walked only once the queue has accepted him.
                return new[] { new Vector3(p.X, lane.Y, lane.Z), new Vector3(queue.GetWaypointPositionByIndex(0).X, lane.Y, lane.Z) };
            }

            case CustomerDestinationState.GO_TO_NO_SPACE:
            {
                if (lineQueueNoSpace == null)
                {
                    return null;
                }

                var w0 = lineQueueNoSpace.GetWaypointPositionByIndex(0);
                return new[] { new Vector3(p.X, w0.Y, w0.Z), lineQueueNoSpace.GetWaypointPositionByIndex(1) };
            }

            case CustomerDestinationState.EXIT_FROM_WAITING_AREA:
                return new[] { p, p - (Vector3.UnitZ * WaitingExitDistance) };
            default:
                return null;
        }
    }

    /// <summary>The station served him: he carries his cup out by the station's exit.</summary>
    public void ProcessedAvailable(double money)
    {
        meshRendererNormal?.SetActive(false);
        meshRendererCoffee?.SetActive(true);
        // Cleared so that StandInQueue can announce him afresh should he ever queue again.
        standingAtCounter = false;
        pathIndex = 0;
        SetState(CustomerDestinationState.WALKING_FROM_QUEUE_TO_EXIT);
        path = CalculatePath();
        var label = CustomerPaymentPool.TryGet(T.position, Quaternion.Identity, customerPaymentContianer);
        // The pool may return no label; he then leaves as usual, without a payment shown.
        if (label != null)
        {
            label.SetPaymentValue(money);
            SortPaymentContainer();
        }
    }

    // Later labels draw above earlier ones.
    private void SortPaymentContainer()
    {
        if (customerPaymentContianer == null)
        {
            return;
        }

        for (var i = 0; i < customerPaymentContianer.childCount; i++)
        {
            // Every child is numbered again by its place in the container; one without a
            // CustomerPaymentView is skipped but still uses up its number.
            customerPaymentContianer.GetChild(i).GetComponent<CustomerPaymentView>()?.SetSortOrder(i);
        }
    }

    /// <summary>The station no longer serves his coffee: another station's queue, or out.</summary>
    public void ProcessCoffeeNotAvailable()
    {
        standingAtCounter = false;
        // Assigning through the property moves the station he stands at into previousStationView,
        // whose exit both routes below start from.
        StationView = stationsView?.GetStationByCoffee(customer?.requestedCoffee);
        if (StationView != null)
        {
            SetState(CustomerDestinationState.WALKING_FROM_QUEUE_TO_QUEUE);
            currentDestination = StationView.stationQueue?.GetEndPosition() ?? StationView.Position;
        }
        else
        {
            pathIndex = 0;
            SetState(CustomerDestinationState.WALKING_FROM_QUEUE_TO_EXIT);
            ShowCoffeeNotAvailable(customer?.requestedCoffee ?? string.Empty);
        }

        pathIndex = 0;
        path = CalculatePath();
    }

    public void ShowCoffeeNotAvailable(string coffeeId)
    {
        Bubble = "coffee_not_available:" + coffeeId;
        OnMoodChanged?.Invoke();
    }

    public void ShowNoSpaceBubble() => Bubble = "annoyed";

    /// <summary>Counts a customer who leaves without a cup, once.</summary>
    public bool TryLogAsUnservedCustomer()
    {
        // Customers removed while still walking in, queueing or waiting are not counted; only the
        // exit stages are.
        if (hasBeenLoggedAsUnservedCustomer || HasBeenServed() || !IsExiting() || cafe == null)
        {
            return false;
        }

        // Marked before counting, because both the café change and OnDestroy call this for the
        // same customer.
        hasBeenLoggedAsUnservedCustomer = true;
        cafe.cafeStatistics.AddCustomerUnserved(1);
        return true;
    }
}
