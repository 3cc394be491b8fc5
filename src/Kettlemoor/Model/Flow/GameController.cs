using System.Collections;
using System.Runtime.CompilerServices;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Model;

/// <summary>
/// The one long-lived component of the game, on the app root that survives every scene load. It runs the
/// start-up (consent, balance tables, cloud sign-in and read, device-or-cloud choice, the corporation and the
/// active café, the first save and the first café load), owns the corporation, the active café, the app record
/// and the session bookkeeping, saves on demand, on pause and on quit, switches cafés and forwards error lines
/// of the log to the crash reporter.
/// </summary>
public sealed class GameController : MonoBehaviour, IGameController
{
    public const string RootTag = "GameController";
    public const string ERRORS_TO_EXCEPTION_SUFFIX = "(LogError)";

    /// <summary>Message fragments of platform noise that is never reported.</summary>
    public static readonly IReadOnlyList<string> skippedErrors = new[]
    {
        "EGL_BAD_",
        "Screen position out of view frustum",
        "FMOD failed to initialize the output device",
        "com.apple.AuthenticationServices.AuthorizationError",
        "FMOD Error: The error occured because the sound referenced contains subsounds when it shouldn't have",
        "DSP connection is not ready",
        "could not be played. FMOD Error",
    };

    public SceneController? sceneController;
    public MonoTimerService? timerService;

    /// <summary>The app root's boost controller; a test may register another in its place.</summary>
    public BoostController? boostController;

    /// <summary>The performance gauge's searches; it outlives the café scenes.</summary>
    public PerformanceGaugeController? optimizerController;
    public MembershipSubscriptionsConfigs? MembershipSubscriptionsConfigs;

    /// <summary>The battery-save level on the app root; applied once the privacy notice is accepted.</summary>
    public BatterySaveLevelController? batteryController;

    /// <summary>When set, the next café activation skips the offline earnings and pausing schedules no notifications.</summary>
    public bool ignoreOfflineEarningsPopupOnNextStartup;

    private readonly CrashLogForwarder logForwarder;

    // Set once the start-up has chosen between the device's and the cloud's save: an upload before that would
    // overwrite the player's cloud document with a save nobody picked.
    private bool hasChosenData;

    public GameController() =>
        logForwarder = new CrashLogForwarder(skippedErrors, ERRORS_TO_EXCEPTION_SUFFIX, e => CrashReporter?.Report(e));

    static GameController() => StaticReset.Register(() => TutorialsDoneAtStart = false);

    /// <summary>Development runs (--tutorials-done): the loaded app record counts every tutorial as done.</summary>
    public static bool TutorialsDoneAtStart { get; set; }

    /// <summary>The world's game controller: the first one created registers itself, and a second copy destroys itself.</summary>
    public static GameController? Instance => Registry.Find<GameController>();

    public CafeCorpConfig? CafeCorpConfig { get; private set; }

    public CoffeeViewConfig coffeeViewConfig => CoffeeViewConfig.Shipped;

    public CafeCorp? CafeCorp { get; private set; }

    public Cafe? ActiveCafe { get; private set; }

    public ApplicationPersistedData? AppData { get; private set; }

    public LocalizationManager? LocaManager { get; private set; }

    public SessionManager? SessionManager { get; private set; }

    public CafeInitializer? cafeInitializer { get; private set; }

    /// <summary>True once the start-up's first café load has finished.</summary>
    public bool IsStartupDone { get; private set; }

    /// <summary>The time machine's state; null only when a test registered another time machine.</summary>
    public TimeMachineController? timeMachineController => Registry.Find<ITimeMachine>() as TimeMachineController;

    /// <summary>The stamp card; null only when a test registered another card.</summary>
    public DailyRewardController? dailyRewardController => Registry.Find<IStampCard>() as DailyRewardController;

    public IHardCurrencyService? HardCurrencyService => CafeCorp?.GoldService;

    public ICollectiblesService? CollectiblesService => CafeCorp?.CardBoxService;

    public ISubscriptionService? SubscriptionService => CafeCorp?.SubscriptionService;

