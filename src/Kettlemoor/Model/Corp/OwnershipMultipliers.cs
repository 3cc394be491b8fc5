/*
 * Turns a level into milestone counts, and those into a multiplier and a progress fraction.
 * GetMilestoneCount is the base for the multiplier, the comparison and the next-step lookup; the
 * progress method walks the same table itself. Level 200 reaches all 6 milestones and 1 extra,
 * giving 3^6 × 5 = 3645.
 */
namespace Kettlemoor.Model;

/// <summary>The level milestones that multiply station values and manager capacity.</summary>
public static class OwnershipMultipliers
{
    /// <summary>
    /// Must stay ascending: the last element is taken as the highest, and the progress loop stops
    /// at the first one above the level.
    /// </summary>
    public static readonly int[] milestones = { 25, 50, 75, 100, 125, 150 };
    public const int multiplierPerMilestone = 3;
    public const int addExtraMilestoneEvery = 50;
    public const int multiplierExtraMilestones = 5;

    private static int LastMilestone => milestones[^1];

    /// <summary>(milestones reached, extra milestones past the last one).</summary>
    public static (int count, int extra) GetMilestoneCount(int level)
    {
        var count = 0;
        foreach (var milestone in milestones)
        {
            if (milestone <= level)
            {
                count++;
            }
        }

        var extra = level > LastMilestone ? (level - LastMilestone) / addExtraMilestoneEvery : 0;
        return (count, extra);
    }

    public static double GetOwnershipMultiplier(int level)
    {
        var (count, extra) = GetMilestoneCount(level);
        return Math.Pow(multiplierPerMilestone, count) * Math.Pow(multiplierExtraMilestones, extra);
    }

    public static bool AreLevelsAtSameMilestone(int levelA, int levelB) => GetMilestoneCount(levelA) == GetMilestoneCount(levelB);

    public static int NextMilestoneMultiplier(int level) =>
        GetMilestoneCount(level).count < milestones.Length ? multiplierPerMilestone : multiplierExtraMilestones;

    public static float PercentProgressTowardNextMilestone(int level)
    {
        if (level >= LastMilestone)
        {
            // The remainder fits because 150 is itself a multiple of 50: level 170 gives 20 / 50 =
            // 0.4, and 200 starts again at 0.
            return (level % addExtraMilestoneEvery) / (float)addExtraMilestoneEvery;
        }

        var last = 0;
        var next = milestones[0];
        foreach (var milestone in milestones)
        {
            if (milestone <= level)
            {
                last = milestone;
            }
            else
            {
                next = milestone;
                break;
            }
        }

        // Level 60 lies between 50 and 75, so it gives 10 / 25 = 0.4.
        return (level - last) / (float)(next - last);
    }
}
