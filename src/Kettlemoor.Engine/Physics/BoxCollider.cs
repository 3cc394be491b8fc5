using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>A box around <see cref="center"/> of <see cref="size"/>, in the object's own space (it turns and scales with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!Intersections.RayBox(ray, transform.localToWorldMatrix, center, size, out var d, out var n) || d > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit(this, ray.GetPoint(d), n, d);
        return true;
    }
}
