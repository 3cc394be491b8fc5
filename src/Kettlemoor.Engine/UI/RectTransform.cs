using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// The place of an interface element inside its parent: anchors (fractions of the parent's rect, (0, 0) the
/// lower-left corner), a pivot (a fraction of its own rect), the anchored position of the pivot relative to the
/// anchors and the size delta (its size beyond the anchors' span). The object's transform adds to this: its
/// local position (x, y) moves the element from its laid-out place (tweens use it), its local scale scales it
/// about the pivot and its z rotation turns what it draws. Sibling order is draw order.
/// The computed rects are those of the last layout pass (every frame, and before input is handled).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = this.offsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = this.offsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The element's rect in its own space (the pivot at the origin), as last laid out.</summary>
    public RectF rect => new(-pivot.X * Size.X, -pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Width and height in canvas units, as last laid out.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The rect in canvas space (canvas units, y up from the canvas's bottom), scales applied.</summary>
    public RectF CanvasRect { get; internal set; }

    /// <summary>The rect on the screen in pixels (y down from the top), as drawn and hit-tested.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>The clip rect of the masks above it, in screen pixels, or null when nothing clips it.</summary>
    public RectF? ScreenClip { get; internal set; }

    /// <summary>The canvas it was last laid out under, or null when it is not under an active canvas.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The frame of the last layout that reached this element.</summary>
    public int LaidOutFrame { get; internal set; } = -1;

    /// <summary>When set, the pivot is placed at this canvas point whatever the anchors say (labels that follow the 3D scene).</summary>
    public Vector2? CanvasPivotOverride { get; set; }

    internal Vector2 CanvasOrigin { get; set; }

    internal Vector2 CanvasScale { get; set; } = Vector2.One;

    internal float CanvasRotation { get; set; }

    internal float EffectiveAlpha { get; set; } = 1f;

    internal bool EffectiveInteractable { get; set; } = true;

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Stretches the element over its parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = parentRect?.Size ?? Vector2.Zero;
        var span = axis == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        var delta = sizeDelta;
        if (axis == 0)
        {
            delta.X = size - span;
        }
        else
        {
            delta.Y = size - span;
        }

        sizeDelta = delta;
    }

    /// <summary>Puts the element at an inset from one edge of its parent with a size along that axis (how layout groups place children).</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var end = edge is RectEdge.Right or RectEdge.Top;
        var aMin = anchorMin;
        var aMax = anchorMax;
        var pos = anchoredPosition;
        var delta = sizeDelta;
        if (axis == 0)
        {
            aMin.X = aMax.X = end ? 1f : 0f;
            delta.X = size;
            pos.X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = end ? 1f : 0f;
            delta.Y = size;
            pos.Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
        }

        anchorMin = aMin;
        anchorMax = aMax;
        anchoredPosition = pos;
        sizeDelta = delta;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint) && (ScreenClip?.Contains(screenPoint) ?? true);

    /// <summary>A screen point (pixels, y down) in this element's own space (pivot at the origin, y up).</summary>
    public Vector2 ScreenPointToLocalPoint(Vector2 screenPoint)
    {
        var canvas = Canvas;
        var factor = canvas?.scaleFactor ?? 1f;
        var screenHeight = canvas?.ScreenHeight ?? Screen.height;
        var canvasPoint = new Vector2(screenPoint.X / factor, (screenHeight - screenPoint.Y) / factor);
        var scale = new Vector2(CanvasScale.X == 0 ? 1 : CanvasScale.X, CanvasScale.Y == 0 ? 1 : CanvasScale.Y);
        return (canvasPoint - CanvasOrigin) / scale;
    }

    /// <summary>A point of this element's own space on the screen (pixels, y down).</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local)
    {
        var canvas = Canvas;
        var factor = canvas?.scaleFactor ?? 1f;
        var screenHeight = canvas?.ScreenHeight ?? Screen.height;
        var canvasPoint = CanvasOrigin + local * CanvasScale;
        return new Vector2(canvasPoint.X * factor, screenHeight - canvasPoint.Y * factor);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
    }
}
