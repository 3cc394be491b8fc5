using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>
/// The running membership tier for the whole run, and its values from the tiers' table. The subscription service
/// reads the saved tier at start-up; only a membership grant changes it afterwards, saving it at once and raising
/// <see cref="OnMembershipSubscriptionChanged"/>.
/// </summary>
public static class MembershipSubscriptionHelper
{
    private static MembershipSubscriptionType current = MembershipSubscriptionType.Basic;
    private static MembershipSubscriptionsConfigs configs = new();
    private static ApplicationPersistedData? record;

    static MembershipSubscriptionHelper() => StaticReset.Register(() =>
    {
        current = MembershipSubscriptionType.Basic;
        configs = new MembershipSubscriptionsConfigs();
        record = null;
        OnMembershipSubscriptionChanged = null;
        DailyTierChanged = null;
    });

    /// <summary>Raised inside a tier change, with the tier before and after.</summary>
    public static event Action<MembershipSubscriptionChange>? OnMembershipSubscriptionChanged;

    // The daily stocks' own hook into a tier change, raised first, so that whoever follows the change reads the
    // new tier's stocks.
    private static event Action? DailyTierChanged;

    public static MembershipSubscriptionType currentMembershipSubType => current;

    public static MembershipSubscriptionsConfigs Configs => configs;

    /// <summary>The membership seen through the status interface the model takes.</summary>
    public static IMembershipStatus Status { get; } = new HelperStatus();

    /// <summary>The membership as the daily stocks read it.</summary>
    public static IDailyCollectibleTiers DailyTiers { get; } = new HelperDailyTiers();

    public static void SetConfigs(MembershipSubscriptionsConfigs? tiers) => configs = tiers ?? new MembershipSubscriptionsConfigs();

    /// <summary>The app record whose free-trial flag a paying tier sets (the subscription service's).</summary>
    public static void SetAppData(ApplicationPersistedData? appData) => record = appData;

    /// <summary>Stores the tier; a paying tier also spends the free trial.</summary>
    public static void SetCurrentMembershipSubscriptionType(MembershipSubscriptionType type)
    {
        current = type;
        if (type is MembershipSubscriptionType.Gold or MembershipSubscriptionType.Platinum && (record ?? Registry.Find<IGameController>()?.AppData) is { } appData)
        {
            appData.isFreeMembershipConsumed = true;
        }
    }

    /// <summary>
    /// Moves to <paramref name="type"/> unless it is the tier already: the change event, the global membership
    /// boost replaced and, with <paramref name="persistAppData"/> and a game controller, the tier saved at once.
    /// </summary>
    public static void TryStartSubscription(MembershipSubscriptionType type, bool persistAppData)
    {
        if (type == current)
        {
            return;
        }

        var previous = current;
        SetCurrentMembershipSubscriptionType(type);
        DailyTierChanged?.Invoke();
        OnMembershipSubscriptionChanged?.Invoke(new MembershipSubscriptionChange(previous, type));
        SetupSubscriptionRevenueBoost(type);
        if (persistAppData && Registry.Find<IGameController>() is { } controller)
        {
            if (controller.AppData is { } appData)
            {
                appData.cSub = SubscriptionInfo.TypeAsString(type);
            }

            controller.PersistData();
        }
    }

    /// <summary>Starts the tier a store product id names; any other id changes nothing and is logged.</summary>
    public static void HandleSubscriptionStarted(string? productId)
    {
        var type = IAPHelper.MembershipSubscriptionTypeFromString(productId);
        if (type == MembershipSubscriptionType.Unknown)
        {
            Log.Info("[MembershipSubscriptionHelper] Not a membership subscription type: " + productId + ". Doing nothing!");
            return;
        }

        if (type != current)
        {
            Log.Info("[MembershipSubscriptionHelper] Starting new subscription : " + productId);
            TryStartSubscription(type, persistAppData: true);
            return;
        }

        Log.Info($"[MembershipSubscriptionHelper] Trying to start new sub {type}, but it's already running");
    }

