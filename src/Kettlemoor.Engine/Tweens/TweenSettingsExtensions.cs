namespace Kettlemoor.Engine;

/// <summary>Chained settings and callbacks of a tween: <c>t.DOMove(p, 1).SetEase(Ease.OutBack).OnComplete(Done)</c>.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with an overshoot (Back eases; 1.70158 is the usual amount).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : Tween
    {
        tween.Overshoot = overshoot;
        return tween.SetEase(ease);
    }

    /// <summary>A custom ease curve from time fraction to progress fraction.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        if (!tween.InSequence && !tween.IsStarted)
        {
            tween.Delay = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        }

        return tween;
    }

    /// <summary>Plays a number of loops (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (!tween.IsStarted && !tween.InSequence)
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopType = loopType;
        }

        return tween;
    }

    /// <summary>True: play in unscaled time (on while the time scale is 0).</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate)
        where T : Tween
    {
        tween.IsUnscaled = isIndependentUpdate;
        return tween;
    }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true)
        where T : Tween
    {
        if (!tween.IsStarted)
        {
            tween.IsRelative = isRelative;
        }

        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Kills the tween when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject)
        where T : Tween
    {
        tween.Link = gameObject;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.OnStartCallback = action;
        return tween;
    }

    /// <summary>Raised when the tween starts playing and whenever it plays again after a pause.</summary>
    public static T OnPlay<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.OnPlayCallback = action;
        return tween;
    }

    /// <summary>Accepted for code that marks tweens for reuse; tweens here are cheap and never pooled.</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true)
        where T : Tween => tween;

    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.OnUpdateCallback = action;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.OnStepCompleteCallback = action;
        return tween;
    }

    /// <summary>Raised when the tween reaches its end (also when killed with complete = true).</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.OnCompleteCallback = action;
        return tween;
    }

    /// <summary>Raised whenever the tween is killed, after OnComplete when it completed.</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.OnKillCallback = action;
        return tween;
    }
}