    /// <summary>The boost controller's changes, for the HUD and the left rail; null when the boost controller in use has none.</summary>
    public IRevenueBoostEvents? RevenueBoostEvents => Boosts as IRevenueBoostEvents;

    // The start-up registers the app root's boost controller and gauge; a test may have registered its own first.
    private static IBoostController? Boosts => Registry.Find<IBoostController>();

    private static IPerformanceGauge? Gauge => Registry.Find<IPerformanceGauge>();

    private static ITutorials? Tutorials => Registry.Find<ITutorials>();

    private static ICafeTracking? CafeTracking => Registry.Find<ICafeTracking>();

    private static INotifications? Notifications => Registry.Find<INotifications>();

    private static ICrashReporter? CrashReporter => Registry.Find<ICrashReporter>();

    public event Action<long>? OnCafeBecameActive;

    public event Action? OnPrepareForReset;

    public event Action? OnCafeIsAboutToChange;

    /// <summary>Raised by the scene flow before a café load.</summary>
    public event Action? sceneWillChangeEvent;

    /// <summary>Raised by the scene flow after a café load.</summary>
    public event Action? sceneChangedEvent;

    /// <summary>Saves the active café's file and the app file, then uploads the cloud document.</summary>
    public void PersistData()
    {
        if (ActiveCafe != null)
        {
            DataPersistencyManager.PersistCafeData(ActiveCafe.CafeId, ActiveCafe.GetCafePersistentData());
        }

        if (AppData != null)
        {
            AppData.lastAppSessionTimeMarker = WallClock.UnixSeconds;
        }

        DataPersistencyManager.PersistApplicationData(CafeCorp);
        if (!hasChosenData)
        {
            return;
        }

        try
        {
            StartupGates.Cloud.WriteGameState();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[GameController] The cloud upload failed");
        }
    }

    /// <summary>Stops the controller's routines and loads the café's scenes.</summary>
    public void LoadCafe(string cafeId, LoadCafeStartupParameters? startupParameters)
    {
        StopAllCoroutines();
        if (sceneController != null)
        {
            StartCoroutine(sceneController.LoadCafeRoutine(cafeId, startupParameters));
        }
    }

    public void ShowMap()
    {
        if (sceneController != null)
        {
            StartCoroutine(sceneController.ShowMapRoutine());
        }
    }

    /// <summary>Before a prestige resets and reloads the café.</summary>
    public void PrepareForReset()
    {
        StopAllCoroutines();
        SessionManager?.LogAppSessionOver();
        OnPrepareForReset?.Invoke();
    }

    /// <summary>Reloads the active café from its save, after saving it.</summary>
    public void SoftReset()
    {
        StopAllCoroutines();
        DOTween.KillAll();
        Tutorials?.Reset();
        if (SessionManager != null && ActiveCafe != null)
        {
            SessionManager.CafeSessionOver(ActiveCafe);
        }

        PersistData();
        PopupManager.ResetAndDestroy();
        if (ActiveCafe != null)
        {
            LoadCafe(ActiveCafe.CafeId, null);
        }
    }

    /// <summary>Tears the app down for a restart from the first scene; saves only with <paramref name="persist"/>.</summary>
    public static void ResetApplication(bool persist)
    {
        DOTween.KillAll();
        var controller = Instance;
        if (controller != null)
        {
            Tutorials?.Reset();
            if (controller.SessionManager != null && controller.ActiveCafe != null)
            {
                controller.SessionManager.CafeSessionOver(controller.ActiveCafe);
            }

            if (persist)
            {
                controller.PersistData();
            }

            Destroy(controller.gameObject);
            Registry.Unregister(controller);
        }

        PopupManager.ResetAndDestroy();

        // The next game root builds a new manager; until then every offer answers "no video".
        AdService.Instance?.DisposeManager();
    }

    public bool CanShowTutorial() => sceneController == null || sceneController.CanShowTutorial();

