using Kettlemoor.Engine;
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

/// <summary>Where the screens reach the HUD: the café's <see cref="UIManager"/> unless a test registers its own <see cref="IHudScreens"/>.</summary>
public static class HudScreens
{
    private static readonly IHudScreens Default = new UIManagerHudScreens();

    public static IHudScreens Current => Registry.Find<IHudScreens>() ?? Default;
}
