/*
 * Checks the fading overlay of the loading screen: its quarter-second fades, the refusal of
 * overlapping ones, and recovery after an interrupted one. The constructor builds a camera and a
 * canvas under one root and hands them to the LoadingScreen; tests then call Show or Hide, step
 * the world, and read the group's alpha together with the camera and canvas state. Show and Hide
 * return the running fade, or null when they refuse.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class LoadingScreenTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly LoadingScreen screen;
    private readonly Camera camera;
    private readonly Canvas canvas;
    private readonly CanvasGroup group;

    public LoadingScreenTests()
    {
        var root = new GameObject("LoadingScreen");
        camera = new GameObject("LoadingCamera").AddComponent<Camera>();
        camera.transform.SetParent(root.transform, false);
        canvas = UiFactory.CreateCanvas("LoadingCanvas", 1000);
        canvas.transform.SetParent(root.transform, false);
        group = canvas.gameObject.AddComponent<CanvasGroup>();
        var c = camera;
        var v = canvas;
        var g = group;
        // The references go in through the setup callback rather than after AddComponent returns,
        // because the screen hides its camera and canvas while it is being added: the first test
        // finds both off without stepping a frame.
        screen = root.AddComponent<LoadingScreen>(s =>
        {
            s.loadingScreenCamera = c;
            s.canvas = v;
            s.canvasGroup = g;
        });
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheOverlayStartsHiddenFadesInAndOutInAQuarterSecondOfRealTimeWhileTheGameIsPaused()
    {
        Assert.False(screen.IsShowing());
        Assert.False(camera.enabled);
        Assert.False(canvas.gameObject.activeSelf);

        Time.timeScale = 0f;
        var fadeIn = screen.Show()!;
        Assert.True(canvas.gameObject.activeSelf && camera.enabled);
        Assert.Equal(0f, group.alpha);
        Assert.True(screen.IsShowing());
        // Seven frames of 0.02 s make 0.14 s, a little over half of the fade, so alpha must lie
        // strictly between its ends. The following 0.15 s brings the total to 0.29 s, past the
        // 0.25 s needed.
        world.Step(7, 0.02f);
        Assert.True(group.alpha is > 0.3f and < 1f);
        Assert.False(fadeIn.isDone);
        world.StepSeconds(0.15, 0.02f);
        Assert.True(fadeIn.isDone);
        Assert.Equal(1f, group.alpha);
        Assert.True(screen.IsShowing());

        var fadeOut = screen.Hide()!;
        Assert.True(world.StepUntil(() => fadeOut.isDone, maxFrames: 20, dt: 0.02f));
        Assert.Equal(0f, group.alpha);
        Assert.False(camera.enabled);
        Assert.False(canvas.gameObject.activeSelf);
        Assert.False(screen.IsShowing());
    }

    [Fact]
    public void AFrameLongerThanTheFadeEndsItAtTheExactTarget()
    {
        var fadeIn = screen.Show()!;
        // One 0.3 s frame already exceeds the whole fade, so alpha has to be clamped to exactly 1
        // instead of overshooting.
        world.Step(1, 0.3f);
        world.Step(1, 0.3f);
        Assert.True(fadeIn.isDone);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void AFadeAskedForDuringAnotherIsRefusedAndTheFirstCompletes()
    {
        screen.Show();
        using (var log = new LogCapture())
        {
            // Nothing is stepped after the first Show, so its fade is still running and both calls
            // must return null and log an error, leaving that fade to finish.
            Assert.Null(screen.Hide());
            Assert.Null(screen.Show());
            Assert.Contains("Calling LoadingScreen::Hide during transition", log.Errors);
            Assert.Contains("Calling LoadingScreen::Show during transition", log.Errors);
        }

        world.StepSeconds(0.5);
        Assert.Equal(1f, group.alpha);
        Assert.True(screen.IsShowing());
        Assert.NotNull(screen.Hide());
    }

    [Fact]
    public void AFadeCutShortByDeactivationDoesNotBlockTheNextOne()
    {
        screen.Show();
        // Deactivation ends the fade before it completes. If the screen still counted itself as in
        // transition afterwards, the next Show would return null.
        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);
        var again = screen.Show();
        Assert.NotNull(again);
        world.StepSeconds(0.5);
        Assert.Equal(1f, group.alpha);
    }
}
