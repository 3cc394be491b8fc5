using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The first scene a player sees: the game's name over the café still life.</summary>
public static class SplashScreenScene
{
    public const string Name = "splashScreen";

    public static void Register() => SceneManager.Register(Name, () => new GameObject("SplashScreen", typeof(SplashScreenView)));
}
