/*
 * Checks world and local poses under a parent, Euler conversion, LookAt and the order of siblings.
 * Each test builds its transforms in a fresh headless world, and poses are compared through
 * AssertNear because float rotation does not give exact results.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WorldPoseComposesScaleRotationAndTranslationOfEveryParent()
    {
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localRotation = EulerMath.FromEuler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        // Passing false keeps the local values as they are, so the position set next is read in
        // the parent's space.
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // Turning 90° about y takes forward (+z) to right (+x).
        AssertNear(new Vector3(12, 0, 0), child.position);
        AssertNear(Vector3.UnitX, child.forward);
        child.position = new Vector3(10, 4, 0);
        // The offset from the parent is (0, 4, 0); the turn about y leaves it alone and the scale
        // of 2 halves it.
        AssertNear(new Vector3(0, 2, 0), child.localPosition);

        // Without the second argument the world pose is kept, so the parent's scale of 2 moves
        // into the child's own local scale.
        child.SetParent(null);
        AssertNear(new Vector3(10, 4, 0), child.position);
        AssertNear(new Vector3(2, 2, 2), child.localScale);
        AssertNear(Vector3.UnitX, child.forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 200, 10)]
    [InlineData(89, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. Angles
        // are not compared, since different angles can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerMath.ToEuler(q)}");
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new GameObject("eye").transform;
        t.position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 10));
        AssertNear(Vector3.UnitZ, t.forward);
        t.LookAt(new Vector3(5, 2, 3));
        AssertNear(Vector3.UnitX, t.forward);
        AssertNear(Vector3.UnitY, t.up);
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndCyclesAreRefused()
    {
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        foreach (var t in new[] { a, b, c })
        {
            t.SetParent(root);
        }

        c.SetAsFirstSibling();
        // An index past the end is clamped: a, b, c became c, a, b, and a now goes last, to index
        // 2.
        a.SetSiblingIndex(5);
        Assert.Equal(new[] { "c", "b", "a" }, root.Cast<Transform>().Select(t => t.name));
        Assert.Equal(2, a.GetSiblingIndex());

        using var log = new LogCapture();
        // The new parent is a child of root, so this would close a loop. It is logged as an error
        // and root stays without a parent.
        root.SetParent(a);
        Assert.Null(root.parent);
        Assert.Single(log.Errors);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
