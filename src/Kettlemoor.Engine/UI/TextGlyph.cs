
namespace Kettlemoor.Engine.UI;

/// <summary>
/// One visible character of a laid-out text: its box and baseline in the element's local space (y up, the
/// same space as <see cref="RectTransform.rect"/>).
/// </summary>
public readonly record struct TextGlyph(char Character, float Left, float Right, float Bottom, float Top, float Baseline)
{
    public float MidX => (Left + Right) / 2f;
}
