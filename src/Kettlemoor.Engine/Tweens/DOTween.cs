/*
 * Builds value tweens from a getter, a setter and a pair of lambdas (interpolate and add), and
 * registers each one through Create with TweenManager. Control calls work on the manager's live
 * tweens, selected by target or id. The only state kept here is the default ease, which
 * StaticReset restores.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>Creates and controls tweens: values through a getter and a setter, sequences, kills by target or id.</summary>
public static class DOTween
{
    static DOTween() => StaticReset.Register(() => defaultEaseType = Ease.OutQuad);

    /// <summary>The ease of new tweens that do not set one.</summary>
    public static Ease defaultEaseType { get; set; } = Ease.OutQuad;

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(new ValueTweener<float>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    public static Tweener To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Create(new ValueTweener<double>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    /// <summary>
    /// Rounds each step to a whole number, with halves going to the even neighbour: from 0 to 5 at
    /// t = 0.5 gives 2.5 and sets 2.
    /// </summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Create(new ValueTweener<int>(getter, setter, endValue, duration, (a, b, t) => (int)MathF.Round(a + (b - a) * t), (a, b) => a + b));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(new ValueTweener<Vector2>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(new ValueTweener<Vector3>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(new ValueTweener<Color>(getter, setter, endValue, duration, LerpColor, (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A)));

    /// <summary>Fades a colour's alpha, leaving its other channels as they are at each step.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Create(new ValueTweener<float>(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    public static Sequence Sequence() => TweenManager.Add(new Sequence());

    /// <summary>Kills the tweens with this target or id; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => targetOrId == null ? 0 : TweenManager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => TweenManager.KillAll(complete);

    /// <summary>
    /// Shares Kill's rules: null gives 0, and otherwise the number of matched tweens is returned.
    /// </summary>
    public static int Complete(object targetOrId) => Kill(targetOrId, complete: true);

    /// <summary>
    /// A paused tween does not count. Equals compares by value, so two separate strings with the
    /// same text match as ids.
    /// </summary>
    public static bool IsTweening(object targetOrId) =>
        TweenManager.Live.Any(t => !t.IsPaused && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)));

    public static int TotalPlayingTweens() => TweenManager.Live.Count(t => !t.IsPaused);

    /// <summary>
    /// Does not limit t, so an ease that overshoots goes past the end colour: a channel from 0.2 to
    /// 0.6 at t = 1.1 is computed as 0.64.
    /// </summary>
    internal static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Returns the tween as its own type, so callers such as DOVirtual.DelayedCall can go on
    /// setting it up after it is registered.
    /// </summary>
    internal static T Create<T>(T tween)
        where T : Tween => TweenManager.Add(tween);
}
