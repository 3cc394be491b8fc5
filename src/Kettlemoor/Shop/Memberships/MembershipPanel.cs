/*
 * Builds the membership popup's object tree in code and registers it as the prefab for
 * VIPMemberPopupViewUI. Build creates the box and the MembershipViewUI inside it, then describes
 * the layout as nested elements whose Bind callbacks store the created controls in the two views.
 * Those fields are therefore filled only once the layout's own Build call has run, and whatever
 * needs a bound control must come after it. The daily collect buttons and the upgrade button share
 * one label styling step, and the five bonus rows share one row builder.
 */
using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The membership popup's panel: the tier's name and character, five rows on the tier's highlight colour (income,
/// prestige, daily gold, daily boxes, stamp card; the last three with their collect buttons) and the upgrade.
/// </summary>
public static class MembershipPanel
{
    public const string GoldButtonName = "CollectGoldButton";
    public const string BoxButtonName = "CollectBoxesButton";
    public const string StampButtonName = "StampCardButton";
    public const string UpgradeButtonName = "UpgradeButton";

    /// <summary>
    /// Build is handed over as a delegate, not called here. Static fields initialise in textual
    /// order, so the colours declared below are still unset at this point, and a call here would
    /// build the panel with default colours.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(VIPMemberPopupViewUI));

    /// <summary>
    /// Also the colour each bonus row starts with, before a tier's highlight is applied.
    /// </summary>
    public static readonly Color BasicHighlight = Color.FromBytes(246, 234, 214);
    public static readonly Color GoldHighlight = Color.FromBytes(255, 234, 170);
    public static readonly Color PlatinumHighlight = Color.FromBytes(224, 230, 242);

    /// <summary>
    /// Each paint serves as the button's colour and as the input for its label's ink, so change it
    /// here to keep the two matched.
    /// </summary>
    private static readonly Color CollectPaint = Palette.Leaf;
    private static readonly Color UpgradePaint = Palette.Sky;

    public static void Register() => PopupsScene.Add<VIPMemberPopupViewUI>(Prefab);

    private static GameObject Build()
    {
        // The root carries the popup view and is what gets returned; the box holds the content and
        // the close button.
        var box = PopupPanels.CreatePanel(nameof(VIPMemberPopupViewUI), new Vector2(940f, 1330f), out var root);
        var view = root.AddComponent<VIPMemberPopupViewUI>();
        var panel = UiFactory.CreateRect(nameof(MembershipViewUI), box.transform);
        panel.Stretch();
        var membership = panel.gameObject.AddComponent<MembershipViewUI>();
        // The three tier settings are written right after the component is added, so
        // MembershipViewUI must have them ready by then.
        membership.basic.highlight = BasicHighlight;
        membership.gold.highlight = GoldHighlight;
        membership.platinum.highlight = PlatinumHighlight;
        membership.basic.cardSprite = string.Empty;
        membership.gold.cardSprite = "shop_card_gold";
        membership.platinum.cardSprite = "shop_card_platinum";
        view.membershipView = membership;

        new Stack
        {
            // Heights are tight: 90 + 260 + 5 × 124 + 10 + 124 makes 1104, eight spacings of 14
            // add 112, and the padding of 36 and 44 brings it to 1296 of the box's 1330. Another
            // 124-high row needs a taller box.
            new Column(spacing: 14f, padding: new(44, 44, 36, 44), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(ScreenTexts.Of("subscription_basic_membership", "Basic membership"))
                {
                    Name = "Title", FontSize = 60f, MinFontSize = 36f, Bold = true, Width = 680f, Height = 90f, Bind = t => membership.titleLabel = t,
                },
                new Stack(name: "Character", width: 280f, height: 260f)
                {
                    Character(MembershipArt.BasicCharacter, g => membership.basic.character = g),
                    Character(MembershipArt.GoldCharacter, g => membership.gold.character = g),
                    Character(MembershipArt.PlatinumCharacter, g => membership.platinum.character = g),
                },
                BonusRow("IncomeRow", "icon_cash", membership, t => membership.incomeBonusLabel = t),
                BonusRow("PrestigeRow", "golden_bean", membership, t => membership.prestigeBonusLabel = t),
                BonusRow("GoldRow", "icon_gold", membership, t => membership.extraGoldLabel = t, GoldButtonName, b => membership.collectExtraGoldButton = b),
                BonusRow("BoxRow", "card_box", membership, t => membership.dailyBoxLabel = t, BoxButtonName, b => membership.collectDailyBoxesButton = b),
                BonusRow("StampRow", MembershipArt.StampCard, membership, t => membership.dailyRewardLabel = t, StampButtonName, b => membership.collectDailyRewardButton = b),
                new Gap(10f),
                new TextButton(ScreenTexts.Of("subscription_upgrade", "Upgrade"))
                {
                    Name = UpgradeButtonName,
                    Color = UpgradePaint,
                    FontSize = 50f,
                    Width = 520f,
                    Height = 124f,
                    Bind = b =>
                    {
                        var label = InkedLabel(b, UpgradePaint, 32f);
                        // Both views hold the same button, so listeners or state set through one
                        // also show through the other.
                        view.upgradeButton = b;
                        membership.upgradeButton = b;
                        membership.upgradeButtonLabel = label;
                    },
                },
            },
        }.Build(panel.transform);

        // This has to follow the layout's Build call, because the stamp row's Bind fills
        // collectDailyRewardButton; any earlier it would be null and this line would throw.
        membership.openStampCardPopup = membership.collectDailyRewardButton!.gameObject.AddComponent<OpenStampCardPopup>(o => o.memberPopupViewUI = view);
        // Its parent is the box, not the column, so the column's layout does not position it.
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }

    // A button's own label, bold in the ink that reads on its paint, shrinking no smaller than minSize.
    private static Text InkedLabel(Button button, Color paint, float minSize)
    {
        // Inactive children are searched too, so the label is found even while hidden. A button
        // without a Text child would fail on the next line.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.color = UiFactory.InkFor(paint);
        label.bold = true;
        label.ShrinkToFit(minSize);
        return label;
    }

    /// <summary>
    /// The three tiers' characters lie in the same Stack and nothing here hides any of them; each
    /// GameObject is handed to its tier's settings so that it can be switched on its own.
    /// </summary>
    private static Picture Character(string sprite, Action<GameObject> bind) =>
        new() { Name = sprite, Sprite = sprite, Width = 260f, Height = 260f, Bind = i => bind(i.gameObject) };

    // One bonus on the tier's highlight: its icon, its text and, for the daily collects, the button with its countdown.
    private static Stack BonusRow(string name, string icon, MembershipViewUI membership, Action<Text> bindLabel, string? buttonName = null, Action<ButtonWithTimer>? bindButton = null)
    {
        // The label takes the width that is left. From 940, the column's padding leaves 852 and
        // the row's own 812; the icon and its spacing take 92, leaving 720, and a collect button
        // with its spacing takes another 266, leaving 454.
        var row = new Row(spacing: 16f, padding: new(22, 18, 0, 0), childAlign: TextAnchor.MiddleLeft, fillWidth: true, fillHeight: true)
        {
            new Picture { Name = "Icon", Sprite = icon, Width = 76f, Height = 76f },
            new Label(string.Empty)
            {
                Name = "Label", FontSize = 36f, MinFontSize = 24f, Wrap = true, TextAlign = HorizontalAlignment.Left, FillWidth = true, Height = 110f, Color = Palette.Espresso, Bind = bindLabel,
            },
        };
        // Both arguments are needed for a button; the income and prestige rows pass neither and
        // show only icon and text.
        if (buttonName != null && bindButton != null)
        {
            row.Add(new TextButton(string.Empty)
            {
                Name = buttonName,
                Color = CollectPaint,
                FontSize = 34f,
                Width = 250f,
                Height = 96f,
                Bind = b =>
                {
                    var label = InkedLabel(b, CollectPaint, 24f);
                    // The view receives the ButtonWithTimer, not the plain button, with its button
                    // and label already assigned.
                    bindButton(b.gameObject.AddComponent<ButtonWithTimer>(t =>
                    {
                        t.button = b;
                        t.label = label;
                    }));
                },
            });
        }

        // The highlight comes first so that the row lies over it. Its Bind adds the picture to
        // hilightRows, which gives the view all five backgrounds to recolour for the tier.
        return new Stack(name: name, height: 124f, fillWidth: true)
        {
            new Picture { Name = "Highlight", Color = MembershipPanel.BasicHighlight, CornerRadius = 24f, FillWidth = true, FillHeight = true, Bind = membership.hilightRows.Add },
            row,
        };
    }
}
