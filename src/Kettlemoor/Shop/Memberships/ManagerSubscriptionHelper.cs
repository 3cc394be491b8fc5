using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden-manager subscription's state for the whole run. The subscription service reads the saved state at
/// start-up; only the subscription's grant changes it afterwards, saving it at once and raising
/// <see cref="OnManagerSubscriptionChanged"/>.
/// </summary>
public static class ManagerSubscriptionHelper
{
    private static ManagerSubscriptionType current = ManagerSubscriptionType.Inactive;

    static ManagerSubscriptionHelper() => StaticReset.Register(() =>
    {
        current = ManagerSubscriptionType.Inactive;
        OnManagerSubscriptionChanged = null;
    });

    /// <summary>Raised inside a change of the state, with the state before and after.</summary>
    public static event Action<ManagerSubscriptionChange>? OnManagerSubscriptionChanged;

    public static ManagerSubscriptionType currentManagerSubType => current;

    public static void SetCurrentSubscriptionType(ManagerSubscriptionType type) => current = type;

    public static void TryStartSubscription(ManagerSubscriptionType type, bool persistAppData)
    {
        if (type == current)
        {
            return;
        }

        var previous = current;
        current = type;
        OnManagerSubscriptionChanged?.Invoke(new ManagerSubscriptionChange(previous, type));
        if (persistAppData && Registry.Find<IGameController>() is { } controller)
        {
            if (controller.AppData is { } appData)
            {
                appData.gmSub = SubscriptionInfo.TypeAsString(type);
            }

            controller.PersistData();
        }
    }

    /// <summary>Starts the state a store product id names; any other id changes nothing and is logged.</summary>
    public static void HandleSubscriptionStarted(string? productId)
    {
        var type = IAPHelper.ManagerSubscriptionTypeFromString(productId);
        if (type == ManagerSubscriptionType.Unknown)
        {
            Log.Info("Not a membership subscription type: " + productId + ". Doing nothing!");
            return;
        }

        if (type != current)
        {
            Log.Info("[ManagerSubscriptionHelper] Starting new subscription: " + productId);
            TryStartSubscription(type, persistAppData: true);
            return;
        }

        Log.Info($"[ManagerSubscriptionHelper] Trying to start new sub {type}, but it's already running");
    }
}
