using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// Plays a panel's open and close animation through its animator's bool "open". The clips report back with
/// two events: the opening clip's <see cref="AnimationEnded"/> marks the panel open, and the closing clip's
/// <see cref="AnimationStarted"/>, which sits at the clip's end, marks it closed and hides it — so a panel hides
/// after its closing motion, not before. <see cref="PanelAnimations.AddTo"/> gives a panel the standard clips.
/// </summary>
public sealed class PanelOpener : MonoBehaviour
{
    public const string OpenParameter = "open";

    /// <summary>Editor slot of the panel below this one; nothing uses it.</summary>
    public PanelOpener? _popupUnderneath;

    /// <summary>Deactivate the panel when the closing completes, instead of only making it transparent.</summary>
    public bool disableOnHide;

    /// <summary>Leave the station close-up when the panel opens.</summary>
    public bool exitStationOnShow;

    public AnimationStates currentState = AnimationStates.OPENING;

    public event Action? OnAnimationEnded;

    /// <summary>Whether <see cref="Show"/> and <see cref="Hide"/> can do anything: the panel needs a rect and an animator.</summary>
    public bool CanAnimate => GetComponent<RectTransform>() != null && GetComponent<Animator>() != null;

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

        animator.SetBool(OpenParameter, true);
        currentState = AnimationStates.OPENING;
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            InterfaceSounds.Player?.PlayWoosh();
            group.interactable = true;
            group.alpha = 1f;
            group.blocksRaycasts = true;
        }

        if (exitStationOnShow)
        {
            StationCloseUp.ExitIfActive();
        }
    }

    public void Hide()
    {
        if (!TryLookUp(out var animator))
        {
            return;
        }

        InterfaceSounds.Player?.PlayWoosh();
        animator.SetBool(OpenParameter, false);
        currentState = AnimationStates.CLOSING;
    }

    /// <summary>Clip event; at the end of the closing clip it completes the closing.</summary>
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
            group.interactable = false;
            group.alpha = 0f;
            group.blocksRaycasts = false;
        }
    }

    /// <summary>Clip event; at the end of the opening clip it marks the panel open.</summary>
    public void AnimationEnded()
    {
        if (currentState == AnimationStates.OPENING)
        {
            currentState = AnimationStates.OPEN;
        }

        OnAnimationEnded?.Invoke();
    }

    // Looked up on every call: the HUD adds and swaps animators on its panels at run time.
    private bool TryLookUp(out Animator animator)
    {
        animator = null!;
        if (GetComponent<RectTransform>() == null)
        {
            return false;
        }

        var found = GetComponent<Animator>();
        if (found == null)
        {
            return false;
        }

        animator = found;
        return true;
    }
}
