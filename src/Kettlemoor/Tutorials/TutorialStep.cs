/*
 * Numbers the lessons for the completion event: a tutorial passes its number, beside a display
 * name, to TutorialAnalytics.Completed once the player has done what it teaches. The values run
 * from 1 to 26 without a repeat, and COLLECT_MONEY stands apart at -1.
 */
namespace Kettlemoor.Tutorials;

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
    /// <summary>
    /// UpgradeManagerLevelTutorial sends this with the name "Manager Upgrade", so search for the
    /// constant rather than for the event's name.
    /// </summary>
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
