using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A scroll view: its content (anchored to the viewport's top-left, as scroll views are built) moves with drags
/// and the wheel, coasts after a fling, stretches past its ends and springs back (elastic), stops at them
/// (clamped) or not at all (unrestricted). Positions are in canvas units from the content's start.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private readonly ScrollAxis x = new();
    private readonly ScrollAxis y = new();
    private Vector2? target;
    private Vector2 lastPosition;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll view's own rect when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    public float elasticity
    {
        get => y.Elasticity;
        set => x.Elasticity = y.Elasticity = value;
    }

    public bool inertia
    {
        get => y.Inertia;
        set => x.Inertia = y.Inertia = value;
    }

    public float decelerationRate
    {
        get => y.DecelerationRate;
        set => x.DecelerationRate = y.DecelerationRate = value;
    }

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>How far the content is scrolled (x right, y down the list), in canvas units.</summary>
    public Vector2 scrollPosition => new(x.Position, y.Position);

    public Vector2 velocity => new(x.Velocity, y.Velocity);

    /// <summary>1 at the top, 0 at the bottom (the usual convention of vertical scroll bars).</summary>
    public float verticalNormalizedPosition
    {
        get => 1f - y.Normalized;
        set
        {
            Measure();
            y.SetPosition((1f - Math.Clamp(value, 0f, 1f)) * y.MaxPosition);
            Apply();
        }
    }

    public float horizontalNormalizedPosition
    {
        get => x.Normalized;
        set
        {
            Measure();
            x.SetPosition(Math.Clamp(value, 0f, 1f) * x.MaxPosition);
            Apply();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        target = null;
        Measure();
        x.BeginDrag();
        y.BeginDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var scale = ScreenToCanvas();
        // Screen y grows downwards: dragging up (negative) shows what lies further down the list.
        if (horizontal)
        {
            x.Drag(-eventData.delta.X * scale);
        }

        if (vertical)
        {
            y.Drag(-eventData.delta.Y * scale);
        }

        Restrict();
        Apply();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        x.EndDrag();
        y.EndDrag();
    }

    public void OnScroll(PointerEventData eventData)
    {
        Measure();
        target = null;
        if (vertical)
        {
            y.SetPosition(y.Position - eventData.scrollDelta.Y * scrollSensitivity);
        }
        else if (horizontal)
        {
            x.SetPosition(x.Position - eventData.scrollDelta.Y * scrollSensitivity);
        }

        Apply();
    }

    /// <summary>Stops any motion and jumps (or, animated, glides) so that an item of the content sits at the given place of the view (0 top or left, 0.5 centre).</summary>
    public void ScrollTo(RectTransform item, float alignment = 0.5f, bool animated = false)
    {
        if (content == null)
        {
            return;
        }

        UiSystem.LayoutNow();
        Measure();
        var view = View();
        var contentRect = content.CanvasRect;
        var itemRect = item.CanvasRect;
        var fromTop = contentRect.YMax - itemRect.YMax;
        var fromLeft = itemRect.X - contentRect.X;
        var want = new Vector2(
            fromLeft - (view.Width - itemRect.Width) * alignment,
            fromTop - (view.Height - itemRect.Height) * alignment);
        want = new Vector2(Math.Clamp(want.X, 0f, x.MaxPosition), Math.Clamp(want.Y, 0f, y.MaxPosition));
        if (!horizontal)
        {
            want.X = x.Position;
        }

        if (!vertical)
        {
            want.Y = y.Position;
        }

        if (animated)
        {
            target = want;
            return;
        }

        x.SetPosition(want.X);
        y.SetPosition(want.Y);
        Apply();
    }

    /// <summary>
    /// How far below the content's top edge an item's top edge lies, in the content's own units (as the scroll
    /// position counts, whatever scale a parent has while it grows in), with the layout brought up to date first:
    /// a fitted section inside the fitted content takes a pass of its own, so the layout is done until the
    /// content's height holds (a few passes at most).
    /// </summary>
    public float DistanceBelowContentTop(RectTransform item)
    {
        if (content == null)
        {
            return 0f;
        }

        var height = float.NaN;
        for (var pass = 0; pass < 4 && content.rect.Height != height; pass++)
        {
            height = content.rect.Height;
            UiSystem.LayoutNow();
        }

        var scale = content.CanvasScale.Y;
        return scale > 0f ? (content.CanvasRect.YMax - item.CanvasRect.YMax) / scale : 0f;
    }

    /// <summary>Stops any motion and jumps to a scroll position (canvas units from the content's start), held within the content.</summary>
    public void SetScrollPosition(Vector2 position)
    {
        target = null;
        Measure();
        x.SetPosition(Math.Clamp(position.X, 0f, x.MaxPosition));
        y.SetPosition(Math.Clamp(position.Y, 0f, y.MaxPosition));
        Apply();
    }

    /// <summary>Stops any coasting or spring-back.</summary>
    public void StopMovement()
    {
        target = null;
        x.SetPosition(x.Position);
        y.SetPosition(y.Position);
    }

    protected override void LateUpdate()
    {
        Measure();
        var dt = Time.unscaledDeltaTime;
        if (target is { } t)
        {
            // Glide to the target: most of the way in about a quarter of a second.
            var k = 1f - MathF.Exp(-dt * 12f);
            var next = new Vector2(x.Position, y.Position) + (t - new Vector2(x.Position, y.Position)) * k;
            if (Vector2.Distance(next, t) < 0.5f)
            {
                next = t;
                target = null;
            }

            x.SetPosition(next.X);
            y.SetPosition(next.Y);
        }
        else
        {
            x.Step(dt);
            y.Step(dt);
            Restrict();
        }

        Apply();
    }

    private void Restrict()
    {
        if (movementType == MovementType.Clamped)
        {
            if (x.Position < 0f || x.Position > x.MaxPosition)
            {
                x.Clamp();
            }

            if (y.Position < 0f || y.Position > y.MaxPosition)
            {
                y.Clamp();
            }
        }
    }

    private void Measure()
    {
        var view = View();
        x.ViewSize = view.Width;
        y.ViewSize = view.Height;
        if (content != null)
        {
            var size = content.Size;
            x.ContentSize = movementType == MovementType.Unrestricted ? float.MaxValue / 4f : size.X;
            y.ContentSize = movementType == MovementType.Unrestricted ? float.MaxValue / 4f : size.Y;
        }
    }

    private RectF View()
    {
        var v = viewport ?? GetComponent<RectTransform>();
        if (v == null)
        {
            return default;
        }

        var s = v.Size;
        return new RectF(v.CanvasRect.X, v.CanvasRect.Y, s.X, s.Y);
    }

    private float ScreenToCanvas()
    {
        var canvas = (viewport ?? GetComponent<RectTransform>())?.Canvas;
        var f = canvas?.scaleFactor ?? 1f;
        return f <= 0 ? 1f : 1f / f;
    }

    private void Apply()
    {
        if (content == null)
        {
            return;
        }

        var pos = content.anchoredPosition;
        if (horizontal)
        {
            pos.X = -x.Position;
        }

        if (vertical)
        {
            pos.Y = y.Position;
        }

        content.anchoredPosition = pos;
        var now = scrollPosition;
        if (now != lastPosition)
        {
            lastPosition = now;
            onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
        }
    }
}
