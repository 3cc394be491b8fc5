using Kettlemoor.Engine;
using Kettlemoor.Foundation;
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

/// <summary>Where the HUD registers those; until it does, the shared yes/no popup asks and the VIP calls are counted.</summary>
public static class HudScreens
{
    private static IHudScreens? registered;

    static HudScreens() => StaticReset.Register(() =>
    {
        registered = null;
        Neutral = new NeutralHudScreens();
    });

    public static NeutralHudScreens Neutral { get; private set; } = new();

    public static IHudScreens Current => registered ?? Neutral;

    public static void Register(IHudScreens hud) => registered = hud ?? throw new ArgumentNullException(nameof(hud));

    public static void Unregister(IHudScreens hud)
    {
        if (ReferenceEquals(registered, hud))
        {
            registered = null;
        }
    }
}

/// <summary>The HUD's part while it is not built: the shared confirmation popup, and a player short of gold is told no.</summary>
public sealed class NeutralHudScreens : IHudScreens
{
    public bool VipButtonsShown { get; private set; } = true;

    public void ShowGoldConfirmationPopup(string dialogText, bool hasEnoughGold, ConfirmationContext context)
    {
        if (!hasEnoughGold)
        {
            // No shop to send the player to yet.
            Log.Info("[HUD] Not enough gold; there is no shop to open yet.");
            context.Cancel();
            return;
        }

        var yes = "confirm_gold_purchase".Localized() ?? "Buy";
        var no = "reject_gold_purchase".Localized() ?? "No";
        PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(
            p => p.Configure(dialogText, yes, no, showIllustration: false),
            confirmed =>
            {
                if (confirmed)
                {
                    context.Confirm();
                }
                else
                {
                    context.Cancel();
                }
            });
    }

    public void HideVIP() => VipButtonsShown = false;

    public void ShowVIP() => VipButtonsShown = true;
}
