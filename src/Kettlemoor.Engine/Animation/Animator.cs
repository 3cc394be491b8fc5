namespace Kettlemoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorStateMachine"/> on an object in game time (or real time, for interface
/// animations that must run while the game is paused). Parameters, states and events are the machine's.
/// </summary>
public sealed class Animator : Component
{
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

    protected override void Awake() => stateMachine.Name = gameObject.name;

    protected override void Update() => stateMachine.Update(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
}
