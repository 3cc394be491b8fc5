using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Tutorials;

namespace Kettlemoor.Scene;

/// <summary>
/// Every app-wide service of the game, registered in the world in one list while the app root is built, before
/// any of its components wakes; they leave with the app root (an application reset builds a new one). A service a
/// test registered first stays in place of the game's. The neutral stand-ins are here too, each on its own line,
/// until the part of the game they stand for replaces them. Services of a scene (the café's controllers, the HUD)
/// register themselves when their scene builds them.
/// </summary>
public static class AppServices
{
    /// <summary>Registers the list; the services leave with <paramref name="root"/>.</summary>
    public static void Register(GameObject root, OnlineServices.RootServices online, AppRootParts parts)
    {
        void Keep<T>(T service)
            where T : class
        {
            // A test's own stays; the game's then simply is not used.
            _ = Registry.RegisterFirst(service, root);
        }

        // The parts on the app root, by their own type for the views and by what the game controller asks of them.
        Keep(parts.Battery);
        Keep(parts.Boosts);
        Keep<IBoostController>(parts.Boosts);
        Keep(parts.Gauge);
        Keep<IPerformanceGauge>(parts.Gauge);
        Keep<INotifications>(parts.Notifications);
        Keep<ITimeMachine>(new TimeMachineController());
        Keep<IStampCard>(new DailyRewardController());
        Keep<ITutorials>(new CafeTutorials());
        Keep<IStartupPopups>(new OnlineStartupPopups());
        Keep<ICafeTracking>(new CafeTrackingController());
        Keep<ICrashReporter>(new ReceiverCrashReporter());
        Keep<IAdViewTracking>(new EventsAdViewTracking());
        Keep<IPurchaseTracking>(new EventsPurchaseTracking());
        Keep<IShopOpener>(new PopupShopOpener());
        Keep<IShopAccess>(new PurchaseShopAccess());
        Keep<IVipTracking>(new EventsVipTracking());
        Keep<ISessionOffers>(new SpecialOfferSessionOffers());
        Keep<INoticeboardOffers>(new PopupNoticeboardOffers());
        Keep<ICheatService>(new CheatService());
        // The receivers take over the events from whatever sink the launcher set for the scenes before this one.
        Registry.Register<IAnalyticsSink>(new ReceiversSink(OnlineServices.Events), root);
        if (online.Cloud != null)
        {
            Keep<ICloudGameState>(online.Cloud);
        }

        if (online.App != null)
        {
            Keep<IPrivacyConsent>(online.App);
        }
    }

    /// <summary>The app root's components that are services.</summary>
    public sealed record AppRootParts(BatterySaveLevelController Battery, BoostController Boosts, PerformanceGaugeController Gauge, LocalNotificationService Notifications);

    private sealed class EventsAdViewTracking : IAdViewTracking
    {
        public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount) =>
            OnlineServices.Events.TrackAdView(cafeID, placement, action, rewardId, rewardAmount);
    }

    private sealed class EventsPurchaseTracking : IPurchaseTracking
    {
        public void TrackIAPSuccess(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, int hcGained, string purchaseMode, string itemIdGained, int itemAmountGained, string transactionId, string productID) =>
            OnlineServices.Events.TrackIAPSuccess(cafeID, shopItemId, iapLocalPrice, currencyCode, hcGained, purchaseMode, itemIdGained, itemAmountGained, transactionId, productID);

        public void TrackIAPFailed(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, string purchaseMode, string iapFailReason, string productID) =>
            OnlineServices.Events.TrackIAPFailed(cafeID, shopItemId, iapLocalPrice, currencyCode, purchaseMode, iapFailReason, productID);

        public void TrackShopView(string cafeID) => OnlineServices.Events.TrackShopView(cafeID);
    }

    private sealed class EventsVipTracking : IVipTracking
    {
        public void TrackGoldSpent(int goldSpent, string purpose) =>
            OnlineServices.Events.TrackGoldSpent(GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty, goldSpent, purpose, string.Empty, string.Empty, purpose);

        public void TrackVIPTutorialStep(string stepId) => OnlineServices.Events.TrackVIPTutorialStep(stepId);

        public void TrackVIPDiscovered(string vipId) => OnlineServices.Events.TrackVIPDiscovered(vipId);
    }

    private sealed class ReceiverCrashReporter : ICrashReporter
    {
        public void Report(Exception exception) => OnlineServices.Receivers.RecordException(exception);
    }
}
