namespace Kettlemoor.Foundation;

/// <summary>Root of the "iap_products" table: the purchase catalogue, and the products each shop section offers.</summary>
public class IAPProductsConfig
{
    /// <summary>Every product the store is told of, in this order.</summary>
    public List<IAPProductConfig> products = new();

    /// <summary>The ids of the gold packs' section, in card order.</summary>
    public List<string> goldPacks = new();

    /// <summary>The starter packs of the shop's carousel, in card order.</summary>
    public List<string> starterPacks = new();

    /// <summary>The card the carousel shows in the starter packs' place once none is left to buy.</summary>
    public string starterPackFallback = string.Empty;

    /// <summary>The gold packs the carousel features on pages of their own.</summary>
    public List<string> featuredPacks = new();

    /// <summary>The golden manager bought once.</summary>
    public string goldenManager = string.Empty;

    /// <summary>The golden manager's subscription; empty while the game sells none.</summary>
    public string goldenManagerSubscription = string.Empty;

    /// <summary>The membership section's cards, lowest tier first.</summary>
    public List<string> memberships = new();
}
