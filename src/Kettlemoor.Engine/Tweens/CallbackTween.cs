namespace Kettlemoor.Engine;

/// <summary>A delayed call: does nothing for its delay, then completes (raising OnComplete, which holds the call).</summary>
internal sealed class CallbackTween : Tween
{
    public override float Duration => 0f;

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
    }
}
