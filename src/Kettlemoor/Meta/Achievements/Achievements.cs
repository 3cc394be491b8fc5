using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// The achievements of "achiev_config" over the app record's list of achievement records (the list itself, so
/// the next save of the app record writes them). Rows complete once and for good, are collected once, and their
/// golden cups unlock the corporation perks. Main thread only.
/// </summary>
public sealed class Achievements : IAchievements
{
    public readonly AchievementsListConfig achievementsConfig;
    public readonly List<AchievementPersistedData> achievementData;
    public readonly List<AchievementMission> missions;

    private readonly List<AchievementConfig> rows = new();
    private static readonly List<AchievementConfig> NoRows = new();

    private readonly Dictionary<string, AchievementConfig> rowById = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<AchievementConfig>> rowsByType = new();
    private readonly Dictionary<string, AchievementPersistedData> recordById = new(StringComparer.Ordinal);
    private readonly Func<DateTime> localNow;
    private int? corporationCups;

    public Achievements(AchievementsListConfig? achievementsConfig, List<AchievementPersistedData> achievementData, Func<DateTime>? localNow = null)
    {
        this.achievementsConfig = achievementsConfig ?? new AchievementsListConfig();
        this.achievementData = achievementData;
        this.localNow = localNow ?? (() => WallClock.UtcNow.ToLocalTime());
        ReadRows();
        ReadRecords();
        missions = rows
            .Where(r => r.mission_priority > 0)
            .OrderBy(r => r.mission_priority)
            .Select(r => new AchievementMission(r, GetDataForAchievement(r.id)))
            .ToList();
    }

    public event DelegateAchievementCompleted? OnAchievementCompleted;

    public event DelegateAchievementCollected? OnAchievementCollected;

    public event DelegateAchievementProgressed? OnAchievementProgressed;

    public IReadOnlyList<AchievementConfig> Rows => rows;

    public AchievementPersistedData GetDataForAchievement(string id)
    {
        if (recordById.TryGetValue(id, out var record))
        {
            return record;
        }

        record = new AchievementPersistedData { id = id };
        achievementData.Add(record);
        recordById[id] = record;
        return record;
    }

    public void TrackCurrencyReached(double currency, string cafeId) => MaxForType(AchievementType.currency_reach, currency, cafeId, -1);

    public void TrackUnlockedStations(int stationsUnlockedAmount, string cafeId) => MaxForType(AchievementType.unlock_station, stationsUnlockedAmount, cafeId, -1);

    public void TrackUnlockedCoffes(int coffesUnlockedAmount, string cafeId) => MaxForType(AchievementType.unlock_coffee, coffesUnlockedAmount, cafeId, -1);

    public void TrackUpgradesOnStations(int stationsCombinedLevels, string cafeId) => MaxForType(AchievementType.upgrade_stations, stationsCombinedLevels, cafeId, -1);

    public void TrackManagerUpgrade(int managerLevel, string cafeId) => MaxForType(AchievementType.manager_level, managerLevel, cafeId, -1);

    /// <summary>Holds the multiplier plus 1, so a café without a barista bonus stands at 1.</summary>
    public void TrackPrestigeMultiplier(double prestigeMultiplier, string cafeId) => MaxForType(AchievementType.prestige_level, prestigeMultiplier + 1, cafeId, -1);

    /// <summary>Silver rows (second parameter 1) count silver and gold stations, gold rows (2) the gold ones.</summary>
    public void TrackMegaUpgradesOnStations(int silverStationsAmount, int goldStationsAmount, string cafeId)
    {
        MaxForType(AchievementType.mega_upgrade_stations, silverStationsAmount + goldStationsAmount, cafeId, 1);
        MaxForType(AchievementType.mega_upgrade_stations, goldStationsAmount, cafeId, 2);
    }

    public void AddCustomerServed(ulong amount) => AddForType(AchievementType.serve_customers, amount);

    /// <summary>A serve by tap counts as a tap serve and as a serve.</summary>
    public void AddCustomerManuallyServed()
    {
        AddForType(AchievementType.manual_serve_customers, 1);
        AddForType(AchievementType.serve_customers, 1);
    }

    public void AddCustomerManuallyInvited() => AddForType(AchievementType.invite_customers, 1);

    /// <summary>Counts the local date once: a session or resume on a day already counted, or before it, adds nothing.</summary>
    public void TrackPlayedOnDay()
    {
        var today = localNow();
        var key = (today.Year * 1000) + today.DayOfYear;
        var counted = RowsOf(AchievementType.play_time_days).Any(r => key > GetDataForAchievement(r.id).value2);
        IfGreaterIncrementValueBy(AchievementType.play_time_days, 1, key);
        if (counted)
        {
            Log.Info($"[Achievements] {today:yyyy-MM-dd} counts as a day played");
        }
    }

    /// <summary>Each barista row of the café counts the baristas at its level or above; the count may fall, completion stays.</summary>
    public void CheckBaristasState(IReadOnlyList<int> baristaLevels, string cafeId)
    {
        foreach (var row in RowsOf(AchievementType.barista_level))
        {
            if (row.cafe != cafeId)
            {
                continue;
            }

            var level = row.value2 > 0 ? Math.Round(row.value2, MidpointRounding.ToEven) : 1;
            var count = baristaLevels.Count(l => l >= level);
            MarkAchievementProgress(count, count >= row.value, row.id);
        }
    }

    public void AddForType(AchievementType achiType, double amount)
    {
        foreach (var row in RowsOf(achiType))
        {
            var record = GetDataForAchievement(row.id);
            record.value += amount;
            if (amount > 0)
            {
                OnAchievementProgressed?.Invoke(row);
            }

            CompleteWhenReached(row, record);
        }
    }

