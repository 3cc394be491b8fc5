using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>The additive scene "loading": the reusable loading overlay that the scene flow fades in and out.</summary>
public static class LoadingScene
{
    public const string Name = LoadingScreen.SceneName;

    public static void Register() => SceneManager.Register(Name, () => Build());

    public static LoadingScreen Build() => LoadingScreenViews.BuildLoadingScreen();
}
