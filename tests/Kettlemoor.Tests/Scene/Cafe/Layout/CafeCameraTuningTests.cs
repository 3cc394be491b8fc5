/*
 * Checks the camera's pan limits and drag against the floor instead of raw camera coordinates.
 * Both tests start the café scene with three stations and project screen points onto the floor
 * with FloorUnder, so a change of camera angle or height that keeps the floor view right does not
 * break them.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Layout;

/// <summary>The café's own camera tuning, in the shipped scene on a 540 × 960 window.</summary>
[Collection(WorldCollection.Name)]
public sealed class CafeCameraTuningTests
{
    /// <summary>
    /// Follows the ray to height 0, where origin.Y + t · direction.Y = 0. From a height of 12 with
    /// a direction Y of −0.6, t is 20. The ray must not run level with the floor, or the division
    /// has no finite result.
    /// </summary>
    private static Vector3 FloorUnder(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    [Fact]
    public void AtTheOpeningSizeTheBoundsAreTheLayoutsFloorBounds()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1, 2 });
        var controller = cafe.Parts.Camera.GetComponent<CameraController>()!;
        var layout = cafe.Parts.Layout;
        Assert.Equal(CameraController.PhoneZoomMax, controller.zoomMax);
        controller.AdjustPositionsForCamSize();
        var z = cafe.Parts.Camera.transform.position.Z;

        // The camera's Y limit is matched against the floor's Z: moving the tilted camera up or
        // down shifts the floor point at the window's centre, (270, 480), in depth.
        foreach (var (x, y, floor) in new[] { (controller.moveXMinSizeAdjusted, controller.moveYMinSizeAdjusted, layout.PanMin), (controller.moveXMaxSizeAdjusted, controller.moveYMaxSizeAdjusted, layout.PanMax) })
        {
            cafe.Parts.Camera.transform.position = new Vector3(x, y, z);
            var centre = FloorUnder(cafe.Parts.Camera, new Vector2(270f, 480f));
            Assert.Equal(floor.X, centre.X, 3);
            Assert.Equal(floor.Z, centre.Z, 3);
        }
    }

    [Fact]
    public void TheFloorUnderTheFingerStaysUnderItThroughADrag()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1, 2 });
        cafe.Parts.Touch.isActive = true;
        var camera = cafe.Parts.Camera;
        var from = new Vector2(400f, 600f);
        var to = new Vector2(250f, 560f);
        var grabbed = FloorUnder(camera, from);

        cafe.World.Feed(new InputEvent(InputEventKind.PointerDown, from));
        cafe.World.Step();
        // Ten moves of (−15, −4) pixels, each with its own frame, so the camera follows a drag and
        // not one jump.
        for (var i = 1; i <= 10; i++)
        {
            cafe.World.Feed(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, i / 10f)));
            cafe.World.Step();
        }

        // Held still until the camera has caught up, so the release flings nothing. The drag stays inside the
        // bounds: past them the rubber band holds the floor back.
        cafe.World.StepSeconds(1);
        var under = FloorUnder(camera, to);
        cafe.World.Feed(new InputEvent(InputEventKind.PointerUp, to));
        cafe.World.StepSeconds(1);

        Assert.Equal(grabbed.X, under.X, 2);
        Assert.Equal(grabbed.Z, under.Z, 2);
        // Compared without tolerance: after the release the camera may not move at all.
        Assert.Equal(under, FloorUnder(camera, to));
    }
}
