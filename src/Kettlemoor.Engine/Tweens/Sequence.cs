namespace Kettlemoor.Engine;

/// <summary>
/// Tweens and calls on one timeline: Append puts a tween after everything so far, Join starts it with the last
/// appended or inserted one, Insert places it at a time; AppendInterval adds a pause, AppendCallback a call.
/// The sequence owns its tweens (they no longer play on their own); killing the sequence kills them.
/// </summary>
public sealed class Sequence : Tween
{
    private const double Epsilon = 1e-6;
    private readonly List<(float Start, Tween Tween)> items = new();
    private readonly List<Callback> callbacks = new();
    private float cursor;
    private float lastStart;
    private float duration;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public override float Duration => duration;

    public Sequence Append(Tween tween) => Insert(cursor, tween, moveCursor: true);

    public Sequence Join(Tween tween) => Insert(lastStart, tween, moveCursor: false);

    public Sequence Insert(float atPosition, Tween tween) => Insert(Math.Max(0f, atPosition), tween, moveCursor: false);

    public Sequence Prepend(Tween tween)
    {
        var shift = tween.Delay + tween.FullDuration;
        if (!float.IsFinite(shift))
        {
            shift = tween.Duration;
        }

        for (var i = 0; i < items.Count; i++)
        {
            items[i] = (items[i].Start + shift, items[i].Tween);
        }

        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i].At += shift;
        }

        cursor += shift;
        duration += shift;
        return Insert(0f, tween, moveCursor: false);
    }

    public Sequence AppendInterval(float interval)
    {
        cursor += Math.Max(0f, interval);
        duration = Math.Max(duration, cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(cursor, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        callbacks.Add(new Callback(Math.Max(0f, atPosition), callback));
        duration = Math.Max(duration, atPosition);
        return this;
    }

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
        // Tweens not yet reached go back to their start first (latest first), so a reached tween of the same
        // property has the last word.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var (start, tween) = items[i];
            if (time + Epsilon < start + tween.Delay && tween.IsStarted)
            {
                tween.SeekInSequence(0);
            }
        }

        // By index: a call may add to the sequence while it plays (nothing is ever removed).
        for (int i = 0, count = items.Count; i < count; i++)
        {
            var (start, tween) = items[i];
            var at = time - start - tween.Delay;
            if (at + Epsilon >= 0 && !tween.IsKilled)
            {
                if (!tween.TargetAlive())
                {
                    tween.MarkKilled(raiseOnKill: true);
                    continue;
                }

                tween.SeekInSequence(at);
            }
        }

        for (var i = 0; i < callbacks.Count; i++)
        {
            var c = callbacks[i];
            if (!c.Fired && time + Epsilon >= c.At)
            {
                c.Fired = true;
                if (!Guard(c.Action) || IsKilled)
                {
                    return;
                }
            }
        }
    }

    internal override void OnLoopRestart()
    {
        foreach (var c in callbacks)
        {
            c.Fired = false;
        }

        foreach (var (_, tween) in items)
        {
            tween.ResetForReplay();
        }
    }

    internal override void OnKilled()
    {
        foreach (var (_, tween) in items)
        {
            tween.MarkKilled(raiseOnKill: false);
        }
    }

    private Sequence Insert(float at, Tween tween, bool moveCursor)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.InSequence || tween.IsStarted || tween.IsKilled)
        {
            Log.Error("[Tween] A tween can join one sequence only, before it has started.");
            return this;
        }

        if (tween.Loops < 0)
        {
            Log.Warning("[Tween] An endless tween in a sequence plays one loop.");
            tween.Loops = 1;
        }

        tween.InSequence = true;
        TweenManager.Remove(tween);
        items.Add((at, tween));
        lastStart = at;
        var end = at + tween.Delay + tween.FullDuration;
        if (moveCursor)
        {
            cursor = end;
        }

        duration = Math.Max(duration, end);
        return this;
    }

    private sealed class Callback
    {
        public Callback(float at, Action action)
        {
            At = at;
            Action = action;
        }

        public float At { get; set; }

        public Action Action { get; }

        public bool Fired { get; set; }
    }
}
