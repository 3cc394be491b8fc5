/*
 * Creates the shop's three gold offer sections and places them in the list. AddTo is the entry: it
 * builds the free-gold and cash sections, moves them to either side of the gold packs, then adds
 * the video section and lists it with the shop's ad groups. The free-gold card is built completely
 * here, while the other two sections only give their view components a parent and the product
 * configs. The shop's gold pack group must already be set when AddTo runs, or the new sections
 * stay where they were created.
 */
using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's gold offers, each a section of the vertical list: the free-gold card above the gold packs, the
/// cash-for-gold cards below them, and the regional shop's watch-videos-for-gold cards.
/// </summary>
public static class GoldOfferSections
{
    public const string CollectButtonName = "CollectFreeGoldButton";

    /// <summary>The cash-for-gold cards, in half hours of income: 1, 5 and 20 hours.</summary>
    public static readonly int[] CashMultipliers = { 2, 10, 40 };

    public const float FreeGoldCardHeight = 240f;

    /// <summary>Adds the three sections to the shop's list around its gold packs.</summary>
    public static void AddTo(PopupShop shop, RectTransform content)
    {
        var gold = shop.IAPGoldGroupViewRT;
        var freeGold = FreeGoldSection(shop, content);
        var cash = CashSection(content);
        shop.cashForGoldViewRT = cash;
        if (gold != null)
        {
            // Taking the packs' index pushes the packs down by one, so the index is read again for
            // the cash section. With the packs at 3, free gold goes to 3, the packs move to 4 and
            // cash goes to 5.
            freeGold.transform.SetSiblingIndex(gold.transform.GetSiblingIndex());
            cash.transform.SetSiblingIndex(gold.transform.GetSiblingIndex() + 1);
        }

        var ads = AdsSection(content);
        // Without a ShopVerticalGroup on the content this does nothing, and the video section
        // stays unlisted and hidden.
        content.GetComponent<ShopVerticalGroup>()?.verticalAdsGroups.Add(ads.gameObject);
    }

