using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// A balance curve of the VIP feature: points (x, y) read at the player's VIP progress. Below the first point every
/// mode gives the first y and above the last the last y; between two points the mode decides.
/// </summary>
public class CurveConfig
{
    public List<Entry> points = new();

    public CurveConfig()
    {
    }

    public CurveConfig(IEnumerable<Entry> points) => this.points = points.ToList();

    public enum Interpolation
    {
        ClampLeft = 0,
        ClampRight = 1,
        Linear = 2,
    }

    public float Evaluate(float x, Interpolation interpolation)
    {
        if (points == null || points.Count == 0)
        {
            return 0f;
        }

        // A table may list its points in any order; the sorted list is kept.
        points.RemoveAll(p => p == null);
        if (points.Count == 0)
        {
            return 0f;
        }

        points = points.OrderBy(p => p.x).ToList();
        int left = points.FindLastIndex(p => p.x <= x);
        if (left < 0)
        {
            left = 0;
        }

        int right = points.FindIndex(p => p.x >= x);
        if (right < 0)
        {
            right = points.Count - 1;
        }

        Entry l = points[left];
        Entry r = points[right];
        switch (interpolation)
        {
            case Interpolation.ClampLeft:
                return l.y;
            case Interpolation.ClampRight:
                return r.y;
            case Interpolation.Linear:
                return l.x != r.x ? l.y + (x - l.x) / (r.x - l.x) * (r.y - l.y) : (l.y + r.y) / 2f;
            default:
                Log.Error("Unknown interpolation mode: " + interpolation);
                return l.y;
        }
    }

    public class Entry
    {
        public float x;
        public float y;

        public Entry()
        {
        }

        public Entry(float x, float y)
        {
            this.x = x;
            this.y = y;
        }
    }
}
