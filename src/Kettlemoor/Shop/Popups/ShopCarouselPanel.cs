/*
 * Builds the golden-week banner, its spacer, the paged carousel and the golden manager's section
 * for PopupShopPanel.Build, which passes in the list's content and the view. Banner, Buffer and
 * Carousel store what they make in the view's fields, while GoldenManagerSection leaves that to
 * its caller. Banner and spacer start hidden, and PopupShop.Refresh switches the two together. The
 * order in which Carousel makes its pages fixes their indices.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's golden-week banner and its spacer, the carousel at the top of its list (a featured gold pack, the
/// starter packs, the golden manager's page, with a dot per page) and the golden manager's section.
/// </summary>
public static class ShopCarouselPanel
{
    /// <summary>
    /// Counts from 0 in the order Carousel makes the pages: featured 0, starter packs 1, golden
    /// manager 2. PopupShop.Refresh passes it to StartingIndex, so it must change if the pages are
    /// reordered.
    /// </summary>
    public const int StarterPacksPage = 1;
    public const float BannerHeight = 100f;
    /// <summary>
    /// The extra 20 is the 10 above and 10 below that Page sets as padding, so a tall card just
    /// fits.
    /// </summary>
    public const float PageHeight = StarterCardTemplates.TallCardHeight + 20f;

    /// <summary>A page's width before the carousel fits its pages to its view: the shop's list less its margins.</summary>
    public const float PageWidth = 904f;

    /// <summary>The banner over the list's top edge (the list's top is <paramref name="listTop"/> below the box's).</summary>
    public static RectTransform Banner(RectTransform box, PopupShop view, float listTop, float listWidth)
    {
        var banner = UiFactory.CreateImage("SpecialOfferBanner", box.transform, Palette.Espresso, cornerRadius: 20f);
        banner.raycastTarget = false;
        // With the pivot on the top edge, a listTop of 150 makes the banner cover the strip from
        // 150 to 250 below the box's top.
        banner.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -listTop), new Vector2(listWidth, BannerHeight), new Vector2(0.5f, 1f));
        var text = UiFactory.CreateText("Text", banner.transform, ScreenTexts.Of("special_offer_banner", "Golden week: extra gold!"), 40f, Palette.Chosen, HorizontalAlignment.Left).ShrinkToFit(28f);
        text.bold = true;
        text.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(520f, 80f), new Vector2(0f, 0.5f));
        var timer = UiFactory.CreateText("TimerLabel", banner.transform, string.Empty, 44f, Color.White, HorizontalAlignment.Right).ShrinkToFit(28f);
        timer.bold = true;
        // At a width of 940 the text spans 30 to 550 and the timer 580 to 910, so the two can't
        // overlap; a narrower list would use up that gap of 30.
        timer.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(330f, 80f), new Vector2(1f, 0.5f));
        banner.gameObject.AddComponent<SpecialOfferBanner>(b => b.TimerLabel = timer);
        banner.gameObject.SetActive(false);
        view.specialOfferBanner = banner.gameObject;
        // Refresh toggles the object, while PopupShop.ScrollTo reads this rect's height: a section
        // 900 below the top is scrolled to 900 - 100 = 800, so that it ends up below the banner.
        view.goldenWeeksBanner = banner.rectTransform;
        return banner.rectTransform;
    }

    /// <summary>The spacer at the list's top that keeps the first section out from under the banner.</summary>
    public static void Buffer(RectTransform content, PopupShop view)
    {
        var buffer = UiFactory.CreateRect("SpecialOfferBuffer", content.transform);
        buffer.sizeDelta = new Vector2(0f, BannerHeight - 16f);
        // 100 - 16 = 84, and the list's own spacing of 24 brings the next section to 108, just
        // clear of the banner's 100.
        buffer.gameObject.AddComponent<LayoutElement>().preferredHeight = BannerHeight - 16f;
        buffer.gameObject.SetActive(false);
        view.specialOfferBuffer = buffer.gameObject;
    }

    /// <summary>The carousel section at the list's top: its pages, its swipe and its dots.</summary>
    public static RectTransform Carousel(RectTransform content, PopupShop view, ScrollRect outer)
    {
        var section = UiFactory.CreateRect("Carousel", content.transform);
        section.sizeDelta = new Vector2(0f, PageHeight + 60f);
        // The 60 below the pages holds the dots: 8 under them, 40 for their row and 12 between the
        // row and the pages.
        section.gameObject.AddComponent<LayoutElement>().preferredHeight = PageHeight + 60f;

        var scroll = UiFactory.CreateScrollView("Pages", section.transform, vertical: false, spacing: 0f);
        scroll.GetComponent<Image>()!.color = Palette.Cream;
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, PageHeight), new Vector2(0.5f, 1f));
        var rect = scroll.GetComponent<RectTransform>()!;
        // Replaces the centred anchors and zero width from Place: the view now spans the section's
        // width and reaches PageHeight down from its top.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.offsetMin = new Vector2(0f, -PageHeight);
        rect.offsetMax = Vector2.Zero;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var pages = scroll.content!;
        // With no padding and no spacing the pages lie edge to edge, so each starts a whole number
        // of page widths from the first.
        pages.GetComponent<HorizontalLayoutGroup>()!.padding = new RectOffset(0, 0, 0, 0);

        var table = ConfigLoader.LoadIAPProducts();
        var featured = Page("FeaturedPage", pages, expand: false);
        featured.gameObject.AddComponent<IAPGoldGroup>(g =>
        {
            g.content = featured.transform;
            g.secondTemplate = true;
            // Empty ids are dropped silently and unknown ones with an error line, so the page may
            // get fewer products than the configuration lists, or none.
            g.products = ShopCatalogue.Products(table, table.featuredPacks, "featured packs");
        });
        var starter = Page("StarterPacksPage", pages, expand: false);
        starter.gameObject.AddComponent<IAPStarterPackGroup>(g => g.contentPanel = starter.transform);
        var golden = Page("GoldenManagerPage", pages, expand: true);
        golden.gameObject.AddComponent<IAPGoldenManagerGroup>(g =>
        {
            g.content = golden.transform;
            g.isVertical = true;
        });

        var dots = UiFactory.CreateRect("Dots", section.transform);
        dots.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(400f, 40f), new Vector2(0.5f, 0f));
        var row = dots.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The row leaves the dots' sizes alone, so each keeps the 28 by 28 that Dot sets; three
        // dots take 3 * 28 + 2 * 18 = 120 of the 400.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        var carousel = section.gameObject.AddComponent<ShopHorizontalGroup>(c =>
        {
            c.content = pages;
            c.scrollRect = scroll;
            c.dotsContent = dots.transform;
            // A method that makes a dot under a given parent, not a finished object to copy.
            c.dotGO = Dot;
        });
        // Comes after the carousel because it needs that reference, along with the vertical list
        // the carousel lies in.
        scroll.viewport!.gameObject.AddComponent<ShopHorizontalScrollTouch>(t =>
        {
            t.shopHorizontalGroup = carousel;
            t.outerScroll = outer;
        });
        view.shopHorizontalGroup = carousel;
        return section;
    }

    /// <summary>The golden manager's section of the list, with its heading.</summary>
    public static RectTransform GoldenManagerSection(RectTransform content)
    {
        var section = ShopCardParts.Section("GoldenManager", content, ScreenTexts.Of("shop_golden_manager", "Golden manager"));
        // The same group type as on the carousel's last page, but with isVertical left at its
        // default.
        section.gameObject.AddComponent<IAPGoldenManagerGroup>(g => g.content = section.transform);
        return section;
    }

    /// <summary>
    /// With expand set, the row's children share out the spare width; without it they keep their
    /// preferred widths and stand centred.
    /// </summary>
    private static RectTransform Page(string name, RectTransform pages, bool expand)
    {
        var page = UiFactory.CreateRect(name, pages.transform);
        page.sizeDelta = new Vector2(PageWidth, PageHeight);
        page.gameObject.AddComponent<LayoutElement>().preferredHeight = PageHeight;
        var row = page.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.padding = new RectOffset(16, 16, 10, 10);
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = expand;
        row.childForceExpandHeight = false;
        return page;
    }

    private static Image Dot(Transform parent)
    {
        var dot = UiFactory.CreateImage("Dot", parent, Palette.Walnut, "circle");
        dot.raycastTarget = false;
        dot.rectTransform.sizeDelta = new Vector2(28f, 28f);
        return dot;
    }
}
