/*
 * Pins down the arithmetic of a single station: the price of one or several levels, how many
 * levels a budget buys, the money already spent, and the value of a cup. Row and At build stations
 * with base cost 100 and growth 1.07, so the numbers can be checked by hand: the step from level L
 * costs 100 × 1.07^(L+1) before flooring.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class StationTests
{
    private static StationConfig Row(string id = "cafe_t-station_2", float m = 1.07f, double baseCost = 100, double baseValue = 1, int tier = 0) =>
        new() { id = id, multFactor = m, baseCost = baseCost, baseValue = baseValue, tier = tier };

    private static Station At(int level, float discount = 0, string id = "cafe_t-station_2", Barista? barista = null) =>
        new(Row(id), level, string.Empty, barista, discount, 0);

    /// <summary>
    /// Two levels cost 107 + 114.49 = 221.49, floored to 221. The sum is floored once, not level by
    /// level.
    /// </summary>
    [Theory]
    [InlineData(1, 107)]
    [InlineData(2, 221)]
    [InlineData(5, 615)]
    [InlineData(10, 1478)]
    public void UpgradeCostFromLevelZeroIsTheFlooredSeries(int levels, double expected) =>
        Assert.Equal(expected, At(0).UpgradeCost(levels));

    [Fact]
    public void AMultiLevelPriceMatchesTheSingleLevelPricesUpToTheirFlooring()
    {
        var station = At(0);
        double oneByOne = 0;
        for (var level = 0; level < 30; level++)
        {
            station.level = level;
            oneByOne += station.UpgradeCost(1);
        }

        station.level = 0;
        var atOnce = station.UpgradeCost(30);
        // Each of the 30 single prices loses less than 1 to flooring, and so does the sum, which
        // bounds the gap.
        Assert.InRange(atOnce - oneByOne, 0, 30);
    }

    [Fact]
    public void OnlyTheFirstLevelOfTheFirstStationIsFree()
    {
        var first = At(0, id: "cafe_t-station_1");
        Assert.Equal(0, first.UpgradeCost(1));
        // The gift covers a purchase of exactly one level; two at once cost the full 107 + 114.
        Assert.Equal(221, first.UpgradeCost(2));
        first.level = 1;
        Assert.Equal(114, first.UpgradeCost(1));
        Assert.Equal(107, At(0).UpgradeCost(1));
    }

    /// <summary>
    /// Ten levels cost about 1478.4 before flooring, so 1478 buys nine and 1479 buys ten. The
    /// factor 1.07f is slightly above 1.07, which puts the first level just over 107, hence 107.1.
    /// </summary>
    [Theory]
    [InlineData(1477, 9)]
    [InlineData(1478, 9)]
    [InlineData(1479, 10)]
    [InlineData(106, 0)]
    [InlineData(50, 0)]
    [InlineData(107.1, 1)]
    public void MaxLevelBuyableWithKeepsSinglePrecisionOfTheGrowthFactor(double cash, double expected) =>
        Assert.Equal(expected, At(0).MaxLevelBuyableWith(cash));

    [Fact]
    public void CashBelowOneLevelNeverBuysANegativeNumberOfLevels()
    {
        // At these levels log base m of m^L lands just below L, which the floor would turn into −1.
        foreach (var level in new[] { 8, 62, 121, 124, 127, 239 })
        {
            var station = At(level);
            Assert.Equal(0, station.MaxLevelBuyableWith(0));
            Assert.Equal(0, station.MaxLevelBuyableWith(station.UpgradeCost(1) / 2));
            Assert.Equal(0, station.MaxLevelBuyableWith(-5));
        }
    }

    [Fact]
    public void DiscountLowersPricesButNotTheMoneySpent()
    {
        Assert.Equal(2381, At(20).UpgradeCost(5));
        // The discount is applied before flooring: about 2381.1 × 0.75 = 1785.8, which gives 1785.
        Assert.Equal(1785, At(20, discount: 0.25f).UpgradeCost(5));
        Assert.Equal(At(20).MoneySpentSoFar(), At(20, discount: 0.25f).MoneySpentSoFar());
    }

    [Fact]
    public void MoneySpentSoFarIsThePriceOfTheLevelsBought()
    {
        Assert.Equal(0, At(0).MoneySpentSoFar());
        Assert.Equal(107, At(1).MoneySpentSoFar());
        Assert.Equal(1478, At(10).MoneySpentSoFar());
    }

    [Fact]
    public void AFullDiscountNeverDividesByZero()
    {
        var free = At(3, discount: 1f);
        Assert.Equal(0, free.UpgradeCost(4));
        // With a price of zero the budget can't limit the levels, so a fixed maximum is returned.
        Assert.Equal(Station.MAX_LEVELS_WHEN_FREE, free.MaxLevelBuyableWith(1000));
    }

    /// <summary>
    /// The value is base 2 × level × milestone factor. Level 25 brings the first tripling (2 × 25 ×
    /// 3 = 150), the factor reaches 3⁶ = 729 by level 150, and by level 200 it is 729 × 5 = 3645.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(24, 48)]
    [InlineData(25, 150)]
    [InlineData(150, 300 * 729)]
    [InlineData(200, 400 * 3645.0)]
    public void ValueMultiplierGrowsWithLevelAndMilestones(int level, double expected) =>
        Assert.Equal(expected, new Station(Row(baseValue: 2), level, string.Empty, null, 0, 0).ValueMultiplier(level));

    [Fact]
    public void CupPriceCombinesCoffeeBaristaTipAndPrestige()
    {
        var coffee = new Coffee(new CoffeeConfig { id = "coffee_0", cost = 10, timeToMake = 3 }, level: 2, 0, 0, true, priceBonus: 0.5f);
        var barista = new Barista(new BaristaConfig { id = "barista_0", unlockCost = 100, coffeeId = "coffee_0" }, "barista_0", 2, "station_2");
        var station = At(10, barista: barista);

        // coffee: 10 × 3 × 1.5 = 45; station value 10; barista 3² = 9 → 4050; tip +10 % → 4455; prestige +150 %.
        Assert.Equal(4455 * 2.5, station.Monetize(coffee, prestigeBonus: 1.5, tipBonus: 0.1), 6);
        // The same coffee without a barista: 45 × 10 = 450. Bonuses of 0 leave the price
        // unchanged.
        Assert.Equal(450, At(10).Monetize(coffee, 0, 0), 6);

        // Another coffee gets no barista multiplier; level 25 has its first milestone (value 25 × 3).
        var other = new Coffee(new CoffeeConfig { id = "coffee_1", cost = 10 }, 0, 0, 0, true, 0);
        // The level passed in replaces the station's own level 10, so the price is 10 × 25 × 3 =
        // 750.
        Assert.Equal(10 * 75, station.MonetizeAtLevel(other, 0, 0, 25), 6);
    }
}
