/*
 * Measures and places children in a line along MainAxis, which the subclass picks. GetLayoutSizes
 * collects child sizes through ChildSizes, then adds them up along the main axis or takes the
 * largest across it. Arrange calls Place once per axis, horizontal before vertical, and hands the
 * resulting widths to the second call. Both borrow a pooled child list and must give it back
 * through Return.
 */
using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Children in a row or a column, in sibling order, with spacing. With child control a group sets its
/// children's sizes from what they ask for (shrinking to their minimums when room is short, sharing spare room by
/// flexibility); without, children keep their sizes and forced expansion only spreads their slots.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    public bool childForceExpandWidth { get; set; } = true;

    public bool childForceExpandHeight { get; set; } = true;

    public bool reverseArrangement { get; set; }

    /// <summary>
    /// 0 for a row, 1 for a column; the other axis is treated as the cross axis.
    /// </summary>
    protected abstract int MainAxis { get; }

    public override LayoutSizes GetLayoutSizes(int axis, float width)
    {
        var children = Children();
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        var sizes = ChildSizes(children, axis, width);
        Return(children);
        // A row of children preferring 100 and 60 with spacing 10 and no padding asks for a width
        // of 170, but only for the height of its tallest child.
        return axis == MainAxis
            ? LayoutMath.Total(sizes, pad, spacing, ForceExpand(axis))
            : LayoutMath.Largest(sizes, pad, ForceExpand(axis));
    }

    internal override void Arrange(Vector2 size)
    {
        var children = Children();
        if (children.Count == 0)
        {
            // Even an empty list goes back, so the pool can reuse it.
            Return(children);
            return;
        }

        if (reverseArrangement)
        {
            // Only the borrowed list is reversed; the sibling order in the hierarchy stays as it
            // was.
            children.Reverse();
        }

        // Widths first: heights of wrapped texts depend on them.
        var widths = Place(children, 0, size, size.X);
        Place(children, 1, size, size.X, widths);
        Return(children);
    }

    /// <summary>
    /// Returns the sizes the children end up with on this axis, in list order, so both calls must
    /// get the same list in the same order.
    /// </summary>
    private float[] Place(List<RectTransform> children, int axis, Vector2 size, float width, float[]? widths = null)
    {
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = ForceExpand(axis);
        var available = axis == 0 ? size.X : size.Y;
        var padStart = axis == 0 ? padding.left : padding.top;
        var padEnd = axis == 0 ? padding.right : padding.bottom;
        var sizes = new LayoutSizes[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            var childWidth = widths?[i] ?? width;
            // An uncontrolled child enters the maths with its current size, so its content is not
            // asked.
            sizes[i] = control ? LayoutUtility.GetSizes(children[i], axis, childWidth) : LayoutSizes.Fixed(LayoutUtility.CurrentSize(children[i], axis, size));
        }

        var result = new float[children.Count];
        var alignment = AlignmentOn(axis);
        if (axis == MainAxis)
        {
            // With room short, children shrink in proportion: two with minimum 50 and preferred
            // 100, in 170 with spacing 10 and no padding, share 160 and get 80 each, at 0 and 90.
            var slots = LayoutMath.AlongAxis(sizes, available, padStart, padEnd, spacing, alignment, expand);
            for (var i = 0; i < children.Count; i++)
            {
                var (pos, slot) = slots[i];
                if (control)
                {
                    SetChildAlongAxis(children[i], axis, pos, slot);
                    result[i] = slot;
                }
                else
                {
                    var own = sizes[i].Preferred;
                    // The child keeps its size and is aligned inside its slot: 100 wide in a slot
                    // of 150 at alignment 0.5 moves 25 further in. The null size tells
                    // SetChildAlongAxis to keep the current one.
                    SetChildAlongAxis(children[i], axis, pos + (slot - own) * alignment, null);
                    result[i] = own;
                }
            }
        }
        else
        {
            for (var i = 0; i < children.Count; i++)
            {
                // Without control, flexibility and expansion are switched off, so the size used
                // for aligning cannot grow past the preferred one; with control and expansion the
                // child fills the inner room.
                var (pos, s) = LayoutMath.AcrossAxis(control ? sizes[i] : sizes[i] with { Flexible = 0 }, available, padStart, padEnd, alignment, control && expand);
                if (control)
                {
                    SetChildAlongAxis(children[i], axis, pos, s);
                    result[i] = s;
                }
                else
                {
                    SetChildAlongAxis(children[i], axis, pos, null);
                    result[i] = sizes[i].Preferred;
                }
            }
        }

        return result;
    }

    private LayoutSizes[] ChildSizes(List<RectTransform> children, int axis, float width)
    {
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var sizes = new LayoutSizes[children.Count];
        // Padding is taken off because children of a column wrap inside it.
        var inner = width - padding.horizontal;
        for (var i = 0; i < children.Count; i++)
        {
            if (!control)
            {
                sizes[i] = LayoutSizes.Fixed(axis == 0 ? children[i].sizeDelta.X : children[i].sizeDelta.Y);
                continue;
            }

            // For a column, every child gets the inner width; for a row, heights are asked at the child's own preferred width.
            var childWidth = MainAxis == 1 ? inner : LayoutUtility.GetSizes(children[i], 0, 0).Preferred;
            sizes[i] = LayoutUtility.GetSizes(children[i], axis, childWidth);
        }

        return sizes;
    }

    /// <summary>
    /// Applies to the axis asked about, whether it is the main one or not.
    /// </summary>
    private bool ForceExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
}