    /// <summary>Saves, then quits behind the loading overlay.</summary>
    public void QuitApplication()
    {
        PersistData();
        if (sceneController != null)
        {
            sceneController.QuitWithLoadingScreen();
        }
        else
        {
            Application.Quit();
        }
    }

    public void LogNewSession()
    {
        if (CafeCorp == null)
        {
            return;
        }

        CafeCorp.Achievements.TrackPlayedOnDay();
        SessionManager?.TryStartAppSession();
    }

    internal void RaiseSceneWillChange() => sceneWillChangeEvent?.Invoke();

    internal void RaiseSceneChanged() => sceneChangedEvent?.Invoke();

    /// <summary>Builds <paramref name="cafeId"/> as the active café from its save (or the cloud's text of it).</summary>
    internal void SetupActiveCafe(string cafeId, bool useCloudData)
    {
        var row = CafeCorpConfig?.GetConfigForCafeId(cafeId);
        if (row == null || CafeCorp == null || AppData == null || cafeInitializer == null)
        {
            Log.Error($"[GameController] Cannot make '{Log.Quote(cafeId)}' the active café: it is no café of the café table.");
            return;
        }

        var old = ActiveCafe;
        if (old != null)
        {
            OnCafeIsAboutToChange?.Invoke();
        }

        var cafe = cafeInitializer.InitCafe(row, CafeCorp, useCloudData, NewCafeHooks());
        AppData.activeCafeId = cafe.CafeId;
        ActiveCafe = cafe;
        if (old == null)
        {
            AttachCafe(cafe);
            SetupAppRecordControllers();
            return;
        }

        CafeTracking?.Cleanup();
        old.Cleanup();
        Gauge?.Cleanup();
        Boosts?.Cleanup();
        AttachCafe(cafe);
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        Registry.Register<IGameController>(this);
        DontDestroyOnLoad(gameObject);
        StartCoroutine(StartupRoutine());
        Log.OnMessageLogged += HandleLog;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (Instance != this)
        {
            return;
        }

        if (pauseStatus)
        {
            if (SessionManager == null)
            {
                return;
            }

            EndSessions();
            PersistData();
            if (!ignoreOfflineEarningsPopupOnNextStartup)
            {
                Notifications?.ScheduleNotificationsOnAppClose();
            }

            return;
        }

        Notifications?.CancelNotificationsOnAppClose();
        if (SessionManager == null)
        {
            return;
        }

        var secondsAway = ActiveCafe == null ? 0 : SessionManager.GetInactiveTimeForCafe(ActiveCafe.CafeId);
        LogNewSession();
        OnCafeBecameActive?.Invoke(secondsAway);
    }

    protected override void OnApplicationQuit()
    {
        if (Instance != this)
        {
            return;
        }

        if (SessionManager != null)
        {
            EndSessions();
        }

        PersistData();
    }

    protected override void OnDestroy()
    {
        Log.OnMessageLogged -= HandleLog;
        if (Instance != null && Instance != this)
        {
            return;
        }

        CafeTracking?.Cleanup();
        DetachCorp(CafeCorp);
        LogErrorsAsExceptions();
        Leave();
    }

    // Takes the controller and its language table out of the world, so that nothing reaches them after a reset.
    private void Leave()
    {
        Registry.Unregister<IGameController>(this);
        Registry.Unregister(this);
        if (LocaManager != null)
        {
            Registry.Unregister(LocaManager);
        }
    }

