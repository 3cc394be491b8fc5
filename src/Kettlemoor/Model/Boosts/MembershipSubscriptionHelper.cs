using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>
/// The running membership tier and its values: the world's <see cref="IMembershipStatus"/> (the start-up registers
/// the Basic membership until the subscription service registers its own), else the Basic one.
/// </summary>
public static class MembershipSubscriptionHelper
{
    private static readonly IMembershipStatus Basic = new BasicMembership();

    public static MembershipSubscriptionType currentMembershipSubType => Current.CurrentMembershipSubType;

    /// <summary>The membership seen through the status interface the model takes: whichever the world holds at each call.</summary>
    public static IMembershipStatus Status { get; } = new WorldStatus();

    private static IMembershipStatus Current => Registry.Find<IMembershipStatus>() ?? Basic;

    public static double GetRevenueMultiplierFor(string boostType) => Current.GetRevenueMultiplierFor(boostType);

    public static double GetCurrentPrestigeBonusPercent() => Current.GetCurrentPrestigeBonusPercent();

    /// <summary>Drops any saved membership boost and, for a paying tier, adds that tier's boost starting now.</summary>
    public static void CreateRevenueBoostsFromSavedData(CafeRevenueBoosts revenueBoostContainer, long nowAsUnixTimestamp) =>
        CreateRevenueBoostsFromSavedData(revenueBoostContainer, currentMembershipSubType, nowAsUnixTimestamp);

    public static void CreateRevenueBoostsFromSavedData(CafeRevenueBoosts revenueBoostContainer, MembershipSubscriptionType tier, long nowAsUnixTimestamp)
    {
        revenueBoostContainer.TryRemoveBoost(SubscriptionRevenueBoost.GOLD_TYPE);
        revenueBoostContainer.TryRemoveBoost(SubscriptionRevenueBoost.PLATINUM_TYPE);
        if (BoostTypeOf(tier) is { } type)
        {
            revenueBoostContainer.AddBoost(type, nowAsUnixTimestamp);
        }
    }

    /// <summary>The boost type of a paying tier; null for Basic.</summary>
    public static string? BoostTypeOf(MembershipSubscriptionType tier) => tier switch
    {
        MembershipSubscriptionType.Gold => SubscriptionRevenueBoost.GOLD_TYPE,
        MembershipSubscriptionType.Platinum => SubscriptionRevenueBoost.PLATINUM_TYPE,
        _ => null,
    };

    internal static MembershipSubscriptionType TierOf(string? boostType) => boostType switch
    {
        SubscriptionRevenueBoost.GOLD_TYPE => MembershipSubscriptionType.Gold,
        SubscriptionRevenueBoost.PLATINUM_TYPE => MembershipSubscriptionType.Platinum,
        _ => MembershipSubscriptionType.Basic,
    };

    private sealed class WorldStatus : IMembershipStatus
    {
        public MembershipSubscriptionType CurrentMembershipSubType => Current.CurrentMembershipSubType;

        public double GetRevenueMultiplierFor(string boostType) => Current.GetRevenueMultiplierFor(boostType);

        public double GetCurrentPrestigeBonusPercent() => Current.GetCurrentPrestigeBonusPercent();
    }
}
