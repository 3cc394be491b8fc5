namespace Kettlemoor.Model;

/// <summary>Why a café's cash per second was recomputed; listeners decide from it what to refresh.</summary>
public enum RevenueUpdateReason
{
    None = 0,
    StationInit = 1,
    SelectedCoffeeChanged = 2,
    StationUpgraded = 3,
    BaristaUnlocked = 4,
    BaristaUpgraded = 5,
    CoffeeUnlocked = 6,
    CoffeeUpgraded = 7,
    BoostStarted = 8,
    BoostExpired = 9,
    GameplayControllerCall = 10,
    ManagerUpdated = 11,
    TutorialCompleted = 12,
    CardsChanged = 13,
}