    private IEnumerator StartupRoutine()
    {
        // Until the café shows, each step here waits a frame or more for the next: no frame waits for the screen,
        // except while the player is asked something.
        Application.RunUnpaced = true;
        LocaManager = new LocalizationManager();
        Registry.Register(LocaManager);
        yield return PopupManager.EnsureIsLoaded();
        while (Instance == null)
        {
            yield return null;
        }

        if (!StartupGates.Consent.GDPRAccepted)
        {
            Application.RunUnpaced = false;
            Registry.Get<IStartupPopups>().ShowGDPRNotice();
            while (!StartupGates.Consent.GDPRAccepted)
            {
                yield return new WaitForEndOfFrame();
            }

            Application.RunUnpaced = true;
        }

        if (batteryController != null)
        {
            batteryController.SetupApplicationOnAwake();
        }
        cafeInitializer = new CafeInitializer(DataPersistencyManager.LoadCafeData, CloudCafeText, ParseCafeText);
        CafeCorpConfig = ConfigLoader.LoadCafeCorpConfig();
        MembershipSubscriptionsConfigs ??= ConfigLoader.LoadMembershipConfigs();

        var cloud = StartupGates.Cloud;
        while (!cloud.IsReady())
        {
            Log.Info("___ Waiting - FirebaseService Not Ready");
            yield return null;
        }

        Log.Info("___ FirebaseService - IsReady");
        if (cloud.IsLoggedIn())
        {
            cloud.canReadGameState = true;
        }
        else
        {
            Application.RunUnpaced = false;
            Registry.Get<IStartupPopups>().ShowPlayPopup(cloud);
        }

        while (!cloud.canReadGameState)
        {
            yield return null;
        }

        Application.RunUnpaced = true;

        cloud.TriggerReadGameState();
        Log.Info("[isSyncingToCloud] " + (cloud.isSyncingToCloud ? "True" : "False"));
        while (cloud.isSyncingToCloud)
        {
            yield return null;
        }

        Log.Info("[isSyncingToCloud] False");
        DataPersistencyManager.CheckForConflictsBetweenLocalAndCloudData();
        var useCloudData = false;
        var document = cloud.firebaseUserState;
        if (document == null || !DataPersistencyManager.IsThereConflictBetweenLocalAndCloudData())
        {
            UseLocalData();
        }
        else
        {
            Log.Info("[GameController] cloudData CONFLICT");
            Application.RunUnpaced = false;
            Registry.Get<IStartupPopups>().ShowCloudDataConflict(chooseCloud => useCloudData = chooseCloud);
            while (DataPersistencyManager.ConflictState == DataPersistencyManager.DataConflictState.Conflict)
            {
                yield return null;
            }

            Application.RunUnpaced = true;

            UseLocalData();
            if (useCloudData)
            {
                useCloudData = UseCloudData(document);
            }
        }

        hasChosenData = true;
        Registry.Find<ICheatService>()?.Init();
        PersistData();

        if (sceneController != null && AppData != null)
        {
            yield return sceneController.PreloadLoadingScreen();
            yield return sceneController.LoadCafeRoutine(
                AppData.activeCafeId,
                new LoadCafeStartupParameters { isAppStartup = true, useCloudData = useCloudData });
        }

        Application.RunUnpaced = false;
        IsStartupDone = true;
    }

    private void UseLocalData()
    {
        if (sceneController != null)
        {
            sceneController.SetupActiveCafe = SetupActiveCafe;
        }

        var record = DataPersistencyManager.LoadApplicationData() ?? new ApplicationPersistedData();
        SetupWithPersistedAppData(record);
        SessionManager = new SessionManager(AppData, QVAnalytics.Sessions);
        LogNewSession();
        if (ActiveCafe == null)
        {
            SetupActiveCafe(record.activeCafeId, false);
        }

        if (ActiveCafe != null)
        {
            SetupActiveCafe(ActiveCafe.CafeId, false);
        }
    }

    /// <summary>Takes the cloud document as the player's save; false (local data kept) when its app text does not read.</summary>
    private bool UseCloudData(CloudGameDocument document)
    {
        if (!DataPersistencyManager.TryParse(document.AppDataJson, out ApplicationPersistedData? cloudRecord, out var error))
        {
            Log.Error($"[GameController] The chosen cloud save cannot be read ({Log.Quote(error)}); the device's save is kept.");
            return false;
        }

        if (sceneController != null)
        {
            sceneController.SetupActiveCafe = SetupActiveCafe;
        }

        // Every café of the document goes to its local file, not just the active one: the next upload is made
        // from the local files and would otherwise overwrite the other cafés' cloud progress.
        foreach (var (cafeId, text) in document.CafeTexts)
        {
            if (CafeCorpConfig?.GetConfigForCafeId(cafeId) != null
                && DataPersistencyManager.TryParse(text, out CafePersistentData? cafeRecord, out _))
            {
                DataPersistencyManager.PersistCafeData(cafeId, cafeRecord);
            }
        }

        if (ActiveCafe != null)
        {
            SetupActiveCafe(ActiveCafe.CafeId, true);
        }

        // The session stamps and the time-machine and stamp-card progress must land on the record that is saved.
        var oldCorp = CafeCorp;
        SetupWithPersistedAppData(cloudRecord);
        DetachCorp(oldCorp);
        oldCorp?.Cleanup();
        SessionManager = new SessionManager(AppData, QVAnalytics.Sessions);
        SetupAppRecordControllers();
        return true;
    }

