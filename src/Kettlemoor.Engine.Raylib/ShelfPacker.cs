namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Places rectangles on a page in shelves: rows as tall as the first rectangle that opened them (rounded up to a
/// step, so that close heights share a row), filled left to right, a pixel apart.
/// </summary>
public sealed class ShelfPacker
{
    private const int HeightStep = 4;
    private const int Gap = 1;

    private readonly int width;
    private readonly int height;
    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int nextY;

    public ShelfPacker(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle; false when the page has none.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > width || h > height)
        {
            return false;
        }

        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            // A shelf takes rectangles as tall as it is, down to half of that, so that little text fills no tall row.
            if (h <= shelf.Height && h * 2 > shelf.Height && shelf.X + w <= width)
            {
                x = shelf.X;
                y = shelf.Y;
                shelves[i] = shelf with { X = shelf.X + w + Gap };
                return true;
            }
        }

        var rowHeight = Math.Min(height, (h + HeightStep - 1) / HeightStep * HeightStep);
        if (nextY + rowHeight > height)
        {
            return false;
        }

        x = 0;
        y = nextY;
        shelves.Add((nextY, rowHeight, w + Gap));
        nextY += rowHeight + Gap;
        return true;
    }

    /// <summary>Empties the page.</summary>
    public void Clear()
    {
        shelves.Clear();
        nextY = 0;
    }
}
