using System.Collections;
using System.Globalization;
using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Scene;

/// <summary>
/// The visible station: counter, machine and barista, its queue and exit, its carpet, the brewing and unlock
/// looks and the cash flying to the manager, and the pose of its close-up. It listens to its controller: an
/// unlock or an evolution flashes the station white and fades its signs back in, an upgrade wobbles it.
/// </summary>
public sealed class StationView : MonoBehaviour
{
    public const string MachineWorkState = "anim_machine_work";
    public const string MachineStoppedState = "anim_machine_stopped";

    /// <summary>The float of the highlight material that the flash fades (the lit shader's own highlight follows it).</summary>
    public const string HilightAmount = "_HilightAmount";

    /// <summary>Outline widths of the figure: a barista's, and the stand-in's of a station without one.</summary>
    public const float BaristaOutlineWidth = 3f;
    public const float EmptyOutlineWidth = 2f;

    public float unlockAnimDurationSecs = 0.8f;
    public CarpetColorConfig? carpetColorConfig;
    public StationQueue? stationQueue;
    public StationExit? stationExit;
    public StationCarpet? carpet;
    public CameraPose stationCamera;
    public BaristaView? baristaView;
    public GameObject? machine;
    public Animator? machineAnimator;
    public ParticleSystem? machineParticles;
    public ParticleSystem? unlockParticles;
    public ParticleSystem? cashToManagerParticles;
    public StationController? stationController;
    public StationMeshSelector? meshSelector;

    /// <summary>The baristas' models and outline colours; the shipped catalogue unless a test gives one.</summary>
    public BaristasViewConfig? baristasViewConfig;

    /// <summary>The flash's material: white, with the highlight float; each flash takes a copy per renderer.</summary>
    public Material unlockAnimMaterial = UnlockHighlightMaterial();

    public List<MeshRenderer> meshRenderers = new();
    public List<Billboard> spritesToHideWhileUnlocking = new();
    public List<Text> textsToHideWhileUnlocking = new();
    public Transform? stationMeshTransform;
    public Transform? moneyTrayTransform;
    public float whoompf = 1f;
    public float whoompfOnUpgrade = 1f;
    public GameObject? extraThrowableCoffee;
    public StationsView? stationsView;
    public CafeView? cafeView;

    /// <summary>Sounds by catalogue id; the audio manager's unless a test listens.</summary>
    public Action<string> playSound = id => AudioManager.Instance?.PlaySFX(id);

    public Vector3 defaultStationScale = Vector3.One;
    public Vector3 defaultTrayScale = Vector3.One;

    private readonly MaterialFlash flash = new();
    private Coroutine? whoompfRoutine;
    private Coroutine? wobbleRoutine;
    private Tween? highlightPunch;
    private Tween? stationWobbleOnUpgrade;
    private Tween? additionalTransformWobbleOnUpgrade;

    static StationView() => StaticReset.Register(() => zoomedIn = false);

    /// <summary>A station close-up is on; shared by every station.</summary>
    public static bool zoomedIn { get; set; }

    public event Action<RevenueUpdateReason>? OnRefresh;

    /// <summary>Raised when a tap on the queue serves a customer (a tutorial waits for it).</summary>
    public event Action? OnCarpetClicked;

    /// <summary>Unlock highlights played (the first hire, cash and gold unlocks, evolutions, milestones).</summary>
    public int UnlockAnimations { get; private set; }

    public bool IsMachineWorking { get; private set; }

    /// <summary>The flash or the wobble is running.</summary>
    public bool IsAnimating => whoompfRoutine != null || wobbleRoutine != null;

    /// <summary>The flash's highlight now: 1 as it starts, 0 when the station shows its own look.</summary>
    public float HighlightAmount => flash.Amount;

    public static Material UnlockHighlightMaterial()
    {
        var m = new Material(Color.White, "UnlockHighlight");
        m.SetFloat(HilightAmount, 0f);
        return m;
    }

    protected override void OnEnable()
    {
        zoomedIn = false;
        if (stationController != null)
        {
            stationController.OnStationUnlocked += HandleStationUnlocked;
            stationController.OnStationEvolved += HandleStationEvolved;
            stationController.OnStationUpgraded += HandleStationUpgraded;
        }

        defaultStationScale = stationMeshTransform != null ? stationMeshTransform.localScale : Vector3.One;
        defaultTrayScale = moneyTrayTransform != null ? moneyTrayTransform.localScale : Vector3.One;
    }

