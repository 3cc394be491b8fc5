using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// Starts a café session when the café scene starts and whenever the app comes back from the background: it
/// credits what the café earned meanwhile, counts the session and runs the start-of-session popups (welcome back,
/// special offer, stamp card, cross-promotion, then the main interface; the grand opening instead for a café
/// whose first station is not bought). While the café is played it refreshes the cash-per-second read-out at
/// most once a frame.
/// </summary>
public sealed class GameplayController : MonoBehaviour, IBundlesConfigSource
{
    public const string SPECIAL_OFFER_SEEN_KEY = "SPECIAL_OFFER_SEEN_UNIX_TS";
    public const string OFFERS_COOLDOWN_KEY = "IAP_OFFERS_POPUP_COOLDOWN";
    public const int DEFAULT_OFFERS_COOLDOWN_SECONDS = 86400;
    public const float POPUP_DELAY_SECONDS = 1f;

    public Light? sceneLight;

    /// <summary>The daily bundles' table; the shipped one unless set before the controller wakes.</summary>
    public BundlesConfig? bundlesConfig;

    private Cafe? cafe;
    private GameController? controller;
    private RevenueUpdateReason _requestedRevenueUpdateReason;
    private Coroutine? _updateRequestRoutine;

    // A café built without the game (a test's) still runs its lessons' hand-offs.
    private static readonly ITutorials NoGameTutorials = new Kettlemoor.Tutorials.CafeTutorials();

    /// <summary>The café scene's controller while its scene lives; a second copy destroys itself.</summary>
    public static GameplayController? Instance => Registry.Find<GameplayController>();

    public Cafe? ActiveCafe => cafe;

    BundlesConfig? IBundlesConfigSource.BundlesConfig => bundlesConfig;

    private static ITutorials Tutorials => Registry.Find<ITutorials>() ?? NoGameTutorials;

    private static ISessionOffers? Offers => Registry.Find<ISessionOffers>();

    private BoostController? Boosts => controller?.boostController;

    public void UpdateUi() => UpdateCashPerSecond(RevenueUpdateReason.GameplayControllerCall);

    public void ShowMainUI(bool active, bool includeCashView)
    {
        var hud = HudLink.MainInterface;
        if (active)
        {
            hud.ShowAll();
            return;
        }

        hud.HideAll();
        if (includeCashView)
        {
            hud.HideCashView();
        }
    }

    /// <summary>Detaches from the game controller and the café (also run by the application reset).</summary>
    public void Destroy()
    {
        if (controller != null)
        {
            controller.OnCafeBecameActive -= HandleResume;
        }

        if (cafe != null)
        {
            cafe.OnCashPerSecondUpdated -= UpdateCashPerSecond;
        }
    }

    /// <summary>One session start over <paramref name="seconds"/> away; <paramref name="resume"/> when the scene's stations already run.</summary>
    public void CafeBecomeActive(long seconds, bool resume)
    {
        if (cafe == null)
        {
            return;
        }

        // A clock set back is no absence: nothing below may see a negative time.
        seconds = Math.Max(0, seconds);
        if (Registry.Find<IShopAccess>()?.isPurchaseOngoing == true)
        {
            Boosts?.StartSweeping();
            return;
        }

        Tutorials.Initialize();
        var first = cafe.cafeStations.StationAtIndex(0);
        if (first != null && first.level == 0)
        {
            ShowGrandOpening();
            Boosts?.StartSweeping();
            return;
        }

        if (controller != null && controller.ignoreOfflineEarningsPopupOnNextStartup)
        {
            controller.ignoreOfflineEarningsPopupOnNextStartup = false;
            Boosts?.StartSweeping();
            return;
        }

        var earned = CalculateOfflineEarnings(cafe, seconds, resume);
        controller?.SessionManager?.TryStartNewSession(cafe.CafeId, earned);
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        bundlesConfig ??= BundlesConfig.Load();
    }

    protected override void Start()
    {
        controller = GameController.Instance;
        cafe = controller?.ActiveCafe;
        if (controller == null || cafe == null)
        {
            return;
        }

        var seconds = controller.SessionManager?.GetInactiveTimeForCafe(cafe.CafeId) ?? 0;
        CafeBecomeActive(seconds, resume: false);
        controller.OnCafeBecameActive += HandleResume;
        UpdateCashPerSecond(RevenueUpdateReason.GameplayControllerCall);
        HudLink.MainInterface.SetTotalCash(cafe.Currency);
        cafe.OnCashPerSecondUpdated += UpdateCashPerSecond;
        StartCoroutine(HandOutLeftoversAfterStationsStarted());
    }

    protected override void OnDestroy()
    {
        Destroy();
        Registry.Unregister(this);
    }

    private void HandleResume(long seconds) => CafeBecomeActive(seconds, resume: true);

    private double CalculateOfflineEarnings(Cafe active, long seconds, bool resume)
    {
        var boosts = Boosts;
        if (boosts == null)
        {
            return 0;
        }

        var result = OfflineEarnings.Calculate(active, boosts, seconds);
        Log.Info(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "[Session] {0}: {1} s away earned {2} (manager factor {3}, {4} left on the counters, boosts {5})",
            active.CafeId,
            result.SecondsAway,
            result.Earned,
            result.ManagerFactor,
            result.LeftOnCounters,
            string.Join(", ", active.cafeRevenueBoosts.Current.Select(b => b.Type))));
        if (resume)
        {
            // The stations are running: each puts its share on its counter now, not at some later start.
            UncollectedCashHandout.HandOut(active);
        }

