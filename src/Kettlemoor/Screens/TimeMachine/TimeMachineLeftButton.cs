/*
 * Keeps the time machine on the rail for a ready café even during the cooldown, when a tap does
 * nothing; otherwise a tap opens the ladder.
 */
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The rail's time machine that stays during the cooldown, shows the time left and ignores taps then.</summary>
public sealed class TimeMachineLeftButton : TimeMachineRailButtonBase
{
    private TimeMachineController? subscribed;

    public override bool CanShow() => CafeIsReady();

    public override void OnClick()
    {
        if ((Hooks.Controller?.CooldownSecondsLeft ?? 0) > 0)
        {
            return;
        }

        OpenLadder();
    }

    protected override void Awake()
    {
        base.Awake();
        // Subscribed from Awake to OnDestroy, so step changes redraw the marks even while the
        // button is disabled. The stored reference makes both ends use the same controller.
        subscribed = Hooks.Controller;
        if (subscribed != null)
        {
            subscribed.OnStepsChanged += UpdateView;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed != null)
        {
            subscribed.OnStepsChanged -= UpdateView;
            subscribed = null;
        }
    }
}