    protected override void OnDisable()
    {
        if (stationController != null)
        {
            stationController.OnStationUnlocked -= HandleStationUnlocked;
            stationController.OnStationEvolved -= HandleStationEvolved;
            stationController.OnStationUpgraded -= HandleStationUpgraded;
        }

        // A routine ends with its object: the station must not stay white or see-through.
        if (IsAnimating)
        {
            StopAnimation();
        }
    }

    protected override void Start()
    {
        cafeView ??= CafeView.Instance;
        if (machine != null && machine.activeInHierarchy)
        {
            machineAnimator?.Play(MachineStoppedState);
        }

        machineParticles?.Stop();
        IsMachineWorking = false;
        UpdateBarista();
        extraThrowableCoffee?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        highlightPunch?.Kill();
        stationWobbleOnUpgrade?.Kill();
        additionalTransformWobbleOnUpgrade?.Kill();
    }

    /// <summary>
    /// The station close-up: the camera glides to this station's pose. From the café view the camera is stored
    /// first (not during a tutorial); from another station's close-up it moves on without storing again.
    /// </summary>
    public void zoomToStation(bool overrideCheck)
    {
        if (zoomedIn && !overrideCheck)
        {
            return;
        }

        var tutorial = CafeServices.Tutorials.IsTutorialInProgress;
        var text = "Tutorial in progress: " + (tutorial ? "True" : "False") + ", zoomed in? " + (zoomedIn ? "True" : "False");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<size={0}><color={1}>{2}</color></size>", 12, "gray", text));
        var camera = Registry.Find<CameraController>();
        if (!tutorial && !zoomedIn)
        {
            camera?.StorePosition();
        }

        var touch = cafeView?.touchControls ?? CafeTouchControls.Instance;
        if (touch != null)
        {
            touch.isActive = false;
        }

        zoomedIn = true;
        Log.Info($"[Camera] The close-up of {GetStationID()}.");
        camera?.ImitateCamera(stationCamera);
        playSound(AudioSFX.SND_UI_StationZoomIn);
        playSound(AudioSFX.SND_UI_PanelOpen);
    }

    public void RefreshStation(RevenueUpdateReason reason)
    {
        OnRefresh?.Invoke(reason);
        UpdateBarista();
    }

    /// <summary>
    /// The barista at the station shows as his own model, outlined in his rarity's colour; an empty station shows
    /// the stand-in, thinly outlined in black.
    /// </summary>
    public void UpdateBarista()
    {
        if (baristaView == null)
        {
            return;
        }

        var config = baristasViewConfig ??= BaristasViewConfig.Shipped;
        var cafe = stationController?.Cafe ?? GameController.Instance?.ActiveCafe;
        var stationId = cafe?.cafeStations.StationIdAtIndex(GetStationIndex());
        var barista = stationId != null ? cafe!.cafeStations.AssignedBarista(stationId) : null;
        var outline = baristaView.Outline;
        var shown = baristaView.BaristaMesh;
        if (barista != null)
        {
            // A barista the catalogue lacks still stands at his station, as the stand-in in his rarity's outline.
            var mesh = config.MeshForBarista(barista.baristaId);
            baristaView.BaristaMesh = mesh ?? config.defaultMesh;
            if (shown != baristaView.BaristaMesh)
            {
                if (mesh == null)
                {
                    Log.Warning($"[Station] The barista catalogue has no model for {barista.baristaId}; {stationId} shows the stand-in.");
                }

                Log.Info($"[Station] {stationId} shows {barista.baristaId} as {baristaView.BaristaMesh}, outlined for rarity {barista.config.rarity}.");
            }

            if (outline != null)
            {
                outline.color = config.ColorForRarity(barista.config.rarity, 0);
                outline.width = BaristaOutlineWidth;
            }
        }
        else
        {
            baristaView.BaristaMesh = config.defaultMesh;
            if (outline != null)
            {
                outline.color = Color.Black;
                outline.width = EmptyOutlineWidth;
            }
        }
    }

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

    /// <summary>A brew of <paramref name="time"/> seconds: the machine runs four cycles over it.</summary>
    public void PlayWorking(float time)
    {
        baristaView?.PlayWorking(time);
        if (machine != null && machine.activeInHierarchy && machineAnimator != null)
        {
            machineAnimator.speed = time > 0f ? 4f / time : 1f;
            machineAnimator.Play(MachineWorkState);
        }

        IsMachineWorking = true;
        playSound(AudioSFX.SND_SFX_Brew);
        machineParticles?.Play();
    }

