using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Model;

/// <summary>The fixed row of a café's stations over the save record's station entries (the record's list itself).</summary>
public sealed class CafeStations
{
    public const int LEVELS_PER_EVOLUTION_STEP = 25;

    /// <summary>Shares of the offline remainder below this are floating-point dust, not cash.</summary>
    private const double SHARE_TOLERANCE = 1e-9;

    public delegate void DelegateStationCoffeeAssignedChanged(string coffeeId, string stationId);

    public delegate void DelegateStationUnlocked(string stationId, int totalStationUnlocked);

    private readonly string cafeId;
    private readonly CafeStationsConfig cafeStationsConfig;
    private readonly CafePrestige cafePrestige;
    private readonly IAchievements achievements;
    private readonly CorporationPerks corporationPerks;
    private readonly ICollectables collectables;
    private readonly List<CafeStationPersistentData> stationsData;
    private readonly List<Station> cachedStations = new();

    private double totalUncollectedCash;
    private double actualUncollectedCash;
    private double sharesHandedOut;

    public CafeStations(
        string cafeId,
        CafeStationsConfig cafeStationsConfig,
        CafePrestige cafePrestige,
        IAchievements achievements,
        CorporationPerks corporationPerks,
        ICollectables collectables,
        List<CafeStationPersistentData>? stationsData)
    {
        this.cafeId = cafeId;
        this.cafeStationsConfig = cafeStationsConfig;
        this.cafePrestige = cafePrestige;
        this.achievements = achievements;
        this.corporationPerks = corporationPerks;
        this.collectables = collectables;
        this.stationsData = stationsData ?? new List<CafeStationPersistentData>();
        if (this.stationsData.Count == 0)
        {
            foreach (var row in cafeStationsConfig.ConfigsForCafe(cafeId, 0))
            {
                this.stationsData.Add(new CafeStationPersistentData { stationId = row.DiskStationId, level = 0, assignedCoffeeId = string.Empty });
            }
        }
        else
        {
            RepairUnknownStationIds();
        }
    }

    public event DelegateStationCoffeeAssignedChanged? OnStationCoffeeAssignedChanged;

    public event DelegateStationUnlocked? OnStationUnlocked;

    /// <summary>The offline cash not carried to the safe, to be spread over the counters at the next scene start.</summary>
    public double TotalUncollectedCash
    {
        get => totalUncollectedCash;
        set
        {
            totalUncollectedCash = value;
            actualUncollectedCash = value;
            sharesHandedOut = 0;
        }
    }

    /// <summary>What is left of <see cref="TotalUncollectedCash"/> to hand out.</summary>
    public double ActualUncollectedCash => actualUncollectedCash;

    // A station id from another table version must not break every later lookup: take the first-tier id of the
    // position back, keeping level, coffee and counter cash.
    private void RepairUnknownStationIds()
    {
        var firstTier = cafeStationsConfig.ConfigsForCafe(cafeId, 0).ToList();
        for (var i = stationsData.Count - 1; i >= 0; i--)
        {
            var entry = stationsData[i];
            if (entry != null && cafeStationsConfig.StationConfig(cafeId, entry.stationId) != null)
            {
                continue;
            }

            if (entry == null && i < firstTier.Count)
            {
                // Dropping the gap would move every later station one position down.
                Log.Warning($"[CafeStations] Saved station {i} of {cafeId} is missing; a new {firstTier[i].DiskStationId} takes its place.");
                stationsData[i] = new CafeStationPersistentData { stationId = firstTier[i].DiskStationId, level = 0, assignedCoffeeId = string.Empty };
            }
            else if (entry != null && i < firstTier.Count)
            {
                Log.Warning($"[CafeStations] Unknown station {Log.Quote(entry.stationId)} of {cafeId}; reset to {firstTier[i].DiskStationId}.");
                entry.stationId = firstTier[i].DiskStationId;
            }
            else
            {
                Log.Warning($"[CafeStations] Dropping saved station {Log.Quote(entry?.stationId)} of {cafeId}: not in the station table.");
                stationsData.RemoveAt(i);
            }
        }
    }

    private StationConfig RowOf(CafeStationPersistentData entry) =>
        cafeStationsConfig.StationConfig(cafeId, entry.stationId)
        ?? throw new InvalidOperationException($"[CafeStations] No station row for {cafeId}-{entry.stationId}.");

    private Station NewStation(CafeStationPersistentData entry, float discount) => new(
        RowOf(entry),
        entry.level,
        entry.assignedCoffeeId,
        cafePrestige.BaristaAtStation(entry.stationId),
        discount,
        entry.uncollectedCash);

