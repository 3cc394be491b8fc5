using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.DevTools;

/// <summary>
/// The splash's picture on its own (<c>--scene still-life</c>): the name over the café still life, with no start-up
/// behind it, to see and time how the window draws it. Development builds only.
/// </summary>
public static class StillLifeScene
{
    public const string Name = "still-life";

    /// <summary>Registers the scene in development builds; false (and nothing registered) otherwise.</summary>
    public static bool Register()
    {
        if (!Application.IsDevelopmentBuild)
        {
            return false;
        }

        SceneManager.Register(Name, SplashScreenScene.BuildPicture);
        return true;
    }
}
