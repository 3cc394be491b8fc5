/*
 * Sizes and fills a grid of equal cells. GetLayoutSizes takes its width from the child count and
 * constraint alone, while its height comes from a trial run of LayoutMath.Grid at the width it is
 * given. Arrange runs the same grid maths with the real size and alignment, then writes the cells
 * to the children.
 */
using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left (card collections, shop packs).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public GridConstraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    public override LayoutSizes GetLayoutSizes(int axis, float width)
    {
        var list = Children();
        var count = list.Count;
        // The count is read first, because Return clears the list.
        Return(list);
        if (axis == 0)
        {
            // Ten children under a fixed row count of 3 need (10 + 3 - 1) / 3 = 4 columns; with
            // neither count fixed, the root of 10 rounded up also gives 4, a nearly square block.
            var columns = constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
                GridConstraint.FixedRowCount => (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            var w = padding.horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X;
            // Unless the column count is fixed, the group can narrow to a single column, since its
            // cells wrap.
            var min = constraint == GridConstraint.FixedColumnCount ? w : padding.horizontal + cellSize.X;
            return new LayoutSizes(min, w, 0f);
        }

        // Only the row count is used, so height and alignment can be 0. Seven 100-unit cells with
        // spacing 10 and no padding in a width of 350 make 3 columns and 3 rows, 320 high.
        LayoutMath.Grid(count, width, 0, cellSize.X, cellSize.Y, spacing.X, spacing.Y, padding.left, padding.right, padding.top, padding.bottom,
            constraint, constraintCount, 0, 0, out _, out var rows);
        var h = padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        return new LayoutSizes(h, h, 0f);
    }

    internal override void Arrange(Vector2 size)
    {
        var children = Children();
        var cells = LayoutMath.Grid(children.Count, size.X, size.Y, cellSize.X, cellSize.Y, spacing.X, spacing.Y, padding.left, padding.right, padding.top, padding.bottom,
            constraint, constraintCount, AlignmentOn(0), AlignmentOn(1), out _, out _);
        for (var i = 0; i < children.Count; i++)
        {
            // The cell size replaces the child's own size on both axes.
            SetChildAlongAxis(children[i], 0, cells[i].X, cellSize.X);
            SetChildAlongAxis(children[i], 1, cells[i].Y, cellSize.Y);
        }

        Return(children);
    }
}
