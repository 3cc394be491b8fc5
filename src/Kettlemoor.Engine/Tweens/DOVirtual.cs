namespace Kettlemoor.Engine;

/// <summary>Tweens that drive no property: a value handed to a callback, and delayed calls.</summary>
public static class DOVirtual
{
    public static Tweener Float(float from, float to, float duration, Action<float> onVirtualUpdate) =>
        DOTween.Create(new FromToTweener<float>(from, to, duration, onVirtualUpdate, (a, b, t) => a + (b - a) * t));

    public static Tweener Color(Color from, Color to, float duration, Action<Color> onVirtualUpdate) =>
        DOTween.Create(new FromToTweener<Color>(from, to, duration, onVirtualUpdate, DOTween.LerpColor));

    /// <summary>
    /// Calls back after a delay. Delayed calls run in unscaled time unless told otherwise, so they go on while
    /// the time scale is 0. Kill the returned tween to cancel the call.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = DOTween.Create(new CallbackTween());
        tween.Delay = Math.Max(0f, delay);
        tween.IsUnscaled = ignoreTimeScale;
        tween.OnCompleteCallback = callback;
        return tween;
    }
}
