using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// One visible character of a laid-out text: its box and baseline in the element's local space (y up, the
/// same space as <see cref="RectTransform.rect"/>).
/// </summary>
public readonly record struct TextGlyph(char Character, float Left, float Right, float Bottom, float Top, float Baseline)
{
    public float MidX => (Left + Right) / 2f;
}

/// <summary>Where one glyph is drawn instead of its laid-out place: its centre moved by an offset (local units) and turned about it (degrees, counter-clockwise).</summary>
public readonly record struct GlyphPlacement(Vector2 Offset, float RotationDegrees);
