namespace Kettlemoor.Engine;

/// <summary>
/// A tween or sequence. It starts by itself on the next tween update after its delay, reads its start value then,
/// plays in scaled time (or unscaled with <c>SetUpdate(true)</c>), and is killed when it completes.
/// Killing it with complete = true first jumps to the end and raises OnComplete; OnKill is raised by every kill.
/// A tween whose target (or linked object) is destroyed is killed without completing.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;
    private TaskCompletionSource<bool>? completion;
    private long lastLoop;

    internal Tween()
    {
    }

    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>Played in unscaled time (goes on while the time scale is 0).</summary>
    public bool IsUnscaled { get; internal set; }

    public bool IsActive => !IsKilled;

    public bool IsKilled { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !IsKilled && !IsPaused && IsStarted && !IsComplete;

    public bool IsStarted { get; private set; }

    public float Delay { get; internal set; }

    /// <summary>The number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = DOTween.defaultEaseType;

    public float Overshoot { get; internal set; } = EaseFunctions.DefaultOvershoot;

    public Func<float, float>? CustomEase { get; internal set; }

    public bool IsRelative { get; internal set; }

    public int CompletedLoops { get; private set; }

    internal GameObject? Link { get; set; }

    internal bool InSequence { get; set; }

    internal Action? OnStartCallback { get; set; }

    internal Action? OnPlayCallback { get; set; }

    internal Action? OnUpdateCallback { get; set; }

    internal Action? OnStepCompleteCallback { get; set; }

    internal Action? OnCompleteCallback { get; set; }

    internal Action? OnKillCallback { get; set; }

    /// <summary>Seconds of time fed to the tween so far, delay included.</summary>
    internal double Elapsed { get; set; }

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>All loops, without the delay; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Finish();
            if (IsKilled)
            {
                return;
            }
        }

        MarkKilled(raiseOnKill: true);
    }

    /// <summary>Jumps to the end, raises OnComplete and kills the tween.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => IsPaused = true;

    public void Play()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        if (IsStarted && !IsKilled)
        {
            Guard(OnPlayCallback);
        }
    }

    public void TogglePause()
    {
        if (IsPaused)
        {
            Play();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>A wait for a routine: ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new WaitUntil(() => IsKilled || IsComplete);

    /// <summary>Completes with true when the tween completes, false when it is killed first.</summary>
    public Task<bool> AsyncWaitForCompletion()
    {
        if (IsComplete)
        {
            return Task.FromResult(true);
        }

        if (IsKilled)
        {
            return Task.FromResult(false);
        }

        completion ??= new TaskCompletionSource<bool>();
        return completion.Task;
    }

    /// <summary>Feeds time to a top-level tween.</summary>
    internal void Advance(double dt)
    {
        if (IsKilled || IsPaused)
        {
            return;
        }

        if (!TargetAlive())
        {
            MarkKilled(raiseOnKill: true);
            return;
        }

        Elapsed += dt;
        if (Elapsed + Epsilon < Delay)
        {
            return;
        }

        GoTo(Math.Max(0d, Elapsed - Delay));
    }

    /// <summary>Places the tween at a time since its start (delay excluded, loops included).</summary>
    internal void GoTo(double position)
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            if (!Guard(OnStartup) || !Guard(OnStartCallback) || !Guard(OnPlayCallback))
            {
                return;
            }
        }

        var duration = (double)Duration;
        var done = Loops >= 0 && position + Epsilon >= duration * Loops;
        long loop;
        double local;
        if (done)
        {
            loop = Math.Max(0, Loops - 1);
            local = duration;
        }
        else if (duration <= 0)
        {
            loop = 0;
            local = 0;
        }
        else
        {
            loop = (long)Math.Min(Math.Floor(position / duration), long.MaxValue / 2);
            local = position - loop * duration;
        }

        if (loop < lastLoop)
        {
            lastLoop = loop;
        }

        if (loop - lastLoop > 1000)
        {
            // A huge step over a short looping tween: the loops in between show nothing anyone could see.
            lastLoop = loop - 1;
        }

        while (lastLoop < loop)
        {
            // Finish the loop that was left, then start the next from its beginning.
            if (!Apply(lastLoop, duration, isLoopEnd: true))
            {
                return;
            }

            lastLoop++;
            CompletedLoops = (int)Math.Min(lastLoop, int.MaxValue);
            if (!Guard(OnStepCompleteCallback))
            {
                return;
            }

            OnLoopRestart();
        }

        if (!Apply(loop, local, isLoopEnd: false))
        {
            return;
        }

        if (!Guard(OnUpdateCallback))
        {
            return;
        }

        if (done)
        {
            CompletedLoops = Math.Max(1, Loops);
            Guard(OnStepCompleteCallback);
            MarkComplete();
        }
    }

    /// <summary>Places a tween that a sequence owns; it may go back (loops of the sequence) and then plays again.</summary>
    internal void SeekInSequence(double position)
    {
        if (IsKilled)
        {
            return;
        }

        if (IsComplete)
        {
            if (position + Epsilon >= FullDuration)
            {
                return;
            }

            ResetForReplay();
        }

        GoTo(Math.Max(0d, position));
    }

    internal virtual void ResetForReplay()
    {
        IsComplete = false;
        lastLoop = 0;
        CompletedLoops = 0;
    }

    /// <summary>Called once, when the tween starts playing: read start values here.</summary>
    internal virtual void OnStartup()
    {
    }

    internal virtual void OnLoopRestart()
    {
    }

    /// <summary>Shows the state at a time within one loop (0 to <see cref="Duration"/>), going forward.</summary>
    internal abstract void ApplyLocal(float time, bool isLoopEnd);

    internal float EaseFraction(float fraction) =>
        CustomEase != null ? CustomEase(Math.Clamp(fraction, 0f, 1f)) : EaseFunctions.Evaluate(Ease, fraction, Overshoot);

    internal void MarkKilled(bool raiseOnKill)
    {
        if (IsKilled)
        {
            return;
        }

        IsKilled = true;
        OnKilled();
        if (raiseOnKill)
        {
            Guard(OnKillCallback, killOnFailure: false);
        }

        completion?.TrySetResult(IsComplete);
    }

    internal virtual void OnKilled()
    {
    }

    internal bool TargetAlive() =>
        (Target is not EngineObject eo || !eo.IsDestroyed) && (Link is null || !Link.IsDestroyed);

    /// <summary>Runs user code; a failure is logged and kills the tween.</summary>
    internal bool Guard(Action? action, bool killOnFailure = true)
    {
        if (action == null)
        {
            return true;
        }

        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Tween] {GetType().Name} on {Target ?? Id ?? "no target"}");
            if (killOnFailure)
            {
                MarkKilled(raiseOnKill: true);
            }

            return false;
        }
    }

    private bool Apply(long loop, double local, bool isLoopEnd)
    {
        var duration = Duration;
        var t = (float)local;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            t = duration - t;
        }

        try
        {
            ApplyLocal(t, isLoopEnd);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Tween] {GetType().Name} on {Target ?? Id ?? "no target"}");
            MarkKilled(raiseOnKill: true);
            return false;
        }
    }

    private void Finish()
    {
        if (Loops < 0)
        {
            // An endless tween completes at the end of its current loop.
            Loops = (int)Math.Min(lastLoop + 1, int.MaxValue);
        }

        if (!IsStarted && !TargetAlive())
        {
            return;
        }

        GoTo(double.MaxValue / 4);
    }

    private void MarkComplete()
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        if (!Guard(OnCompleteCallback))
        {
            return;
        }

        if (!InSequence)
        {
            MarkKilled(raiseOnKill: true);
        }
    }
}
