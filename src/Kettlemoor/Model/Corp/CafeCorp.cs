/*
 * Builds the services shared by all cafés around one app record and answers which cafés are
 * unlocked or already played. The constructor creates them in an order where later services
 * receive earlier ones. UnlockCafe and HasGoldenManager change the record in memory only; writing
 * it out is left to the caller. The global boosts live in their own object and return to the
 * record through PrepareAppDataForSerialization, so that call has to come before a save.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>Everything that spans all cafés, over the app record, and the services that live on that record.</summary>
public sealed class CafeCorp : IAppDataSource
{
    public const string FIRST_CAFE_ID = "cafe_1";

    public readonly ApplicationPersistedData appData;
    private readonly CafeCorpServices services;

    public CafeCorp(ApplicationPersistedData appData, ITimerService? timerService, MembershipSubscriptionsConfigs? subsConfigs)
        : this(appData, timerService, subsConfigs, new CafeCorpServices())
    {
    }

    public CafeCorp(ApplicationPersistedData appData, ITimerService? timerService, MembershipSubscriptionsConfigs? subsConfigs, CafeCorpServices services)
    {
        this.appData = appData;
        this.services = services;
        // Constructing this already changes the record: with hcc at 0 it schedules the first free
        // gold, 240 s ahead, or four hours if cfi is set.
        GoldService = new GoldService(appData, services.UnixNow);
        Achievements = services.CreateAchievements(appData);
        // The perks keep this achievements object and count its golden cups at each query, so
        // Achievements must be assigned first.
        CorporationPerks = new CorporationPerks(services.LoadCorpPerksConfig(), Achievements);
        Membership = services.Membership;
        GlobalRevenueBoosts = new CafeRevenueBoosts(
            appData.globalRevenueBoosts,
            global: true,
            new BoostEnvironment(CorporationPerks, cafeId: null, Membership, services.UnixNow));

        SubscriptionService = services.CreateSubscriptionService(appData, subsConfigs, timerService);
        MembershipSubscriptionHelper.CreateRevenueBoostsFromSavedData(GlobalRevenueBoosts, Membership.CurrentMembershipSubType, services.UnixNow());

        OneTimePurchaseService = services.CreateOneTimePurchaseService(appData);
        TimeLimitedAdsAcrossCafes = new TimeLimitedAdsAcrossCafes();
        Collectables = services.CreateCollectables(appData);

        // The default factories for the boxes and the daily gold tie their stock to the membership
        // only when SubscriptionService is not null, so creating it after them would drop that
        // link.
        CardBoxService = services.CreateCardBoxService(appData, Collectables, timerService, SubscriptionService);
        DailyFreeGoldService = services.CreateDailyFreeGoldService(appData, timerService, SubscriptionService);
        BundleService = services.CreateBundleService(appData, timerService);
        // Comes last because the factory receives this object itself; the default one reads
        // appData at once and reaches the cafés and the gold through later calls.
        VipService = services.CreateVipService(this);
    }

    public ISubscriptionService SubscriptionService { get; }

    public IHardCurrencyService GoldService { get; }

    public ICardBoxService CardBoxService { get; }

    public ICollectiblesService DailyFreeGoldService { get; }

    public IBundleService BundleService { get; }

    public IOneTimePurchaseService OneTimePurchaseService { get; }

    public VipService VipService { get; }

    public IAchievements Achievements { get; }

    public CorporationPerks CorporationPerks { get; }

    public ICollectables Collectables { get; }

    public CafeRevenueBoosts GlobalRevenueBoosts { get; }

    public TimeLimitedAdsAcrossCafes TimeLimitedAdsAcrossCafes { get; }

    /// <summary>The running membership tier and its values.</summary>
    public IMembershipStatus Membership { get; }

    public Func<long> UnixNow => services.UnixNow;

    /// <summary>Owned as a one-time purchase, or an active golden-manager subscription (which spends its free trial).</summary>
    public bool HasGoldenManager()
    {
        var subscribed = SubscriptionService.IsGoldenManagerSubscriptionActive;
        if (subscribed)
        {
            // Asking is enough to spend the trial: the flag is set on a query during an active
            // subscription, even if the one-time purchase is owned too.
            appData.isFreeGoldenManagerMembershipConsumed = true;
        }

        return OneTimePurchaseService.HasOneTimePurchase(OneTimePurchases.GoldenManager, out _) || subscribed;
    }

    /// <summary>The unlocked cafés; "cafe_1" is always first, a record that lists it too yields it twice.</summary>
    public List<string> UnlockedCafes()
    {
        // Works on a copy, so inserting and removing leave the saved list alone; a null list gives
        // just "cafe_1".
        var cafes = new List<string>(appData.unlockedCafes ?? new List<string>());
        cafes.Insert(0, FIRST_CAFE_ID);
        var empty = cafes.FindIndex(string.IsNullOrEmpty);
        if (empty >= 0)
        {
            cafes.RemoveAt(empty);
        }

        return cafes;
    }

    public bool CafeUnlocked(string cafeid) => UnlockedCafes().Contains(cafeid);

    public void UnlockCafe(string cafeId)
    {
        appData.unlockedCafes ??= new List<string>();
        if (!appData.unlockedCafes.Contains(cafeId))
        {
            appData.unlockedCafes.Add(cafeId);
        }
    }

    /// <summary>Whether the player has played the café: unlocked, with a finished session.</summary>
    public bool HasSeenCafe(string cafeid)
    {
        if (!CafeUnlocked(cafeid))
        {
            return false;
        }

        // "cafe_1" passes the check above without being recorded, so for it the session time alone
        // decides; a café without an entry counts as not seen.
        var entry = FindPersistedDataFor(cafeid);
        return entry != null && entry.lastSessionTime > 0;
    }

    /// <summary>The app record with the global boosts in their current save form; called before every write.</summary>
    public ApplicationPersistedData PrepareAppDataForSerialization()
    {
        appData.globalRevenueBoosts = GlobalRevenueBoosts.GetPersistentData();
        return appData;
    }

    /// <summary>Detaches every service the corporation owns; called when a corporation is replaced.</summary>
    public void Cleanup()
    {
        SubscriptionService.Cleanup();
        // The list holds plain objects because not every service need be disposable; the cast
        // skips those that are not.
        foreach (var service in new object[] { CardBoxService, DailyFreeGoldService, BundleService, VipService, Collectables, Achievements, OneTimePurchaseService })
        {
            (service as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// Null entries are skipped, and of several entries with the same id the first one wins.
    /// </summary>
    private CafePersistedData? FindPersistedDataFor(string cafeid) =>
        appData?.cafesData?.FirstOrDefault(c => c != null && c.cafeId == cafeid);
}
