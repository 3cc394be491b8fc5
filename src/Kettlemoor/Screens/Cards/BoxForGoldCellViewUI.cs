/*
 * Sells a card box for hard currency. UpdateLabel runs on enabling and after each purchase attempt
 * that gets as far as the price check, setting the label and whether the button is payable.
 * OnBuyBoxWithGold needs the gold, collectables and box services together; it spends, draws, then
 * reports both the spending and the cards.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>The gold box: 25 gold for a box over every unlocked café.</summary>
public sealed class BoxForGoldCellViewUI : MonoBehaviour
{
    public const string LabelKey = "button_label_buy_cards_for_gold";
    public const string Origin = "Gold";

    public Text? buttonLabel;
    public Button? buyButton;
    public PopupCollectionViewUI? collectionView;

    public void UpdateLabel()
    {
        var hooks = CardScreenHooks.Current;
        // The constant stands in when collectables are missing, so the label still has a price;
        // buying needs the service itself.
        var price = hooks.Collectables()?.GoldBoxPrice ?? (int)Meta.Collectables.GoldBarCardBoxCost;
        if (buttonLabel != null)
        {
            buttonLabel.text = Texts.Format(LabelKey, price);
        }

        if (buyButton != null)
        {
            // A missing gold service counts as 0 gold.
            CardCells.SetPayable(buyButton, (hooks.Gold()?.GetHardCurrencyAmount() ?? 0) >= price);
        }
    }

    /// <summary>Spends the gold, draws the box (saved) and shows the cards.</summary>
    public void OnBuyBoxWithGold()
    {
        var hooks = CardScreenHooks.Current;
        var gold = hooks.Gold();
        var collectables = hooks.Collectables();
        var boxes = hooks.CardBoxes();
        if (gold == null || collectables == null || boxes == null)
        {
            return;
        }

        var price = collectables.GoldBoxPrice;
        if (gold.GetHardCurrencyAmount() < price)
        {
            Log.Warning($"[Cards] The gold box costs {price} gold, more than the player has: not bought.");
            UpdateLabel();
            return;
        }

        gold.SpendHardCurrency(price);
        // The spending comes first because the draw does the saving here; this method makes no
        // save call of its own.
        var ids = boxes.OpenBoxAndGiveCardsToPlayer(null, persistData: true);
        UpdateLabel();
        collectionView?.PlayCollectCardsAnimation(collectables.GetCardsForIDs(ids));
        var cafe = hooks.ActiveCafeId;
        hooks.TrackGoldSpent(cafe, price, "cards_bought", string.Empty, string.Empty, "cardbox");
        hooks.CardsCollected(cafe, ids.Count, collectables.CardBoxsBought(cafe), Origin);
    }

    protected override void OnEnable() => UpdateLabel();
}
