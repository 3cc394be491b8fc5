namespace Kettlemoor.Foundation;

/// <summary>The tiers' configurations.</summary>
public sealed class MembershipSubscriptionsConfigs
{
    public List<MembershipSubscriptionConfig>? configs = new();

    /// <summary>The first entry of that tier; null when the list is missing or has none.</summary>
    public MembershipSubscriptionConfig? GetConfig(MembershipSubscriptionType tier) =>
        configs?.FirstOrDefault(c => c.tier == tier);

    /// <summary>The tier's revenue multiplier; 1 (no change) for a tier without an entry.</summary>
    public double GetRevenueMultiplier(MembershipSubscriptionType tier) => GetConfig(tier)?.revenueMultiplier ?? 1;
}
