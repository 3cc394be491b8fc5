/*
 * Holds four whole-number insets that stay changeable after construction; horizontal and vertical
 * are summed afresh on each read, so left 4 with right 6 gives 10.
 */
namespace Kettlemoor.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set; }

    public int right { get; set; }

    public int top { get; set; }

    public int bottom { get; set; }

    public int horizontal => left + right;

    public int vertical => top + bottom;
}
