using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>Stepping toward a point and turning toward a direction, as the café's walkers do each frame.</summary>
public static class WalkMath
{
    /// <summary>Two points closer than this count as the same point.</summary>
    public const float SamePointDistance = 1e-5f;

    public static bool SamePoint(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointDistance * SamePointDistance;

    /// <summary>A step of at most <paramref name="maxDistance"/> toward the target, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var length = d.Length();
        if (length <= maxDistance || length == 0f)
        {
            return target;
        }

        return current + (d / length * maxDistance);
    }

    /// <summary>
    /// <paramref name="current"/> turned toward <paramref name="target"/> by at most <paramref name="maxRadians"/>, keeping
    /// its length. A zero target leaves it as it is.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var currentLength = current.Length();
        var targetLength = target.Length();
        if (targetLength < 1e-6f)
        {
            return current;
        }

        if (currentLength < 1e-6f)
        {
            return target / targetLength;
        }

        var from = current / currentLength;
        var to = target / targetLength;
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle <= maxRadians)
        {
            return to * currentLength;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: turn about the vertical.
            axis = Vector3.UnitY;
        }

        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        return turned * currentLength;
    }

    /// <summary>The rotation that looks along a horizontal heading (y up).</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    /// <summary>The manager's eased walk: smooth start and stop, ending exactly on the point.</summary>
    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (3f * t * t) - (2f * t * t * t);
    }

    /// <summary>Squared distance from p to the segment from a to b.</summary>
    public static float SqDistancePtSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var ap = p - a;
        var e = Vector3.Dot(ap, ab);
        if (e <= 0f)
        {
            return Vector3.Dot(ap, ap);
        }

        var f = Vector3.Dot(ab, ab);
        if (e >= f)
        {
            var bp = p - b;
            return Vector3.Dot(bp, bp);
        }

        return Vector3.Dot(ap, ap) - (e * e / f);
    }
}
