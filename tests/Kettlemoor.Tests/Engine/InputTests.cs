/*
 * Feeds pointer, wheel, key and text events to a headless host and checks what Input reports after
 * each frame. Polled state is read straight from Input, while the down, up and tap callbacks are
 * collected in events as lines such as "down 0", so their order can be compared too. Fed events
 * show up in Input once a Step has run, so tests alternate Feed and Step.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> events = new();

    public InputTests()
    {
        // The host is started by a field initialiser, so it is already running when these handlers
        // join the static events.
        Input.OnFingerDown += f => events.Add($"down {f.Index}");
        Input.OnFingerUp += f => events.Add($"up {f.Index}");
        Input.OnFingerTap += f => events.Add($"tap {f.Index}");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AClickInOneFrameIsDownThenUpAndATap()
    {
        var at = new Vector2(100, 200);
        // Both events arrive before a single Step, yet the press shows in the first frame and the
        // release in the second, so code that polls once a frame sees each. The finger is gone in
        // the third.
        world.Feed(new InputEvent(InputEventKind.PointerDown, at), new InputEvent(InputEventKind.PointerUp, at));
        world.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(at, Input.mousePosition);
        world.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.Fingers.Single().Tap);
        world.Step();
        Assert.Empty(Input.Fingers);
        Assert.Equal(new[] { "down 0", "up 0", "tap 0" }, events);
    }

    [Fact]
    public void AFingerKeepsItsStartLastAndCurrentPositions()
    {
        world.Feed(new InputEvent(InputEventKind.PointerDown, new Vector2(10, 10), Finger: 3));
        world.Step();
        world.Feed(new InputEvent(InputEventKind.PointerMove, new Vector2(20, 10), Finger: 3));
        world.Step();
        world.Feed(new InputEvent(InputEventKind.PointerMove, new Vector2(50, 30), Finger: 3));
        world.Step();
        // The same object is read again after the release below, so this relies on a finger being
        // updated in place from frame to frame.
        var f = Input.FindFinger(3)!;
        Assert.Equal(new Vector2(10, 10), f.StartScreenPosition);
        Assert.Equal(new Vector2(20, 10), f.LastScreenPosition);
        Assert.Equal(new Vector2(50, 30), f.ScreenPosition);
        // The delta covers the latest frame only: (50, 30) - (20, 10) = (30, 20), not the (40, 20)
        // travelled since the start.
        Assert.Equal(new Vector2(30, 20), f.ScreenDelta);

        // The finger lifts (40, 20) away from where it went down, so this is a release without a
        // tap.
        world.Feed(new InputEvent(InputEventKind.PointerUp, new Vector2(50, 30), Finger: 3));
        world.Step();
        Assert.True(f.Up);
        Assert.False(f.Tap);
        Assert.DoesNotContain("tap 3", events);
    }

    [Fact]
    public void FingersOverTheInterfaceCanBeLeftOutAndACountRequired()
    {
        // Any point with Y above 1000 counts as interface here, so finger 1 at 1500 starts over it
        // and finger 2 at 10 does not.
        Input.OverInterfaceTest = p => p.Y > 1000;
        world.Feed(
            new InputEvent(InputEventKind.PointerDown, new Vector2(10, 1500), Finger: 1),
            new InputEvent(InputEventKind.PointerDown, new Vector2(10, 10), Finger: 2));
        world.Step();
        Assert.True(Input.FindFinger(1)!.StartedOverGui);
        Assert.Equal(2, Input.GetFingers().Count);
        Assert.Equal(new[] { 2 }, Input.GetFingers(ignoreIfStartedOverGui: true).Select(f => f.Index));
        // The required count is checked after the filter: two fingers are down but one passes, so
        // the result is empty rather than a list of one.
        Assert.Empty(Input.GetFingers(ignoreIfStartedOverGui: true, requiredFingerCount: 2));

        // Moving off the interface clears IsOverGui but not StartedOverGui.
        world.Feed(new InputEvent(InputEventKind.PointerMove, new Vector2(10, 500), Finger: 1));
        world.Step();
        Assert.Equal(2, Input.GetFingers(ignoreIfOverGui: true).Count);
        Assert.Single(Input.GetFingers(ignoreIfStartedOverGui: true));
    }

    [Fact]
    public void TwoFingersSpreadingPinchAboveOne()
    {
        world.Feed(
            new InputEvent(InputEventKind.PointerDown, new Vector2(100, 100), Finger: 1),
            new InputEvent(InputEventKind.PointerDown, new Vector2(200, 100), Finger: 2));
        world.Step();
        world.Feed(
            new InputEvent(InputEventKind.PointerMove, new Vector2(50, 100), Finger: 1),
            new InputEvent(InputEventKind.PointerMove, new Vector2(250, 100), Finger: 2));
        world.Step();
        // The distance between the fingers goes from 100 to 200, which gives a scale of 2. Their
        // moves of -50 and +50 cancel out, so the shared delta is zero.
        Assert.Equal(2f, Input.GetPinchScale(Input.GetFingers()), 4);
        Assert.Equal(Vector2.Zero, Input.GetScreenDelta(Input.GetFingers()));
    }

    [Fact]
    public void TheWheelIsAPinchThatLiftsShortlyAfterTheLastNotch()
    {
        // The wheel event below carries no position, so this move decides where the pinch is
        // centred.
        world.Feed(new InputEvent(InputEventKind.PointerMove, new Vector2(300, 300)));
        world.Step();
        world.Feed(new InputEvent(InputEventKind.Wheel, Amount: 1));
        world.Step(1, 0.05f);
        var fingers = Input.GetFingers();
        Assert.Equal(new[] { Input.WheelFingerA, Input.WheelFingerB }, fingers.Select(f => f.Index));
        Assert.True(fingers.All(f => f.IsSynthetic));
        Assert.Equal(1.1f, Input.GetPinchScale(fingers), 4);
        Assert.Equal(new Vector2(300, 300), Input.GetScreenCenter(fingers));

        world.Feed(new InputEvent(InputEventKind.Wheel, Amount: -2));
        world.Step(1, 0.05f);
        // The scale is that of this frame alone: two notches back at 0.1 each give 1 - 0.2 = 0.8,
        // with nothing left of the earlier 1.1.
        Assert.Equal(0.8f, Input.GetPinchScale(Input.GetFingers()), 4);

        // After 0.1 seconds without a notch the pair is still down, and the next 0.05 lifts it.
        // The events show that lifting it raises no tap.
        world.Step(2, 0.05f);
        Assert.Equal(2, Input.GetFingers().Count);
        world.Step(1, 0.05f);
        Assert.Empty(Input.GetFingers());
        Assert.Equal(new[] { "down 1000", "down 1001", "up 1000", "up 1001" }, events);
    }

    /// <summary>
    /// The expected scale is 1 + notch × sensitivity, so 0.25 with a notch of -1 gives 0.75. A
    /// sensitivity of zero or NaN must leave the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, 1.25f)]
    [InlineData(0.25f, -1, 0.75f)]
    [InlineData(0f, 1, 1f)]
    [InlineData(float.NaN, 1, 1f)]
    public void EachWheelNotchSpreadsThePinchByTheHandedInSensitivity(float sensitivity, int notch, float scale)
    {
        Input.wheelSensitivity = sensitivity;
        world.Feed(new InputEvent(InputEventKind.Wheel, new Vector2(300, 300), Amount: notch));
        world.Step();

        Assert.Equal(scale, Input.GetPinchScale(Input.GetFingers()), 4);
        // When the scale stays at 1 no wheel fingers are put down at all, so the line above also
        // shows that an empty list pinches by 1.
        Assert.Equal(scale == 1f ? 0 : 2, Input.GetFingers().Count);
    }

    [Fact]
    public void EscapeIsTheBackKeyForOneFrame()
    {
        world.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape), new InputEvent(InputEventKind.Text, Character: 'x'));
        world.Step();
        Assert.True(Input.BackKeyDown);
        Assert.True(Input.GetKey(Key.Escape));
        Assert.Equal("x", Input.inputString);
        // No new event is fed, so the key is still held while BackKeyDown, which marks the press
        // only, has gone false.
        world.Step();
        Assert.False(Input.BackKeyDown);
        Assert.True(Input.GetKey(Key.Escape));
        world.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        world.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void SwitchedOffInputSeesNothing()
    {
        Input.Enabled = false;
        world.Tap(new Vector2(5, 5));
        world.PressKey(Key.Escape);
        Assert.Empty(events);
        Input.Enabled = true;
        // Only this second tap may appear in events: input that came while switched off is
        // dropped, not kept for later.
        world.Tap(new Vector2(5, 5));
        Assert.Equal(new[] { "down 0", "up 0", "tap 0" }, events);
    }

    [Fact]
    public void AKeyHeldWhenInputIsSwitchedOffIsNotHeldAfterwards()
    {
        world.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        world.Step();
        Input.Enabled = false;
        // Checked before another Step, so switching off has to let go of held keys at once.
        Assert.False(Input.GetKey(Key.Escape));
        // The release arrives while input is off and goes unseen. Had the key not been let go
        // already, it would stay held once input is back.
        world.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        world.Step();
        Input.Enabled = true;
        world.Step();
        Assert.False(Input.GetKey(Key.Escape));
        world.PressKey(Key.Escape);
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void AFingersRayComesFromTheCameraItIsGiven()
    {
        var camera = new FixedCamera();
        world.Feed(new InputEvent(InputEventKind.PointerDown, new Vector2(7, 9)));
        world.Step();
        var finger = Input.GetFingers().Single();
        Assert.Equal(new Vector3(7, 9, 0), finger.GetRay(camera).Origin);
        Assert.Equal(new Vector3(7, 9, 0), Input.ScreenPointToRay(camera, finger.StartScreenPosition).Origin);
    }

    private sealed class FixedCamera : IScreenCamera
    {
        /// <summary>
        /// The origin is the screen position itself with Z 0, so a ray with origin (7, 9, 0) can be
        /// traced to this camera and to the position passed in.
        /// </summary>
        public Ray ScreenPointToRay(Vector2 screenPosition) => new(new Vector3(screenPosition, 0), Vector3.UnitZ);

        public Vector3 WorldToScreenPoint(Vector3 worldPosition) => worldPosition;
    }
}
