using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Root of the "bundles_config" table: the bundles of the daily rotation in their order, and the shop's card
/// places, each listing one product per bundle. The developers choose the products and their amounts in the
/// catalogue ("iap_products").
/// </summary>
public class BundlesConfig
{
    public const string Table = "bundles_config";

    public List<BundleConfig> bundleConfig = new();

    public List<ItemConfig> slots = new();

    /// <summary>The shipped table with its products found in the catalogue.</summary>
    public static BundlesConfig Load() => ConfigLoader.Load<BundlesConfig>(Table).Resolve(ConfigLoader.LoadIAPProducts().products);

    /// <summary>
    /// Finds every product id in <paramref name="catalogue"/>. A broken table never stops the game: a missing entry
    /// is dropped, an unknown id is left out of its bundle (and leaves its card place empty), each with an error
    /// line, and a card place that sells another bundle's product than the bundle of its position is named too.
    /// </summary>
    public BundlesConfig Resolve(IReadOnlyList<IAPProductConfig> catalogue)
    {
        bundleConfig = (bundleConfig ?? new List<BundleConfig>()).Where(b => b != null).ToList();
        slots = (slots ?? new List<ItemConfig>()).Where(s => s != null).ToList();
        IAPProductConfig? Find(string? id) =>
            catalogue.FirstOrDefault(p => p != null && string.Equals(p.productId, id, StringComparison.Ordinal));

        for (var i = 0; i < bundleConfig.Count; i++)
        {
            var bundle = bundleConfig[i];
            bundle.bundleConfigs = new List<IAPProductConfig>();
            foreach (var id in bundle.products ?? new List<string>())
            {
                if (Find(id) is { } product)
                {
                    bundle.bundleConfigs.Add(product);
                }
                else
                {
                    Log.Error($"[Bundles] Bundle {i} names the product {Log.Quote(id)}, which the catalogue does not hold; left out.");
                }
            }

            if (bundle.bundleConfigs.Count == 0)
            {
                Log.Error($"[Bundles] Bundle {i} has no product the catalogue holds; on its day nothing is offered.");
            }
        }

        for (var s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            slot.products = new List<IAPProductConfig?>();
            var ids = slot.productIds ?? new List<string>();
            for (var i = 0; i < ids.Count; i++)
            {
                var product = Find(ids[i]);
                if (product == null)
                {
                    Log.Error($"[Bundles] Card place {s} names the product {Log.Quote(ids[i])} for bundle {i}, which the catalogue does not hold; that day the place stays empty.");
                }
                else if (i < bundleConfig.Count && !bundleConfig[i].bundleConfigs.Contains(product))
                {
                    Log.Error($"[Bundles] Card place {s} sells {Log.Quote(ids[i])} on the day of bundle {i}, which does not hold it.");
                }

                slot.products.Add(product);
            }

            if (ids.Count < bundleConfig.Count)
            {
                Log.Error($"[Bundles] Card place {s} lists {ids.Count} products for {bundleConfig.Count} bundles; on the later days it stays empty.");
            }
        }

        return this;
    }
}
