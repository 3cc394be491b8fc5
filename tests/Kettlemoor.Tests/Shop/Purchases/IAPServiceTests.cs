/*
 * Checks IAPService through PurchaseFixture, whose Journal lists the visible steps of a purchase
 * in order: start, fly-outs, save, report, end and popups. The store's own start writes lines as
 * well, so tests usually clear the Journal after building the fixture, make one call and compare
 * the whole list. A missing, extra or reordered step then fails. The words in brackets show the
 * state at that step, which pins down when gold is added and when the ongoing flag is cleared.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Purchases;

[Collection(WorldCollection.Name)]
public sealed class IAPServiceTests
{
    [Fact]
    public void TheStoreStartsOnlyOnceTheFirstCafeIsActiveAndTheShopIsNotLeftBlocked()
    {
        using var fx = new PurchaseFixture(cafeActive: false);
        // Ten steps with no active café must not create a store; without this wait the later count
        // could not show what triggered it.
        fx.World.Step(10);
        Assert.Equal(0, fx.StoresMade);
        Assert.False(fx.Service.IsInitialized());

        fx.CafeActive = true;
        fx.World.Step(10);

        Assert.Equal((1, 1), (fx.StoresMade, fx.Store.Initialized));
        Assert.True(fx.Service.IsInitialized());
        // The "start" needs its "done", or the shop would stay blocked. The save with 0 gold shows
        // that starting grants nothing.
        Assert.Equal(new[] { "start", "done (processing False)", "save (gold 0)" }, fx.Journal);
    }

    /// <summary>
    /// The pack holds 100 gold and the offer 20 more, hence 120 in the golden week.
    /// </summary>
    [Theory]
    [InlineData(true, 120)]
    [InlineData(false, 100)]
    public void AGoldPackGrantsItsGoldAndTheOfferGoldOnlyInTheGoldenWeekInOneAdditionAndOneFlyOut(bool goldenWeek, int granted)
    {
        using var fx = new PurchaseFixture { GoldenWeek = goldenWeek };
        var additions = new List<int>();
        // Collects each change by itself: 100 followed by 20 would reach the same balance but fail
        // the single-entry check below.
        fx.Corp.GoldService.OnHardCurrencyChanged += change => additions.Add(change.delta);
        fx.Journal.Clear();

        var answer = fx.Service.ProcessPurchase(fx.Purchase(PurchaseFixture.Pack));

        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.Equal(new[] { granted }, additions);
        // The save already contains the gold and comes before the report. The 100 in the report
        // line is the same in both cases, so it does not follow the offer gold.
        Assert.Equal(new[]
        {
            $"fly Gold {granted}",
            $"save (gold {granted})",
            $"iappurchase {EconomyFixtureCafe} {PurchaseFixture.Pack} 1.99 EUR 100 shop t-1",
            "done (processing True)",
        }, fx.Journal);
        // The last journal line still says "processing True": on this path the flag is cleared
        // only after the flow has ended.
        Assert.False(fx.Service.isPurchaseOngoing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCounterWaitsForIconsOnlyWhenThePurchaseStartedFromACard(bool fromACard)
    {
        using var fx = new PurchaseFixture();
        var changes = new List<CurrencyChange>();
        fx.Corp.GoldService.OnHardCurrencyChanged += changes.Add;
        // A null transform stands for a purchase not started from a card. No icons fly from
        // anywhere then, so the change must not tell the counter to wait for them.
        fx.Service.dooberStartingTransform = fromACard ? new GameObject("Card").transform : null;

        fx.Service.ProcessPurchase(fx.Purchase(PurchaseFixture.Pack));

        Assert.Equal(fromACard, changes.Single().expectDoobers);
    }

    [Theory]
    [InlineData(PurchaseFixture.Unknown, "is not in the catalogue")]
    [InlineData(PurchaseFixture.NoGrant, "names the grant")]
    public void APurchaseTheGameCannotGrantGrantsSavesAndReportsNothingStaysOpenAndEndsWithTheFailure(string productId, string logged)
    {
        using var fx = new PurchaseFixture();
        using var log = new LogLines();
        fx.Journal.Clear();

        var answer = fx.Service.ProcessPurchase(fx.Purchase(productId));

        // Pending keeps the purchase open with the store, so it can be reported again; Complete
        // would close it with nothing granted.
        Assert.Equal(PurchaseProcessingResult.Pending, answer);
        Assert.Equal(0, fx.Gold);
        Assert.Equal(new[] { "done (processing True)", "failure popup" }, fx.Journal);
        Assert.False(fx.Service.isPurchaseOngoing);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedPurchaseReportsClearsTheFlagEndsTheFlowAndShowsTheFailureInThatOrder()
    {
        using var fx = new PurchaseFixture();
        fx.Journal.Clear();
        // Set by hand because no purchase was started here. The report must still see True and the
        // end of the flow False, which places the clearing between the two.
        fx.Service.isPurchaseOngoing = true;

        fx.Service.OnPurchaseFailed(fx.Store.Products[PurchaseFixture.Pack], PurchaseFailureReason.UserCancelled);

        Assert.Equal(new[] { $"iapfailed {PurchaseFixture.Pack} UserCancelled (processing True)", "done (processing False)", "failure popup" }, fx.Journal);
        Assert.Equal(0, fx.Gold);
    }

    [Fact]
    public void ADeferredPurchaseGrantsNothingEndsTheFlowAndSaysItWaitsForApproval()
    {
        using var fx = new PurchaseFixture();
        fx.Journal.Clear();

        fx.Service.OnPurchaseDeferred(fx.Store.Products[PurchaseFixture.Pack]);

        Assert.Equal(new[] { "done (processing False)", "message " + IAPService.PurchasePendingKey }, fx.Journal);
        Assert.Equal(0, fx.Gold);
    }

    /// <summary>
    /// Each '|' separates two expected journal lines. The first id also keeps the café inactive, so
    /// it tests a store that has not started rather than an unknown product.
    /// </summary>
    [Theory]
    [InlineData("uninitialised", "message " + IAPService.StoreNotAvailableKey)]
    [InlineData("pack.absent", "failure popup")]
    [InlineData("pack.sold_out", "failure popup")]
    [InlineData(PurchaseFixture.Pack, "start|store buys " + PurchaseFixture.Pack)]
    public void APurchaseStartsAndBlocksTheShopOnlyForAProductTheStoreCanSell(string productId, string expected)
    {
        using var fx = new PurchaseFixture(cafeActive: productId != "uninitialised");
        fx.Journal.Clear();
        var card = new GameObject("Card").transform;

        fx.Service.TryPurchase(productId, card);

        Assert.Equal(expected.Split('|'), fx.Journal);
        // The card is remembered even when the purchase is refused.
        Assert.Same(card, fx.Service.dooberStartingTransform);
    }

    [Fact]
    public void ARestoreOnTheDesktopSaysThePlatformDoesNotSupportIt()
    {
        using var fx = new PurchaseFixture(cafeActive: false);
        using var log = new LogLines();
        // Called before the café is active, so this one ends at the "Not initialized" line; the
        // call after the two steps gets as far as the platform check.
        fx.Service.RestorePurchases();
        fx.CafeActive = true;
        fx.World.Step(2);
        fx.Service.RestorePurchases();

        Assert.True(log.Has(LogLevel.Info, "[IAPService] RestorePurchases FAIL. Not initialized."));
        Assert.True(log.Has(LogLevel.Info, "[IAPService] RestorePurchases FAIL. Not supported on this platform. Current = "));
    }

    [Fact]
    public void APlayersBuildHasNoStoreAndABuyChangesNothing()
    {
        // The café is active here, so it is the backend alone that keeps the service
        // uninitialised; the player sees the same message as before a store has started.
        using var fx = new PurchaseFixture(store: new NoStoreBackend());
        fx.Journal.Clear();

        fx.Service.TryPurchase(PurchaseFixture.Pack, null);

        Assert.False(fx.Service.IsInitialized());
        Assert.Null(fx.Service.GetProduct(PurchaseFixture.Pack));
        Assert.Equal(new[] { "message " + IAPService.StoreNotAvailableKey }, fx.Journal);
        Assert.Equal(0, fx.Gold);
    }

    private const string EconomyFixtureCafe = Kettlemoor.Tests.Model.EconomyFixture.CafeId;
}
