using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The café's tutorial director. It watches the café, decides which tutorial is due (one id waits at most: the
/// first check that queues wins), starts the waiting one when the screen is free, and while one runs it hides the
/// HUD, narrows the buttons to the ones the tutorial allows and switches café touch off. Which tutorials are done
/// lives in the app record.
/// </summary>
public sealed class TutorialController : MonoBehaviour
{
    public const float RetryDelaySeconds = 1f;
    public const int DistributionSize = 8;

    public CafeView? cafeView;
    public List<Tutorial> tutorials = new();
    public UpgradeManagerLevelTutorial? upgradeManagerLevelTutorial;
    public UpgradeStationTutorial? upgradeStationTutorial;
    public CameraController? cameraController;
    public TutorialsCompletedData? tutorialsCompletedData;
    public string currentlyRunningTutorial = string.Empty;

    /// <summary>The app record whose flags the controller binds; the game's unless a test gives one.</summary>
    public Func<ApplicationPersistedData?> appData = () => GameController.Instance?.AppData;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    /// <summary>Seconds left of the active café's boost of a type ("mg", "2x"), 0 without one or once it ended; a test may set its own.</summary>
    public Func<string, long>? boostTimeLeft;

    public Func<bool> hasGoldenManager = Kettlemoor.Shop.IAPHelper.HasGoldenManager;

    /// <summary>How far the free gold's wait has come: 1 or more when it can be collected.</summary>
    public Func<float> freeGoldCompletionRate = () => GameController.Instance?.HardCurrencyService?.GetCollectibleHCProgress().completionRate ?? 0f;

    /// <summary>No loading overlay and the café not covered.</summary>
    public Func<bool> gameAllowsTutorial = () => GameController.Instance?.CanShowTutorial() ?? true;

    private readonly byte[] distribution = new byte[DistributionSize];

    // Whether a lesson holding a screen has the back key suspended; the end gives it back once.
    private bool backKeyHeld;

    // The HUD root this controller's lesson hid, until the lesson's end shows it again.
    private UIManager? hudHiddenBy;

    // The scene reads the first lessons' flags through this while the controller is there.
    private readonly CafeTutorials sceneState = new();
    private Tween? checkTutorialsCall;

    // What Initialize subscribed to, so that a second call or the controller's end takes exactly that off again.
    private Cafe? listenedCafe;
    private CameraController? listenedCamera;
    private ICafeRevenueSimulation? listenedSimulator;
    private CafeStations? listenedStations;

    static TutorialController() => StaticReset.Register(() =>
    {
        IsTutorialInProgress = false;
        nextTutorialToPlay = string.Empty;
    });

    public static bool IsTutorialInProgress { get; private set; }

    /// <summary>The one tutorial id that waits; "" when none.</summary>
    public static string nextTutorialToPlay = string.Empty;

    /// <summary>The controller of the loaded café scene.</summary>
    public static TutorialController? Current => Registry.Find<TutorialController>();

    public byte[] Distribution => distribution;

    /// <summary>Whether a running lesson holds the back key (a screen it has taken over must not be left).</summary>
    public bool IsHoldingBackKey => backKeyHeld;

    /// <summary>The lesson that runs now, if it is one of this café's.</summary>
    public Tutorial? RunningTutorial =>
        currentlyRunningTutorial.Length == 0 ? null : tutorials.FirstOrDefault(t => t != null && t.tutorialId == currentlyRunningTutorial);

    public TutorialsCompletedData Data => tutorialsCompletedData ??= appData()?.tutorialsCompletedData ?? new TutorialsCompletedData();

    /// <summary>Whether the optimizer's placements are being copied (until the coffee swap is done).</summary>
    public bool IsListeningForOptimum => listenedSimulator != null;

    private Cafe? Cafe => activeCafe();

    /// <summary>Seconds left of the active café's local boost of <paramref name="type"/> (the boost controller's local boost), never below 0.</summary>
    public long BoostTimeLeft(string type)
    {
        if (boostTimeLeft != null)
        {
            return boostTimeLeft(type);
        }

        return Cafe?.cafeRevenueBoosts.TryGetBoost(type) is { } boost ? Math.Max(0, boost.TimeLeftSeconds(WallClock.UnixSeconds)) : 0;
    }

