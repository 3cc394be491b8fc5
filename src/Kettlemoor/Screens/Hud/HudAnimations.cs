using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The clips of a HUD group, made in code: it slides in from its edge while it fades in, and slides back out.
/// They run in real time. The opening clip raises "AnimationEnded" at its end, the closing clip
/// "AnimationStarted" at its end.
/// </summary>
public static class HudAnimations
{
    public const string Open = "Open";
    public const string Closed = "Closed";
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;

    /// <summary>Gives a group its group control, its <see cref="MainUIAnimation"/> and an animator; <paramref name="slide"/> is where it comes from (canvas units).</summary>
    public static MainUIAnimation AddTo(GameObject groupObject, Vector2 slide, bool startOpen)
    {
        var group = groupObject.GetComponent<CanvasGroup>() ?? groupObject.AddComponent<CanvasGroup>();
        var view = groupObject.GetComponent<MainUIAnimation>() ?? groupObject.AddComponent<MainUIAnimation>();
        var animator = groupObject.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        var machine = animator.stateMachine;
        machine.AddParameter(PanelOpener.OpenParameter, AnimatorParameterType.Bool, startOpen ? 1f : 0f);
        var t = groupObject.transform;
        void Pose(float shown)
        {
            t.localPosition = new Vector3(slide * (1f - shown), 0f);
            group.alpha = Math.Clamp(shown, 0f, 1f);
        }

        var open = new AnimatorState(Open, 0f) { OnEnter = () => Pose(1f) };
        var closed = new AnimatorState(Closed, 0f) { OnEnter = () => Pose(0f) };
        machine.AddState(startOpen ? open : closed);
        machine.AddState(startOpen ? closed : open);
        var opening = machine.AddState("Opening", OpenSeconds);
        opening.Motion = (_, n) => Pose(EaseOut(n));
        opening.AddEvent(OpenSeconds, "AnimationEnded", view.AnimationEnded);
        var closing = machine.AddState("Closing", CloseSeconds);
        closing.Motion = (_, n) => Pose(1f - n);
        closing.AddEvent(CloseSeconds, "AnimationStarted", view.AnimationStarted);

        var isOpen = new AnimatorCondition(PanelOpener.OpenParameter, AnimatorConditionMode.If);
        var isShut = new AnimatorCondition(PanelOpener.OpenParameter, AnimatorConditionMode.IfNot);
        machine.AddTransition(new AnimatorTransition(Closed, "Opening", isOpen));
        machine.AddTransition(new AnimatorTransition("Closing", "Opening", isOpen));
        machine.AddTransition(new AnimatorTransition("Opening", Open) { ExitTime = 1f });
        machine.AddTransition(new AnimatorTransition("Opening", "Closing", isShut));
        machine.AddTransition(new AnimatorTransition(Open, "Closing", isShut));
        machine.AddTransition(new AnimatorTransition("Closing", Closed) { ExitTime = 1f });
        view.currentState = startOpen ? AnimationStates.OPEN : AnimationStates.CLOSED;
        HudGroups.Set(group, startOpen);
        return view;
    }

    /// <summary>A one-shot clip on a state machine that returns to its resting state ("idle") at its end.</summary>
    public static void AddClip(Animator animator, string name, float seconds, Action<float> motion, Action? atRest = null)
    {
        var machine = animator.stateMachine;
        if (!machine.States.Any(s => s.Name == Idle))
        {
            machine.AddState(Idle, 0f).OnEnter = atRest;
        }

        var clip = machine.AddState(name, seconds);
        clip.Motion = (_, n) => motion(n);
        clip.OnExit = atRest;
        machine.AddTransition(new AnimatorTransition(name, Idle) { ExitTime = 1f });
    }

    public const string Idle = "idle";

    private static float EaseOut(float n) => 1f - ((1f - n) * (1f - n));
}
