using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>
/// The running membership tier and its values. Until the subscription service is built the tier stays
/// <see cref="MembershipSubscriptionType.Basic"/> unless something sets it.
/// </summary>
public static class MembershipSubscriptionHelper
{
    public static MembershipSubscriptionType currentMembershipSubType;

    /// <summary>The tiers' configuration; without one every tier multiplies by 1 and gives no prestige bonus.</summary>
    public static MembershipSubscriptionsConfigs? Configs;

    static MembershipSubscriptionHelper() => StaticReset.Register(() =>
    {
        currentMembershipSubType = MembershipSubscriptionType.Basic;
        Configs = null;
    });

    /// <summary>The helper's state seen through the status interface the model takes.</summary>
    public static IMembershipStatus Status { get; } = new StaticStatus();

    public static double GetRevenueMultiplierFor(string boostType) =>
        (Configs ?? new MembershipSubscriptionsConfigs()).GetRevenueMultiplier(TierOf(boostType));

    public static double GetCurrentPrestigeBonusPercent() =>
        Configs?.GetConfig(currentMembershipSubType)?.prestigeBonusPercent ?? 0;

    /// <summary>Drops any saved membership boost and, for a paying tier, adds that tier's boost starting now.</summary>
    public static void CreateRevenueBoostsFromSavedData(CafeRevenueBoosts revenueBoostContainer, long nowAsUnixTimestamp) =>
        CreateRevenueBoostsFromSavedData(revenueBoostContainer, currentMembershipSubType, nowAsUnixTimestamp);

    public static void CreateRevenueBoostsFromSavedData(CafeRevenueBoosts revenueBoostContainer, MembershipSubscriptionType tier, long nowAsUnixTimestamp)
    {
        revenueBoostContainer.TryRemoveBoost(SubscriptionRevenueBoost.GOLD_TYPE);
        revenueBoostContainer.TryRemoveBoost(SubscriptionRevenueBoost.PLATINUM_TYPE);
        var type = tier switch
        {
            MembershipSubscriptionType.Gold => SubscriptionRevenueBoost.GOLD_TYPE,
            MembershipSubscriptionType.Platinum => SubscriptionRevenueBoost.PLATINUM_TYPE,
            _ => null,
        };
        if (type != null)
        {
            revenueBoostContainer.AddBoost(type, nowAsUnixTimestamp);
        }
    }

    internal static MembershipSubscriptionType TierOf(string? boostType) => boostType switch
    {
        SubscriptionRevenueBoost.GOLD_TYPE => MembershipSubscriptionType.Gold,
        SubscriptionRevenueBoost.PLATINUM_TYPE => MembershipSubscriptionType.Platinum,
        _ => MembershipSubscriptionType.Basic,
    };

    private sealed class StaticStatus : IMembershipStatus
    {
        public MembershipSubscriptionType CurrentMembershipSubType => currentMembershipSubType;

        public double GetRevenueMultiplierFor(string boostType) => MembershipSubscriptionHelper.GetRevenueMultiplierFor(boostType);

        public double GetCurrentPrestigeBonusPercent() => MembershipSubscriptionHelper.GetCurrentPrestigeBonusPercent();
    }
}
