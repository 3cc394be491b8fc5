using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The tiers' values ("membership_configs"): one product entry per tier, each with its income multiplier, prestige
/// bonus, daily free gold and daily boxes. A tier without an entry multiplies by 1 and gives nothing.
/// </summary>
public sealed class MembershipSubscriptionsConfigs
{
    public List<IAPProductConfig>? configs = new();

    /// <summary>The first entry of that tier; null when the list is missing or has none.</summary>
    public IAPProductConfig? GetConfig(MembershipSubscriptionType tier) =>
        configs?.FirstOrDefault(c => c != null && c.subscriptionType == tier);

    /// <summary>The tier's revenue multiplier; 1 (no change) for a tier without an entry.</summary>
    public double GetRevenueMultiplier(MembershipSubscriptionType tier) => GetConfig(tier)?.revenueMultiplier ?? 1;

    public double GetPrestigeBonusPercent(MembershipSubscriptionType tier) => GetConfig(tier)?.prestigeBonusPercent ?? 0;

    public int GetDailyGold(MembershipSubscriptionType tier) => GetConfig(tier)?.dailyFreeGold ?? 0;

    public int GetDailyBoxCount(MembershipSubscriptionType tier) => GetConfig(tier)?.dailyBoxCount ?? 0;

    /// <summary>
    /// The table with every entry that is no fit tier left out, logged: an entry of no tier, a second one of a
    /// tier, a multiplier below 1 or not a number, negative bonuses or counts.
    /// </summary>
    public static MembershipSubscriptionsConfigs Checked(MembershipSubscriptionsConfigs? table)
    {
        var kept = new List<IAPProductConfig>();
        foreach (var entry in table?.configs ?? new List<IAPProductConfig>())
        {
            var fault = entry == null ? "no entry"
                : entry.subscriptionType is not (MembershipSubscriptionType.Basic or MembershipSubscriptionType.Gold or MembershipSubscriptionType.Platinum) ? "no tier"
                : kept.Any(k => k.subscriptionType == entry.subscriptionType) ? "a second entry of its tier"
                : !(entry.revenueMultiplier >= 1) || double.IsInfinity(entry.revenueMultiplier) ? "a multiplier below 1"
                : !(entry.prestigeBonusPercent >= 0) || double.IsInfinity(entry.prestigeBonusPercent) || entry.dailyFreeGold < 0 || entry.dailyBoxCount < 0 ? "a negative bonus"
                : null;
            if (fault != null)
            {
                Log.Error($"[Subscription] The membership entry {Log.Quote(entry?.productId)} ({entry?.subscriptionType}) has {fault}; left out.");
                continue;
            }

            kept.Add(entry!);
        }

        foreach (var tier in new[] { MembershipSubscriptionType.Basic, MembershipSubscriptionType.Gold, MembershipSubscriptionType.Platinum })
        {
            if (kept.All(k => k.subscriptionType != tier))
            {
                Log.Error($"[Subscription] The membership table has no entry for {tier}; it multiplies by 1 and gives nothing.");
            }
        }

        return new MembershipSubscriptionsConfigs { configs = kept };
    }
}