        if (result.ShowsWelcomeBack)
        {
            StartCoroutine(ShowOrUpdateWelcomeBackRoutine(result.Earned, result.SecondsAway));
            active.AddCurrency(result.Earned, BoostApplicationContext.DontApply);
        }
        else if (!PopupManager.IsShowingPopup())
        {
            StartCoroutine(ShowCrossPromoRoutine());
        }

        return result.Earned;
    }

    private IEnumerator HandOutLeftoversAfterStationsStarted()
    {
        // The stations take their shares as they start; whatever none took goes onto the saved counters.
        yield return null;
        if (cafe != null)
        {
            UncollectedCashHandout.HandOutLeftovers(cafe);
        }
    }

    private void ShowGrandOpening()
    {
        if (PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>() == null && !Tutorials.IsTutorialInProgress)
        {
            PopupManager.Show<GrandOpeningPopupViewUI>();
        }
    }

    private IEnumerator ShowOrUpdateWelcomeBackRoutine(double earned, long seconds)
    {
        yield return new WaitForSeconds(POPUP_DELAY_SECONDS);

        // An open welcome back takes a further period; any other popup, a box opening or a tutorial keeps it away.
        var open = OpenWelcomeBack();
        if (open == null && (HudLink.MainInterface.IsBoxOpeningActive || Tutorials.IsTutorialInProgress || PopupManager.IsShowingPopup()))
        {
            yield break;
        }

        ShowOrUpdateWelcomeBack(earned, seconds);
    }

    private static WelcomeBackPopupUI? OpenWelcomeBack() =>
        PopupManager.GetPopups<WelcomeBackPopupUI>().FirstOrDefault(p => p.IsBeingShown);

    private void ShowOrUpdateWelcomeBack(double earned, long seconds)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[QV] secondsAFK: {0}", seconds));
        var open = OpenWelcomeBack();
        if (open != null)
        {
            open.AddCashAndSeconds(earned, seconds);
            return;
        }

        PopupManager.DismissAll();
        PopupManager.ShowWithConfiguration<WelcomeBackPopupUI>(
            p =>
            {
                p.ResetCashAndSeconds();
                p.AddCashAndSeconds(earned, seconds);
            },
            ShowOtherPopups);
    }

    private void ShowOtherPopups()
    {
        var last = PlayerPrefs.GetInt(SPECIAL_OFFER_SEEN_KEY, 0);
        var now = (int)WallClock.UnixSeconds;
        var cooldown = Registry.Find<RemoteConfigService>()?.GetIntValue(OFFERS_COOLDOWN_KEY, DEFAULT_OFFERS_COOLDOWN_SECONDS) ?? DEFAULT_OFFERS_COOLDOWN_SECONDS;
        if (ConfigService.IsGoldenWeekActive() && (long)now - last > cooldown && Offers?.TryShowSpecialOffer(ShowOtherPopups) == true)
        {
            PlayerPrefs.SetInt(SPECIAL_OFFER_SEEN_KEY, now);
            return;
        }

        if (!StampCardDevSettings.Held && Registry.Find<IStampCard>()?.IsStampAvailable() == true)
        {
            ShowDailyReward();
            return;
        }

        AppService.Instance?.TryShowCrossPromoPopup();
        CheckTutorialAndShowMainUI();
    }

    /// <summary>The stamp card; the lessons' check and the HUD follow when it closes.</summary>
    public void ShowDailyReward() =>
        PopupManager.ShowWithConfiguration<StampCardPopupViewUI>(p => p.Configure(), CheckTutorialAndShowMainUI);

    private void CheckTutorialAndShowMainUI()
    {
        Tutorials.OnWelcomeBackHidden();

        // A lesson that already runs keeps the HUD hidden; its end shows it.
        if (!Tutorials.IsTutorialInProgress)
        {
            HudLink.MainInterface.ShowAll();
        }
    }

    private IEnumerator ShowCrossPromoRoutine()
    {
        yield return new WaitForSeconds(POPUP_DELAY_SECONDS);
        AppService.Instance?.TryShowCrossPromoPopup();
        if (!Tutorials.IsTutorialInProgress)
        {
            ShowMainUI(true, false);
        }
    }

    private void UpdateCashPerSecond(CashPerSecond cashPerSecond, RevenueUpdateReason reason) => UpdateCashPerSecond(reason);

    private void UpdateCashPerSecond(RevenueUpdateReason reason)
    {
        _requestedRevenueUpdateReason = reason;
        if (_updateRequestRoutine == null && isActiveAndEnabled)
        {
            _updateRequestRoutine = StartCoroutine(UpdateInNextFrameRoutine());
        }
    }

    private IEnumerator UpdateInNextFrameRoutine()
    {
        yield return new WaitForEndOfFrame();
        _updateRequestRoutine = null;
        if (cafe != null)
        {
            HudLink.MainInterface.SetCashPerSecond(cafe.RevenuePerSecond(applySpeedBoost: true, managerBoostOverride: 1).actualCashPerSecond, _requestedRevenueUpdateReason);
        }
    }
}
