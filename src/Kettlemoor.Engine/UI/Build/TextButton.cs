namespace Kettlemoor.Engine.UI;

/// <summary>The standard rounded button with its label; <see cref="OnClick"/> is wired when it is built.</summary>
public sealed class TextButton : UiControl<Button>
{
    public TextButton(string text = "")
    {
        Text = text;
    }

    public string Text { get; init; }

    /// <summary>The button's colour; the factory's green when null.</summary>
    public Color? Color { get; init; }

    public float FontSize { get; init; } = 44f;

    public Action? OnClick { get; init; }

    protected override Button CreateControl(Transform parent)
    {
        var button = UiFactory.CreateButton("Button", parent, Text, Color, FontSize);
        if (OnClick != null)
        {
            button.onClick.AddListener(OnClick);
        }

        return button;
    }
}
