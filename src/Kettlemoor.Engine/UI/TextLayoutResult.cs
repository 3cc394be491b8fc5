using System.Numerics;

namespace Kettlemoor.Engine.UI;

public sealed class TextLayoutResult
{
    public TextLayoutResult(List<TextLayoutItem> items, int lineCount, float width, float height, float fontSize, bool fits)
    {
        Items = items;
        LineCount = lineCount;
        Width = width;
        Height = height;
        FontSize = fontSize;
        Fits = fits;
    }

    public static TextLayoutResult Empty { get; } = new(new List<TextLayoutItem>(), 0, 0, 0, 0, true);

    public IReadOnlyList<TextLayoutItem> Items { get; }

    public int LineCount { get; }

    /// <summary>Extent of the widest line and of all lines together.</summary>
    public float Width { get; }

    public float Height { get; }

    /// <summary>The size the text was laid out at (the chosen size when auto-sizing).</summary>
    public float FontSize { get; }

    /// <summary>False when the text overflows its box even at the size chosen.</summary>
    public bool Fits { get; }

    /// <summary>The link under a point given relative to the top-left of the box, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        foreach (var item in Items)
        {
            if (item.Link != null && local.X >= item.X && local.X <= item.X + item.Width && local.Y >= item.Y && local.Y <= item.Y + item.Height)
            {
                return item.Link;
            }
        }

        return null;
    }
}