    private Station? StationAt(int index) => Cafe?.cafeStations.StationAtIndex(index);

    private double Cash => Cafe?.Currency ?? 0;

    // ───────────────────────────── the session ─────────────────────────────

    /// <summary>Runs at every session start of the café (its start and every resume): binds the record and listens afresh.</summary>
    public void Initialize()
    {
        var data = appData();
        if (data != null)
        {
            data.tutorialsCompletedData ??= new TutorialsCompletedData();
            tutorialsCompletedData = data.tutorialsCompletedData;
        }

        RunTuts();
    }

    public void SetNextTutorial(string tutorialId)
    {
        if (string.IsNullOrEmpty(nextTutorialToPlay))
        {
            nextTutorialToPlay = tutorialId;
        }
    }

    public bool CanShowTutorial() =>
        !string.IsNullOrEmpty(nextTutorialToPlay)
        && !IsTutorialInProgress
        && !StationView.zoomedIn
        && gameAllowsTutorial()
        && !PopupManager.IsShowingPopup();

    public void TryStartNextQueuedTutorial()
    {
        if (!CanShowTutorial())
        {
            return;
        }

        var step = tutorials.FirstOrDefault(t => t != null && t.tutorialId == nextTutorialToPlay);
        step?.Show();
    }

    public void TutorialStart(string tutorialId)
    {
        currentlyRunningTutorial = tutorialId;
        nextTutorialToPlay = string.Empty;
        AudioManager.Instance?.PlayUIAppear();
        HideHud();
        IsTutorialInProgress = true;
        ButtonManager.Instance?.EnableAll();
        if (cafeView?.touchControls is { } touch)
        {
            touch.isActive = false;
        }

        Log.Info($"[Tutorials] {tutorialId} starts.");
    }

    /// <summary>
    /// Ends whatever runs: bubbles away, the back key, HUD, touch and every button back, then the waiting id gets
    /// its turn.
    /// </summary>
    public void TutorialEnd()
    {
        TutorialPopup.HideAllTutorialPopups();
        if (currentlyRunningTutorial.Length > 0)
        {
            Log.Info($"[Tutorials] {currentlyRunningTutorial} ends.");
        }

        RunningTutorial?.StopWaitingForGoal();
        ReleaseBackKey();
        currentlyRunningTutorial = string.Empty;
        ShowHud();
        if (cafeView?.touchControls is { } touch)
        {
            touch.isActive = true;
        }

        IsTutorialInProgress = false;
        ButtonManager.Instance?.ClearAllowedButtons();
        TryStartNextQueuedTutorial();
    }

    /// <summary>
    /// A lesson takes a screen over: the back key is suspended until <see cref="ReleaseBackKey"/> or the lesson's
    /// end. Holding it twice changes nothing.
    /// </summary>
    public void HoldBackKey()
    {
        if (backKeyHeld)
        {
            return;
        }

        backKeyHeld = true;
        BackButtonManager.Instance?.Suspend();
    }

    /// <summary>Gives the back key back, exactly once after a hold; without a hold nothing happens.</summary>
    public void ReleaseBackKey()
    {
        if (!backKeyHeld)
        {
            return;
        }

        backKeyHeld = false;
        BackButtonManager.Instance?.Resume();
    }

    /// <summary>Ends the tutorial only when it is the one running; a late end of an earlier one leaves the next alone.</summary>
    public void CompleteAndReevaluate(string tutorialId)
    {
        if (tutorialId == currentlyRunningTutorial)
        {
            TutorialEnd();
        }
    }

    /// <summary>The start-of-session popups are over (or the grand opening closed): try again a second later.</summary>
    public void OnWelcomeBackHidden() => ScheduleRetry(enableButtonsWhenIdle: true);

    public void OnExitStationView() => ScheduleRetry(enableButtonsWhenIdle: false);

    public static void Reset() => IsTutorialInProgress = false;

    public void DisableOptimumListener()
    {
        if (listenedSimulator != null)
        {
            listenedSimulator.OnNewOptimumFound -= OnNewOptimumFound;
            listenedSimulator = null;
        }
    }

