using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Hands the offline remainder to the station counters. Stations that start take their shares themselves; on
/// a resume the running ones take theirs at once. Whatever no running station took goes onto the saved counters
/// of the café's stations, so it is there when they next start and survives a quit.
/// </summary>
public static class UncollectedCashHandout
{
    // The world's stations that take part, in the order they started.
    private static List<IUncollectedCashTaker> Running => Registry.GetOrAdd(() => new RunningStationList());

    public static IReadOnlyList<IUncollectedCashTaker> RunningStations => Running;

    public static void Register(IUncollectedCashTaker station)
    {
        if (!Running.Contains(station))
        {
            Running.Add(station);
        }
    }

    public static void Unregister(IUncollectedCashTaker station) => Running.Remove(station);

    /// <summary>Every running station takes its share now; what is left goes onto the saved counters.</summary>
    public static void HandOut(Cafe cafe)
    {
        foreach (var station in Running.ToArray())
        {
            if (cafe.cafeStations.ActualUncollectedCash <= 0)
            {
                break;
            }

            station.TakeShareOfUncollected();
        }

        cafe.PutUncollectedOnSavedCounters();
    }

    /// <summary>What no station took: onto the saved counters (after a cold start, once the stations have started).</summary>
    public static void HandOutLeftovers(Cafe cafe) => cafe.PutUncollectedOnSavedCounters();

    private sealed class RunningStationList : List<IUncollectedCashTaker>
    {
    }
}
