/*
 * Builds three kinds of shop card under a given parent and returns each one's IAPProductViewNew
 * with its references set. The public builders follow one path: Background makes the card, the
 * view and a card-wide button go onto it, and the private helpers add texts, price button and
 * ribbons. Price captions start empty and ribbons start hidden, so a card needs other code to fill
 * its view before it reads as finished. Positions are fixed numbers, chosen per card, and the
 * pieces clear each other only at these sizes.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The card templates of the carousel and the golden manager: the tall card of a starter pack or a featured
/// pack (its picture, title, gold and cash, badges and price), the golden manager's wide card in the list and
/// his page in the carousel, each with what he does.
/// </summary>
public static class StarterCardTemplates
{
    public const string StarterPackCard = "starter_pack_card";
    public const string GoldenManagerCard = "golden_manager_card";
    public const string GoldenManagerPage = "golden_manager_page";

    public const float TallCardWidth = 430f;
    /// <summary>
    /// Also the height of the golden manager's carousel page. On the tall card the texts hang from
    /// the top and the price button from the bottom: the cash line ends at 412 and the button
    /// starts at 560 - 26 - 100 = 434, so below a height of 538 they would overlap.
    /// </summary>
    public const float TallCardHeight = 560f;
    public const float GoldenManagerCardHeight = 330f;

    private static readonly Color PriceGreen = ShopCardParts.PriceGreen;
    private static readonly Color BadgeRed = ShopCardParts.BadgeRed;
    private static readonly Color GoldenPaper = Color.FromBytes(255, 244, 204);

    /// <summary>A starter pack's or a featured pack's card: as tall as a carousel page, half as wide.</summary>
    public static IAPProductViewNew BuildStarterPackCard(Transform parent)
    {
        var card = Background("StarterPackCard", parent, Color.White, new Vector2(TallCardWidth, TallCardHeight));
        var view = card.gameObject.AddComponent<IAPProductViewNew>();
        // The card has two buttons: this one on its own object, with the background as its
        // graphic, and the smaller price button made below. The view holds both.
        view.purchaseButtonSelf = card.gameObject.AddComponent<Button>();
        view.purchaseButtonSelf.targetGraphic = card;
        view.image = Picture(card.transform, "starter_pack_1", new Vector2(0f, -64f), 176f);
        view.productName = Line("ProductName", card.transform, 40f, top: 244f, height: 58f, Palette.Espresso);
        view.amountGoldLabel = Line("AmountGold", card.transform, 38f, top: 304f, height: 54f, UiFactory.TextColor);
        view.amountCashLabel = Line("AmountCash", card.transform, 38f, top: 358f, height: 54f, UiFactory.TextColor);
        // Starts hidden, and nothing here shows it again; the code that fills the card has to turn
        // it on.
        view.amountCashLabel.gameObject.SetActive(false);
        view.purchaseButton = Price(card.transform, new Vector2(0f, 26f), new Vector2(300f, 100f));
        // The caption is a child of the button, so it can be looked up only after Price has run;
        // includeInactive finds it even if it is switched off.
        view.priceLabel = view.purchaseButton.GetComponentInChildren<Text>(includeInactive: true);
        view.specialBadge = Badge("SpecialBadge", card.transform, ScreenTexts.Of("iap_one_time_offer", "One-time offer"), new Vector2(0f, 1f), new Vector2(10f, -10f), 270f).gameObject;
        view.specialBadge.SetActive(false);
        // The offer's sticker sits on the picture's right, under the one-time ribbon.
        OfferBadge(view, card.transform, new Vector2(1f, 1f), new Vector2(-8f, -150f));
        return view;
    }

    /// <summary>The golden manager's card in the list: his picture, title, effects and price.</summary>
    public static IAPProductViewNew BuildGoldenManagerCard(Transform parent)
    {
        var card = Background("GoldenManagerCard", parent, GoldenPaper, new Vector2(0f, GoldenManagerCardHeight));
        // Made before the view, because the callback passed to AddComponent assigns this label.
        // The default margins of Side fit this card: the picture spans 24 to 254 from the left and
        // the text starts at 270; the price button reaches 276 in from the right and the text
        // stops at 300.
        var boosts = Side("BoostValues", card.transform, 30f, top: 100f, height: 200f, bold: false);
        boosts.enableWordWrapping = true;
        var view = card.gameObject.AddComponent<IAPProductViewNew>(v => v.boostValuesLabel = boosts);
        view.purchaseButtonSelf = card.gameObject.AddComponent<Button>();
        view.purchaseButtonSelf.targetGraphic = card;
        var picture = ShopCardParts.Picture("Image", card.transform, "golden_manager", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(230f, 230f), new Vector2(0f, 0.5f));
        view.image = picture;
        view.productName = Side("ProductName", card.transform, 44f, top: 30f, height: 64f, bold: true);
        // The zero offset is unused here, since the last argument replaces it: the button sits 26
        // in from the right edge, at mid-height.
        view.purchaseButton = Price(card.transform, Vector2.Zero, new Vector2(250f, 110f), new Vector2(1f, 0.5f), new Vector2(-26f, 0f));
        view.priceLabel = view.purchaseButton.GetComponentInChildren<Text>(includeInactive: true);
        view.specialBadge = Badge("SpecialBadge", card.transform, ScreenTexts.Of("iap_one_time_offer", "One-time offer"), new Vector2(1f, 1f), new Vector2(-12f, -30f)).gameObject;
        view.specialBadge.SetActive(false);
        return view;
    }

    /// <summary>The golden manager's page of the carousel: his picture, title, effects and price.</summary>
    public static IAPProductViewNew BuildGoldenManagerPage(Transform parent)
    {
        var card = Background("GoldenManagerPage", parent, GoldenPaper, new Vector2(0f, TallCardHeight));
        // The page overrides both margins: its picture ends at 320, so the text starts at 340, and
        // its price button lies at the bottom instead of the right, so 30 is enough on that side.
        // The text ends at 360 from the top, above the button's start at 420.
        var boosts = Side("BoostValues", card.transform, 34f, top: 130f, height: 230f, bold: false, left: 340f, right: 30f);
        boosts.enableWordWrapping = true;
        var view = card.gameObject.AddComponent<IAPProductViewNew>(v => v.boostValuesLabel = boosts);
        view.purchaseButtonSelf = card.gameObject.AddComponent<Button>();
        view.purchaseButtonSelf.targetGraphic = card;
        var picture = ShopCardParts.Picture("Image", card.transform, "golden_manager", new Vector2(0f, 0.5f), new Vector2(20f, 30f), new Vector2(300f, 300f), new Vector2(0f, 0.5f));
        view.image = picture;
        view.productName = Side("ProductName", card.transform, 48f, top: 50f, height: 70f, bold: true, left: 340f, right: 30f);
        view.purchaseButton = Price(card.transform, new Vector2(0f, 30f), new Vector2(320f, 110f));
        view.priceLabel = view.purchaseButton.GetComponentInChildren<Text>(includeInactive: true);
        view.specialBadge = Badge("SpecialBadge", card.transform, ScreenTexts.Of("iap_one_time_offer", "One-time offer"), new Vector2(0f, 1f), new Vector2(16f, -12f)).gameObject;
        view.specialBadge.SetActive(false);
        return view;
    }

    /// <summary>
    /// A size.X of 0 means the width is not decided here, as for both golden manager cards; the
    /// height must always be given.
    /// </summary>
    private static Image Background(string name, Transform parent, Color paint, Vector2 size)
    {
        var background = UiFactory.CreateImage(name, parent, paint, cornerRadius: 28f);
        background.outlineColor = Palette.Gold;
        background.outlineWidth = 5f;
        var element = background.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = size.Y;
        // Without a preferred width the parent's layout is free to choose one. For a page in the
        // carousel, ShopHorizontalGroup reuses this same LayoutElement and sets its widths to the
        // view's.
        if (size.X > 0f)
        {
            element.preferredWidth = size.X;
        }

        background.rectTransform.sizeDelta = size;
        return background;
    }

    /// <summary>
    /// Only for the tall card, whose square picture hangs centred from the top; the wide cards call
    /// ShopCardParts.Picture themselves to place theirs at the left, at mid-height.
    /// </summary>
    private static Image Picture(Transform card, string icon, Vector2 offset, float size)
    {
        return ShopCardParts.Picture("Image", card, icon, new Vector2(0.5f, 1f), offset, new Vector2(size, size), new Vector2(0.5f, 1f));
    }

    // A centred text of the tall card, from its top edge.
    private static Text Line(string name, Transform card, float size, float top, float height, Color colour)
    {
        var text = ShopCardParts.TopText(name, card, size, colour, HorizontalAlignment.Center, top, height, left: 20f, right: 20f);
        text.bold = true;
        return text;
    }

    // A text right of a wide card's picture, from its top edge.
    private static Text Side(string name, Transform card, float size, float top, float height, bool bold, float left = 270f, float right = 300f)
    {
        var text = ShopCardParts.TopText(name, card, size, Palette.Espresso, HorizontalAlignment.Left, top, height, left, right);
        text.bold = bold;
        return text;
    }

    /// <summary>
    /// Sits at the bottom centre by default. The corner serves as both the anchor and the last
    /// argument of Place, and a given "at" wins over "offset", so a caller that passes "at" gets no
    /// effect from "offset".
    /// </summary>
    private static Button Price(Transform card, Vector2 offset, Vector2 size, Vector2? anchor = null, Vector2? at = null)
    {
        var buy = UiFactory.CreateButton("PurchaseButton", card, string.Empty, PriceGreen, 40f);
        var corner = anchor ?? new Vector2(0.5f, 0f);
        buy.GetComponent<RectTransform>()!.Place(corner, at ?? offset, size, corner);
        return buy;
    }

    /// <summary>
    /// Only the tall card gets this ribbon; the golden manager's builders leave view.offerBadge
    /// unassigned.
    /// </summary>
    private static void OfferBadge(IAPProductViewNew view, Transform card, Vector2 corner, Vector2 offset)
    {
        var offer = Badge("OfferBadge", card, string.Empty, corner, offset, 190f);
        view.offerBadge = offer.gameObject.AddComponent<SpecialOfferBadge>();
        view.offerBadge.Label = offer.GetComponentInChildren<Text>(includeInactive: true);
        // Starts hidden. SpecialOfferBadge has no update of its own: its CheckIfActive switches
        // this object on or off by the golden week, so it has to be called from outside, even
        // while the object is inactive.
        offer.gameObject.SetActive(false);
    }

    // A small red ribbon on the card's edge.
    private static Image Badge(string name, Transform card, string label, Vector2 corner, Vector2 offset, float width = 270f)
    {
        // The offset runs from the given corner, so it must point inward: (10, -10) from the top
        // left, but (-12, -30) from the top right.
        return ShopCardParts.Ribbon(name, card, label, BadgeRed, corner, offset, new Vector2(width, 56f), corner);
    }
}
