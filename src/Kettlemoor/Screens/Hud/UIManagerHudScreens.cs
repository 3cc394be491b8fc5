using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The café's HUD, looked up on every call; without one the shared gold confirmation still asks.</summary>
public sealed class UIManagerHudScreens : IHudScreens
{
    public void ShowGoldConfirmationPopup(string dialogText, bool hasEnoughGold, ConfirmationContext context)
    {
        if (UIManager.instance != null)
        {
            UIManager.instance.ShowGoldConfirmationPopup(dialogText, hasEnoughGold, context);
        }
        else
        {
            UIManager.AskToSpendGold(dialogText, hasEnoughGold, context);
        }
    }

    public void HideVIP() => UIManager.instance?.HideVIP();

    public void ShowVIP() => UIManager.instance?.ShowVIP();
}
