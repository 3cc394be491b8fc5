using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// The developers' popup stand (<c>--scene popups-demo</c>): a message popup with a confirmation dialog over it,
/// drawn from the real "popups" scene; the back key closes them from the top down. Development builds only.
/// </summary>
public static class PopupsDemoScene
{
    public const string Name = "popups-demo";

    /// <summary>Registers the scene (and the popups scene it loads) in development builds; false otherwise.</summary>
    public static bool Register()
    {
        if (!Application.IsDevelopmentBuild)
        {
            return false;
        }

        if (!SceneManager.IsRegistered(PopupManager.SceneName))
        {
            PopupsScene.Register();
        }

        SceneManager.Register(Name, () => _ = new GameObject("PopupsDemo", typeof(PopupsDemoView)));
        return true;
    }
}
