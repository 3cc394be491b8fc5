/*
 * Checks the shop's gold-pack card: its title, cash amount, labels, badges and the purchase it
 * starts. The constructor puts a ShelfStore holding one product behind an IAPService and steps
 * three frames, so the service has its store before a test body runs. Card builds a card from the
 * shop's template and sets it up, but does not hand it the service; the card gets there by itself.
 * What the player would buy ends up in the shelf's Bought list, which the tests read back.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Popups;

[Collection(WorldCollection.Name)]
public sealed class IAPProductViewNewTests : IDisposable
{
    private const string Sack = "games.quorvane.kettlemoor.gold.sack";

    private readonly HeadlessHost world = HeadlessHost.Start();
    /// <summary>
    /// The title carries the bracketed store name on purpose: the badge test expects the card to
    /// show "Sack of Gold" without it.
    /// </summary>
    private readonly ShelfStore store = new ShelfStore().With(Sack, "Sack of Gold (Kettlemoor)", 4.99m);
    private readonly IAPService iap;

    public IAPProductViewNewTests()
    {
        iap = new GameObject("IAPService").AddComponent<IAPService>(s =>
        {
            // With the service's own list empty, the name and price on a card can come only from
            // the shelf.
            s.IAPProducts = new List<IAPProductConfig>();
            s.hooks = new PurchaseHooks { CreateStore = () => store, Controller = () => new Controller(), FirstCafeActive = () => true, ShowFailure = () => { }, ShowMessage = _ => { } };
        });
        world.Step(3);
    }

    public void Dispose() => world.Dispose();

    private IAPProductViewNew Card(IAPProductConfig config, bool goldenWeek = false)
    {
        var parent = new GameObject("Section");
        parent.AddComponent<Kettlemoor.Engine.UI.RectTransform>();
        var card = ShopCardTemplates.Create(ShopCardTemplates.GoldPackCard, parent.transform)!;
        // Replaced before Setup, because the tests read the badges straight after it, with no
        // frame in between.
        card.offerBadge!.isGoldenWeekActive = () => goldenWeek;
        card.Setup(config);
        return card;
    }

    /// <summary>
    /// The name goes only together with its brackets, at any place and more than once, and no
    /// double space is left behind. "(Kettle)" stays, since it is not the whole store name.
    /// </summary>
    [Theory]
    [InlineData("Sack of Gold (Kettlemoor)", "Sack of Gold")]
    [InlineData("(Kettlemoor) Sack of Gold", "Sack of Gold")]
    [InlineData("Sack (Kettlemoor) of (Kettlemoor) Gold", "Sack of Gold")]
    [InlineData("Sack of Gold (Kettle)", "Sack of Gold (Kettle)")]
    [InlineData("Sack of Gold", "Sack of Gold")]
    public void TheStoresNameIsTakenOutOfATitleWhereverItStands(string title, string shown) =>
        Assert.Equal(shown, IAPProductViewNew.TitleWithoutStoreName(title, "Kettlemoor"));

    /// <summary>
    /// A multiplier of 2 reads 18k at a rate of 5 and still 1k at a rate of 0, so a card does not
    /// promise nothing. With no multiplier the cash of 250 ignores the rate.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 5, "18k")]
    [InlineData(2, 0, 0, "1k")]
    [InlineData(0, 250, 5, "250")]
    public void ACardShowsItsMultiplierAsIncomeAtTheCafesRateAndPlainCashAsItStands(int cashMultiplier, int cash, double rate, string shown)
    {
        var cafe = GoldServiceTests.CafeEarning(rate);
        var config = new ProductConfig { cash = cash, cashMultiplier = cashMultiplier };

        Assert.Equal(shown, MathExtra.ToIdleNumber(IAPProductViewNew.CashShown(config, cafe), 0));
    }

    /// <summary>
    /// The offer badge needs both offer gold and the golden week: the two best-value rows each lack
    /// one of them and show none. The special badge follows the limited-offer attribute alone.
    /// </summary>
    [Theory]
    [InlineData(ProductConfig.ATTRIBUTE_LIMITED_OFFER, 0, false, true, false)]
    [InlineData(ProductConfig.ATTRIBUTE_BEST_VALUE, 0, true, false, false)]
    [InlineData(ProductConfig.ATTRIBUTE_BEST_VALUE, 100, false, false, false)]
    [InlineData("", 100, true, false, true)]
    public void TheBadgesFollowTheAttributeTheOfferGoldAndTheGoldenWeek(string attribute, int offerGold, bool goldenWeek, bool special, bool offer)
    {
        var card = Card(new IAPProductConfig { productId = Sack, gold = 500, offerGold = offerGold, attribute = attribute, icon = "gold_pack_2" }, goldenWeek);

        Assert.Equal("Sack of Gold", card.productName!.text);
        Assert.Equal("4.99 EUR", card.priceLabel!.text);
        Assert.Equal("<sprite name=\"icon_gold\"> x 500", card.amountGoldLabel!.text);
        // The config sets neither cash nor a multiplier, so the cash label is switched off.
        Assert.False(card.amountCashLabel!.gameObject.activeSelf);
        Assert.Equal("gold_pack_2", card.image!.spriteName);
        Assert.Equal(special, card.specialBadge!.activeSelf);
        Assert.Equal(offer, card.offerBadge!.gameObject.activeSelf);
        if (offer)
        {
            Assert.Equal("+100 extra<sprite=0>", card.offerBadge.Label!.text);
        }
    }

    [Theory]
    [InlineData("gate closed", false)]
    [InlineData("processing", false)]
    [InlineData("free", true)]
    public void ABuyStartsFromTheCardsPictureUnlessTheGateOrAPurchaseInProgressHoldsItBack(string state, bool buys)
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        var card = Card(new IAPProductConfig { productId = Sack, gold = 500 });
        if (state == "gate closed")
        {
            gate.DisableAll();
        }

        // Set by hand for each state. In the free state the first buy does not hold back the
        // second, hence two entries of the same product.
        iap.isPurchaseOngoing = state == "processing";
        card.purchaseButton!.onClick.Invoke();
        card.purchaseButtonSelf!.onClick.Invoke();

        Assert.Equal(buys ? new[] { Sack, Sack } : Array.Empty<string>(), store.Bought);
        // The start of the flying icons is set only by a buy that goes through; a held one leaves
        // it null.
        Assert.Equal(buys ? card.image!.transform : null, iap.dooberStartingTransform);
    }

    [Fact]
    public void ACardWhoseProductTheStoreLacksShowsItsGoldButNoPriceAndBuysNothing()
    {
        // No such id is on the shelf, so only what the config itself holds, gold and picture, can
        // be shown.
        var card = Card(new IAPProductConfig { productId = "absent", gold = 500, icon = "gold_pack_2" });
        card.purchaseButton!.onClick.Invoke();

        Assert.Equal(string.Empty, card.priceLabel!.text);
        Assert.Equal("<sprite name=\"icon_gold\"> x 500", card.amountGoldLabel!.text);
        Assert.Equal("gold_pack_2", card.image!.spriteName);
        Assert.Empty(store.Bought);
    }

    private sealed class Controller : IGameController
    {
        public ApplicationPersistedData? AppData { get; } = new();

        public void PersistData()
        {
        }
    }
}
