using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The visible station: counter, machine and barista, its queue and exit, its carpet, the brewing and unlock
/// looks and the cash flying to the manager. It listens to its controller.
/// </summary>
public sealed class StationView : MonoBehaviour
{
    public float unlockAnimDurationSecs = 0.8f;
    public CarpetColorConfig? carpetColorConfig;
    public StationQueue? stationQueue;
    public StationExit? stationExit;
    public StationCarpet? carpet;
    public CameraPose stationCamera;
    public BaristaView? baristaView;
    public GameObject? machine;
    public ParticleSystem? machineParticles;
    public ParticleSystem? unlockParticles;
    public ParticleSystem? cashToManagerParticles;
    public StationController? stationController;
    public StationMeshSelector? meshSelector;
    public List<MeshRenderer> meshRenderers = new();
    public Transform? stationMeshTransform;
    public StationsView? stationsView;

    private Tween? highlightRoutine;

    static StationView() => StaticReset.Register(() => zoomedIn = false);

    /// <summary>A station close-up is on; shared by every station.</summary>
    public static bool zoomedIn { get; set; }

    public event Action<RevenueUpdateReason>? OnRefresh;

    public event Action? OnCarpetClicked;

    /// <summary>Unlock highlights played (the first hire, cash and gold unlocks, evolutions, milestones).</summary>
    public int UnlockAnimations { get; private set; }

    public bool IsMachineWorking { get; private set; }

    protected override void OnEnable()
    {
        zoomedIn = false;
        if (stationController != null)
        {
            stationController.OnStationUnlocked += HandleStationUnlocked;
            stationController.OnStationEvolved += HandleStationEvolved;
            stationController.OnStationUpgraded += HandleStationUpgraded;
        }
    }

    protected override void OnDisable()
    {
        if (stationController != null)
        {
            stationController.OnStationUnlocked -= HandleStationUnlocked;
            stationController.OnStationEvolved -= HandleStationEvolved;
            stationController.OnStationUpgraded -= HandleStationUpgraded;
        }
    }

    protected override void Start()
    {
        machineParticles?.Stop();
        IsMachineWorking = false;
    }

    protected override void OnDestroy() => highlightRoutine?.Kill();

    /// <summary>The station close-up. Until the café camera can glide, the camera stays where it is.</summary>
    public void zoomToStation(bool overrideCheck)
    {
        if (zoomedIn && !overrideCheck)
        {
            return;
        }

        var text = "Tutorial in progress: " + (CafeSeams.Tutorials.IsTutorialInProgress ? "True" : "False") + ", zoomed in? " + (zoomedIn ? "True" : "False");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<size={0}><color={1}>{2}</color></size>", 12, "gray", text));
    }

    public void RefreshStation(RevenueUpdateReason reason) => OnRefresh?.Invoke(reason);

    /// <summary>Admits a customer while the queue holds at most its size parameter (so one more than that fits).</summary>
    public bool AddCustomer(CustomerView customer)
    {
        if (stationQueue == null || stationQueue.Count > stationQueue.maxCustomersInQueue)
        {
            return false;
        }

        stationQueue.AddCustomer(customer);
        return true;
    }

    public bool ProcessCustomer() => stationQueue?.ProcessFromClick() ?? false;

    public void Reset() => stationQueue?.Reset();

    public void PlayWorking(float time)
    {
        baristaView?.PlayWorking(time);
        IsMachineWorking = true;
        machineParticles?.Play();
    }

    public void PlayIdle()
    {
        baristaView?.PlayIdle();
        IsMachineWorking = false;
        machineParticles?.Stop();
    }

    public void Highlight()
    {
        carpet?.Highlight();
        OnCarpetClicked?.Invoke();
    }

    public void UnlockAnimation()
    {
        UnlockAnimations++;
        if (unlockParticles != null)
        {
            unlockParticles.gameObject.SetActive(true);
            unlockParticles.Play();
        }

        if (!gameObject.activeInHierarchy || meshRenderers.Count == 0)
        {
            return;
        }

        highlightRoutine?.Kill();
        SetHighlight(1f);
        highlightRoutine = DOVirtual.Float(1f, 0f, unlockAnimDurationSecs, SetHighlight).SetEase(Ease.Linear);
    }

    private void SetHighlight(float amount)
    {
        foreach (var renderer in meshRenderers)
        {
            renderer.material.SetFloat(Material.Highlight, amount);
        }
    }

    public void StartCollectingCash()
    {
        if (cashToManagerParticles != null && !cashToManagerParticles.isPlaying)
        {
            cashToManagerParticles.Play();
        }
    }

    public void StopCollectingCash()
    {
        if (cashToManagerParticles != null && cashToManagerParticles.isPlaying)
        {
            cashToManagerParticles.Stop();
        }
    }

    public void SetupCarpetColor(string cafeID, int zeroBasedStationIndex)
    {
        if (carpetColorConfig != null && carpet != null)
        {
            carpet.SetCarpetColor(carpetColorConfig.GetCarpetColor(cafeID, zeroBasedStationIndex + 1));
        }
    }

    public void SetupStationMesh(string cafeID, int zeroBasedTier) => meshSelector?.Setup(cafeID, zeroBasedTier);

    public string GetStationID() => stationController?.GetCurrentStation?.StationId ?? string.Empty;

    public int GetStationIndex() => stationController?.stationIndex ?? -1;

    public Vector3 Position => transform.position;

    private void HandleStationUnlocked(StationUnlockInfo info)
    {
        stationsView?.TryRefreshStationWithIndex(GetStationIndex() + 1);
        UnlockAnimation();
        var cafe = stationController?.Cafe;
        if (cafe != null)
        {
            QVAnalytics.Send("station_unlocked", new Dictionary<string, object>
            {
                ["cafe_id"] = cafe.CafeId,
                ["station_id"] = GetStationID(),
                ["cash"] = cafe.Currency,
                ["price"] = info.unlockPrice,
                ["currency"] = info.unlockCurrency,
            });
        }
    }

    private void HandleStationEvolved() => UnlockAnimation();

    private void HandleStationUpgraded(bool hasUpgradedThroughMilestone)
    {
        if (hasUpgradedThroughMilestone)
        {
            stationsView?.TryRefreshStationWithIndex(GetStationIndex() + 1);
            UnlockAnimation();
        }
    }
}

/// <summary>The path by which served customers leave a station.</summary>
public sealed class StationExit : MonoBehaviour
{
    public StationWaypoints? waypoints;

    protected override void Awake() => waypoints ??= GetComponent<StationWaypoints>();
}
