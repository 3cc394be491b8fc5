namespace Kettlemoor.Engine;

/// <summary>A tween of one value from its start (read when the tween starts) to an end value.</summary>
public abstract class Tweener : Tween
{
    private readonly float duration;

    internal Tweener(float duration) => this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;

    public override float Duration => duration;

    /// <summary>Progress of the current loop, eased, from the time within the loop.</summary>
    internal float Progress(float time) => EaseFraction(duration <= 0f ? 1f : time / duration);
}
