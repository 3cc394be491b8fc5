using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The card templates the catalogue names (a product's <c>productGO</c>), each a builder of one card: today the
/// gold pack's, a wide card with its picture, title, amount and description, its badges and its price button.
/// </summary>
public static class ShopCardTemplates
{
    public const string GoldPackCard = "gold_pack_card";

    public const float CardHeight = 250f;

    private static readonly Dictionary<string, Func<Transform, IAPProductViewNew>> Builders = new(StringComparer.Ordinal)
    {
        [GoldPackCard] = BuildGoldPackCard,
        [StarterCardTemplates.StarterPackCard] = StarterCardTemplates.BuildStarterPackCard,
        [StarterCardTemplates.GoldenManagerCard] = StarterCardTemplates.BuildGoldenManagerCard,
        [StarterCardTemplates.GoldenManagerPage] = StarterCardTemplates.BuildGoldenManagerPage,
    };

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>A new card of the named template under <paramref name="parent"/>; null, with an error line, for a name there is no template of.</summary>
    public static IAPProductViewNew? Create(string? name, Transform parent)
    {
        return ShopCardParts.FromTemplate(Builders, name, parent, "card template");
    }

    private static IAPProductViewNew BuildGoldPackCard(Transform parent)
    {
        var background = ShopCardParts.Card("GoldPackCard", parent, Color.White, Palette.Caramel, 4f, CardHeight);
        var card = background.gameObject.AddComponent<IAPProductViewNew>();
        card.purchaseButtonSelf = background.gameObject.AddComponent<Button>();
        card.purchaseButtonSelf.targetGraphic = background;

        card.image = ShopCardParts.Picture("Image", background.transform, "gold", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(190f, 190f), new Vector2(0f, 0.5f));

        card.productName = Line("ProductName", background.transform, 44f, bold: true, top: 28f, height: 64f);
        card.amountGoldLabel = Line("AmountGold", background.transform, 40f, bold: true, top: 94f, height: 56f);
        card.amountCashLabel = Line("AmountCash", background.transform, 40f, bold: true, top: 94f, height: 56f);
        card.amountCashLabel.gameObject.SetActive(false);
        card.description = Line("Description", background.transform, 28f, bold: false, top: 152f, height: 80f);
        card.description.enableWordWrapping = true;
        card.description.color = Palette.Espresso;

        var buy = UiFactory.CreateButton("PurchaseButton", background.transform, string.Empty, ShopCardParts.PriceGreen, 40f);
        buy.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-28f, -10f), new Vector2(250f, 110f), new Vector2(1f, 0.5f));
        card.purchaseButton = buy;
        card.priceLabel = buy.GetComponentInChildren<Text>(includeInactive: true);

        card.specialBadge = Badge("SpecialBadge", background.transform, ScreenTexts.Of("iap_one_time_offer", "One-time offer"), new Vector2(0f, 1f), new Vector2(12f, -30f)).gameObject;
        card.specialBadge.SetActive(false);
        var offer = Badge("OfferBadge", background.transform, string.Empty, new Vector2(1f, 1f), new Vector2(-12f, -30f));
        card.offerBadge = offer.gameObject.AddComponent<SpecialOfferBadge>();
        card.offerBadge.Label = offer.GetComponentInChildren<Text>(includeInactive: true);
        offer.gameObject.SetActive(false);
        return card;
    }

    // A text of the card's middle column, from its top edge.
    private static Text Line(string name, Transform card, float size, bool bold, float top, float height)
    {
        var text = ShopCardParts.TopText(name, card, size, UiFactory.TextColor, HorizontalAlignment.Left, top, height, left: 245f, right: 300f);
        text.bold = bold;
        return text;
    }

    // A small red ribbon that sticks out over the card's top edge.
    private static Image Badge(string name, Transform card, string label, Vector2 corner, Vector2 offset)
    {
        return ShopCardParts.Ribbon(name, card, label, ShopCardParts.BadgeRed, corner, offset, new Vector2(240f, 56f), new Vector2(corner.X, 0.5f));
    }
}
