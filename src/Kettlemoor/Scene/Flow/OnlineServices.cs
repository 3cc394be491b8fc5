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
