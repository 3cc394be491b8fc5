using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Shop;

namespace Kettlemoor.Scene;

/// <summary>
/// The app root: the object that survives every scene load, with the game controller, the scene flow, the
/// one-second timer, the remote configuration, the battery-save level, the boost controller and, on objects of
/// their own, the audio manager, the notification service and the frame-rate watch. Each new root makes sure the
/// rewarded videos have their manager (an application reset disposes it). The builder ends with the app-wide
/// services' list, <see cref="AppServices"/>, before any of the root's components wakes.
/// </summary>
public static class AppRoot
{
    public static readonly Prefab Template = new(Build);

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        return child;
    }

    private static GameObject Build()
    {
        var root = new GameObject("AppRoot") { tag = GameController.RootTag };
        var timer = root.AddComponent<MonoTimerService>(t => t._isSingleton = true);
        root.AddComponent<RemoteConfigService>();
        var online = OnlineServices.AddTo(root);
        var scenes = root.AddComponent<SceneController>();
        var battery = root.AddComponent<BatterySaveLevelController>();
        var boosts = root.AddComponent<BoostController>();
        var gauge = root.AddComponent<PerformanceGaugeController>();
        root.AddComponent<GameController>(c =>
        {
            c.sceneController = scenes;
            c.timerService = timer;
            c.batteryController = battery;
            c.boostController = boosts;
            c.optimizerController = gauge;
        });
        Child(root, AudioManager.Tag).AddComponent<AudioManager>();
        var notifications = Child(root, nameof(LocalNotificationService)).AddComponent<LocalNotificationService>(s => s.sources = new NotificationSources
        {
            TapMeterOn = () => FeatureService.IsFeatureEnabled(Feature.TapOMeter),
            SecondsToFreeGold = () => GameController.Instance?.HardCurrencyService?.GetCollectibleHCProgress().secondsLeft ?? 0,
            SecondsToCardBox = () => DailyCollectiblesService.SecondsToPendingRefill(GameController.Instance?.CollectiblesService),
        });
        Child(root, nameof(IAPService)).AddComponent<IAPService>();
        Child(root, nameof(FPSTracker)).AddComponent<FPSTracker>(t => t.batteryController = battery);
        AdService.Ensure().EnsureManager();
        AppServices.Register(root, online, new AppServices.AppRootParts(battery, boosts, gauge, notifications));
        return root;
    }
}
