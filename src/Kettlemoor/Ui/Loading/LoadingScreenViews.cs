/*
 * Builds the object trees of both loading overlays in code: a root object with its own camera and
 * a canvas, both filled by the same helpers for the cover, the title and the cups. Each build
 * method creates the parts first and adds the controlling component to the root last, handing it
 * the references it will drive. After that the builder keeps no hold on them: LoadingScreen fades
 * its overlay in and out, while InitialLoadingScreen fills in its labels, starts the cups and runs
 * the transition.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The two loading overlays drawn with the interface toolkit: the café-brown cover with the game's name and a
/// row of coffees that bob while the player waits. The overlays sit above every other canvas.
/// </summary>
public static class LoadingScreenViews
{
    /// <summary>Above the popups: nothing may show through a loading screen.</summary>
    public const int SortingOrder = 1000;

    /// <summary>The reusable overlay of the scene "loading", hidden until the scene flow fades it in.</summary>
    public static LoadingScreen BuildLoadingScreen()
    {
        var root = new GameObject("LoadingScreen");
        var camera = OverlayCamera(root.transform, "LoadingScreenCamera");
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", SortingOrder);
        canvas.transform.SetParent(root.transform, false);
        // Sits on the canvas's own object, so the single alpha that LoadingScreen writes fades
        // cover, title and cups together.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        CoverWithTitle(canvas.transform);
        // This overlay has no start-up gates to wait for, so its cups are switched on here and
        // LoadingScreen never touches the animator.
        Peeps(canvas.transform).enabled = true;
        // LoadingScreen's Awake turns the camera and canvas off through these fields and skips any
        // that are null, so they must be set by the time it runs.
        return root.AddComponent<LoadingScreen>(s =>
        {
            s.loadingScreenCamera = camera;
            s.canvas = canvas;
            s.canvasGroup = group;
        });
    }

    /// <summary>The first launch's overlay with its version and player-id labels and the transition onto the café.</summary>
    public static InitialLoadingScreen BuildInitialLoadingScreen()
    {
        var root = new GameObject("InitialLoadingScreen");
        var camera = OverlayCamera(root.transform, "TempCamera");
        var canvas = UiFactory.CreateCanvas("InitialLoadingCanvas", SortingOrder);
        canvas.transform.SetParent(root.transform, false);
        CoverWithTitle(canvas.transform);
        // Left to InitialLoadingScreen, which switches the animator off in Awake and on again once
        // consent is given and the cloud can be read.
        var peeps = Peeps(canvas.transform);
        var version = UiFactory.CreateText("Version", canvas.transform, string.Empty, 34f, Palette.Cream, HorizontalAlignment.Left);
        version.rectTransform.Place(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(500f, 60f), new Vector2(0f, 0f));
        var playerId = UiFactory.CreateText("PlayerId", canvas.transform, string.Empty, 34f, Palette.Cream, HorizontalAlignment.Right);
        playerId.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(600f, 60f), new Vector2(1f, 0f));

        // Comes after the cover, labels and cups, and the iris after it: the picture must lie over
        // the loading screen, and the iris over the picture.
        var cafe = UiFactory.CreateRect("CafePicture", canvas.transform).gameObject.AddComponent<RawImage>();
        cafe.rectTransform.Stretch();
        cafe.raycastTarget = false;
        var iris = UiFactory.CreateRect("Iris", canvas.transform).gameObject.AddComponent<TransitionImage>();
        iris.rectTransform.Stretch();
        iris.shader = "transition_circle";
        iris.color = Palette.Espresso;
        // Only the fixed shader inputs are set here; CamTransition writes "aspect" and the
        // progress, which goes from 20 / 16 = 1.25 at Init down to 0.
        iris.floats["centre_x"] = 0.5f;
        iris.floats["centre_y"] = 0.5f;
        iris.floats["softness"] = 0.02f;
        // Shares the temporary camera's object, so it goes when InitialLoadingScreen destroys that
        // object after the reveal.
        var transition = camera.gameObject.AddComponent<CamTransition>(t =>
        {
            t.transitionMaterial = iris;
            t.otherImage = cafe;
        });
        return root.AddComponent<InitialLoadingScreen>(s =>
        {
            s.tempCamera = camera;
            s.camTransition = transition;
            s.peepsAnimator = peeps;
            s.version = version;
            s.playerId = playerId;
        });
    }

    private static Camera OverlayCamera(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = Palette.Espresso;
        // With an empty mask the camera draws no scene layer, leaving its plain background colour.
        camera.cullingMask = 0;
        camera.depth = 50f;
        return camera;
    }

    private static void CoverWithTitle(Transform canvas)
    {
        var cover = UiFactory.CreateImage("Cover", canvas, Palette.Espresso);
        cover.rectTransform.Stretch();
        var title = UiFactory.CreateText("Title", canvas, GameTexts.Title, 120f, Palette.Cream);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(1000f, 200f));
    }

    /// <summary>Three coffees that bob one after the other, in real time.</summary>
    private static Animator Peeps(Transform canvas)
    {
        var row = UiFactory.CreateRect("Peeps", canvas);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(480f, 160f));
        var cups = new Transform[3];
        for (var i = 0; i < cups.Length; i++)
        {
            var cup = UiFactory.CreateImage("Cup" + i, row.transform, Color.White, "coffee");
            // The offsets come to -160, 0 and 160, which places the 120-wide cups with gaps of 40
            // inside the 480-wide row.
            cup.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 160f, 0f), new Vector2(120f, 120f));
            cups[i] = cup.transform;
        }

        var animator = row.gameObject.AddComponent<Animator>();
        // Scene loading may run at time scale 0, where scaled time would freeze the cups.
        animator.useUnscaledTime = true;
        var bob = animator.stateMachine.AddState("Waiting", 1.2f, loop: true);
        bob.Motion = (_, t) =>
        {
            for (var i = 0; i < cups.Length; i++)
            {
                // Each cup trails the one before by 0.9 radians, and negative sines are cut to 0,
                // so a cup rests for half of its wave. At t = 0.25 the first cup is at its full
                // 36, the second at about 22 and the third still at 0.
                var phase = (t * MathF.Tau) - (i * 0.9f);
                cups[i].localPosition = new Vector3(0f, MathF.Max(0f, MathF.Sin(phase)) * 36f, 0f);
            }
        };
        return animator;
    }
}
