namespace Kettlemoor.Foundation;

/// <summary>
/// The tutorials' completion flags and counters inside the app record. The two time texts hold the local time
/// of a completion as "yyyyMMddHHmm" (invariant culture), "0" before the first one.
/// </summary>
[Serializable]
public class TutorialsCompletedData
{
    public bool coffeeChange;
    public bool entranceTap;
    public bool stationCarpetTap;
    public bool hireBaristaTutorial;
    public bool stationUnlock;
    public bool coffeeUpgrade;
    public bool coffeeUnlock;
    public bool collectMoney;
    public bool managerUpgrade;
    public bool managerLevelUpgrade;
    public bool coffeeSwap;
    public bool prestige;
    public bool unlockMap;
    public bool barista;
    public bool renovate;
    public bool rateUs;
    public bool stationUpgrade;
    public bool managerWatchAd;
    public bool managerBoost;
    public bool freeGold;
    public bool newCard;
    public int tutorialStationLevelUpgradeCount;
    public string tutorialStationLevelUpgradeTime;
    public int tutorialManagerLevelUpgradeCount;
    public string tutorialManagerLevelUpgradeTime;
    public bool globalProgression;
    public bool opening;
    public bool showEntranceTutorial;
    public bool vipsNewspaperTutorial;

    public TutorialsCompletedData()
    {
        tutorialStationLevelUpgradeTime = "0";
        tutorialManagerLevelUpgradeTime = "0";
    }

    /// <summary>Every lesson done and the coming-back ones used up (development runs that skip the tutorials).</summary>
    public void MarkAllDone()
    {
        foreach (var field in typeof(TutorialsCompletedData).GetFields())
        {
            if (field.FieldType == typeof(bool))
            {
                field.SetValue(this, true);
            }
        }

        tutorialStationLevelUpgradeCount = Math.Max(tutorialStationLevelUpgradeCount, 2);
        tutorialManagerLevelUpgradeCount = Math.Max(tutorialManagerLevelUpgradeCount, 1);
    }
}
