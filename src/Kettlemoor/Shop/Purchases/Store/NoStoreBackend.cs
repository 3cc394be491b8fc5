using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>The store of a player's build on a computer: there is none, so it never starts and sells nothing.</summary>
public sealed class NoStoreBackend : IStoreBackend
{
    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        Log.Info("[Store] There is no store on this computer.");
        listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
    }

    public StoreProduct? GetProduct(string productId) => null;

    public void InitiatePurchase(StoreProduct product) =>
        Log.Warning($"[Store] No store on this computer; {Log.Quote(product.id)} cannot be bought.");
}
