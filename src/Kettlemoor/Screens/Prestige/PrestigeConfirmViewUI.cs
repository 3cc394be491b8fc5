using System.Globalization;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The prestige's confirmation over its breakdown: start the café anew for the beans, or bank them for gold and
/// keep the café. Too little gold for the second opens the shop and keeps this popup up.
/// </summary>
public sealed class PrestigeConfirmViewUI : BasePopupView<PrestigeConfirmViewUI.Action>
{

    public enum Action
    {
        Cancel = 0,
        Confirm = 1,
        ConfirmPrestigeWithoutReset = 2,
    }

    public Button? confirmButton;
    public Button? confirmWithoutResetButton;
    public Button? quitButton;
    public PrestigeBonusBreakdownViewUI? bonusBreakdownView;
    public Text? prestigeWithoutResetButtonLabel;
    public Image? cardColorImage;
    public CardsViewConfig cardItemConfig = CardsViewConfig.Shipped;

    private int _goldForPrestigeWithoutReset;
    private bool shopOpen;

    public override bool AllowBackButton => true;

    public int GoldForPrestigeWithoutReset => _goldForPrestigeWithoutReset;

    public void Configure(PrestigeEarnings earnings, int goldForPrestigeWithoutReset)
    {
        bonusBreakdownView?.Setup(earnings);
        if (prestigeWithoutResetButtonLabel != null)
        {
            prestigeWithoutResetButtonLabel.text = string.Format(CultureInfo.InvariantCulture, "{0}<sprite name=icon_gold>", goldForPrestigeWithoutReset);
        }

        _goldForPrestigeWithoutReset = goldForPrestigeWithoutReset;
    }

    public void OnConfirmed() => Dismiss(Action.Confirm);

    public void OnCancelled() => Dismiss(Action.Cancel);

    public void OnConfirmWithoutReset()
    {
        if (HasGold())
        {
            Dismiss(Action.ConfirmPrestigeWithoutReset);
            return;
        }

        if (shopOpen)
        {
            return;
        }

        shopOpen = true;
        PrestigeHooks.Current.Shop.OpenGoldShop(() =>
        {
            shopOpen = false;
            if (IsBeingShown && HasGold())
            {
                Dismiss(Action.ConfirmPrestigeWithoutReset);
            }
        });
    }

    protected override void BeforeShow()
    {
        shopOpen = false;
        if (cardColorImage != null)
        {
            // The first card that gives the café's bean bonus; the first level's colour without one.
            var cafe = PrestigeHooks.Current.ActiveCafe();
            var card = cafe?.cafeCorp.Collectables.BonusForType(CardBonusType.BeanBonus, cafe.CafeId).FirstOrDefault();
            cardColorImage.color = cardItemConfig.EvolutionRarityColor(card?.EvolutionLevel ?? 1);
        }
    }

    private bool HasGold() => (PrestigeHooks.Current.Gold()?.GetHardCurrencyAmount() ?? 0) >= _goldForPrestigeWithoutReset;
}
