/*
 * Runs bundle purchases through the purchase service and checks everything they grant. Each test
 * adds a product handled by ProductBundle to the fixture, clears the journal so that only the
 * purchase's own entries remain, and processes the purchase. The journal then shows the order of
 * the flying rewards and the save.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Bundles;

[Collection(WorldCollection.Name)]
public sealed class ProductBundleTests
{
    private const string Medium = "bundle.medium";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABundleIsMarkedBoughtAndGivesItsBoxesGoldOfferGoldInTheGoldenWeekAndCashAtTheCurrentIncome(bool goldenWeek)
    {
        using var fx = new PurchaseFixture { GoldenWeek = goldenWeek };
        fx.Service.IAPProducts!.Add(new IAPProductConfig { productId = Medium, cardBoxes = 2, gold = 100, offerGold = 20, cash = 12, productPurchase = nameof(ProductBundle) });
        // The manager and station levels go in before the purchase because the cash is worked out
        // from the café's income at that moment.
        fx.Cafe.cafeManager.Upgrade(200);
        fx.Cafe.cafeStations.AddLevel("station_1", 1);
        var cashBefore = fx.Cafe.Currency;
        fx.Journal.Clear();

        var answer = fx.Service.ProcessPurchase(fx.Purchase(Medium));

        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.False(fx.Corp.BundleService.IsBundlePurchasable(Medium));
        Assert.Equal(new[] { "box_global", "box_global" }, fx.App.IAPcardBoxIDs);
        var gold = goldenWeek ? 120 : 100;
        Assert.Equal(gold, fx.Gold);
        // 12 cash units are 1800 s of income at 10 a second.
        Assert.Equal(18_000, fx.Cafe.Currency - cashBefore, 3);
        var flights = new List<string> { "fly Box 2", "fly Gold 100" };
        // The offer gold flies on its own after the base gold, so the golden week has four flights
        // instead of three.
        if (goldenWeek)
        {
            flights.Add("fly Gold 20");
        }

        flights.Add("fly Cash 18000");
        Assert.Equal(flights, fx.Journal.Where(l => l.StartsWith("fly", StringComparison.Ordinal)));
        // The save is the entry right behind the flights, at index 4 in the golden week and 3
        // otherwise, and its gold total already includes the offer gold.
        Assert.Equal($"save (gold {gold})", fx.Journal[flights.Count]);
        // A bundle's purchase is not marked in the player preferences; the bundle service above
        // answers for it.
        Assert.Equal(0, PlayerPrefs.GetInt(Medium, 0));
    }

    [Fact]
    public void ABundleWithoutBoxesFliesNoBoxAndACafeWithoutIncomeGetsTheFloorOfItsCash()
    {
        using var fx = new PurchaseFixture(cashPerSecond: 0);
        fx.Service.IAPProducts!.Add(new IAPProductConfig { productId = "bundle.small", gold = 50, cash = 24, productPurchase = nameof(ProductBundle) });
        fx.Journal.Clear();

        fx.Service.ProcessPurchase(fx.Purchase("bundle.small"));

        // With no income, 24 cash units would come to 0, so the floor of 1,000 is paid instead.
        // The product sets no card boxes, and no empty box flight may appear.
        Assert.Equal(new[] { "fly Gold 50", "fly Cash 1000" }, fx.Journal.Where(l => l.StartsWith("fly", StringComparison.Ordinal)));
        Assert.Empty(fx.App.IAPcardBoxIDs);
        Assert.Equal(1000, fx.Cafe.Currency, 3);
    }
}