    public void OnNewOptimumFound(double amount, byte[] placement)
    {
        if (placement != null)
        {
            Array.Copy(placement, distribution, Math.Min(placement.Length, distribution.Length));
        }
    }

    // ───────────────────────────── the checks ─────────────────────────────

    /// <summary>Every trigger check in its fixed order; the earliest due tutorial takes the slot.</summary>
    public void CheckForUnplayedTutorials()
    {
        CheckHireBaristaTutorial();
        CheckEntranceTapTutorial();
        CheckStationCarpetTapTutorial();
        CheckHireManagerTutorial();
        CheckManagerLevelUpgrade();
        CheckStationUnlock();
        CheckStationUpgrade();
        CheckManagerWatchAd();
        CheckRateUs();
        CheckRenovation();
        CheckManagerBoost();
        CheckCoffeeUnlock();
        CheckCoffeeSwap();
        CheckCoffeeUpgrade();
        CheckShowFreeGoldTutorial();
        CheckPrestiging();
        CheckShowVipsTutorial();
    }

    /// <summary>The VIPs' newspaper, once, at a café start: in "cafe_1" with its stations to the next café, in "cafe_2" with two.</summary>
    public void CheckVipNewspaperTutorial()
    {
        var progress = GameController.Instance?.CafeCorp?.VipService?.GetTutorialProgress();
        if (IsTutorialInProgress || Data.vipsNewspaperTutorial || progress == null || progress.didStart || StationAt(0) is not { level: > 0 })
        {
            return;
        }

        if (Cafe is { } cafe && cafe.CafeId is "cafe_1" or "cafe_2" && VipCafeReady(cafe))
        {
            Queue(TutorialTypes.VIPS_NEWSPAPER);
        }
    }

    /// <summary>
    /// After the newspaper, until the VIP onboarding is done: "Vips" waits in the slot, and starts at once where the
    /// café has its stations (else at the next start attempt).
    /// </summary>
    public void CheckShowVipsTutorial()
    {
        var progress = GameController.Instance?.CafeCorp?.VipService?.GetTutorialProgress();
        if (IsTutorialInProgress || !Data.vipsNewspaperTutorial || progress == null || progress.didFinish)
        {
            return;
        }

        SetNextTutorial(TutorialTypes.VIPS);
        if (Cafe is { } cafe && VipCafeReady(cafe))
        {
            TryStartNextQueuedTutorial();
        }
    }

    private static bool VipCafeReady(Cafe cafe) =>
        cafe.CafeId == "cafe_2" ? cafe.cafeStations.UnlockedStationCount() > 1 : cafe.cafeStations.UnlockedStationCount() >= cafe.cafeConfig.stationsToUnlockNext;

    public void CheckHireBaristaTutorial()
    {
        if (IsTutorialInProgress || Data.hireBaristaTutorial || StationAt(0) is not { } first)
        {
            return;
        }

        if (first.level <= 0)
        {
            Queue(TutorialTypes.HIRE_BARISTA_TUTORIAL);
        }
        else
        {
            Data.hireBaristaTutorial = true;
        }
    }

    public void CheckEntranceTapTutorial()
    {
        if (!IsTutorialInProgress && !Data.entranceTap && Data.hireBaristaTutorial)
        {
            Queue(TutorialTypes.ENTRANCE_TAP);
        }
    }

    public void CheckStationCarpetTapTutorial()
    {
        if (!IsTutorialInProgress && !Data.stationCarpetTap && StationAt(0) is { level: not 0 })
        {
            Queue(TutorialTypes.STATION_CARPET_TAP);
        }
    }

    public void CheckHireManagerTutorial()
    {
        if (!IsTutorialInProgress && StationAt(0) is { level: not 0 } && Data.stationCarpetTap && Data.hireBaristaTutorial && !Data.managerUpgrade)
        {
            Queue(TutorialTypes.HIRE_MANAGER);
        }
    }

    public void CheckManagerLevelUpgrade()
    {
        if (!IsTutorialInProgress && !Data.managerLevelUpgrade && CanUpgradeManagerLevel())
        {
            Queue(TutorialTypes.MANAGER_LEVEL_UPGRADE);
        }
    }

