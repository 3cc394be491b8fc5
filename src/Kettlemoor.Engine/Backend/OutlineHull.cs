using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// How an outline's width becomes the hull drawn round a mesh. Widths are pixels of a view 960 pixels high, so an
/// outline keeps its look in the picture as the camera zooms and on any window size.
/// </summary>
public static class OutlineHull
{
    public const float ReferenceViewHeight = 960f;

    /// <summary>World units per outline pixel at a point: the view's height there over the reference height.</summary>
    public static float WorldPerPixel(in CameraSpec camera, Vector3 at)
    {
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize > 0 ? camera.OrthographicSize : 5f;
            return 2f * halfHeight / ReferenceViewHeight;
        }

        var rotation = camera.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(camera.Rotation) : Quaternion.Identity;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var near = camera.NearClip > 0 ? camera.NearClip : 0.01f;
        var distance = MathF.Max(Vector3.Dot(at - camera.Position, forward), near);
        var fov = camera.FieldOfViewDegrees is > 0 and < 180 ? camera.FieldOfViewDegrees : 60f;
        return 2f * distance * MathF.Tan(fov * MathF.PI / 360f) / ReferenceViewHeight;
    }

    /// <summary>
    /// The mesh's matrix grown about its centre so that it sticks out <paramref name="worldWidth"/> past the mesh
    /// on both sides of each of its own axes (exact for a box, close for the round shapes).
    /// </summary>
    public static Matrix4x4 Grow(PrimitiveMesh mesh, in Matrix4x4 world, float worldWidth)
    {
        var extent = mesh.Extent();
        var grown = world;
        var x = Factor(world.M11, world.M12, world.M13, extent.X);
        grown.M11 *= x;
        grown.M12 *= x;
        grown.M13 *= x;
        var y = Factor(world.M21, world.M22, world.M23, extent.Y);
        grown.M21 *= y;
        grown.M22 *= y;
        grown.M23 *= y;
        var z = Factor(world.M31, world.M32, world.M33, extent.Z);
        grown.M31 *= z;
        grown.M32 *= z;
        grown.M33 *= z;
        return grown;

        float Factor(float a, float b, float c, float unitExtent)
        {
            var size = new Vector3(a, b, c).Length() * unitExtent;
            return size > 1e-6f ? (size + (2f * worldWidth)) / size : 1f;
        }
    }
}
