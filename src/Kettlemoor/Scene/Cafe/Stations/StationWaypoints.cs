using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// A line of points in the café: a queue, an exit, a lane or the manager's route. Slots divide the stretch from
/// point 0 to point 1 into equal intervals; the points are kept relative to an offset taken when created.
/// </summary>
public sealed class StationWaypoints : MonoBehaviour
{
    public Vector3[] stationWaypoints = Array.Empty<Vector3>();

    public Vector3 waypointOffset;

    public int intervalsAmount;

    public bool calculateIntervals => intervalsAmount > 0;

    private bool hasOffset;

    protected override void Awake() => TakeOffset();

    // The parent's world position plus the object's local one, taken once.
    private void TakeOffset()
    {
        if (hasOffset)
        {
            return;
        }

        hasOffset = true;
        var parent = transform.parent;
        waypointOffset = parent != null ? parent.position + transform.localPosition : Vector3.Zero;
    }

    /// <summary>Sets the points from world positions.</summary>
    public void SetWorldPoints(IReadOnlyList<Vector3> points)
    {
        TakeOffset();
        stationWaypoints = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            stationWaypoints[i] = points[i] - waypointOffset;
        }
    }

    public int GetCount() => stationWaypoints.Length;

    public Vector3 GetWaypointPositionByIndex(int i) => i >= 0 && i < stationWaypoints.Length ? stationWaypoints[i] + waypointOffset : Vector3.Zero;

    public void SetWaypointPositionByIndex(int i, Vector3 p)
    {
        if (i >= 0 && i < stationWaypoints.Length)
        {
            stationWaypoints[i] = p - waypointOffset;
        }
    }

    public void SetIntervalsAmount(int n) => intervalsAmount = n;

    public Vector3 calcOffsetPosition(Vector3 p) => p + waypointOffset;

    /// <summary>Slot <paramref name="i"/> on the straight stretch from point 0 toward point 1.</summary>
    public Vector3 GetPositionByIndex(int i)
    {
        var w0 = GetWaypointPositionByIndex(0);
        var w1 = GetWaypointPositionByIndex(1);
        var length = Vector3.Distance(w0, w1);
        if (intervalsAmount <= 0 || length <= 0f)
        {
            return w0;
        }

        return LerpByDistance(w0, w1, length / intervalsAmount * i);
    }

    public static Vector3 LerpByDistance(Vector3 a, Vector3 b, float x)
    {
        var d = b - a;
        var length = d.Length();
        return length > 0f ? a + (d / length * x) : a;
    }
}
