/*
 * Builds the collection popup's object tree in code and wires it to its view components. Register
 * hands the prefab to the popup scene, and Build is the method that prefab wraps. Build makes the
 * frame, tabs, filters and grid first, then adds the PopupCollectionViewUI that refers to them,
 * and last fills the box shop, whose cells need that view. Small helpers build the repeated parts:
 * tabs, filters and box cells. Layout is by fixed numbers, so a changed size or offset has to be
 * checked against its neighbours.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Meta;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>
/// The card collection's panel: the title, the two tabs (the collection with its blink highlight, the box shop with
/// its notification dot), the collection frame with the filter bar over a scrolling grid of three cards a row, the
/// box-shop frame with the café box, the slot of the gold box or the waiting boxes and the members' daily box, and
/// the darkening the box opening lays over all of it.
/// </summary>
public static class PopupCollectionPanel
{
    public const string CollectionTabName = "CollectionTab";
    public const string BoxShopTabName = "BoxShopTab";
    public const string CashBoxButtonName = "CashBoxBuyButton";
    public const string GoldBoxButtonName = "GoldBoxBuyButton";
    public const string PurchasedBoxButtonName = "PurchasedBoxOpenButton";
    public const string DailyBoxButtonName = "DailyBoxOpenButton";
    public const string CloseButtonName = "CollectionCloseButton";
    /// <summary>
    /// The viewport is 980 less 10 on each side, so 960 wide; two gaps of 15 leave 310 for each of
    /// three cards. Another column needs narrower cards.
    /// </summary>
    public const int Columns = 3;

    /// <summary>
    /// Holds the builder method, not a finished tree. Static fields are set in the order written,
    /// so Top and TopLeft are still zero while this line runs; Build reads both and must run after
    /// them.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(PopupCollectionViewUI));

    /// <summary>
    /// Used as anchor and pivot together, so a position of (0, -260) puts an element's top edge 260
    /// below its parent's top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// Registers the card detail popup along with the collection, so one call makes both known to
    /// the popup scene.
    /// </summary>
    public static void Register()
    {
        PopupsScene.Add<PopupCollectionViewUI>(Prefab);
        PopupsScene.Add<CardDetailViewUI>(CardDetailPanel.Prefab);
    }

    /// <summary>
    /// Returns the root, which carries the view component; the visible panel is the box inside it.
    /// Siblings made later draw over earlier ones, so the order of creation matters here as well as
    /// the order of wiring.
    /// </summary>
    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupCollectionViewUI), new Vector2(1020f, 1780f), out var root);
        var title = UiFactory.CreateText("Title", box.transform, ScreenTexts.Of("collection_title", "Cards"), 64f);
        title.bold = true;
        title.rectTransform.Place(Top, new Vector2(0f, -40f), new Vector2(700f, 90f), Top);
        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-56f, -56f);

        // Each tab is 440 wide and centred 235 from the middle, so they span -455 to -15 and 15 to
        // 455, with a gap of 30 between them.
        var collectionTab = Tab(CollectionTabName, box.transform, ScreenTexts.Of("collection_tab_cards", "Collection"), new Vector2(-235f, -150f));
        var boxShopTab = Tab(BoxShopTabName, box.transform, ScreenTexts.Of("collection_tab_boxes", "Box shop"), new Vector2(235f, -150f));
        var highlight = UiFactory.CreateImage("CollectionTabHighlight", collectionTab.transform, Color.White.WithAlpha(0.75f), cornerRadius: 30f);
        // The highlight covers the whole tab, so it must not take the taps meant for the toggle
        // beneath it.
        highlight.raycastTarget = false;
        highlight.rectTransform.Stretch();
        highlight.gameObject.SetActive(false);
        var notification = UiFactory.CreateImage("BoxNotificationIcon", boxShopTab.transform, Palette.Brick, "circle");
        notification.raycastTarget = false;
        notification.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(34f, 34f), new Vector2(1f, 1f));
        notification.gameObject.SetActive(false);

        var collection = UiFactory.CreateRect("CollectionFrame", box.transform);
        // Both frames fill the same rectangle and are swapped, not moved. The tabs end at 150 + 96
        // = 246, the frames start at 260 and end at 1740 of the box's 1780.
        collection.Place(Top, new Vector2(0f, -260f), new Vector2(980f, 1480f), Top);
        var filters = BuildFilters(collection.transform);
        var scroll = BuildGrid(collection.transform, out var content);

        var boxShop = UiFactory.CreateRect("BoxShopFrame", box.transform);
        boxShop.Place(Top, new Vector2(0f, -260f), new Vector2(980f, 1480f), Top);
        // Starts hidden to match the collection tab, which is switched on below; the two starting
        // states must agree.
        boxShop.gameObject.SetActive(false);

        // Parented to the root and created after the box, so it covers the whole panel, title and
        // tabs included, and not just one frame.
        var overlay = UiFactory.CreateImage("DarkOverlayForCardCollection", root.transform, Color.Black.WithAlpha(CardCollectionFlow.DarkOverlayAlpha));
        overlay.rectTransform.Stretch();
        overlay.gameObject.SetActive(false);

        var view = root.AddComponent<PopupCollectionViewUI>(v =>
        {
            // A factory, not a shared instance: each call builds a new card under the parent it is
            // given.
            v.cardTemplate = parent => CardViewPanel.Build(parent, "Card");
            v.scrollContent = content;
            v.collectionFrame = collection.gameObject;
            v.boxShopFrame = boxShop.gameObject;
            v.collectionToggle = collectionTab;
            v.boxShopToggle = boxShopTab;
            v.collectionTabHighlight = highlight;
            v.darkOverlayForCardCollection = overlay;
            v.boxNotificationIcon = notification.gameObject;
            v.filterController = filters;
        });
        view.CloseButtons.Add(close);
        // Chosen before the listeners are added and without notifying, so building the panel
        // doesn't run the view's tab handling.
        collectionTab.SetIsOnWithoutNotify(true);
        // The listener drops the new value and passes the toggle itself. It fires when a tab is
        // switched off as well as on, so the handler has to read the toggle's state.
        collectionTab.onValueChanged.AddListener(_ => view.OnTabSelectedChanged(collectionTab));
        boxShopTab.onValueChanged.AddListener(_ => view.OnTabSelectedChanged(boxShopTab));
        _ = scroll;
        // Must follow the creation of the view, because each box cell stores a reference to it.
        BuildBoxShop(boxShop.transform, view);
        return root;
    }

    /// <summary>
    /// Makes one tab as a toggle on a plain background, with a darker image over it that shows
    /// while the tab is on. It is returned switched off; Build turns on the starting one.
    /// </summary>
    private static Toggle Tab(string name, Transform parent, string label, Vector2 position)
    {
        var background = UiFactory.CreateImage(name, parent, Palette.Caramel, cornerRadius: 30f);
        background.rectTransform.Place(Top, position, new Vector2(440f, 96f), Top);
        var chosen = UiFactory.CreateImage("Chosen", background.transform, Palette.Walnut, cornerRadius: 30f);
        chosen.raycastTarget = false;
        chosen.rectTransform.Stretch();
        var text = UiFactory.CreateText("Label", background.transform, label, 44f, Palette.Cream);
        text.bold = true;
        text.ShrinkToFit();
        text.rectTransform.Stretch(8f);
        var toggle = background.gameObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = background;
            t.graphic = chosen;
        });
        toggle.SetIsOnWithoutNotify(false);
        // The toggle was set without notifying, so the chosen image is hidden by hand to match the
        // off state.
        chosen.enabled = false;
        // The label reads on both the chosen and the plain tab.
        text.color = Palette.Espresso;
        background.gameObject.AddComponent<TabInk>(i => { i.toggle = toggle; i.label = text; });
        return toggle;
    }

    /// <summary>
    /// Stacks two rows in a bar 170 high: locations take 0 to 80 and levels 92 to 164. The grid
    /// below starts at 184, so a taller row means moving the grid too.
    /// </summary>
    private static CardFilterControllerUI BuildFilters(Transform frame)
    {
        var bar = UiFactory.CreateRect("FilterBar", frame);
        bar.Place(Top, Vector2.Zero, new Vector2(980f, 170f), Top);
        var locations = UiFactory.CreateRect("LocationFilters", bar.transform);
        locations.Place(TopLeft, Vector2.Zero, new Vector2(980f, 80f), TopLeft);
        var row = locations.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8f;
        // With control and expansion off, the layout group only positions its children, and they
        // keep the size each filter sets. Four location filters take 4 × 228 + 3 × 8 = 936 of the
        // 980; a fifth would need 1172.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        // One location filter is built up front. The same method is handed to the controller below
        // as makeLocationFilter, so filters it makes come out identical.
        LocationFilter(locations.transform);

        var levels = UiFactory.CreateRect("LevelFilters", bar.transform);
        levels.Place(TopLeft, new Vector2(0f, -92f), new Vector2(980f, 72f), TopLeft);
        var levelRow = levels.gameObject.AddComponent<HorizontalLayoutGroup>();
        levelRow.spacing = 20f;
        levelRow.childControlWidth = false;
        levelRow.childControlHeight = false;
        levelRow.childForceExpandWidth = false;
        levelRow.childForceExpandHeight = false;
        // Created before the level filters so that the row places it first. With it, n levels take
        // 150 + 130n: six come to 930 of the 980, seven would reach 1060.
        var levelsLabel = UiFactory.CreateText("LevelsLabel", levels.transform, ScreenTexts.Of("collection_filter_levels", "Levels"), 32f, UiFactory.TextColor, HorizontalAlignment.Left);
        levelsLabel.ShrinkToFit();
        levelsLabel.rectTransform.sizeDelta = new Vector2(150f, 72f);
        // Steps through the enum by adding one, both ends included, so it relies on the levels
        // having consecutive values. A level added between the two ends gets its filter without a
        // change here.
        for (var level = CardEvolutionRarity.Unowned; level <= CardEvolutionRarity.Mythic; level++)
        {
            LevelFilter(levels.transform, level);
        }

        return bar.gameObject.AddComponent<CardFilterControllerUI>(c =>
        {
            // The controller gets the containers, not a list of filters; LevelFilter returns
            // nothing, so the level filters are reached through rarityContainer.
            c.locationContainer = locations;
            c.rarityContainer = levels;
            c.makeLocationFilter = LocationFilter;
        });
    }

    /// <summary>
    /// The on and off flags lie on the same 60 × 60 spot, and the filter component receives both as
    /// its enabled and disabled images. The flag ends at 68 and the name runs from 72 to 220 of the
    /// 228 width. Name and flag pictures are left blank here.
    /// </summary>
    private static CardFilterLocationUI LocationFilter(Transform container)
    {
        var background = UiFactory.CreateImage("CafeFilter", container, Palette.Cream, cornerRadius: 24f);
        background.outlineColor = Palette.Walnut;
        background.outlineWidth = 3f;
        background.rectTransform.sizeDelta = new Vector2(228f, 80f);
        var on = UiFactory.CreateImage("FlagOn", background.transform, Color.White);
        on.raycastTarget = false;
        on.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        var off = UiFactory.CreateImage("FlagOff", background.transform, new Color(1f, 1f, 1f, 0.35f));
        off.raycastTarget = false;
        off.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        var name = UiFactory.CreateText("CafeName", background.transform, string.Empty, 26f, UiFactory.TextColor, HorizontalAlignment.Left);
        name.bold = true;
        name.enableWordWrapping = true;
        name.ShrinkToFit();
        name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(148f, 76f), new Vector2(0f, 0.5f));
        var toggle = background.gameObject.AddComponent<Toggle>(t => t.targetGraphic = background);
        // Starts on, like the level filters, so a new filter begins as enabled; nothing is
        // notified.
        toggle.SetIsOnWithoutNotify(true);
        return background.gameObject.AddComponent<CardFilterLocationUI>(f =>
        {
            f.toggle = toggle;
            f.enabledImage = on;
            f.disabledImage = off;
            f.nameLabel = name;
        });
    }

    /// <summary>
    /// Draws a level as a filled circle in its colour when on and as a faint ring when off. The
    /// level is also stored on the component, which ties the toggle to its rarity.
    /// </summary>
    private static void LevelFilter(Transform container, CardEvolutionRarity level)
    {
        var colour = CardsViewConfig.Shipped.EvolutionRarityColor(level);
        // The name ends in the level's number, so a level of value 2 gives "LevelFilter2". The
        // invariant culture keeps it the same in every language.
        var background = UiFactory.CreateImage("LevelFilter" + ((int)level).ToString(System.Globalization.CultureInfo.InvariantCulture), container, Palette.Cream, cornerRadius: 34f);
        background.outlineColor = Palette.Walnut;
        background.outlineWidth = 3f;
        background.rectTransform.sizeDelta = new Vector2(110f, 68f);
        var on = UiFactory.CreateImage("On", background.transform, colour, "circle");
        on.raycastTarget = false;
        on.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        var off = UiFactory.CreateImage("Off", background.transform, colour.WithAlpha(0.3f), "ring");
        off.raycastTarget = false;
        off.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        var toggle = background.gameObject.AddComponent<Toggle>(t => t.targetGraphic = background);
        toggle.SetIsOnWithoutNotify(true);
        background.gameObject.AddComponent<CardFilterRarityUI>(f =>
        {
            f.toggle = toggle;
            f.enabledImage = on;
            f.disabledImage = off;
            f.evolutionRarity = level;
        });
    }

    /// <summary>
    /// Nests a scrolling root, a clipping viewport and a growing content. The root spans 184 to
    /// 1460 of the frame's 1480. The content goes out separately because the view fills it with
    /// cards.
    /// </summary>
    private static ScrollRect BuildGrid(Transform frame, out RectTransform content)
    {
        var root = UiFactory.CreateImage("CardGrid", frame, Palette.Cream, cornerRadius: 20f);
        root.rectTransform.Place(Top, new Vector2(0f, -184f), new Vector2(980f, 1276f), Top);
        var viewport = UiFactory.CreateImage("Viewport", root.transform, Color.White);
        viewport.rectTransform.Stretch(10f);
        // The mask clips by the viewport image's shape, so the image must stay; this setting just
        // keeps its white from being drawn over the cream.
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        content = UiFactory.CreateRect("Content", viewport.transform);
        // Anchored across the viewport's top edge with its pivot there, the content takes the
        // viewport's width, and added rows extend it downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0f, 1f);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardViewPanel.Size;
        grid.spacing = new Vector2(15f, 20f);
        grid.padding = new RectOffset(0, 0, 12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = Columns;
        // Takes the height from the grid; without it the content would keep the zero height set
        // above and there would be nothing to scroll. Seven cards make three rows: three card
        // heights, two gaps of 20 and 24 of padding.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport.rectTransform;
        scroll.vertical = true;
        scroll.horizontal = false;
        return scroll;
    }

    /// <summary>
    /// Stacks three places of 470 in the 1480 frame: 20 to 490, 520 to 990 and 1010 to 1480. The
    /// last ends exactly at the frame's edge, so there is no room for a taller cell.
    /// </summary>
    private static void BuildBoxShop(Transform frame, PopupCollectionViewUI view)
    {
        var cash = Cell(frame, "CashBoxCell", new Vector2(0f, -20f), ScreenTexts.Of("collection_box_cash_title", "Café box"), "card_box", CashBoxButtonName, Palette.Leaf, out var cashButton, out var cashLabel);
        var cashCell = cash.AddComponent<BoxForCashCellViewUI>(c =>
        {
            c.buyButton = cashButton;
            c.buttonLabel = cashLabel;
            c.collectionView = view;
        });
        cashButton.onClick.AddListener(cashCell.OnBuyBoxWithCash);

        // The gold box and the waiting boxes share this slot at the same position, so one should
        // show at a time. The purchased cell starts hidden, and the inventory component receives
        // both.
        var slot = UiFactory.CreateRect("BoxInventory", frame);
        slot.Place(Top, new Vector2(0f, -520f), new Vector2(940f, 470f), Top);
        var gold = Cell(slot.transform, "GoldBoxCell", Vector2.Zero, ScreenTexts.Of("collection_box_gold_title", "Gold box"), "gold", GoldBoxButtonName, Palette.Gold, out var goldButton, out var goldLabel);
        var goldCell = gold.AddComponent<BoxForGoldCellViewUI>(c =>
        {
            c.buyButton = goldButton;
            c.buttonLabel = goldLabel;
            c.collectionView = view;
        });
        goldButton.onClick.AddListener(goldCell.OnBuyBoxWithGold);
        var purchased = Cell(slot.transform, "PurchasedBoxCell", Vector2.Zero, ScreenTexts.Of("collection_box_purchased_title", "Your boxes"), "card_box", PurchasedBoxButtonName, Palette.Sky, out var openButton, out var openLabel);
        purchased.SetActive(false);
        // The inventory and the purchased cell refer to each other, so the inventory is added
        // first and gets its two cells once they exist.
        var inventory = slot.gameObject.AddComponent<BoxInventoryViewUI>();
        var purchasedCell = purchased.AddComponent<PurchasedBoxCellViewUI>(c =>
        {
            c.openButtonLabel = openLabel;
            c.boxInventoryViewUI = inventory;
            c.collectionView = view;
        });
        openButton.onClick.AddListener(purchasedCell.OnOpenTapped);
        inventory.boxForGoldView = goldCell;
        inventory.purchasedBoxView = purchasedCell;
        BuildDailyBox(frame, view);
    }

    // The daily cell: the bar and the time left where the other cells describe their box, above its open button.
    private static void BuildDailyBox(Transform frame, PopupCollectionViewUI view)
    {
        var cell = Cell(frame, "DailyBoxCell", new Vector2(0f, -1010f), ScreenTexts.Of("collection_box_daily_title", "Members' daily box"), "card_box", DailyBoxButtonName, Palette.Leaf, out var button, out var label);
        // Found by the name that Cell gives it; renaming it there would make this lookup fail.
        var description = cell.transform.Find("Description")!.GetComponent<RectTransform>()!;
        description.GetComponent<Text>()!.text = ScreenTexts.Of("collection_box_daily_desc", "3 free cards, back every 12 hours");
        // Moved up and made shorter than in the other cells to make room: it now spans 65 to 135
        // above the cell's middle, and the progress block -50 to 60.
        description.Place(new Vector2(0f, 0.5f), new Vector2(300f, 100f), new Vector2(580f, 70f), new Vector2(0f, 0.5f));

        // Groups the bar and the time left under one object, because DailyBoxViewUI hides both
        // through progressBarGO while a box can be collected.
        var progress = UiFactory.CreateRect("DailyBoxProgress", cell.transform);
        progress.Place(new Vector2(0f, 0.5f), new Vector2(300f, 5f), new Vector2(580f, 110f), new Vector2(0f, 0.5f));
        var bar = UiFactory.CreateImage("FillBar", progress.transform, Palette.Caramel, cornerRadius: 18f);
        bar.raycastTarget = false;
        bar.rectTransform.Place(Top, Vector2.Zero, new Vector2(580f, 40f), Top);
        var fill = UiFactory.CreateImage("Fill", bar.transform, Palette.Leaf, cornerRadius: 14f);
        fill.raycastTarget = false;
        // Stretched over the bar with an inset of 5 on each side, so a full bar measures 570 × 30
        // inside the 580 × 40 background. The fill bar component gets both rectangles to work
        // with.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        fill.rectTransform.offsetMin = new Vector2(5f, 5f);
        fill.rectTransform.offsetMax = new Vector2(-5f, -5f);
        var fillbar = bar.gameObject.AddComponent<SlicedImageFillbar>(b =>
        {
            b.fillContainer = bar.rectTransform;
            b.fillBar = fill.rectTransform;
        });
        var timeLeft = UiFactory.CreateText("TimeLeft", progress.transform, string.Empty, 36f, UiFactory.TextColor);
        timeLeft.bold = true;
        timeLeft.ShrinkToFit();
        timeLeft.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(580f, 54f), new Vector2(0.5f, 0f));

        var daily = cell.AddComponent<DailyBoxViewUI>(c =>
        {
            c.secondsRemainingLabel = timeLeft;
            c.fillbar = fillbar;
            c.progressBarGO = progress.gameObject;
            c.collectButton = button;
            c.collectButtonLabel = label;
            c.collectionView = view;
        });
        button.onClick.AddListener(daily.OpenBox);
    }

    /// <summary>
    /// Shared shell of the four box cells: heading, picture, description and button. The button and
    /// its label go out so that the caller can wire them to its own component.
    /// </summary>
    private static GameObject Cell(Transform parent, string name, Vector2 position, string title, string icon, string buttonName, Color paint, out Button button, out Text label)
    {
        var cell = UiFactory.CreateImage(name, parent, Palette.Cream, cornerRadius: 36f);
        cell.outlineColor = Palette.Walnut;
        cell.outlineWidth = 4f;
        cell.raycastTarget = false;
        cell.rectTransform.Place(Top, position, new Vector2(940f, 470f), Top);
        var heading = UiFactory.CreateText("Title", cell.transform, title, 52f, UiFactory.TextColor);
        heading.bold = true;
        heading.ShrinkToFit();
        heading.rectTransform.Place(Top, new Vector2(0f, -24f), new Vector2(800f, 70f), Top);
        var picture = UiFactory.CreateImage("Picture", cell.transform, Color.White, icon);
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60f, 10f), new Vector2(200f, 200f), new Vector2(0f, 0.5f));
        var description = UiFactory.CreateText("Description", cell.transform, ScreenTexts.Of("collection_box_desc", "3 cards of your cafés"), 38f, UiFactory.TextColor, HorizontalAlignment.Left);
        description.enableWordWrapping = true;
        description.ShrinkToFit();
        description.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300f, 30f), new Vector2(580f, 120f), new Vector2(0f, 0.5f));
        // The text starts empty; the cell's component receives the label and sets it, as
        // DailyBoxViewUI does on each refresh.
        button = UiFactory.CreateButton(buttonName, cell.transform, string.Empty, paint, 44f);
        ((Image)button.targetGraphic!).cornerRadius = 36f;
        // Shifted 130 right of centre, the button spans 320 to 880 of the 940 width. It clears the
        // picture, which ends at 260, and lines up with the description's right edge.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(560f, 110f), new Vector2(0.5f, 0f));
        button.gameObject.AddComponent<DimmedState>();
        label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.color = UiFactory.InkFor(paint);
        label.bold = true;
        label.ShrinkToFit();
        return cell.gameObject;
    }
}
