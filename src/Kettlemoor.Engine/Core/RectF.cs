/*
 * Keeps a corner and a size, and derives the far edges that the point test and the overlap work
 * from.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>An axis-aligned rectangle; in screen space y grows downwards from the top-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    public RectF Intersect(RectF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var xMax = Math.Min(XMax, other.XMax);
        var yMax = Math.Min(YMax, other.YMax);
        // Without overlap the size would be negative, so it becomes 0: spans 0–10 and 20–30 give x
        // 20, width 0.
        return new RectF(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
