/*
 * Exercises the café camera from finger to picture. CafeTouchControls turns input events into
 * pans, pinches and flings, CameraController holds them as wanted position, size and rotation, and
 * the camera eases towards those as the world is stepped. Tests therefore feed events or call the
 * controller, step the host, and then look at either the wish or the camera itself. The
 * ButtonManager shows whether a gesture is keeping the buttons disabled.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The café camera with its default tuning (x bounds 0 to 14, y 7 to 14, sizes 4 to 7, multiplier 50) on a window
/// of the reference size, driven by finger streams as the engine's input hands them over.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CameraControllerTests : IDisposable
{
    /// <summary>
    /// Both values are also what a close-up must come back to: its exit restores this depth and
    /// this pitch.
    /// </summary>
    private static readonly Vector3 Start = new(7f, 10f, -20f);
    private static readonly Quaternion Pitch = EulerMath.FromEuler(40f, 0f, 0f);

    /// <summary>
    /// Initialised in the field so that the host runs before the constructor creates its first
    /// GameObject. xUnit makes a new instance for each test case, so no case inherits another's
    /// camera.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly Camera camera;
    private readonly CameraController controller;
    private readonly CafeTouchControls touch;
    private readonly ButtonManager gate;

    /// <summary>
    /// The camera is placed and sized before the controller joins it, and controller and touch are
    /// linked in both directions. At size 7 the bounds are widened by 50 / 7 ≈ 7.14, so X may reach
    /// about 21.14.
    /// </summary>
    public CameraControllerTests()
    {
        var cameraObject = new GameObject("Cafe Camera");
        cameraObject.transform.SetPositionAndRotation(Start, Pitch);
        camera = cameraObject.AddComponent<Camera>(c => c.orthographicSize = 7f);
        controller = cameraObject.AddComponent<CameraController>();
        touch = new GameObject("Touch").AddComponent<CafeTouchControls>(t => t.cameraController = controller);
        controller.cafeTouchControls = touch;
        gate = new GameObject("Gate").AddComponent<ButtonManager>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The margin added on both sides is 50 / size. At size 5 it is 10, so x 0 to 14 becomes -10 to
    /// 24 and y 7 to 14 becomes -3 to 24; at size 10 it is 5.
    /// </summary>
    [Theory]
    [InlineData(5f, -10f, 24f, -3f, 24f)]
    [InlineData(10f, -5f, 19f, 2f, 19f)]
    public void TheBoundsWidenAsTheCameraZoomsIn(float size, float xMin, float xMax, float yMin, float yMax)
    {
        controller.cameraSize = size;
        controller.AdjustPositionsForCamSize();

        Assert.Equal((xMin, xMax, yMin, yMax), (controller.moveXMinSizeAdjusted, controller.moveXMaxSizeAdjusted, controller.moveYMinSizeAdjusted, controller.moveYMaxSizeAdjusted));
    }

    [Fact]
    public void APanTenUnitsPastTheBoundShowsAboutOnePointEightPastAndGlidesBackAfterRelease()
    {
        controller.SetStartPositions();
        var bound = controller.moveXMaxSizeAdjusted;
        // The move counts from the position stored by SetStartPositions, so subtracting Start.X
        // and adding 10 asks for a spot exactly 10 past the bound.
        controller.SetMove(bound - Start.X + 10f, 0f);
        Assert.Equal(bound + (20f / 11f), controller.wantedPosition.X, 3);
        // The overshoot fits 2d / (d + 1): d = 10 gives 20 / 11 ≈ 1.82, and a distance of about
        // 1000 gives almost 2, the most the band yields.
        Assert.Equal(bound - 2f, CameraController.RubberBand(-1000f, bound, bound + 5f), 1);

        // While the pan is held the camera rests beyond the bound; it is SnapBack, not the passing
        // of time, that sends it home.
        world.StepSeconds(2);
        Assert.Equal(bound + (20f / 11f), camera.transform.position.X, 3);
        controller.SnapBack();
        world.StepSeconds(2);
        Assert.Equal(bound, camera.transform.position.X, 3);
        Assert.True(controller.cameraPositionReached);
    }

    [Fact]
    public void AThreePixelDragPansNothingAndASixPixelOneDisablesEveryButtonUntilAMomentAfterRelease()
    {
        var from = new Vector2(540f, 960f);
        world.Feed(new InputEvent(InputEventKind.PointerDown, from));
        world.Step();
        world.Feed(new InputEvent(InputEventKind.PointerMove, from + new Vector2(3f, 0f)));
        // Several frames pass, so the small offset must stay ignored and not add up to a pan.
        world.Step(3);
        Assert.False(touch.isMoving);
        Assert.False(gate.allDisabled);
        Assert.True(touch.CanRecieveFingerUp);
        Assert.Equal(Start, camera.transform.position);

        world.Feed(new InputEvent(InputEventKind.PointerMove, from + new Vector2(6f, 0f)));
        world.Step(2);
        Assert.True(touch.isMoving);
        Assert.True(gate.allDisabled);

        world.Feed(new InputEvent(InputEventKind.PointerUp, from + new Vector2(6f, 0f)));
        world.Step();
        // The lock outlives the release on purpose: at about 0.05 s it still holds, and 0.1 s
        // later it is gone. Without the delay the finger-up that ends a pan could also press a
        // button.
        world.StepSeconds(0.05);
        Assert.False(touch.CanRecieveFingerUp);
        Assert.True(gate.allDisabled);
        world.StepSeconds(0.1);
        Assert.True(touch.CanRecieveFingerUp);
        Assert.False(gate.allDisabled);
    }

    [Fact]
    public void APanCutShortByACoverStillGivesTheButtonsBack()
    {
        world.Feed(new InputEvent(InputEventKind.PointerDown, new Vector2(540f, 960f)));
        world.Step(2);
        world.Feed(new InputEvent(InputEventKind.PointerMove, new Vector2(600f, 960f)));
        world.Step(2);
        Assert.True(gate.allDisabled);
        // The café is suspended in mid-drag, so the finger-up arrives while touches are being
        // ignored. The buttons must be released all the same, or they would stay disabled.
        touch.IsCafeSuspended = true;
        var wanted = controller.wantedPosition;
        world.Feed(new InputEvent(InputEventKind.PointerUp, new Vector2(600f, 960f)));
        world.StepSeconds(0.2);

        Assert.False(gate.allDisabled);
        Assert.False(touch.isMoving);
        // The release under the cover neither flings nor snaps the camera, so its wish stays where
        // the pan had left it.
        Assert.Equal(wanted, controller.wantedPosition);
        touch.IsCafeSuspended = false;
        Assert.True(touch.CanRecieveFingerUp);
    }

    [Fact]
    public void TheCafeFollowsThePointerWithTheScreensYFlipped()
    {
        // Pixels grow downward: a finger moving up the screen moves the camera down and right-to-left moves it right.
        var from = new Vector2(540f, 1200f);
        world.Feed(new InputEvent(InputEventKind.PointerDown, from));
        world.Step();
        world.Feed(new InputEvent(InputEventKind.PointerMove, from + new Vector2(-108f, -192f)));
        world.Step(2);

        // (s − l) flipped is (108, −192): 108 × 0.015 × 1850 / 1080 and −192 × 0.015 × 1300 / 1920, at k = 7 / 7.
        Assert.Equal(2.775f, touch.screenDelta.X, 4);
        Assert.Equal(-1.95f, touch.screenDelta.Y, 4);
        // The delta is added to the start, giving (9.775, 8.05). Both lie inside the widened
        // bounds, so no rubber band bends the result.
        Assert.Equal(Start.X + 2.775f, controller.wantedPosition.X, 3);
        Assert.Equal(Start.Y - 1.95f, controller.wantedPosition.Y, 3);
        Assert.Equal(new Vector2(10f, 1920f - 20f), CafeTouchControls.Flip(new Vector2(10f, 20f)));
    }

    /// <summary>
    /// Spreading the fingers by 1.5 asks for 1 / 1.5 ≈ 0.67 but is held to 0.9, and halving the gap
    /// asks for 2 but is held to 1.1. A ratio of 1.05 is within reach and passes unchanged as 1 /
    /// 1.05.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.9f)]
    [InlineData(0.5f, 1.1f)]
    [InlineData(1.05f, 1f / 1.05f)]
    public void APinchFrameChangesTheSizeByTheInverseRatioAtMostTenPercent(float ratio, float factor)
    {
        // From 5.5 the results run from 4.95 to 6.05, inside the limits 4 and 7, so only the cap
        // per frame shapes them.
        camera.orthographicSize = controller.cameraSize = 5.5f;
        var centre = new Vector2(540f, 960f);
        world.Feed(new InputEvent(InputEventKind.PointerDown, centre - new Vector2(100f, 0f), 1), new InputEvent(InputEventKind.PointerDown, centre + new Vector2(100f, 0f), 2));
        world.Step();
        // Both fingers move within one frame; split over two frames, the change would be capped
        // twice.
        world.Feed(new InputEvent(InputEventKind.PointerMove, centre - new Vector2(100f * ratio, 0f), 1), new InputEvent(InputEventKind.PointerMove, centre + new Vector2(100f * ratio, 0f), 2));
        world.Step();

        Assert.Equal(5.5f * factor, controller.wantedSize, 4);
        Assert.True(touch.isScaling);
        Assert.True(gate.allDisabled);
    }

    [Theory]
    [InlineData(-1, 7f)]
    [InlineData(1, 4f)]
    public void TheWheelStopsSoftlyAtTheLimitsAndSpringsBackAfterItsFingersLift(int notch, float limit)
    {
        var overshoots = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            world.Feed(new InputEvent(InputEventKind.Wheel, new Vector2(540f, 960f), Amount: notch));
            world.Step();
            overshoots.Add(controller.wantedSize);
        }

        // Keeps the sizes that passed the limit, in the order of the notches. Zooming in starts
        // from 7 and needs several notches to get below 4, and those are dropped here.
        var beyond = overshoots.Select(s => MathF.Abs(s - limit)).Where((_, i) => (notch < 0 ? overshoots[i] > limit : overshoots[i] < limit)).ToList();
        Assert.NotEmpty(beyond);
        Assert.All(beyond, d => Assert.InRange(d, 0.001f, 1f));

        // Further notches take the size ever less far beyond the limit.
        Assert.True(beyond[^1] - beyond[^2] < beyond[1] - beyond[0]);

        // The made-up fingers lift 0.15 s after the last notch; 0.1 s later the size springs back.
        world.StepSeconds(0.2);
        Assert.NotEqual(limit, controller.wantedSize);
        world.StepSeconds(0.1);
        // The wish jumps to the exact limit at once, while the camera needs the following seconds
        // to ease there.
        Assert.Equal(limit, controller.wantedSize);
        world.StepSeconds(2);
        Assert.Equal(limit, camera.orthographicSize);
        Assert.False(gate.allDisabled);
    }

    [Fact]
    public void TheWheelHandsItsSensitivityToTheInput()
    {
        Assert.Equal(0.1f, Input.wheelSensitivity);
        // The value is passed on when the component is enabled, so it is changed while disabled
        // and then switched back on.
        touch.enabled = false;
        touch.wheelSensitivity = 0.2f;
        touch.enabled = true;
        Assert.Equal(0.2f, Input.wheelSensitivity);
    }

    /// <summary>
    /// The same finger speed carries the camera 9 units at size 7 and 4.5 at size 4, so a fling
    /// does not race across a close view.
    /// </summary>
    [Theory]
    [InlineData(7f, 9f)]
    [InlineData(4f, 4.5f)]
    public void AFlingOfFourSamplesMovesNineUnitsAtTheWidestZoomAndHalfAtTheClosest(float size, float distance)
    {
        controller.cameraSize = controller.wantedSize = size;
        // Four samples, 100 pixels apart to the left every 0.05 s, make 300 pixels in 0.15 s. The
        // finger goes left, so the camera goes right and X grows.
        var samples = Enumerable.Range(0, 4).Select(i => new FingerPosition(new Vector2(i * -100f, 0f), 1f + (i * 0.05f), i)).ToList();

        var v = CafeTouchControls.FlingVelocity(samples)!.Value;
        controller.SetSlideSpeed(v.X, v.Y);

        Assert.Equal(Start.X + distance, controller.wantedPosition.X, 3);
        Assert.True(controller.isGliding);
    }

    /// <summary>
    /// Null means no fling at all. It comes back for two samples, for four samples with the same
    /// time, where a speed would divide by zero, and for three that rest on one spot.
    /// </summary>
    [Fact]
    public void NoFlingFromTooFewSamplesOrSamplesSpanningNoTime()
    {
        FingerPosition At(float x, float t) => new(new Vector2(x, 0f), t, 0);
        Assert.Null(CafeTouchControls.FlingVelocity(new[] { At(0, 1), At(100, 1.1f) }));
        Assert.Null(CafeTouchControls.FlingVelocity(new[] { At(0, 1), At(100, 1), At(200, 1), At(300, 1) }));
        Assert.Null(CafeTouchControls.FlingVelocity(new[] { At(50, 1), At(50, 1.1f), At(50, 1.2f) }));
    }

    [Fact]
    public void AFlungDragEndsInsideTheBoundsAndAFingerDownStopsTheGlide()
    {
        // A fast drag to the left flings the camera on to the right, but never past the bounds.
        world.Drag(new Vector2(900f, 960f), new Vector2(100f, 960f), 8);
        Assert.True(controller.isGliding);
        Assert.InRange(controller.wantedPosition.X, Start.X, controller.moveXMaxSizeAdjusted);

        // Two frames put the camera in mid-glide, so the finger has a real movement to stop.
        world.Step(2);
        world.Feed(new InputEvent(InputEventKind.PointerDown, new Vector2(540f, 960f)));
        world.Step();
        Assert.False(controller.isGliding);
        // The wish is pulled back to where the camera is now; otherwise it would carry on to the
        // end of the fling.
        Assert.Equal(camera.transform.position, controller.wantedPosition);
    }

    [Fact]
    public void TheCameraEasesExactlyOntoItsWishesAndTheTurnStopsWithinATenthOfADegree()
    {
        controller.wantedPosition = new Vector3(3f, 12f, -20f);
        controller.wantedSize = 5f;
        controller.wantedRotation = EulerMath.FromEuler(30f, 10f, 0f);
        controller.MakeDirty();
        controller.rotationSpeed = 5f;
        world.StepSeconds(4);

        Assert.True(controller.cameraPositionReached && controller.cameraZoomReached && controller.cameraRotationReached);
        // Exact equality holds because the easing finishes on the target itself instead of
        // creeping ever closer.
        Assert.Equal(new Vector3(3f, 12f, -20f), camera.transform.position);
        Assert.Equal(5f, camera.orthographicSize);
        // A quaternion and its negative describe the same turn, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(controller.wantedRotation, camera.transform.rotation)), 5);

        Assert.True(CameraController.RotationArrived(EulerMath.FromEuler(30.08f, 10.05f, 0f), EulerMath.FromEuler(30f, 10f, 0f)));
        Assert.False(CameraController.RotationArrived(EulerMath.FromEuler(30.2f, 10f, 0f), EulerMath.FromEuler(30f, 10f, 0f)));
        // Angles are compared around the circle: 359.95 and 0.02 degrees are 0.07 apart, although
        // the plain numbers differ by almost 360.
        Assert.True(CameraController.RotationArrived(EulerMath.FromEuler(0f, 359.95f, 0f), EulerMath.FromEuler(0f, 0.02f, 0f)));
    }

    [Fact]
    public void ACloseUpGlidesSlowlyAndReturnsToTheStoredXYAndSizeWithTheDefaultDepthAndTurn()
    {
        camera.transform.position = controller.cameraPosition = new Vector3(9f, 11f, -20f);
        camera.orthographicSize = 6f;
        // Has to precede ImitateCamera, since the exit takes X, Y and size from what is stored
        // here.
        controller.StorePosition();
        var station = new GameObject("Station Camera").AddComponent<Camera>(c => c.orthographicSize = 3.6f);
        station.transform.SetPositionAndRotation(new Vector3(4f, 8f, -14f), EulerMath.FromEuler(50f, 0f, 0f));
        touch.isActive = false;

        controller.ImitateCamera(station);
        Assert.Equal((2f, 2f, 0.5f), (controller.zoomSpeed, controller.moveSpeed, controller.rotationSpeed));
        world.StepSeconds(0.25);
        // After a quarter second the camera is between its old X of 9 and the station's 4, which
        // shows it glides and does not jump.
        Assert.InRange(camera.transform.position.X, 4.5f, 8.5f);
        world.StepSeconds(8);
        Assert.Equal(new Vector3(4f, 8f, -14f), camera.transform.position);

        // The flag is static and outlives a scene, so the exit must clear it. The test sets it by
        // hand because it opens the close-up without a station view.
        StationView.zoomedIn = true;
        var exits = 0;
        controller.OnExitStationView += () => exits++;
        controller.ExitStationView();
        // Long enough for the turn too, which runs at speed 0.5 against 2 for position and zoom.
        world.StepSeconds(12);

        Assert.False(StationView.zoomedIn);
        Assert.True(touch.isActive);
        Assert.Equal(1, exits);
        Assert.Equal(new Vector3(9f, 11f, Start.Z), camera.transform.position);
        Assert.Equal(6f, camera.orthographicSize);
        Assert.True(controller.cameraPositionReached && controller.cameraZoomReached);
        Assert.True(CameraController.RotationArrived(camera.transform.rotation, Pitch));
        Assert.Equal((2f, 2f, 0.5f), (controller.zoomSpeed, controller.moveSpeed, controller.rotationSpeed));
    }

    [Fact]
    public void TheCameraIsThePopupsCloseUpAndASecondCameraTakesOverWithAnError()
    {
        Assert.Same(controller, StationCloseUp.Current);
        StationView.zoomedIn = true;
        Assert.True(StationCloseUp.IsActive);
        StationCloseUp.ExitIfActive();
        Assert.False(StationView.zoomedIn);

        using var log = new LogCapture();
        var second = new GameObject("Second").AddComponent<CameraController>();
        Assert.Contains(CameraController.SecondInstanceError, log.Errors);
        Assert.Same(second, Registry.Find<CameraController>());
        EngineObject.Destroy(second.gameObject);
        world.Step();
        // The second controller had replaced the first in the registry, and its removal does not
        // put the first one back, although that one still exists.
        Assert.Null(Registry.Find<CameraController>());
    }
}
