namespace Kettlemoor.Shop;

/// <summary>The golden-manager subscription's state; <see cref="Unknown"/> for every product that is not it.</summary>
public enum ManagerSubscriptionType
{
    Inactive = 0,
    Active = 1,
    Unknown = 999,
}
