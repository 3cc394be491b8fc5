/*
 * Gives the gauge's explanation popup its labels and its closing rules; the description is filled
 * by the panel that builds it.
 */
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>What the gauge means, with one button to close it.</summary>
public sealed class PopupPerformanceTooltipUI : BasePopupView<NoAction>
{
    public Text? gaugeDescription;
    public Text? okButton;

    public override bool AllowBackButton => true;

    public override bool ExitStationOnOpen => true;

    /// <summary>
    /// Replaces the caption "OK" from the panel with the localized one, keeping "OK" when there is
    /// none.
    /// </summary>
    public void Prepare()
    {
        if (okButton != null)
        {
            okButton.text = "efficiency_gauge_button".Localized() ?? "OK";
        }
    }
}
