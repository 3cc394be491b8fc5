/*
 * Shows the station-cost card's discount on the upgrade button and shifts the price label to make
 * room for it. Enabling runs Refresh, which first puts the label's right edge back to its
 * remembered place, then asks the active café for its cards, and only when there is one moves the
 * label and fills the badge. Disabling puts the edge back, so the shift does not outlast the
 * enabled state.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The station-cost card's badge on the upgrade button: with such a card the price moves left to make room for
/// the card and the discount in whole per cent; without one the price has the button to itself.
/// </summary>
public sealed class DiscountBonusUI : MonoBehaviour
{
    public Text? percentageLb;
    public Image? cardImg;
    public Image? background;
    public RectTransform? upgradeTextRectTransform;
    public CardsViewConfig cardsViewConfig = CardsViewConfig.Shipped;
    public float offsetMaxX = 140f;
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    /// <summary>
    /// Holds the label's right offset before any shift; meaningful only once captured is true.
    /// </summary>
    private float _originalOffsetMaxX;
    private bool captured;

    protected override void Awake() => Capture();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => RestoreOffset();

    public void Refresh()
    {
        Capture();
        RestoreOffset();
        var cafe = activeCafe();
        // No café gives an empty list, so past the early return below cafe is non-null and
        // cards[0] exists.
        var cards = cafe?.cafeCorp.Collectables.BonusForType(CardBonusType.StationCost, cafe.CafeId) ?? new List<ICollectionCard>();
        var shown = cards.Count > 0;
        SetShown(shown);
        if (!shown)
        {
            return;
        }

        if (upgradeTextRectTransform != null)
        {
            // Negative is inward from the right anchor: 140 ends the label 140 units left of it.
            upgradeTextRectTransform.offsetMax = new Vector2(-offsetMaxX, upgradeTextRectTransform.offsetMax.Y);
        }

        if (percentageLb != null)
        {
            var percent = UpgradeAmount.WholePercent(cafe!.cafeStations.StationDiscount());
            percentageLb.text = Texts.Format("upgrade_station_discount", percent);
        }

        if (cardImg != null)
        {
            cardImg.color = cardsViewConfig.EvolutionRarityColor(cards[0].EvolutionLevel);
        }
    }

    private void SetShown(bool shown)
    {
        foreach (var part in new Component?[] { percentageLb, cardImg, background })
        {
            if (part != null)
            {
                part.gameObject.SetActive(shown);
            }
        }
    }

    private void Capture()
    {
        // Captured once only, because a later reading could take the shifted offset for the
        // original.
        if (!captured && upgradeTextRectTransform != null)
        {
            _originalOffsetMaxX = upgradeTextRectTransform.offsetMax.X;
            captured = true;
        }
    }

    private void RestoreOffset()
    {
        if (captured && upgradeTextRectTransform != null)
        {
            upgradeTextRectTransform.offsetMax = new Vector2(_originalOffsetMaxX, upgradeTextRectTransform.offsetMax.Y);
        }
    }
}
