namespace Kettlemoor.Foundation;

/// <summary>Root of the "iap_products" table: the purchase catalogue, and the products each shop section offers.</summary>
public class IAPProductsConfig
{
    /// <summary>Every product the store is told of, in this order.</summary>
    public List<IAPProductConfig> products = new();

    /// <summary>The ids of the gold packs' section, in card order.</summary>
    public List<string> goldPacks = new();
}
