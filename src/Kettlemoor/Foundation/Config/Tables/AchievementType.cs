/*
 * Names the numbers that AchievementConfig.type holds as a plain int, so renumbering a member
 * changes what existing rows count.
 */
namespace Kettlemoor.Foundation;

/// <summary>What an achievement row counts (the "type" of "achiev_config").</summary>
public enum AchievementType
{
    /// <summary>
    /// A new AchievementConfig counts as this type until one is set, because its int field starts
    /// at 0.
    /// </summary>
    currency_reach = 0,
    unlock_station = 1,
    unlock_coffee = 2,
    serve_customers = 3,
    manual_serve_customers = 4,
    invite_customers = 5,
    serve_coffee = 6,
    barista_level = 7,
    prestige_level = 8,
    play_time = 9,
    coffee_research = 10,
    activate_boost = 11,
    refill_tap_meter = 12,
    optimal_solution = 13,
    station_level = 14,
    manager_level = 15,
    play_time_days = 16,
    unlock_cafe = 17,
    upgrade_stations = 18,
    mega_upgrade_stations = 19,
}
