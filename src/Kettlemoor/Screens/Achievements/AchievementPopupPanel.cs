/*
 * Builds the achievements popup and its templates in code: the panel, a tab, a chain cell and a
 * star. Register hands the panel to PopupsScene under its view type. Build lays out the frame and
 * gives the view the Cell and Tab prefabs together with the parents to create them under, so the
 * panel itself starts with no tabs and no cells. BuildCell nests a star made from StarTemplate and
 * connects its widgets to the cell's view component.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The achievements popup: the title, the two tabs under it and a scrolling list of chain cells ("AchievementCell":
/// icon, name, description, stars, then the progress, the collect button or the check mark at the right).
/// </summary>
public static class AchievementPopupPanel
{
    public const string CellName = "AchievementCell";
    public const string CollectButtonName = "AchievementCollectButton";
    public const string TabName = "AchievementTab";
    public const float CellHeight = 230f;

    public static readonly Prefab Prefab = new(Build, nameof(AchievementPopupViewUI));
    public static readonly Prefab Cell = new(BuildCell, CellName);
    public static readonly Prefab Tab = new(BuildTab, TabName);

    // The first star of a cell, copied for the chain's other rows.
    private static readonly Prefab StarTemplate = new(BuildStar, "Star");

    // Collected rows: a deep green that still reads on the cell's cream.
    public static readonly Color CompletedColor = Color.FromBytes(40, 104, 36);
    private static readonly Color Ink = Color.FromBytes(60, 42, 30);
    private static readonly Color TrackColor = Color.FromBytes(222, 208, 186);

    public static void Register() => PopupsScene.Add<AchievementPopupViewUI>(Prefab);

    private static Vector2 TopLeft => new(0f, 1f);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(AchievementPopupViewUI), new Vector2(1000f, 1640f), out var root);
        var title = PopupPanels.FittedText("Title", box.transform, ScreenTexts.Of("achievements_title", "Achievements"), 64f, 40f, Ink);
        // Offsets run downward from the top edge: the title covers 36 to 136, the tabs 160 to 256,
        // and the list starts at 280, which leaves gaps of 24.
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(700f, 100f), new Vector2(0.5f, 1f));

        var tabs = UiFactory.CreateRect("Tabs", box.transform);
        tabs.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(900f, 96f), new Vector2(0.5f, 1f));
        var row = tabs.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20f;
        // The row only positions its children; each tab keeps the size set in BuildTab. Two tabs
        // of 440 with the spacing of 20 fill the width of 900 exactly.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        // AddTab looks this group up on the tab parent and joins each new toggle to it, so that
        // one tab at a time is on.
        tabs.gameObject.AddComponent<ToggleGroup>();

        var scroll = UiFactory.CreateScrollView("AchievementList", box.transform, vertical: true, spacing: 14f);
        var area = scroll.GetComponent<RectTransform>()!;
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.offsetMin = new Vector2(30f, 40f);
        area.offsetMax = new Vector2(-30f, -280f);

        var view = root.AddComponent<AchievementPopupViewUI>(v =>
        {
            v.achievementViewUI = Cell;
            // Cells go under the scroll view's content, so they are stacked and scrolled with it.
            v.achiGroupTransform = scroll.content!.transform;
            v.tabTemplate = Tab;
            v.tabParent = tabs.transform;
        });
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform, "AchievementsCloseButton"));
        return root;
    }

    private static GameObject BuildTab()
    {
        var background = UiFactory.CreateImage(TabName, null!, Palette.Cream, cornerRadius: 30f);
        // The template stays inactive; AddTab switches its copy on once the header, toggle group
        // and callback are set.
        background.gameObject.SetActive(false);
        background.outlineColor = Palette.Walnut;
        background.outlineWidth = 4f;
        background.rectTransform.sizeDelta = new Vector2(440f, 96f);
        var label = PopupPanels.FittedText("Label", background.transform, string.Empty, 40f, UiFactory.SmallestFontSize, Ink);
        label.rectTransform.Stretch(10f);
        // The toggle needs a graphic to act on, so the background keeps its raycast setting,
        // unlike the decorative images of the cell.
        var toggle = background.gameObject.AddComponent<Toggle>(t => t.targetGraphic = background);
        background.gameObject.AddComponent<AchievementTabSelectionButton>(b =>
        {
            b.label = label;
            b.toggle = toggle;
            b.background = background;
            b.onColor = Palette.Walnut;
            b.offColor = Palette.Cream;
            b.onInk = Palette.Cream;
            b.offInk = Ink;
        });
        return background.gameObject;
    }

    private static GameObject BuildStar()
    {
        // ShowStars repaints just the filled stars, so the grey tint and empty sprite given here
        // are what an uncollected row shows.
        var star = UiFactory.CreateImage("Star", null!, Color.FromBytes(196, 184, 166), "star_empty");
        star.raycastTarget = false;
        star.rectTransform.sizeDelta = new Vector2(46f, 46f);
        return star.gameObject;
    }

    private static GameObject BuildCell()
    {
        var card = UiFactory.CreateImage(CellName, null!, Palette.Cream, cornerRadius: 28f);
        // Inactive like the tab template; RefreshView activates each copy after creating it.
        card.gameObject.SetActive(false);
        card.outlineColor = Palette.Walnut;
        card.outlineWidth = 4f;
        card.raycastTarget = false;
        // Gives the list's layout the height of a cell. The vertical offsets below are chosen for
        // this height, so changing CellHeight means checking them too.
        card.gameObject.AddComponent<LayoutElement>().preferredHeight = CellHeight;
        card.rectTransform.sizeDelta = new Vector2(0f, CellHeight);

        var icon = UiFactory.CreateImage("Icon", card.transform, Color.White, "ach_default");
        icon.raycastTarget = false;
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(130f, 130f), new Vector2(0f, 0.5f));

        var name = PopupPanels.FittedText("Name", card.transform, string.Empty, 40f, 28f, Ink);
        name.alignment = HorizontalAlignment.Left;
        name.enableWordWrapping = false;
        // The text column starts at 172, which is the icon's left offset of 22 plus its width of
        // 130 and a gap of 20. The name is narrower than the description because the value text
        // beside it is wider than the bar and button below.
        name.rectTransform.Place(TopLeft, new Vector2(172f, -16f), new Vector2(400f, 56f));
        var description = PopupPanels.FittedText("Description", card.transform, string.Empty, 32f, UiFactory.SmallestFontSize, Ink, bold: false);
        description.alignment = HorizontalAlignment.Left;
        description.enableWordWrapping = true;
        description.rectTransform.Place(TopLeft, new Vector2(172f, -74f), new Vector2(460f, 84f));

        var stars = UiFactory.CreateRect("Stars", card.transform);
        // Measured from the bottom: the stars cover 16 to 64, which is 166 to 214 from the top of
        // a 230 high cell, just under the description that ends at 158.
        stars.Place(new Vector2(0f, 0f), new Vector2(172f, 16f), new Vector2(460f, 48f), new Vector2(0f, 0f));
        var starRow = stars.gameObject.AddComponent<HorizontalLayoutGroup>();
        starRow.spacing = 6f;
        // Stars keep their own width of 46. With the spacing of 6, eight take 410 of the 460
        // available, and a ninth would need 462.
        starRow.childControlWidth = false;
        starRow.childControlHeight = false;
        starRow.childForceExpandWidth = false;
        starRow.childForceExpandHeight = false;
        // This star stands for the chain's first row; the stars panel clones it for the others, so
        // it must exist before the panel is used.
        var star = StarTemplate.Instantiate(stars.transform).GetComponent<Image>()!;
        var starsPanel = stars.gameObject.AddComponent<AchievementCellStarsPanel>(s =>
        {
            s.starImage = star;
            s.filledColor = Palette.Gold;
        });

        // The right column: the progress over its bar, or over the collect button once the row is completed.
        var value = PopupPanels.FittedText("Value", card.transform, string.Empty, 34f, UiFactory.SmallestFontSize, Ink);
        value.enableWordWrapping = false;
        value.alignment = HorizontalAlignment.Right;
        value.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -22f), new Vector2(300f, 52f), new Vector2(1f, 1f));
        var progress = UiFactory.CreateImage("Track", card.transform, TrackColor, cornerRadius: 18f);
        progress.raycastTarget = false;
        // The bar covers 100 to 140 from the top, and the button, placed from the bottom, covers
        // 112 to 208. They overlap, so the cell view must not show both at once.
        progress.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -100f), new Vector2(230f, 40f), new Vector2(1f, 1f));
        var fill = UiFactory.CreateImage("Fill", progress.transform, Palette.Leaf, cornerRadius: 18f);
        fill.raycastTarget = false;
        // The Filled type is what makes the fillAmount set by the cell view visible as progress.
        fill.type = ImageType.Filled;
        fill.rectTransform.Stretch();

        var collect = UiFactory.CreateButton(CollectButtonName, card.transform, string.Empty, Palette.Leaf, 34f);
        ((Image)collect.targetGraphic!).cornerRadius = 30f;
        collect.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-24f, 22f), new Vector2(230f, 96f), new Vector2(1f, 0f));
        // The card is already inactive here, so the search has to include inactive objects to find
        // the label.
        var collectLabel = collect.GetComponentInChildren<Text>(includeInactive: true)!;
        collectLabel.color = UiFactory.InkFor(Palette.Leaf);
        collectLabel.bold = true;
        collectLabel.ShrinkToFit();

        var check = UiFactory.CreateImage("Checkmark", card.transform, Palette.Leaf, "circle");
        check.raycastTarget = false;
        // Centred on its own pivot, 90 in from the right edge, it lies over the area of the bar
        // and button, which the cell view hides once the row is collected.
        check.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        var tick = UiFactory.CreateImage("Tick", check.transform, Color.White, "tick");
        tick.raycastTarget = false;
        tick.rectTransform.Stretch(16f);

        card.gameObject.AddComponent<AchievementCellViewUI>(c =>
        {
            c.achievementName = name;
            c.achievementLabel = description;
            c.achievementValue = value;
            c.achievementImage = icon;
            c.collectButton = collect;
            c.collectButtonText = collectLabel;
            c.achievementProgress = fill;
            // The track is the group: hiding it hides the fill, its child. The value text is a
            // child of the card and is switched separately.
            c.progressGroup = progress.gameObject;
            c.completedColor = CompletedColor;
            c.textColor = Ink;
            c.completedCheckmark = check.gameObject;
            c.starsPanel = starsPanel;
        });
        return card.gameObject;
    }
}
