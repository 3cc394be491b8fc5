using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The catalogue's products by the ids a shop section lists; an id the catalogue does not hold is left out with an error line.</summary>
public static class ShopCatalogue
{
    public static IAPProductConfig? Product(IAPProductsConfig table, string? id, string section)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        var product = table.products.FirstOrDefault(p => p != null && string.Equals(p.productId, id, StringComparison.Ordinal));
        if (product == null)
        {
            Log.Error($"[Shop] The {section} name {Log.Quote(id)}, which the catalogue does not hold; left out.");
        }

        return product;
    }

    public static List<IAPProductConfig> Products(IAPProductsConfig table, IEnumerable<string> ids, string section)
    {
        var products = new List<IAPProductConfig>();
        foreach (var id in ids)
        {
            if (Product(table, id, section) is { } product)
            {
                products.Add(product);
            }
        }

        return products;
    }
}
