using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The gold packs: one card a product, made from its template the first time the section updates and kept.</summary>
public sealed class IAPGoldGroup : ShopVisibilityGroupIAP
{
    /// <summary>The section's products in card order; the catalogue's gold packs unless set before the first update.</summary>
    public List<IAPProductConfig>? products;

    /// <summary>Where the cards go; the section itself when not set.</summary>
    public Transform? content;

    /// <summary>Cards from each product's second template (the carousel's featured pages).</summary>
    public bool secondTemplate;

    private readonly Dictionary<string, IAPProductViewNew> cards = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, IAPProductViewNew> Cards => cards;

    /// <summary>The gold packs the catalogue table lists, in its order; ids it does not hold are left out with an error line.</summary>
    public static List<IAPProductConfig> CatalogueGoldPacks()
    {
        var table = ConfigLoader.LoadIAPProducts();
        var packs = new List<IAPProductConfig>();
        foreach (var id in table.goldPacks)
        {
            var product = table.products.FirstOrDefault(p => p != null && string.Equals(p.productId, id, StringComparison.Ordinal));
            if (product == null)
            {
                Log.Error($"[Shop] The gold packs name {Log.Quote(id)}, which the catalogue does not hold; left out.");
                continue;
            }

            packs.Add(product);
        }

        return packs;
    }

    public override void UpdateItems()
    {
        products ??= CatalogueGoldPacks();
        foreach (var product in products)
        {
            if (product == null || cards.ContainsKey(product.productId))
            {
                continue;
            }

            var card = ShopCardTemplates.Create(secondTemplate ? product.productGO2 : product.productGO, content ?? transform);
            if (card == null)
            {
                continue;
            }

            card.Setup(product);
            cards[product.productId] = card;
        }
    }
}
