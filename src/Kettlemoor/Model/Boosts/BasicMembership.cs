using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>
/// The membership until the subscription service is built: the Basic tier, valued by the given tiers' table
/// (without one every tier multiplies by 1 and gives no prestige bonus).
/// </summary>
public sealed class BasicMembership : IMembershipStatus
{
    private readonly MembershipSubscriptionsConfigs configs;

    public BasicMembership(MembershipSubscriptionsConfigs? configs = null) => this.configs = configs ?? new MembershipSubscriptionsConfigs();

    public MembershipSubscriptionType CurrentMembershipSubType => MembershipSubscriptionType.Basic;

    public double GetRevenueMultiplierFor(string boostType) => configs.GetRevenueMultiplier(MembershipSubscriptionHelper.TierOf(boostType));

    public double GetCurrentPrestigeBonusPercent() => configs.GetConfig(CurrentMembershipSubType)?.prestigeBonusPercent ?? 0;
}
