/*
 * Writes a prestige's earnings into two labels of the confirmation, the total in one and its
 * make-up in the other. Setup fills both from the same PrestigeEarnings, and a label that is not
 * set is skipped without stopping the other.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The confirmation's breakdown: the beans in total, then the base and the card and corporation shares.</summary>
public sealed class PrestigeBonusBreakdownViewUI : MonoBehaviour
{
    /// <summary>
    /// The text receives three values in the order SetupBreakdown passes them: base beans, cards
    /// percent, corporation percent.
    /// </summary>
    public const string BreakdownKey = "label_prestige_breakdown_with_corp";

    public Text? mainLabel;
    public Text? breakdownLabel;

    public void Setup(PrestigeEarnings earnings)
    {
        SetupMainLabel(earnings);
        SetupBreakdown(earnings);
    }

    public void SetupMainLabel(PrestigeEarnings earnings)
    {
        if (mainLabel != null)
        {
            mainLabel.text = PrestigeRules.Format(AppConstants.Loca.LABEL_PRESTIGE_CONFIRM_MAIN, MathExtra.ToIdleNumber(earnings.totalEarnings, 0));
        }
    }

    public void SetupBreakdown(PrestigeEarnings earnings)
    {
        if (breakdownLabel != null)
        {
            breakdownLabel.text = PrestigeRules.Format(
                BreakdownKey,
                MathExtra.ToIdleNumber(earnings.baseEarnings, 0),
                earnings.bonusFromCardsPercent.ToString(CultureInfo.InvariantCulture),
                earnings.bonusFromCorporationPercent.ToString(CultureInfo.InvariantCulture));
        }
    }
}
