namespace Kettlemoor.Engine.UI;

/// <summary>A text; with <see cref="MinFontSize"/> it shrinks from <see cref="FontSize"/> down to that size to fit its rect.</summary>
public sealed class Label : UiControl<Text>
{
    public Label(string text = "")
    {
        Text = text;
    }

    public string Text { get; init; }

    public float FontSize { get; init; } = 40f;

    /// <summary>The smallest size the text may shrink to; negative for a text that keeps its size.</summary>
    public float MinFontSize { get; init; } = -1f;

    public Color? Color { get; init; }

    public bool Bold { get; init; }

    public bool Wrap { get; init; }

    public HorizontalAlignment TextAlign { get; init; } = HorizontalAlignment.Center;

    public VerticalAlignment TextVerticalAlign { get; init; } = VerticalAlignment.Middle;

    protected override Text CreateControl(Transform parent)
    {
        var label = UiFactory.CreateText("Label", parent, Text, FontSize, Color, TextAlign, TextVerticalAlign);
        label.bold = Bold;
        label.enableWordWrapping = Wrap;
        if (MinFontSize >= 0f)
        {
            label.enableAutoSizing = true;
            label.fontSizeMin = MinFontSize;
            label.fontSizeMax = FontSize;
        }

        return label;
    }
}
