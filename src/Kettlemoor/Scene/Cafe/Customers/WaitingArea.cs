using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The line where customers wait whose coffee nobody serves; two spots per open station, plus one.</summary>
public sealed class WaitingArea : MonoBehaviour
{
    public int maxCustomersInQueue = 10;
    public StationWaypoints? waypoints;
    public readonly List<int> positionsTaken = new();

    /// <summary>Integer draws (upper end excluded); the shared generator unless a test scripts them.</summary>
    public Func<int, int, int>? randomRange;

    protected override void Awake()
    {
        waypoints ??= GetComponent<StationWaypoints>();
        waypoints?.SetIntervalsAmount(maxCustomersInQueue);
    }

    /// <summary>
    /// A free spot drawn among all but the last free one (the last only when it is alone); with none free, an
    /// unrecorded random spot, which two customers may then share.
    /// </summary>
    public WaitingPosition GetEmptyPosition()
    {
        var range = randomRange ?? GameRandom.Range;
        var max = maxCustomersInQueue;
        var free = new List<int>();
        for (var i = 0; i <= max; i++)
        {
            if (!positionsTaken.Contains(i))
            {
                free.Add(i);
            }
        }

        int spot;
        if (free.Count > 0)
        {
            var k = range(0, max - positionsTaken.Count);
            spot = free[Math.Clamp(k, 0, free.Count - 1)];
            positionsTaken.Add(spot);
        }
        else
        {
            spot = range(0, max - 1);
        }

        return new WaitingPosition(waypoints?.GetPositionByIndex(spot) ?? transform.position, spot);
    }

    public void EmptyPosition(int index) => positionsTaken.Remove(index);

    /// <summary>Two spots, 2 apart, per open station.</summary>
    public void AlignWithStation(int amount)
    {
        maxCustomersInQueue = 2 * amount;
        if (waypoints == null)
        {
            return;
        }

        waypoints.SetIntervalsAmount(2 * amount);
        waypoints.SetWaypointPositionByIndex(1, waypoints.GetWaypointPositionByIndex(0) + new Vector3(4 * amount, 0, 0));
    }
}
