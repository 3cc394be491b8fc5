using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The rating prompt: yes opens the store page, no offers the feedback mail instead. For its first second the
/// buttons and the back key are held, so a tap meant for the screen behind it rates nothing; closing it in that
/// second gives the back key back at once.
/// </summary>
public sealed class RateUsViewUI : BasePopupView<NoAction>
{
    public const float LockSeconds = 1f;

    public Button? buttonYes;
    public Button? buttonNo;
    public Button? buttonFeedback;
    public Button? closeButton;
    public GameObject? feedbackView;

    private InteractionLock? interactionLock;

    public override bool AllowBackButton => true;

    public float _secondsLeftTillInteractable => Lock.SecondsLeft;

    private InteractionLock Lock => interactionLock ??= new InteractionLock(SetInteractable);

    protected override void BeforeShow() => DelayInteractivityFor(LockSeconds);

    protected override void AfterShow() => Lock.Release();

    protected override void Update() => Lock.Tick(Time.unscaledDeltaTime);

    public void DelayInteractivityFor(float seconds) => Lock.LockFor(seconds);

    public void SetInteractable(bool on)
    {
        foreach (var button in new[] { buttonYes, buttonNo, closeButton })
        {
            if (button != null)
            {
                button.interactable = on;
            }
        }

        feedbackView?.SetActive(false);
        var back = BackButtonManager.Instance;
        if (back != null)
        {
            if (on)
            {
                back.Resume();
            }
            else
            {
                back.Suspend();
            }
        }
    }

    public void RateYes()
    {
        AppService.OpenStoreUrl();
        OnlineServices.Events.TrackRateGame(ActiveCafeId, string.Empty, "yes");
        Dismiss(default);
    }

    public void RateNo()
    {
        OnlineServices.Events.TrackRateGame(ActiveCafeId, string.Empty, "no");
        feedbackView?.SetActive(true);
    }

    public void GiveFeedback()
    {
        OnlineServices.Events.TrackRateGame(ActiveCafeId, string.Empty, "mail");
        SendEmail();
        Dismiss(default);
    }

    public static void SendEmail() =>
        Application.OpenURL(FeedbackMail.Link(AppService.SupportEmail, FirebaseService.instance?.GetUserId() ?? string.Empty));

    private static string ActiveCafeId => GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty;
}
