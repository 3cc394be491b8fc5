using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;

namespace Kettlemoor.Scene;

/// <summary>
/// The app root: the object that survives every scene load, with the game controller, the scene flow, the
/// one-second timer and the remote configuration.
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
        root.AddComponent<GameController>(c =>
        {
            c.sceneController = scenes;
            c.timerService = timer;
        });
        return root;
    }
}