    private void SetupWithPersistedAppData(ApplicationPersistedData record)
    {
        if (CafeCorpConfig?.GetConfigForCafeId(record.activeCafeId) == null)
        {
            // Saved as it is, an id without a café would fail every later start.
            Log.Error($"[GameController] The saved active café '{Log.Quote(record.activeCafeId)}' is no café of the café table; starting in {CafeCorp.FIRST_CAFE_ID}.");
            record.activeCafeId = CafeCorp.FIRST_CAFE_ID;
        }

        if (TutorialsDoneAtStart)
        {
            (record.tutorialsCompletedData ??= new TutorialsCompletedData()).MarkAllDone();
            ((record.vipPersistence ??= new VipPersistence()).tutorialProgress ??= new VipPersistence.TutorialProgress()).MarkAllDone();
        }

        AppData = record;
        CafeCorp = new CafeCorp(record, timerService, MembershipSubscriptionsConfigs);
        CafeCorp.Collectables.OnCardsChanged += HandleCardsChanged;
    }

    private void DetachCorp(CafeCorp? corp)
    {
        if (corp == null)
        {
            return;
        }

        corp.Collectables.OnCardsChanged -= HandleCardsChanged;
        corp.SubscriptionService.Cleanup();
    }

    private void AttachCafe(Cafe cafe)
    {
        CafeTracking?.Setup(cafe);
        Boosts?.Setup(cafe);
        Gauge?.Setup(cafe);
    }

    private void SetupAppRecordControllers()
    {
        if (AppData != null)
        {
            Registry.Find<ITimeMachine>()?.Setup(AppData);
            Registry.Find<IStampCard>()?.Setup(AppData);
        }
    }

    private void EndSessions()
    {
        if (ActiveCafe != null)
        {
            SessionManager!.CafeSessionOver(ActiveCafe);
        }

        SessionManager!.LogAppSessionOver();
    }

    private CafeHooks NewCafeHooks() => new()
    {
        Localize = key => LocaManager?.GetLocalizedValue(key) ?? key,
        TrackBaristaUpgrade = QVAnalytics.TrackBaristaUpgrade,
    };

    private void HandleCardsChanged() => ActiveCafe?.UpdateRevenuePerSecond(RevenueUpdateReason.CardsChanged);

    private static string? CloudCafeText(string cafeId) => StartupGates.Cloud.firebaseUserState?.CafeText(cafeId);

    private static CafePersistentData? ParseCafeText(string text) =>
        DataPersistencyManager.TryParse(text, out CafePersistentData? record, out var error) ? record : throw new FormatException(error);

    // The log's error lines go to the crash reporter through the forwarder, which counts this frame (never inlined)
    // among those between a line's writer and itself.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void HandleLog(LogLevel level, string message, Exception? exception) => logForwarder.Forward(level, message);

    internal void HandleError(string message, string stacktrace) => logForwarder.HandleError(message, stacktrace);

    internal static string ErrorReportText(string message, string stacktrace) =>
        CrashLogForwarder.ReportText(message, ERRORS_TO_EXCEPTION_SUFFIX, stacktrace);

    private void HandleException(string message) => logForwarder.HandleException(message);

    private void LogErrorsAsExceptions() => logForwarder.LogErrorsAsExceptions();
}
