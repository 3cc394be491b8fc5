/*
 * Runs the starter pack and golden manager grants by way of IAPService.ProcessPurchase. A test
 * first adds an IAPProductConfig whose productPurchase is the name of the grant class, then
 * processes a purchase of that product. The outcome is read from the product's bought flag, the
 * gold and cash balances, the one-time records and the fixture's Journal.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Purchases;

/// <summary>The starter pack's and the one-time golden manager's grants, through the purchase service.</summary>
[Collection(WorldCollection.Name)]
public sealed class ProductGrantTests
{
    // The settings outlive a test within a run: each test's products carry a mark of their own.
    private readonly string starter = "starter.small." + Guid.NewGuid().ToString("N");
    private readonly string goldenManager = "otp.goldenmanager." + Guid.NewGuid().ToString("N");

    /// <summary>
    /// Twelve cash buys half an hour of income: 10 a second for 1800 seconds is 18000. With no
    /// income the pack still grants 500.
    /// </summary>
    public static TheoryData<bool, double, int, string[]> StarterPacks => new()
    {
        // golden week, the café's cash a second → cash granted (before boosts), the fly-outs in order
        { true, 10, 18000, new[] { "fly Gold 100", "fly Gold 20", "hold cash 18000", "fly Cash 18000" } },
        { false, 10, 18000, new[] { "fly Gold 100", "hold cash 18000", "fly Cash 18000" } },
        { false, 0, 500, new[] { "fly Gold 100", "hold cash 500", "fly Cash 500" } },
    };

    [Theory]
    [MemberData(nameof(StarterPacks))]
    public void AStarterPackSetsItsFlagAndGrantsItsGoldTheOfferGoldOnlyInTheGoldenWeekAndHalfAnHourOfIncomePerTwelveCash(
        bool goldenWeek, double cashPerSecond, int cash, string[] flyOuts)
    {
        using var fx = new PurchaseFixture(cashPerSecond: cashPerSecond) { GoldenWeek = goldenWeek };
        fx.Service.IAPProducts!.Add(new IAPProductConfig { productId = starter, gold = 100, offerGold = 20, cash = 12, productPurchase = nameof(ProductStarterPack) });
        // With a card set, icons will fly, so the Journal gets a "hold cash" line before the cash
        // fly-out.
        fx.Service.dooberStartingTransform = new GameObject("Card").transform;
        var cashBefore = fx.Cafe.Currency;
        Assert.True(IAPHelper.IsProductNotYetPurchased(starter));
        fx.Journal.Clear();

        fx.Service.ProcessPurchase(fx.Purchase(starter));

        Assert.False(IAPHelper.IsProductNotYetPurchased(starter));
        Assert.Equal(goldenWeek ? 120 : 100, fx.Gold);
        // Compares the difference, so the café's opening balance does not matter.
        Assert.Equal(cash, fx.Cafe.Currency - cashBefore, 6);
        // Reads only up to the first save; the report and the end of the flow are left out of this
        // comparison.
        Assert.Equal(flyOuts, fx.Journal.TakeWhile(l => !l.StartsWith("save", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStarterPackReportedAtTheStoresStartHoldsNoCashBackForIconsThatNeverFly()
    {
        using var fx = new PurchaseFixture();
        fx.Service.IAPProducts!.Add(new IAPProductConfig { productId = starter, cash = 12, productPurchase = nameof(ProductStarterPack) });
        fx.Journal.Clear();

        // No card transform is set, as when the store reports an old purchase at its start. Cash
        // held back here would wait for icons that do not come.
        fx.Service.ProcessPurchase(fx.Purchase(starter));

        Assert.DoesNotContain(fx.Journal, l => l.StartsWith("hold cash", StringComparison.Ordinal));
        Assert.Equal(18000, fx.Cafe.Currency, 6);
    }

    /// <summary>
    /// The last number counts recomputations per grant: two purchases below give two without a shop
    /// and none with one.
    /// </summary>
    [Theory]
    [InlineData(true, "thank you ", 0)]
    [InlineData(false, "no shop to thank in", 1)]
    public void TheGoldenManagerIsRecordedOnceAndOnlyAGrantWithNoShopShownRecomputesTheCafesRateAtOnce(bool shopShown, string thanks, int recomputed)
    {
        // The product id is made at run time and cannot stand in InlineData, so the expected line
        // is completed here.
        thanks = shopShown ? thanks + goldenManager : thanks;
        using var fx = new PurchaseFixture { ShopShown = shopShown };
        fx.Service.IAPProducts!.Add(new IAPProductConfig { productId = goldenManager, productPurchase = nameof(ProductOtpGoldenManager) });
        var reasons = new List<RevenueUpdateReason>();
        fx.Cafe.OnCashPerSecondUpdated += (_, reason) => reasons.Add(reason);
        Assert.False(fx.Corp.HasGoldenManager());
        fx.Journal.Clear();

        fx.Service.ProcessPurchase(fx.Purchase(goldenManager));
        fx.Service.ProcessPurchase(fx.Purchase(goldenManager));

        Assert.True(fx.Corp.HasGoldenManager());
        // The record carries the fixed golden manager id, not the product's, so the second
        // purchase adds none.
        Assert.Equal(new[] { OneTimePurchaseService.OTP_GOLDEN_MANAGER }, fx.App.oneTimePurchases.Select(p => p.id));
        Assert.False(IAPHelper.IsProductNotYetPurchased(goldenManager));
        // Though the record is kept once, each processed purchase gives its own thanks.
        Assert.Equal(2, fx.Journal.Count(l => l == thanks));
        Assert.Equal(Enumerable.Repeat(RevenueUpdateReason.ManagerUpdated, 2 * recomputed), reasons);
    }
}
