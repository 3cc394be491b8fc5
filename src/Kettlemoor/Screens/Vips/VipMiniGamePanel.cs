/*
 * Shows how far one VIP in research has come, next to the board. The popup calls UpdateVipView for
 * each panel that has a research entry and Hide for the rest, and repeats this after each reveal.
 * Everything shown is read afresh from the VIP service, so the panel keeps no state of its own.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Screens;

/// <summary>One VIP in research beside the board: its picture in its set's colours and its fragments.</summary>
public sealed class VipMiniGamePanel : MonoBehaviour
{
    public Image? vipIcon;
    public Image? vipBackground;
    public Image? vipFrame;
    public Image? fragmentProgressBar;
    public Text? fragmentsAmountLabel;

    public void UpdateVipView(VipResearchEntry entry, VipsViewConfig viewConfig)
    {
        // Undoes an earlier Hide, since panels are reused as the number of VIPs in research
        // changes.
        gameObject.SetActive(true);
        var service = VipScreens.Service;
        if (service?.GetVip(entry.vipId) == null)
        {
            return;
        }

        int owned = service.GetFragmentsOwned(entry.vipId);
        int required = service.GetRequiredFragmentsFor(entry.vipId);
        if (fragmentsAmountLabel != null)
        {
            fragmentsAmountLabel.text = VipScreens.Fraction(owned, required);
        }

        if (vipIcon != null)
        {
            vipIcon.spriteName = viewConfig.SpriteForVip(entry.vipId);
        }

        if (fragmentProgressBar != null)
        {
            // The cast keeps the fraction: 1 of 3 fills a third, where whole numbers would give 0.
            // A requirement of 0 gives an empty bar instead of a division by zero.
            fragmentProgressBar.fillAmount = required > 0 ? owned / (float)required : 0f;
        }

        var colour = viewConfig.SetColorForSet(service.GetConfig().sets.FirstOrDefault(s => s.vipIds.Contains(entry.vipId))?.setId);
        SetColor(colour.Background, colour.Frame);
    }

    public void SetColor(Color background, Color frame)
    {
        if (vipBackground != null)
        {
            vipBackground.color = background;
        }

        if (vipFrame != null)
        {
            vipFrame.outlineColor = frame;
        }
    }

    public void Hide() => gameObject.SetActive(false);
}
