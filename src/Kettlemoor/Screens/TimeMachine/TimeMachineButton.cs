/*
 * Offers the ladder on the rail while no cooldown runs and the café is ready, and redraws its
 * check marks when the controller reports changed steps.
 */
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The rail's time machine that leaves the rail during the cooldown.</summary>
public sealed class TimeMachineButton : TimeMachineRailButtonBase
{
    private TimeMachineController? subscribed;

    public override bool CanShow() => (Hooks.Controller?.CooldownSecondsLeft ?? 0) <= 0 && CafeIsReady();

    public override void OnClick() => OpenLadder();

    protected override void OnEnable()
    {
        // Kept so that OnDisable unsubscribes from this same controller, even if the hooks have
        // another by then.
        subscribed = Hooks.Controller;
        if (subscribed != null)
        {
            subscribed.OnStepsChanged += UpdateView;
        }

        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.OnStepsChanged -= UpdateView;
            subscribed = null;
        }
    }
}
