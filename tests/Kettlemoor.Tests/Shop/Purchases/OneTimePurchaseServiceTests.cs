/*
 * Covers how one-time purchases are recorded in ApplicationPersistedData, and two IAPHelper jobs:
 * the bought flag of a limited product, kept in PlayerPrefs under the product id, and the yen sign
 * in price texts.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Purchases;

[Collection(WorldCollection.Name)]
public sealed class OneTimePurchaseServiceTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("", LogLevel.Error, 0)]
    [InlineData("otpSomethingElse", LogLevel.Warning, 1)]
    [InlineData(OneTimePurchaseService.OTP_GOLDEN_MANAGER, null, 1)]
    public void AnIdIsRecordedUnlessItIsEmptyAndOneTheTableLacksIsRecordedWithAWarning(string id, LogLevel? logged, int records)
    {
        var app = new ApplicationPersistedData();
        using var log = new LogLines();

        new OneTimePurchaseService(app).AddOneTimePurchase(id);

        Assert.Equal(records, app.oneTimePurchases.Count);
        // The cast to a nullable level makes an empty log give null; without it FirstOrDefault
        // would return the enum's zero value and look like a logged line.
        Assert.Equal(logged, log.Lines.Select(l => (LogLevel?)l.Level).FirstOrDefault());
    }

    [Fact]
    public void TheGoldenManagerBoughtTwiceIsOneRecordAndTheCorporationOwnsIt()
    {
        var app = new ApplicationPersistedData();
        // The corporation is built on the same data object, so what its service records can be
        // counted in app below.
        var corp = new CafeCorp(app, null, null, new CafeCorpServices());
        Assert.False(corp.HasGoldenManager());

        corp.OneTimePurchaseService.AddOneTimePurchase(OneTimePurchaseService.OTP_GOLDEN_MANAGER);
        corp.OneTimePurchaseService.AddOneTimePurchase(OneTimePurchaseService.OTP_GOLDEN_MANAGER);

        Assert.Single(app.oneTimePurchases);
        // The record is added by its string id but looked up through
        // OneTimePurchases.GoldenManager; both must lead to the same entry.
        Assert.True(corp.OneTimePurchaseService.HasOneTimePurchase(OneTimePurchases.GoldenManager, out var record));
        Assert.Equal(OneTimePurchaseService.OTP_GOLDEN_MANAGER, record!.id);
        Assert.True(corp.HasGoldenManager());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ALimitedProductCountsAsBoughtOnlyWhileItsFlagIsOne(int? flag, bool notYetPurchased)
    {
        // The flag's value becomes part of the key, such as "starter.pack.2", so the cases do not
        // share a setting. The "absent" key is not written before the first check.
        var product = "starter.pack." + (flag?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "absent");
        if (flag is { } value)
        {
            PlayerPrefs.SetInt(product, value);
        }

        Assert.Equal(notYetPurchased, IAPHelper.IsProductNotYetPurchased(product));
        // Must also turn an existing 0 or 2 into the one value that counts as bought.
        IAPHelper.SetLimitedProductPurchased(product);
        Assert.False(IAPHelper.IsProductNotYetPurchased(product));
    }

    /// <summary>
    /// U+FFE5 becomes U+00A5 wherever it occurs, at both ends in the second case; other text and
    /// the empty string come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("1200\uFFE5", "1200\u00A5")]
    [InlineData("\uFFE5 12 \uFFE5", "\u00A5 12 \u00A5")]
    [InlineData("4.99 EUR", "4.99 EUR")]
    [InlineData("", "")]
    public void TheFullwidthYenSignOfAPriceBecomesThePlainOne(string price, string shown) =>
        Assert.Equal(shown, IAPHelper.SwapYuanSign(price));
}
