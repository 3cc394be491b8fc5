/*
 * Shows the details of the VIP whose card was tapped. VIPCardView opens it and passes the entry,
 * the fragment count and the unlocked state it was given, and ShowVipDetailsPopup writes them into
 * whichever widgets are set.
 */
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A VIP's details from its card: picture, name, fragments and generosity.</summary>
public sealed class VipDetailsPopup : BasePopupView<NoAction>
{
    public Text? vipNameLabel;
    public Text? fragmentsLabel;
    public Image? vipImage;
    public List<Image> generosityImages = new();
    public VipsViewConfig vipsConfig = VipsViewConfig.Shipped;

    public override bool AllowBackButton => true;

    public void ShowVipDetailsPopup(VipsConfig.Entry entry, int fragmentOwned, bool isUnlocked)
    {
        if (vipNameLabel != null)
        {
            vipNameLabel.text = VipScreens.VipName(entry.vipId);
        }

        if (vipImage != null)
        {
            vipImage.spriteName = vipsConfig.SpriteForVip(entry.vipId);
        }

        if (fragmentsLabel != null)
        {
            // The service's requirement wins over the entry's, as on the card, so both show the
            // same fraction.
            int required = VipScreens.Service?.GetRequiredFragmentsFor(entry.vipId) ?? entry.requiredFragments;
            // An unlocked VIP shows a text instead of a count; otherwise 2 fragments of 5 appear
            // as a fraction.
            fragmentsLabel.text = isUnlocked ? VipScreens.Text("vip_unlocked", "VIP unlocked!") : VipScreens.Fraction(fragmentOwned, required);
        }

        VipScreens.ShowGenerosity(generosityImages, entry.displayGenerosity);
    }
}
