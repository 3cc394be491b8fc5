using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>What the research and coffee screens ask of the HUD: the gold confirmation and the VIP buttons.</summary>
public interface IHudScreens
{
    /// <summary>Asks to spend gold; the caller polls <paramref name="context"/> and spends the gold itself.</summary>
    void ShowGoldConfirmationPopup(string dialogText, bool hasEnoughGold, ConfirmationContext context);

    void HideVIP();

    void ShowVIP();
}
