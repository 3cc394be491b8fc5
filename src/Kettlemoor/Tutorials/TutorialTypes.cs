namespace Kettlemoor.Tutorials;

/// <summary>The ids under which the controller queues and finds each café tutorial.</summary>
public static class TutorialTypes
{
    public const string ENTRANCE_TAP = "TutorialEntranceTap";
    public const string STATION_CARPET_TAP = "TutorialStationCarpetTap";
    public const string HIRE_BARISTA_TUTORIAL = "HireBaristaTutorial";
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

/// <summary>The step numbers the completion event is sent with (the event itself carries only the name).</summary>
public static class TutorialStep
{
    public const int ENTRANCE_TAP = 1;
    public const int STATION_CARPET_TAP = 2;
    public const int MANAGER_UPGRADE = 3;
    public const int STATION_UNLOCK = 4;
    public const int COFFEE_UNLOCK = 5;
    public const int COFFEE_SWAP = 6;
    public const int COFFEE_UPGRADE = 7;
    public const int RATE_US = 8;
    public const int PRESTIGE = 9;
    public const int UNLOCK_MAP = 10;
    public const int BARISTA = 11;
    public const int RENOVATE = 12;
    public const int STATION_UPGRADE = 13;
    public const int MANAGER_LEVEL_UPGRADE = 14;
    public const int MANAGER_WATCH_AD = 15;
    public const int MANAGER_BOOST = 16;
    public const int FREE_GOLD = 17;
    public const int GLOBAL_PROGRESSION = 18;
    public const int NEW_CARD = 19;
    public const int OPENING = 20;
    public const int HIRE_BARISTA = 21;
    public const int INVITE_MORE_CUSTOMERS = 22;
    public const int RUSH_HOUR = 23;
    public const int SHOW_ENTRANCE = 24;
    public const int VIPS = 25;
    public const int VIPS_NEWSPAPER = 26;
    public const int COLLECT_MONEY = -1;
}