    public void PlayIdle()
    {
        baristaView?.PlayIdle();
        if (machine != null && machine.activeInHierarchy)
        {
            machineAnimator?.Play(MachineStoppedState);
        }

        IsMachineWorking = false;
        machineParticles?.Stop();
    }

    public void Highlight()
    {
        carpet?.Highlight();
        OnCarpetClicked?.Invoke();
    }

    /// <summary>The unlock flash: the station turns white and fades back to its own look while its signs and barista fade in.</summary>
    public void UnlockAnimation()
    {
        UnlockAnimations++;
        playSound(AudioSFX.SND_SFX_Cheer);
        if (unlockParticles != null)
        {
            unlockParticles.gameObject.SetActive(true);
            unlockParticles.Play();
        }

        if (gameObject.activeInHierarchy)
        {
            // A flash still running gives way to the new one; an upgrade wobble started with it goes on.
            StopHighlight();
            whoompfRoutine = StartCoroutine(HighlightRoutine());
        }

        baristaView?.HighlightAndFadeIn(unlockAnimDurationSecs);
    }

    private IEnumerator HighlightRoutine()
    {
        SetHiddenAlpha(0f);
        ApplyHighlightMaterials();
        ResetScales();
        yield return null;
        var d = unlockAnimDurationSecs;
        if (whoompf > 0f && stationMeshTransform != null)
        {
            highlightPunch = stationMeshTransform.DOPunchScale(new Vector3(whoompf / 8f, whoompf / 8f, 0f), d / 2f, 4, 0.75f).SetRecyclable(true).OnKill(() => highlightPunch = null);
        }

        var t = 0f;
        while (t < d)
        {
            SetHighlight(1f - (t / d));
            SetHiddenAlpha(t / d);
            t += Time.deltaTime;
            yield return null;
        }

        RestoreDefaultMaterials();
        SetHiddenAlpha(1f);
        PlayIdle();
        whoompfRoutine = null;
    }

    private IEnumerator UpgradeWobbleRoutine()
    {
        ResetScales();
        yield return null;
        var half = unlockAnimDurationSecs / 2f;
        var punch = new Vector3(whoompfOnUpgrade / 8f, whoompfOnUpgrade / 8f, 0f);
        if (stationMeshTransform != null)
        {
            stationWobbleOnUpgrade = stationMeshTransform.DOPunchScale(punch, half, 6, 0.3f).SetRecyclable(true).OnKill(() => stationWobbleOnUpgrade = null);
        }

        if (moneyTrayTransform != null)
        {
            additionalTransformWobbleOnUpgrade = moneyTrayTransform.DOPunchScale(punch, half, 6, 0.3f).SetRecyclable(true).OnKill(() => additionalTransformWobbleOnUpgrade = null);
        }

        yield return new WaitForSeconds(half);
        stationWobbleOnUpgrade = null;
        additionalTransformWobbleOnUpgrade = null;
        ResetScales();
        wobbleRoutine = null;
    }

    /// <summary>Ends the running flash or wobble at once: own look, full opacity, resting scale.</summary>
    private void StopAnimation()
    {
        StopHighlight();
        if (wobbleRoutine != null)
        {
            StopCoroutine(wobbleRoutine);
            wobbleRoutine = null;
        }

        stationWobbleOnUpgrade?.Kill();
        additionalTransformWobbleOnUpgrade?.Kill();
        stationWobbleOnUpgrade = null;
        additionalTransformWobbleOnUpgrade = null;
        RestoreDefaultMaterials();
        SetHiddenAlpha(1f);
        ResetScales();
    }

    private void StopHighlight()
    {
        if (whoompfRoutine == null)
        {
            return;
        }

        StopCoroutine(whoompfRoutine);
        whoompfRoutine = null;
        highlightPunch?.Kill();
        highlightPunch = null;
        RestoreDefaultMaterials();
        SetHiddenAlpha(1f);
    }

    private void ResetScales()
    {
        if (stationMeshTransform != null)
        {
            stationMeshTransform.localScale = defaultStationScale;
        }

        if (moneyTrayTransform != null)
        {
            moneyTrayTransform.localScale = defaultTrayScale;
        }
    }

    private void ApplyHighlightMaterials() => flash.Apply(meshRenderers, unlockAnimMaterial, 1f);

    private void RestoreDefaultMaterials() => flash.Restore();

    private void SetHighlight(float amount) => flash.Set(amount);

