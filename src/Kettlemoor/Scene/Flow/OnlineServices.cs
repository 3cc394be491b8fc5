using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;

namespace Kettlemoor.Scene;

/// <summary>
/// The online services: the popups' panels at launch, the analytics receivers behind <see cref="QVAnalytics"/>,
/// and, on the app root, the cloud service and the app service, each registered unless a test registered its own.
/// </summary>
public static class OnlineServices
{
    /// <summary>The world's analytics events (those of the app root, else made at first use).</summary>
    public static AnalyticsEvents Events => Registry.GetOrAdd(() => new AnalyticsEvents(new AnalyticsReceivers()));

    public static AnalyticsReceivers Receivers => Events.Receivers;

    /// <summary>At launch, before the first scene: the popups' panels.</summary>
    public static void Install()
    {
        OnlinePopups.RegisterPanels();
        if (Application.IsDevelopmentBuild)
        {
            OnlinePopups.RegisterAccountChooser();
        }
    }

    /// <summary>The cloud service and the app service added to the app root; null where a test registered its own.</summary>
    public sealed record RootServices(FirebaseService? Cloud, AppService? App);

    /// <summary>
    /// On the app root, before the game controller: the analytics, and the cloud service and the app service
    /// unless a test registered its own (the app-wide list registers them).
    /// </summary>
    public static RootServices AddTo(GameObject root)
    {
        // Each app root has receivers of its own, which leave with it.
        var receivers = new AnalyticsReceivers();
        var events = new AnalyticsEvents(receivers);
        Registry.Register(events, root);
        events.TrackGameStarted(string.Empty);
        receivers.EnableCrashCollection();
        root.AddComponent<AnalyticsLifecycle>();

        FirebaseService? cloud = null;
        if (!Registry.TryGet<ICloudGameState>(out _))
        {
            cloud = root.AddComponent<FirebaseService>(s => s.Hooks = new CloudHooks
            {
                TrackCloudSave = Events.TrackCloudSave,
                RecordException = Receivers.RecordException,
                SetAnalyticsUserId = Receivers.SetUserId,
            });
        }

        AppService? app = null;
        if (!Registry.TryGet<IPrivacyConsent>(out _))
        {
            app = root.AddComponent<AppService>(s => s.Hooks = new AppHooks
            {
                ShowPrivacyNotice = () => Ui.PopupManager.Show<GDPRViewUI>(),
                ShowCrossPromo = CrossPromoViewUI.Show,
                IsTutorialInProgress = () => Registry.Find<ITutorials>()?.IsTutorialInProgress ?? false,
            });
        }

        return new RootServices(cloud, app);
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
        this.appData = appData ?? (() => GameController.Instance?.AppData);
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