    /// <summary>
    /// Raises the rows of the type that belong to the café (and, for a positive <paramref name="value2"/>, carry
    /// that second parameter) to at least the amount; every row of the type is then checked for completion.
    /// </summary>
    public void MaxForType(AchievementType achiType, double amount, string? cafeId, double value2)
    {
        foreach (var row in RowsOf(achiType))
        {
            var record = GetDataForAchievement(row.id);
            var takesPart = (cafeId == null || cafeId == row.cafe) && (value2 <= 0 || row.value2 == value2);
            if (takesPart && amount > record.value)
            {
                record.value = amount;
                OnAchievementProgressed?.Invoke(row);
            }

            CompleteWhenReached(row, record);
        }
    }

    /// <summary>Adds the increment once per key: only a key above the last counted one counts, and is kept.</summary>
    public void IfGreaterIncrementValueBy(AchievementType achiType, double incrementBy, double value2)
    {
        foreach (var row in RowsOf(achiType))
        {
            var record = GetDataForAchievement(row.id);
            if (value2 > record.value2)
            {
                record.value += incrementBy;
                record.value2 = value2;
                OnAchievementProgressed?.Invoke(row);
            }

            CompleteWhenReached(row, record);
        }
    }

    /// <summary>Sets the progress as given (it may fall) and completes the row when asked to.</summary>
    public void MarkAchievementProgress(double value, bool completed, string achievementId)
    {
        var record = GetDataForAchievement(achievementId);
        record.value = value;
        rowById.TryGetValue(achievementId, out var row);
        if (row != null)
        {
            OnAchievementProgressed?.Invoke(row);
        }

        if (!record.completed && completed)
        {
            Complete(row, record);
        }
    }

    public void CollectAchievement(string id)
    {
        if (!recordById.TryGetValue(id, out var record) || record.collected)
        {
            return;
        }

        record.collected = true;
        if (rowById.TryGetValue(id, out var row))
        {
            OnAchievementCollected?.Invoke(row);
        }
    }

    public int GoldenCupsAmount(string? cafeId)
    {
        if (cafeId == null && corporationCups is { } cached)
        {
            return cached;
        }

        var cups = 0;
        foreach (var (row, record) in CountedRecords())
        {
            if (record.completed && (cafeId == null || row.cafe == cafeId))
            {
                cups += row.GoldenCups;
            }
        }

        if (cafeId == null)
        {
            corporationCups = cups;
        }

        return cups;
    }

    public int MaxColdenCups(string? cafeId) => rows.Where(r => r.cafe == cafeId).Sum(r => r.GoldenCups);

    public AchievementConfig? HowToEarnNextGoldenCup(string? cafeId)
    {
        foreach (var (row, record) in CountedRecords())
        {
            if (!record.completed && row.cafe == cafeId && row.corp_star > 0)
            {
                return row;
            }
        }

        return null;
    }

    public int UnclaimedAchievementAmount(string? cafeid) =>
        CountedRecords().Count(p => p.Record.completed && !p.Record.collected && p.Row.enabled != 0
            && (string.IsNullOrEmpty(cafeid) || p.Row.cafe == cafeid));

    public AchievementMission? GetCurrentMission(string? cafeId) =>
        missions.FirstOrDefault(m => !m.data.collected && m.config.cafe == cafeId);

    // The records that count, in list order: the first one of each id whose row is still in the table.
    private IEnumerable<(AchievementConfig Row, AchievementPersistedData Record)> CountedRecords()
    {
        foreach (var record in achievementData)
        {
            if (record != null && rowById.TryGetValue(record.id, out var row) && recordById.TryGetValue(record.id, out var first) && ReferenceEquals(first, record))
            {
                yield return (row, record);
            }
        }
    }

    // The rows of a type in table order; the cash feed runs at every credit, so the rows are sorted once.
    private List<AchievementConfig> RowsOf(AchievementType type) =>
        rowsByType.TryGetValue((int)type, out var list) ? list : NoRows;

    private void CompleteWhenReached(AchievementConfig row, AchievementPersistedData record)
    {
        if (!record.completed && record.value >= row.value)
        {
            Complete(row, record);
        }
    }

    private void Complete(AchievementConfig? row, AchievementPersistedData record)
    {
        record.completed = true;
        corporationCups = null;
        if (row != null)
        {
            OnAchievementCompleted?.Invoke(row);
        }
    }

    private void ReadRows()
    {
        foreach (var row in this.achievementsConfig.achiv ?? new List<AchievementConfig>())
        {
            if (row == null || string.IsNullOrEmpty(row.id))
            {
                Log.Error("[Achievements] A row of the achievements table has no id; it is left out.");
                continue;
            }

            if (!rowById.TryAdd(row.id, row))
            {
                Log.Error("[Achievements] The achievements table lists " + Log.Quote(row.id) + " twice; only its first row counts.");
                continue;
            }

            row.cafe ??= string.Empty;
            rows.Add(row);
            if (!rowsByType.TryGetValue(row.type, out var ofType))
            {
                rowsByType[row.type] = ofType = new List<AchievementConfig>();
            }

            ofType.Add(row);
        }
    }

    private void ReadRecords()
    {
        var twice = new List<string>();
        foreach (var record in achievementData)
        {
            if (record == null)
            {
                continue;
            }

            record.id ??= string.Empty;
            if (!recordById.TryAdd(record.id, record))
            {
                twice.Add(record.id);
            }
        }

        if (twice.Count > 0)
        {
            Log.Warning("[Achievements] The save holds more than one record of " + Log.Quote(string.Join(", ", twice.Distinct()))
                + "; the first of each counts and the others are kept as they are.");
        }
    }
}
