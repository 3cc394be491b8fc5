using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// A button whose label counts down to the moment it may be pressed, then shows its own text. The countdown
/// belongs to the time the component is enabled, so a button shown again goes on from where it stood; a button
/// set up while shown starts counting at once.
/// </summary>
public sealed class ButtonWithTimer : MonoBehaviour
{
    public Button? button;
    public Text? label;
    public long secondsRemaining;
    public bool shouldHandleTimer;

    private string _labelTextAfterTimeIsUp = string.Empty;
    private bool _isInteractableWhileTimerTicking;
    private Coroutine? countdown;
    private bool wired;

    public event Action? OnButtonClick;

    public void Setup(string labelTextAfterTimeIsUp, bool interactableWhileTimerTicking, long secondsLeft, bool autoHandleTimer, Action? onButtonClick)
    {
        _labelTextAfterTimeIsUp = labelTextAfterTimeIsUp ?? string.Empty;
        _isInteractableWhileTimerTicking = interactableWhileTimerTicking;
        secondsRemaining = secondsLeft;
        shouldHandleTimer = autoHandleTimer;
        SetButtonClickListener(onButtonClick);
        Refresh(secondsLeft);

        // Set up again while shown: the countdown starts here rather than at the next enabling, never twice, and
        // stops when the button is no longer to count by itself.
        if (shouldHandleTimer && isActiveAndEnabled && countdown == null)
        {
            countdown = StartCoroutine(Countdown());
        }
        else if (!shouldHandleTimer && countdown != null)
        {
            StopCoroutine(countdown);
            countdown = null;
        }
    }

    public void Refresh(long secondsLeft)
    {
        if (button != null)
        {
            button.interactable = _isInteractableWhileTimerTicking || secondsLeft <= 0;
        }

        if (label != null)
        {
            label.text = secondsLeft <= 0 ? _labelTextAfterTimeIsUp : GetSecondsLeftAsTimeString(secondsLeft);
        }
    }

    public string GetSecondsLeftAsTimeString(long secondsLeft) => TimeLeftText.TimeLeftAsString(secondsLeft);

    public void ButtonClickFromUI() => OnButtonClick?.Invoke();

    public void Cleanup() => OnButtonClick = null;

    public void SetButtonClickListener(Action? callback) => OnButtonClick = callback;

    protected override void OnEnable()
    {
        if (!wired && button != null)
        {
            wired = true;
            button.onClick.AddListener(ButtonClickFromUI);
        }

        if (shouldHandleTimer && countdown == null)
        {
            countdown = StartCoroutine(Countdown());
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(countdown);
        countdown = null;
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(ButtonClickFromUI);

    private IEnumerator Countdown()
    {
        while (secondsRemaining > 0)
        {
            yield return new WaitForSeconds(1f);
            secondsRemaining--;
            Refresh(secondsRemaining);
        }

        countdown = null;
    }
}
