using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The game flow a prestige hands over to: the reset, the save and the reload of the café.</summary>
public interface IPrestigeFlow
{
    ApplicationPersistedData? AppData { get; }

    void PrepareForReset();

    void PersistData();

    void LoadCafe(string cafeId, LoadCafeStartupParameters startupParameters);
}

/// <summary>The gold-spend confirmation the HUD offers: with too little gold it offers the shop and ends unsuccessful.</summary>
public interface IGoldConfirmation
{
    void Show(string text, bool hasEnoughGold, ConfirmationContext context);
}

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
    public IShopAccess Shop => Registry.Find<IShopAccess>() ?? new NeutralSessionOffers();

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

/// <summary>The game controller as the prestige's flow.</summary>
public sealed class GameControllerFlow : IPrestigeFlow
{
    private readonly GameController controller;

    public GameControllerFlow(GameController controller) => this.controller = controller;

    public ApplicationPersistedData? AppData => controller.AppData;

    public void PrepareForReset() => controller.PrepareForReset();

    public void PersistData() => controller.PersistData();

    public void LoadCafe(string cafeId, LoadCafeStartupParameters startupParameters) => controller.LoadCafe(cafeId, startupParameters);
}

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
