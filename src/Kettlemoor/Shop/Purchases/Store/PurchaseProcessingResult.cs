namespace Kettlemoor.Shop;

/// <summary>
/// The answer to a reported purchase: <see cref="Complete"/> tells the store it was granted, <see cref="Pending"/>
/// leaves it open with the store, which reports it again later.
/// </summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
