namespace Kettlemoor.Shop;

/// <summary>
/// The store the purchases go through, as far as the purchase service asks of it: it starts with the catalogue's
/// products and answers through its listener, knows their store texts and prices, and starts a purchase.
/// </summary>
public interface IStoreBackend
{
    /// <summary>Starts the store; it answers <see cref="IStoreListener.OnInitialized"/> or <see cref="IStoreListener.OnInitializeFailed"/>.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    /// <summary>The store's product of an id, null when the store does not sell it.</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>Asks the player to buy; the outcome comes through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Whether the store records a running subscription of the product; null when this store cannot say.</summary>
    bool? IsSubscribed(string productId) => null;

    /// <summary>Whether the store can move a running subscription to another product.</summary>
    bool CanUpgradeSubscription => false;

    /// <summary>Moves the running subscription <paramref name="from"/> to <paramref name="to"/>; the outcome comes through the listener as a purchase of <paramref name="to"/>.</summary>
    void UpgradeSubscription(StoreProduct from, StoreProduct to)
    {
    }
}
