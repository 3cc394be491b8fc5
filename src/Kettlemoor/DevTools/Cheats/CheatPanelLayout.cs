/*
 * Describes the options' lower rows as nodes, builds the sheet that lists the lessons, and wires
 * both to CheatPanel and CheatPanelTutorials. The bind callbacks in Rows hand the finished parts
 * to the panel, while clicks go straight to the components' methods. BuildLessonList creates its
 * sheet at once and hands over the container, buttons and row template. Both methods must get the
 * same CheatPanelTutorials, since the button made by one opens the sheet made by the other. The
 * components subscribe in OnEnable and skip null fields, so their parts must be bound before they
 * are enabled.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// The options' lower rows that the cheat panel drives: the notifications and lesson switches, the version label
/// beside the hidden tap area and, for development builds, the lesson list's button and the cheat buttons; and
/// the lesson list itself, over the whole box.
/// </summary>
public static class CheatPanelLayout
{
    public const string HiddenAreaName = "HiddenCheatArea";

    /// <summary>
    /// Three cheat buttons and two gaps of 20 take 3 × 273 + 2 × 20 = 859, just inside the row
    /// width of 860; two wide ones take 2 × 410 + 20 = 840. Check these sums again when a width or
    /// gap changes.
    /// </summary>
    private const float RowWidth = 860f;
    private const float CheatButtonWidth = 273f;
    private const float CheatButtonHeight = 96f;
    private const float WideButtonWidth = 410f;

    /// <summary>The rows for the options' column; <paramref name="panel"/> and <paramref name="lessons"/> take their parts.</summary>
    public static UiNode[] Rows(CheatPanel panel, CheatPanelTutorials lessons) => new UiNode[]
    {
        Switch("NotificationsToggle", ScreenTexts.Of("options_notifications", "Notifications on"), t => panel.notificationToggle = t),
        Switch("LessonsToggle", ScreenTexts.Of("options_lessons", "Lessons on"), t => t.gameObject.AddComponent<CheatTutorialsToggle>(c => c.tutorialToggle = t)),
        new Row(10f, new(60, 60, 0, 0), TextAnchor.MiddleLeft, height: 70f)
        {
            new Label { Name = "VersionLabel", FontSize = 32f, TextAlign = HorizontalAlignment.Left, Width = 300f, Height = 60f, Bind = t => panel.versionLabel = t },

            // The hidden area: no look of its own, only a place to tap.
            new Piece(parent =>
            {
                // The clear image draws nothing but gives the button a graphic to receive taps on.
                var area = UiFactory.CreateImage(HiddenAreaName, parent, Color.Clear);
                area.gameObject.AddComponent<Button>(b => b.targetGraphic = area).onClick.AddListener(panel.OnHiddenCheatAreaTapped);
                // The panel shows this object only in development builds while cheats are off, so
                // the tap that turns them on also hides it.
                panel.cheatEnablerButton = area.gameObject;
                return area;
            }) { Width = 540f, Height = 70f },
        },
        new Column(spacing: 16f, padding: new(0, 0, 10, 20), childAlign: TextAnchor.UpperCenter, name: "DeveloperArea", bind: r => panel.developerArea = r.gameObject)
        {
            new Label("Developers") { Name = "DeveloperTitle", FontSize = 40f, Bold = true, Width = RowWidth, Height = 60f },
            Wide("LessonListButton", "Lesson list", Palette.Sky, lessons.ShowCheatItems),
            new Column(spacing: 12f, childAlign: TextAnchor.UpperCenter, name: "CheatButtons", bind: r => panel.cheatButtonContainer = r.gameObject)
            {
                Three(
                    Cheat("AddGoldButton", "+50 gold", panel.OnAddGoldTap),
                    Cheat("RemoveGoldButton", "\u221250 gold", panel.OnRemoveGoldTap),
                    Cheat("BoostSpeedupButton", "Boosts 20 s", panel.OnBoostSpeedupTap)),
                Three(
                    Cheat("Fastforward2hButton", "+2 h cash", panel.Fastforward2h),
                    Cheat("Fastforward12hButton", "+12 h cash", panel.Fastforward12h),
                    Cheat("Fastforward148hButton", "+148 h cash", panel.Fastforward48h)),
                Three(
                    Cheat("AddBeansButton", "+100 beans", panel.AddPrestigePoint),
                    Cheat("AddCardsButton", "+30 boxes", panel.AddCards),
                    Cheat("AddCashButton", "+100 cash", panel.Add100)),
                Three(
                    new TextButton("Optimal setup")
                    {
                        Name = "OptimalSetupButton", Color = Palette.Walnut, FontSize = 32f, Width = CheatButtonWidth, Height = CheatButtonHeight,
                        OnClick = panel.ToggleOptimalSetupVisible,
                        Bind = b => panel.showOptimalSetupButton = b.gameObject.AddComponent<ToggleButtonUI>(u =>
                        {
                            // The cast needs the button's graphic to be an Image; another type
                            // would throw here. The panel's OnEnable calls Setup with the stored
                            // preference.
                            u.buttonBackground = (Image)b.targetGraphic!;
                            u.activeColor = Palette.Leaf;
                            u.inactiveColor = Palette.Walnut;
                        }),
                    },
                    Cheat("MoreCheatsButton", "More cheats", panel.ShowMoreCheats)),
                new Row(20f, childAlign: TextAnchor.MiddleCenter, height: CheatButtonHeight)
                {
                    Wide("ResetGameButton", "Reset the game", Palette.Brick, panel.ResetGamestate),
                    Wide("RestartButton", "Restart, no save", Palette.Walnut, panel.ResetDatapoint),
                },
            },
        },
    };

    /// <summary>The lesson list over the whole box, hidden until its button shows it.</summary>
    public static void BuildLessonList(RectTransform box, CheatPanelTutorials lessons)
    {
        var sheet = UiFactory.CreateImage("LessonList", box.transform, Palette.Paper, cornerRadius: 44f);
        sheet.rectTransform.Stretch();
        // ShowCheatItems turns this object on; OK and Cancel turn it off. The lessons component
        // must sit outside it, or hiding the sheet would disable the component, whose OnDisable
        // destroys the rows.
        lessons.mainContainer = sheet.gameObject;
        new Stack
        {
            // The two buttons below get no click handler here, because CheatPanelTutorials adds
            // its own in OnEnable and removes them in OnDisable.
            PopupPanels.Title("Lessons"),
            new Row(30f, new(60, 60, 0, 30), TextAnchor.MiddleCenter, align: TextAnchor.LowerCenter, height: 140f)
            {
                new TextButton("OK") { Name = "LessonsOkButton", Width = 360f, Height = 110f, Bind = b => lessons.okButton = b },
                new TextButton("Cancel") { Name = "LessonsCancelButton", Color = Palette.Brick, Width = 360f, Height = 110f, Bind = b => lessons.cancelButton = b },
            },
        }.Build(sheet.transform);
        // The button row takes 140 at the foot, 110 for the buttons and 30 of padding, so a bottom
        // margin of 160 keeps the list 20 clear of it.
        VerticalScroll.Create("LessonRows", sheet.transform, top: 150f, bottom: 160f, sides: 60f, content:
            new Column(spacing: 6f, childAlign: TextAnchor.UpperLeft, bind: r => lessons.cheatItemsContainer = r.transform)
            {
                new Piece(parent =>
                {
                    // The template that ShowCheatItems copies for each lesson; it is inactive so
                    // that it does not appear as a lesson itself.
                    var row = LessonRow.Instantiate(parent);
                    row.SetActive(false);
                    return lessons.cheatPanelTutorialCheckBox = row.GetComponent<TutorialCheatItem>()!;
                }) { Width = 800f, Height = 80f },
            });
        sheet.gameObject.SetActive(false);
    }

    // A row of the lesson list: its copies ask the list for their size themselves.
    private static readonly Prefab LessonRow = new(() =>
    {
        var toggle = UiFactory.CreateToggle("LessonRow", null!, string.Empty);
        // The Piece sizes only the template, so the copies need these values on the object; keep
        // the two in step. With the column's spacing of 6, ten rows take 10 × 80 + 9 × 6 = 854.
        var size = toggle.gameObject.AddComponent<LayoutElement>();
        size.preferredWidth = 800f;
        size.preferredHeight = 80f;
        // Its toggle and label stay unset here: ShowCheatItems finds them in each copy before
        // enabling it.
        toggle.gameObject.AddComponent<TutorialCheatItem>();
        return toggle.gameObject;
    }, "LessonRow");

    private static Row Switch(string name, string label, Action<Toggle> bind) => new(10f, new(60, 0, 0, 0), TextAnchor.MiddleLeft, height: 90f)
    {
        new ToggleField(label) { Name = name, Width = RowWidth, Height = 90f, Bind = bind },
    };

    /// <summary>
    /// Takes any number of buttons: the optimal setup row passes two, which take 2 × 273 + 20 = 566
    /// and sit centred.
    /// </summary>
    private static Row Three(params UiNode[] buttons) => new(20f, childAlign: TextAnchor.MiddleCenter, height: CheatButtonHeight)
    {
        buttons,
    };

    private static TextButton Cheat(string name, string label, Action onClick) => new(label)
    {
        Name = name,
        Color = Palette.Walnut,
        FontSize = 32f,
        Width = CheatButtonWidth,
        Height = CheatButtonHeight,
        OnClick = onClick,
    };

    private static TextButton Wide(string name, string label, Color color, Action onClick) => new(label)
    {
        Name = name,
        Color = color,
        FontSize = 36f,
        Width = WideButtonWidth,
        Height = CheatButtonHeight,
        OnClick = onClick,
    };
}
