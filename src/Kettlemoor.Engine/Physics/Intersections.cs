using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>Ray tests against the collider shapes; distances are along the ray in world units.</summary>
public static class Intersections
{
    /// <summary>Nearest entry into a sphere, or the origin's 0 when the ray starts inside it.</summary>
    public static bool RaySphere(Ray ray, Vector3 centre, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var oc = ray.Origin - centre;
        var b = Vector3.Dot(oc, ray.Direction);
        var c = Vector3.Dot(oc, oc) - radius * radius;
        if (c > 0f && b > 0f)
        {
            return false;
        }

        var disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        distance = Math.Max(0f, -b - MathF.Sqrt(disc));
        var n = ray.GetPoint(distance) - centre;
        normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -ray.Direction;
        return true;
    }

    /// <summary>
    /// A box of <paramref name="size"/> around <paramref name="centre"/> in the local space of
    /// <paramref name="world"/> (which may rotate and scale it). The ray is taken into local space, tested
    /// against the axis-aligned box there, and the hit brought back to world distance.
    /// </summary>
    public static bool RayBox(Ray ray, Matrix4x4 world, Vector3 centre, Vector3 size, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return false;
        }

        var localOrigin = Vector3.Transform(ray.Origin, inverse);
        var localDir = Vector3.TransformNormal(ray.Direction, inverse);
        var half = size / 2f;
        var min = centre - half;
        var max = centre + half;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var axisIn = -1;
        var signIn = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Component(localOrigin, axis);
            var d = Component(localDir, axis);
            var lo = Component(min, axis);
            var hi = Component(max, axis);
            if (Math.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                axisIn = axis;
                signIn = sign;
            }

            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        if (tMax < 0f)
        {
            return false;
        }

        var tLocal = Math.Max(0f, tMin);
        var localHit = localOrigin + localDir * tLocal;
        var worldHit = Vector3.Transform(localHit, world);
        distance = Vector3.Distance(ray.Origin, worldHit);
        if (tMin < 0f || axisIn < 0)
        {
            normal = -ray.Direction;
        }
        else
        {
            var localNormal = axisIn switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * signIn;
            // Normals move by the inverse transpose so that scaled boxes keep true face normals.
            var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse));
            normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -ray.Direction;
        }

        return true;
    }

    /// <summary>Where a ray meets a plane (normal, point on it); false when parallel or behind.</summary>
    public static bool RayPlane(Ray ray, Vector3 planeNormal, Vector3 planePoint, out float distance)
    {
        distance = 0f;
        var denom = Vector3.Dot(planeNormal, ray.Direction);
        if (Math.Abs(denom) < 1e-9f)
        {
            return false;
        }

        distance = Vector3.Dot(planePoint - ray.Origin, planeNormal) / denom;
        return distance >= 0f;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
