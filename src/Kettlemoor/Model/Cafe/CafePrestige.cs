/*
 * Keeps a café's golden beans and barista entries, and turns a run's earned cash into beans on a
 * logarithmic scale. A prestige runs through PrestigeAmount, which adds the perk, card and
 * membership bonuses, and then through the PrestigePoints setter, which also raises the lifetime
 * total. The barista entries are the stored state: Barista objects are built from an entry and its
 * table row at each query, so hiring and moving must go through the entries. Resetting cash and
 * stations and charging for baristas are not done here.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>A café's golden beans, prestige counters and baristas.</summary>
public sealed class CafePrestige
{
    /// <summary>Earnable golden beans from which a prestige is offered; the prestige gauge is full there.</summary>
    public const float MinPrestigeAmout = 150;

    /// <summary>Golden beans start at earnings of 1.07^340.</summary>
    public const double EARNINGS_LOG_BASE = 1.07;
    /// <summary>
    /// Subtracted from the logarithm, so each further 7 % of earnings is worth one bean before
    /// bonuses: 1.07^440 gives 100.
    /// </summary>
    public const double EARNINGS_LOG_OFFSET = 340;

    public const double MIN_BARISTA_PRESTIGE_BONUS = 1.25;
    public const int GOLD_FOR_PRESTIGE_WITHOUT_RESET = 65;
    public const int GOLD_FOR_PRESTIGE_WITHOUT_RESET_STEP = 45;

    private readonly BaristasConfig baristasConfig;
    private readonly CorporationPerks corporationPerks;
    private readonly ICollectables collectables;
    private readonly CafeConfig cafeConfig;
    private readonly IMembershipStatus? membership;
    private readonly Func<int, int, int> randomRange;

    private double prestigePoints;
    private double prestigePointsLifetime;

    public CafePrestige(
        List<string> baristaIds,
        BaristasConfig baristasConfig,
        CorporationPerks corporationPerks,
        ICollectables collectables,
        CafeConfig cafeConfig,
        CafePrestigeData? prestigeData,
        IMembershipStatus? membership = null,
        Func<int, int, int>? randomRange = null)
    {
        this.baristasConfig = baristasConfig;
        this.corporationPerks = corporationPerks;
        this.collectables = collectables;
        this.cafeConfig = cafeConfig;
        this.membership = membership;
        this.randomRange = randomRange ?? GameRandom.Range;

        if (prestigeData != null)
        {
            // The fields are set directly because the property setters would count the loaded
            // balance as new beans and raise the lifetime event.
            prestigePoints = prestigeData.prestigeAmount;
            prestigePointsLifetime = prestigeData.prestigeAmountLifetime;
            PrestigeCount = prestigeData.prestigeCount;
            PrestigeWithoutResettingCount = prestigeData.prestigeWithoutResettingCount;
            baristasData = prestigeData.baristasData ?? new List<BaristasData>();
        }
        else
        {
            baristasData = new List<BaristasData>();
        }

        MatchBaristaIds(baristaIds ?? new List<string>());
    }

    public event Action<double>? OnLifetimePrestigePointsChanged;

    /// <summary>The barista entries by position; the save record's list itself.</summary>
    public List<BaristasData> baristasData { get; }

    public int PrestigeCount { get; private set; }

    public int PrestigeWithoutResettingCount { get; private set; }

    /// <summary>Unspent golden beans. Raising them adds the increase to the lifetime total.</summary>
    public double PrestigePoints
    {
        get => prestigePoints;
        set
        {
            // Going from 10 to 15 adds 5 to the lifetime total; spending down to 3 leaves it
            // alone. The lifetime event fires before the new balance is stored, so a handler
            // reading PrestigePoints still sees the old one.
            if (value > prestigePoints)
            {
                PrestigePointsLifetime += value - prestigePoints;
            }

            prestigePoints = value;
        }
    }

    public double PrestigePointsLifetime
    {
        get => prestigePointsLifetime;
        set
        {
            prestigePointsLifetime = value;
            OnLifetimePrestigePointsChanged?.Invoke(value);
        }
    }

    /// <summary>Cash earned this run, the base of a prestige's beans; the café sets it.</summary>
    internal Func<double> CurrencyEarnedThisRun { get; set; } = () => 0;

    /// <summary>
    /// Fits the saved entries to the café's barista ids by position. The first pass leaves no null
    /// entry, which the second relies on when it reads baristaId. It runs backwards so that a
    /// removal does not shift entries still to be checked.
    /// </summary>
    private void MatchBaristaIds(List<string> baristaIds)
    {
        // A broken record's empty slot must not stop the café from building, nor shift the baristas after it.
        for (var i = baristasData.Count - 1; i >= 0; i--)
        {
            if (baristasData[i] != null)
            {
                continue;
            }

            Log.Warning($"[CafePrestige] Saved barista {i} of {cafeConfig.id} is missing; {(i < baristaIds.Count ? "a new one takes its place" : "dropped")}.");
            if (i < baristaIds.Count)
            {
                baristasData[i] = new BaristasData { baristaId = baristaIds[i], level = 0, assignedStation = string.Empty };
            }
            else
            {
                baristasData.RemoveAt(i);
            }
        }

        for (var i = 0; i < baristaIds.Count; i++)
        {
            if (i >= baristasData.Count)
            {
                baristasData.Add(new BaristasData { baristaId = baristaIds[i], level = 0, assignedStation = string.Empty });
            }
            else if (baristasData[i].baristaId != baristaIds[i])
            {
                // Only the id changes; the level and station stay with the position.
                baristasData[i].baristaId = baristaIds[i];
            }
        }
    }

    private Barista? ToBarista(BaristasData entry)
    {
        var config = baristasConfig.GetBaristaConfigForId(entry.baristaId);
        if (config == null)
        {
            Log.Error("[CafePrestige] No barista row for " + entry.baristaId);
            return null;
        }

        return new Barista(config, entry.baristaId, entry.level, entry.assignedStation);
    }

    /// <summary>
    /// Taking two matches is enough to tell a unique id from a duplicate. A missing or duplicate id
    /// throws, so a level or station is never written to a doubtful entry.
    /// </summary>
    private BaristasData Entry(string baristaId)
    {
        var matches = baristasData.Where(b => b.baristaId == baristaId).Take(2).ToList();
        if (matches.Count != 1)
        {
            throw new InvalidOperationException($"[CafePrestige] Expected one barista {baristaId}, found {matches.Count}.");
        }

        return matches[0];
    }

    /// <summary>
    /// Entries without a table row are left out, so positions here can differ from those in
    /// baristasData.
    /// </summary>
    public List<Barista> Baristas() => baristasData.Select(ToBarista).OfType<Barista>().ToList();

    public Barista Barista(string baristaId) =>
        ToBarista(Entry(baristaId)) ?? throw new InvalidOperationException("[CafePrestige] No barista row for " + baristaId);

    public Barista? BaristaAtStation(string stationId)
    {
        // Unassigned baristas carry an empty station id, so without this check an empty query
        // would match one of them.
        if (string.IsNullOrEmpty(stationId))
        {
            return null;
        }

        foreach (var entry in baristasData)
        {
            if (entry.assignedStation == stationId)
            {
                return ToBarista(entry);
            }
        }

        return null;
    }

    public Barista? GetLowestUpgradeCostBarista()
    {
        Barista? lowest = null;
        foreach (var barista in Baristas())
        {
            // The strict comparison leaves a tie with the earlier barista; the result is null when
            // there are none.
            if (lowest == null || barista.LevelUpPrice().price < lowest.LevelUpPrice().price)
            {
                lowest = barista;
            }
        }

        return lowest;
    }

    public void LevelUpBarista(string baristaId) => Entry(baristaId).level++;

    public void ReassignBaristaToStation(string baristaId, string stationId) => Entry(baristaId).assignedStation = stationId;

    /// <summary>
    /// Draws new stations for the hired baristas: one barista stands at the first or second station, more spread
    /// over the first (hired + 3) stations, at most the first eight.
    /// </summary>
    public void AssignBaristaAtRandomStations(CafeStations stations)
    {
        var hired = baristasData.Where(b => b.level > 0).ToList();
        // One hired barista draws from 2 stations, two from 5, three from 6, and five or more from
        // 8.
        var k = hired.Count <= 1 ? 2 : Math.Min(8, hired.Count + 3);
        var pool = Enumerable.Range(0, k).ToList();
        foreach (var entry in hired)
        {
            if (pool.Count == 0)
            {
                Log.Warning("[CafePrestige] More hired baristas than stations to place them at.");
                return;
            }

            var drawn = randomRange(0, pool.Count);
            var index = pool[drawn];
            // A drawn index leaves the pool, so no two baristas draw the same station. It is used
            // up even when the café has no station there, and that barista keeps the earlier
            // assignment.
            pool.RemoveAt(drawn);
            var station = stations.StationAtIndex(index);
            if (station == null)
            {
                Log.Warning($"[CafePrestige] No station at index {index} for {Log.Quote(entry.baristaId)}.");
                continue;
            }

            entry.assignedStation = station.StationId;
        }
    }

    public PrestigeEarnings PrestigeAmount(double currencyEarned, bool withoutBonuses)
    {
        // Zero or negative earnings have no usable logarithm and count as 0 beans, as do earnings
        // below the threshold.
        var logarithm = currencyEarned > 0 ? Math.Log(currencyEarned, EARNINGS_LOG_BASE) - EARNINGS_LOG_OFFSET : 0;
        var baseBeans = logarithm > 0 ? logarithm : 0;
        var baseEarnings = Math.Ceiling(baseBeans);
        if (withoutBonuses)
        {
            return new PrestigeEarnings(0, 0, 0, baseEarnings, baseEarnings);
        }

        var perk = corporationPerks.CorporationPerkValue(CorporationPerkType.PrestigeBonus, cafeConfig.id);
        var cards = collectables.BonusSum(CardBonusType.BeanBonus, cafeConfig.id);
        var sub = membership?.GetCurrentPrestigeBonusPercent() ?? 0;
        // Bonuses apply to the unrounded beans and only the result is rounded up: 10.2 beans with
        // a 0.5 perk make 15.3, so 16, where rounding first would give 17. The perk and cards are
        // fractions, while the membership bonus is already a percentage.
        var total = Math.Ceiling(baseBeans + (perk + cards + sub / 100) * baseBeans);
        return new PrestigeEarnings(perk * 100, cards * 100, sub, total, baseEarnings);
    }

    public void Prestige(double currencyEarned, bool withoutResetting)
    {
        PrestigePoints += PrestigeAmount(currencyEarned, false).totalEarnings;
        PrestigeCount++;
        // Counts prestiges without a reset in a row; one with a reset brings the count, and so the
        // gold price, back to its start.
        PrestigeWithoutResettingCount = withoutResetting ? PrestigeWithoutResettingCount + 1 : 0;
    }

    /// <summary>
    /// The floor holds up to 125 spent: 100 spent gives 1.25 rather than 1, and 300 gives 3.
    /// </summary>
    public double PrestigeBonusForBarista(Barista barista, int level) =>
        Math.Max(MIN_BARISTA_PRESTIGE_BONUS, barista.LevelUpPrice(level).spent / 100);

    // Every cup price and every revenue refresh reads this, so it walks the entries without building the list.
    public double PrestigeBonusFormBaristaOwnage()
    {
        double sum = 0;
        foreach (var entry in baristasData)
        {
            // The level check comes first because the floor would otherwise grant 1.25 for a
            // barista not yet hired.
            if (entry.level > 0 && ToBarista(entry) is { } barista)
            {
                sum += PrestigeBonusForBarista(barista, barista.level);
            }
        }

        return sum;
    }

    public double PrestigeBonus() => PrestigeBonusFormBaristaOwnage();

    /// <summary>
    /// Measures the beans with bonuses, so a perk or card fills the gauge sooner; 75 beans stand at
    /// half.
    /// </summary>
    public float PrestigePercentage()
    {
        var total = PrestigeAmount(CurrencyEarnedThisRun(), false).totalEarnings;
        if (total > MinPrestigeAmout)
        {
            return 100;
        }

        return MathExtra.Map((float)total, 0, MinPrestigeAmout, 0, 100);
    }

    /// <summary>
    /// Judged by baristas and unspent beans, not by PrestigeCount. One hired barista adds at least
    /// 1.25, far above the tolerance.
    /// </summary>
    public bool NeverPrestiged() => PrestigeBonusFormBaristaOwnage() < 0.00001 && prestigePoints < 0.0001;

    /// <summary>
    /// Costs 65 at first, then 110, then 155.
    /// </summary>
    public int GoldForPrestigeWithoutReset() =>
        GOLD_FOR_PRESTIGE_WITHOUT_RESET + GOLD_FOR_PRESTIGE_WITHOUT_RESET_STEP * PrestigeWithoutResettingCount;

    public CafePrestigeData GetPersistentData() =>
        new(prestigePoints, prestigePointsLifetime, PrestigeCount, baristasData, PrestigeWithoutResettingCount);
}