    public bool CanUpgradeManagerLevel()
    {
        if (Cafe is not { } cafe)
        {
            return false;
        }

        var share = cafe.ManagerCapacityAsPercentOfMoneyCollected;
        if (share == 0f)
        {
            return false;
        }

        return share < 50f
            && UpgradeManagerLevelTutorial.IsValidCount(Data)
            && UpgradeManagerLevelTutorial.IsValidTime(Data)
            && cafe.cafeManager.Level < (int)cafe.cafeManager.MaxLevelBuyableWith(cafe.Currency, -1);
    }

    public void CheckStationUnlock()
    {
        if (IsTutorialInProgress || !Data.stationUpgrade || Data.stationUnlock || StationAt(1) is not { } second)
        {
            return;
        }

        if (second.level <= 0 && Cash >= second.UpgradeCost(1))
        {
            ShowStationUnlock();
        }
        else if (second.level > 0)
        {
            Data.stationUnlock = true;
        }
    }

    public void ShowStationUnlock() => Queue(TutorialTypes.STATION_UNLOCK);

    public void CheckStationUpgrade()
    {
        if (!IsTutorialInProgress && CanUpgradeStation())
        {
            Queue(TutorialTypes.STATION_UPGRADE);
        }
    }

    public bool CanUpgradeStation()
    {
        if (Cafe is not { } cafe || StationAt(0) is not { } first)
        {
            return false;
        }

        if (cafe.cafePrestige.PrestigePointsLifetime > 0 || cafe.cafeCorp.CafeUnlocked("cafe_2"))
        {
            Data.stationUpgrade = true;
            return false;
        }

        return cafe.Currency >= first.UpgradeCost(10)
            && UpgradeStationTutorial.IsValidTime(Data)
            && UpgradeStationTutorial.IsValidCount(Data);
    }

    public void CheckRenovation()
    {
        if (IsTutorialInProgress || Data.renovate || Cafe is not { } cafe)
        {
            return;
        }

        var all = cafe.cafeStations.AllStations();
        if (all.Count > 0 && all[0].level >= cafe.cafeStations.LevelNeededForEvolution(all[0].StationId) && StationAt(0) is { Tier: 0 })
        {
            Queue(TutorialTypes.RENOVATE);
        }
    }

    public void CheckCoffeeUnlock()
    {
        if (IsTutorialInProgress || Data.coffeeUnlock || !Data.stationUnlock || SecondCoffee() is not { } coffee)
        {
            return;
        }

        if (Cash >= coffee.coffeeConfig.unlockCost)
        {
            Queue(TutorialTypes.COFFEE_UNLOCK);
        }
    }

    /// <summary>
    /// Due while the second coffee is on the menu and the swap is not done; checked with the others too, so a player
    /// who closed the game between the unlock and the swap meets it at the next start.
    /// </summary>
    public void CheckCoffeeSwap()
    {
        if (!IsTutorialInProgress && !Data.coffeeSwap && Data.coffeeUnlock && StationAt(1) is { level: > 0 } && SecondCoffee() is { isUnlocked: true })
        {
            Queue(TutorialTypes.COFFEE_SWAP);
        }
    }

    public void CheckCoffeeUpgrade()
    {
        if (!IsTutorialInProgress && Data.coffeeSwap && IsCoffeeUpgradable())
        {
            Queue(TutorialTypes.COFFEE_UPGRADE);
        }
    }

    public bool IsCoffeeUpgradable()
    {
        if (Data.coffeeUpgrade || !Data.coffeeUnlock || !Data.stationUnlock || Cafe is not { } cafe)
        {
            return false;
        }

        var unlocked = cafe.coffeeBoard.GetAllUnlockedCoffees();
        if (unlocked.Count == 0)
        {
            return false;
        }

        var first = unlocked[0];
        if (first.level != 0)
        {
            Data.coffeeUpgrade = true;
            return false;
        }

        return cafe.Currency >= first.UpgradeCost(out _) && first.researchStartTime == 0;
    }