    public int UnlockedStationCount()
    {
        var count = 0;
        foreach (var entry in stationsData)
        {
            if (entry.level > 0)
            {
                count++;
            }
        }

        return count;
    }

    public List<Station> AllStations() => NewStations(unlockedOnly: false);

    public List<Station> AllUnlockedStations() => NewStations(unlockedOnly: true);

    // Every revenue refresh builds the unlocked stations, so this is a plain loop.
    private List<Station> NewStations(bool unlockedOnly)
    {
        var discount = StationDiscount();
        var stations = new List<Station>(stationsData.Count);
        foreach (var entry in stationsData)
        {
            if (!unlockedOnly || entry.level > 0)
            {
                stations.Add(NewStation(entry, discount));
            }
        }

        return stations;
    }

    public List<string> AllUnlockedStationsIds() => stationsData.Where(e => e.level > 0).Select(e => e.stationId).ToList();

    public int StationCount => stationsData.Count;

    public Station? StationAtIndex(int index)
    {
        if (index < 0 || index >= stationsData.Count)
        {
            return null;
        }

        return Cached(stationsData[index]);
    }

    public Station GetStationData(string stationId)
    {
        var entry = stationsData.FirstOrDefault(s => s.stationId == stationId)
            ?? throw new InvalidOperationException($"[CafeStations] No station {stationId} in {cafeId}.");
        return Cached(entry);
    }

    public CafeStationPersistentData GetStationData(int index) => stationsData[index];

    // The scene keeps the cached objects and may set their level after a purchase, so a lookup refreshes the one
    // object rather than handing out a new one.
    private Station Cached(CafeStationPersistentData entry)
    {
        var discount = StationDiscount();
        var barista = cafePrestige.BaristaAtStation(entry.stationId);
        var station = cachedStations.FirstOrDefault(s => s.StationId == entry.stationId);
        if (station == null)
        {
            station = NewStation(entry, discount);
            cachedStations.Add(station);
            return station;
        }

        if (station.level != entry.level
            || station.assignedCoffeeId != (entry.assignedCoffeeId ?? string.Empty)
            || Math.Abs(station.costReductionBonus - discount) >= 0.001f
            || barista != null
            || station.barista != null)
        {
            station.UpdateData(entry.level, entry.assignedCoffeeId ?? string.Empty, barista, discount, entry.uncollectedCash);
        }

        return station;
    }

    public string? StationIdAtIndex(int index) => index >= 0 && index < stationsData.Count ? stationsData[index].stationId : null;

    public string? GetCoffeeAssignedToStationIndex(int index) =>
        index >= 0 && index < stationsData.Count ? stationsData[index].assignedCoffeeId : null;

    public string? GetCoffeeAssignedToStation(string stationId) =>
        stationsData.FirstOrDefault(s => s.stationId == stationId)?.assignedCoffeeId;

    public int StationIndex(string stationId) => stationsData.FindIndex(s => s.stationId == stationId);

    public Barista? AssignedBarista(string stationId) => cafePrestige.BaristaAtStation(stationId);

    /// <summary>The perk discount and the station-cost cards combined: 1 − Π(1 − fraction), within 0..1.</summary>
    public float StationDiscount()
    {
        var fractions = new List<float>();
        var perk = corporationPerks.CorporationPerkValue(CorporationPerkType.UpgradeCostDiscount, cafeId);
        if (perk > 0)
        {
            fractions.Add((float)perk);
        }

        foreach (var card in collectables.BonusForType(CardBonusType.StationCost, cafeId))
        {
            fractions.Add((float)card.BonusValue());
        }

        return MathExtra.ApplyDiscountCumulative(fractions);
    }

    /// <summary>Adds levels (no cash involved: buying is the caller's sequence) and reports unlocks and levels.</summary>
    public int AddLevel(string stationId, int levels)
    {
        var entry = stationsData.FirstOrDefault(s => s.stationId == stationId)
            ?? throw new InvalidOperationException($"[CafeStations] No station {stationId} in {cafeId}.");
        var wasLocked = entry.level == 0;
        entry.level += levels;
        if (wasLocked)
        {
            var count = UnlockedStationCount();
            OnStationUnlocked?.Invoke(entry.stationId, count);
            achievements.TrackUnlockedStations(count, cafeId);
        }

        var unlocked = AllUnlockedStations();
        achievements.TrackUpgradesOnStations(unlocked.Sum(s => s.level), cafeId);
        achievements.TrackMegaUpgradesOnStations(unlocked.Count(s => s.Tier == 1), unlocked.Count(s => s.Tier == 2), cafeId);
        return entry.level;
    }

