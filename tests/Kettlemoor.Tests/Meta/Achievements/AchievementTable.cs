/*
 * Builds achievement configs and saved records in memory, so that a test spells out just the
 * fields it depends on.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Meta;

/// <summary>Small achievement tables for the tests: rows by type, target and café.</summary>
internal static class AchievementTable
{
    /// <summary>
    /// With the defaults a row is enabled, belongs to cafe_1 and group 1, gives no cups and is no
    /// mission. A value2 of -1 stands for no second parameter, so types that read it, such as
    /// renovations, need it passed explicitly.
    /// </summary>
    public static AchievementConfig Row(
        string id,
        AchievementType type,
        double value,
        string cafe = "cafe_1",
        double value2 = -1,
        int cups = 0,
        int mission = 0,
        int group = 1,
        int enabled = 1,
        double reward = 5) => new()
        {
            id = id,
            name = "name_" + id,
            description = "desc_" + id,
            type = (int)type,
            value = value,
            value2 = value2,
            cafe = cafe,
            corp_star = cups,
            mission_priority = mission,
            group = group,
            enabled = enabled,
            reward = reward,
        };

    public static AchievementsListConfig Of(params AchievementConfig[] rows) => new() { achiv = rows.ToList() };

    public static AchievementPersistedData Record(string id, double value = 0, bool completed = false, bool collected = false) =>
        new() { id = id, value = value, completed = completed, collected = collected };
}
