using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The newspaper that announces the VIPs; it spins in when it opens, and its button starts the VIP lesson.</summary>
public sealed class PopupVipNewspaper : BasePopupView<NoAction>
{
    public const float SpinSeconds = 0.6f;

    public Button? button;
    public RectTransform? newsPaperAnimation;

    private Tween? spin;

    public void OnClick()
    {
        VipScreens.Service?.Tracking.TrackVIPTutorialStep(AppConstants.Tracking.VIP_TUTORIAL_STARTED);
        Dismiss(default);
        TutorialController.Current?.CheckShowVipsTutorial();
    }

    protected override void OnEnable()
    {
        if (newsPaperAnimation == null)
        {
            return;
        }

        // "anim_UI_VIP_newspaper": the page turns in from small, two turns, to rest.
        var page = newsPaperAnimation.transform;
        spin?.Kill();
        spin = DOVirtual.Float(0f, 1f, SpinSeconds, t =>
        {
            page.localScale = Vector3.One * (0.2f + (0.8f * t));
            page.localEulerAngles = new Vector3(0f, 0f, (1f - t) * 720f);
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        spin?.Kill();
        spin = null;
        if (newsPaperAnimation != null)
        {
            newsPaperAnimation.transform.localScale = Vector3.One;
            newsPaperAnimation.transform.localEulerAngles = Vector3.Zero;
        }
    }
}
