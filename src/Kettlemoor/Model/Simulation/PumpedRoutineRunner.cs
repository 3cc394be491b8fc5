namespace Kettlemoor.Model;

/// <summary>
/// A routine runner driven by whoever owns it: the frame loop calls <see cref="Tick"/> with the frame's
/// (scaled) seconds, tests call it by hand.
/// </summary>
public sealed class PumpedRoutineRunner : IRoutineRunner
{
    private readonly List<Routine> _routines = new();

    public bool Exists { get; private set; } = true;

    public bool IsActiveAndEnabled { get; set; } = true;

    public int RunningCount => _routines.Count;

    public object StartRoutine(IEnumerator<float> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var entry = new Routine(routine);
        _routines.Add(entry);
        Step(entry);
        return entry;
    }

    public void StopRoutine(object handle)
    {
        if (handle is Routine routine)
        {
            routine.Stopped = true;
            _routines.Remove(routine);
        }
    }

    public bool IsRunning(object handle) => handle is Routine { Stopped: false };

    /// <summary>Lets <paramref name="seconds"/> pass and steps every routine whose wait is over.</summary>
    public void Tick(float seconds)
    {
        if (!Exists)
        {
            return;
        }

        // A step may start or stop routines.
        foreach (Routine routine in _routines.ToArray())
        {
            if (routine.Stopped)
            {
                continue;
            }

            routine.Wait -= seconds;
            if (routine.Wait <= 0f)
            {
                Step(routine);
            }
        }
    }

    /// <summary>The runner's object is gone: its routines end with it.</summary>
    public void Destroy()
    {
        Exists = false;
        foreach (Routine routine in _routines)
        {
            routine.Stopped = true;
        }

        _routines.Clear();
    }

    private void Step(Routine routine)
    {
        if (routine.Body.MoveNext() && !routine.Stopped)
        {
            routine.Wait = routine.Body.Current;
        }
        else
        {
            routine.Stopped = true;
            _routines.Remove(routine);
        }
    }

    private sealed class Routine(IEnumerator<float> body)
    {
        public readonly IEnumerator<float> Body = body;
        public float Wait;
        public bool Stopped;
    }
}
