/*
 * Checks the ray tests of Intersections against boxes and spheres whose distances can be worked
 * out by hand. Both methods return whether the ray hits and give the distance and surface normal
 * through out parameters, so the hits check those values and the misses discard them.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

public sealed class IntersectionsTests
{
    [Fact]
    public void RaysMeetRotatedAndScaledBoxesAtTheirFaces()
    {
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(Intersections.RayBox(ray, Matrix4x4.Identity, Vector3.Zero, new Vector3(2), out var d, out var n));
        Assert.Equal(9f, d, 4);
        Assert.Equal(-Vector3.UnitZ, n);

        // A box scaled ×3 along z and turned 90° about y: its x face (half-width 1 × 3) now faces the ray.
        var world = Matrix4x4.CreateScale(1, 1, 3) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 5);
        // Scale applies before the turn, so the stretched z axis ends up along world x, and the
        // unscaled x axis faces the ray: 5 − 1 = 4, which is 14 from z = −10.
        Assert.True(Intersections.RayBox(ray, world, Vector3.Zero, new Vector3(2), out d, out n));
        Assert.Equal(14f, d, 3);
        Assert.Equal(-1f, n.Z, 3);

        Assert.False(Intersections.RayBox(new Ray(new Vector3(3, 0, -10), Vector3.UnitZ), Matrix4x4.Identity, Vector3.Zero, new Vector3(2), out _, out _));
        Assert.False(Intersections.RayBox(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), Matrix4x4.Identity, Vector3.Zero, new Vector3(2), out _, out _));
        // A ray that starts inside the box counts as a hit at distance 0.
        Assert.True(Intersections.RayBox(new Ray(Vector3.Zero, Vector3.UnitX), Matrix4x4.Identity, Vector3.Zero, new Vector3(2), out d, out _));
        Assert.Equal(0f, d);
    }

    [Fact]
    public void RaysMeetSpheresInFrontOnly()
    {
        Assert.True(Intersections.RaySphere(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), Vector3.Zero, 1, out var d, out var n));
        Assert.Equal(4f, d, 4);
        Assert.Equal(-Vector3.UnitZ, n);
        Assert.False(Intersections.RaySphere(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), Vector3.Zero, 1, out _, out _));
        // Passes at height 2, beyond the radius of 1.
        Assert.False(Intersections.RaySphere(new Ray(new Vector3(0, 2, -5), Vector3.UnitZ), Vector3.Zero, 1, out _, out _));
        Assert.True(Intersections.RaySphere(new Ray(Vector3.Zero, Vector3.UnitZ), Vector3.Zero, 1, out d, out _));
        Assert.Equal(0f, d);
    }
}
