using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The globe rig's geometry: the turn that shows a location, a drag step and a flick's momentum.</summary>
public static class GlobeMath
{
    /// <summary>How far past the camera's line a shown location sits: it stands near the globe's top, seen from the side.</summary>
    public const float TiltDegrees = 80f;

    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The rig rotation that turns a location (its position inside the rig) toward the camera with the tilt.</summary>
    public static Quaternion CalculateRotation(Vector3 cameraPosition, Vector3 rigPosition, Vector3 locationLocalPosition)
    {
        var toCamera = EulerMath.LookRotation(cameraPosition - rigPosition, Vector3.UnitY);
        var location = EulerMath.LookRotation(locationLocalPosition, Vector3.UnitY) * EulerMath.FromEuler(TiltDegrees, 0f, 0f);
        return Quaternion.Normalize(toCamera * Quaternion.Inverse(location));
    }

    /// <summary>
    /// One drag step: the scaled change of the negated offset since the last step, or null when it did not move.
    /// The step is then turned by <see cref="ApplyStep"/>.
    /// </summary>
    public static (Vector2 Negated, float X, float Y)? DragStep(Vector2 offset, Vector2 prevOffset, float xSpeed, float ySpeed)
    {
        var a = -offset;
        var b = a - prevOffset;
        if (b.X * b.X + b.Y * b.Y < 1e-10f)
        {
            return null;
        }

        return (a, b.X * xSpeed * 500f, b.Y * ySpeed * 500f);
    }

    /// <summary>
    /// Turns the rig about the world up axis, then the world right axis. The step is converted to radians and
    /// then taken as degrees once more: the speed settings are tuned to that, so it stays.
    /// </summary>
    public static Quaternion ApplyStep(Quaternion rotation, float x, float y)
    {
        var aboutUp = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(x * DegToRad) * DegToRad);
        var aboutRight = Quaternion.CreateFromAxisAngle(Vector3.UnitX, y * DegToRad * DegToRad);
        return Quaternion.Normalize(aboutRight * (aboutUp * rotation));
    }

    /// <summary>A flick's momentum per frame from the finger's last positions; zero with fewer than three.</summary>
    public static Vector2 FlickMomentum(IReadOnlyList<Vector2> positions, float slideMultiplier)
    {
        if (positions.Count < 3)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        for (var i = 1; i < positions.Count; i++)
        {
            sum += positions[i] - positions[0];
        }

        return -slideMultiplier * sum / positions.Count;
    }

    /// <summary>Seconds the momentum takes to die out: the larger the flick, the longer, at most 2 s.</summary>
    public static float MomentumDuration(Vector2 momentum) => Math.Clamp(MathF.Abs(momentum.X) + MathF.Abs(momentum.Y), 0f, 2f);
}
