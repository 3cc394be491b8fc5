/*
 * Names the tutorials by string ids, which their classes return as tutorialId. A lesson compares
 * its id with the controller's currentlyRunningTutorial to learn whether it still runs, and hands
 * it to CompleteAndReevaluate at its end, so two tutorials must not share a value. Constant names
 * and values do not line up everywhere; use the constant, not a text built from its name.
 */
namespace Kettlemoor.Tutorials;

/// <summary>The ids under which the controller queues and finds each café tutorial.</summary>
public static class TutorialTypes
{
    public const string ENTRANCE_TAP = "TutorialEntranceTap";
    public const string STATION_CARPET_TAP = "TutorialStationCarpetTap";
    public const string HIRE_BARISTA_TUTORIAL = "HireBaristaTutorial";
    /// <summary>
    /// The value says upgrade, but UnlockStationTutorial runs under it; the similar
    /// "TutorialStationLevelUpgrade" belongs to STATION_UPGRADE.
    /// </summary>
    public const string STATION_UNLOCK = "TutorialStationUpgrade";
    public const string COFFEE_UPGRADE = "TutorialCoffeeUpgrade";
    public const string COFFEE_UNLOCK = "TutorialCoffeeUnlock";
    public const string COLLECT_MONEY = "TutorialCollectMoney";
    public const string HIRE_MANAGER = "TutorialManagerUpgrade";
    public const string MANAGER_LEVEL_UPGRADE = "TutorialManagerLevelUpgrade";
    public const string COFFEE_SWAP = "TutorialCoffeeSwap";
    public const string PRESTIGE = "TutorialPrestige";
    public const string UNLOCK_MAP = "TutorialUnlockMap";
    public const string EPIC_BARISTA = "TutorialBaristaMap";
    public const string RENOVATE = "TutorialRenovate";
    public const string RATE_US = "TutorialRateUs";
    public const string STATION_UPGRADE = "TutorialStationLevelUpgrade";
    public const string MANAGER_WATCH_AD = "TutorialManagerWatchAd";
    public const string MANAGER_BOOST = "TutorialManagerBoost";
    public const string FREE_GOLD = "TutorialFreeGold";
    public const string GLOBAL_PROGRESSION = "TutorialGlobalProgression";
    public const string NEW_CARD = "TutorialNewCard";
    public const string RUSH_HOUR = "RushHour";
    public const string SHOW_ENTRANCE = "ShowEntrance";
    public const string VIPS = "Vips";
    public const string VIPS_NEWSPAPER = "VipsNewspaper";
}
