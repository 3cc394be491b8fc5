/*
 * Checks the shipped coffee, barista and café catalogues against the art registered for them.
 * CatalogueNames gathers the picture and model names; one test looks each up, the other compares
 * what the names show. Both start a headless world and register the art before asking for names.
 */
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Art;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the atlas
/// and the model library are static.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CatalogueArtTests
{
    private static (List<string> Pictures, List<string> Models) CatalogueNames()
    {
        var coffees = CoffeeViewConfig.Shipped;
        var baristas = BaristasViewConfig.Shipped;
        var cafes = CafeScriptableConfig.Shipped;

        // An unreadable catalogue loads empty and would name nothing: make sure there is something to check.
        Assert.NotEmpty(coffees.coffeeItemsConfig);
        Assert.NotEmpty(baristas.baristaItemsConfig);
        Assert.NotEmpty(cafes.flagConfigs);
        Assert.NotEmpty(cafes.badgeConfigs);

        // The fallback names appear outside the item lists, so they are added by hand to be
        // checked too.
        var pictures = new List<string> { coffees.fallbackCoffeeSprite, baristas.defaultSprite };
        pictures.AddRange(coffees.coffeeItemsConfig.SelectMany(c => new[] { c.coffeeSprite, c.coffeeSprite2 }));
        pictures.AddRange(baristas.baristaItemsConfig.Select(b => b.baristaSprite));
        pictures.AddRange(cafes.flagConfigs.SelectMany(f => new[] { f.flagSprite, f.flagSpriteDisabled }));
        pictures.AddRange(cafes.badgeConfigs.Select(b => b.badgeSprite));
        var models = new List<string> { baristas.defaultMesh };
        models.AddRange(baristas.baristaItemsConfig.Select(b => b.baristaMesh));
        return (pictures, models);
    }

    [Fact]
    public void EveryPictureAndModelTheCataloguesNameExists()
    {
        using var world = HeadlessHost.Start();
        CatalogueArt.Register();
        var (pictures, models) = CatalogueNames();

        // Compared with an empty list so that a failure names what is missing.
        Assert.Equal(Array.Empty<string>(), pictures.Where(n => !IconAtlas.Has(n)).ToArray());
        Assert.Equal(Array.Empty<string>(), models.Where(n => !ModelLibrary.Has(n)).ToArray());
    }

    [Fact]
    public void NoTwoCataloguePicturesOrModelsLookTheSame()
    {
        using var world = HeadlessHost.Start();
        CatalogueArt.Register();
        var (pictures, models) = CatalogueNames();

        var texture = IconAtlas.Texture;
        // Several items may share a name, so names are made distinct first; only different names
        // with the same pixels count as doubles.
        var byPixels = pictures.Distinct().GroupBy(name =>
        {
            var region = IconAtlas.Get(name)!.Region;
            var hash = new HashCode();
            for (var y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
            {
                // A picture's rows aren't adjacent in the atlas, so each is hashed on its own at 4
                // bytes a pixel. In an atlas 1024 wide, a region at X 10 has its row 2 at byte (2
                // * 1024 + 10) * 4 = 8232.
                hash.AddBytes(texture.Pixels.AsSpan((y * texture.Width + (int)region.X) * 4, (int)region.Width * 4));
            }

            return hash.ToHashCode();
        });
        // A group of two or more names is a clash; joining them makes the failure read like "a =
        // b".
        Assert.Equal(Array.Empty<string>(), byPixels.Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToArray());

        // A model's look: its parts' meshes, colours, places and sizes.
        var byParts = models.Distinct().GroupBy(name =>
        {
            var root = ModelLibrary.Instantiate(name)!;
            var parts = root.GetComponentsInChildren<MeshRenderer>()
                .Select(r => $"{r.mesh} {r.sharedMaterial.color} {r.transform.localPosition} {r.transform.localScale}");
            // Models without parts would all share an empty key and be reported as look-alikes;
            // this fails with the real reason instead.
            Assert.NotEmpty(parts);
            // The key keeps the order in which the parts are found, so the same parts in another
            // order count as a different look.
            return string.Join("|", parts);
        });
        Assert.Equal(Array.Empty<string>(), byParts.Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToArray());
    }
}
