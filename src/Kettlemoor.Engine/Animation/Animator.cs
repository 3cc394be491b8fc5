using System.Reflection;

namespace Kettlemoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorStateMachine"/> on an object in game time (or real time, for interface
/// animations that must run while the game is paused). Parameters, states and events are the machine's.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> unanswered = new(StringComparer.Ordinal);

    public AnimatorStateMachine stateMachine { get; } = new();

    public bool useUnscaledTime { get; set; }

    public float speed
    {
        get => stateMachine.Speed;
        set => stateMachine.Speed = value;
    }

    public void SetBool(string name, bool value) => stateMachine.SetBool(name, value);

    public void SetInteger(string name, int value) => stateMachine.SetInteger(name, value);

    public void SetFloat(string name, float value) => stateMachine.SetFloat(name, value);

    public void SetTrigger(string name) => stateMachine.SetTrigger(name);

    public void ResetTrigger(string name) => stateMachine.ResetTrigger(name);

    public bool GetBool(string name) => stateMachine.GetBool(name);

    public int GetInteger(string name) => stateMachine.GetInteger(name);

    public float GetFloat(string name) => stateMachine.GetFloat(name);

    public void Play(string state, float normalizedTime = 0f) => stateMachine.Play(state, normalizedTime);

    public bool IsInState(string state) => stateMachine.IsInState(state);

    /// <summary>
    /// Adds a keyed clip as a state of its name (replacing one of that name): its curves move the objects under this
    /// one, and its events call the method they name on this object's components, with no argument or the event's
    /// whole number. A method that no component has is reported once.
    /// </summary>
    public AnimatorState AddClip(AnimationClip clip)
    {
        var state = new AnimatorState(clip.name, clip.length) { Motion = (time, _) => clip.SampleAnimation(transform, time) };
        foreach (var e in clip.Events)
        {
            state.AddEvent(e.Time, e.FunctionName, () => SendEvent(clip, e));
        }

        return stateMachine.AddState(state);
    }

    private void SendEvent(AnimationClip clip, AnimationClip.ClipEvent e)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var component in gameObject.GetComponents<Component>())
        {
            var type = component.GetType();
            if (type.GetMethod(e.FunctionName, Flags, new[] { typeof(int) }) is { } withArgument)
            {
                withArgument.Invoke(component, new object[] { e.IntParameter });
                return;
            }

            if (type.GetMethod(e.FunctionName, Flags, Type.EmptyTypes) is { } plain)
            {
                plain.Invoke(component, null);
                return;
            }
        }

        if (unanswered.Add(e.FunctionName))
        {
            Log.Warning($"[Animator] {gameObject.name}: no component answers the event \"{e.FunctionName}\" of the clip \"{clip.name}\".");
        }
    }

    protected override void Awake() => stateMachine.Name = gameObject.name;

    protected override void Update() => stateMachine.Update(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
}