    private void SetHiddenAlpha(float alpha)
    {
        foreach (var sprite in spritesToHideWhileUnlocking)
        {
            if (sprite != null)
            {
                sprite.color = sprite.color.WithAlpha(alpha);
            }
        }

        foreach (var text in textsToHideWhileUnlocking)
        {
            if (text != null)
            {
                text.color = text.color.WithAlpha(alpha);
            }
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

    /// <summary>Throws a copy of the spare cup to a point in one second-long jump; the copy goes when it lands.</summary>
    public GameObject? ThrowExtraCoffee(Vector3 target)
    {
        if (extraThrowableCoffee == null)
        {
            return null;
        }

        var cup = Instantiate(CloneOf(extraThrowableCoffee), extraThrowableCoffee.transform.parent);
        cup.transform.SetPositionAndRotation(extraThrowableCoffee.transform.position, extraThrowableCoffee.transform.rotation);
        cup.transform.localScale = extraThrowableCoffee.transform.localScale;
        cup.SetActive(true);
        cup.transform.DOJump(target, 1f, 1, 1f).OnComplete(() => Destroy(cup));
        return cup;
    }

    /// <summary>A builder of a copy of the spare cup: its primitive and colour, which is all it has.</summary>
    private static Func<GameObject> CloneOf(GameObject source) => () =>
    {
        var renderer = source.GetComponent<MeshRenderer>();
        var copy = Primitives.Create(renderer?.mesh ?? PrimitiveMesh.Cylinder, renderer?.sharedMaterial.color ?? Color.White, source.name + " (thrown)", null, collider: false);
        return copy;
    };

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

    /// <summary>The unlock buttons' sounds.</summary>
    public void UnlockButtonClicked() => playSound(AudioSFX.SND_UI_UnlockButton);

    public void UnlockButtonGoldClicked() => playSound(AudioSFX.SND_UI_PanelOpen);

    /// <summary>
    /// A new station takes the dearest unlocked coffee no station holds (any unlocked one when all are held), or
    /// its barista's favourite where that is unlocked, and is redrawn with it; the station after it is refreshed so
    /// that its unlock button can become usable.
    /// </summary>
    private void HandleStationUnlocked(StationUnlockInfo info)
    {
        var cafe = stationController?.Cafe;
        var station = stationController?.GetCurrentStation;
        if (cafe != null && station != null)
        {
            var coffee = ChooseUnlockCoffee(cafe, station);
            if (coffee != null)
            {
                cafe.cafeStations.AssignCoffeeToStation(coffee, station.StationId);
                RefreshStation(RevenueUpdateReason.SelectedCoffeeChanged);
            }
        }

        (cafeView ?? CafeView.Instance)?.RefreshNextUnlockable(GetStationIndex());
        Log.Info($"[Station] {GetStationID()} opened for {info.unlockCurrency}; it serves {stationController?.GetAssignedCoffee()}.");
        UnlockAnimation();
        if (cafe != null)
        {
            OnlineServices.Events.StationUnlocked(cafe.CafeId, GetStationID(), cafe.Currency, info.unlockPrice, info.unlockCurrency);
        }
    }

    /// <summary>The coffee a newly unlocked station gets; none when the board has no unlocked coffee.</summary>
    public static string? ChooseUnlockCoffee(Kettlemoor.Model.Cafe cafe, Station station)
    {
        var board = cafe.coffeeBoard;
        var candidates = board.GetAllUnassignedCoffees();
        if (candidates.Count == 0)
        {
            candidates = board.GetAllUnlockedCoffees();
        }

        var choice = CoffeeBoard.GetMostExpensiveCoffeeFrom(candidates)?.coffeeId;
        var favourite = station.barista?.config.coffeeId;
        if (!string.IsNullOrEmpty(favourite) && board.GetCoffee(favourite) is { isUnlocked: true })
        {
            choice = favourite;
        }

        return choice;
    }

    private void HandleStationEvolved() => UnlockAnimation();

    private void HandleStationUpgraded(bool hasUpgradedThroughMilestone)
    {
        if (IsAnimating)
        {
            StopAnimation();
        }

        if (hasUpgradedThroughMilestone)
        {
            (cafeView ?? CafeView.Instance)?.RefreshNextUnlockable(GetStationIndex());
            UnlockAnimation();
            return;
        }

        if (gameObject.activeInHierarchy)
        {
            wobbleRoutine = StartCoroutine(UpgradeWobbleRoutine());
        }
    }
}
