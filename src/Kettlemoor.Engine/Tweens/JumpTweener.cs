/*
 * Moves a point in a straight line and adds one parabola to Y per hop; OnStartup must read the
 * start before ApplyLocal runs.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>Moves to an end point in a number of hops of a given height; the ease shapes the travel.</summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 endValue;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int jumps, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.power = power;
        // At least one hop, so 0 or a negative count still gives an arc.
        this.jumps = Math.Max(1, jumps);
    }

    internal override void OnStartup() => start = getter();

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
        var p = Progress(time);
        // Sets the end value itself, free of rounding.
        if (p >= 1f)
        {
            setter(endValue);
            return;
        }

        var position = Vector3.Lerp(start, endValue, p);
        var hop = p * jumps;
        var u = hop - MathF.Floor(hop);
        // Peaks at power in mid-hop: with power 2 and 2 jumps, p = 0.25 gives u = 0.5 and a lift
        // of 2.
        position.Y += 4f * power * u * (1f - u);
        setter(position);
    }
}
