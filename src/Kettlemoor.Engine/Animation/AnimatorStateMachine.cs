/*
 * Runs one current state at a time and decides when to leave it. Each Update moves StateTime,
 * fires the clip events it passed, calls the state's Motion and then looks for a transition. Play,
 * transitions and the first AddState all change state through Enter, which runs the exit and enter
 * callbacks. Callbacks may call Play in the middle of a step, so the stepping code compares
 * CurrentState with the state it began with and stops if they differ. Parameters set between steps
 * stay stored until conditions read them.
 */
namespace Kettlemoor.Engine;

/// <summary>
/// The states, parameters and transitions of an animator, stepped by time. Parameters are named bools,
/// ints, floats and triggers; reading or writing an unknown name or the wrong type logs a warning and does
/// nothing, so a renamed parameter shows in the log rather than freezing a character.
/// Clip events fire once each time the playhead passes their time, in order, also across loops within one step.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    /// <summary>
    /// Every type shares one float: bools and triggers are written as 0 or 1, and any nonzero value
    /// reads as true.
    /// </summary>
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> parameters = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys already reported by WarnOnce, prefixed by kind so that a state and a parameter of the
    /// same name each get their warning.
    /// </summary>
    private readonly HashSet<string> warned = new();

    public delegate void DelegateClipEvent(AnimatorState state, AnimationEvent clipEvent);

    /// <summary>
    /// The from argument is null when the machine enters its first state.
    /// </summary>
    public delegate void DelegateStateChanged(AnimatorState? from, AnimatorState to);

    public event DelegateClipEvent? OnClipEvent;

    public event DelegateStateChanged? OnStateChanged;

    public string Name { get; set; } = "animator";

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds played in the current state (not wrapped).</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed of the whole animator; 0 pauses.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Not wrapped for loops: 3 seconds into a 2-second loop gives 1.5. A state without length
    /// counts as finished, so an exit time of 1 is met at once.
    /// </summary>
    public float NormalizedTime => CurrentState == null ? 0f : CurrentState.Length <= 0f ? 1f : StateTime / CurrentState.Length;

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public AnimatorState AddState(AnimatorState state)
    {
        states[state.Name] = state;
        // The first state added is entered right here, so its OnEnter must be set before this call
        // to be run for that entry.
        if (CurrentState == null)
        {
            Enter(state, 0f);
        }

        return state;
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = false) => AddState(new AnimatorState(name, length, loop));

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Adding a name again replaces both its type and its current value.
    /// </summary>
    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f) => parameters[name] = (type, defaultValue);

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Jumps to a state at a normalized time, without transitions and without firing the events before that time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            WarnOnce("state:" + stateName, $"[Animator] {Name} has no state \"{stateName}\".");
            return;
        }

        // Starting at 0.5 of a 2-second clip sets StateTime to 1; FireEvents then passes over
        // events up to and including 1, because its lower bound is exclusive. A start at 0 still
        // fires events at 0.
        Enter(state, Math.Max(0f, normalizedTime) * state.Length);
    }

    /// <summary>Advances the playhead, fires passed clip events, then takes at most one transition.</summary>
    public void Update(float deltaTime)
    {
        var state = CurrentState;
        if (state == null)
        {
            return;
        }

        // Negative time steps count as 0. With Speed at 0 the playhead stands still, but Motion
        // and transitions are still processed.
        var advance = Math.Max(0f, deltaTime) * Speed * state.Speed;
        var before = StateTime;
        StateTime += advance;
        if (!state.Loop && state.Length > 0f)
        {
            // Holding the playhead at the end keeps NormalizedTime at 1 and lets later steps fire
            // no more events, since they no longer advance.
            StateTime = Math.Min(StateTime, state.Length);
        }

        FireEvents(state, before, StateTime);
        // An event callback switched states, so the old state's motion must not run over the new
        // one.
        if (CurrentState != state)
        {
            return;
        }

        // Motion runs before transitions, so the pose at the end of a clip is applied before the
        // state is left; a state entered below gets its first Motion call in the next step.
        Animate(state);
        TryTransition();
    }

    private void Animate(AnimatorState state)
    {
        if (state.Motion == null)
        {
            return;
        }

        var length = state.Length;
        float clipTime;
        float normalized;
        if (length <= 0f)
        {
            clipTime = 0f;
            normalized = 1f;
        }
        else if (state.Loop)
        {
            // At 2.5 seconds a 2-second loop gives clip time 0.5 and normalized time 0.25; at
            // exactly 2 it is back at 0.
            clipTime = StateTime % length;
            normalized = clipTime / length;
        }
        else
        {
            clipTime = Math.Min(StateTime, length);
            normalized = clipTime / length;
        }

        state.Motion(clipTime, normalized);
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        // Returning when nothing advanced also keeps an event at time 0 from firing repeatedly
        // while the animator is paused at the start.
        if (state.Events.Count == 0 || to <= from)
        {
            return;
        }

        var length = state.Length;
        var ordered = state.Events;
        if (!state.Loop || length <= 0f)
        {
            for (var i = 0; i < ordered.Count; i++)
            {
                var e = ordered[i];
                // An event at time 0 fires on the first step after entering.
                if ((e.Time > from || (from == 0f && e.Time == 0f)) && e.Time <= to)
                {
                    Fire(state, e);
                    if (CurrentState != state)
                    {
                        return;
                    }
                }
            }

            return;
        }

        // Walks every loop the step touches. With length 1, an event at 0.25 and a step from 0.9
        // to 2.3, the loops start at 0, 1 and 2: 0.25 is already past, while 1.25 and 2.25 fire.
        var loopStart = MathF.Floor(from / length) * length;
        while (loopStart <= to)
        {
            for (var i = 0; i < ordered.Count; i++)
            {
                var e = ordered[i];
                var at = loopStart + e.Time;
                if ((at > from || (from == 0f && at == 0f)) && at <= to)
                {
                    Fire(state, e);
                    if (CurrentState != state)
                    {
                        return;
                    }
                }
            }

            loopStart += length;
        }
    }

    private void Fire(AnimatorState state, AnimationEvent e)
    {
        // A throwing callback is logged and the step goes on with the next event; OnClipEvent is
        // not raised for the one that threw.
        try
        {
            e.Callback?.Invoke();
            OnClipEvent?.Invoke(state, e);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"[Animator] clip event \"{e.Name}\" of {state.Name}");
        }
    }

    private void TryTransition()
    {
        // Read afresh, since Motion may have changed the state.
        var state = CurrentState;
        if (state == null)
        {
            return;
        }

        // List order is priority: the first transition that passes every check wins. One without
        // conditions or exit time passes at once.
        foreach (var t in transitions)
        {
            if (t.From != null && t.From != state.Name)
            {
                continue;
            }

            if (t.From == null && t.To == state.Name && !t.CanTransitionToSelf)
            {
                continue;
            }

            // NormalizedTime keeps growing in a loop, so an exit time of 2 waits for two full
            // loops, and once reached it stays met.
            if (t.ExitTime is { } exit && NormalizedTime < exit)
            {
                continue;
            }

            if (!t.Conditions.All(Holds))
            {
                continue;
            }

            if (!states.TryGetValue(t.To, out var target))
            {
                WarnOnce("state:" + t.To, $"[Animator] {Name} has a transition to a missing state \"{t.To}\".");
                continue;
            }

            // Triggers are spent only when the transition is really taken, and before Enter, so a
            // trigger set again by a callback there survives for the next step.
            foreach (var c in t.Conditions)
            {
                if (parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                {
                    parameters[c.Parameter] = (p.Type, 0f);
                }
            }

            Enter(target, 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!parameters.TryGetValue(c.Parameter, out var p))
        {
            WarnOnce("param:" + c.Parameter, $"[Animator] {Name} has no parameter \"{c.Parameter}\".");
            // A missing parameter fails the condition in every mode, IfNot included.
            return false;
        }

        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0f,
            AnimatorConditionMode.IfNot => p.Value == 0f,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            AnimatorConditionMode.Equals => p.Value == c.Threshold,
            AnimatorConditionMode.NotEqual => p.Value != c.Threshold,
            _ => false,
        };
    }

    private void Enter(AnimatorState state, float time)
    {
        var previous = CurrentState;
        try
        {
            // A failing exit or enter callback is logged and does not stop the change of state.
            previous?.OnExit?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"[Animator] leaving {previous!.Name}");
        }

        // Set before OnEnter, so that callback already sees the new state and its start time.
        CurrentState = state;
        StateTime = time;
        try
        {
            state.OnEnter?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"[Animator] entering {state.Name}");
        }

        OnStateChanged?.Invoke(previous, state);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            WarnOnce("param:" + name, $"[Animator] {Name} has no parameter \"{name}\".");
            return;
        }

        if (p.Type != type)
        {
            WarnOnce("type:" + name, $"[Animator] Parameter \"{name}\" of {Name} is a {p.Type}, not a {type}.");
            return;
        }

        parameters[name] = (type, value);
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            WarnOnce("param:" + name, $"[Animator] {Name} has no parameter \"{name}\".");
            return 0f;
        }

        if (p.Type != type)
        {
            WarnOnce("type:" + name, $"[Animator] Parameter \"{name}\" of {Name} is a {p.Type}, not a {type}.");
            return 0f;
        }

        return p.Value;
    }

    /// <summary>
    /// Conditions are checked every step, so without this filter one wrong name would fill the log.
    /// </summary>
    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
