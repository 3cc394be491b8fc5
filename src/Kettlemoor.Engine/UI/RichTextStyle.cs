namespace Kettlemoor.Engine.UI;

/// <summary>
/// The style a run of rich text carries. Sizes are resolved against the text's own size at layout time:
/// an absolute size replaces it, a scale (none meaning 1) multiplies whatever size is in force.
/// </summary>
public readonly record struct RichTextStyle(
    Color? Color = null,
    bool Bold = false,
    float? AbsoluteSize = null,
    float? SizeScale = null,
    bool Superscript = false,
    bool Subscript = false,
    string? Link = null)
{
    /// <summary>Superscript and subscript glyphs are drawn at this share of the surrounding size.</summary>
    public const float ScriptScale = 0.6f;

    public float ResolveSize(float baseSize)
    {
        var size = (AbsoluteSize ?? baseSize) * (SizeScale ?? 1f);
        return Superscript || Subscript ? size * ScriptScale : size;
    }
}
