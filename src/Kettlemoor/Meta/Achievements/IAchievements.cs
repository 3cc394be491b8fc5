using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>Achievement progress as the café economy reports it. Progress never falls.</summary>
public interface IAchievements
{
    /// <summary>Golden cups of the completed achievements of one café, or of all cafés when the id is null.</summary>
    int GoldenCupsAmount(string? cafeId);

    /// <summary>Golden cups the achievements of one café can give in all.</summary>
    int MaxColdenCups(string? cafeId);

    /// <summary>The next achievement of the café that pays a golden cup; null when none is in reach.</summary>
    AchievementConfig? HowToEarnNextGoldenCup(string? cafeId);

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
