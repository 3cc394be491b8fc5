/*
 * Builds the shop popup's object tree in code and registers it with the popup scene as a prefab.
 * Build puts the PopupShop view on the root and fills the view's fields as the parts are made;
 * PopupShop.Refresh later shows, hides and scrolls to them through those fields. The order of
 * calls matters: the sections share one scroll content, and whatever must cover other parts is
 * made after them.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's panel: a tall box with its title and close button over the vertical list of sections (today the gold
/// packs, under their heading), the no-internet panel in the list's place, and the purchase blocker with its spinner
/// over everything.
/// </summary>
public static class PopupShopPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupShop));

    /// <summary>
    /// Also sets the banner's width: 1000 - 60 = 940, the list's width between its side offsets of
    /// 30.
    /// </summary>
    private const float BoxWidth = 1000f;
    private const float BoxHeight = 1660f;

    public static void Register() => PopupsScene.Add<PopupShop>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupShop), new Vector2(BoxWidth, BoxHeight), out var root);
        // A little below the middle, so that the HUD's counters stay in sight over it while the gold flies in.
        box.anchoredPosition = new Vector2(0f, -60f);
        // The view has to exist before the sections, since the carousel's builders write into its
        // fields.
        var view = root.AddComponent<PopupShop>();
        new Stack { PopupPanels.Title(ScreenTexts.Of("shop_title", "Shop")) }.Build(box.transform);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));

        var scroll = UiFactory.CreateScrollView("VerticalList", box.transform, vertical: true, spacing: 24f);
        var scrollRect = scroll.GetComponent<RectTransform>()!;
        scrollRect.anchorMin = Vector2.Zero;
        scrollRect.anchorMax = Vector2.One;
        // Insets from the stretched anchors leave the list 1000 - 60 = 940 wide and 1660 - 190 =
        // 1470 high. The 150 at the top must stay equal to the listTop given to the banner below.
        scrollRect.offsetMin = new Vector2(30f, 40f);
        scrollRect.offsetMax = new Vector2(-30f, -150f);
        scroll.GetComponent<Image>()!.color = Palette.Cream;
        view.verticalScroll = scroll;
        view.verticalContent = scroll.content;
        view.verticalViewPort = scroll.content!.transform.parent?.GetComponent<RectTransform>();

        // Made first so that, when shown, it pushes the carousel down from under the banner.
        ShopCarouselPanel.Buffer(scroll.content!, view);
        var carousel = ShopCarouselPanel.Carousel(scroll.content!, view, scroll);
        var gold = GoldSection(scroll.content!);
        view.IAPGoldGroupViewRT = gold;
        view.goldenManagerItem = ShopCarouselPanel.GoldenManagerSection(scroll.content!);
        scroll.content!.gameObject.AddComponent<ShopVerticalGroup>(g => g.verticalIAPGroups.AddRange(new[] { carousel.gameObject, gold.gameObject }));
        GoldOfferSections.AddTo(view, scroll.content!);
        // A child of the box and not of the scroll content, so it stays in place while the list
        // moves.
        ShopCarouselPanel.Banner(box, view, listTop: 150f, listWidth: BoxWidth - 60f);
        IAPBundleGroupPanel.Build(scroll.content!);
        view.membershipsItem = MembershipCardTemplates.Section(scroll.content!);

        var offline = UiFactory.CreateImage("NoInternet", box.transform, Palette.Paper, cornerRadius: 24f);
        offline.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(820f, 360f));
        var offlineText = UiFactory.CreateText("Text", offline.transform,
            ScreenTexts.Of("shop_no_internet", "The shop needs an internet connection. Please check yours and try again."), 44f).ShrinkToFit();
        offlineText.enableWordWrapping = true;
        offlineText.rectTransform.Stretch(40f);
        offline.gameObject.SetActive(false);
        root.AddComponent<ShopInternetNotAvilable>(n =>
        {
            n.shop = view;
            n.parentPanel = offline.gameObject;
        });

        // Made last and under the root, so that it covers the box too. PopupShop switches it by
        // the store's events and hides it again when the popup is disabled.
        view.iapBlocker = Blocker(root.transform);
        return root;
    }

    /// <summary>
    /// The group's content is the section itself, the same rect that stacks the heading. The
    /// returned rect is what a BUY_GOLD opening scrolls to.
    /// </summary>
    private static RectTransform GoldSection(RectTransform content)
    {
        var section = ShopCardParts.Section("GoldPacks", content, ScreenTexts.Of("shop_gold_packs", "Gold"));
        section.gameObject.AddComponent<IAPGoldGroup>(g => g.content = section.transform);
        return section;
    }

    // Over the whole window: a shade that takes every tap, a turning spinner and a word to wait.
    private static GameObject Blocker(Transform root)
    {
        var shade = UiFactory.CreateImage("IAPBlocker", root, new Color(0f, 0f, 0f, 0.55f));
        shade.rectTransform.Stretch();
        var spinner = UiFactory.CreateImage("Spinner", shade.transform, Color.White, "gear");
        spinner.raycastTarget = false;
        spinner.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(180f, 180f));
        spinner.gameObject.AddComponent<ShopPleaseWaitSpinner>();
        var wait = UiFactory.CreateText("PleaseWait", shade.transform, ScreenTexts.Of("shop_please_wait", "Please wait…"), 48f, Color.White).ShrinkToFit();
        wait.bold = true;
        wait.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(700f, 80f));
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