    public static double GetRevenueMultiplierFor(string? boostType) => configs.GetRevenueMultiplier(TierOf(boostType));

    public static double GetCurrentRevenueMultiplier() => configs.GetRevenueMultiplier(current);

    public static double GetCurrentPrestigeBonusPercent() => configs.GetPrestigeBonusPercent(current);

    public static int GetCurrentDailyFreeGoldCount() => configs.GetDailyGold(current);

    /// <summary>How many packs of a daily collectible the tier holds: one gold pack when it gives gold, its boxes, else none.</summary>
    public static int GetMaxCollectiblePackCount(DailyCollectibleType type) => type switch
    {
        DailyCollectibleType.Gold => configs.GetDailyGold(current) > 0 ? 1 : 0,
        DailyCollectibleType.CardBox => configs.GetDailyBoxCount(current),
        _ => 0,
    };

    public static int GetCurrentDailyBoxCount() => GetMaxCollectiblePackCount(DailyCollectibleType.CardBox);

    /// <summary>The game's boost controller replaces the global membership boost by the tier's.</summary>
    public static void SetupSubscriptionRevenueBoost(MembershipSubscriptionType type) =>
        Registry.Find<IBoostController>()?.TryAddGlobalRevenueBoostForSubscription(type);

    /// <summary>Drops any saved membership boost and, for a paying tier, adds the current tier's boost starting now.</summary>
    public static void CreateRevenueBoostsFromSavedData(CafeRevenueBoosts revenueBoostContainer, long nowAsUnixTimestamp) =>
        CreateRevenueBoostsFromSavedData(revenueBoostContainer, current, nowAsUnixTimestamp);

    public static void CreateRevenueBoostsFromSavedData(CafeRevenueBoosts revenueBoostContainer, MembershipSubscriptionType tier, long nowAsUnixTimestamp)
    {
        ClearSavedSubscriptionBoosts(revenueBoostContainer);
        if (BoostTypeOf(tier) is { } type)
        {
            revenueBoostContainer.AddBoost(type, nowAsUnixTimestamp);
        }
    }

    /// <summary>The boost type of a paying tier; null for Basic.</summary>
    public static string? BoostTypeOf(MembershipSubscriptionType tier) => tier switch
    {
        MembershipSubscriptionType.Gold => SubscriptionRevenueBoost.GOLD_TYPE,
        MembershipSubscriptionType.Platinum => SubscriptionRevenueBoost.PLATINUM_TYPE,
        _ => null,
    };

    internal static MembershipSubscriptionType TierOf(string? boostType) => boostType switch
    {
        SubscriptionRevenueBoost.GOLD_TYPE => MembershipSubscriptionType.Gold,
        SubscriptionRevenueBoost.PLATINUM_TYPE => MembershipSubscriptionType.Platinum,
        _ => MembershipSubscriptionType.Basic,
    };

    private static void ClearSavedSubscriptionBoosts(CafeRevenueBoosts boosts)
    {
        boosts.TryRemoveBoost(SubscriptionRevenueBoost.GOLD_TYPE);
        boosts.TryRemoveBoost(SubscriptionRevenueBoost.PLATINUM_TYPE);
    }

    private sealed class HelperDailyTiers : IDailyCollectibleTiers
    {
        public event Action OnTierChanged
        {
            add => DailyTierChanged += value;
            remove => DailyTierChanged -= value;
        }

        public int GetMaxCollectiblePackCount(DailyCollectibleType type) => MembershipSubscriptionHelper.GetMaxCollectiblePackCount(type);

        public int GetCurrentDailyFreeGoldCount() => MembershipSubscriptionHelper.GetCurrentDailyFreeGoldCount();
    }

    private sealed class HelperStatus : IMembershipStatus
    {
        public MembershipSubscriptionType CurrentMembershipSubType => current;

        public double GetRevenueMultiplierFor(string boostType) => MembershipSubscriptionHelper.GetRevenueMultiplierFor(boostType);

        public double GetCurrentPrestigeBonusPercent() => MembershipSubscriptionHelper.GetCurrentPrestigeBonusPercent();
    }
}