    private static RectTransform FreeGoldSection(PopupShop shop, RectTransform content)
    {
        var section = ShopCardParts.Section("FreeGold", content, ScreenTexts.Of("shop_free_gold", "Free gold"));
        shop.freeGoldViewContainer = section;

        var card = UiFactory.CreateImage("FreeGoldCard", section.transform, Color.White, cornerRadius: 28f);
        card.outlineColor = Palette.Caramel;
        card.outlineWidth = 4f;
        card.gameObject.AddComponent<LayoutElement>().preferredHeight = FreeGoldCardHeight;

        var picture = UiFactory.CreateImage("Image", card.transform, Color.White, ShopArt.GoldPack(1));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -16f), new Vector2(150f, 150f));
        // FreeGoldUIView.Start replaces this text with the service's real amount.
        var amount = UiFactory.CreateText("Amount", card.transform, "+5", 48f, Palette.Espresso).ShrinkToFit();
        amount.bold = true;
        amount.rectTransform.Place(new Vector2(0f, 0f), new Vector2(40f, 14f), new Vector2(150f, 64f));

        var title = GoldOfferCards.Line("Title", card.transform, 40f, bold: true, top: 24f, height: 60f);
        title.text = ScreenTexts.Of("shop_free_gold_every", "Every 4 hours");
        var timeLeft = GoldOfferCards.Line("TimeLeft", card.transform, 36f, bold: false, top: 88f, height: 54f);
        timeLeft.color = Palette.Espresso;

        var bar = UiFactory.CreateImage("FillBar", card.transform, Palette.Caramel, cornerRadius: 24f);
        bar.raycastTarget = false;
        var barRect = bar.rectTransform;
        // The bar is anchored to both top corners, so it stretches with the card: 220 in from the
        // left, 300 in from the right, and from 156 to 206 below the top. That makes it 50 high
        // and starts it 14 under the time-left line, which ends at 88 + 54 = 142.
        barRect.anchorMin = new Vector2(0f, 1f);
        barRect.anchorMax = new Vector2(1f, 1f);
        barRect.pivot = new Vector2(0.5f, 1f);
        barRect.offsetMin = new Vector2(220f, -206f);
        barRect.offsetMax = new Vector2(-300f, -156f);
        var fill = UiFactory.CreateImage("Fill", bar.transform, Palette.Leaf, cornerRadius: 20f);
        fill.raycastTarget = false;
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        // An inset of 6 on each side leaves a caramel rim, with the fill 50 - 12 = 38 high.
        // FreeGoldUIView.Refresh drives it through SetProgress.
        fill.rectTransform.offsetMin = new Vector2(6f, 6f);
        fill.rectTransform.offsetMax = new Vector2(-6f, -6f);
        var fillbar = bar.gameObject.AddComponent<SlicedImageFillbar>(b =>
        {
            b.fillContainer = barRect;
            b.fillBar = fill.rectTransform;
        });

        var collect = UiFactory.CreateButton(CollectButtonName, card.transform, ScreenTexts.Of("collect_gold", "Collect"), UiFactory.ButtonColor, 44f);
        collect.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(250f, 110f), new Vector2(1f, 0.5f));
        collect.gameObject.AddComponent<DimmedState>();

        var arrow = UiFactory.CreateImage("TutorialArrow", card.transform, Palette.Gold, "arrow_down");
        arrow.raycastTarget = false;
        // The pivot is the arrow's top edge, 90 above the card's top, and the arrow is 90 high, so
        // its lower edge rests on the card's top edge.
        arrow.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-100f, 90f), new Vector2(90f, 90f), new Vector2(0.5f, 1f));
        arrow.gameObject.SetActive(false);

        // The parts are set in the callback because FreeGoldUIView.Awake wires the tap only if
        // collectButton is already there.
        shop.freeGoldView = card.gameObject.AddComponent<FreeGoldUIView>(v =>
        {
            v.collectButton = collect;
            v.collectButtonLabel = collect.GetComponentInChildren<Text>(includeInactive: true);
            v.fillbar = fillbar;
            v.secondsRemainingLabel = timeLeft;
            v.collectHCamountLabel = amount;
            v.tutorialArrow = arrow.gameObject;
        });
        return section;
    }

    private static RectTransform CashSection(RectTransform content)
    {
        var section = ShopCardParts.Section("CashForGold", content, ScreenTexts.Of("shop_cash_for_gold", "Cash"));
        section.gameObject.AddComponent<CashForGoldUIView>(v =>
        {
            v.content = section.transform;
            foreach (var multiplier in CashMultipliers)
            {
                // Multipliers count half hours, so 2, 10 and 40 mean 1, 5 and 20 hours of income.
                // The template name keeps its default.
                v.productConfigs.Add(new CashProductConfig { multiplier = multiplier });
            }
        });
        return section;
    }

    private static RectTransform AdsSection(RectTransform content)
    {
        var section = ShopCardParts.Section("AdsGold", content, ScreenTexts.Of("ad_watch_for_gold", "Watch a video for gold"));
        // Created before any video cards, so the starter packs come first among the section's
        // children and cards appended later follow them.
        var starters = UiFactory.CreateRect("AdsStarterPacks", section.transform);
        ShopCardParts.Stacked(starters);
        starters.gameObject.AddComponent<ADSStarterPackGroup>(g =>
        {
            g.contentPanel = starters.transform;
            // The starter asks for 5 videos and carries the one-time-offer attribute; the fallback
            // asks for 3, gives less and has no attribute.
            g.adsProductConfigs.Add(new AdsProductConfig { productId = "games.quorvane.kettlemoor.ads.starter", amount_to_watch = 5, gold = 40, cash = 5000, cardBoxes = 1, attribute = AdsItemGold.OneTimeOffer });
            g.fallbackProductConfig = new AdsProductConfig { productId = "games.quorvane.kettlemoor.ads.small", amount_to_watch = 3, gold = 15 };
        });
        section.gameObject.AddComponent<AdsGoldGroup>(g =>
        {
            g.content = section.transform;
            // A card builds only AdShopProgressbar.MaxSegments bar segments, so keep
            // amount_to_watch within that number.
            g.configs.Add(new AdsProductConfig { productId = "games.quorvane.kettlemoor.ads.gold", amount_to_watch = 3, gold = 20, offerGold = 5 });
            g.configs.Add(new AdsProductConfig { productId = "games.quorvane.kettlemoor.ads.chest", amount_to_watch = 8, gold = 60, offerGold = 15, cardBoxes = 1 });
        });
        // Hidden only once both groups and their configs are in place. The section then stays out
        // of the list until something activates it, which is why AddTo hands it to
        // verticalAdsGroups.
        section.gameObject.SetActive(false);
        return section;
    }
}
