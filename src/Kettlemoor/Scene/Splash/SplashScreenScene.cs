using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>The first scene a player sees: the game's name over the café still life.</summary>
public static class SplashScreenScene
{
    public const string Name = "splashScreen";

    public const string Title = GameTexts.Title;

    public const string Tagline = "coffee · company · crowds";


    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        BuildPicture();

        // The first loading screen covers the start-up and opens onto the first café; the loader makes the
        // game controller that runs the start-up.
        LoadingScreenViews.BuildInitialLoadingScreen();
        new GameObject(nameof(GameControllerLoader)).AddComponent<GameControllerLoader>(l => l.appRootTemplate = AppRoot.Template);
    }

    /// <summary>The name over the still life, as the splash shows it before the start-up covers it.</summary>
    public static void BuildPicture()
    {
        var (position, rotation, size) = SplashStillLife.CameraPlacement;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetPositionAndRotation(position, rotation);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = size;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 50f;
        camera.backgroundColor = SplashStillLife.Background;

        SplashStillLife.Build(new GameObject("Still Life").transform);

        // The name on a dark, softly outlined panel high on the wall (reference 1080×1920 layout).
        var canvas = UiFactory.CreateCanvas("Splash Canvas");
        var panel = UiFactory.CreateImage("Title Panel", canvas.transform, Color.Black.WithAlpha(0.35f), cornerRadius: 36f);
        panel.outlineColor = Palette.Caramel.WithAlpha(0.6f);
        panel.outlineWidth = 4f;
        panel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(910f, 300f));

        var title = UiFactory.CreateText("Title", panel.transform, Title, 150f, Palette.Cream);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(880f, 190f));

        var tagline = UiFactory.CreateText("Tagline", panel.transform, Tagline, 44f, Palette.Caramel);
        tagline.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(880f, 60f));
    }
}
