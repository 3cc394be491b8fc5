/*
 * Stores the active café's new lifetime beans in its entry, sums the beans of all cafés and raises
 * the saved player level if the sum allows it. The record is changed in memory only.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The player level: whole hundreds of golden beans earned across all cafés. It never goes down.</summary>
public static class PlayerLevelService
{
    public const double PRESTIGE_POINTS_PER_LEVEL = 100;

    /// <param name="trackLevelReached">Sends the level-reached analytics event (level, total beans), when analytics exist.</param>
    public static void HandleLifetimePrestigePointsChanged(
        Cafe activeCafe,
        double newLifetimePrestigePoints,
        ApplicationPersistedData appData,
        Action<int, double>? trackLevelReached = null)
    {
        // Starting from the new value counts the active café even when it has no entry yet; the
        // loop then adds only the others.
        var total = newLifetimePrestigePoints;
        foreach (var entry in appData.cafesData ?? new List<CafePersistedData>())
        {
            if (entry.cafeId == activeCafe.cafeConfig.id)
            {
                entry.prestigePointsLifetime = newLifetimePrestigePoints;
            }
            else
            {
                total += entry.prestigePointsLifetime;
            }

            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PlayerLevelService] cafePersistedData: {0} {1}", entry.cafeId, entry.prestigePointsLifetime));
        }

        var level = (int)Math.Floor(total / PRESTIGE_POINTS_PER_LEVEL);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PlayerLevelService] Total pp across cafes: {0}; level: {1}", total, level));
        // With 180 new beans and 140 elsewhere the total is 320, so a saved level of 1 jumps to 3
        // with a single event.
        if (appData.lastReachedLevel < level)
        {
            appData.lastReachedLevel = level;
            trackLevelReached?.Invoke(level, total);
        }
    }
}
