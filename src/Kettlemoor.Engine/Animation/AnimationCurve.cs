/*
 * Turns a sparse list of keys into a value at any time. The constructor, Linear and MoveKey all
 * insert through AddKey, and Evaluate relies on the time order it keeps. Evaluate first lets Wrap
 * bring a time outside the keys back into their span, then blends the two keys around it.
 */
namespace Kettlemoor.Engine;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments (the slopes of the keys shape each segment).
/// Keys are kept sorted by time; a curve without keys is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    public CurveWrapMode preWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode postWrapMode { get; set; } = CurveWrapMode.Clamp;

    public IReadOnlyList<Keyframe> Keys => keys;

    public int length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // With both tangents equal to the line's slope the cubic collapses into that line; equal
        // times get slope 0 to avoid dividing by zero.
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public int AddKey(Keyframe key)
    {
        var at = keys.Count;
        // Searching from the end puts a key after those with an equal time.
        while (at > 0 && keys[at - 1].time > key.time)
        {
            at--;
        }

        keys.Insert(at, key);
        return at;
    }

    /// <summary>Replaces the key at an index (the curve stays sorted).</summary>
    public void MoveKey(int index, Keyframe key)
    {
        // Reinsertion by time can give the key a different index.
        keys.RemoveAt(index);
        AddKey(key);
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (keys.Count == 1 || !float.IsFinite(time))
        {
            return keys[0].value;
        }

        var start = keys[0].time;
        var end = keys[^1].time;
        var span = end - start;
        if (time < start)
        {
            time = Wrap(time, start, span, preWrapMode);
        }
        else if (time > end)
        {
            time = Wrap(time, start, span, postWrapMode);
        }

        var i = 0;
        // Stopping at the last pair keeps i + 1 valid.
        while (i < keys.Count - 2 && time > keys[i + 1].time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var dt = b.time - a.time;
        if (dt <= 0f)
        {
            return b.value;
        }

        var t = Math.Clamp((time - a.time) / dt, 0f, 1f);
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        // Tangents are slopes per unit of time but t runs from 0 to 1, hence the factor dt.
        return (h00 * a.value) + (h10 * dt * a.outTangent) + (h01 * b.value) + (h11 * dt * b.inTangent);
    }

    private static float Wrap(float time, float start, float span, CurveWrapMode mode)
    {
        if (span <= 0f || mode == CurveWrapMode.Clamp)
        {
            return Math.Clamp(time, start, start + span);
        }

        var into = (time - start) % span;
        // The remainder keeps the sign of its left side: with keys from 0 to 2, time -0.5 gives
        // -0.5 and becomes 1.5.
        if (into < 0f)
        {
            into += span;
        }

        // Odd spans are mirrored: with keys from 0 to 2, time 2.5 lies 0.5 into span 1 and reads
        // 1.5.
        if (mode == CurveWrapMode.PingPong && ((int)MathF.Floor((time - start) / span) & 1) == 1)
        {
            into = span - into;
        }

        return start + into;
    }
}
