/*
 * Tests a ray against a sphere in world space, after taking the centre and radius there through
 * the object's transform.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>A sphere around <see cref="center"/> (object space); its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var scale = transform.lossyScale;
        // Absolute values keep mirrored scales from shrinking the sphere: radius 0.5 under scale
        // (1, -3, 2) gives 1.5.
        var worldRadius = radius * Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
        var worldCentre = transform.TransformPoint(center);
        if (!Intersections.RaySphere(ray, worldCentre, worldRadius, out var d, out var n) || d > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit(this, ray.GetPoint(d), n, d);
        return true;
    }
}
