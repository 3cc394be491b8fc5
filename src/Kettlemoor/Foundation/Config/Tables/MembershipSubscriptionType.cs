namespace Kettlemoor.Foundation;

/// <summary>The membership tier.</summary>
public enum MembershipSubscriptionType
{
    Basic = 0,
    Gold = 1,
    Platinum = 2,
}
