using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// The one definition of how a <see cref="CameraSpec"/> maps the world to the screen, shared by the backends
/// that draw and by the code that turns a screen point into a ray, so that picking always matches the picture.
/// Matrices use System.Numerics row vectors (v * M) and OpenGL clip space (depth -1..1).
/// </summary>
public static class CameraMath
{
    /// <summary>The camera's forward (+Z), up (+Y) and right (+X) become the eye's -Z, +Y and +X.</summary>
    public static Matrix4x4 View(in CameraSpec camera)
    {
        var rotation = Quaternion.Normalize(IsUsable(camera.Rotation) ? camera.Rotation : Quaternion.Identity);
        var toCamera = Matrix4x4.CreateTranslation(-camera.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        return toCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    public static Matrix4x4 Projection(in CameraSpec camera, float aspect)
    {
        aspect = aspect > 0 && float.IsFinite(aspect) ? aspect : 1f;
        var near = camera.NearClip > 0 && float.IsFinite(camera.NearClip) ? camera.NearClip : 0.01f;
        var far = camera.FarClip > near && float.IsFinite(camera.FarClip) ? camera.FarClip : near + 1000f;
        var m = default(Matrix4x4);
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize > 0 ? camera.OrthographicSize : 5f;
            var halfWidth = halfHeight * aspect;
            m.M11 = 1f / halfWidth;
            m.M22 = 1f / halfHeight;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
        }
        else
        {
            var fov = camera.FieldOfViewDegrees is > 0 and < 180 ? camera.FieldOfViewDegrees : 60f;
            var f = 1f / MathF.Tan(fov * MathF.PI / 360f);
            m.M11 = f / aspect;
            m.M22 = f;
            m.M33 = (far + near) / (near - far);
            m.M34 = -1f;
            m.M43 = 2f * far * near / (near - far);
        }

        return m;
    }

    /// <summary>The viewport in pixels (top-left origin) on a screen of the given size.</summary>
    public static RectF ViewportPixels(in CameraSpec camera, int screenWidth, int screenHeight)
    {
        var v = camera.Viewport;
        if (v.Width <= 0 || v.Height <= 0)
        {
            return new RectF(0, 0, screenWidth, screenHeight);
        }

        return new RectF(v.X * screenWidth, v.Y * screenHeight, v.Width * screenWidth, v.Height * screenHeight);
    }

    /// <summary>The world-space ray through a screen point (pixels, top-left origin), or null when the matrices are degenerate.</summary>
    public static (Vector3 Origin, Vector3 Direction)? ScreenPointToRay(in CameraSpec camera, Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        var viewport = ViewportPixels(camera, screenWidth, screenHeight);
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return null;
        }

        var ndcX = (screenPoint.X - viewport.X) / viewport.Width * 2f - 1f;
        var ndcY = 1f - (screenPoint.Y - viewport.Y) / viewport.Height * 2f;
        var viewProjection = View(camera) * Projection(camera, viewport.Width / viewport.Height);
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
        {
            return null;
        }

        var near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        var direction = far - near;
        if (direction.LengthSquared() < 1e-12f)
        {
            return null;
        }

        return (near, Vector3.Normalize(direction));
    }

    /// <summary>
    /// Screen x and y in pixels (top-left origin) of a world point; z is its distance in front of the camera
    /// (negative behind it). Null when the matrices are degenerate.
    /// </summary>
    public static Vector3? WorldToScreenPoint(in CameraSpec camera, Vector3 world, int screenWidth, int screenHeight)
    {
        var viewport = ViewportPixels(camera, screenWidth, screenHeight);
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return null;
        }

        var eye = Vector3.Transform(world, View(camera));
        var clip = Vector4.Transform(new Vector4(eye, 1f), Projection(camera, viewport.Width / viewport.Height));
        if (MathF.Abs(clip.W) < 1e-9f)
        {
            return null;
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3(viewport.X + (ndcX + 1f) / 2f * viewport.Width, viewport.Y + (1f - ndcY) / 2f * viewport.Height, -eye.Z);
    }

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        var world = Vector4.Transform(clip, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    private static bool IsUsable(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-8f;
}
