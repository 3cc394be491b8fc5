/*
 * Sells a card box for the active café's own cash. Enabling the cell runs UpdateLabel, which
 * writes the next price and marks the button payable only when the café holds at least that much.
 * OnBuyBoxWithCash checks the price again, moves cash and cards in one go with a single save, then
 * passes the drawn ids to the collection popup. The services are fetched from
 * CardScreenHooks.Current on each call, so the cell keeps no state between calls.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>The café box: bought with the active café's cash, each one fourteen times the last one's price there.</summary>
public sealed class BoxForCashCellViewUI : MonoBehaviour
{
    public const string LabelKey = "button_label_buy_cards_for_cash";
    public const string Origin = "Cash";

    public Text? buttonLabel;
    public Button? buyButton;
    public PopupCollectionViewUI? collectionView;

    public void UpdateLabel()
    {
        var hooks = CardScreenHooks.Current;
        var cafe = hooks.ActiveCafe();
        var collectables = hooks.Collectables();
        if (cafe == null || collectables == null)
        {
            // Without a café or collectables there is no price to show: the button turns unpayable
            // and the label keeps its last text.
            if (buyButton != null)
            {
                CardCells.SetPayable(buyButton, false);
            }

            return;
        }

        var price = collectables.PriceForNextCardBox(cafe.CafeId);
        if (buttonLabel != null)
        {
            buttonLabel.text = Texts.Format(LabelKey, cafe.CurrencySymbol, MathExtra.ToIdleNumber(price, 0));
        }

        if (buyButton != null)
        {
            CardCells.SetPayable(buyButton, price <= cafe.Currency);
        }
    }

    /// <summary>Pays, draws the box without saving, counts the purchase, saves, and shows the cards.</summary>
    public void OnBuyBoxWithCash()
    {
        var hooks = CardScreenHooks.Current;
        var cafe = hooks.ActiveCafe();
        var collectables = hooks.Collectables();
        var boxes = hooks.CardBoxes();
        if (cafe == null || collectables == null || boxes == null)
        {
            return;
        }

        var price = collectables.PriceForNextCardBox(cafe.CafeId);
        if (price > cafe.Currency)
        {
            Log.Warning($"[Cards] The café box costs {price}, more than the café's cash: not bought.");
            UpdateLabel();
            return;
        }

        cafe.SubtractCurrency(price);
        // Not saved yet, so that payment, cards and purchase count go into the one PersistData
        // call below.
        var ids = boxes.OpenBoxAndGiveCardsToPlayer(null, persistData: false);
        collectables.CardBoxBoughtCompleted(cafe.CafeId);
        hooks.PersistData();
        // Runs after the payment and the count, so the label is built from the state this sale
        // leaves.
        UpdateLabel();
        collectionView?.PlayCollectCardsAnimation(collectables.GetCardsForIDs(ids));
        hooks.CardsCollected(cafe.CafeId, ids.Count, collectables.CardBoxsBought(cafe.CafeId), Origin);
    }

    protected override void OnEnable() => UpdateLabel();
}
