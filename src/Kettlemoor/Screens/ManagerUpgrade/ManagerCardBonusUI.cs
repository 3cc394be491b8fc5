/*
 * Fills the bonus read-out from the first manager boost card reported for the active café. Refresh
 * runs whenever the component is enabled and can be called again to pick up a changed card. It
 * switches the texts and icons on or off together, then writes the two percentages and tints both
 * icons by the card's evolution level.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The manager card's two bonuses beside the capacity and the walk, in whole per cent; hidden without such a card.</summary>
public sealed class ManagerCardBonusUI : MonoBehaviour
{
    public Text? capacityBonus;
    public Text? speedBonus;
    public Image? cardIcon_1;
    public Image? cardIcon_2;
    public CardsViewConfig cardsViewConfig = CardsViewConfig.Shipped;
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var cafe = activeCafe();
        var cards = cafe?.cafeCorp.Collectables.BonusForType(CardBonusType.ManagerBoost, cafe.CafeId) ?? new List<ICollectionCard>();
        var shown = cards.Count > 0;
        foreach (var part in new Component?[] { capacityBonus, speedBonus, cardIcon_1, cardIcon_2 })
        {
            if (part != null)
            {
                part.gameObject.SetActive(shown);
            }
        }

        if (!shown)
        {
            return;
        }

        // Only the first card is read, so further cards in the list leave the read-out unchanged.
        var card = cards[0];
        if (capacityBonus != null)
        {
            capacityBonus.text = Percent(card.BonusValue());
        }

        if (speedBonus != null)
        {
            // Takes the card's configured value, whereas the capacity text takes BonusValue(), so
            // the two percentages can differ.
            speedBonus.text = Percent(card.ConfiguredValue);
        }

        var colour = cardsViewConfig.EvolutionRarityColor(card.EvolutionLevel);
        if (cardIcon_1 != null)
        {
            cardIcon_1.color = colour;
        }

        if (cardIcon_2 != null)
        {
            cardIcon_2.color = colour;
        }
    }

    public static string Percent(double fraction) => "+" + UpgradeAmount.WholePercent(fraction).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
