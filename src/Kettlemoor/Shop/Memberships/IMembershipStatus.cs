using Kettlemoor.Foundation;
namespace Kettlemoor.Shop;

/// <summary>The running membership as the revenue boosts and the prestige read it.</summary>
public interface IMembershipStatus
{
    MembershipSubscriptionType CurrentMembershipSubType { get; }

    /// <summary>The revenue multiplier of the tier a boost type names ("subgold" Gold, "subplat" Platinum, else Basic).</summary>
    double GetRevenueMultiplierFor(string boostType);

    /// <summary>The current tier's prestige bonus in percent.</summary>
    double GetCurrentPrestigeBonusPercent();
}
