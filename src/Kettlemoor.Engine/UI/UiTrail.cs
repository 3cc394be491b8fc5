using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A fading ribbon left behind by its element as it moves (a swipe's trail): each frame the element's centre on the
/// screen is added once it is <see cref="minVertexDistance"/> from the last point, every point lives
/// <see cref="time"/> seconds of unscaled time, and the ribbon tapers and fades from the head to the tail. Once
/// <see cref="emitting"/> is off and the last point has faded, an <see cref="autodestruct"/> trail destroys its object.
/// </summary>
public sealed class UiTrail : Graphic
{
    private readonly List<(Vector2 Point, float Born)> points = new();

    /// <summary>Seconds each point lives.</summary>
    public float time { get; set; } = 0.35f;

    /// <summary>Width of the head in canvas units (the reference resolution's pixels).</summary>
    public float width { get; set; } = 28f;

    /// <summary>Screen pixels the element must move before a new point is added.</summary>
    public float minVertexDistance { get; set; } = 3f;

    public bool emitting { get; set; } = true;

    public bool autodestruct { get; set; } = true;

    /// <summary>The points alive now, oldest first, in screen pixels.</summary>
    public IReadOnlyList<Vector2> Points => points.Select(p => p.Point).ToList();

    protected override void Awake()
    {
        base.Awake();
        raycastTarget = false;
    }

    /// <summary>Forgets every point (a trail moved without drawing, as to a new finger).</summary>
    public void Clear() => points.Clear();

    protected override void LateUpdate()
    {
        Prune(Time.unscaledTime);
        if (autodestruct && !emitting && points.Count == 0)
        {
            Destroy(gameObject);
        }
    }

    internal override void Populate(UiDrawContext context, RectTransform node)
    {
        var now = Time.unscaledTime;
        Prune(now);
        if (emitting)
        {
            var head = node.ScreenRect.Center;
            if (points.Count == 0 || Vector2.Distance(points[^1].Point, head) >= minVertexDistance)
            {
                points.Add((head, now));
            }
        }

        var c = FinalColor(context.Alpha);
        if (points.Count < 2 || c.A <= 0f || time <= 0f)
        {
            return;
        }

        var drawn = new Vector3[points.Count];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < points.Count; i++)
        {
            var (p, born) = points[i];
            drawn[i] = new Vector3(p, Math.Clamp(1f - ((now - born) / time), 0f, 1f));
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }

        var half = width * context.ScaleFactor / 2f;
        var bounds = new RectF(minX - half, minY - half, maxX - minX + (2f * half), maxY - minY + (2f * half));
        context.Add(new UiCommand(UiCommandKind.Trail, bounds, c, Thickness: width * context.ScaleFactor, Points: drawn));
    }

    internal override bool Hit(Vector2 screenPoint, RectTransform node) => false;

    private void Prune(float now)
    {
        var expired = 0;
        while (expired < points.Count && now - points[expired].Born >= time)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
    }
}
