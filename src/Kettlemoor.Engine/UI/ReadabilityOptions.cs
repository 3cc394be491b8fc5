namespace Kettlemoor.Engine.UI;

/// <summary>The thresholds of the readability check, in screen pixels and contrast ratios.</summary>
public sealed record ReadabilityOptions
{
    /// <summary>The smallest font size a text may be drawn at.</summary>
    public float MinFontSize { get; init; } = 12f;

    /// <summary>The contrast a text needs against what is behind it.</summary>
    public double MinContrast { get; init; } = 4.5;

    /// <summary>The contrast a bold text of at least <see cref="LargeBoldFontSize"/> needs.</summary>
    public double MinLargeBoldContrast { get; init; } = 3.0;

    public float LargeBoldFontSize { get; init; } = 18f;

    /// <summary>How far a control keeps inside the window's edges.</summary>
    public float EdgeMargin { get; init; } = 1f;

    /// <summary>How much two texts may share (on each axis) before they count as overlapping: glyph boxes touch.</summary>
    public float OverlapTolerance { get; init; } = 1.5f;

    /// <summary>What shows behind the interface where it draws nothing (the 3D scene, the window's clear colour).</summary>
    public Color? Backdrop { get; init; }

    /// <summary>The alpha from which a fill over the whole window hides what was drawn before it (a popup's backdrop).</summary>
    public float CoverAlpha { get; init; } = 0.35f;
}
