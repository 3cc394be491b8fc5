using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Anchor arithmetic of rect transforms. Canvas space has its origin at the bottom-left and y growing upwards,
/// so an anchor of (0, 0) is a parent's lower-left corner and (1, 1) its upper-right; a <see cref="RectF"/> in
/// canvas space holds its lower-left corner in X and Y.
/// </summary>
public static class RectMath
{
    public static RectF Compute(RectF parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var parentMin = new Vector2(parent.X, parent.Y);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var aMin = parentMin + anchorMin * parentSize;
        var aMax = parentMin + anchorMax * parentSize;
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        var min = pivotPoint - pivot * size;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The anchored position and size delta that put a child's rect at <paramref name="target"/> inside the parent.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) Solve(RectF parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, RectF target)
    {
        var parentMin = new Vector2(parent.X, parent.Y);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var aMin = parentMin + anchorMin * parentSize;
        var aMax = parentMin + anchorMax * parentSize;
        var size = new Vector2(target.Width, target.Height);
        var sizeDelta = size - (aMax - aMin);
        var pivotPoint = new Vector2(target.X, target.Y) + pivot * size;
        return (pivotPoint - Vector2.Lerp(aMin, aMax, pivot), sizeDelta);
    }
}