    /// <summary>The level from which the station can evolve: what the next tier's price base buys, up to a multiple of 25.</summary>
    public int LevelNeededForEvolution(string stationId)
    {
        var next = cafeStationsConfig.NextTierConfig(cafeId, stationId);
        if (next == null)
        {
            return 0;
        }

        var current = cafeStationsConfig.StationConfig(cafeId, stationId)
            ?? throw new InvalidOperationException($"[CafeStations] No station row for {cafeId}-{stationId}.");
        var probe = new Station(current, 0, string.Empty, null, 0, 0);
        var n = (int)Math.Floor(probe.MaxLevelBuyableWith(next.baseCost));
        return MathExtra.RoundUpToNextDivisor(n, LEVELS_PER_EVOLUTION_STEP);
    }

    /// <summary>
    /// Moves the station into its next tier, where it re-buys at the discounted price as many levels as the
    /// undiscounted price of its current levels would buy, at least one. Costs no cash.
    /// </summary>
    public string Evolve(string stationId)
    {
        var index = StationIndex(stationId);
        var current = StationAtIndex(index)
            ?? throw new InvalidOperationException($"[CafeStations] No station {stationId} in {cafeId}.");
        var next = cafeStationsConfig.NextTierConfig(cafeId, current.StationId)
            ?? throw new InvalidOperationException($"[CafeStations] {stationId} has no next tier.");
        var entry = stationsData[index];
        var newId = next.DiskStationId;
        entry.stationId = newId;
        if (current.barista != null)
        {
            cafePrestige.ReassignBaristaToStation(current.barista.baristaId, newId);
        }

        var spent = current.MoneySpentSoFar();
        entry.level = 0;
        var evolved = StationAtIndex(index)!;
        var levels = (int)Math.Max(1, evolved.MaxLevelBuyableWith(spent));
        AddLevel(newId, levels);
        return newId;
    }

    public void AssignCoffeeToStation(string coffeeId, string stationId)
    {
        var entry = stationsData.FirstOrDefault(s => s.stationId == stationId);
        if (entry == null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CafeStations] could not find stationsData for {0}", stationId));
            return;
        }

        if (entry.assignedCoffeeId != coffeeId)
        {
            entry.assignedCoffeeId = coffeeId;
            OnStationCoffeeAssignedChanged?.Invoke(coffeeId, entry.stationId);
        }
    }

    public void SetUncollectedCashTo(double amount, int stationIndex)
    {
        if (stationIndex < 0 || stationIndex >= stationsData.Count)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CafeStations] invalid station index: {0}", stationIndex));
            return;
        }

        // Written as a comparison so that a NaN counter stores 0 instead of reaching the save.
        stationsData[stationIndex].uncollectedCash = amount > 0 ? amount : 0;
    }

    /// <summary>Sets the offline remainder to spread over the counters.</summary>
    public void AddUncollectedCash(double amount) => TotalUncollectedCash = amount;

    /// <summary>
    /// Hands out a station's share of the offline remainder. Once every share is taken both totals are 0, so the
    /// same cash is never handed out twice, whatever rounding left behind.
    /// </summary>
    public double CollectShareOfUncollected(double share)
    {
        var amount = totalUncollectedCash * share;
        actualUncollectedCash -= amount;
        sharesHandedOut += share;
        if (actualUncollectedCash <= totalUncollectedCash * SHARE_TOLERANCE || sharesHandedOut >= 1 - SHARE_TOLERANCE)
        {
            totalUncollectedCash = 0;
            actualUncollectedCash = 0;
        }

        return amount;
    }

    public string GetFirstTierStationIDFor(string stationId) =>
        cafeStationsConfig.GetFirstTierConfig(cafeId, stationId).DiskStationId;

    public void TryResetToFirstTier(CafeStationPersistentData entry)
    {
        var row = cafeStationsConfig.StationConfig(cafeId, entry.stationId);
        if (row != null && row.tier > 0)
        {
            entry.stationId = GetFirstTierStationIDFor(entry.stationId);
        }
    }

    /// <summary>Every station back to its first tier at level 0, without coffee or counter cash.</summary>
    public void PrestigeReset()
    {
        foreach (var entry in stationsData)
        {
            TryResetToFirstTier(entry);
            entry.level = 0;
            entry.assignedCoffeeId = string.Empty;
            entry.uncollectedCash = 0;
        }
    }

    public List<CafeStationPersistentData> GetPersistentData() => stationsData;
}
