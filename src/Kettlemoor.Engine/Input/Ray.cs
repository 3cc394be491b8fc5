using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>Where the ray meets the horizontal plane y = height; null when it runs parallel or away.</summary>
    public Vector3? IntersectPlaneY(float height)
    {
        if (MathF.Abs(direction.Y) < 1e-6f)
        {
            return null;
        }

        var distance = (height - origin.Y) / direction.Y;
        return distance < 0 ? null : GetPoint(distance);
    }
}
