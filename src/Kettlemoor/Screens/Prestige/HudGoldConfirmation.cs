using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The HUD's gold confirmation; outside a café scene its popup all the same.</summary>
public sealed class HudGoldConfirmation : IGoldConfirmation
{
    public void Show(string text, bool hasEnoughGold, ConfirmationContext context)
    {
        if (UIManager.instance is { } hud)
        {
            hud.ShowGoldConfirmationPopup(text, hasEnoughGold, context);
        }
        else
        {
            UIManager.AskToSpendGold(text, hasEnoughGold, context);
        }
    }
}
