using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// The achievements: the feeds the café economy calls as the player plays, the golden cups of the completed rows,
/// and what the achievement screens read and collect.
/// </summary>
public interface IAchievements
{
    event DelegateAchievementCompleted? OnAchievementCompleted;

    event DelegateAchievementCollected? OnAchievementCollected;

    event DelegateAchievementProgressed? OnAchievementProgressed;

    /// <summary>The rows of the table, in table order.</summary>
    IReadOnlyList<AchievementConfig> Rows { get; }

    /// <summary>Golden cups of the completed achievements of one café, or of all cafés when the id is null.</summary>
    int GoldenCupsAmount(string? cafeId);

    /// <summary>Golden cups the achievements of one café can give in all.</summary>
    int MaxColdenCups(string? cafeId);

    /// <summary>The next achievement of the café that pays a golden cup; null when none is in reach.</summary>
    AchievementConfig? HowToEarnNextGoldenCup(string? cafeId);

    /// <summary>Completed, uncollected rows that light the badge: of the café, or of every café for an empty id.</summary>
    int UnclaimedAchievementAmount(string? cafeid);

    /// <summary>The café's first mission not yet collected; null when all are.</summary>
    AchievementMission? GetCurrentMission(string? cafeId);

    /// <summary>The save record of the row, created when missing.</summary>
    AchievementPersistedData GetDataForAchievement(string id);

    /// <summary>Marks the row collected (once); pays nothing.</summary>
    void CollectAchievement(string id);

    void TrackPlayedOnDay();

    void TrackCurrencyReached(double currency, string cafeId);

    void TrackUnlockedStations(int stationsUnlockedAmount, string cafeId);

    void TrackUnlockedCoffes(int coffesUnlockedAmount, string cafeId);

    void TrackUpgradesOnStations(int stationsCombinedLevels, string cafeId);

    void TrackManagerUpgrade(int managerLevel, string cafeId);

    void TrackPrestigeMultiplier(double prestigeMultiplier, string cafeId);

    /// <summary>The café's baristas as the prestige screen shows them: their levels in the café's order (0 = not hired).</summary>
    void CheckBaristasState(IReadOnlyList<int> baristaLevels, string cafeId);

    void TrackMegaUpgradesOnStations(int silverStationsAmount, int goldStationsAmount, string cafeId);

    void AddCustomerServed(ulong amount);

    void AddCustomerManuallyServed();

    void AddCustomerManuallyInvited();
}
