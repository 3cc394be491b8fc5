namespace Kettlemoor.Engine.UI;

/// <summary>
/// The size sharing of layout groups along one axis, free of objects so it can be checked alone: children
/// shrink from their preferred towards their minimum sizes when room is short, and share spare room by
/// their flexible weights when it is plentiful.
/// </summary>
public static class LayoutMath
{
    /// <summary>
    /// Positions and sizes along the layout axis. Positions start at <paramref name="paddingStart"/>; when
    /// nothing is flexible and the children do not fill the room, the row is shifted by <paramref name="alignment"/>
    /// (0 start, 0.5 centre, 1 end) of the free space.
    /// </summary>
    public static (float Position, float Size)[] AlongAxis(IReadOnlyList<LayoutSizes> children, float available, float paddingStart, float paddingEnd, float spacing, float alignment, bool forceExpand)
    {
        var n = children.Count;
        var result = new (float, float)[n];
        if (n == 0)
        {
            return result;
        }

        var inner = available - paddingStart - paddingEnd;
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        for (var i = 0; i < n; i++)
        {
            var c = Sanitize(children[i], forceExpand);
            totalMin += c.Min;
            totalPreferred += c.Preferred;
            totalFlexible += c.Flexible;
        }

        var gaps = spacing * (n - 1);
        var room = inner - gaps;
        var shrink = 1f;
        var extraPerFlex = 0f;
        if (room < totalPreferred)
        {
            shrink = totalPreferred - totalMin > 0 ? Math.Clamp((room - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        }
        else if (totalFlexible > 0)
        {
            extraPerFlex = (room - totalPreferred) / totalFlexible;
        }

        var sizes = new float[n];
        var used = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = Sanitize(children[i], forceExpand);
            sizes[i] = c.Min + (c.Preferred - c.Min) * shrink + c.Flexible * extraPerFlex;
            used += sizes[i];
        }

        used += gaps;
        var pos = paddingStart;
        if (totalFlexible <= 0 && used < inner)
        {
            pos += (inner - used) * alignment;
        }

        for (var i = 0; i < n; i++)
        {
            result[i] = (pos, sizes[i]);
            pos += sizes[i] + spacing;
        }

        return result;
    }

    /// <summary>Position and size of one child across the layout axis.</summary>
    public static (float Position, float Size) AcrossAxis(LayoutSizes child, float available, float paddingStart, float paddingEnd, float alignment, bool forceExpand)
    {
        var inner = available - paddingStart - paddingEnd;
        var c = Sanitize(child, forceExpand);
        var size = Math.Clamp(inner, c.Min, c.Flexible > 0 ? Math.Max(c.Min, inner) : Math.Max(c.Min, c.Preferred));
        return (paddingStart + (inner - size) * alignment, size);
    }

    /// <summary>The sizes a row of children asks for together (a group's own layout sizes along its axis).</summary>
    public static LayoutSizes Total(IReadOnlyList<LayoutSizes> children, float padding, float spacing, bool forceExpand)
    {
        float min = padding, preferred = padding, flexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = Sanitize(children[i], forceExpand);
            min += c.Min;
            preferred += c.Preferred;
            flexible += c.Flexible;
        }

        if (children.Count > 1)
        {
            min += spacing * (children.Count - 1);
            preferred += spacing * (children.Count - 1);
        }

        return new LayoutSizes(min, preferred, flexible);
    }

    /// <summary>The largest of the children's sizes plus padding (a group's own sizes across its axis).</summary>
    public static LayoutSizes Largest(IReadOnlyList<LayoutSizes> children, float padding, bool forceExpand)
    {
        float min = 0, preferred = 0, flexible = 0;
        foreach (var child in children)
        {
            var c = Sanitize(child, forceExpand);
            min = Math.Max(min, c.Min);
            preferred = Math.Max(preferred, c.Preferred);
            flexible = Math.Max(flexible, c.Flexible);
        }

        return new LayoutSizes(min + padding, preferred + padding, flexible);
    }

    /// <summary>
    /// Cells of a grid, filled row by row from the top-left: column count fixed, row count fixed, or as many
    /// columns as fit the width. Cell positions are measured from the group's top-left corner, y downwards.
    /// </summary>
    public static (float X, float Y)[] Grid(int count, float width, float height, float cellWidth, float cellHeight, float spacingX, float spacingY,
        float paddingLeft, float paddingRight, float paddingTop, float paddingBottom, GridConstraint constraint, int constraintCount, float alignX, float alignY,
        out int columns, out int rows)
    {
        columns = GridColumns(count, width - paddingLeft - paddingRight, cellWidth, spacingX, constraint, constraintCount);
        rows = columns == 0 ? 0 : (count + columns - 1) / columns;
        if (constraint == GridConstraint.FixedRowCount && count > 0)
        {
            rows = Math.Max(1, constraintCount);
            columns = (count + rows - 1) / rows;
        }

        var cells = new (float, float)[count];
        if (count == 0)
        {
            return cells;
        }

        var usedW = columns * cellWidth + Math.Max(0, columns - 1) * spacingX;
        var usedH = rows * cellHeight + Math.Max(0, rows - 1) * spacingY;
        var startX = paddingLeft + Math.Max(0, width - paddingLeft - paddingRight - usedW) * alignX;
        var startY = paddingTop + Math.Max(0, height - paddingTop - paddingBottom - usedH) * alignY;
        for (var i = 0; i < count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            cells[i] = (startX + col * (cellWidth + spacingX), startY + row * (cellHeight + spacingY));
        }

        return cells;
    }

    private static int GridColumns(int count, float innerWidth, float cellWidth, float spacingX, GridConstraint constraint, int constraintCount)
    {
        if (count == 0)
        {
            return 0;
        }

        return constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => 1,
            _ => Math.Clamp((int)MathF.Floor((innerWidth + spacingX + 0.001f) / Math.Max(0.001f, cellWidth + spacingX)), 1, count),
        };
    }

    private static LayoutSizes Sanitize(LayoutSizes c, bool forceExpand)
    {
        var min = Math.Max(0, c.Min);
        var preferred = Math.Max(min, c.Preferred);
        var flexible = Math.Max(0, c.Flexible);
        if (forceExpand)
        {
            flexible = Math.Max(flexible, 1f);
        }

        return new LayoutSizes(min, preferred, flexible);
    }
}
