/*
 * Checks the pure layout arithmetic with plain numbers and no running world. One group feeds
 * anchors, pivot and offsets to RectMath.Compute and then passes the result back through
 * RectMath.Solve. The others give LayoutMath child sizes, padding and spacing and compare the
 * returned start and length pairs exactly. The numbers are chosen so each expected value can be
 * worked out by hand.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

public sealed class LayoutMathTests
{
    [Theory]
    // Stretched over the whole parent with 10 px insets.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 980f, 1900f)]
    // Anchored top-right, pivot at its own top-right, 20 px in from both edges.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -20f, 200f, 100f, 780f, 1800f, 200f, 100f)]
    // Centred, pivot centre, moved up by 50.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 50f, 100f, 40f, 450f, 990f, 100f, 40f)]
    // Bottom strip stretched horizontally, pivot at the bottom.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 150f, 0f, 0f, 1000f, 150f)]
    public void AnchorsPivotAndOffsetsPlaceTheRect(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var parent = new RectF(0, 0, 1000, 1920);
        var rect = RectMath.Compute(parent, new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(px, py), new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        // The size offset is added to the anchored span, so in the first case 1000 - 20 gives 980.
        // In the second the pivot lands at 1000 - 20 = 980 and the rect starts 200 further left,
        // at 780.
        Assert.Equal(new RectF(x, y, w, h), rect);

        // Solve must be the exact inverse of Compute: from the finished rect it has to give back
        // the position and size offset that went in.
        var (pos, size) = RectMath.Solve(parent, new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(px, py), rect);
        Assert.Equal(new Vector2(posX, posY), pos);
        Assert.Equal(new Vector2(sizeX, sizeY), size);
    }

    [Fact]
    public void RowsShrinkTowardsMinimumsAndShareSpareRoomByFlexibility()
    {
        var children = new[] { new LayoutSizes(50, 100, 1), new LayoutSizes(50, 100, 3) };

        // Plenty of room (300 inner, 200 preferred): 100 spare split 1:3.
        var wide = LayoutMath.AlongAxis(children, 320, 10, 10, 0, 0, false);
        // 50:100 minimum and preferred sizes plus shares of 25 and 75 give 125 and 175; the second
        // child starts at 10 + 125.
        Assert.Equal(new[] { (10f, 125f), (135f, 175f) }, wide);

        // Short (150 inner): halfway from minimum to preferred.
        var tight = LayoutMath.AlongAxis(children, 160, 5, 5, 0, 0, false);
        Assert.Equal(new[] { (5f, 75f), (80f, 75f) }, tight);

        // Nothing flexible: the row keeps preferred sizes and is centred in the free room, with spacing.
        var fixedRow = LayoutMath.AlongAxis(new[] { LayoutSizes.Fixed(40), LayoutSizes.Fixed(40) }, 200, 0, 0, 20, 0.5f, false);
        // The content takes 40 + 20 + 40 = 100 of 200, and alignment 0.5 puts half of the free 100
        // in front.
        Assert.Equal(new[] { (50f, 40f), (110f, 40f) }, fixedRow);

        // Forced expansion turns fixed children flexible.
        var expanded = LayoutMath.AlongAxis(new[] { LayoutSizes.Fixed(40), LayoutSizes.Fixed(40) }, 200, 0, 0, 20, 0.5f, true);
        // Only the spacing is kept back, so each child gets (200 - 20) / 2 = 90 and the alignment
        // has nothing left to move.
        Assert.Equal(new[] { (0f, 90f), (110f, 90f) }, expanded);

        // The 20 and the 10 are each added once to minimum and preferred: 100 + 30 and 200 + 30.
        // Flexibilities are summed without them.
        Assert.Equal(new LayoutSizes(130, 230, 4), LayoutMath.Total(children, 20, 10, false));
    }

    [Fact]
    public void AcrossTheAxisChildrenTakePreferredOrAllWhenFlexible()
    {
        Assert.Equal((40f, 30f), LayoutMath.AcrossAxis(new LayoutSizes(0, 30, 0), 110, 5, 5, 0.5f, false));
        Assert.Equal((5f, 100f), LayoutMath.AcrossAxis(new LayoutSizes(0, 30, 1), 110, 5, 5, 0.5f, false));
        // A child larger than the inner 100 is not shrunk; it overhangs evenly, 5 + (100 - 150) /
        // 2 = -20.
        Assert.Equal((-20f, 150f), LayoutMath.AcrossAxis(new LayoutSizes(150, 150, 0), 110, 5, 5, 0.5f, false));
    }

    [Fact]
    public void GridFillsRowsFromTheTopLeft()
    {
        var cells = LayoutMath.Grid(5, 340, 400, 100, 50, 10, 20, 10, 10, 10, 10, GridConstraint.Flexible, 0, 0, 0, out var cols, out var rows);
        // Three columns need 3 × 100 + 2 × 10 = 320, exactly the inner width, so an exact fit must
        // count.
        Assert.Equal((3, 2), (cols, rows));
        Assert.Equal(new[] { (10f, 10f), (120f, 10f), (230f, 10f), (10f, 80f), (120f, 80f) }, cells);

        LayoutMath.Grid(5, 1000, 400, 100, 50, 10, 20, 0, 0, 0, 0, GridConstraint.FixedColumnCount, 2, 0, 0, out cols, out rows);
        Assert.Equal((2, 3), (cols, rows));
        // With two rows fixed, five cells round up to three columns, although a width of 1000
        // would hold nine.
        LayoutMath.Grid(5, 1000, 400, 100, 50, 10, 20, 0, 0, 0, 0, GridConstraint.FixedRowCount, 2, 0, 0, out cols, out rows);
        Assert.Equal((3, 2), (cols, rows));
        Assert.Empty(LayoutMath.Grid(0, 100, 100, 10, 10, 0, 0, 0, 0, 0, 0, GridConstraint.Flexible, 0, 0, 0, out _, out _));
    }
}
