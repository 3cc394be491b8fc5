/*
 * Announces an unlocked VIP and holds the continue button back for a moment. ShowWithVip fills
 * whichever widgets are set, switches the button off and starts a delayed call, which runs
 * EnableContinueButton. A press then reaches Continue, which dismisses the popup. OnDisable
 * cancels a call still pending, so it can't fire on a hidden popup.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A VIP unlocked: its portrait in its set's colours, its name and set; continue comes after a second.</summary>
public sealed class PopupVipUnlocked : BasePopupView<NoAction>
{
    public const float ContinueDelaySeconds = 1f;

    public Image? vipImage;
    public Image? bgImage;
    public Image? frameImage;
    public Text? collectionLabel;
    public Text? vipLabel;
    public Button? closeButton;
    public VipsViewConfig vipsViewConfig = VipsViewConfig.Shipped;

    private Tween? enableCall;

    public override bool AllowBackButton => true;

    public void ShowWithVip(VipResearchEntry entry)
    {
        var service = VipScreens.Service;
        SetContinue(false);
        if (vipLabel != null)
        {
            vipLabel.text = VipScreens.VipName(entry.vipId);
        }

        if (vipImage != null)
        {
            vipImage.spriteName = vipsViewConfig.SpriteForVip(entry.vipId);
        }

        // Null when there is no service or no set lists this VIP; the label then goes blank and
        // the colours are looked up with a null id.
        var setId = service?.GetConfig().sets.FirstOrDefault(s => s.vipIds.Contains(entry.vipId))?.setId;
        if (collectionLabel != null)
        {
            collectionLabel.text = setId != null ? VipScreens.Text(setId, setId) : string.Empty;
        }

        var colour = vipsViewConfig.SetColorForSet(setId);
        if (bgImage != null)
        {
            bgImage.color = colour.Background;
        }

        if (frameImage != null)
        {
            // Rarity beats the set: a rare VIP's outline takes RareColor, while the background
            // keeps the set's colour.
            frameImage.outlineColor = service?.GetVip(entry.vipId)?.IsRare == true ? vipsViewConfig.RareColor : colour.Frame;
        }

        // Showing again restarts the full delay instead of letting the earlier call enable the
        // button early.
        enableCall?.Kill();
        enableCall = DOVirtual.DelayedCall(ContinueDelaySeconds, EnableContinueButton);
    }

    public void EnableContinueButton() => SetContinue(true);

    public void Continue() => Dismiss(default);

    protected override void OnDisable()
    {
        base.OnDisable();
        enableCall?.Kill();
        enableCall = null;
    }

    private void SetContinue(bool on)
    {
        if (closeButton != null)
        {
            closeButton.interactable = on;
        }
    }
}
