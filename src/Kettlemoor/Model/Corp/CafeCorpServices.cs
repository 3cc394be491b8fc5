using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>
/// How the corporation makes the services it owns. Each feature that is not built yet has a neutral stand-in
/// here; the features' own code replaces its line when it lands.
/// </summary>
public sealed class CafeCorpServices
{
    public Func<CorpPerksListConfig> LoadCorpPerksConfig { get; init; } = ConfigLoader.LoadCorpPerksConfig;

    public Func<ApplicationPersistedData, IAchievements> CreateAchievements { get; init; } =
        appData => new Achievements(ConfigLoader.LoadAchievementsConfig(), appData.achievementData ??= new List<AchievementPersistedData>());

    public Func<ApplicationPersistedData, MembershipSubscriptionsConfigs?, ITimerService?, ISubscriptionService> CreateSubscriptionService { get; init; } =
        (appData, configs, timer) => new SubscriptionService(appData, configs, timer);

    /// <summary>The running membership as boosts and prestige read it.</summary>
    public IMembershipStatus Membership { get; init; } = MembershipSubscriptionHelper.Status;

    public Func<ApplicationPersistedData, IOneTimePurchaseService> CreateOneTimePurchaseService { get; init; } = appData => new OneTimePurchaseService(appData);

    public Func<ApplicationPersistedData, ICollectables> CreateCollectables { get; init; } = appData => new Collectables(
        ConfigLoader.LoadCollectionConfig(),
        appData.collectionData ??= new List<CollectionPersistedData>(),
        appData.cardBoxBoughtDatas ??= new List<CardBoxBoughtData>(),
        appData.IAPcardBoxIDs ??= new List<string>());

    /// <summary>
    /// Boxes open over the game's corporation (none without one) and save through the game controller; the daily
    /// box stock follows the membership.
    /// </summary>
    public Func<ApplicationPersistedData, ICollectables, ITimerService?, ISubscriptionService, ICardBoxService> CreateCardBoxService { get; init; } =
        (appData, collectables, timer, subscriptions) => new CardBoxService(
            appData,
            collectables as Collectables,
            () => GameController.Instance?.CafeCorp?.UnlockedCafes(),
            () => GameController.Instance?.PersistData(),
            timer,
            TiersFor(subscriptions));

    /// <summary>The members' daily gold stock, which the membership panel pays out.</summary>
    public Func<ApplicationPersistedData, ITimerService?, ISubscriptionService, ICollectiblesService> CreateDailyFreeGoldService { get; init; } =
        (appData, timer, subscriptions) => new DailyCollectiblesService(DailyCollectibleType.Gold, appData, timer, TiersFor(subscriptions));

    public Func<ApplicationPersistedData, ITimerService?, IBundleService> CreateBundleService { get; init; } = (appData, timer) => new BundleService(BundleType.Daily, appData, timer);

    /// <summary>The VIP model over the app record's VIP record, with the corporation's cafés and gold.</summary>
    public Func<CafeCorp, VipService> CreateVipService { get; init; } = corp =>
        new VipService(ConfigLoader.LoadVipConfig(), corp.appData.vipPersistence ??= new VipPersistence(), CorpVipHooks.For(corp));

    public Func<long> UnixNow { get; init; } = () => WallClock.UnixSeconds;

    // A daily stock follows the membership only when there is a subscription service to run it.
    private static IDailyCollectibleTiers? TiersFor(ISubscriptionService? subscriptions) => subscriptions == null ? null : MembershipSubscriptionHelper.DailyTiers;
}
