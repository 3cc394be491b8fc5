using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>Places the children of its element; also an element that asks for the room its children need.</summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    // Layout runs every frame (on the main thread only) and asks groups inside groups; pooled lists keep it from allocating.
    private static readonly Stack<List<RectTransform>> Pool = new();

    public RectOffset padding { get; set; } = new();

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract LayoutSizes GetLayoutSizes(int axis, float width);

    /// <summary>Sets the children's anchors, positions and sizes inside a rect of the given size.</summary>
    internal abstract void Arrange(Vector2 size);

    /// <summary>The children that take part, in a list from a pool; give it back with <see cref="Return"/>.</summary>
    protected List<RectTransform> Children()
    {
        var list = Pool.Count > 0 ? Pool.Pop() : new List<RectTransform>();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var rt = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (rt != null && LayoutUtility.TakesPart(rt))
            {
                list.Add(rt);
            }
        }

        return list;
    }

    protected static void Return(List<RectTransform> list)
    {
        list.Clear();
        Pool.Push(list);
    }

    /// <summary>0 start, 0.5 middle, 1 end of the alignment along an axis; vertical counts from the top.</summary>
    protected float AlignmentOn(int axis)
    {
        var index = (int)childAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    /// <summary>Places a child along one axis, measured from the left (axis 0) or top (axis 1) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size)
    {
        var current = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size ?? current);
    }
}
