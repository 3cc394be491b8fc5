/*
 * Captures both ends of the tween in OnStartup, which must run before ApplyLocal writes
 * interpolated values through the setter.
 */
namespace Kettlemoor.Engine;

/// <summary>Tweens any value through a getter, a setter and an interpolation.</summary>
internal sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T>? add;
    private readonly T endValue;
    private T start = default!;
    private T end = default!;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.lerp = lerp;
        this.add = add;
    }

    internal override void OnStartup()
    {
        start = getter();
        // With an add that sums, start 3 and endValue 5 give 8 when relative; without add,
        // endValue stays absolute.
        end = IsRelative && add != null ? add(start, endValue) : endValue;
    }

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
        var p = Progress(time);
        // Exact 0 and 1 bypass lerp, so its rounding cannot leave the value off either end.
        setter(p == 1f ? end : p == 0f ? start : lerp(start, end, p));
    }
}
