using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Popups;

/// <summary>A store that starts at once with the products it is given and records what the player asks to buy.</summary>
internal sealed class ShelfStore : IStoreBackend
{
    public Dictionary<string, StoreProduct> Products { get; } = new();

    public List<string> Bought { get; } = new();

    public IStoreListener? Listener { get; private set; }

    public ShelfStore With(string id, string title, decimal price, string currency = "EUR")
    {
        Products[id] = new StoreProduct(id, IAPProductType.Consumable, title, "The description of " + id, price, currency, true);
        return this;
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        Listener = listener;
        listener.OnInitialized(this);
    }

    public StoreProduct? GetProduct(string productId) => Products.GetValueOrDefault(productId);

    public void InitiatePurchase(StoreProduct product) => Bought.Add(product.id);
}
