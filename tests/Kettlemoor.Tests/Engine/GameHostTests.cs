/*
 * Runs a headless host frame by frame and checks what reaches its backend: the last frame's draw
 * list, the frame rate handed over, and the way out through Run. xUnit builds a new instance of
 * the class for each test, so each gets its own host from the field initialiser. Tests set up
 * renderers or Application settings first and read the backend after a Step, because the results
 * belong to a frame that has run.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class GameHostTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose()
    {
        // These two settings are static and outlive the host, so a rate changed by one test would
        // otherwise carry over into the next.
        Application.TargetFrameRate = 60;
        Application.RunUnpaced = false;
        world.Dispose();
    }

    [Fact]
    public void RenderersFillTheFrameInOrderAndTheBackendKeepsIt()
    {
        var late = new TextRenderer(10, "late");
        var early = new TextRenderer(0, "early");
        var second = new TextRenderer(0, "second");
        world.Host.AddRenderer(late);
        world.Host.AddRenderer(early);
        world.Host.AddRenderer(second);
        // A second add of the same renderer must not draw it twice. The expected order also shows
        // the sort: Order 0, 0, 10, with the two equal ones kept in the order they were added.
        world.Host.AddRenderer(early);
        world.Step();
        Assert.Equal(new[] { "early", "second", "late" }, world.Backend.LastFrame.Ui.Select(c => c.Text));

        world.Host.RemoveRenderer(second);
        world.Step();
        Assert.Equal(new[] { "early", "late" }, world.Backend.LastFrame.Ui.Select(c => c.Text));
        Assert.Equal(2, world.Backend.FramesPresented);
    }

    [Fact]
    public void AFailingRendererIsLoggedAndTheOthersStillDraw()
    {
        using var log = new LogCapture();
        // Null text throws while the command is being built, before frame.Ui.Add is reached, so
        // this renderer leaves nothing half-drawn in the list.
        world.Host.AddRenderer(new TextRenderer(0, null));
        world.Host.AddRenderer(new TextRenderer(1, "ok"));
        world.Step();
        Assert.Equal(new[] { "ok" }, world.Backend.LastFrame.Ui.Select(c => c.Text));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TheTargetFrameRateFollowsTheApplicationSetting()
    {
        world.Step();
        Assert.Equal(60, world.Backend.TargetFrameRate);
        Application.TargetFrameRate = 30;
        world.Step();
        Assert.Equal(30, world.Backend.TargetFrameRate);
    }

    [Fact]
    public void FramesRunUnpacedWhileAskedForAtMostTheirLimitThenAtTheApplicationsRate()
    {
        Application.TargetFrameRate = 30;
        Application.RunUnpaced = true;
        world.Step();
        Assert.Equal(Application.UnpacedFrameRate, world.Backend.TargetFrameRate);

        // Left on by mistake (a start-up waiting on the player), it stops holding after its limit.
        world.StepSeconds(Application.MaxUnpacedSeconds);
        // RunUnpaced is still true here, so the drop to 30 comes from the limit alone.
        world.Step();
        Assert.Equal(30, world.Backend.TargetFrameRate);

        // Turned off and on again, a new stretch begins.
        Application.RunUnpaced = false;
        // This frame runs with the flag off, so the host sees one stretch end before the next
        // begins.
        world.Step();
        Application.RunUnpaced = true;
        world.Step();
        Assert.Equal((Application.UnpacedFrameRate, Application.UnpacedFrameRate), (world.Backend.TargetFrameRate, world.Host.AppliedFrameRate));
        Application.RunUnpaced = false;
        world.Step();
        Assert.Equal(30, world.Backend.TargetFrameRate);
    }

    [Fact]
    public void ClosingTheWindowShutsDownEvenWhenAQuitListenerThrows()
    {
        using var log = new LogCapture();
        var heard = 0;
        // The throwing listener is added first on purpose: a plain multicast call would stop at
        // it, and heard would stay 0.
        Application.OnQuitRequested += () => throw new InvalidOperationException("quit listener broke");
        Application.OnQuitRequested += () => heard++;
        world.Backend.CloseRequested = true;
        world.Host.Run();
        Assert.True(world.Host.IsShutDown);
        Assert.Equal(1, heard);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void SteppingSecondsInFramesOfNoTimeIsRefusedRatherThanNeverEnding() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => world.StepSeconds(1, 0f));

    [Fact]
    public void HeadlessTextIsHalfTheSizePerCharacterWide()
    {
        // Three characters at size 20 take 3 × 20 / 2 = 30 across, and the height is the size
        // itself.
        Assert.Equal(new System.Numerics.Vector2(30, 20), world.Backend.MeasureText("abc", 20));
        Assert.Equal(1080, Screen.width);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
    }

    private sealed class TextRenderer(int order, string? text) : IFrameRenderer
    {
        public int Order => order;

        public void Render(DrawList frame) =>
            frame.Ui.Add(new UiCommand(UiCommandKind.Text, default, Color.White, Text: text ?? throw new InvalidOperationException("no text")));
    }
}
