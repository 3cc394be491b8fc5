using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;

namespace Kettlemoor.Scene;

/// <summary>
/// Puts the online services in place of the start-up's neutral ones: the game controller's popups, crash reports
/// and café tracking (through <see cref="GameFlowServices.Next"/>, which a test may still set after this), the
/// analytics receivers behind <see cref="QVAnalytics"/>, and, on the app root, the cloud service and the app
/// service wherever the cloud and consent slots still hold the neutral stand-ins.
/// </summary>
public static class OnlineServices
{
    static OnlineServices() => StaticReset.Register(() =>
    {
        receivers = null;
        events = null;
    });

    private static AnalyticsReceivers? receivers;
    private static AnalyticsEvents? events;

    public static AnalyticsReceivers Receivers => receivers ??= new AnalyticsReceivers();

    public static AnalyticsEvents Events => events ??= new AnalyticsEvents(Receivers);

    /// <summary>At launch, before the first scene: the controller's services and the popups' panels.</summary>
    public static void Install()
    {
        OnlinePopups.RegisterPanels();
        if (Application.IsDevelopmentBuild)
        {
            OnlinePopups.RegisterAccountChooser();
        }

        GameFlowServices.Next = () => new GameFlowServices
        {
            Popups = new OnlineStartupPopups(),
            CrashReporter = new ReceiverCrashReporter(),
            CafeTracking = new CafeTrackingController(),
        };
    }

    /// <summary>On the app root, before the game controller: the analytics, the cloud service and the app service.</summary>
    public static void AddTo(GameObject root)
    {
        receivers = new AnalyticsReceivers();
        events = new AnalyticsEvents(receivers);
        QVAnalytics.Sink = new ReceiversSink(events);
        events.TrackGameStarted(string.Empty);
        receivers.EnableCrashCollection();
        root.AddComponent<AnalyticsLifecycle>();
        Shop.AdViewTracking.Register(new EventsAdViewTracking());

        if (StartupGates.Cloud is NoCloudService)
        {
            var cloud = root.AddComponent<FirebaseService>(s => s.Hooks = new CloudHooks
            {
                TrackCloudSave = Events.TrackCloudSave,
                RecordException = Receivers.RecordException,
                SetAnalyticsUserId = Receivers.SetUserId,
            });
            Seams.Attach(new SeamProviders { Cloud = cloud });
        }

        if (StartupGates.Consent is StoredPrivacyConsent)
        {
            var app = root.AddComponent<AppService>(s => s.Hooks = new AppHooks
            {
                ShowPrivacyNotice = () => Ui.PopupManager.Show<GDPRViewUI>(),
                ShowCrossPromo = CrossPromoViewUI.Show,
                IsTutorialInProgress = () => GameController.Instance?.services.Tutorials.IsTutorialInProgress ?? false,
            });
            Seams.Attach(new SeamProviders { Consent = app });
        }
    }

    private sealed class EventsAdViewTracking : Shop.IAdViewTracking
    {
        public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount) =>
            Events.TrackAdView(cafeID, placement, action, rewardId, rewardAmount);
    }

    private sealed class ReceiverCrashReporter : ICrashReporter
    {
        public void Report(Exception exception) => Receivers.RecordException(exception);
    }
}

/// <summary>The game's generic analytics events, routed to their receivers; the session events by their table.</summary>
public sealed class ReceiversSink : IAnalyticsSink
{
    private readonly AnalyticsEvents events;

    public ReceiversSink(AnalyticsEvents events) => this.events = events;

    public void Send(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        switch (eventName)
        {
            case QVAnalytics.AppSessionStart:
                events.AppSessionStarted();
                return;
            case QVAnalytics.CafeSessionStart:
                events.CafeSessionStarted(
                    Text(parameters, "cafe_id"),
                    parameters.TryGetValue("sessions_count", out var count) && count is int sessions ? sessions : 0,
                    parameters.TryGetValue("offline_earnings", out var earned) && earned is double offline ? offline : 0);
                return;
            case QVAnalytics.BaristaUpgrade:
                events.BaristaUpgrade(
                    Text(parameters, "cafe_id"),
                    Text(parameters, "barista_id"),
                    parameters.TryGetValue("barista_level", out var level) && level is int barista ? barista : 0);
                return;
        }

        events.Receivers.Cloud.Record(eventName, parameters.Select(p => new AnalyticsParameter(p.Key, p.Value switch
        {
            int i => (long)i,
            float f => (double)f,
            string s => s,
            long or double or bool => p.Value,
            _ => p.Value?.ToString() ?? string.Empty,
        })).ToList());
    }

    private static string Text(IReadOnlyDictionary<string, object> parameters, string key) =>
        parameters.TryGetValue(key, out var value) ? value as string ?? string.Empty : string.Empty;
}

/// <summary>Sends the pause and resume events of the active café.</summary>
public sealed class AnalyticsLifecycle : MonoBehaviour
{
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (GameController.Instance?.ActiveCafe is not { } cafe)
        {
            return;
        }

        if (pauseStatus)
        {
            OnlineServices.Events.TrackGamePaused(cafe.CafeId);
        }
        else
        {
            OnlineServices.Events.TrackGameResumed(cafe.CafeId);
        }
    }
}

/// <summary>
/// Follows the active café for the player level and the café-unlock event: every change of the café's lifetime
/// golden beans goes to <see cref="PlayerLevelService"/>, which keeps the app record's highest level and sends
/// "levelreached" for a new one.
/// </summary>
public sealed class CafeTrackingController : ICafeTracking
{
    private readonly Func<ApplicationPersistedData?> appData;
    private readonly Func<AnalyticsEvents> events;
    private Cafe? _activeCafe;

    public CafeTrackingController(Func<ApplicationPersistedData?>? appData = null, Func<AnalyticsEvents>? events = null)
    {
        this.appData = appData ?? (() => ActiveGameController.Instance?.AppData);
        this.events = events ?? (() => OnlineServices.Events);
    }

    public void Setup(Cafe cafe)
    {
        Cleanup();
        _activeCafe = cafe;
        cafe.cafePrestige.OnLifetimePrestigePointsChanged += HandleLifetimePrestigePointsChanged;
        cafe.OnCafeUnlocked += HandleCafeUnlocked;
    }

    public void Cleanup()
    {
        if (_activeCafe != null)
        {
            _activeCafe.cafePrestige.OnLifetimePrestigePointsChanged -= HandleLifetimePrestigePointsChanged;
            _activeCafe.OnCafeUnlocked -= HandleCafeUnlocked;
            _activeCafe = null;
        }
    }

    private void HandleLifetimePrestigePointsChanged(double lifetime)
    {
        if (_activeCafe != null && appData() is { } record)
        {
            PlayerLevelService.HandleLifetimePrestigePointsChanged(_activeCafe, lifetime, record, events().TrackLevelReached);
        }
    }

    private void HandleCafeUnlocked(string cafeId) => events().TrackCafeUnlocked(AnalyticsEvents.CityName(cafeId));
}
