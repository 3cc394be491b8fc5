namespace Kettlemoor.Shop;

/// <summary>The game's grant classes by their exact names; a product naming any other has no grant.</summary>
public static class ProductPurchases
{
    private static readonly Dictionary<string, Func<ProductPurchase>> ByName = new(StringComparer.Ordinal)
    {
        [nameof(ProductGoldPack)] = () => new ProductGoldPack(),
        [nameof(ProductStarterPack)] = () => new ProductStarterPack(),
        [nameof(ProductOtpGoldenManager)] = () => new ProductOtpGoldenManager(),
        [nameof(ProductBundle)] = () => new ProductBundle(),
        [nameof(ProductSubGoldenManager)] = () => new ProductSubGoldenManager(),
        [nameof(ProductSubscriptionGold)] = () => new ProductSubscriptionGold(),
        [nameof(ProductSubscriptionPlatinum)] = () => new ProductSubscriptionPlatinum(),
    };

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>A fresh grant of the class named <paramref name="name"/>, or null when the game has none of that name.</summary>
    public static ProductPurchase? Create(string? name) =>
        name != null && ByName.TryGetValue(name, out var make) ? make() : null;
}
