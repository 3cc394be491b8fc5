/*
 * Builds the map's interface in code and hands the finished pieces to the map root. Build makes
 * one canvas with an overview group (perk panel and café list), the top bar and the detail panel.
 * The overview and the detail panel each get a two-state animator driven by a parameter named in
 * MapRootView, so views are switched by setting parameters, while the top bar belongs to neither
 * and stays. Positions are in units of a 1080 by 1920 layout, mostly measured from the parent's
 * top left through At; elements tied to another edge use Place.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>
/// The map's interface over the globe: the top bar (back to the café, the golden-cup hint), the pull-out perk
/// panel, the café list at the bottom and the detail panel that replaces it while the camera is at a location.
/// </summary>
public static class MapOverlayPanel
{
    public const int SortingOrder = 50;
    public const string BackButtonName = "MapBackButton";
    public const string PullButtonName = "PerksPullButton";
    public const string GoButtonName = "MapGoButton";
    public const string DetailBackButtonName = "MapDetailBackButton";

    private const float TopBar = 112f;
    private const float PerkRowHeight = 56f;
    private const float PerkHeader = 64f;
    /// <summary>
    /// The number of rows the panel leaves room for, not the number it creates. Panel height and
    /// slide distance both follow from it: 64 + 15 * 56 + 16 = 920 units high.
    /// </summary>
    private const int PerkRows = 15;
    /// <summary>
    /// Shared by the café list and the detail panel, so that one replaces the other in the same
    /// place. Both start 20 units above it, at 1568, and are 340 high, ending at 1908, 12 units
    /// short of the layout's bottom.
    /// </summary>
    private const float ListTop = 1588f;

    private static readonly Color Ink = Palette.Espresso;

    /// <summary>A locked perk's description: muted, and still well over 4.5 : 1 against the locked rows' greys.</summary>
    private static readonly Color LockedInk = Color.FromBytes(84, 72, 62);

    /// <summary>The chip on the player's own café: a deep brick that white reads on.</summary>
    private static readonly Color HereChip = Color.FromBytes(170, 70, 52);

    private static readonly Color PanelColor = Palette.Espresso.WithAlpha(0.94f);

    public static void Build(MapRootView root, MapGlobe globe)
    {
        var canvas = UiFactory.CreateCanvas("Map Canvas", SortingOrder);
        canvas.transform.SetParent(root.transform, false);
        var overview = Group("Overview", canvas.transform);
        var overviewAnimator = overview.gameObject.AddComponent<Animator>();
        // Shown while the hidden flag is false, which is also its starting value, so the map opens
        // on the overview.
        Fade(overviewAnimator, overview, MapRootView.IsHidden, AnimatorParameterType.Bool, shownWhen: 0f);

        var perks = BuildPerkPanel(overview.transform);
        var buttons = BuildList(overview.transform, root, globe);
        // Added to the canvas after the overview, so it is drawn over the perk panel when that
        // slides up.
        BuildTopBar(canvas.transform, root);

        var detail = BuildDetailPanel(canvas.transform, root);
        var detailGroup = detail.gameObject.AddComponent<CanvasGroup>();
        var detailAnimator = detail.gameObject.AddComponent<Animator>();
        // Shown while the state equals 2; the parameter starts at -1, so the panel begins hidden.
        Fade(detailAnimator, detailGroup, MapRootView.ShowState, AnimatorParameterType.Int, shownWhen: 2f);

        // The root gets its references once everything exists. The buttons are in the order of the
        // globe's locations.
        root.mapLocationButtons = buttons;
        root.DetailViewUIPanel = detail;
        root.uiAnimatorOverview = overviewAnimator;
        root.uiAnimatorDetailview = detailAnimator;
        _ = perks;
    }

    /// <summary>Places an element by its top-left corner inside its parent, in reference units from the parent's top-left.</summary>
    private static RectTransform At(this RectTransform rt, float x, float y, float width, float height) =>
        rt.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height), new Vector2(0f, 1f));

    private static CanvasGroup Group(string name, Transform parent)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.Stretch();
        // One group over the whole overview lets a single alpha and a single touch switch act on
        // all that is placed inside it.
        return rt.gameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Two states over a group: shown while the parameter equals the value, else faded out and not touchable.</summary>
    private static void Fade(Animator animator, CanvasGroup group, string parameter, AnimatorParameterType type, float shownWhen)
    {
        var machine = animator.stateMachine;
        // An integer starts at -1, a value that the detail panel's condition does not match; a
        // flag starts at false.
        machine.AddParameter(parameter, type, type == AnimatorParameterType.Bool ? 0f : -1f);
        const float seconds = 0.25f;
        var from = 0f;
        void Enter(bool shown)
        {
            // Each fade starts from the alpha of the moment, so a change of mind halfway does not
            // make the group jump. Touch switches at once, before the fade ends, so a panel on its
            // way out takes no more taps.
            from = group.alpha;
            group.blocksRaycasts = shown;
            group.interactable = shown;
        }

        var show = machine.AddState("Shown", seconds);
        show.OnEnter = () => Enter(true);
        // Entered at alpha 0.4, the group is at 0.4 + 0.6 * 0.5 = 0.7 halfway through and at 1 at
        // the end.
        show.Motion = (_, n) => group.alpha = from + (1f - from) * n;
        var hide = machine.AddState("Hidden", seconds);
        hide.OnEnter = () => Enter(false);
        // Entered at alpha 0.4, it is at 0.2 halfway through and at 0 at the end.
        hide.Motion = (_, n) => group.alpha = from * (1f - n);
        machine.AddTransition(new AnimatorTransition("Hidden", "Shown", new AnimatorCondition(parameter, AnimatorConditionMode.Equals, shownWhen)));
        machine.AddTransition(new AnimatorTransition("Shown", "Hidden", new AnimatorCondition(parameter, AnimatorConditionMode.NotEqual, shownWhen)));
        // Has to agree with the starting values given to AddParameter above; otherwise a
        // transition would fire at once and the map would open with a fade.
        var startsShown = type == AnimatorParameterType.Bool ? shownWhen == 0f : false;
        group.alpha = startsShown ? 1f : 0f;
        group.blocksRaycasts = startsShown;
        group.interactable = startsShown;
        // Starts the state at its end, so the group opens at its final alpha. Alpha and touch are
        // set beforehand to match.
        machine.Play(startsShown ? "Shown" : "Hidden", 1f);
    }

    private static void BuildTopBar(Transform parent, MapRootView root)
    {
        var bar = UiFactory.CreateImage("Top Bar", parent, Palette.Espresso);
        bar.rectTransform.At(0f, 0f, 1080f, TopBar);
        var back = UiFactory.CreateButton(BackButtonName, bar.transform, string.Empty, Palette.Brick);
        back.GetComponent<RectTransform>()!.At(20f, 14f, 84f, 84f);
        var icon = UiFactory.CreateImage("Icon", back.transform, Color.White, "home");
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(16f);
        back.onClick.AddListener(root.OnBackButtonTap);

        // Where a text has no translation, its key is shown instead of an empty label; the other
        // fixed texts here do the same.
        var title = UiFactory.CreateText("Title", bar.transform, "map_title".Localized() ?? "map_title", 40f, Palette.Cream);
        title.bold = true;
        title.rectTransform.At(124f, 14f, 832f, 84f);
        var hint = UiFactory.CreateImage("Golden Cup Hint", bar.transform, Palette.Paper, cornerRadius: 20f);
        // Starts at the same corner as the title and reaches further right, so the hint covers the
        // title while shown and uncovers it when hidden.
        hint.rectTransform.At(124f, 14f, 936f, 84f);
        var flag = UiFactory.CreateImage("Flag", hint.transform, Color.White);
        flag.rectTransform.At(10f, 6f, 72f, 72f);
        var message = UiFactory.CreateText("Message", hint.transform, string.Empty, 28f, Ink, HorizontalAlignment.Left);
        message.enableAutoSizing = true;
        message.fontSizeMin = UiFactory.SmallestFontSize;
        message.fontSizeMax = 28f;
        message.rectTransform.At(96f, 4f, 826f, 76f);
        // The component sits on the bar and not on the hint, so hiding the hint does not disable
        // the component along with it. Its OnEnable reads these fields, so they are filled in the
        // callback and not after AddComponent has returned.
        var starHud = bar.gameObject.AddComponent<MapStarHud>(h =>
        {
            h.flag = flag;
            h.messageField = message;
            h.content = hint.gameObject;
        });
        _ = starHud;
    }

    private static CorpPerkViewController BuildPerkPanel(Transform parent)
    {
        var slider = UiFactory.CreateRect("Perk Panel", parent);
        // Spans 120 to 1040 from the top, leaving 8 units under the top bar. SlideAnimator reads
        // this position and size, so they have to be set before it is called.
        slider.At(24f, TopBar + 8f, 1032f, PerkHeader + PerkRows * PerkRowHeight + 16f);
        var panel = UiFactory.CreateImage("Panel", slider.transform, PanelColor, cornerRadius: 24f);
        panel.rectTransform.Stretch();
        var cup = UiFactory.CreateImage("Cup", panel.transform, GoldenCup, "cup");
        cup.rectTransform.At(20f, 10f, 46f, 46f);
        var title = UiFactory.CreateText("Title", panel.transform, "map_perks_title".Localized() ?? "map_perks_title", 32f, Palette.Cream, HorizontalAlignment.Left);
        title.bold = true;
        title.rectTransform.At(80f, 8f, 700f, 50f);
        var total = UiFactory.CreateText("Total Cups", panel.transform, "0", 34f, GoldenCup, HorizontalAlignment.Right);
        total.bold = true;
        total.rectTransform.At(792f, 8f, 216f, 50f);

        var rows = UiFactory.CreateRect("Rows", panel.transform);
        rows.At(12f, PerkHeader, 1008f, PerkRows * PerkRowHeight);
        // Just the first row is made here; the row view copies itself for the others. The prefab
        // builds the row without a parent and Instantiate puts it into the rows area.
        var first = new Prefab(() => BuildPerkRow().gameObject, "Perk Row").Instantiate(rows.transform).GetComponent<CorpPerkRowView>()!;

        var tab = UiFactory.CreateButton(PullButtonName, slider.transform, "map_perks_tab".Localized() ?? "map_perks_tab", Palette.Walnut, 28f);
        var tabRect = tab.GetComponent<RectTransform>()!;
        // Hangs from the middle of the panel's bottom edge: its top is 8 units inside the panel
        // and the other 52 reach below. As a child of the slider it moves along with the panel.
        tabRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(260f, 60f), new Vector2(0.5f, 1f));
        // Attached to the tab, so it can still be seen when the panel is slid away.
        var badge = UiFactory.CreateImage("New Perk", tab.transform, Palette.Brick, "exclamation");
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(40f, 40f));
        badge.raycastTarget = false;

        var animator = slider.gameObject.AddComponent<Animator>();
        // The panel's height plus the 8 units of gap: moving up by 928 takes its bottom edge from
        // 1040 to 112, exactly the lower edge of the top bar, where just the tab still shows.
        SlideAnimator(animator, slider, slider.sizeDelta.Y + 8f);
        return slider.gameObject.AddComponent<CorpPerkViewController>(c =>
        {
            c.pullButton = tab;
            c.perkNotification = badge.gameObject;
            c.showHidePanelAnimator = animator;
            c.firstRow = first;
            c.totalCorpStarsLabel = total;
        });
    }

    private static readonly Color GoldenCup = Color.FromBytes(246, 196, 64);

    /// <summary>The panel slides up behind the top bar, its pull tab left hanging under the bar, and back.</summary>
    private static void SlideAnimator(Animator animator, RectTransform slider, float travel)
    {
        var machine = animator.stateMachine;
        machine.AddParameter(CorpPerkViewController.IsShown, AnimatorParameterType.Bool, 1f);
        // Every offset is measured from this resting place, so 0 is fully open and the travel
        // distance fully away; positive moves up.
        var home = slider.anchoredPosition;
        var from = 0f;
        var offset = 0f;
        void Apply(float o)
        {
            offset = o;
            slider.anchoredPosition = home + new Vector2(0f, o);
        }

        var shown = machine.AddState("Shown", 0.3f);
        // Keeps the offset reached so far, so that a panel turned round halfway goes on from where
        // it is.
        shown.OnEnter = () => from = offset;
        shown.Motion = (_, n) => Apply(from * (1f - EaseOut(n)));
        var hidden = machine.AddState("Hidden", 0.3f);
        hidden.OnEnter = () => from = offset;
        // From 0 with a travel of 928, halfway through the time the panel has moved 928 * 0.75 =
        // 696 units. The way back mirrors this and ends at offset 0.
        hidden.Motion = (_, n) => Apply(from + (travel - from) * EaseOut(n));
        var isShown = new AnimatorCondition(CorpPerkViewController.IsShown, AnimatorConditionMode.If);
        var isHidden = new AnimatorCondition(CorpPerkViewController.IsShown, AnimatorConditionMode.IfNot);
        machine.AddTransition(new AnimatorTransition("Hidden", "Shown", isShown));
        machine.AddTransition(new AnimatorTransition("Shown", "Hidden", isHidden));
        // Matches the parameter's starting value of 1 and begins at the state's end, so the panel
        // opens in place without sliding.
        machine.Play("Shown", 1f);
    }

    /// <summary>
    /// Fast at first, then slowing: 0 gives 0, 0.5 gives 0.75 and 1 gives 1, so both ends of the
    /// slide are met exactly.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static CorpPerkRowView BuildPerkRow()
    {
        // Built without a parent because it serves as a template; it gets one when the prefab is
        // instantiated.
        var background = UiFactory.CreateImage("Perk Row", null!, Palette.Cream, cornerRadius: 8f);
        // Four units lower than the row pitch of 56, which leaves a thin gap between neighbouring
        // rows.
        background.rectTransform.At(0f, 0f, 1008f, PerkRowHeight - 4f);
        background.raycastTarget = false;
        var cup = UiFactory.CreateImage("Cup", background.transform, GoldenCup, "cup");
        cup.rectTransform.At(12f, 6f, 40f, 40f);
        var stars = UiFactory.CreateText("Cups", background.transform, "0", 34f, Ink, HorizontalAlignment.Left);
        stars.bold = true;
        stars.rectTransform.At(60f, 0f, 80f, PerkRowHeight - 4f);
        var text = UiFactory.CreateText("Description", background.transform, string.Empty, 32f, Ink, HorizontalAlignment.Left);
        text.enableAutoSizing = true;
        text.fontSizeMin = UiFactory.SmallestFontSize;
        text.fontSizeMax = 32f;
        text.rectTransform.At(134f, 0f, 862f, PerkRowHeight - 4f);

        // The faded cup and count are read at full alpha by the readability check.
        cup.gameObject.AddComponent<DimmedState>();
        stars.gameObject.AddComponent<DimmedState>();

        // Rows copy themselves downward: each copy moves to its place when it is set up. A locked row fades its
        // cup and count to a quarter; its description is not faded (a quarter of any ink on the row would not
        // read) but turns a muted brown on the grey.
        var row = background.gameObject.AddComponent<CorpPerkRowView>(r =>
        {
            r.numberStarsLabel = stars;
            r.descriptionLabel = text;
            r.backgroundImage = background;
            r.oddRowColorEnabled = Palette.Cream;
            r.evenRowColorEnabled = Palette.Paper;
            r.oddRowColorDisabled = Color.FromBytes(196, 190, 182);
            r.evenRowColorDisabled = Color.FromBytes(210, 205, 198);
            r.perkImage = cup;
            r.perkAmount = stars;
            r.descriptionColorEnabled = Ink;
            r.descriptionColorDisabled = LockedInk;
            // The full pitch, gap included, and not the 52 units of the background; it has to
            // agree with the height reserved for the rows area.
            r.rowHeight = PerkRowHeight;
        });
        return row;
    }

    private static MapLocationButton[] BuildList(Transform parent, MapRootView root, MapGlobe globe)
    {
        var list = UiFactory.CreateImage("Cafe List", parent, PanelColor, cornerRadius: 28f);
        // Room for two rows of two buttons: the second row ends at 20 + 152 + 140 = 312 of the 340
        // units. A fifth café would start at 324 and run out of the panel.
        list.rectTransform.At(12f, ListTop - 20f, 1056f, 1920f - ListTop + 8f);
        var buttons = new List<MapLocationButton>();
        for (var i = 0; i < globe.Locations.Count; i++)
        {
            var location = globe.Locations[i];
            // Gives the location its way back to the map as well, so this loop has to visit each
            // location even if the buttons were laid out differently.
            location.mapRootView = root;
            // Even indexes go left and odd ones right, and the whole-number division gives the
            // row. Index 3 lands at x = 20 + 516 = 536 and y = 20 + 152 = 172.
            buttons.Add(BuildCafeButton(list.transform, location, 20f + i % 2 * 516f, 20f + i / 2 * 152f));
        }

        return buttons.ToArray();
    }

    private static MapLocationButton BuildCafeButton(Transform parent, MapGlobeLocation location, float x, float y)
    {
        var button = UiFactory.CreateButton("Cafe " + location.cafeId, parent, string.Empty, Palette.Cream);
        button.GetComponent<RectTransform>()!.At(x, y, 500f, 140f);
        RemoveFactoryLabel(button);
        var image = button.GetComponent<Image>()!;
        image.outlineColor = Palette.Walnut;

        // The button's own colours say locked or open; a greying tint on top would only blur the name.
        button.colors = button.colors with { disabledColor = Color.White };
        // Lock and unknown name are the starting look, kept until the button's Setup finds the
        // café open or waiting to be revealed.
        var side = UiFactory.CreateImage("Side", button.transform, Color.White, "lock");
        side.raycastTarget = false;
        side.preserveAspect = true;
        side.rectTransform.At(14f, 20f, 100f, 100f);
        var label = UiFactory.CreateText("Name", button.transform, MapLocationButton.Unknown, 34f, Ink, HorizontalAlignment.Left);
        label.bold = true;
        label.enableAutoSizing = true;
        label.fontSizeMin = UiFactory.SmallestFontSize;
        label.fontSizeMax = 34f;
        label.rectTransform.At(126f, 16f, 360f, 60f);
        // Two rows of five cups, left of the current café's chip.
        var cups = UiFactory.CreateRect("Cups", button.transform);
        // Five cells of 26 and four gaps of 4 make 146, the exact width; two rows take 56 of the
        // 58 units. More than ten cups would run below this area.
        cups.At(126f, 72f, 146f, 58f);
        var grid = cups.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(26f, 26f);
        grid.spacing = new Vector2(4f, 4f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        var star = new Prefab(CupTemplate, "Cup").Instantiate(cups.transform).GetComponent<Image>()!;
        // Stays in the container as the template and as the first cup. MapLocationButton turns it
        // on when the café has a cup to show, and copies it for the rest.
        star.gameObject.SetActive(false);

        var here = UiFactory.CreateImage("Current Cafe", button.transform, HereChip, cornerRadius: 14f);
        here.raycastTarget = false;
        here.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-12f, 14f), new Vector2(210f, 40f));
        var hereText = UiFactory.CreateText("Label", here.transform, "map_current_cafe".Localized() ?? "map_current_cafe", 26f, Color.White).ShrinkToFit();
        hereText.bold = true;
        hereText.rectTransform.Stretch(4f);
        // Hidden until Setup compares this café with the active one.
        here.gameObject.SetActive(false);

        // The button's Awake hooks the tap only if its button field is set, so the fields are
        // filled in the callback and not after AddComponent has returned.
        return button.gameObject.AddComponent<MapLocationButton>(b =>
        {
            b.cafeId = location.cafeId;
            b.button = button;
            b.buttonImage = image;
            b.sideImage = side;
            b.cafeLabel = label;
            b.starContainer = cups.transform;
            b.star = star;
            b.currentCafePanel = here.gameObject;
            // The cup picture is golden itself: an earned cup shows it as it is, one still to earn faded and dark.
            b.fullCupColor = Color.White;
            b.emptyCupColor = Color.FromBytes(90, 80, 74).WithAlpha(0.4f);
            b.unlockedColor = Palette.Cream;
            b.unlockableColor = Color.FromBytes(255, 214, 120);
            b.lockedColor = Color.FromBytes(196, 190, 182);
            b.mapGlobeLocation = location;
        });
    }

    private static GameObject CupTemplate()
    {
        // The colour is a placeholder look: ShowCups replaces it with the full or empty colour
        // before a cup is seen.
        var star = UiFactory.CreateImage("Cup", null!, Color.FromBytes(170, 160, 150), "cup");
        star.raycastTarget = false;
        star.rectTransform.sizeDelta = new Vector2(36f, 36f);
        star.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredWidth = 36f;
            e.preferredHeight = 36f;
        });
        return star.gameObject;
    }

    /// <summary>The café buttons carry their own texts, not the factory's centred label.</summary>
    private static void RemoveFactoryLabel(Button button)
    {
        var label = button.transform.Find("Label");
        if (label != null)
        {
            // Removed at once and not at the end of the frame, so the old label is gone before the
            // button's own texts are added.
            EngineObject.DestroyImmediate(label.gameObject);
        }
    }

    private static MapDetailViewUI BuildDetailPanel(Transform parent, MapRootView root)
    {
        var panel = UiFactory.CreateImage("Detail Panel", parent, PanelColor, cornerRadius: 28f);
        // The same rectangle as the café list, which fades out as this panel fades in.
        panel.rectTransform.At(12f, ListTop - 20f, 1056f, 1920f - ListTop + 8f);
        var title = UiFactory.CreateText("Title", panel.transform, string.Empty, 40f, Palette.Cream);
        title.bold = true;
        title.rectTransform.At(150f, 14f, 756f, 60f);
        var back = UiFactory.CreateButton(DetailBackButtonName, panel.transform, string.Empty, Palette.Walnut);
        back.GetComponent<RectTransform>()!.At(20f, 14f, 110f, 84f);
        var arrow = UiFactory.CreateImage("Icon", back.transform, Color.White, "arrow_left");
        arrow.raycastTarget = false;
        arrow.rectTransform.Stretch(14f);

        var go = UiFactory.CreateButton(GoButtonName, panel.transform, "map_detail_go".Localized() ?? "map_detail_go", UiFactory.ButtonColor, 44f);
        go.GetComponent<RectTransform>()!.At(328f, 120f, 400f, 110f);

        // Covers the area of the go button, so the two can be read just one at a time; the detail
        // view receives both.
        var tip = UiFactory.CreateRect("Locked Tip", panel.transform);
        tip.At(30f, 90f, 996f, 220f);
        var lockIcon = UiFactory.CreateImage("Lock", tip.transform, Palette.Caramel, "lock");
        lockIcon.rectTransform.At(0f, 40f, 90f, 90f);
        var tipText = UiFactory.CreateText("Tip", tip.transform, string.Empty, 32f, Palette.Cream, HorizontalAlignment.Left);
        tipText.richText = true;
        tipText.enableWordWrapping = true;
        tipText.rectTransform.At(110f, 0f, 880f, 200f);

        // The go and back buttons get no listener here; they are handed to the detail view
        // together with the root.
        return panel.gameObject.AddComponent<MapDetailViewUI>(d =>
        {
            d.mapRootView = root;
            d.goToCafeButton = go;
            d.backButton = back;
            d.lockedTip = tip.gameObject;
            d.lockedText = tipText;
            d.titleText = title;
            d.emphasizeColor = Palette.Caramel;
        });
    }
}
