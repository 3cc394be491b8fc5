using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>A product as the store sells it: its texts and price in the player's currency, and whether it can be bought now.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, IAPProductType type, string localizedTitle, string localizedDescription, decimal localizedPrice, string isoCurrencyCode, bool availableToPurchase)
    {
        this.id = id;
        this.type = type;
        this.localizedTitle = localizedTitle;
        this.localizedDescription = localizedDescription;
        this.localizedPrice = localizedPrice;
        this.isoCurrencyCode = isoCurrencyCode;
        this.availableToPurchase = availableToPurchase;
    }

    /// <summary>The store-specific id (the catalogue's product id).</summary>
    public string id { get; }

    public IAPProductType type { get; }

    public string localizedTitle { get; }

    public string localizedDescription { get; }

    public decimal localizedPrice { get; }

    public string isoCurrencyCode { get; }

    public bool availableToPurchase { get; }
}
