namespace Kettlemoor.Engine.UI;

/// <summary>What a text layout needs besides the runs: the box, the size rule and the alignment.</summary>
public readonly record struct TextSettings(
    float Width,
    float Height,
    float FontSize,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    bool AutoSize = false,
    float MinSize = 10f,
    float MaxSize = 72f,
    float LineSpacing = 1.15f);
