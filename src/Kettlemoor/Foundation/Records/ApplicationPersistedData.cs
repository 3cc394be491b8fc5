namespace Kettlemoor.Foundation;

/// <summary>
/// The app record: everything that spans cafés, written to "appData.json". One live object for the whole run;
/// the corporation and the meta-game services change its fields in place. The field order is the JSON order
/// and must not change.
/// </summary>
[Serializable]
public class ApplicationPersistedData
{
    /// <summary>Identity of this save; the only thing compared between the local and the cloud save.</summary>
    public string uuid;

    public int sessionsCount;

    /// <summary>Hard currency; changed only by the gold service, never below 0.</summary>
    public int gold;

    public string activeCafeId;

    public List<CafePersistedData> cafesData;

    /// <summary>Café ids unlocked besides "cafe_1", which always counts as unlocked.</summary>
    public List<string> unlockedCafes;

    public List<RevenueBoostData> globalRevenueBoosts;

    public TimeMachinePersistentData timeMachinePersistentData;

    public DailyRewardsData dailyRewardsData;

    /// <summary>Unix seconds of the last app activity.</summary>
    public long lastAppSessionTimeMarker;

    public TimeStampsData timeStampsData;

    public int lastReachedLevel;

    public bool hcAdForwardable;

    /// <summary>Saved membership tier as text.</summary>
    public string cSub;

    /// <summary>Saved golden-manager subscription state as text.</summary>
    public string gmSub;

    /// <summary>Unix seconds at which the free gold can next be collected; 0 = not scheduled.</summary>
    public long hcc;

    /// <summary>Unix seconds of the next daily card box.</summary>
    public long ccts;

    /// <summary>Unix seconds of the next daily gold.</summary>
    public long gcts;

    /// <summary>Unix seconds of the next daily-bundle rotation.</summary>
    public long bcts;

    /// <summary>Index of the current daily bundle.</summary>
    public int cbi;

    /// <summary>Daily bundles initialised.</summary>
    public bool bfi;

    /// <summary>The daily collectible timer has been scheduled at least once.</summary>
    public bool cfi;

    /// <summary>Daily gold scheduled before; nothing in the game sets it.</summary>
    public bool dgi;

    /// <summary>Uncollected daily card boxes.</summary>
    public int ucb;

    /// <summary>Uncollected daily gold packs.</summary>
    public int ucg;

    /// <summary>Uncollected daily bundles.</summary>
    public int ubg;

    public long crossPromoTimeStamp;

    public int crossPromoShowedTimes;

    public int crossPromoPopupOpenedTimes;

    public List<AchievementPersistedData> achievementData;

    public List<CollectionPersistedData> collectionData;

    public List<CardBoxBoughtData> cardBoxBoughtDatas;

    public List<BundleBoughtData> bundleBoughtDatas;

    /// <summary>Ids of card boxes bought in the store and not opened yet.</summary>
    public List<string> IAPcardBoxIDs;

    /// <summary>One-time products owned, at most one entry per id.</summary>
    public List<OneTimePurchaseBoughtData> oneTimePurchases;

    public TutorialsCompletedData tutorialsCompletedData;

    public VipPersistence vipPersistence;

    public bool isFreeMembershipConsumed;

    public bool isFreeGoldenManagerMembershipConsumed;

    /// <summary>Unix seconds of the last prestige, start of the prestige cooldown.</summary>
    public long cooldownLastPrestigeUnixTimestampInSeconds;

    public ApplicationPersistedData()
    {
        tutorialsCompletedData = new TutorialsCompletedData();
        vipPersistence = new VipPersistence();
        uuid = Guid.NewGuid().ToString("D");
        cafesData = new List<CafePersistedData>();
        unlockedCafes = new List<string>();
        globalRevenueBoosts = new List<RevenueBoostData>();
        timeMachinePersistentData = new TimeMachinePersistentData();
        dailyRewardsData = new DailyRewardsData();
        timeStampsData = new TimeStampsData();
        achievementData = new List<AchievementPersistedData>();
        collectionData = new List<CollectionPersistedData>();
        cardBoxBoughtDatas = new List<CardBoxBoughtData>();
        bundleBoughtDatas = new List<BundleBoughtData>();
        IAPcardBoxIDs = new List<string>();
        oneTimePurchases = new List<OneTimePurchaseBoughtData>();
        sessionsCount = 0;
        gold = 0;
        lastReachedLevel = 0;
        lastAppSessionTimeMarker = 0;
        activeCafeId = "cafe_1";
        cSub = string.Empty;
        gmSub = string.Empty;
    }