    /// <summary>Due with two coffees on the menu and the cash past 3 000.</summary>
    public void CheckManagerWatchAd()
    {
        if (!IsTutorialInProgress && !Data.managerWatchAd && Cafe is { } cafe && cafe.coffeeBoard.UnlockedCoffeeAmount() >= 2 && cafe.Currency > ManagerWatchAdTutorial.CashNeeded)
        {
            Queue(TutorialTypes.MANAGER_WATCH_AD);
        }
    }

    /// <summary>Due once the sixth station is open.</summary>
    public void CheckRateUs()
    {
        if (!IsTutorialInProgress && !Data.rateUs && StationAt(RateUsTutorial.StationIndex) is { level: > 0 })
        {
            Queue(TutorialTypes.RATE_US);
        }
    }

    public void CheckManagerBoost()
    {
        if (!IsTutorialInProgress && !Data.managerBoost && CanShowManagerBoost())
        {
            Queue(TutorialTypes.MANAGER_BOOST);
        }
    }

    /// <summary>
    /// The fourth station open and the cash past 100 000 000; a running campaign or the golden manager makes the
    /// lesson unneeded, and it is recorded done.
    /// </summary>
    public bool CanShowManagerBoost()
    {
        if (BoostTimeLeft(DoubleRevenueBoost.TYPE) >= 1 || hasGoldenManager())
        {
            Data.managerBoost = true;
            return false;
        }

        return StationAt(ManagerBoostTutorial.StationIndex) is { level: > 0 } && Cash > ManagerBoostTutorial.CashNeeded;
    }

    public void CheckShowFreeGoldTutorial()
    {
        if (!IsTutorialInProgress && !Data.freeGold && CanShowFreeGold())
        {
            Queue(TutorialTypes.FREE_GOLD);
        }
    }

    /// <summary>The free gold is ready and the first station has its barista.</summary>
    public bool CanShowFreeGold() => freeGoldCompletionRate() >= 1f && StationAt(0) is { level: > 0 };

    /// <summary>Due once the coffee swap is done and a prestige would pay the whole minimum.</summary>
    public void CheckPrestiging()
    {
        if (!IsTutorialInProgress && !Data.prestige && Data.coffeeSwap && Cafe is { } cafe && cafe.cafePrestige.PrestigePercentage() >= 100f)
        {
            Queue(TutorialTypes.PRESTIGE);
        }
    }

    /// <summary>
    /// Due at a station unlock of the first café once it has the stations that open the next one; also while another
    /// lesson runs, when the id waits for that one's end.
    /// </summary>
    public void CheckShowUnlockMapTutorial()
    {
        if (!Data.unlockMap && Cafe is { CafeId: Kettlemoor.Model.CafeCorp.FIRST_CAFE_ID } cafe && cafe.cafeStations.UnlockedStationCount() >= cafe.cafeConfig.stationsToUnlockNext)
        {
            Queue(TutorialTypes.UNLOCK_MAP);
        }
    }

    /// <summary>
    /// Due at a station unlock once the café banks the first barista's beans and has a second station; also while
    /// another lesson runs, when the id waits for that one's end.
    /// </summary>
    public void CheckShowEpicBaristaTutorial()
    {
        if (!Data.barista && Cafe is { } cafe && cafe.cafeStations.UnlockedStationCount() > 1 && cafe.cafePrestige.PrestigePoints >= BaristaTutorial.BeansNeeded)
        {
            Queue(TutorialTypes.EPIC_BARISTA);
        }
    }

    /// <summary>The second coffee of the café's menu.</summary>
    public Coffee? SecondCoffee()
    {
        var all = Cafe?.coffeeBoard.GetAllCoffees();
        return all is { Count: > 1 } ? all[1] : null;
    }

    // ───────────────────────────── the component ─────────────────────────────

    protected override void Awake()
    {
        Registry.Register(this);
        Registry.Register<ICafeTutorialState>(sceneState);
    }

    protected override void Start()
    {
        CheckForUnplayedTutorials();
        CheckVipNewspaperTutorial();
    }

    // A running lesson whose goal the player reached another way stops waiting for its tap. A lesson that started
    // before the HUD's scene was in hides the HUD once it is.
    protected override void Update()
    {
        if (!IsTutorialInProgress || currentlyRunningTutorial.Length == 0)
        {
            return;
        }

        if (hudHiddenBy == null && UIManager.instance != null)
        {
            HideHud();
        }

        RunningTutorial?.CheckGoal();
    }

