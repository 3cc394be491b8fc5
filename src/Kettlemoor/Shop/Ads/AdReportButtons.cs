using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Quorvane.Foundation.AdsManager;

/// <summary>
/// The three buttons with which a developer says how a pretend video ended, stacked in the middle of the screen:
/// each 80 % of its width and 10 % of its height, 4 % of the height apart, labels 3 % of the height.
/// </summary>
public static class AdReportButtons
{
    public const float BUTTON_WIDTH_PERCENT = 80f;
    public const float BUTTON_HEIGHT_PERCENT = 10f;
    public const float BUTTONS_MARGIN_PERCENT = 4f;
    public const float FONT_SIZE_PERCENT = 3f;

    public const string CompletedLabel = "Report completed";
    public const string SkippedLabel = "Report skipped";
    public const string FailedLabel = "Report failed";

    private static readonly Color CompletedColor = Color.FromBytes(88, 178, 74);
    private static readonly Color SkippedColor = Color.FromBytes(214, 160, 58);
    private static readonly Color FailedColor = Color.FromBytes(204, 92, 70);

    /// <summary>A full-screen group holding the buttons top to bottom: completed, skipped, failed.</summary>
    public static RectTransform Create(Transform parent, Action completed, Action skipped, Action failed)
    {
        var group = UiFactory.CreateRect("ReportButtons", parent);
        group.Stretch();
        AddButton(group, 0, "ReportCompleted", CompletedLabel, CompletedColor, completed);
        AddButton(group, 1, "ReportSkipped", SkippedLabel, SkippedColor, skipped);
        AddButton(group, 2, "ReportFailed", FailedLabel, FailedColor, failed);
        return group;
    }

    private static void AddButton(RectTransform group, int index, string name, string label, Color color, Action onClick)
    {
        // Fractions of the screen measured up from its bottom: the first button's top sits 1.5 buttons and a gap above the middle.
        const float height = BUTTON_HEIGHT_PERCENT / 100f;
        const float gap = BUTTONS_MARGIN_PERCENT / 100f;
        var top = 0.5f + 1.5f * height + gap - index * (height + gap);
        var fontSize = Screen.ReferenceHeight * FONT_SIZE_PERCENT / 100f;
        var button = UiFactory.CreateButton(name, group.transform, label, color, fontSize);
        var rect = button.GetComponent<RectTransform>()!;
        var side = (1f - BUTTON_WIDTH_PERCENT / 100f) / 2f;
        rect.anchorMin = new Vector2(side, top - height);
        rect.anchorMax = new Vector2(1f - side, top);
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        button.onClick.AddListener(onClick);
    }
}
