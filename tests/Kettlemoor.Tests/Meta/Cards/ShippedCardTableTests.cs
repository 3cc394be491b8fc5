/*
 * Validates the card table that ships with the game against the café, coffee, art and text data it
 * refers to. The first test checks ranges and cross-references between the loaded configs; the
 * second checks that the view config gives each card a picture and that its text keys exist in
 * English. Both load the real data, so editing a config can break them.
 */
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Meta;

[Collection(WorldCollection.Name)]
public sealed class ShippedCardTableTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void EveryShippedCardIsWellFormedAndDropsInItsOwnCafe()
    {
        // Capturing starts before the configs load, so that warnings raised while loading are
        // seen.
        using var log = new LogCapture();
        var rows = ConfigLoader.LoadCollectionConfig().collection;
        var cafes = ConfigLoader.LoadCafeCorpConfig().cafes;
        var coffees = ConfigLoader.LoadCoffeeConfig().coffees.Select(c => c.id).ToHashSet();

        // An empty table would let the loop over the rows pass without checking anything.
        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        foreach (var row in rows)
        {
            Assert.InRange(row.rarity, 0, 2);
            Assert.InRange(row.type, 0, 4);
            Assert.True(row.value > 0, row.id);
            Assert.InRange(row.cardMaxUpgradeTier, 1, 3);
            var cafe = Assert.Single(cafes, c => c.id == row.cafe_req);
            Assert.Equal(row.cafe_req, row.effect_on_cafe);
            // Only a CoffeeValue card names a coffee in value2. That coffee must exist and be on
            // the menu of the card's own café.
            Assert.Equal(row.type == (int)CardBonusType.CoffeeValue, row.value2.Length > 0);
            if (row.value2.Length > 0)
            {
                Assert.Contains(row.value2, coffees);
                Assert.Contains(row.value2, cafe.coffee);
            }
        }

        foreach (var cafe in cafes)
        {
            // Each café needs all three rarities, or an Epic roll would move up and a Legendary
            // roll would leave its slot empty. Order is needed because Distinct keeps the order of
            // first appearance.
            Assert.Equal(new[] { 0, 1, 2 }, rows.Where(r => r.cafe_req == cafe.id).Select(r => r.rarity).Distinct().Order());
        }
    }

    [Fact]
    public void EveryShippedCardHasAPictureAndItsTexts()
    {
        // The catalogue art has to be registered before the atlas is asked for card sprites.
        CatalogueArt.Register();
        var texts = new LocalizationManager("English").translation!;
        foreach (var row in ConfigLoader.LoadCollectionConfig().collection)
        {
            Assert.True(IconAtlas.Has(CardsViewConfig.Shipped.SpriteForCard(row.id)), row.id);
            Assert.Equal(row.name, CardsViewConfig.Shipped.NameForCard(row.id));
            foreach (var key in new[] { row.name, row.description, row.long_description })
            {
                Assert.True(texts.ContainsKey(key), key);
            }
        }
    }
}
