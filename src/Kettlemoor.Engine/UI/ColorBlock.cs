namespace Kettlemoor.Engine.UI;

/// <summary>The tints of a control's target graphic in its states.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static ColorBlock Default { get; } = new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.72f, 0.72f, 0.72f));
}
