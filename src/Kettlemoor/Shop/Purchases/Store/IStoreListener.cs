namespace Kettlemoor.Shop;

/// <summary>What the store tells the game: its start, the purchases it reports, failed and deferred purchases.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnInitialized(IStoreBackend controller);

    /// <summary>The purchase waits for someone's approval; the store reports it once it is paid.</summary>
    void OnPurchaseDeferred(StoreProduct product);
}
