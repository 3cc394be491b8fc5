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

    public Func<ApplicationPersistedData, IAchievements> CreateAchievements { get; init; } = _ => new NeutralAchievements();

    public Func<ApplicationPersistedData, MembershipSubscriptionsConfigs?, ITimerService?, ISubscriptionService> CreateSubscriptionService { get; init; } =
        (_, _, _) => new NeutralSubscriptionService();

    /// <summary>The running membership as boosts and prestige read it.</summary>
    public IMembershipStatus Membership { get; init; } = MembershipSubscriptionHelper.Status;

    public Func<ApplicationPersistedData, IOneTimePurchaseService> CreateOneTimePurchaseService { get; init; } = appData => new OneTimePurchaseService(appData);

    public Func<ApplicationPersistedData, ICollectables> CreateCollectables { get; init; } = _ => new NeutralCollectables();

    public Func<ApplicationPersistedData, ICollectables, ITimerService?, ISubscriptionService, ICardBoxService> CreateCardBoxService { get; init; } =
        (appData, _, _, _) => new NeutralDailyCollectibles(appData);

    public Func<ApplicationPersistedData, ITimerService?, ISubscriptionService, ICollectiblesService> CreateDailyFreeGoldService { get; init; } =
        (_, _, _) => new NeutralDailyCollectibles();

    public Func<ApplicationPersistedData, ITimerService?, IBundleService> CreateBundleService { get; init; } = (appData, timer) => new BundleService(BundleType.Daily, appData, timer);

    public Func<ApplicationPersistedData, IVipService> CreateVipService { get; init; } = _ => new NeutralVipService();

    public Func<long> UnixNow { get; init; } = () => WallClock.UnixSeconds;
}
