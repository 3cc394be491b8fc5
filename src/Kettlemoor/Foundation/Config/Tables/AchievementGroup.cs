namespace Kettlemoor.Foundation;

/// <summary>Names of the chain numbers of "achiev_config"; the game itself treats a row's group as a plain number.</summary>
public enum AchievementGroup
{
    CurrencyReached = 1,
    UnlockStations = 2,
    UnlockCoffe = 3,
    Serving = 4,
    Barista = 5,
    PlayTime = 6,
    ServingMedium = 11,
    BaristaMedium = 12,
    StationUpgrades = 13,
    MegaStationUpgrade = 20,
}
