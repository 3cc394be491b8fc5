using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// The stamp card's reward catalogue ("configs/DailyRewards/DailyRewardsRegistry"), read on first use. A reward
/// without an id or with a negative value is left out with an error line; the card needs at least one reward.
/// </summary>
public sealed class DailyRewardsRegistry
{
    public const string ResourcePath = "configs/DailyRewards/DailyRewardsRegistry";

    private static DailyRewardsRegistry? registry;

    public List<DailyRewardConfig> rewards = new();

    static DailyRewardsRegistry() => StaticReset.Register(() => registry = null);

    /// <summary>The shipped catalogue; a missing or unreadable file logs an error and gives an empty one.</summary>
    public static DailyRewardsRegistry Registry() =>
        registry ??= Checked(ConfigLoader.LoadOrEmpty<DailyRewardsRegistry>(ResourcePath, "[DailyRewards] The reward catalogue", "the stamp card has no rewards"));

    /// <summary>Tests only: the catalogue every later lookup uses (null reads the shipped one again).</summary>
    internal static void Use(DailyRewardsRegistry? catalogue) => registry = catalogue == null ? null : Checked(catalogue);

    /// <summary>The first reward with the id; the catalogue's first reward for an id it lacks; null for an empty catalogue.</summary>
    public static DailyRewardConfig? GetConfigById(string? id)
    {
        var list = Registry().rewards;
        foreach (var reward in list)
        {
            if (reward.id == id)
            {
                return reward;
            }
        }

        return list.Count > 0 ? list[0] : null;
    }

    private static DailyRewardsRegistry Checked(DailyRewardsRegistry catalogue)
    {
        catalogue.rewards ??= new List<DailyRewardConfig>();
        catalogue.rewards.RemoveAll(r =>
        {
            if (r == null || string.IsNullOrEmpty(r.id) || r.value < 0)
            {
                Log.Error($"[DailyRewards] A reward of the catalogue without an id or with a negative value is left out ({Log.Quote(r?.id ?? "null")}).");
                return true;
            }

            return false;
        });
        if (catalogue.rewards.Count == 0)
        {
            Log.Error("[DailyRewards] The reward catalogue holds no reward; the stamp card cannot be filled.");
        }

        return catalogue;
    }
}
