using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>
/// The outside world of the prestige screens, the barista cards and the celebration, with live defaults. Tests put
/// a recording one in the world, which holds it until the world ends.
/// </summary>
public sealed class PrestigeHooks
{
    private static readonly PrestigeHooks Live = new();

    public static PrestigeHooks Current => Registry.Find<PrestigeHooks>() ?? Live;

    public Func<Cafe?> ActiveCafe { get; init; } = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> Gold { get; init; } = () => GameController.Instance?.HardCurrencyService;

    public Func<IPrestigeFlow?> Flow { get; init; } = () => GameController.Instance is { } controller ? new GameControllerFlow(controller) : null;

    /// <summary>The world's gold shop.</summary>
    public IShopAccess Shop => Registry.Find<IShopAccess>() ?? new PurchaseShopAccess();

    public IGoldConfirmation GoldConfirmation { get; init; } = new HudGoldConfirmation();

    /// <summary>Hides (false) or shows again (true) the whole HUD, the cash view included.</summary>
    public Action<bool> ShowMainUI { get; init; } = active =>
    {
        if (GameplayController.Instance is { } gameplay)
        {
            gameplay.ShowMainUI(active, includeCashView: true);
        }
        else if (active)
        {
            HudLink.MainInterface.ShowAll();
        }
        else
        {
            HudLink.MainInterface.HideAll();
            HudLink.MainInterface.HideCashView();
        }
    };
}
