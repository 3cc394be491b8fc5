namespace Kettlemoor.Engine.UI;

/// <summary>One piece of parsed rich text: either plain text in a style, or an inline sprite (<see cref="SpriteName"/> set).</summary>
public readonly record struct RichTextRun(string Text, RichTextStyle Style, string? SpriteName = null)
{
    public bool IsSprite => SpriteName != null;
}
