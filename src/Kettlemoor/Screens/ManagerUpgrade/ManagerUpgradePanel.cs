/*
 * Builds the manager popup's object tree in code and connects it to its ManagerSafeViewUI.
 * Register files the prefab under that view type, and the prefab holds Build as its factory. Build
 * creates the widgets first, then adds the view and fills its fields with them, and attaches the
 * listeners last because they are methods of that view. Row, Portrait and BuildCardBonus make the
 * repeated pieces. The blocks are placed with fixed offsets, so a change to one size or position
 * has to be checked against its neighbours.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The manager popup's panel: the title and tier badge, the manager's portrait (plain or golden), the level with its
/// gain, the capacity, walk and loading rows with their after-values and card bonuses, the milestone bar with its
/// goal, the amount tabs, and the upgrade and mega-upgrade buttons.
/// </summary>
public static class ManagerUpgradePanel
{
    public static readonly Prefab Prefab = new(Build, nameof(ManagerSafeViewUI));

    /// <summary>
    /// Uses the same type that ManagerUpgradeOpener asks the PopupManager for, so the two must
    /// change together.
    /// </summary>
    public static void Register() => PopupsScene.Add<ManagerSafeViewUI>(Prefab);

    /// <summary>
    /// The brown of the band behind each row's name. ValueRow has a Header too, but that one is the
    /// band's image, not this colour.
    /// </summary>
    private static readonly Color Header = Color.FromBytes(120, 84, 52);

    private static GameObject Build()
    {
        // Two objects come back: the visible parts go under the box, while the view and the card
        // bonus component go on the root.
        var boxRect = PopupPanels.CreatePanel(nameof(ManagerSafeViewUI), new Vector2(920f, 1420f), out var root);
        boxRect.anchoredPosition = new Vector2(0f, -110f);
        var box = boxRect.transform;
        var tabTop = UiFactory.CreateImage("TabTop", box, Palette.Caramel, cornerRadius: 40f);
        tabTop.raycastTarget = false;
        tabTop.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 120f), new Vector2(0.5f, 1f));
        var title = UpgradePanelParts.Line("Title", box, 40f, 64f, 520f);
        title.bold = true;
        var badge = UpgradePanelParts.Badge(box, new Vector2(0f, 1f), new Vector2(110f, -110f));

        // Both portraits take the same spot and size, so only one should be active at a time; the
        // plain one is the starting state.
        var normal = Portrait("ManagerImageNormal", box, Palette.Cream);
        var gold = Portrait("ManagerImageGold", box, Color.FromBytes(246, 206, 90));
        gold.SetActive(false);

        var level = UpgradePanelParts.Line("Level", box, 300f, 52f, 520f);

        // The paper covers 390 to 810 below the box's top, which leaves 25 units before the
        // milestone bubble at 835.
        var paper = UiFactory.CreateImage("PaperPanel", box, Palette.Cream, cornerRadius: 30f);
        paper.raycastTarget = false;
        paper.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(800f, 420f), new Vector2(0.5f, 1f));
        // The index sets the row's height on the paper. Three rows fit: the last header runs from
        // 290 to 400 of the paper's 420, and a fourth would start at 425, below its edge.
        var capacity = Row("Capacity", paper.transform, 0, "cash");
        var speed = Row("Speed", paper.transform, 1, "arrow_right");
        var loading = Row("Loading", paper.transform, 2, "hourglass");
        // Rows 0 and 1 must stay the capacity and the walk here, matching the indexes given to Row
        // above, or the bonuses land under the wrong values.
        var cards = BuildCardBonus(root, paper.transform, 0, 1);

        var bubble = UiFactory.CreateImage("MilestoneBubble", box, Palette.Cream, cornerRadius: 22f);
        bubble.raycastTarget = false;
        bubble.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -835f), new Vector2(760f, 70f), new Vector2(0.5f, 1f));
        var bar = UpgradePanelParts.MilestoneBar(box, 848f, 640f, out var track);
        // The star is placed by its centre, at 870, which is the middle of the 70-high bubble that
        // starts at 835.
        var goal = UiFactory.CreateImage("ProgressBarGoal", box, UpgradePanelParts.Bar, "star");
        goal.raycastTarget = false;
        goal.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(350f, -870f), new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));
        _ = track;

        var toggles = UpgradePanelParts.AmountTabs(box, 940f);
        var upgrade = UpgradePanelParts.WideButton("UpgradeButton", box, 200f, UiFactory.ButtonColor, out var upgradeLabel, 140f);
        var arrow = StationUpgradePanel.TutorialArrow(upgrade.transform);
        var mega = UpgradePanelParts.WideButton("MegaUpgradeButton", box, 50f, UpgradePanelParts.Evolve, out var megaLabel, 130f);
        megaLabel.fontSizeMax = 44f;
        var close = PopupPanels.CreateCloseButton(box, "CloseButton");

        // The callback only copies references into the view, so every widget it names has to exist
        // by now.
        var view = root.AddComponent<ManagerSafeViewUI>(v =>
        {
            v.managerViewTitle = title;
            v.upgradeText = upgradeLabel;
            v.levelText = level;
            v.capacityText = capacity.Label;
            v.capacityValue = capacity.Value;
            v.capacityUpgradeValue = capacity.After;
            v.speedText = speed.Label;
            v.speedValue = speed.Value;
            v.speedUpgradeValue = speed.After;
            v.loadingSpeedText = loading.Label;
            v.loadingValue = loading.Value;
            v.loadingUpgradeValue = loading.After;
            v.megaUpgradeButtonText = megaLabel;
            v.upgradeButton = upgrade;
            v.megaUpgradeButton = mega;
            v.closeButton = close;
            v.progressBar = bar;
            v.progressBarGoal = goal;
            v.megaUpgradeBadge = badge;
            v.valuePanelAnimation = paper.transform;
            v.tutorialArrow = arrow;
            v.managerImageNormal = normal;
            v.managerImageGold = gold;
            // The parts are only grouped here, with no colour changed. The header bands stay out
            // of this list and have their own.
            v.goldParts = new List<Image> { tabTop, paper, bubble, capacity.Icon, speed.Icon, loading.Icon };
            // Headers and headerTexts keep one row order (capacity, walk, loading), so the same
            // index means the same row in both. The label texts are the very objects already given
            // to the view's single fields.
            v.headers = new List<Image> { capacity.Header, speed.Header, loading.Header };
            v.headerTexts = new List<Text> { capacity.Label, speed.Label, loading.Label };
            v.toggles = toggles;
            // The group goes on the parent of the first tab, so it covers whatever sits under that
            // parent. This needs at least one tab, and one that already has a parent.
            v.togglesGroup = toggles[0].transform.parent!.gameObject.AddComponent<CanvasGroup>();
        });
        view.CloseButtons.Add(close);
        upgrade.onClick.AddListener(view.OnUpgradeClicked);
        mega.onClick.AddListener(view.OnMegaUpgradeButtonClicked);
        // One handler serves all the amount tabs, which is why the view also holds the toggles
        // themselves.
        foreach (var toggle in toggles)
        {
            toggle.onValueChanged.AddListener(view.OnUpgradeToggleChange);
        }

        _ = cards;
        return root;
    }

    /// <summary>
    /// Makes a round plate with a face on it and returns the plate's object, so switching that one
    /// object shows or hides both. The face starts as the unknown picture.
    /// </summary>
    private static GameObject Portrait(string name, Transform box, Color plate)
    {
        var back = UiFactory.CreateImage(name, box, plate, "circle");
        back.raycastTarget = false;
        back.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(160f, 160f), new Vector2(0.5f, 1f));
        var face = UiFactory.CreateImage("Face", back.transform, Color.White, Art.BaristaArt.UnknownPicture);
        face.raycastTarget = false;
        face.rectTransform.Stretch(14f);
        return back.gameObject;
    }

    /// <summary>
    /// Carries one row's widgets from Row to Build, which spreads them over the view's fields and
    /// lists.
    /// </summary>
    private sealed record ValueRow(Image Header, Image Icon, Text Label, Text Value, Text After);

    // One row of the paper: a header band with its icon and name, then the value now and the value after.
    private static ValueRow Row(string name, Transform paper, int index, string icon)
    {
        // Rows are 135 apart and a header is 110 high, leaving a gap of 25: row 1 starts at 155
        // and its header ends at 265, before row 2 at 290.
        var top = 20f + (index * 135f);
        var header = UiFactory.CreateImage(name + "Header", paper, Header, cornerRadius: 18f);
        header.raycastTarget = false;
        header.rectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -top), new Vector2(330f, 110f), new Vector2(0f, 1f));
        var iconImage = UiFactory.CreateImage("Icon", header.transform, Palette.Cream, icon);
        iconImage.raycastTarget = false;
        iconImage.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(70f, 70f), new Vector2(0f, 0.5f));
        var label = UpgradePanelParts.BoldFitted("Label", header.transform, 38f, 24f, Palette.Cream);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(228f, 90f), new Vector2(0f, 0.5f));
        // Value and after-value are children of the paper, not of the header, so their names carry
        // the row's name to stay distinct. Both start empty.
        var value = UiFactory.CreateText(name + "Value", paper, string.Empty, 46f, UiFactory.TextColor, HorizontalAlignment.Left);
        value.bold = true;
        value.enableAutoSizing = true;
        value.fontSizeMin = 28f;
        value.fontSizeMax = 46f;
        value.rectTransform.Place(new Vector2(0f, 1f), new Vector2(370f, -top - 20f), new Vector2(200f, 70f), new Vector2(0f, 1f));
        var after = UiFactory.CreateText(name + "UpgradeValue", paper, string.Empty, 40f, Palette.Leaf, HorizontalAlignment.Left);
        after.bold = true;
        after.enableAutoSizing = true;
        after.fontSizeMin = 24f;
        after.fontSizeMax = 40f;
        // The columns do not touch: the header ends at 350, the value runs from 370 to 570, and
        // this one from 580 to 780 on the 800-wide paper.
        after.rectTransform.Place(new Vector2(0f, 1f), new Vector2(580f, -top - 20f), new Vector2(200f, 70f), new Vector2(0f, 1f));
        return new ValueRow(header, iconImage, label, value, after);
    }

    // The manager card's bonuses sit under the after-values of the capacity and the walk, each with the card's colour.
    private static ManagerCardBonusUI BuildCardBonus(GameObject root, Transform paper, int capacityRow, int speedRow)
    {
        // Makes one card icon with its text beside it, returning the text and handing the icon
        // out. For row 0 the top is 114: below the after-value, which ends at 110, and ending at
        // 144, before the next header at 155.
        Text Tag(int row, out Image card)
        {
            // In the gap under the row, clear of the next row's header.
            var top = 20f + (row * 135f) + 94f;
            card = UiFactory.CreateImage("CardIcon", paper, Color.White, "rounded");
            card.raycastTarget = false;
            card.rectTransform.Place(new Vector2(0f, 1f), new Vector2(580f, -top), new Vector2(24f, 30f), new Vector2(0f, 1f));
            var text = UiFactory.CreateText("CardBonus", paper, string.Empty, 26f, Palette.Walnut, HorizontalAlignment.Left);
            text.bold = true;
            text.rectTransform.Place(new Vector2(0f, 1f), new Vector2(612f, -top), new Vector2(168f, 30f), new Vector2(0f, 1f));
            return text;
        }

        var capacityText = Tag(capacityRow, out var icon1);
        var speedText = Tag(speedRow, out var icon2);
        // Sits on the root beside the view. Icon 1 belongs to the capacity text and icon 2 to the
        // walk text, so each pair has to stay together.
        return root.AddComponent<ManagerCardBonusUI>(c =>
        {
            c.capacityBonus = capacityText;
            c.speedBonus = speedText;
            c.cardIcon_1 = icon1;
            c.cardIcon_2 = icon2;
        });
    }
}
