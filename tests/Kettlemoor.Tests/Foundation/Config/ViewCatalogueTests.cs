/*
 * Checks the catalogues that map coffee, barista and café ids to pictures, names, colours and
 * models, mostly on small catalogues built in code. Coffee and barista entries get their ids from
 * their position when OnValidate runs, so the tests call it before any lookup. The last test loads
 * the shipped catalogues instead and then one that does not exist. Shared state such as the
 * registered LocalizationManager is reset after each test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class ViewCatalogueTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    /// <summary>
    /// Two entries without ids or names: OnValidate numbers them coffee_0 and coffee_1 by position,
    /// and the lookups find nothing under these ids without it. The braces after coffeeItemsConfig
    /// add to the list the catalogue already has.
    /// </summary>
    private static CoffeeViewConfig Coffees()
    {
        var catalogue = new CoffeeViewConfig
        {
            fallbackCoffeeSprite = "coffee_unknown",
            coffeeItemsConfig = { new CoffeeItemConfig { coffeeSprite = "a1", coffeeSprite2 = "a2", color = "#FF0000" }, new CoffeeItemConfig { coffeeSprite = "b1", coffeeSprite2 = "b2" } },
        };
        catalogue.OnValidate();
        return catalogue;
    }

    /// <summary>
    /// Index 1 selects the first picture, while 0 and 2 both give the second. An unknown, empty or
    /// null id gives the fallback picture.
    /// </summary>
    [Theory]
    [InlineData("coffee_1", 1, "b1")]
    [InlineData("coffee_1", 0, "b2")]
    [InlineData("coffee_1", 2, "b2")]
    [InlineData("coffee_7", 1, "coffee_unknown")]
    [InlineData("", 1, "coffee_unknown")]
    [InlineData(null, 1, "coffee_unknown")]
    public void CoffeePicturesByIndexWithAFallback(string? id, int index, string sprite)
    {
        Assert.Equal(sprite, Coffees().SpriteForCoffee(id, index));
    }

    [Fact]
    public void CoffeeEntriesAreFoundByTheirNumberedIdAndUnknownOnesGetAFreshFallback()
    {
        var catalogue = Coffees();

        Assert.True(catalogue.TryGetCoffeeItemConfig("coffee_0", out var first));
        Assert.Equal(("coffee_name_0", "coffee_description_0"), (first!.coffeeName, first.coffeeDescription));
        Assert.Equal(new Color(1, 0, 0), first.GetColor());
        Assert.False(catalogue.TryGetCoffeeItemConfig("", out var none));
        Assert.Null(none);
        // Ids are compared with case, so a capital letter is enough to miss the entry.
        Assert.False(catalogue.TryGetCoffeeItemConfig("Coffee_0", out _));
        Assert.Equal("coffee_name_1", catalogue.NameForCoffee("coffee_1"));
        Assert.Equal("unknown", catalogue.NameForCoffee("coffee_9"));

        // An unknown id gets a newly built entry that keeps the requested id. It is not added to
        // the catalogue: a second call gives another object and the count stays at 2. A known id
        // gives the stored entry itself.
        var fallback = catalogue.Config("coffee_9");
        Assert.Equal(("coffee_9", "unknown", "config missing"), (fallback.coffeeId, fallback.coffeeName, fallback.coffeeDescription));
        Assert.Equal(("coffee_unknown", "coffee_unknown"), (fallback.coffeeSprite, fallback.coffeeSprite2));
        Assert.Equal(CoffeeViewConfig.Grey, fallback.GetColor());
        Assert.NotSame(fallback, catalogue.Config("coffee_9"));
        Assert.Equal(2, catalogue.coffeeItemsConfig.Count);
        Assert.Same(catalogue.coffeeItemsConfig[1], catalogue.Config("coffee_1"));
    }

    [Fact]
    public void LocalizedCoffeeNamesComeFromTheLanguageTable()
    {
        using var content = new LocaFixture(("English", "{\"coffee_name_0\":\"Filter Coffee\"}"));
        var manager = new LocalizationManager("English");
        // The catalogue is not handed the manager; it is reached through the registry, so it must
        // be registered before the localized lookups.
        Registry.Register(manager);
        var catalogue = Coffees();

        Assert.Equal("Filter Coffee", catalogue.GetLocalizedNameForCoffee("coffee_0"));
        // A key without a text comes back in angle brackets. An unknown coffee is first named
        // "unknown", and that name then misses the language table too, while an empty or null id
        // gives an empty string.
        Assert.Equal("<coffee_name_1>", catalogue.GetLocalizedNameForCoffee("coffee_1"));
        Assert.Equal("<unknown>", catalogue.GetLocalizedNameForCoffee("coffee_9"));
        Assert.Equal("", catalogue.GetLocalizedNameForCoffee(""));
        Assert.Equal("", catalogue.GetLocalizedNameForCoffee(null));
    }

    /// <summary>
    /// Colour type 0 picks the plain colour and the other types tried, 1 and 5, the UI colour.
    /// Rarities 1 and 2 have their own pairs; 0, 3 and -1 share the rare one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "#0000FF")]
    [InlineData(3, 0, "#0000FF")]
    [InlineData(-1, 1, "#000080")]
    [InlineData(1, 0, "#FF00FF")]
    [InlineData(1, 5, "#800080")]
    [InlineData(2, 0, "#FF0000")]
    [InlineData(2, 1, "#800000")]
    public void RarityColoursPickAPairAndAKind(int rarity, int colorType, string expected)
    {
        // Only the UI colours are set here, so the plain colours expected above are the defaults
        // of the class.
        var catalogue = new BaristasViewConfig { rareUIColor = "#000080", epicUIColor = "#800080", legendUIColor = "#800000" };
        Assert.Equal(Color.FromHex(expected), catalogue.ColorForRarity(rarity, colorType));
    }

    [Fact]
    public void BaristaLookupsFallBackToTheDefaultPictureAndNoModel()
    {
        var catalogue = new BaristasViewConfig
        {
            defaultSprite = "barista_unknown",
            defaultMesh = "empty_station",
            baristaItemsConfig = { new BaristaItemConfig { baristaSprite = "s0", baristaMesh = "m0" } },
        };
        catalogue.OnValidate();

        Assert.Equal(("s0", "m0"), (catalogue.SpriteForBarista("barista_0"), catalogue.MeshForBarista("barista_0")));
        Assert.Equal("barista_name_0", catalogue.Config("barista_0")!.baristaName);
        Assert.Equal("barista_unknown", catalogue.SpriteForBarista("barista_1"));
        // The model has no fallback in this lookup: the answer is null although defaultMesh is
        // set, whereas the picture above falls back to defaultSprite.
        Assert.Null(catalogue.MeshForBarista("barista_1"));
        Assert.Null(catalogue.Config(null));
        Assert.False(catalogue.TryGetBaristaItemConfig("", out _));
    }

    [Fact]
    public void CafeFlagsAndBadgesById()
    {
        // cafe_1 is listed twice to show that the first entry wins. A café without a flag gives a
        // pair of nulls, not an exception.
        var catalogue = new CafeScriptableConfig
        {
            flagConfigs = { new CafeFlagConfig { cafeId = "cafe_1", flagSprite = "f1", flagSpriteDisabled = "f1x" }, new CafeFlagConfig { cafeId = "cafe_1", flagSprite = "later" } },
            badgeConfigs = { new CafeBadgeConfig { cafeId = "cafe_2", badgeSprite = "b2" } },
        };

        Assert.Equal(("f1", "f1x"), catalogue.FlagSpriteForId("cafe_1"));
        Assert.Equal((null, null), catalogue.FlagSpriteForId("cafe_2"));
        Assert.Equal("b2", catalogue.BadgeSpriteForId("cafe_2"));
        Assert.Null(catalogue.BadgeSpriteForId("cafe_1"));
        Assert.Empty(new CafeScriptableConfig().flagConfigs);
    }

    [Fact]
    public void TheShippedCataloguesLoadAndAMissingOneAnswersWithFallbacks()
    {
        using (var log = new LogCapture())
        {
            Assert.Equal("coffee_name_3", CoffeeViewConfig.Shipped.NameForCoffee("coffee_3"));
            // A picture equal to the default would mean that the barista was not found, so the
            // inequality shows that a real entry answered.
            Assert.NotEqual(BaristasViewConfig.Shipped.defaultSprite, BaristasViewConfig.Shipped.SpriteForBarista("barista_0"));
            Assert.NotNull(CafeScriptableConfig.Shipped.BadgeSpriteForId("cafe_4"));
            Assert.Empty(log.Warnings);
            Assert.Empty(log.Errors);
        }

        using var missing = new LogCapture();
        // A missing catalogue still gives a usable object, which answers with the class's own
        // fallbacks, and the log names the path.
        var empty = ViewCatalogue.Load<CoffeeViewConfig>("configs/NoSuchCatalogue");
        Assert.Equal("unknown", empty.NameForCoffee("coffee_0"));
        Assert.True(missing.Contains("configs/NoSuchCatalogue"));
    }
}
