/*
 * Builds the gold offer cards in code, chosen by template name. Each Create method checks the
 * name, lays out background, picture, texts and buttons at fixed offsets, and finally attaches the
 * view component that receives those parts. An unknown name gives null, so callers must check the
 * result. Line places the texts between the picture on the left and the button on the right, and
 * GoldOfferSections uses it for the free-gold card as well.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The card templates of the shop's gold offers, by the names their configs give: the cash-for-gold card and the
/// watch-videos-for-gold card of the regional shop.
/// </summary>
public static class GoldOfferCards
{
    /// <summary>
    /// CashProductConfig takes this constant as its default productGO, so a config that sets only a
    /// multiplier still names a template that CreateCashCard accepts.
    /// </summary>
    public const string CashForGoldCard = "cash_for_gold_card";
    public const string AdsGoldCard = "ads_gold_card";

    /// <summary>
    /// The heights must cover the fixed offsets used below. The cash card's last line ends at 110 +
    /// 56 = 166 of 200. On the video card the description ends at 196 + 40 = 236, and the bar's top
    /// lies at 300 - 24 - 36 = 240, which leaves 4 between them.
    /// </summary>
    public const float CashCardHeight = 200f;
    public const float AdsCardHeight = 300f;

    private static readonly Color PriceGold = Palette.Gold;

    /// <summary>A new cash-for-gold card of the named template for <paramref name="section"/>; null, with an error line, for an unknown name.</summary>
    public static CashForGoldProductView? CreateCashCard(string? name, Transform parent, CashForGoldUIView section)
    {
        // The match is exact, including case, and null fails it too. It comes before anything is
        // built, so a refused name leaves no half-made card under the parent.
        if (name != CashForGoldCard)
        {
            Log.Error($"[Shop] There is no cash-for-gold card template {Log.Quote(name)}.");
            return null;
        }

        var background = Card("CashForGoldCard", parent, CashCardHeight);
        var picture = ShopCardParts.Picture("Image", background.transform, "cash", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(140f, 140f), new Vector2(0f, 0.5f));

        var cash = Line("CashAmount", background.transform, 48f, bold: true, top: 34f, height: 70f);
        // This text is written here because the view is not given the label; the cash amount and
        // the price are left to the view, which gets both.
        var note = Line("Description", background.transform, 30f, bold: false, top: 110f, height: 56f);
        note.text = ScreenTexts.Of("cash_for_gold_description", "Cash at your café's income");

        var buy = UiFactory.CreateButton("BuyCashButton", background.transform, string.Empty, PriceGold, 44f);
        buy.GetComponentInChildren<Text>(includeInactive: true)!.color = UiFactory.InkFor(PriceGold);
        // The button takes up 28 + 240 = 268 from the right edge, inside the 290 that Line keeps
        // free.
        buy.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(240f, 110f), new Vector2(1f, 0.5f));
        buy.gameObject.AddComponent<DimmedState>();
        // The card's background is a button as well, handed over separately from the price button
        // as buyCashButtonSelf.
        var whole = background.gameObject.AddComponent<Button>(b => b.targetGraphic = background);

        // Last, so that the card wakes with every part in place and wires its buttons then.
        return background.gameObject.AddComponent<CashForGoldProductView>(c =>
        {
            c.uiView = section;
            c.image = picture;
            c.cashAmountLabel = cash;
            c.buyCashButton = buy;
            c.buyCashButtonSelf = whole;
            c.priceLabel = buy.GetComponentInChildren<Text>(includeInactive: true);
        });
    }

    /// <summary>A new watch-videos-for-gold card of the named template; null, with an error line, for an unknown name.</summary>
    public static AdsItemGold? CreateAdsCard(string? name, Transform parent)
    {
        if (name != AdsGoldCard)
        {
            Log.Error($"[Shop] There is no video card template {Log.Quote(name)}.");
            return null;
        }

        var background = Card("AdsGoldCard", parent, AdsCardHeight);
        var picture = ShopCardParts.Picture("Image", background.transform, "gold", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(170f, 170f), new Vector2(0f, 1f));

        // The four lines are stacked by hand, each top lying just below the end of the one before:
        // 24 + 60 = 84, then 86; 86 + 52 = 138, then 140; 140 + 52 = 192, then 196. A changed
        // height means moving the lines after it.
        var productName = Line("ProductName", background.transform, 42f, bold: true, top: 24f, height: 60f);
        var goldLabel = Line("GoldLabel", background.transform, 38f, bold: true, top: 86f, height: 52f);
        var cashLabel = Line("CashLabel", background.transform, 38f, bold: true, top: 140f, height: 52f);
        var description = Line("Description", background.transform, 28f, bold: false, top: 196f, height: 40f);

        var bar = UiFactory.CreateRect("AdShopProgressbar", background.transform);
        bar.Place(new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(560f, 36f), new Vector2(0f, 0f));
        for (var i = 0; i < AdShopProgressbar.MaxSegments; i++)
        {
            var segment = UiFactory.CreateImage("Segment", bar.transform, Palette.Caramel, cornerRadius: 10f);
            segment.raycastTarget = false;
            // Each segment is 48 wide with a gap of 8, hence the step of 56. Ten fit the 560 bar:
            // the tenth starts at 9 × 56 = 504 and ends at 552. A MaxSegments above ten would need
            // a smaller step or a wider bar.
            segment.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * 56f, 0f), new Vector2(48f, 30f), new Vector2(0f, 0.5f));
            segment.gameObject.AddComponent<BarFill>(b =>
            {
                b.image = segment;
                b.colorFilled = Palette.Leaf;
                b.colorEmpty = Palette.Caramel;
            });
        }

        // Added after the loop, so the segments are already its children; it is handed no
        // references to them here.
        var progress = bar.gameObject.AddComponent<AdShopProgressbar>();

        var watch = UiFactory.CreateButton("WatchForGoldButton", background.transform, ScreenTexts.Of("ad_watch_for_gold", "Watch a video for gold"), Palette.Sky, 36f);
        watch.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(280f, 110f), new Vector2(1f, 0f));
        var video = watch.gameObject.AddComponent<VideoAdsButton>(v => v.button = watch);

        // Both badges start hidden. This one spans 12 to 252 from the right edge and the offer
        // badge starts at 270, so the two can show together without overlapping.
        var special = ShopCardParts.Ribbon("SpecialBadge", background.transform, ScreenTexts.Of("iap_one_time_offer", "One-time offer"), Palette.Brick,
            new Vector2(1f, 1f), new Vector2(-12f, -30f), new Vector2(240f, 56f), new Vector2(1f, 0.5f));
        special.gameObject.SetActive(false);

        var offer = ShopCardParts.Ribbon("OfferBadge", background.transform, string.Empty, Palette.Brick,
            new Vector2(1f, 1f), new Vector2(-270f, -30f), new Vector2(240f, 56f), new Vector2(1f, 0.5f));
        var offerBadge = offer.gameObject.AddComponent<SpecialOfferBadge>(b => b.Label = offer.GetComponentInChildren<Text>(includeInactive: true));
        offer.gameObject.SetActive(false);
        // Attached last, as on the cash card, so that the view has its parts from the start.
        return background.gameObject.AddComponent<AdsItemGold>(c =>
        {
            c.image = picture;
            c.productName = productName;
            c.goldLabel = goldLabel;
            c.cashLabel = cashLabel;
            c.description = description;
            c.adShopProgressbar = progress;
            c.videoAdsButton = video;
            c.specialBadge = special.gameObject;
            c.offerBadge = offerBadge;
        });
    }

    private static Image Card(string name, Transform parent, float height)
    {
        return ShopCardParts.Card(name, parent, Color.White, Palette.Caramel, 4f, height);
    }

    /// <summary>A text of a gold offer card's middle column, from its top edge.</summary>
    internal static Text Line(string name, Transform card, float size, bool bold, float top, float height)
    {
        // The left margin of 220 clears the pictures, the widest of which ends at 30 + 170 = 200,
        // and the right margin of 290 clears the buttons.
        var text = ShopCardParts.TopText(name, card, size, UiFactory.TextColor, HorizontalAlignment.Left, top, height, left: 220f, right: 290f);
        text.bold = bold;
        return text;
    }
}
