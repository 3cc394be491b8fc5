using System.Diagnostics.CodeAnalysis;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// One station at one level in one tier, and its arithmetic: price of a cup, value multiplier, price of n levels,
/// cash spent so far and levels affordable. The growth factor is a single-precision balance value and (1 − m) is
/// formed in single precision, as the prices have always been computed; the rest is double precision.
/// </summary>
public sealed class Station
{
    public const string FREE_FIRST_LEVEL_STATION_ID = "station_1";

    /// <summary>A full discount makes levels free; a purchase then stops at this many levels at once.</summary>
    public const int MAX_LEVELS_WHEN_FREE = 100;

    /// <summary>A cup-price multiplier shared by every station; nothing changes it.</summary>
    public const double RushHourMultiplier = 1;

    public string StationId;
    public int level;
    public string assignedCoffeeId;
    public StationConfig config;
    public Barista? barista;

    /// <summary>The station upgrade discount, 0..1.</summary>
    public float costReductionBonus;

    public double uncollectedCash;

    public Station(StationConfig config, int level, string assignedCoffeeId, Barista? barista, float costReductionBonus, double uncollectedCash)
    {
        this.config = config;
        StationId = config.DiskStationId;
        UpdateData(level, assignedCoffeeId, barista, costReductionBonus, uncollectedCash);
    }

    public int Tier => config.tier;

    public StationConfig GetStationConfig() => config;

    [MemberNotNull(nameof(assignedCoffeeId))]
    public void UpdateData(int level, string assignedCoffeeId, Barista? barista, float costReductionBonus, double uncollectedCash)
    {
        this.level = level;
        this.assignedCoffeeId = assignedCoffeeId ?? string.Empty;
        this.barista = barista;
        this.costReductionBonus = costReductionBonus;
        this.uncollectedCash = uncollectedCash;
    }

    private double M => config.multFactor;

    private double OneMinusM => 1f - config.multFactor;

    /// <summary>Price base of a level: the barista's cost factor × (baseCost × m).</summary>
    private double C
    {
        get
        {
            double b = barista?.UpgradeCostMultiplier() ?? 1f;
            return b * (config.baseCost * M);
        }
    }

    private double DiscountedC
    {
        get
        {
            var c = C;
            return c - c * costReductionBonus;
        }
    }

    private double SeriesSum(int from, int n) => LevelSeriesSum(M, OneMinusM, from, n);

    /// <summary>Sum of m^i for i = from … from + n − 1, the price factor of n levels bought from level <paramref name="from"/>.</summary>
    internal static double LevelSeriesSum(double m, double oneMinusM, int from, int n)
    {
        if (n == 1)
        {
            return Math.Pow(m, from);
        }

        if (oneMinusM == 0)
        {
            return n;
        }

        return (Math.Pow(m, from) - Math.Pow(m, from + n)) / oneMinusM;
    }

    /// <summary>Cash for the next <paramref name="levelsToBuy"/> levels. The very first level of the first station is free.</summary>
    public double UpgradeCost(int levelsToBuy)
    {
        if (levelsToBuy <= 0)
        {
            return 0;
        }

        if (levelsToBuy == 1 && level == 0 && StationId == FREE_FIRST_LEVEL_STATION_ID)
        {
            return 0;
        }

        return Math.Floor(DiscountedC * SeriesSum(level, levelsToBuy));
    }

    /// <summary>The full price of the levels bought so far, without the discount.</summary>
    public double MoneySpentSoFar()
    {
        if (level <= 0)
        {
            return 0;
        }

        var s0 = level == 1 ? 1 : SeriesSum(0, level);
        return Math.Floor(C * s0);
    }

    /// <summary>How many further levels the cash pays for (the free first level is not taken into account).</summary>
    public double MaxLevelBuyableWith(double cash) => MaxLevelsBuyable(M, OneMinusM, DiscountedC, level, cash);

    internal static double MaxLevelsBuyable(double m, double oneMinusM, double levelPriceBase, int fromLevel, double cash)
    {
        if (levelPriceBase <= 0)
        {
            return MAX_LEVELS_WHEN_FREE;
        }

        double levels;
        if (oneMinusM == 0)
        {
            levels = Math.Floor(cash / (levelPriceBase * Math.Pow(m, fromLevel)));
        }
        else
        {
            var mPowL = Math.Pow(m, fromLevel);
            levels = Math.Floor(Math.Log(mPowL - oneMinusM / levelPriceBase * cash, m) - fromLevel);
        }

        // The logarithm of m^L can land a hair below L, which the floor turns into −1 levels for no cash; a
        // negative cash has no logarithm at all. Neither buys anything.
        return levels > 0 ? levels : 0;
    }

    /// <summary>0 at level 0; then the level times the base value, times the ownership milestones.</summary>
    public double ValueMultiplier(int level)
    {
        if (level <= 0)
        {
            return 0;
        }

        var v = config.baseValue;
        return (v + v * (level - 1)) * OwnershipMultipliers.GetOwnershipMultiplier(level);
    }

    public double Monetize(Coffee coffee, double prestigeBonus, double tipBonus) => MonetizeAtLevel(coffee, prestigeBonus, tipBonus, level);

    public double MonetizeAtLevel(Coffee coffee, double prestigeBonus, double tipBonus, int level)
    {
        var k = barista?.CoffeeValueMultiplier(coffee.coffeeId) ?? 1;
        var p = k * (coffee.Cost(coffee.level) * ValueMultiplier(level));
        p += p * tipBonus;
        return (p + p * prestigeBonus) * RushHourMultiplier;
    }
}
