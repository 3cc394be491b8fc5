/*
 * Runs the whole shop popup over a ShelfStore: where it scrolls on opening, how it treats the back
 * key and the connection, which gold cards it builds and when it blocks input. The constructor
 * registers the view recorder, starts an IAPService on the catalogue's gold packs and hands it to
 * the shop found in the popups scene. Tests open the shop through Open and then step frames, since
 * scrolling, closing and refreshing take time. The shelf never answers a purchase by itself, so a
 * test plays the store's reply through the shelf's Listener.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Popups;

[Collection(WorldCollection.Name)]
public sealed class PopupShopTests : IDisposable
{
    private readonly ShopPopupsFixture fx = new();
    /// <summary>
    /// The catalogue has its own packs, but the shelf sells this one; the purchase test therefore
    /// looks for its card.
    /// </summary>
    private readonly ShelfStore store = new ShelfStore().With("games.quorvane.kettlemoor.gold.pouch", "Pouch of Gold (Kettlemoor)", 0.99m);
    private readonly Views views = new();
    private readonly Controller controller = new();
    private readonly IAPService iap;
    private readonly PopupShop shop;

    public PopupShopTests()
    {
        fx.World.Register<IPurchaseTracking>(views);
        iap = new GameObject("IAPService").AddComponent<IAPService>(s =>
        {
            s.IAPProducts = IAPGoldGroup.CatalogueGoldPacks();
            s.hooks = new PurchaseHooks { CreateStore = () => store, Controller = () => controller, FirstCafeActive = () => true, ShowFailure = () => { }, ShowMessage = _ => { } };
        });
        shop = PopupManager.GetPopups<PopupShop>().Single();
        shop.iap = iap;
        // A fixed answer keeps the golden week out of these tests.
        shop.isGoldenWeekActive = () => false;
        fx.World.Step(3);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Goes through ShopOpener, so a call on a shop already shown takes the same way as a first
    /// opening.
    /// </summary>
    private void Open(ScrollToObject target)
    {
        ShopOpener.Open(target);
        fx.World.Step(3);
    }

    // A tall block above the gold packs, so that the list has somewhere to scroll to; the free-gold card that stands
    // above them is put away, so that the block alone is.
    private void PutAboveTheGoldPacks(float height)
    {
        shop.freeGoldViewContainer!.gameObject.SetActive(false);
        var spacer = UiFactory.CreateRect("Spacer", shop.verticalContent!.transform);
        spacer.sizeDelta = new System.Numerics.Vector2(0f, height);
        // First among its siblings, its height pushes down the sections that follow and so sets
        // how far below the top they begin.
        spacer.transform.SetAsFirstSibling();
    }

    /// <summary>
    /// A block of 900 puts the section far enough down to scroll to, one of 40 does not. Free gold
    /// is a target only once its completion rate has reached 1: at 0.5 the shop stays at the top.
    /// Subscriptions and no target leave the list where it is.
    /// </summary>
    [Theory]
    [InlineData(ScrollToObject.BUY_GOLD, 900f, 1f, true)]
    [InlineData(ScrollToObject.BUY_GOLD, 40f, 1f, false)]
    [InlineData(ScrollToObject.FREE_GOLD, 900f, 0.5f, false)]
    [InlineData(ScrollToObject.FREE_GOLD, 900f, 1f, true)]
    [InlineData(ScrollToObject.SUBSCRIPTIONS, 900f, 1f, false)]
    [InlineData(ScrollToObject.NONE, 900f, 1f, false)]
    public void TheShopTurnsToItsTargetUnlessItIsNotThereYetOrLessThan80BelowTheTop(ScrollToObject target, float above, float freeGold, bool scrolls)
    {
        PutAboveTheGoldPacks(above);
        // Both targets now stand at the same place, under the block. The swap has to follow
        // PutAboveTheGoldPacks, which switches off whatever this field holds; the other way round
        // it would hide the gold packs.
        shop.freeGoldViewContainer = shop.IAPGoldGroupViewRT;
        shop.freeGoldCompletionRate = () => freeGold;

        Open(target);
        fx.World.StepSeconds(1.5);

        Assert.True(shop.IsBeingShown);
        Assert.Equal(scrolls, shop.ScrollTarget > 0);
        Assert.Equal(scrolls, shop.verticalScroll!.scrollPosition.Y > 0);
        if (scrolls)
        {
            // The section begins below the block, with up to 80 allowed for the layout's spacing
            // in between.
            Assert.InRange(shop.ScrollTarget, above, above + 80f);
        }
    }

    [Fact]
    public void TheBackKeyWaitsWhileAPurchaseIsProcessedAndWorksRightAfter()
    {
        Open(ScrollToObject.BUY_GOLD);
        // The flag alone holds the key back. The first press is dropped and not kept for later, so
        // a second one is needed after the flag falls.
        iap.isPurchaseOngoing = true;
        fx.World.PressKey(Key.Escape);
        fx.World.Step(2);
        Assert.True(shop.IsBeingShown);

        iap.isPurchaseOngoing = false;
        fx.World.PressKey(Key.Escape);
        fx.World.Step(2);
        Assert.False(shop.IsBeingShown);
    }

    [Fact]
    public void EachOpeningIsReportedOnceAndAnOpenShopOnlyTurnsToTheNewTarget()
    {
        Open(ScrollToObject.BUY_GOLD);
        Open(ScrollToObject.BUY_CASH);
        // The second Open finds the shop shown and adds no report.
        Assert.Single(views.Opened);

        shop.ForceDismiss();
        // Time for the shop to close, so that the next Open counts as a new opening.
        fx.World.Step(30);
        Open(ScrollToObject.NONE);

        Assert.Equal(2, views.Opened.Count);
    }

    [Fact]
    public void EveryChangeOfTheConnectionRefreshesTheShopOnceAndOfflineItShowsItsPanel()
    {
        // Placed in the shop's list before it opens, so that the shop's refresh reaches it along
        // with the real sections.
        var counter = new GameObject("Counter").AddComponent<CountingSection>();
        counter.transform.SetParent(shop.verticalContent!.transform, false);
        var offline = shop.GetComponent<ShopInternetNotAvilable>()!.parentPanel!;
        Open(ScrollToObject.NONE);
        fx.World.StepSeconds(2);
        // One update from the opening, and none during two seconds of an unchanged connection.
        // Going offline makes it two, coming back three.
        Assert.Equal(1, counter.Updates);

        Application.InternetReachability = NetworkReachability.NotReachable;
        fx.World.StepSeconds(2);
        Assert.Equal(2, counter.Updates);
        Assert.True(offline.activeSelf);
        Assert.False(shop.IAPGoldGroupViewRT!.gameObject.activeSelf);

        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        fx.World.StepSeconds(2);
        Assert.Equal(3, counter.Updates);
        Assert.False(offline.activeSelf);
        Assert.True(shop.IAPGoldGroupViewRT.gameObject.activeSelf);
    }

    [Fact]
    public void TheGoldPacksAddOnlyTheCardsTheyLack()
    {
        var section = shop.IAPGoldGroupViewRT!.GetComponent<IAPGoldGroup>()!;
        section.products = new List<IAPProductConfig> { Pack("a"), Pack("b") };
        section.UpdateItems();
        // Kept to prove later that the card for "a" is the same object and was not rebuilt.
        var first = section.Cards["a"];
        section.UpdateItems();
        Assert.Equal(2, section.Cards.Count);

        section.products.Add(Pack("c"));
        // An unknown template name must neither throw nor leave an entry: four products end as
        // three cards.
        section.products.Add(new IAPProductConfig { productId = "d", productGO = "no_such_card" });
        section.UpdateItems();

        // Sorted, because a dictionary promises no order of its keys.
        Assert.Equal(new[] { "a", "b", "c" }, section.Cards.Keys.Order());
        Assert.Same(first, section.Cards["a"]);
        // Counts the objects themselves, inactive ones too, so a doubled card that the dictionary
        // does not know would be noticed.
        Assert.Equal(3, section.GetComponentsInChildren<IAPProductViewNew>(includeInactive: true).Length);
    }

    [Fact]
    public void AStartedPurchaseBlocksTheShopUntilTheStoreAnswers()
    {
        Open(ScrollToObject.BUY_GOLD);
        var card = shop.GetComponentsInChildren<IAPProductViewNew>().First(c => c.productConfig!.productId == "games.quorvane.kettlemoor.gold.pouch");
        Assert.False(shop.iapBlocker!.activeSelf);

        card.purchaseButton!.Press();
        // The block must be up within the press, with no frame stepped. The shelf only records the
        // request, so the purchase stays open.
        Assert.True(shop.iapBlocker.activeSelf);
        Assert.Equal(new[] { "games.quorvane.kettlemoor.gold.pouch" }, store.Bought);

        // The test answers in the store's place; a cancelled purchase must lift the block just as
        // directly.
        store.Listener!.OnPurchaseFailed(store.Products["games.quorvane.kettlemoor.gold.pouch"], PurchaseFailureReason.UserCancelled);
        Assert.False(shop.iapBlocker.activeSelf);
    }

    private static IAPProductConfig Pack(string id) => new() { productId = id, productGO = ShopCardTemplates.GoldPackCard, gold = 10 };

    private sealed class Controller : IGameController
    {
        public ApplicationPersistedData? AppData { get; } = new();

        public void PersistData()
        {
        }
    }

    /// <summary>
    /// A section that wants to be shown whatever the connection and counts how often the shop
    /// updates it.
    /// </summary>
    private sealed class CountingSection : ShopVisibilityGroup
    {
        public int Updates;

        public override bool ShouldShow => true;

        public override void UpdateItems() => Updates++;
    }

    /// <summary>
    /// Records shop views only; the purchase reports are accepted and dropped.
    /// </summary>
    private sealed class Views : IPurchaseTracking
    {
        public List<string> Opened { get; } = new();

        public void TrackIAPSuccess(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, int hcGained, string purchaseMode, string itemIdGained, int itemAmountGained, string transactionId, string productID)
        {
        }

        public void TrackIAPFailed(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, string purchaseMode, string iapFailReason, string productID)
        {
        }

        public void TrackShopView(string cafeID) => Opened.Add(cafeID);
    }
}
