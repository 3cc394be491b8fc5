/*
 * Runs the manager's tour as a state machine that advances in Update: walk to a stop, load there,
 * and either go on or walk to the safe and unload. SwitchToNextStation makes the choice after
 * every stop and sets up the next walk, whose start, destination, duration and progress are shared
 * fields that the walking methods read. The cash he carries is kept in the ManagerView's
 * currentMoney, which loading fills and unloading empties. Until the café's manager has a level
 * above 0 the tour stands still, and an upgrade event starts it.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// Walks the manager on his tour: from the safe to each open station, taking the counter's cash up to what he can
/// carry, and back to the safe, where the load is credited to the café with its boosts. This is the only way the
/// customers' cash reaches the café during play.
/// </summary>
public sealed class ManagerContainer : MonoBehaviour
{
    public ManagerView? managerView;
    /// <summary>
    /// Point 0 is the safe and point i + 1 is the stop for station i.
    /// </summary>
    public StationWaypoints? waypoints;
    public StationsView? stationsView;
    public ManagerSafeDoorView? safeDoorView;
    public GameObject? hiringSign;
    public ParticleSystem? hiringCelebration;
    /// <summary>
    /// Length of every stop, for loading and unloading alike. This value holds for the first stop
    /// only; SwitchToNextStation then works it out anew each time he leaves one.
    /// </summary>
    public float stationLoadTime = 2f;
    public float turnSpeed = 10f;
    public Cafe? cafe;

    /// <summary>
    /// A route point, not a station index: 0 is the safe and 1 is station 0.
    /// </summary>
    public int currentStationIndex;
    public ManagerState currentState = ManagerState.WALKING_TO_STATION;
    public Vector3 currentDestination;
    /// <summary>
    /// The Time.time at which the current stop began.
    /// </summary>
    public float tempTime;
    /// <summary>
    /// Share of the current walk that is done, from 0 to 1; it must be back at 0 before a new walk
    /// starts.
    /// </summary>
    public float timePosition;
    public Vector3 startPosition;
    public float timeToReachTarget;
    public bool isManagerHired;
    public bool isManagerSpedUp;

    private CafeManager? cafeManager;
    private Transform? managerTransform;
    private bool _startedLoading;
    private bool _shouldReturnToSafeAfterLoading;
    private bool _startedUnloadingMoney;
    private bool listeningForHire;

    /// <summary>Cash handed to the café at the safe so far, before boosts.</summary>
    public double Unloaded { get; private set; }

    /// <summary>Trips ended at the safe.</summary>
    public int Unloads { get; private set; }

    /// <summary>
    /// He begins at the safe in the walking state, already at his destination. The first update
    /// therefore turns to loading, which takes nothing at point 0, and after one stop's time the
    /// tour sets off.
    /// </summary>
    protected override void Start()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        managerTransform = managerView?.transform;
        currentState = ManagerState.WALKING_TO_STATION;
        currentDestination = RoutePoint(0);
        if (managerTransform != null)
        {
            managerTransform.position = currentDestination;
            startPosition = currentDestination;
        }

        // Must be read before the sign is refreshed, which takes the hired state from its level.
        cafeManager = cafe?.cafeManager;
        RefreshHiringSign();
        RefreshSpeedup(force: true);
    }

    /// <summary>
    /// The café's manager can outlive this component, so a handler still attached would keep being
    /// called after it is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (listeningForHire && cafeManager != null)
        {
            cafeManager.OnManagerUpgraded -= HandleManagerUpgraded;
        }
    }

    private Vector3 RoutePoint(int index) => waypoints?.GetWaypointPositionByIndex(index) ?? Vector3.Zero;

    private int RouteCount => waypoints?.GetCount() ?? 0;

    private void RefreshHiringSign()
    {
        isManagerHired = (cafeManager?.Level ?? 0) > 0;
        hiringSign?.SetActive(!isManagerHired);
        managerView?.gameObject.SetActive(isManagerHired);
        // The flag keeps repeated refreshes from subscribing twice, which would run the hiring
        // twice.
        if (!isManagerHired && !listeningForHire && cafeManager != null)
        {
            listeningForHire = true;
            cafeManager.OnManagerUpgraded += HandleManagerUpgraded;
        }
    }

    private void HandleManagerUpgraded(int level)
    {
        if (level <= 0 || cafeManager == null)
        {
            return;
        }

        // Only the first hire matters here, so the handler detaches itself; later upgrades are
        // picked up from the level at each stop.
        listeningForHire = false;
        cafeManager.OnManagerUpgraded -= HandleManagerUpgraded;
        if (hiringCelebration != null)
        {
            hiringCelebration.gameObject.SetActive(true);
            hiringCelebration.Clear();
            hiringCelebration.Play();
        }

        RefreshHiringSign();
    }

    // Stands in for the boost controller's change event, which is not there yet: the state is cheap to read.
    private void RefreshSpeedup(bool force)
    {
        var spedUp = (cafe?.ManagerSpeedUpMultiplier ?? 1f) > 1f;
        // The view is told only when the state changes; force covers the start, when the view has
        // not been told anything yet.
        if (spedUp != isManagerSpedUp || force)
        {
            isManagerSpedUp = spedUp;
            managerView?.SetManagerSpeedupState(spedUp);
        }
    }

    /// <summary>What he can carry now: the café's manager at his level with the prestige and tip bonuses.</summary>
    public double CalcCapacity()
    {
        // With no café the capacity is 0, which counts as full, so he never sets off for a
        // station.
        if (cafe == null || cafeManager == null)
        {
            return 0;
        }

        return cafeManager.CapacityForLevel(cafeManager.Level, cafe.cafePrestige.PrestigeBonus(), cafe.TipBonus());
    }

    /// <summary>The café's speed-up times the golden manager's 3, or else the turbo boost: the two never multiply.</summary>
    public float ManagerSpeedupMultiplier() =>
        cafe == null ? 1f : SpeedMultiplier(cafe.SpeedUpMultiplier, cafe.cafeCorp.HasGoldenManager(), cafe.ManagerSpeedUpMultiplier);

    /// <summary>
    /// Without the golden manager, a café speed-up of 2 and a turbo of 1.5 give 3. With him the 1.5
    /// is ignored and his own factor takes its place.
    /// </summary>
    public static float SpeedMultiplier(float cafeSpeedUp, bool goldenManager, float turboManager) =>
        cafeSpeedUp * (goldenManager ? CafeManager.GOLDEN_MANAGER_SPEED : turboManager);

    /// <summary>Whether the manager goes back to the safe after taking <paramref name="taken"/>: he carries all he can.</summary>
    public static bool IsFull(double capacity, double carried, double taken) => capacity <= carried + taken;

    private float HopTime()
    {
        var level = cafeManager?.Level ?? 0;
        return cafeManager?.DurationToWalkBetweenStations(level, ManagerSpeedupMultiplier(), 1f) ?? 1f;
    }

    protected override void Update()
    {
        RefreshSpeedup(force: false);
        if (!isManagerHired || managerTransform == null || managerView == null)
        {
            return;
        }

        var dt = Time.deltaTime;
        switch (currentState)
        {
            case ManagerState.WALKING_TO_STATION:
                WalkToStation(dt);
                break;
            case ManagerState.LOADING:
                Load();
                break;
            case ManagerState.WALKING_TO_SAFE:
                WalkToSafe(dt);
                break;
            case ManagerState.UNLOADING:
                Unload();
                break;
        }

        var mainObject = managerView.mainObject ?? managerTransform;
        var toward = currentDestination - managerTransform.position;
        // turnSpeed is in radians a second. Once he stands on his destination the direction is
        // zero and RotateTowards leaves him facing as he was.
        var forward = WalkMath.RotateTowards(mainObject.forward, new Vector3(toward.X, 0f, toward.Z), turnSpeed * dt);
        mainObject.rotation = WalkMath.LookRotation(forward);
    }

    private void WalkToStation(float dt)
    {
        var t = managerTransform!;
        // The check on timePosition is needed as well: rounding can leave the last eased position
        // a hair off the point, and on distance alone he would never arrive.
        if (Vector3.Distance(t.position, currentDestination) > 1e-7f && timePosition < 1f)
        {
            // With a 2 s walk, a 0.5 s frame adds 0.25, which SmoothStep turns into about 0.16 of
            // the way. A duration of 0 finishes the walk at once.
            timePosition += timeToReachTarget > 0 ? dt / timeToReachTarget : 1f;

            // Eased with t held to [0, 1], so a long frame ends exactly on the point.
            t.position = startPosition + ((currentDestination - startPosition) * WalkMath.SmoothStep(timePosition));
            return;
        }

        t.position = currentDestination;
        timePosition = 0;
        tempTime = Time.time;
        currentState = ManagerState.LOADING;
    }

    private void Load()
    {
        if (!_startedLoading)
        {
            // The cash is taken once, on the first frame of the stop; the following frames only
            // wait for the time to pass.
            _startedLoading = true;
            if (currentStationIndex > 0)
            {
                var capacity = CalcCapacity();
                var carried = managerView!.currentMoney;
                // Negative if his capacity has dropped below his load, for instance when a bonus
                // ends. He then takes nothing and counts as full.
                var room = capacity - carried;
                var controller = stationsView?.GetStationByIndex(currentStationIndex - 1)?.stationController;
                var taken = room > 0 && controller != null ? controller.CollectMoneyOverTime(room, stationLoadTime) : 0;
                managerView.managerCapacity = room;
                managerView.StartCollectingMoneyFromStation(taken, stationLoadTime);
                // Decided now but acted on when the stop ends. With a capacity of 100 and 70
                // carried, taking 30 sends him to the safe, while taking 20 lets him go on.
                _shouldReturnToSafeAfterLoading = IsFull(capacity, carried, taken);
            }
        }

        if (Time.time > tempTime + stationLoadTime)
        {
            SwitchToNextStation(_shouldReturnToSafeAfterLoading);
            _startedLoading = false;
            _shouldReturnToSafeAfterLoading = false;
        }
    }

    private void WalkToSafe(float dt)
    {
        var t = managerTransform!;
        if (!WalkMath.SamePoint(t.position, currentDestination))
        {
            timePosition += timeToReachTarget > 0 ? dt / timeToReachTarget : 1f;
            // Steady pace, with no easing. Unlike the walk to a station, the frame that completes
            // it goes straight on to unloading.
            t.position = startPosition + ((currentDestination - startPosition) * Math.Clamp(timePosition, 0f, 1f));
            if (timePosition < 1f)
            {
                return;
            }

            t.position = currentDestination;
        }

        tempTime = Time.time;
        currentState = ManagerState.UNLOADING;
    }

    private void Unload()
    {
        var view = managerView!;
        if (!_startedUnloadingMoney)
        {
            _startedUnloadingMoney = true;
            // Empty-handed he still waits out the stop, but there is no animation and no trip is
            // counted.
            if (view.currentMoney > 0)
            {
                safeDoorView?.StartLoadingMoneyIntoSafe(view.currentMoney, stationLoadTime);
                view.StartMovingCashFromManagerToSafe(stationLoadTime);
            }
        }

        if (Time.time <= tempTime + stationLoadTime)
        {
            return;
        }

        view.StopMovingCashFromManagerToSafe();
        var amount = view.currentMoney;
        // Emptied before the café is credited, so the same load cannot be paid in twice.
        view.currentMoney = 0;
        view.UpdateVisuals();
        if (amount > 0 && cafe != null)
        {
            Unloaded += amount;
            Unloads++;
            cafe.AddCurrency(amount, BoostApplicationContext.NormalGameplay);
        }

        _startedUnloadingMoney = false;
        SwitchToNextStation(false);
    }

    private void SwitchToNextStation(bool returnToSafe)
    {
        var view = managerView!;

        // The load shown arriving counts from the moment he leaves, whatever the display is doing.
        view.FinishCollecting();
        timePosition = 0;
        startPosition = managerTransform!.position;
        var hop = HopTime();
        if (cafeManager != null)
        {
            // Worked out again here so that an upgrade or a boost gained on the way applies from
            // the next stop.
            stationLoadTime = cafeManager.MoneyLoadDuration(cafeManager.Level, ManagerSpeedupMultiplier(), 1f);
        }

        var capacity = CalcCapacity();
        // Asked again although loading has already decided, because the capacity may have changed
        // during the stop.
        if (returnToSafe || capacity <= view.currentMoney)
        {
            view.managerCapacity = capacity;
            ReturnToSafe(hop);
            return;
        }

        var stations = cafe?.cafeStations.AllStations();
        var next = -1;
        if (stations != null)
        {
            // Starting at the route point is right because point n is station n - 1: from point 2,
            // which is station 1, the search begins at station 2. Stations without a coffee or at
            // level 0 are passed over.
            for (var i = currentStationIndex; i < stations.Count; i++)
            {
                if (!string.IsNullOrEmpty(stations[i].assignedCoffeeId) && stations[i].level > 0)
                {
                    next = i;
                    break;
                }
            }
        }

        if (next < 0)
        {
            ReturnToSafe(hop);
            return;
        }

        var point = next + 1 < RouteCount ? next + 1 : 0;
        currentDestination = RoutePoint(point);
        currentStationIndex = point;
        currentState = ManagerState.WALKING_TO_STATION;
        // One hop's time, however many stations were passed over.
        timeToReachTarget = hop;
    }

    private void ReturnToSafe(float hop)
    {
        // One hop for each point back to the safe: from point 3 with a 2 s hop it takes 6 s. This
        // has to come before the index is set to 0, or he would be there at once.
        timeToReachTarget = hop * currentStationIndex;
        currentStationIndex = 0;
        currentState = ManagerState.WALKING_TO_SAFE;
        currentDestination = RoutePoint(0);
    }
}
