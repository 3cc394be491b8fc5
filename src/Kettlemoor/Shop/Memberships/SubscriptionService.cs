using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>
/// The corporation's membership and golden-manager subscription service. Made at start-up, it reads the saved
/// tier and golden-manager state into their helpers, rewriting the saved texts in their normal form, and, while
/// the game sells subscriptions, checks them once a minute. When the store starts, the store's own record of the
/// subscriptions wins over the save's (a save alone never makes a member where the store can be asked).
/// </summary>
public sealed class SubscriptionService : ISubscriptionService
{
    public const float REFRESH_SECONDS = 60.0f;

    private readonly ApplicationPersistedData appData;
    private readonly ITimerService? timer;
    private float elapsedSeconds;
    private bool listening;

    public SubscriptionService(ApplicationPersistedData appData, MembershipSubscriptionsConfigs? configs, ITimerService? timer)
    {
        this.appData = appData;
        this.timer = timer;
        MembershipSubscriptionHelper.SetAppData(appData);
        var tier = SubscriptionInfo.TypeForString(appData.cSub);
        MembershipSubscriptionHelper.SetCurrentMembershipSubscriptionType(tier);
        MembershipSubscriptionHelper.SetConfigs(configs);
        appData.cSub = SubscriptionInfo.TypeAsString(tier);

        var manager = SubscriptionInfo.ManagerSubTypeForString(appData.gmSub);
        ManagerSubscriptionHelper.SetCurrentSubscriptionType(manager);
        appData.gmSub = SubscriptionInfo.TypeAsString(manager);

        if (IsEnabled() && timer != null)
        {
            timer.OnTick += Tick;
            listening = true;
        }
    }

    public bool IsGoldenManagerSubscriptionActive => ManagerSubscriptionHelper.currentManagerSubType == ManagerSubscriptionType.Active;

    /// <summary>Whether the game shows its membership button and section (the remote switch); the tiers' effects stay either way.</summary>
    public static bool IsEnabled() => RemoteConfigService.ParseBool(RemoteConfigService.ValueOf(AppConstants.REMOTECONFIG.ENABLE_SUBSCRIPTIONS_GLOBAL));

    /// <summary>Both helpers start what a store product id names; each logs an id that is not its own.</summary>
    public static void HandleSubscriptionStarted(string productId)
    {
        MembershipSubscriptionHelper.HandleSubscriptionStarted(productId);
        ManagerSubscriptionHelper.HandleSubscriptionStarted(productId);
    }

    /// <summary>
    /// Sets the tier and the golden manager to what the store records as subscribed, where the store can say:
    /// a save that claims a subscription the store does not hold loses it, one the store holds is kept.
    /// </summary>
    public static void ApplyStoreRecord(IStoreBackend store)
    {
        var platinum = store.IsSubscribed(AppConstants.IAP.SubscriptionPlatinum);
        var gold = store.IsSubscribed(AppConstants.IAP.SubscriptionGold);
        if (platinum != null && gold != null)
        {
            var tier = platinum.Value ? MembershipSubscriptionType.Platinum : gold.Value ? MembershipSubscriptionType.Gold : MembershipSubscriptionType.Basic;
            if (tier != MembershipSubscriptionHelper.currentMembershipSubType)
            {
                Log.Warning($"[Subscription] The store records the membership {tier}, the save {MembershipSubscriptionHelper.currentMembershipSubType}; the store's is kept.");
                MembershipSubscriptionHelper.TryStartSubscription(tier, persistAppData: true);
            }
        }

        if (store.IsSubscribed(AppConstants.IAP.SubscriptionGoldenManager) is { } manager)
        {
            var state = manager ? ManagerSubscriptionType.Active : ManagerSubscriptionType.Inactive;
            if (state != ManagerSubscriptionHelper.currentManagerSubType)
            {
                Log.Warning($"[Subscription] The store records the golden manager's subscription {state}, the save {ManagerSubscriptionHelper.currentManagerSubType}; the store's is kept.");
                ManagerSubscriptionHelper.TryStartSubscription(state, persistAppData: true);
            }
        }
    }

    public void Cleanup()
    {
        if (listening && timer != null)
        {
            timer.OnTick -= Tick;
            listening = false;
        }
    }

    private void Tick()
    {
        elapsedSeconds += 1;
        if (elapsedSeconds < REFRESH_SECONDS)
        {
            return;
        }

        elapsedSeconds = 0;
        // Both are the current states, so nothing changes and nothing is saved: the minute's check only
        // re-asserts them.
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionHelper.currentMembershipSubType, persistAppData: true);
        ManagerSubscriptionHelper.TryStartSubscription(ManagerSubscriptionHelper.currentManagerSubType, persistAppData: true);
    }
}
