/*
 * Carries a Vector3 along waypoints at even speed by measuring the path once and then looking
 * distances up. Startup takes the current value as the first point, samples the path and stores
 * the running length at each sample. Each update then turns progress into a distance, finds the
 * samples around it and evaluates the path between them. OnStartup must run before ApplyLocal,
 * which reads the arrays it fills.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// Moves along waypoints from the current position, at constant speed along the path (Catmull-Rom through the
/// points, or straight lines); the ease shapes the travel along it.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private const int SamplesPerSegment = 16;
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private Vector3[] points = Array.Empty<Vector3>();
    private float[] cumulative = Array.Empty<float>();
    private Vector3[] samples = Array.Empty<Vector3>();

    public PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        // Copied, so later changes to the caller's array do not bend the path.
        this.waypoints = waypoints.ToArray();
        this.type = type;
        Ease = Ease.Linear;
    }

    internal override void OnStartup()
    {
        points = new[] { getter() }.Concat(waypoints).ToArray();
        var segments = Math.Max(1, points.Length - 1);
        // One sample more than the intervals, so both ends are included: 3 segments give 49.
        var count = segments * SamplesPerSegment + 1;
        samples = new Vector3[count];
        cumulative = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = Evaluate((float)i / (count - 1));
            cumulative[i] = i == 0 ? 0f : cumulative[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
        var p = Progress(time);
        if (points.Length < 2)
        {
            setter(points.Length == 1 ? points[0] : getter());
            return;
        }

        if (p >= 1f)
        {
            setter(points[^1]);
            return;
        }

        var total = cumulative[^1];
        var distance = Math.Clamp(p, 0f, 1f) * total;
        // A miss returns the complement of the first larger entry, the upper sample. With lengths
        // 0, 2, 5 and distance 3, index is 2, f is 1/3 and u is 0.667.
        var index = Array.BinarySearch(cumulative, distance);
        if (index < 0)
        {
            index = ~index;
        }

        index = Math.Clamp(index, 1, cumulative.Length - 1);
        var span = cumulative[index] - cumulative[index - 1];
        // Repeated points give a span of zero, which must not be divided by.
        var f = span > 0 ? (distance - cumulative[index - 1]) / span : 0f;
        var u = (index - 1 + f) / (cumulative.Length - 1);
        setter(Evaluate(u));
    }

    /// <summary>A point at a fraction of the path's segments (not of its length).</summary>
    private Vector3 Evaluate(float u)
    {
        var segments = points.Length - 1;
        if (segments < 1)
        {
            return points.Length == 1 ? points[0] : Vector3.Zero;
        }

        var x = Math.Clamp(u, 0f, 1f) * segments;
        // At u = 1 the whole part equals segments; the cap keeps points[i + 1] in range and makes
        // t 1.
        var i = Math.Min((int)x, segments - 1);
        var t = x - i;
        var p1 = points[i];
        var p2 = points[i + 1];
        if (type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        // The ends are mirrored so the curve starts and ends heading along its first and last legs.
        var p0 = i > 0 ? points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < points.Length ? points[i + 2] : p2 + (p2 - p1);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
