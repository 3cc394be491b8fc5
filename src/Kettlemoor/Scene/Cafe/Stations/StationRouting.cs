
namespace Kettlemoor.Scene;

/// <summary>How a customer chooses among the stations that serve his coffee.</summary>
public static class StationRouting
{
    /// <summary>Below this many waiting, the dearest station takes the customer; at or above, the shortest queue does.</summary>
    public const int DearestQueueLimit = 5;

    /// <summary>The position of the chosen candidate in the list, or −1 for none.</summary>
    public static int Choose(IReadOnlyList<(double Price, int Waiting)> candidates)
    {
        if (candidates.Count == 0)
        {
            return -1;
        }

        var best = 0;
        for (var i = 1; i < candidates.Count; i++)
        {
            if (candidates[i].Price > candidates[best].Price)
            {
                best = i;
            }
        }

        if (candidates[best].Waiting < DearestQueueLimit)
        {
            return best;
        }

        var shortest = 0;
        for (var i = 1; i < candidates.Count; i++)
        {
            if (candidates[i].Waiting < candidates[shortest].Waiting)
            {
                shortest = i;
            }
        }

        return shortest;
    }
}
