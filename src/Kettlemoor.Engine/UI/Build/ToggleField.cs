namespace Kettlemoor.Engine.UI;

/// <summary>The standard tick box with its label; <see cref="OnChange"/> is wired when it is built.</summary>
public sealed class ToggleField : UiControl<Toggle>
{
    public ToggleField(string text = "")
    {
        Text = text;
    }

    public string Text { get; init; }

    public bool IsOn { get; init; }

    public Action<bool>? OnChange { get; init; }

    protected override Toggle CreateControl(Transform parent)
    {
        var toggle = UiFactory.CreateToggle("Toggle", parent, Text, IsOn);
        if (OnChange != null)
        {
            toggle.onValueChanged.AddListener(OnChange);
        }

        return toggle;
    }
}
