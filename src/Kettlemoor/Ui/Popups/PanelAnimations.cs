using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The standard clips of an animated panel, made in code: the panel fades in while its box grows into place,
/// and fades out while the box shrinks a little. The clips run in real time, so panels open and close while the
/// game's time scale is 0. The opening clip raises "AnimationEnded" at its end, the closing clip raises
/// "AnimationStarted" at its end.
/// </summary>
public static class PanelAnimations
{
    public const string Hidden = "Hidden";
    public const string Opening = "Opening";
    public const string Open = "Open";
    public const string Closing = "Closing";
    public const string Closed = "Closed";

    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.18f;

    private const float ClosedScale = 0.85f;

    /// <summary>Gives a panel a canvas group, an opener and an animator with the standard clips; box is the part that grows.</summary>
    public static Animator AddTo(GameObject panel, Transform? box = null, float openSeconds = OpenSeconds, float closeSeconds = CloseSeconds)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        var opener = panel.GetComponent<PanelOpener>() ?? panel.AddComponent<PanelOpener>();
        var animator = panel.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        var scaled = box ?? panel.transform;
        var machine = animator.stateMachine;
        machine.AddParameter(PanelOpener.OpenParameter, AnimatorParameterType.Bool);

        machine.AddState(Hidden, 0f);
        var opening = machine.AddState(Opening, openSeconds);
        opening.Motion = (_, t) => Pose(group, scaled, EaseOutBack(t), t);
        opening.OnEnter = () => Pose(group, scaled, 0f, 0f);
        opening.AddEvent(openSeconds, "AnimationEnded", opener.AnimationEnded);
        machine.AddState(Open, 0f).OnEnter = () => Pose(group, scaled, 1f, 1f);
        var closing = machine.AddState(Closing, closeSeconds);
        closing.Motion = (_, t) => Pose(group, scaled, 1f - t, 1f - t);
        closing.AddEvent(closeSeconds, "AnimationStarted", opener.AnimationStarted);
        machine.AddState(Closed, 0f);

        var isOpen = new AnimatorCondition(PanelOpener.OpenParameter, AnimatorConditionMode.If);
        var isShut = new AnimatorCondition(PanelOpener.OpenParameter, AnimatorConditionMode.IfNot);
        foreach (var from in new[] { Hidden, Closing, Closed })
        {
            machine.AddTransition(new AnimatorTransition(from, Opening, isOpen));
        }

        machine.AddTransition(new AnimatorTransition(Opening, Open) { ExitTime = 1f });
        machine.AddTransition(new AnimatorTransition(Opening, Closing, isShut));
        machine.AddTransition(new AnimatorTransition(Open, Closing, isShut));
        machine.AddTransition(new AnimatorTransition(Closing, Closed) { ExitTime = 1f });
        return animator;
    }

    private static void Pose(CanvasGroup group, Transform box, float grown, float alpha)
    {
        var scale = ClosedScale + ((1f - ClosedScale) * grown);
        box.localScale = new Vector3(scale, scale, 1f);
        group.alpha = Math.Clamp(alpha, 0f, 1f);
    }

    private static float EaseOutBack(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((overshoot + 1f) * u) + overshoot));
    }
}
