using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>
/// The café camera's tuning for a floor plan. The plan gives the floor points the opening view may be moved
/// between; the camera pans in its own x and y at a fixed depth, so those points become camera heights along its
/// line of sight. The bounds widen as the camera zooms in (by the size multiplier over the size); they are set so
/// that at the opening size they are the plan's. The drag speeds make the café follow the pointer in a portrait
/// window at every zoom.
/// </summary>
public static class CafeCameraTuning
{
    /// <summary>How much the pan bounds widen, in units times the orthographic size.</summary>
    public const float SizeMultiplier = 14f;

    /// <summary>The portrait window the drag speeds are worked out for (width over height).</summary>
    public const float ReferenceAspect = 9f / 16f;

    public static void Apply(CameraController camera, CafeLayout layout)
    {
        var pose = layout.DefaultCamera;
        var widest = camera.zoomMaxPhone;
        var widen = SizeMultiplier / widest;
        camera.sizeMultiplier = SizeMultiplier;
        camera.moveXMin = layout.PanMin.X + widen;
        camera.moveXMax = layout.PanMax.X - widen;
        camera.moveYMin = CameraHeightFor(layout.PanMin.Z, pose) + widen;
        camera.moveYMax = CameraHeightFor(layout.PanMax.Z, pose) - widen;
    }

    public static void Apply(CafeTouchControls touch, CafeLayout layout)
    {
        var widest = CameraController.PhoneZoomMax;
        var up = Vector3.Transform(Vector3.UnitY, layout.DefaultCamera.Rotation);

        // A drag across the whole screen at the widest zoom moves the camera by the view's width (or height).
        touch.moveMultiplierX = 2f * widest * ReferenceAspect / touch.speedMultiplier;
        touch.moveMultiplierY = 2f * widest / MathF.Max(0.1f, up.Y) / touch.speedMultiplier;
    }

    /// <summary>The camera height, at the pose's depth, whose line of sight meets the floor at depth <paramref name="floorZ"/>.</summary>
    public static float CameraHeightFor(float floorZ, CameraPose pose)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        return forward.Z <= 1e-4f ? pose.Position.Y : (floorZ - pose.Position.Z) * (-forward.Y / forward.Z);
    }
}