    protected override void OnDestroy()
    {
        checkTutorialsCall?.Kill();
        checkTutorialsCall = null;

        // The back key outlives the café scene: a lesson cut off by the scene's end must not keep it.
        ReleaseBackKey();
        Detach();
        Registry.Unregister<ICafeTutorialState>(sceneState);
        Registry.Unregister(this);
    }

    private void Queue(string tutorialId)
    {
        SetNextTutorial(tutorialId);
        TryStartNextQueuedTutorial();
    }

    private void RunTuts()
    {
        // Take off what an earlier session start put on: handlers must not pile up with every resume.
        Detach();
        var cafe = Cafe;
        if (cafe != null)
        {
            if (!Data.coffeeSwap)
            {
                listenedSimulator = cafe.cafeSimulator;
                listenedSimulator.OnNewOptimumFound += OnNewOptimumFound;
            }

            listenedCafe = cafe;
            cafe.OnCurrencyChanged += OnCurrencyChanged;
            if (!(Data.unlockMap && Data.barista))
            {
                listenedStations = cafe.cafeStations;
                listenedStations.OnStationUnlocked += OnStationUnlocked;
            }
        }

        SetTouch(false);
        ButtonManager.Instance?.DisableAll();
        ActivateChecks();
        if (cameraController != null)
        {
            listenedCamera = cameraController;
            listenedCamera.OnExitStationView += OnExitStationView;
        }
    }

    private void ActivateChecks()
    {
        // The grand opening gives the buttons back itself when it ends.
        if (PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>() != null)
        {
            return;
        }

        SetTouch(true);
        ButtonManager.Instance?.EnableAll();
        TryStartNextQueuedTutorial();
    }

    private void Detach()
    {
        if (listenedCafe != null)
        {
            listenedCafe.OnCurrencyChanged -= OnCurrencyChanged;
            listenedCafe = null;
        }

        if (listenedStations != null)
        {
            listenedStations.OnStationUnlocked -= OnStationUnlocked;
            listenedStations = null;
        }

        if (listenedCamera != null)
        {
            listenedCamera.OnExitStationView -= OnExitStationView;
            listenedCamera = null;
        }

        DisableOptimumListener();
    }

    private void OnCurrencyChanged(double cash) => CheckForUnplayedTutorials();

    private void OnStationUnlocked(string stationId, int totalStationUnlocked)
    {
        CheckShowUnlockMapTutorial();
        CheckShowEpicBaristaTutorial();
    }

    private void ScheduleRetry(bool enableButtonsWhenIdle)
    {
        checkTutorialsCall?.Kill();
        checkTutorialsCall = DOVirtual.DelayedCall(RetryDelaySeconds, () =>
        {
            checkTutorialsCall = null;
            TryStartNextQueuedTutorial();

            // The grand opening leaves every button off for the tutorial that follows it; when none starts (the
            // first café after a prestige, a save whose first steps are done) the café must not stay dead.
            if (enableButtonsWhenIdle && !IsTutorialInProgress)
            {
                ButtonManager.Instance?.EnableAll();
            }
        });
    }

    // The HUD's root hides what it tracks but what it keeps (the cash panel); a café without one hides the groups
    // alone. The root records its views' states at each hide, so one lesson hides it once, and only the end of a
    // lesson that hid it restores them: an end with nothing running shows the groups and leaves the views alone.
    private void HideHud()
    {
        if (UIManager.instance is { } hud)
        {
            if (hudHiddenBy == null)
            {
                hud.HideAll();
                hudHiddenBy = hud;
            }

            return;
        }

        HudLink.MainInterface.HideAll();
    }

    private void ShowHud()
    {
        var hid = hudHiddenBy;
        hudHiddenBy = null;
        if (hid != null && hid == UIManager.instance)
        {
            hid.ShowAll();
            return;
        }

        HudLink.MainInterface.ShowAll();
    }

    private void SetTouch(bool on)
    {
        if (cafeView?.touchControls is { } touch)
        {
            touch.isActive = on;
        }
    }
}
