namespace Kettlemoor.Foundation;

/// <summary>What one membership tier gives.</summary>
public sealed class MembershipSubscriptionConfig
{
    public MembershipSubscriptionType tier;
    public double revenueMultiplier = 1;
    public double prestigeBonusPercent;
}