    public bool CanWatchAdToSkipHCTimer
    {
        get => hcAdForwardable;
        set => hcAdForwardable = value;
    }

    public string CurrentSubscription
    {
        get => cSub;
        set => cSub = value ?? string.Empty;
    }

    public string CurrentManagerSubscription
    {
        get => gmSub;
        set => gmSub = value ?? string.Empty;
    }

    public long NextHardCurrencyCollectableTimestamp
    {
        get => hcc;
        set => hcc = value;
    }

    public void SetCollectionTimestamp(DailyCollectibleType type, long timeStamp)
    {
        switch (type)
        {
            case DailyCollectibleType.Gold:
                gcts = timeStamp;
                break;
            case DailyCollectibleType.CardBox:
                ccts = timeStamp;
                break;
        }
    }

    public long GetNextCollectableTimestamp(DailyCollectibleType type) => type switch
    {
        DailyCollectibleType.Gold => gcts,
        DailyCollectibleType.CardBox => ccts,
        _ => 0,
    };

    public void SetUncollectedPackCount(DailyCollectibleType type, int amount)
    {
        switch (type)
        {
            case DailyCollectibleType.Gold:
                ucg = amount;
                break;
            case DailyCollectibleType.CardBox:
                ucb = amount;
                break;
        }
    }

    public int GetUncollectedPackCount(DailyCollectibleType type) => type switch
    {
        DailyCollectibleType.Gold => ucg,
        DailyCollectibleType.CardBox => ucb,
        _ => 0,
    };

    /// <summary>Stores the index for <see cref="BundleType.Daily"/>; any other type stores -1.</summary>
    public void SetBundleIndex(BundleType type, int id) => cbi = type == BundleType.Daily ? id : -1;

    public int GetBundleIndex(BundleType type) => type == BundleType.Daily ? cbi : -1;

    public void SetBundleTimestamp(BundleType type, long timeStamp)
    {
        if (type == BundleType.Daily)
        {
            bcts = timeStamp;
        }
    }

    public long GetNextBundleTimestamp(BundleType type) => type == BundleType.Daily ? bcts : 0;

    public void SetUncollectedBundleCount(BundleType type, int amount)
    {
        if (type == BundleType.Daily)
        {
            ubg = amount;
        }
    }

    public int GetUncollectedBundleCount(BundleType type) => type == BundleType.Daily ? ubg : 0;

    public bool GetBundleInitialized() => bfi;

    public void SetBundleInitialized() => bfi = true;

    public bool GetWasDailyCollectibleScheduledBefore() => cfi;

    public void SetWasDailyCollectibleScheduledBefore() => cfi = true;

    public bool GetWasDailyGoldScheduledBefore() => dgi;

    public void SetWasDailyGoldScheduledBefore() => dgi = true;

    public void ResetBundlesPurchased() => bundleBoughtDatas = new List<BundleBoughtData>();

    /// <summary>Appends the bundle id; no duplicate check, so a bundle bought twice has two entries.</summary>
    public void SetBundlePurchased(string id) => BundleList().Add(new BundleBoughtData(id));

    public bool IsBundlePurchasable(string id)
    {
        foreach (var bought in BundleList())
        {
            if (bought != null && string.Equals(bought.bundleId, id, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    public bool HasOneTimePurchase(string id, out OneTimePurchaseBoughtData? boughtData)
    {
        foreach (var entry in OneTimeList())
        {
            if (entry != null && string.Equals(entry.id, id, StringComparison.Ordinal))
            {
                boughtData = entry;
                return true;
            }
        }

        boughtData = null;
        return false;
    }

    public void AddOneTimePurchase(string id)
    {
        if (!HasOneTimePurchase(id, out _))
        {
            OneTimeList().Add(new OneTimePurchaseBoughtData(id));
        }
    }

    public void RemoveOneTimePurchase(string id)
    {
        var list = OneTimeList();
        int index = list.FindIndex(e => e != null && string.Equals(e.id, id, StringComparison.Ordinal));
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    // The record is public and mutated in place by many services; a list set to null by a caller must not turn
    // an accessor into a crash.
    private List<BundleBoughtData> BundleList() => bundleBoughtDatas ??= new List<BundleBoughtData>();

    private List<OneTimePurchaseBoughtData> OneTimeList() => oneTimePurchases ??= new List<OneTimePurchaseBoughtData>();
}
