namespace Kettlemoor.Foundation;

/// <summary>The membership tier; <see cref="Unknown"/> for every product that is no membership.</summary>
public enum MembershipSubscriptionType
{
    Basic = 0,
    Gold = 1,
    Platinum = 2,
    Unknown = 999,
}
