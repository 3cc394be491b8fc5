/*
 * Assembles the HUD's object tree in code and hands back the UIManager that runs it. Build creates
 * the canvas and its safe-area helper, adds the groups beneath it, fills each through a builder
 * method, and only then wires the finished pieces into CanvasMainUI, the doober panel and
 * UIManager, since those need references to objects that must already exist. The animated groups
 * go through Group, while the rail and the offline pill use SafeRect directly and get a plain
 * CanvasGroup. The class keeps no state between calls, so each Build makes a new canvas. Positions
 * are offsets in canvas units from an anchor with y pointing up, so moving down from the top is
 * negative.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using games.quorvane.framework.ui.devices;

namespace Kettlemoor.Screens;

/// <summary>
/// Builds the HUD of the café scenes: the cash panel with cash, cash per second, multiplier and manager warning,
/// the gold counter with the shop button under it, the settings button, the offline indicator and the left rail,
/// each group a direct child of the HUD canvas, kept clear of the screen's cut-outs.
/// </summary>
public static class HudPanel
{
    public const string CanvasName = "CanvasMainUI";
    public const string CrossPromoButtonName = "CrossPromoButton";
    public const int SortingOrder = 10;

    /// <summary>
    /// Both flash colours are only the first instant of a clip: AddFlash blends from them back to
    /// the label's own colour.
    /// </summary>
    public static readonly Color GoodFlash = Color.FromBytes(120, 226, 110);
    public static readonly Color BadFlash = Color.FromBytes(246, 96, 76);
    // Opaque: the café's floating labels pass under the HUD and must not show through its numbers.
    public static readonly Color PanelColour = Palette.Espresso;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Builders run before the components that point at their results, so a new group must be built
    /// above the CanvasMainUI and UIManager steps that refer to it.
    /// </summary>
    public static UIManager Build()
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, SortingOrder);
        var root = canvas.gameObject;
        var layout = root.AddComponent<SafeAreaLayout>();
        var helper = root.AddComponent<SafeAreaHelper>(h => h.safeAreaLayout = layout);

        // The vector is where the group rests while closed: 260 up for the cash, 200 to the right
        // for the main buttons, 200 to the left for VIP, 200 down for missions. Only the cash
        // group starts open; the others begin transparent and click-through until their animator's
        // open parameter is set.
        var cashGroup = Group("CashView", canvas, helper, new Vector2(0f, 260f), startOpen: true);
        var cashView = BuildCashPanel(cashGroup.transform);
        var mainButtons = Group("MainUIButtons", canvas, helper, new Vector2(200f, 0f), startOpen: false);
        // The prestige view is kept because its bean counter is one of the targets handed to the
        // doober panel below.
        var prestige = BuildMainButtons(mainButtons.transform);
        var vipButtons = Group("VIPButtons", canvas, helper, new Vector2(-200f, 0f), startOpen: false);
        vipButtons.gameObject.AddComponent<VIPButtonsViewUI>(v => v.animator = vipButtons.GetComponent<Animator>());
        VipMainUITopButtonPanel.Build(vipButtons.transform);
        var missionHud = Group("MissionHUD", canvas, helper, new Vector2(0f, -200f), startOpen: false);
        // The achievements button is built first, as the argument, and lives in the main buttons
        // group, while the mission panel that receives it lives in its own group. The two
        // therefore slide and fade separately.
        AchievementsHudPanel.BuildMission(missionHud.transform, AchievementsHudPanel.BuildButton(mainButtons.transform));
        var rail = BuildRail(canvas, helper);
        var offline = BuildOfflineIndicator(canvas, helper);

        var main = root.AddComponent<CanvasMainUI>(c =>
        {
            c.cashView = cashGroup;
            c.mainUIButton = mainButtons;
            c.vipButtons = vipButtons;
            c.missionHud = missionHud;
            c.offlineIndicator = offline;
            c.cashPanel = cashView;
        });
        // Over the floor's right corner, just above the counter: the boards and the rail fill the top, the map, the
        // mission and the other buttons the counter.
        var collection = CollectionButtonPanel.Build(mainButtons.transform, new Vector2(1f, 0f), new Vector2(-30f, 222f));
        // Needs the cash view, the prestige view and the collection button, so it comes after all
        // three.
        var doobers = DooberPanel.Build(cashView, prestige.beanCounterView);
        doobers.boxView = collection.boxReceiver;
        _ = rail;
        // The cash panel stays through full-screen flows (the lessons point at its numbers), and so does the
        // offline pill: the HUD's hide leaves both alone.
        var boxOpening = BoxOpeningPanel.Build();
        return root.AddComponent<UIManager>(m =>
        {
            m.boxOpeningViewUI = boxOpening.gameObject;
            m.mainCanvas = main;
            m.canvas = canvas;
            m.ignoreViews.Add(cashGroup.GetComponent<CanvasGroup>()!);
            // The pill has no CanvasGroup of its own; the one to exempt sits on its parent,
            // OfflineArea. Moving the pill under another parent, or dropping that group in
            // BuildOfflineIndicator, breaks this lookup.
            m.ignoreViews.Add(offline.transform.parent!.GetComponent<CanvasGroup>()!);
        });
    }

    /// <summary>
    /// The animation moves and fades the group object itself, so children keep their own positions
    /// and need no animation of their own.
    /// </summary>
    private static MainUIAnimation Group(string name, Canvas canvas, SafeAreaHelper helper, Vector2 slide, bool startOpen) =>
        HudAnimations.AddTo(SafeRect(name, canvas, helper).gameObject, slide, startOpen);

    // A full-canvas child whose edges keep clear of the screen's cut-outs.
    private static RectTransform SafeRect(string name, Canvas canvas, SafeAreaHelper helper)
    {
        var rect = UiFactory.CreateRect(name, canvas.transform);
        rect.Stretch();
        rect.gameObject.AddComponent<SafeAreaRectTransform>(s =>
        {
            s.safeAreaHelper = helper;
            s.parentCanvasScaler = canvas;
        });
        return rect;
    }

    /// <summary>
    /// Neither the box nor its icon takes raycasts, so anything tappable on a panel must bring its
    /// own target.
    /// </summary>
    private static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, string iconSprite, float iconSize)
    {
        var panel = UiFactory.CreateImage(name, parent, PanelColour, cornerRadius: 36f);
        panel.outlineColor = Palette.Caramel;
        panel.outlineWidth = 4f;
        panel.raycastTarget = false;
        panel.rectTransform.Place(TopLeft, position, size);
        var icon = UiFactory.CreateImage(iconSprite + "Icon", panel.transform, Color.White, iconSprite);
        icon.raycastTarget = false;
        // The inset is at most 22 and shrinks to centre the icon in a low panel. Cash: (200 - 80)
        // / 2 = 60, so 22 applies and the icon sits near the top corner. Gold: (100 - 68) / 2 =
        // 16, so it is centred in height.
        var inset = Math.Min(22f, (size.Y - iconSize) / 2f);
        icon.rectTransform.Place(TopLeft, new Vector2(inset, -inset), new Vector2(iconSize, iconSize));
        return panel;
    }

    /// <summary>
    /// Adds the panel, multiplier, gold pill and optimum under the group, then puts a CashViewUI on
    /// the group itself that holds references to them.
    /// </summary>
    internal static CashViewUI BuildCashPanel(Transform group)
    {
        var panel = Panel("CashPanel", group, new Vector2(30f, -10f), new Vector2(600f, 200f), "cash", 80f);

        var cash = Label("TotalCash", panel.transform, 76f, Palette.Cream, bold: true);
        // The icon ends at 22 + 80 = 102 and the plus starts at 514, so the amount has 115 to 500
        // to itself.
        cash.rectTransform.Place(TopLeft, new Vector2(115f, -14f), new Vector2(385f, 92f));
        var cashCounter = cash.gameObject.AddComponent<DooberResourceView>(d =>
        {
            d.resourceLabel = cash;
            d.isShowingCash = true;
        });
        // A transparent image serves as the tap area over the icon and the amount. It ends at 505,
        // short of the plus at 514, so the two buttons do not overlap.
        var cashMoney = UiFactory.CreateImage("CashMoneyButton", panel.transform, Color.Clear);
        cashMoney.rectTransform.Place(TopLeft, new Vector2(10f, -10f), new Vector2(495f, 100f));
        cashMoney.gameObject.AddComponent<Button>(b => b.targetGraphic = cashMoney);
        // The Button must be on the object already: GatedHudButton looks it up in Awake and
        // attaches its click handler only if it finds one.
        cashMoney.gameObject.AddComponent<CashMoneyButtonViewUI>();
        var plus = PlusButton("CashButton", panel.transform, new Vector2(514f, -26f));
        plus.gameObject.AddComponent<CashButtonViewUI>();

        var perSecond = Label("cashPerSecond", panel.transform, 46f, Palette.Caramel, bold: true);
        perSecond.rectTransform.Place(TopLeft, new Vector2(115f, -112f), new Vector2(390f, 64f));
        var flashes = perSecond.gameObject.AddComponent<Animator>();
        flashes.useUnscaledTime = true;
        // Both clips share one animator and so one idle state, whose rest action comes from the
        // first clip added. That works because both clips restore the same colour and scale.
        AddFlash(flashes, CashViewUI.GoodClip, perSecond, GoodFlash);
        AddFlash(flashes, CashViewUI.BadClip, perSecond, BadFlash);

        var warning = UiFactory.CreateImage("ManagerWarning", panel.transform, Palette.Brick, "circle");
        warning.raycastTarget = false;
        // The centre pivot makes the pulse grow evenly around the middle instead of away from a
        // corner.
        warning.rectTransform.Place(TopLeft, new Vector2(544f, -144f), new Vector2(72f, 72f), new Vector2(0.5f, 0.5f));
        var person = UiFactory.CreateImage("Manager", warning.transform, Color.White, "person");
        person.raycastTarget = false;
        person.rectTransform.Stretch(12f);
        var mark = UiFactory.CreateImage("Alert", warning.transform, Palette.Cream, "exclamation");
        mark.raycastTarget = false;
        mark.rectTransform.Place(TopRight, new Vector2(10f, 10f), new Vector2(34f, 34f));
        var pulse = warning.gameObject.AddComponent<Animator>();
        pulse.useUnscaledTime = true;
        // Two beats per one-second clip: the scale peaks at 1.22 when n is 0.25 and 0.75, and is
        // back at 1 when n is 0, 0.5 and 1, so it ends without a jump.
        HudAnimations.AddClip(pulse, CashViewUI.ManagerBadClip, 1f,
            n => warning.transform.localScale = Vector3.One * (1f + (0.22f * MathF.Abs(MathF.Sin(n * 2f * MathF.PI)))),
            () => warning.transform.localScale = Vector3.One);
        warning.gameObject.SetActive(false);
        // The warning images ignore raycasts, so this separate clear area takes the tap. Its
        // 80-unit square shares the circle's centre at (544, -144), leaving 4 units around it;
        // move both together. Both start inactive.
        var managerButton = UiFactory.CreateImage("ManagerOpenViewButton", panel.transform, Color.Clear);
        managerButton.rectTransform.Place(TopLeft, new Vector2(504f, -104f), new Vector2(80f, 80f));
        managerButton.gameObject.AddComponent<Button>(b => b.targetGraphic = managerButton);
        managerButton.gameObject.SetActive(false);

        var multiplier = UiFactory.CreateImage("RevenueMultiplier", group, Palette.Caramel, cornerRadius: 30f);
        multiplier.outlineColor = Palette.Espresso;
        multiplier.outlineWidth = 4f;
        multiplier.raycastTarget = false;
        // Placed on the group, not the panel: the panel's bottom edge is at -210, so this sits 12
        // units under it.
        multiplier.rectTransform.Place(TopLeft, new Vector2(40f, -222f), new Vector2(150f, 64f));
        var multiplierLabel = Label("Label", multiplier.transform, 44f, Palette.Espresso, bold: true, HorizontalAlignment.Center);
        multiplierLabel.rectTransform.Stretch(6f);
        var multiplierView = multiplier.gameObject.AddComponent<RevenueMultiplierViewUI>(r => r.label = multiplierLabel);

        // Starts 15 units right of the cash panel, which ends at 630. Inside, the icon ends at 84,
        // the number runs from 88 to 188 and the plus from 198 to 262 of 268.
        var goldPill = Panel("GoldPanel", group, new Vector2(645f, -10f), new Vector2(268f, 100f), "gold", 68f);
        var gold = Label("Gold", goldPill.transform, 48f, Palette.Cream, bold: true);
        gold.rectTransform.Place(TopLeft, new Vector2(88f, -12f), new Vector2(100f, 76f));
        var goldCounter = gold.gameObject.AddComponent<DooberResourceView>(d =>
        {
            d.resourceLabel = gold;
            d.useIntegers = true;
        });
        var goldPlus = PlusButton("GoldButton", goldPill.transform, new Vector2(198f, -18f));
        goldPlus.gameObject.AddComponent<GoldButtonViewUI>();

        var optimum = EstimatedOptimumPanel.Build(group);
        return group.gameObject.AddComponent<CashViewUI>(v =>
        {
            v.estimatedOptimumView = optimum;
            v.totalCash = cashCounter;
            v.goldView = goldCounter;
            v.cashPerSecond = perSecond;
            v.revenueMultiplierWidget = multiplierView;
            v.cashAnimations = flashes;
            v.managerImage = warning.gameObject;
            v.managerOpenViewButton = managerButton.gameObject;
            v.managerAnimation = pulse;
        });
    }

    private static PrestigeButtonView BuildMainButtons(Transform group)
    {
        // A corner radius of 55 on a 110-unit square gives a full circle; the gear stands in for
        // the empty caption.
        var settings = UiFactory.CreateButton("SettingsButton", group, string.Empty, Palette.Walnut);
        ((Image)settings.targetGraphic!).cornerRadius = 55f;
        settings.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(0f, -6f), new Vector2(110f, 110f));
        var gear = UiFactory.CreateImage("Gear", settings.transform, Palette.Cream, "gear");
        gear.raycastTarget = false;
        gear.rectTransform.Stretch(18f);
        settings.gameObject.AddComponent<SettingsButton>();

        // Under the gold and the settings, clear of the offline indicator.
        var prestige = PrestigeButtonPanel.Build(group);
        prestige.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(0f, -200f), PrestigeButtonPanel.Size);
        BuildCrossPromoButton(group);
        ShopButtonPanel.Build(group);
        return prestige;
    }

    /// <summary>The other game's icon in the bottom-right corner, beside the statistics button.</summary>
    internal static CrossPromoButton BuildCrossPromoButton(Transform group)
    {
        var button = UiFactory.CreateButton(CrossPromoButtonName, group, string.Empty, Palette.Cream);
        var tile = (Image)button.targetGraphic!;
        tile.cornerRadius = 28f;
        tile.outlineWidth = 4f;
        tile.outlineColor = Palette.Walnut;
        // Anchor and pivot are both the bottom-right corner, so the button covers 180 to 290 units
        // from the right edge, 40 above the bottom.
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-180f, 40f), new Vector2(110f, 110f), new Vector2(1f, 0f));
        var icon = UiFactory.CreateImage("Icon", button.transform, Color.White, Kettlemoor.Art.CrossPromoArt.IconName);
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(6f);
        return button.gameObject.AddComponent<CrossPromoButton>(c => c.button = button);
    }

    private static LeftButtonController BuildRail(Canvas canvas, SafeAreaHelper helper)
    {
        var rail = SafeRect("LeftRail", canvas, helper);
        rail.gameObject.AddComponent<CanvasGroup>();
        var column = UiFactory.CreateRect("Buttons", rail.transform);
        // Begins 34 units below the multiplier, whose lower edge is at -286. With five buttons
        // shown, the four gaps take 80 of the 850 height and leave 154 for each button.
        column.Place(TopLeft, new Vector2(24f, -320f), new Vector2(150f, 850f));
        var stack = column.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 20f;
        // With control and expansion off, the layout group only positions the buttons, which keep
        // the sizes their own builders gave them.
        stack.childControlWidth = false;
        stack.childControlHeight = false;
        stack.childForceExpandWidth = false;
        stack.childForceExpandHeight = false;
        var controller = column.gameObject.AddComponent<LeftButtonController>();
        // The order here is the rail's priority order, rotated by session count: with seven
        // buttons, a count of 8 starts at index 1, the starter pack. Reordering changes which
        // offers win a shared slot.
        controller.buttons = new LeftButton[]
        {
            TimeMachineRailButtonPanel.Build(column.transform),
            ShopRailButtons.StarterPack(column.transform),
            ShopRailButtons.GoldenManager(column.transform),
            ShopRailButtons.Subscription(column.transform),
            Kettlemoor.Shop.BundleLeftButtonPanel.Build(column.transform),
            Kettlemoor.Shop.AdBoostRailButtons.AdBoost(column.transform),
            Kettlemoor.Shop.AdBoostRailButtons.ManagerBoost(column.transform),
        };
        // Picks the ad boost and manager boost by position from the end, so those two must stay
        // last and in this order; new buttons go before them.
        Kettlemoor.Shop.AdBoostRailButtons.Watch(controller, controller.buttons[^2], controller.buttons[^1]);
        return controller;
    }

    /// <summary>
    /// Returns the pill, not its area, so switching the result on or off leaves the area and its
    /// CanvasGroup active.
    /// </summary>
    private static GameObject BuildOfflineIndicator(Canvas canvas, SafeAreaHelper helper)
    {
        var area = SafeRect("OfflineArea", canvas, helper);
        area.gameObject.AddComponent<CanvasGroup>();
        var pill = UiFactory.CreateImage("OfflineIndicator", area.transform, Palette.Brick, cornerRadius: 28f);
        pill.raycastTarget = false;
        pill.rectTransform.Place(TopLeft, new Vector2(770f, -124f), new Vector2(268f, 60f));
        var text = Label("Label", pill.transform, 36f, Color.White, bold: true, HorizontalAlignment.Center);
        // Read once while building, with the English word used if the lookup gives null.
        text.text = "hud_offline".Localized() ?? "Offline";
        text.rectTransform.Stretch(6f);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    /// <summary>
    /// Gives only the round button and its icon; the caller adds the component that decides what a
    /// tap does.
    /// </summary>
    private static Button PlusButton(string name, Transform parent, Vector2 position)
    {
        var button = UiFactory.CreateButton(name, parent, string.Empty);
        ((Image)button.targetGraphic!).cornerRadius = 32f;
        button.GetComponent<RectTransform>()!.Place(TopLeft, position, new Vector2(64f, 64f));
        var plus = UiFactory.CreateImage("Plus", button.transform, Color.White, "plus");
        plus.raycastTarget = false;
        plus.rectTransform.Stretch(12f);
        return button;
    }

    private static Text Label(string name, Transform parent, float size, Color colour, bool bold, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var text = UiFactory.CreateText(name, parent, string.Empty, size, colour, alignment);
        text.bold = bold;
        text.enableWordWrapping = false;
        // The given size is the upper limit: with wrapping off, a long amount stays on one line
        // and shrinks towards 20 to fit its box.
        text.enableAutoSizing = true;
        text.fontSizeMin = 20f;
        text.fontSizeMax = size;
        return text;
    }

    private static void AddFlash(Animator animator, string clip, Text label, Color flash)
    {
        // The resting colour is captured here, so the label must already have its final colour; a
        // later change would be overwritten by the next flash.
        var rest = label.color;
        // At n = 0 the label has the flash colour at scale 1.12, at 0.5 it is halfway at 1.06, and
        // at 1 it is at rest. The second action also runs whenever the clip is left, so an
        // interrupted flash leaves no tint or enlarged text behind.
        HudAnimations.AddClip(animator, clip, 0.6f, n =>
        {
            label.color = Color.Lerp(flash, rest, n);
            label.transform.localScale = Vector3.One * (1f + (0.12f * (1f - n)));
        }, () =>
        {
            label.color = rest;
            label.transform.localScale = Vector3.One;
        });
    }
}
