/*
 * Presents a fragment just found for a VIP. The caller passes the entry with its updated count and
 * the number required, and ShowVipDetailsPopup copies them into whichever widgets are set, without
 * asking the VIP service.
 */
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A VIP's fragment found on the board: its name, picture and fragments ("2/5").</summary>
public sealed class VipCellDiscoveredPopup : BasePopupView<NoAction>
{
    public Text? vipNameLabel;
    public Text? fragmentsLabel;
    public Image? fragmentProgressBar;
    public Image? vipImage;
    public VipsViewConfig vipsViewConfig = VipsViewConfig.Shipped;

    public override bool AllowBackButton => true;

    /// <summary>The VIP and its fragments, the new one included.</summary>
    public void ShowVipDetailsPopup(VipResearchEntry entry, int required)
    {
        if (vipNameLabel != null)
        {
            vipNameLabel.text = VipScreens.VipName(entry.vipId);
        }

        if (vipImage != null)
        {
            vipImage.spriteName = vipsViewConfig.SpriteForVip(entry.vipId);
        }

        if (fragmentsLabel != null)
        {
            fragmentsLabel.text = VipScreens.Fraction(entry.fragments, required);
        }

        if (fragmentProgressBar != null)
        {
            // 2 of 5 fills 0.4 of the bar; the float cast prevents integer division, and a
            // requirement of 0 leaves the bar empty.
            fragmentProgressBar.fillAmount = required > 0 ? entry.fragments / (float)required : 0f;
        }
    }
}
