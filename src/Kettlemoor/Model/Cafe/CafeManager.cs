using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Model;

/// <summary>
/// The manager who carries the counters' cash to the safe. How much one trip carries and how long it takes cap
/// the café's income. Prices follow the stations' rule without a discount; times are single precision.
/// </summary>
public sealed class CafeManager
{
    public const float GOLDEN_MANAGER_SPEED = 3f;
    public const double GOLDEN_MANAGER_CAPACITY = 1.5;
    public const double GOLDEN_MANAGER_TURBO_PERK_CAPACITY = 1.2;

    /// <summary>Each level keeps 99.9 % of the shrinking part of the walking and loading times.</summary>
    public const float SPEED_GAIN_PER_LEVEL = 0.999f;

    private readonly List<ManagerConfig> managersConfig;
    private readonly string cafeId;
    private readonly CafeCorp cafeCorp;

    public CafeManager(List<ManagerConfig> managersConfig, CafeManagerData? managerData, CafeCorp cafeCorp, string cafeId)
    {
        this.managersConfig = managersConfig ?? new List<ManagerConfig>();
        this.cafeCorp = cafeCorp;
        this.cafeId = cafeId;

        ManagerConfig? row = null;
        if (managerData != null && !string.IsNullOrEmpty(managerData.managerId))
        {
            row = OneRow(r => r.id == managerData.managerId);
            if (row == null)
            {
                Log.Warning($"[CafeManager] Unknown manager {Log.Quote(managerData.managerId)} of {cafeId}; back to the first tier.");
            }
        }

        currentManagerConfig = row ?? OneRow(r => r.tier == 0)
            ?? throw new InvalidOperationException($"[CafeManager] {cafeId} has no tier 0 manager row.");
        level = managerData?.level ?? 0;
    }

    public event Action<int>? OnManagerUpgraded;

    public ManagerConfig currentManagerConfig { get; private set; }

    public int level { get; private set; }

    public int Level => level;

    private ManagerConfig? OneRow(Func<ManagerConfig, bool> match)
    {
        var rows = managersConfig.Where(match).Take(2).ToList();
        return rows.Count == 1 ? rows[0] : null;
    }

    private ManagerConfig? NextRow() => OneRow(r => r.tier == currentManagerConfig.tier + 1);

    private double M => currentManagerConfig.multFactor;

    private double OneMinusM => 1f - currentManagerConfig.multFactor;

    private double C => currentManagerConfig.baseCost * M;

    public void Upgrade(int levels)
    {
        level += levels;
        cafeCorp.Achievements.TrackManagerUpgrade(level, cafeId);
        OnManagerUpgraded?.Invoke(level);
    }

    /// <summary>The full price of the next levels; the safe's screen hires the first level for free itself.</summary>
    public double UpgradeCost(int levelsToBuy)
    {
        if (levelsToBuy <= 0)
        {
            return 0;
        }

        var s = Station.LevelSeriesSum(M, OneMinusM, level, levelsToBuy);
        return Math.Floor(C * s);
    }

    public double MoneySpentSoFar()
    {
        if (level <= 0)
        {
            return 0;
        }

        var s0 = level == 1 ? 1 : Station.LevelSeriesSum(M, OneMinusM, 0, level);
        return Math.Floor(C * s0);
    }

    /// <summary>Levels the cash buys from <paramref name="startingLevel"/> (−1 = the current level).</summary>
    public double MaxLevelBuyableWith(double cash, int startingLevel = -1)
    {
        var from = startingLevel < 0 ? level : startingLevel;
        return Station.MaxLevelsBuyable(M, OneMinusM, C, from, cash);
    }

    public bool CanBeMegaUpgraded() => NextRow() != null;

    public int LevelNeededForMegaUpgrade()
    {
        var next = NextRow();
        if (next == null)
        {
            return 0;
        }

        var n = (int)Math.Floor(MaxLevelBuyableWith(next.baseCost, 0));
        return MathExtra.RoundUpToNextDivisor(n, CafeStations.LEVELS_PER_EVOLUTION_STEP);
    }

    /// <summary>Moves to the next tier, re-buying there what the cash spent in this tier buys, at least one level.</summary>
    public ManagerUpgradeInfo MegaUpgrade()
    {
        var next = NextRow() ?? throw new InvalidOperationException($"[CafeManager] {cafeId} has no manager tier above {currentManagerConfig.tier}.");
        var oldTier = currentManagerConfig.tier;
        var spent = MoneySpentSoFar();
        currentManagerConfig = next;
        level = 0;
        var n = (int)MathF.Floor((float)MaxLevelBuyableWith(spent, -1));
        level = Math.Max(1, n);
        return new ManagerUpgradeInfo(oldTier + 1, level);
    }

    public double CapacityForLevel(int lvl, double prestigeBonus, double tipBonus)
    {
        var k = currentManagerConfig.baseCapacity;
        var c = (k + k * (lvl - 1)) * OwnershipMultipliers.GetOwnershipMultiplier(lvl);
        if (lvl <= 0)
        {
            c = 0;
        }

        if (cafeCorp.HasGoldenManager())
        {
            c *= GOLDEN_MANAGER_CAPACITY;
            if (cafeCorp.CorporationPerks.CorporationPerkValue(CorporationPerkType.TurboManagerDuration, cafeId) > 0)
            {
                c *= GOLDEN_MANAGER_TURBO_PERK_CAPACITY;
            }
        }

        c += c * tipBonus;
        var cards = cafeCorp.Collectables.BonusSum(CardBonusType.ManagerBoost, cafeId);
        c += c * cards;
        return c + c * prestigeBonus;
    }

    private static float LevelFactor(int lvl) => MathF.Pow(SPEED_GAIN_PER_LEVEL, lvl);

    private float Walk(int lvl)
    {
        var speed = currentManagerConfig.baseSpeed;
        return speed * 0.5f + speed * 0.5f * LevelFactor(lvl);
    }

    private float Load(int lvl)
    {
        var speed = currentManagerConfig.baseLoadSpeed;
        return speed * 0.1f + speed * 0.9f * LevelFactor(lvl);
    }

    /// <summary>Half of the walk is fixed, half shrinks with the level.</summary>
    public float DurationToWalkBetweenStations(int lvl, float cafeSpeedup, float managerSpeedup) =>
        Walk(lvl) / (cafeSpeedup * managerSpeedup);

    public float MoneyLoadDuration(int lvl, float cafeSpeedup, float managerSpeedup) =>
        Load(lvl) / (cafeSpeedup * managerSpeedup);

    /// <summary>
    /// Cash carried per second at the current level: one trip's capacity over a round of two walks per station
    /// and one load per station plus one. The café's own speed-up is not part of the rate.
    /// </summary>
    public double CollectionSpeedCashPerSecond(double prestigeBonus, double tipBonus, int stationCount, float managerSpeedupMultiplier)
    {
        var walk = Walk(level) / managerSpeedupMultiplier;
        var load = Load(level) / managerSpeedupMultiplier;
        var trip = (walk + walk) * stationCount + load * (stationCount + 1);
        if (trip <= 0)
        {
            return 0;
        }

        return CapacityForLevel(level, prestigeBonus, tipBonus) / trip;
    }

    /// <summary>After a prestige the manager stays hired: level 1 of the first tier.</summary>
    public void PrestigeReset()
    {
        currentManagerConfig = OneRow(r => r.tier == 0) ?? currentManagerConfig;
        level = 1;
    }

    public CafeManagerData GetPersistentData() => new(level, currentManagerConfig.id);
}
