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
}
