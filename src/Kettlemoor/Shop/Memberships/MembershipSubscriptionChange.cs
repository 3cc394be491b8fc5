using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>A membership tier change: the tier before and the tier now.</summary>
public sealed record MembershipSubscriptionChange(MembershipSubscriptionType previous, MembershipSubscriptionType current)
{
    public MembershipSubscriptionType GetCurrent() => current;
}
