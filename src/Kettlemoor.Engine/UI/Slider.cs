/*
 * Turns presses and drags into a number and shows that number by moving anchors. A pointer event
 * that passes MayAct goes to SetFromPointer, which makes a 0 to 1 fraction of it, and
 * normalizedValue maps the fraction onto the bounds. Every write of the stored value ends in Set,
 * which limits it, redraws and, if asked, raises onValueChanged. UpdateVisuals goes the other way,
 * from the stored value back to anchors.
 */
using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along it. The fill rect stretches from
/// the start to the value and the handle sits at the value (both by their anchors, inside their parents).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float minValueField;
    private float maxValueField = 1f;
    private float current;

    public UiEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    public bool wholeNumbers { get; set; }

    /// <summary>
    /// A new bound pulls the stored value into range without raising onValueChanged. The bounds may
    /// be set in either order: with a maximum of 1, a minimum of 10 gives the range 1 to 10 until
    /// the maximum follows.
    /// </summary>
    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            Set(current, false);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(current, false);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Bounds that coincide give 0 instead of a division by zero.
        get => Math.Abs(maxValueField - minValueField) < 1e-9f ? 0f : (current - minValueField) / (maxValueField - minValueField);
        set => this.value = minValueField + (maxValueField - minValueField) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (MayAct())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (MayAct())
        {
            SetFromPointer(eventData.position);
        }
    }

    /// <summary>
    /// Places the rects for a slider whose value was never set after they were assigned.
    /// </summary>
    protected override void Start() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that rect,
        // so the handle lands under the pointer.
        var area = handleRect?.parentRect ?? fillRect?.parentRect ?? GetComponent<RectTransform>();
        if (area == null)
        {
            return;
        }

        var local = area.ScreenPointToLocalPoint(screenPoint);
        var r = area.rect;
        // With a left edge at -100 and a width of 200, a local x of 50 gives 0.75, or 0.25 from
        // right to left. An area without extent gives 0.
        var t = direction switch
        {
            Direction.LeftToRight => r.Width <= 0 ? 0 : (local.X - r.X) / r.Width,
            Direction.RightToLeft => r.Width <= 0 ? 0 : 1f - (local.X - r.X) / r.Width,
            Direction.BottomToTop => r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height,
            _ => r.Height <= 0 ? 0 : 1f - (local.Y - r.Y) / r.Height,
        };
        normalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void Set(float v, bool notify)
    {
        var lo = Math.Min(minValueField, maxValueField);
        var hi = Math.Max(minValueField, maxValueField);
        // Ordering the bounds first matters because Math.Clamp throws when the lower one is
        // greater. NaN and infinities become the lower bound.
        v = float.IsFinite(v) ? Math.Clamp(v, lo, hi) : lo;
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        // Compared after rounding, so a drag within one whole step raises no event.
        var changed = v != current;
        current = v;
        // Runs even for an unchanged value, since a moved bound shifts its fraction, and before
        // the event, so listeners find the rects up to date.
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(normalizedValue, 0f, 1f);
        var horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        var reversed = direction is Direction.RightToLeft or Direction.TopToBottom;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal)
            {
                (min.X, max.X) = reversed ? (1f - n, 1f) : (0f, n);
            }
            else
            {
                (min.Y, max.Y) = reversed ? (1f - n, 1f) : (0f, n);
            }

            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect != null)
        {
            // Both anchors share p along the slider and span the parent across it. At n = 0.3 a
            // reversed handle sits at 0.7 and its fill covers 0.7 to 1.
            var p = reversed ? 1f - n : n;
            var min = horizontal ? new Vector2(p, 0f) : new Vector2(0f, p);
            var max = horizontal ? new Vector2(p, 1f) : new Vector2(1f, p);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }
}
