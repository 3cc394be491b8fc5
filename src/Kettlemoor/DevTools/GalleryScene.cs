using Kettlemoor.Engine;

namespace Kettlemoor.DevTools;

/// <summary>
/// The developers' gallery of the interface toolkit and the 3D features (<c>--scene gallery</c>): every control,
/// text feature, icon and scene feature on a few pages. It exists in development builds only.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>Registers the scene in development builds; false (and nothing registered) otherwise.</summary>
    public static bool Register()
    {
        if (!Application.IsDevelopmentBuild)
        {
            return false;
        }

        SceneManager.Register(Name, () => _ = new GameObject("Gallery", typeof(GalleryView)));
        return true;
    }
}
