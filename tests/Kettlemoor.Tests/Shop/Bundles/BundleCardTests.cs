/*
 * Checks what a bundle card displays and what its buttons do. The constructor stocks a ShelfStore
 * from the BundleTable's catalogue, then creates the IAPService and BundleService that the cards
 * use. Card builds a card from the template, wires both services in and configures it for one
 * product. The table also supplies the clock: a test moves Now forward and calls Tick to let the
 * countdown follow.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Popups;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Bundles;

/// <summary>
/// Sharing one collection keeps xUnit from running these classes in parallel.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class BundleCardTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly BundleTable table = new();
    private readonly ShelfStore store = new();
    private readonly IAPService iap;
    private readonly BundleService service;
    private readonly Transform parent;

    public BundleCardTests()
    {
        // The store needs an entry for every product a card is configured with, because the price
        // is read from there and a missing entry stops the card from being filled in.
        foreach (var product in table.Catalogue)
        {
            store.With(product.productId, product.productId + " (Kettlemoor)", 4.99m);
        }

        iap = new GameObject("IAPService").AddComponent<IAPService>(s =>
        {
            s.IAPProducts = table.Catalogue;
            s.hooks = new PurchaseHooks { CreateStore = () => store, Controller = () => table, FirstCafeActive = () => true, ShowFailure = () => { }, ShowMessage = _ => { } };
        });
        service = table.Create();
        service.AnyBundlePurchasable();
        parent = UiFactory.CreateCanvas("Shop", 0).transform;
        world.Step(2);
    }

    public void Dispose()
    {
        service.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The services are assigned before Configure, which reads them. Changes to a product must
    /// likewise be made before this call, since the card takes its texts from the product while it
    /// is being configured.
    /// </summary>
    private IAPBundleProductViewNew Card(IAPProductConfig product)
    {
        var card = BundleCardTemplates.Create(BundleCardTemplates.BundleCard, parent)!;
        card.iap = iap;
        card.bundles = service;
        card.Configure(product);
        world.Step(1);
        return card;
    }

    /// <summary>
    /// Single throws when an id is missing or appears twice, so a mistyped id fails here rather
    /// than in a later assertion.
    /// </summary>
    private IAPProductConfig Product(string id) => table.Catalogue.Single(p => p.productId == id);

    // A bundle of six products, each with the given gold and cash, so that every place can be read.
    private void SixProductsWith(int gold, int cash)
    {
        var bundle = table.Config.bundleConfig[0];
        // Emptying the bundle first makes the loop index equal to the product's place, so "six.2"
        // sits at position 2. The products go into the catalogue and the store as well, where the
        // lookups for a card find them.
        bundle.bundleConfigs.Clear();
        for (var i = 0; i < 6; i++)
        {
            var product = new IAPProductConfig { productId = "six." + i, gold = gold, cash = cash, cardBoxes = 1 };
            bundle.bundleConfigs.Add(product);
            table.Catalogue.Add(product);
            store.With(product.productId, "Six", 1m);
        }
    }

    /// <summary>
    /// The expected string lists the four places in order, with a dash for a hidden one. The same
    /// contents are spread differently by position: with gold and no cash, position 1 gives one box
    /// and two gold, and position 2 gives two of each. Position 5 fills no place at all.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "card_box|-|-|-")]
    [InlineData(0, true, false, "-|card_box|gold|-")]
    [InlineData(0, false, true, "-|-|-|-")]
    [InlineData(0, true, true, "card_box|gold|cash|-")]
    [InlineData(1, false, false, "-|card_box|card_box|-")]
    [InlineData(1, true, false, "card_box|gold|gold|-")]
    [InlineData(1, false, true, "card_box|gold|cash|-")]
    [InlineData(1, true, true, "card_box|gold|cash|-")]
    [InlineData(2, false, false, "card_box|card_box|card_box|card_box")]
    [InlineData(2, true, false, "card_box|card_box|gold|gold")]
    [InlineData(2, false, true, "card_box|gold|gold|cash")]
    [InlineData(2, true, true, "card_box|gold|gold|cash")]
    [InlineData(5, true, true, "-|-|-|-")]
    public void TheFourContentPlacesShowBoxesGoldAndCashByPlaceAndContents(int position, bool gold, bool cash, string shown)
    {
        SixProductsWith(gold ? 100 : 0, cash ? 12 : 0);

        var card = Card(table.Catalogue.Single(p => p.productId == "six." + position));

        Assert.Equal(shown, string.Join('|', card.contentSlots.Select(s => s.gameObject.activeSelf ? s.spriteName : "-")));
        // The labels depend on the contents alone, so at position 5 they still appear although its
        // four places are hidden.
        Assert.Equal(gold, card.goldLabel!.gameObject.activeSelf);
        Assert.Equal(cash, card.cashLabel!.gameObject.activeSelf);
    }

    /// <summary>
    /// b1.small is not part of today's bundle, so it has no place there and falls back to the title
    /// Large. Its -1 skips the colour checks, as there is no index to compare with.
    /// </summary>
    [Theory]
    [InlineData("b0.small", "Small", 0)]
    [InlineData("b0.medium", "Medium", 1)]
    [InlineData("b0.large", "Large", 2)]
    [InlineData("b1.small", "Large", -1)]
    public void TheTitleAndColoursFollowThePlaceInTodaysBundleAndAnyOtherAnswerIsLarge(string id, string title, int colours)
    {
        var card = Card(Product(id));

        Assert.Equal(title, card.titleLabel!.text);
        Assert.Equal("4.99 EUR", card.priceLabel!.text);
        Assert.Equal("24h 0m", card.timerLabel!.text);
        if (colours >= 0)
        {
            Assert.Equal(card.colorForIndexPositionDark[colours], card.header!.color);
            Assert.Equal(card.baristaBundleImages[colours], card.baristaImage!.spriteName);
        }
    }

    [Fact]
    public void ACardShowsItsValueBoxesGoldAndCashAndItsCountdownFollowsTheTicks()
    {
        var small = Product("b0.small");
        small.cardBoxes = 1;
        Assert.Equal("<sprite=6> 1 box", Card(small).boxesLabel!.text);

        var product = Product("b0.medium");
        product.cardBoxes = 3;
        product.gold = 150;
        product.cash = 12;
        product.valueDiscount = 300;

        var card = Card(product);
        // The clock moves 1 h 2 min, which takes the full 24h 0m down to 22h 58m. Moving Now alone
        // is not enough; Tick passes the new time on.
        table.Now += 3600 + 120;
        table.Tick();

        Assert.Equal("300% value", card.valueLabel!.text);
        Assert.Equal("<sprite=6> 3 boxes", card.boxesLabel!.text);
        Assert.Equal("<sprite=0> 150", card.goldLabel!.text);
        Assert.Equal(" 500", card.cashLabel!.text);
        Assert.Equal("22h 58m", card.timerLabel!.text);
    }

    [Fact]
    public void ABoughtProductShowsSoldOutWhenThePurchaseEndsAndCannotBeBought()
    {
        var card = Card(Product("b0.medium"));
        Assert.True(card.buyButton!.gameObject.activeSelf);
        Assert.False(card.soldOut!.activeSelf);

        service.SetBundlePurchased("b0.medium");
        // The processed purchase is for b0.small while the card holds b0.medium. The card must
        // therefore read its sold-out state from the service, marked just before, and not from the
        // purchased product.
        iap.ProcessPurchase(new StorePurchase(store.Products["b0.small"], "t-9"));

        Assert.True(card.soldOut.activeSelf);
        Assert.False(card.buyButton.gameObject.activeSelf);
        Assert.False(card.buttonSelf!.interactable);
        card.buttonSelf.Press();
        Assert.Empty(store.Bought);
    }

    /// <summary>
    /// The golden week is active in both cases, so the missing offer gold alone hides the badge.
    /// The card is built by hand here because the badge's hook has to be set before Configure,
    /// which the Card helper calls itself.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void TheOfferBadgeIsHiddenWithoutOfferGoldAndOtherwiseFollowsTheGoldenWeek(int offerGold, bool shown)
    {
        var product = Product("b0.large");
        product.offerGold = offerGold;
        var card = BundleCardTemplates.Create(BundleCardTemplates.BundleCard, parent)!;
        card.iap = iap;
        card.bundles = service;
        card.offerBadge!.isGoldenWeekActive = () => true;

        card.Configure(product);

        Assert.Equal(shown, card.offerBadge.gameObject.activeSelf);
        if (shown)
        {
            Assert.Equal("+50 extra", card.offerBadge.Label!.text);
        }
    }

    [Fact]
    public void TheCardAndItsButtonBuyFromTheBaristaButNotWhileAPurchaseIsProcessed()
    {
        var card = Card(Product("b0.small"));
        using var log = new LogLines();
        // Setting the flag directly imitates a purchase in progress. The press must then leave a
        // log line and no order, and the single entry in Bought further down shows that it was not
        // kept for later.
        iap.isPurchaseOngoing = true;
        card.buyButton!.Press();
        Assert.Empty(store.Bought);
        Assert.True(log.Has(LogLevel.Info, "[IAPBundleUIView IAPManager] OnBuyButtonTap - but purchasing ongoing already"));

        iap.isPurchaseOngoing = false;
        card.buttonSelf!.Press();
        Assert.Equal(new[] { "b0.small" }, store.Bought);
        Assert.Same(card.baristaImage!.transform, iap.dooberStartingTransform);
    }

    [Fact]
    public void WithoutAStoreProductTheCardLogsAndStaysAsItWas()
    {
        // The product stays in the catalogue and leaves only the store, so Product still finds it
        // and the failure comes from the store lookup. The log is opened before the card is made
        // because configuring writes the error.
        store.Products.Remove("b0.small");
        using var log = new LogLines();

        var card = Card(Product("b0.small"));

        Assert.True(log.Has(LogLevel.Error, "Could not find bundle for : b0.small"));
        Assert.Equal(string.Empty, card.titleLabel!.text);
        Assert.Equal(string.Empty, card.priceLabel!.text);
    }
}
