/*
 * Converts between screen pixels and world space in both directions, through viewport coordinates
 * that run from -1 to 1 with y up. ScreenPointToRay scales these along the camera's rotated axes,
 * and WorldToScreenPoint undoes that with the inverse rotation. Both must keep the same aspect and
 * field-of-view formulas, or a projected point no longer lies on its own ray.
 */
using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Screen/world conversions of a camera description. The camera looks along its +z with +x to the screen's right
/// and +y up; screen points are pixels from the top-left of the viewport rectangle (in screen pixels).
/// </summary>
public static class CameraMath
{
    public static Ray ScreenPointToRay(CameraSpec camera, RectF viewport, Vector2 screen)
    {
        var (right, up, forward) = Axes(camera.Rotation);
        var aspect = viewport.Height > 0 ? viewport.Width / viewport.Height : 1f;
        var ndcX = viewport.Width > 0 ? (screen.X - viewport.X) / viewport.Width * 2f - 1f : 0f;
        // Flips y, as pixels grow downwards: in a viewport at Y 0 with height 600, pixel 150 gives
        // 0.5. An empty viewport counts as its centre.
        var ndcY = viewport.Height > 0 ? 1f - (screen.Y - viewport.Y) / viewport.Height * 2f : 0f;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            var origin = camera.Position + right * (ndcX * halfHeight * aspect) + up * (ndcY * halfHeight) + forward * camera.NearClip;
            return new Ray(origin, forward);
        }

        // Degrees times π/360 is half the vertical angle in radians, so 60° gives tan 30°, about
        // 0.577.
        var tanHalf = MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f);
        var direction = forward + right * (ndcX * tanHalf * aspect) + up * (ndcY * tanHalf);
        return new Ray(camera.Position, direction);
    }

    public static Vector3 WorldToScreenPoint(CameraSpec camera, RectF viewport, Vector3 world)
    {
        var local = Vector3.Transform(world - camera.Position, Quaternion.Inverse(Quaternion.Normalize(camera.Rotation)));
        var aspect = viewport.Height > 0 ? viewport.Width / viewport.Height : 1f;
        float ndcX, ndcY;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            ndcX = halfHeight > 0 ? local.X / (halfHeight * aspect) : 0f;
            ndcY = halfHeight > 0 ? local.Y / halfHeight : 0f;
        }
        else
        {
            var tanHalf = MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f);
            // Avoids dividing by zero in the camera's plane. Points behind keep their negative
            // depth and come out mirrored, so callers must check the returned z.
            var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            ndcX = local.X / (depth * tanHalf * aspect);
            ndcY = local.Y / (depth * tanHalf);
        }

        return new Vector3(
            viewport.X + (ndcX + 1f) / 2f * viewport.Width,
            viewport.Y + (1f - ndcY) / 2f * viewport.Height,
            local.Z);
    }

    private static (Vector3 Right, Vector3 Up, Vector3 Forward) Axes(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        return (Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q));
    }
}
