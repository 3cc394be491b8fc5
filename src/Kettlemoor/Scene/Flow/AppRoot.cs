using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Shop;

namespace Kettlemoor.Scene;

/// <summary>
/// The app root: the object that survives every scene load, with the game controller, the scene flow, the
/// one-second timer, the remote configuration and the boost controller. Each new root makes sure the rewarded
/// videos have their manager (an application reset disposes it).
/// </summary>
public static class AppRoot
{
    public static readonly Prefab Template = new(Build);

    private static GameObject Build()
    {
        var root = new GameObject("AppRoot") { tag = GameController.RootTag };
        var timer = root.AddComponent<MonoTimerService>(t => t._isSingleton = true);
        root.AddComponent<RemoteConfigService>();
        OnlineServices.AddTo(root);
        var scenes = root.AddComponent<SceneController>();
        var boosts = root.AddComponent<BoostController>();
        root.AddComponent<GameController>(c =>
        {
            c.sceneController = scenes;
            c.timerService = timer;
            c.boostController = boosts;
        });
        AdService.Ensure().EnsureManager();
        return root;
    }
}
