/*
 * Checks which meshes under a MeshOutline get a rim and how large the rim's hull is. The tests
 * build a figure from primitives, step a headless host, and read the outline draws that the
 * backend recorded for the first pass of the last frame. Class helpers supply the camera, the
 * parts and a tolerant vector comparison, while the width arithmetic for a perspective camera is
 * checked directly on OutlineHull.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class MeshOutlineTests
{
    /// <summary>
    /// A layer the test camera leaves out through its culling mask, so that a part can be active
    /// yet unseen.
    /// </summary>
    private const int Hidden = 9;

    /// <summary>An orthographic camera 10 units tall (a pixel of the 960-pixel reference is 10/960 units).</summary>
    private static Camera FrontCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.cullingMask = ~(1 << Hidden);
        return camera;
    }

    private static GameObject Part(GameObject root, PrimitiveMesh mesh, string name, Vector3 scale, float alpha = 1f)
    {
        var part = Primitives.Create(mesh, Color.White.WithAlpha(alpha), name);
        part.transform.SetParent(root.transform, false);
        part.transform.localScale = scale;
        return part;
    }

    /// <summary>
    /// Holds the draws of the latest step, so it must be read again after each Step.
    /// </summary>
    private static IReadOnlyList<OutlineDraw> Rims(HeadlessHost host) => host.Backend.LastFrame.Passes[0].Outlines;

    [Fact]
    public void EachVisibleClosedMeshIsRimmedByAHullGrownByTheWidthInViewPixels()
    {
        using var host = HeadlessHost.Start();
        FrontCamera();
        var figure = new GameObject("Figure");
        Part(figure, PrimitiveMesh.Box, "box", new Vector3(2f, 1f, 4f));
        Part(figure, PrimitiveMesh.Capsule, "capsule", Vector3.One, alpha: 0.5f);
        Part(figure, PrimitiveMesh.Plane, "plane", Vector3.One);
        Part(figure, PrimitiveMesh.Torus, "torus", Vector3.One);
        Part(figure, PrimitiveMesh.Sphere, "off", Vector3.One).SetActive(false);
        Part(figure, PrimitiveMesh.Sphere, "other layer", Vector3.One).layer = Hidden;
        var outline = figure.AddComponent<MeshOutline>(o =>
        {
            o.color = Color.FromBytes(200, 0, 200);
            o.width = 3f;
            o.opacity = 0.5f;
        });
        host.Step();

        var rims = Rims(host);
        // The plane and the torus get no rim, nor do the inactive sphere and the one on the masked
        // layer.
        Assert.Equal(new[] { PrimitiveMesh.Box, PrimitiveMesh.Capsule }, rims.Select(r => r.Mesh));
        Assert.All(rims, r => Assert.Equal(Color.FromBytes(200, 0, 200).WithAlpha(0.5f), r.Color));
        Assert.All(rims, r => Assert.Equal(3f, r.Width));
        // The capsule was made with alpha 0.5, so its draw is marked as see-through; the box is
        // opaque.
        Assert.Equal(new[] { false, true }, rims.Select(r => r.SeeThroughSource));

        // 3 px of a 10-unit view stick out on both sides of every axis: the box by 1/16 unit, the thin capsule likewise.
        var grow = 2f * 3f * 10f / 960f;
        // The hull's growth is 2 × 3 × 10 / 960 = 0.0625 in world units whatever the part's scale,
        // so a 2 × 1 × 4 box becomes 2.0625 × 1.0625 × 4.0625.
        Assert.Equal(new Vector3(2f + grow, 1f + grow, 4f + grow), Scale(rims[0].Hull), new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2f, 1f, 4f), Scale(rims[0].Source), new Vector3Comparer(1e-4f));
        // The capsule mesh is 0.5 wide at scale 1, so the same growth needs a larger factor across
        // it: 0.5625 / 0.5 = 1.125, against 1.0625 along its height.
        Assert.Equal(new Vector3((0.5f + grow) / 0.5f, 1f + grow, (0.5f + grow) / 0.5f), Scale(rims[1].Hull), new Vector3Comparer(1e-4f));

        outline.opacity = 0f;
        host.Step();
        Assert.Empty(Rims(host));
    }

    [Fact]
    public void ARebuildTakesInTheMeshesOfASwappedModel()
    {
        using var host = HeadlessHost.Start();
        FrontCamera();
        var figure = new GameObject("Figure");
        var first = new GameObject("first");
        first.transform.SetParent(figure.transform, false);
        Part(first, PrimitiveMesh.Box, "box", Vector3.One);
        var outline = figure.AddComponent<MeshOutline>();
        host.Step();
        Assert.Equal(PrimitiveMesh.Box, Assert.Single(Rims(host)).Mesh);

        EngineObject.Destroy(first);
        var second = new GameObject("second");
        second.transform.SetParent(figure.transform, false);
        Part(second, PrimitiveMesh.Sphere, "head", Vector3.One);
        Part(second, PrimitiveMesh.Cylinder, "leg", Vector3.One);
        host.Step();
        // The outline does not look for new children by itself: the added meshes stay without rims
        // until Rebuild is called.
        Assert.Empty(Rims(host));

        outline.Rebuild();
        host.Step();
        Assert.Equal(new[] { PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder }, Rims(host).Select(r => r.Mesh));
        Assert.All(Rims(host), r => Assert.Equal((Color.Black, 2f), (r.Color, r.Width)));
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(8f)]
    public void APerspectiveCamerasPixelGrowsWithDistance(float distance)
    {
        var camera = new CameraSpec(false, 0f, 60f, Vector3.Zero, Quaternion.Identity, 0.1f, 100f, default);
        var expected = 2f * distance * MathF.Tan(MathF.PI / 6f) / 960f;
        // The point lies off the axis at x = 1, y = 2, yet the expected size uses depth alone. At
        // depth 4 a pixel is 2 × 4 × tan 30° / 960 ≈ 0.0048 units, and at depth 8 twice that.
        Assert.Equal(expected, OutlineHull.WorldPerPixel(camera, new Vector3(1f, 2f, distance)), 6);
    }

    /// <summary>
    /// The first three rows are the images of the unit axes, so their lengths give the scale even
    /// when the matrix also rotates.
    /// </summary>
    private static Vector3 Scale(Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
