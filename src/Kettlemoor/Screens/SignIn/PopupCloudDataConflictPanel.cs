/*
 * Builds the object tree for the choice between two saves and hands its parts to
 * PopupCloudDataConflict, without reading a save or wiring a click. Build makes the box and calls
 * Column for each side, and Column adds a CafeRow per entry of SavePanel.CafeIds. Values,
 * selection and button actions come later, when the popup's BeforeShow initializes both SavePanels
 * and selects the cloud side. The layout is made of fixed offsets that depend on each other, so a
 * changed size means checking its neighbours.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The device-or-cloud choice's panel: the question, then the device save on the left and the cloud save on the
/// right, each a framed column of title, gold, four café rows and its button. No close button.
/// </summary>
public static class PopupCloudDataConflictPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupCloudDataConflict));

    private const float ColumnWidth = 470f;

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupCloudDataConflict), new Vector2(1020f, 1560f), out var root);
        SignInPanels.Title(box.transform, ScreenTexts.Of("conflict_title", "Which save do you want to keep?"), 40f).fontSize = 48f;
        var view = root.AddComponent<PopupCloudDataConflict>();
        // Centres at -245 and 245 with a width of 470 make the columns span -480 to -10 and 10 to
        // 480, which leaves 20 between them and 30 to each side of the 1020 wide box.
        view.localPanel = Column(box.transform, "LocalPanel", -245f, Palette.Caramel, out var localButton);
        view.cloudPanel = Column(box.transform, "CloudPanel", 245f, Palette.Sky, out var cloudButton);
        view.localDataButton = localButton;
        view.cloudDataButton = cloudButton;
        return root;
    }

    /// <summary>
    /// Hands the button out beside the panel because the popup itself swaps the click actions,
    /// while the SavePanel gets just the button's image and label.
    /// </summary>
    private static SavePanel Column(Transform box, string name, float x, Color accent, out Button button)
    {
        var frame = UiFactory.CreateImage(name, box, Color.White, cornerRadius: 30f);
        frame.outlineColor = accent;
        frame.outlineWidth = 6f;
        // Hung 150 below the top to clear the title; 150 + 1370 = 1520, so 40 of the box's 1560
        // stay free below.
        frame.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -150f), new Vector2(ColumnWidth, 1370f), new Vector2(0.5f, 1f));
        var panel = frame.gameObject.AddComponent<SavePanel>();
        panel.frameBackground = frame;
        panel.selectedColor = Palette.Chosen;
        panel.buttonSelectColor = Palette.Sky;
        panel.descriptionLabel = Label(frame.transform, "Description", 46f, -20f, 80f, bold: true);
        var goldRow = UiFactory.CreateRect("Gold", frame.transform);
        goldRow.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(ColumnWidth - 40f, 80f), new Vector2(0.5f, 1f));
        var goldIcon = UiFactory.CreateImage("GoldIcon", goldRow.transform, Color.FromBytes(240, 190, 60), "gold");
        goldIcon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));
        panel.goldLabel = UiFactory.CreateText("GoldLabel", goldRow.transform, "0", 48f, alignment: HorizontalAlignment.Left);
        panel.goldLabel.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(300f, 80f), new Vector2(0f, 0.5f));
        for (int i = 0; i < SavePanel.CafeIds.Length; i++)
        {
            CafeRow(frame.transform, i);
        }

        // Only the exact name "LocalPanel" gives LocalDataButton, so renaming that column in Build
        // means changing this test too.
        button = UiFactory.CreateButton(name == "LocalPanel" ? "LocalDataButton" : "CloudDataButton", frame.transform, "Select", Palette.Sky);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(ColumnWidth - 60f, 120f), new Vector2(0.5f, 0f));
        panel.buttonImage = (Image)button.targetGraphic!;
        panel.buttonLabel = button.GetComponentInChildren<Text>(includeInactive: true);
        return panel;
    }

    /// <summary>
    /// Leaves the row without a café id or values: CafeInfoPanel.Initialize sets the id and fills
    /// the labels, flag and colours.
    /// </summary>
    private static void CafeRow(Transform frame, int index)
    {
        var row = UiFactory.CreateImage("Cafe" + (index + 1), frame, Color.White, cornerRadius: 20f);
        // A step of 245 for a height of 225 leaves 20 between rows. The fourth (index 3) starts at
        // -945 and ends at -1170, 50 above the button's top edge at -1220; a fifth would run into
        // the button.
        row.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f - (index * 245f)), new Vector2(ColumnWidth - 40f, 225f), new Vector2(0.5f, 1f));
        var info = row.gameObject.AddComponent<CafeInfoPanel>();
        info.cafeButtonIMage = row;
        info.cafeFlag = UiFactory.CreateImage("Flag", row.transform, Color.White);
        info.cafeFlag.rectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(80f, 80f), new Vector2(0f, 1f));
        // The name starts right of the flag (20 + 80, then a gap of 15) and shrinks to fit, as
        // localized names vary in length.
        info.cafeLabel = UiFactory.CreateText("Name", row.transform, string.Empty, 40f, alignment: HorizontalAlignment.Left).ShrinkToFit();
        info.cafeLabel.rectTransform.Place(new Vector2(0f, 1f), new Vector2(115f, -20f), new Vector2(ColumnWidth - 170f, 80f), new Vector2(0f, 1f));
        info.baristaIcon = UiFactory.CreateImage("StationIcon", row.transform, Palette.Walnut, "cup");
        info.baristaIcon.rectTransform.Place(new Vector2(0f, 0f), new Vector2(25f, 25f), new Vector2(60f, 60f), new Vector2(0f, 0f));
        info.baristasAmountLabel = UiFactory.CreateText("Stations", row.transform, string.Empty, 40f, alignment: HorizontalAlignment.Left);
        info.baristasAmountLabel.rectTransform.Place(new Vector2(0f, 0f), new Vector2(95f, 20f), new Vector2(90f, 70f), new Vector2(0f, 0f));
        info.currencyIcon = UiFactory.CreateImage("CashIcon", row.transform, Color.FromBytes(96, 168, 80), "cash");
        info.currencyIcon.rectTransform.Place(new Vector2(0f, 0f), new Vector2(195f, 25f), new Vector2(60f, 60f), new Vector2(0f, 0f));
        info.currencyLabel = UiFactory.CreateText("Cash", row.transform, string.Empty, 40f, alignment: HorizontalAlignment.Left).ShrinkToFit();
        info.currencyLabel.rectTransform.Place(new Vector2(0f, 0f), new Vector2(265f, 20f), new Vector2(ColumnWidth - 300f, 70f), new Vector2(0f, 0f));
    }

    private static Text Label(Transform parent, string name, float size, float top, float height, bool bold = false)
    {
        var label = UiFactory.CreateText(name, parent, string.Empty, size);
        label.bold = bold;
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(ColumnWidth - 30f, height), new Vector2(0.5f, 1f));
        return label;
    }
}
