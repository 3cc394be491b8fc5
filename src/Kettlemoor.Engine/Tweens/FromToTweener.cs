namespace Kettlemoor.Engine;

/// <summary>Tweens a value between two fixed values (no getter), calling back with each step.</summary>
internal sealed class FromToTweener<T> : Tweener
{
    private readonly T from;
    private readonly T to;
    private readonly Action<T> onValue;
    private readonly Func<T, T, float, T> lerp;

    public FromToTweener(T from, T to, float duration, Action<T> onValue, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.from = from;
        this.to = to;
        this.onValue = onValue;
        this.lerp = lerp;
    }

    internal override void ApplyLocal(float time, bool isLoopEnd) => onValue(lerp(from, to, Progress(time)));
}
