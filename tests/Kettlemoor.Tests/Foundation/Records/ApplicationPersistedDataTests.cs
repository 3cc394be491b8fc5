/*
 * Covers the hand-written accessors and constructors of the persisted records, whose short field
 * names are easy to mix up. The tests set values through a method or property and compare the raw
 * fields, then read them back through the matching getter. They also fix what happens for
 * unsupported enum values, repeated purchases and null lists. No engine or static state is
 * involved, so each test works on a record of its own.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

public sealed class ApplicationPersistedDataTests
{
    /// <summary>
    /// Each row gives the type and then the expected gcts, ccts, ucg and ucb. Gold writes the first
    /// of each pair and CardBox the second, while Bundle and None are ignored and leave zeros.
    /// </summary>
    [Theory]
    [InlineData(DailyCollectibleType.Gold, 11L, 0L, 3, 0)]
    [InlineData(DailyCollectibleType.CardBox, 0L, 11L, 0, 3)]
    [InlineData(DailyCollectibleType.Bundle, 0L, 0L, 0, 0)]
    [InlineData(DailyCollectibleType.None, 0L, 0L, 0, 0)]
    public void CollectibleAccessorsOnlyKnowGoldAndCardBox(DailyCollectibleType type, long gcts, long ccts, int ucg, int ucb)
    {
        var app = new ApplicationPersistedData();
        app.SetCollectionTimestamp(type, 11);
        app.SetUncollectedPackCount(type, 3);

        Assert.Equal((gcts, ccts, ucg, ucb), (app.gcts, app.ccts, app.ucg, app.ucb));
        // At most one field of each pair is set, so the sum is what the getter must return: 11 + 0
        // for Gold, 0 + 0 for None.
        Assert.Equal(gcts + ccts, app.GetNextCollectableTimestamp(type));
        Assert.Equal(ucg + ucb, app.GetUncollectedPackCount(type));
    }

    [Fact]
    public void BundleAccessorsOnlyKnowDaily()
    {
        var app = new ApplicationPersistedData();
        // A new record starts at index 0, so -1 comes only from a bundle type that is not
        // supported.
        Assert.Equal(0, app.cbi);

        app.SetBundleIndex(BundleType.Daily, 4);
        app.SetBundleTimestamp(BundleType.Daily, 99);
        app.SetUncollectedBundleCount(BundleType.Daily, 2);
        Assert.Equal((4, 99L, 2), (app.GetBundleIndex(BundleType.Daily), app.GetNextBundleTimestamp(BundleType.Daily), app.GetUncollectedBundleCount(BundleType.Daily)));

        app.SetBundleTimestamp(BundleType.None, 5);
        app.SetUncollectedBundleCount(BundleType.None, 7);
        // For None the two setters do nothing and the getters answer -1, 0 and 0; the check that
        // follows shows that the daily values survived.
        Assert.Equal((-1, 0L, 0), (app.GetBundleIndex(BundleType.None), app.GetNextBundleTimestamp(BundleType.None), app.GetUncollectedBundleCount(BundleType.None)));
        Assert.Equal((99L, 2), (app.bcts, app.ubg));

        // Any other type overwrites the stored index with -1.
        app.SetBundleIndex(BundleType.None, 8);
        Assert.Equal(-1, app.cbi);
    }

    [Fact]
    public void OneShotFlagsAndPropertiesMapToTheirFields()
    {
        var app = new ApplicationPersistedData();
        // Joined with "or", so a single flag that starts as true fails the check.
        Assert.False(app.GetBundleInitialized() || app.GetWasDailyCollectibleScheduledBefore() || app.GetWasDailyGoldScheduledBefore());
        app.SetBundleInitialized();
        app.SetWasDailyCollectibleScheduledBefore();
        app.SetWasDailyGoldScheduledBefore();
        Assert.True(app.bfi && app.cfi && app.dgi);

        app.CanWatchAdToSkipHCTimer = true;
        app.CurrentSubscription = "Gold";
        // Null is stored as an empty text, so readers of gmSub need no null check.
        app.CurrentManagerSubscription = null!;
        app.NextHardCurrencyCollectableTimestamp = 123;
        Assert.Equal((true, "Gold", string.Empty, 123L), (app.hcAdForwardable, app.cSub, app.gmSub, app.hcc));
    }

    [Fact]
    public void BundlesPurchasedAreCountedWithoutDuplicateCheckUntilReset()
    {
        var app = new ApplicationPersistedData();
        app.SetBundlePurchased("bundle_a");
        // The second purchase of the same id adds another entry, unlike the one-time purchases,
        // which refuse a repeat.
        app.SetBundlePurchased("bundle_a");
        Assert.Equal(2, app.bundleBoughtDatas.Count);
        Assert.False(app.IsBundlePurchasable("bundle_a"));
        // Ids are compared with case, so a different spelling counts as a bundle not yet bought.
        Assert.True(app.IsBundlePurchasable("BUNDLE_A"));

        app.ResetBundlesPurchased();
        Assert.True(app.IsBundlePurchasable("bundle_a"));
        Assert.Empty(app.bundleBoughtDatas);
    }

    [Fact]
    public void OneTimePurchasesHoldAtMostOneEntryPerId()
    {
        var app = new ApplicationPersistedData();
        app.AddOneTimePurchase("otpGoldenManager");
        app.AddOneTimePurchase("otpGoldenManager");
        Assert.Single(app.oneTimePurchases);
        Assert.True(app.HasOneTimePurchase("otpGoldenManager", out var bought));
        Assert.Equal("otpGoldenManager", bought!.id);

        // Removing an id that is not there changes nothing and does not throw.
        app.RemoveOneTimePurchase("absent");
        Assert.Single(app.oneTimePurchases);
        app.RemoveOneTimePurchase("otpGoldenManager");
        // On a miss the out value is set to null, replacing the entry found earlier.
        Assert.False(app.HasOneTimePurchase("otpGoldenManager", out bought));
        Assert.Null(bought);

        // A list cleared to null by a caller does not break the accessors.
        app.oneTimePurchases = null!;
        // Adding creates the list again when it finds null.
        app.AddOneTimePurchase("x");
        Assert.Single(app.oneTimePurchases);
    }

    [Fact]
    public void FillingConstructorsPutArgumentsInTheirFields()
    {
        // Distinct values in each position catch swapped arguments of the same type, which the
        // compiler would accept.
        var currency = new CafeCurrencyData(1, 2, 3);
        Assert.Equal((1d, 2d, 3d), (currency.currency, currency.currencySpentThisRun, currency.currencySpentLifetime));

        var baristas = new List<BaristasData>();
        var prestige = new CafePrestigeData(1.5, 2.5, 3, baristas, 4);
        Assert.Equal((1.5, 2.5, 3, 4), (prestige.prestigeAmount, prestige.prestigeAmountLifetime, prestige.prestigeCount, prestige.prestigeWithoutResettingCount));
        // The constructor keeps the caller's list itself, so later changes to that list show in
        // the record.
        Assert.Same(baristas, prestige.baristasData);

        var stations = new List<CafeStationPersistentData>();
        var cafe = new CafePersistentData(currency, new CafeCustomersData(5), prestige, new CafeStatisticsData(), new CafeManagerData(2, "m"), stations, new List<CoffeesData>(), new List<RevenueBoostData>());
        Assert.Same(stations, cafe.stationsData);
        Assert.Equal((5, 2, "m"), (cafe.customersData.customersAmount, cafe.cafeManagerData.level, cafe.cafeManagerData.managerId));

        var entry = new CafePersistedData("cafe_2", 77, 1.25);
        Assert.Equal(("cafe_2", 77L, 1.25), (entry.cafeId, entry.lastSessionTime, entry.prestigePointsLifetime));

        // The text is type, global flag, start and end; the bool prints as "True" with a capital.
        Assert.Equal("2x - global: True - 10 - 20", new RevenueBoostData { type = "2x", isGlobal = true, startTime = 10, endTime = 20 }.ToString());
    }
}
