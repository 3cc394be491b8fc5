/*
 * Turns a template name into a finished card. Create hands the name and the Builders table to
 * ShopCardParts.FromTemplate, and the builder found there makes the objects from the outside in:
 * card, header, content panel, then the parts on them. The last step adds IAPBundleProductViewNew
 * and gives it a reference to each part it drives. Title, countdown, price and content texts are
 * created empty, and the pictures carry starting sprites, so a new card shows no product until its
 * view is filled. Positions are fixed numbers that depend on one another, so moving one column
 * means checking its neighbours.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The bundle card templates the catalogue names (a bundle product's <c>productGO</c>): a wide card with a coloured
/// header of its size and countdown, and below it the barista of its place, four content pictures, its value, the
/// boxes, gold and cash it holds, its price button and the sold-out stamp in the button's place.
/// </summary>
public static class BundleCardTemplates
{
    public const string BundleCard = "bundle_card";

    /// <summary>
    /// Leaves 300 for the content panel: 420 less 104 at the top (the header and its gaps) and 16
    /// at the bottom. The text rows and pictures below are laid out for that height.
    /// </summary>
    public const float CardHeight = 420f;

    private const float HeaderHeight = 84f;

    private static readonly Color PriceGreen = ShopCardParts.PriceGreen;
    private static readonly Color StampRed = ShopCardParts.BadgeRed;

    // The three places' colours: small, medium, large.
    private static readonly Color[] Light = { Color.FromBytes(236, 248, 243), Color.FromBytes(238, 244, 252), Color.FromBytes(250, 242, 226) };
    /// <summary>
    /// Runs parallel to Light and Mid: one index means the same place in all three tables, so their
    /// lengths and order must stay in step.
    /// </summary>
    private static readonly Color[] Dark = { Color.FromBytes(34, 104, 86), Color.FromBytes(40, 80, 146), Color.FromBytes(122, 64, 24) };
    private static readonly Color[] Mid = { Color.FromBytes(212, 236, 226), Color.FromBytes(214, 226, 246), Color.FromBytes(244, 226, 196) };

    /// <summary>
    /// Template names are matched by exact case. An entry added here can be created at once and
    /// also appears in Names, which reads these keys.
    /// </summary>
    private static readonly Dictionary<string, Func<Transform, IAPBundleProductViewNew>> Builders = new(StringComparer.Ordinal)
    {
        [BundleCard] = BuildBundleCard,
    };

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>A new card of the named template under <paramref name="parent"/>; null, with an error line, for a name there is no template of.</summary>
    public static IAPBundleProductViewNew? Create(string? name, Transform parent)
    {
        return ShopCardParts.FromTemplate(Builders, name, parent, "bundle card template");
    }

    private static IAPBundleProductViewNew BuildBundleCard(Transform parent)
    {
        var background = ShopCardParts.Card("BundleCard", parent, Color.White, Palette.Caramel, 4f, CardHeight);
        // The whole card is a button of its own, apart from the buy button. Decorations on it turn
        // raycastTarget off so that they do not catch the press meant for the card.
        var self = background.gameObject.AddComponent<Button>();
        self.targetGraphic = background;

        var header = UiFactory.CreateImage("Header", background.transform, Palette.Walnut, cornerRadius: 24f);
        header.raycastTarget = false;
        header.rectTransform.anchorMin = new Vector2(0f, 1f);
        header.rectTransform.anchorMax = new Vector2(1f, 1f);
        header.rectTransform.pivot = new Vector2(0.5f, 1f);
        // Both vertical anchors sit on the card's top edge, so the offsets alone set the height:
        // the header runs from 6 to 90 below that edge, which is HeaderHeight, and keeps 6 free at
        // each side.
        header.rectTransform.offsetMin = new Vector2(6f, -6f - HeaderHeight);
        header.rectTransform.offsetMax = new Vector2(-6f, -6f);
        var title = UiFactory.CreateText("Title", header.transform, string.Empty, 46f, Color.White, HorizontalAlignment.Left).ShrinkToFit();
        title.bold = true;
        title.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(380f, 70f), new Vector2(0f, 0.5f));

        var timerBackground = UiFactory.CreateImage("TimerBackground", header.transform, Palette.Paper, cornerRadius: 26f);
        timerBackground.raycastTarget = false;
        timerBackground.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(250f, 58f), new Vector2(1f, 0.5f));
        var clock = UiFactory.CreateImage("Clock", timerBackground.transform, Palette.Espresso, "clock");
        clock.raycastTarget = false;
        clock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(42f, 42f), new Vector2(0f, 0.5f));
        var timer = UiFactory.CreateText("Timer", timerBackground.transform, string.Empty, 36f, Palette.Espresso).ShrinkToFit();
        timer.bold = true;
        timer.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(180f, 50f), new Vector2(0f, 0.5f));

        var content = UiFactory.CreateImage("Content", background.transform, Palette.Paper, cornerRadius: 22f);
        content.raycastTarget = false;
        content.rectTransform.anchorMin = Vector2.Zero;
        content.rectTransform.anchorMax = Vector2.One;
        content.rectTransform.offsetMin = new Vector2(16f, 16f);
        // The top inset is 84 + 20 = 104. The header ends at 90, so a gap of 14 stays between the
        // two; a change of HeaderHeight moves both together.
        content.rectTransform.offsetMax = new Vector2(-16f, -HeaderHeight - 20f);

        var barista = ShopCardParts.Picture("Barista", content.transform, "barista_0", new Vector2(0f, 1f), new Vector2(20f, -12f), new Vector2(190f, 190f), new Vector2(0f, 1f));

        var slots = new List<Image>();
        for (var i = 0; i < 4; i++)
        {
            // Each slot is 54 wide at a step of 56, so the four start at 14, 70, 126 and 182 and
            // the last ends at 236, just short of the text column at 240. A fifth slot would run
            // into the texts.
            slots.Add(ShopCardParts.Picture("Content" + i, content.transform, IAPBundleProductViewNew.BoxSprite, new Vector2(0f, 0f), new Vector2(14f + (i * 56f), 14f), new Vector2(54f, 54f), Vector2.Zero));
        }

        // The four rows start at 14, 76, 134 and 192, each 54 high, so the last ends at 246 of the
        // panel's 300.
        var value = Line("Value", content.transform, 40f, bold: true, top: 14f);
        value.color = StampRed;
        var boxes = Line("Boxes", content.transform, 36f, bold: false, top: 76f);
        var gold = Line("Gold", content.transform, 36f, bold: false, top: 134f);
        var cash = Line("Cash", content.transform, 36f, bold: true, top: 192f);

        var buy = UiFactory.CreateButton("BuyButton", content.transform, string.Empty, PriceGreen, 40f);
        buy.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(250f, 110f), new Vector2(1f, 0.5f));
        var price = buy.GetComponentInChildren<Text>(includeInactive: true)!;
        // The ink is derived from the button's colour, so a new button colour brings a matching
        // price colour with it.
        price.color = UiFactory.InkFor(PriceGreen);

        var stamp = UiFactory.CreateImage("SoldOut", content.transform, StampRed, cornerRadius: 20f);
        stamp.raycastTarget = false;
        // The same rectangle as the buy button's, so the stamp can stand in for it; move or resize
        // the two together.
        stamp.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(250f, 110f), new Vector2(1f, 0.5f));
        var stampText = UiFactory.CreateText("Label", stamp.transform, ScreenTexts.Of("bundle_sold_out", "Sold out"), 40f, Color.White).ShrinkToFit();
        stampText.bold = true;
        stampText.rectTransform.Stretch(10f);
        stamp.gameObject.SetActive(false);

        // Sits across the card's top edge, 20 above and 32 below it. Its right end is 300 from the
        // card's right side, which clears the countdown plate that reaches 278 from there.
        var offer = ShopCardParts.Ribbon("OfferBadge", background.transform, string.Empty, StampRed, new Vector2(1f, 1f), new Vector2(-300f, -6f), new Vector2(220f, 52f), new Vector2(1f, 0.5f), fontSize: 30f);
        var badge = offer.gameObject.AddComponent<SpecialOfferBadge>(b => b.Label = offer.GetComponentInChildren<Text>(includeInactive: true));
        // The badge and the stamp both start hidden, so a new card shows neither until something
        // switches them on.
        offer.gameObject.SetActive(false);

        return background.gameObject.AddComponent<IAPBundleProductViewNew>(card =>
        {
            card.buttonSelf = self;
            card.buyButton = buy;
            card.titleLabel = title;
            card.priceLabel = price;
            card.timerLabel = timer;
            card.valueLabel = value;
            card.boxesLabel = boxes;
            card.goldLabel = gold;
            card.cashLabel = cash;
            card.soldOut = stamp.gameObject;
            card.offerBadge = badge;
            card.baristaImage = barista;
            card.background = background;
            card.timerBackground = timerBackground;
            card.header = header;
            card.contentPanel = content;
            card.contentSlots = slots;
            card.baristaBundleImages = BaristaPictures();
            // ToList gives each card its own lists, so a card that changes one leaves the shared
            // tables and the other cards alone.
            card.colorForIndexPositionLight = Light.ToList();
            card.colorForIndexPositionDark = Dark.ToList();
            card.colorForIndexPositionMid = Mid.ToList();
        });
    }

    // The first three baristas of the cards' pictures, one a place.
    private static List<string> BaristaPictures()
    {
        // Empty entries are dropped before the three are taken, so a gap in the configuration does
        // not use up a place.
        var pictures = BaristasViewConfig.Shipped.baristaItemsConfig.Where(b => b != null).Take(3).Select(b => b.baristaSprite).ToList();
        while (pictures.Count < 3)
        {
            // Count grows with each pass, so the name follows the place being filled: with one
            // configured barista this adds barista_1 and barista_2.
            pictures.Add("barista_" + pictures.Count);
        }

        return pictures;
    }

    // A text of the content's middle column, from its top edge.
    private static Text Line(string name, Transform content, float size, bool bold, float top)
    {
        // The column lies between the left pictures, which end at 236, and the buy button, whose
        // left edge is 270 from the right side; the right inset of 290 leaves 20 before it.
        var text = ShopCardParts.TopText(name, content, size, UiFactory.TextColor, HorizontalAlignment.Left, top, height: 54f, left: 240f, right: 290f);
        text.bold = bold;
        return text;
    }
}
