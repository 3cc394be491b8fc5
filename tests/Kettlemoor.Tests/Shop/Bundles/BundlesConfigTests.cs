/*
 * Checks the resolving of the bundle table, which turns product ids into product configurations
 * for the bundles and for the card places. The first test loads the real table and compares it
 * with the store, the icons and the card templates. The second resolves a small broken table and
 * reads the errors from the log, which is opened before Resolve so that it catches them.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Bundles;

[Collection(WorldCollection.Name)]
public sealed class BundlesConfigTests
{
    [Fact]
    public void TheShippedTableResolvesCleanlyAndEveryProductIsSoldGrantedAndCarded()
    {
        using var world = HeadlessHost.Start();
        using var log = new LogLines();
        Kettlemoor.Art.CatalogueArt.Register();

        var config = BundlesConfig.Load();

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(3, config.bundleConfig.Count);
        Assert.Equal(3, config.slots.Count);
        var sold = ConfigLoader.LoadTestStore().products.Select(p => p.productId).ToHashSet();
        for (var b = 0; b < config.bundleConfig.Count; b++)
        {
            var bundle = config.bundleConfig[b];
            Assert.NotNull(IconAtlas.Get(bundle.bundleImage));
            // The two lists hold the same products along different axes: a card place lists one
            // product per bundle. Entry b of each place, read in order, must therefore give the
            // products of bundle b.
            Assert.Equal(bundle.bundleConfigs, config.slots.Select(s => s.products[b]));
            Assert.All(bundle.bundleConfigs, p =>
            {
                Assert.Equal(nameof(ProductBundle), p.productPurchase);
                Assert.Contains(p.productGO, BundleCardTemplates.Names);
                Assert.Contains(p.productId, sold);
            });
        }
    }

    [Fact]
    public void ABrokenTableKeepsEveryPlaceAndNamesEachFault()
    {
        var catalogue = new List<IAPProductConfig> { new() { productId = "a" }, new() { productId = "b" } };
        // One fault of each kind: an unknown product beside a known one, a null bundle, a bundle
        // with only an unknown product, and a null card place.
        var config = new BundlesConfig
        {
            bundleConfig = new List<BundleConfig> { new() { products = new List<string> { "a", "lost" } }, null!, new() { products = new List<string> { "nothing" } } },
            slots = new List<ItemConfig> { new() { productIds = new List<string> { "lost", "a" } }, null! },
        };
        using var log = new LogLines();

        config.Resolve(catalogue);

        // The null bundle is dropped and the third entry moves up to index 1, which is the number
        // the errors below use.
        Assert.Equal(2, config.bundleConfig.Count);
        Assert.Equal(new[] { "a" }, config.bundleConfig[0].bundleConfigs.Select(p => p.productId));
        Assert.Empty(config.bundleConfig[1].bundleConfigs);
        var slot = Assert.Single(config.slots);
        // The unknown product leaves a null instead of closing the gap, since the position in the
        // list is the bundle index. "a" stays at position 1 even though bundle 1 does not hold it;
        // that is only logged.
        Assert.Equal(new[] { null, "a" }, slot.products.Select(p => p?.productId));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Contains(errors, e => e.StartsWith("[Bundles] Bundle 0 names the product lost", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("[Bundles] Bundle 1 has no product", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("[Bundles] Card place 0 names the product lost for bundle 0", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("[Bundles] Card place 0 sells a on the day of bundle 1", StringComparison.Ordinal));
    }
}
