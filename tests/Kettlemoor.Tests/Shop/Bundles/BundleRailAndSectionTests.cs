/*
 * Checks the bundle button on the left rail and the shop section that holds the bundle cards. Both
 * read one BundleService made by the BundleTable, which is registered as the game controller and
 * supplies the clock and saved data. Tests change that shared state by opening stations, marking
 * products as bought or moving Now, then ask the button or section again. Countdown and rotation
 * follow once Tick is called.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Tests.Shop.Popups;

namespace Kettlemoor.Tests.Shop.Bundles;

[Collection(WorldCollection.Name)]
public sealed class BundleRailAndSectionTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly BundleTable table = new();
    private readonly BundleService service;
    private readonly Cafe cafe = EconomyFixture.Cafe();
    private readonly Transform parent;

    public BundleRailAndSectionTests()
    {
        world.Register<IGameController>(table);
        var store = new ShelfStore();
        foreach (var product in table.Catalogue)
        {
            store.With(product.productId, product.productId, 1.99m);
        }

        new GameObject("IAPService").AddComponent<IAPService>(s =>
        {
            s.IAPProducts = table.Catalogue;
            s.hooks = new PurchaseHooks { CreateStore = () => store, Controller = () => table, FirstCafeActive = () => true, ShowFailure = () => { }, ShowMessage = _ => { } };
        });
        service = table.Create();
        parent = UiFactory.CreateCanvas("Hud", 0).transform;
        world.Step(2);
    }

    public void Dispose()
    {
        service.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The hooks replace the lookups of the active cafe and the regional variant, so each button
    /// reads this test's cafe and a fixed variant.
    /// </summary>
    private BundleLeftButton Button(bool regional = false)
    {
        var button = BundleLeftButtonPanel.Build(parent);
        button.bundles = service;
        button.activeCafe = () => cafe;
        button.isRegionalVariant = () => regional;
        return button;
    }

    /// <summary>
    /// Gives a level to the stations at indexes 0 to count - 1, which is how the button comes to
    /// count them as open.
    /// </summary>
    private void OpenStations(int count)
    {
        for (var i = 0; i < count; i++)
        {
            cafe.cafeStations.AddLevel(cafe.cafeStations.StationAtIndex(i)!.StationId, 1);
        }
    }

    /// <summary>
    /// With two stations the button needs lifetime beans, so (2, 0, 0) expects false and (2, 1, 0)
    /// true. Three stations suffice by themselves. Buying two products leaves one and keeps the
    /// offer, while buying all three ends it whatever the stations or beans.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, false, true)]
    [InlineData(3, 0, 0, false, true)]
    [InlineData(2, 1, 0, true, true)]
    [InlineData(3, 0, 2, false, true)]
    [InlineData(3, 0, 3, false, false)]
    [InlineData(2, 5, 3, false, false)]
    public void TheButtonIsOfferedWithMoreThanTwoStationsOrPrestigeWhileAProductIsLeft(int stations, double lifetimeBeans, int bought, bool expectedAtTwo, bool expectedAtThree)
    {
        OpenStations(stations);
        cafe.cafePrestige.PrestigePointsLifetime = lifetimeBeans;
        var button = Button();
        service.AnyBundlePurchasable();
        foreach (var size in BundleTable.Sizes.Take(bought))
        {
            service.SetBundlePurchased("b0." + size);
        }

        var expected = stations > 2 ? expectedAtThree : expectedAtTwo || lifetimeBeans > 0;
        Assert.Equal(expected && bought < 3, button.CanShow());
    }

    [Fact]
    public void TheRegionalVariantNeverShowsTheButton()
    {
        OpenStations(3);

        Assert.False(Button(regional: true).CanShow());
        // The same cafe passes without the regional flag, which proves that the flag and not the
        // stations caused the refusal above.
        Assert.True(Button().CanShow());
    }

    [Fact]
    public void TheRestIsReadOnlyWhileAProductIsLeftAndAStampThatHasPassedIsRemoved()
    {
        OpenStations(3);
        var button = Button();
        var stamps = table.App.timeStampsData;
        // The cooldown is compared with the wall clock and not with the table's Now, so the stamp
        // is built from real ticks: an hour ahead is still running, a second ago has passed.
        stamps.lb_bundle_timestamp = WallClock.UtcTicks + TimeSpan.TicksPerHour;
        Assert.True(button.IsInCooldown());
        Assert.False(button.CanShow());

        foreach (var size in BundleTable.Sizes)
        {
            service.SetBundlePurchased("b0." + size);
        }

        stamps.lb_bundle_timestamp = WallClock.UtcTicks - TimeSpan.TicksPerSecond;
        Assert.False(button.IsInCooldown());
        // With nothing left to buy, the query answers false and leaves the expired stamp alone.
        // After the purchases are reset, the same query also clears the stamp to 0, so
        // IsInCooldown can change saved data.
        Assert.NotEqual(0, stamps.lb_bundle_timestamp);

        table.App.ResetBundlesPurchased();
        Assert.False(button.IsInCooldown());
        Assert.Equal(0, stamps.lb_bundle_timestamp);
        Assert.True(button.CanShow());
    }

    [Fact]
    public void TheButtonShowsTodaysPictureAndCountdownAndAsksTheRailWhenItsAnswerChanges()
    {
        OpenStations(3);
        var rail = parent.gameObject.AddComponent<Kettlemoor.Screens.LeftButtonController>();
        var button = Button();
        rail.buttons = new Kettlemoor.Screens.LeftButton[] { button };
        world.Step(3);
        Assert.True(button.gameObject.activeSelf);

        table.Now += 5;
        table.Tick();
        // Five seconds off a full day leave 23 h 59 min 55 s, and the label drops the seconds.
        Assert.Equal("23h 59m", button.timerLabel!.text);
        Assert.Equal("bundle_1", button.bundleImage!.spriteName);

        foreach (var size in BundleTable.Sizes)
        {
            service.SetBundlePurchased("b0." + size);
        }

        table.Now += 1;
        table.Tick();
        Assert.False(button.gameObject.activeSelf);

        table.Now += BundleTable.Day;
        table.Tick();
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal("bundle_2", button.bundleImage.spriteName);
        // The clock is now a day and six seconds past the start, yet the countdown is full: the
        // new period begins when the rotation is noticed, not on the exact day boundary.
        Assert.Equal("24h 0m", button.timerLabel.text);
    }

    [Fact]
    public void TheSectionMakesACardAPlaceForTodaysBundleOnceAndAgainAfterARotation()
    {
        var section = UiFactory.CreateRect("Bundles", parent).gameObject.AddComponent<IAPBundleGroup>(g =>
        {
            g.items = table.Config.slots;
            g.bundles = service;
        });
        section.UpdateItems();
        // The copy keeps the first cards for comparison even if the section changes its own
        // collection later.
        var first = section.Cards.ToList();
        Assert.Equal(new[] { "b0.small", "b0.medium", "b0.large" }, first.Select(c => c.ProductId));
        Assert.True(section.ShouldShow);
        service.SetBundlePurchased("b0.medium");

        section.UpdateItems();
        // A purchase does not change which bundle is today's, so the second update must keep the
        // same cards instead of building new ones.
        Assert.Equal(first, section.Cards);

        table.Now += BundleTable.Day;
        table.Tick();
        section.UpdateItems();
        world.Step(1);

        Assert.Equal(new[] { "b1.small", "b1.medium", "b1.large" }, section.Cards.Select(c => c.ProductId));
        Assert.All(section.Cards, c => Assert.False(c.soldOut!.activeSelf));
        // Counting in the hierarchy, inactive cards included, shows that the three old cards are
        // gone from the scene and not merely dropped from Cards.
        Assert.Equal(3, section.GetComponentsInChildren<IAPBundleProductViewNew>(includeInactive: true).Length);
    }

    [Fact]
    public void APlaceWithoutAProductForTodayGetsNoCardAndASectionWithoutCardsHides()
    {
        IAPBundleGroup Section(params ItemConfig[] items) => UiFactory.CreateRect("Bundles", parent).gameObject.AddComponent<IAPBundleGroup>(g =>
        {
            g.items = items.ToList();
            g.bundles = service;
        });
        // An item's products are indexed by bundle, and today's is index 0. This item has null
        // there and a product for the next bundle, while the one below has no index 0 at all;
        // neither may yield a card or an exception.
        var unknownToday = new ItemConfig { products = new List<IAPProductConfig?> { null, table.Config.slots[0].products[1] } };
        var tooShort = new ItemConfig { products = new List<IAPProductConfig?>() };

        var some = Section(unknownToday, table.Config.slots[2], tooShort);
        some.UpdateItems();
        var none = Section(unknownToday, tooShort);
        none.UpdateItems();

        Assert.Equal(new[] { "b0.large" }, some.Cards.Select(c => c.ProductId));
        Assert.True(some.ShouldShow);
        Assert.Empty(none.Cards);
        Assert.False(none.ShouldShow);
    }
}
