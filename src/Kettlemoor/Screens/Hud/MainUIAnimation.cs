using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Shows and hides one HUD group through its animator's bool "open". A hidden group stays visible until its
/// closing clip reports its end (<see cref="AnimationStarted"/>), so it slides away before it goes.
/// </summary>
public sealed class MainUIAnimation : MonoBehaviour
{
    /// <summary>When hidden, deactivate the group's object instead of only switching its group off.</summary>
    public bool disableOnHide;

    public AnimationStates currentState = AnimationStates.NONE;

    public void Show()
    {
        if (!TryLookUp(out var animator))
        {
            return;
        }

        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }

        animator.SetBool(PanelOpener.OpenParameter, true);

        // A group that is already open plays no opening clip, so nothing would report it open.
        currentState = animator.IsInState(HudAnimations.Open) ? AnimationStates.OPEN : AnimationStates.OPENING;
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            InterfaceSounds.Player?.PlayWoosh();
            HudGroups.SwitchOn(group);
        }
    }

    public void Hide()
    {
        if (!TryLookUp(out var animator))
        {
            return;
        }

        InterfaceSounds.Player?.PlayWoosh();
        animator.SetBool(PanelOpener.OpenParameter, false);
        currentState = AnimationStates.CLOSING;
    }

    /// <summary>Clip event at the end of the closing clip: the group goes.</summary>
    public void AnimationStarted()
    {
        if (currentState != AnimationStates.CLOSING)
        {
            return;
        }

        currentState = AnimationStates.CLOSED;
        if (disableOnHide)
        {
            gameObject.SetActive(false);
            return;
        }

        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            HudGroups.SwitchOff(group);
        }
    }

    /// <summary>Clip event at the end of the opening clip.</summary>
    public void AnimationEnded()
    {
        if (currentState == AnimationStates.OPENING)
        {
            currentState = AnimationStates.OPEN;
        }
    }

    // Looked up on every call, as a tutorial may give a group another animator.
    private bool TryLookUp(out Animator animator)
    {
        animator = null!;
        var found = GetComponent<RectTransform>() == null ? null : GetComponent<Animator>();
        if (found == null)
        {
            return false;
        }

        animator = found;
        return true;
    }
}
