using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>The café's station views, as the station popup needs them: one station redrawn, and the close-up of one.</summary>
public interface IStationViews
{
    /// <summary>Redraws the view of that station (which makes the café recompute its rate with the reason); false when no view shows it.</summary>
    bool TryRefreshStationWithId(string stationId, RevenueUpdateReason reason);

    /// <summary>Moves the camera to the close-up of that station, even while another close-up is on.</summary>
    void ZoomToStation(string stationId);
}

/// <summary>The HUD's VIP buttons, which the station popup hides while it is up.</summary>
public interface IVipButtons
{
    void HideVIP();

    void ShowVIP();
}

/// <summary>The four upgrade events of the two popups.</summary>
public interface IUpgradeAnalytics
{
    void StationUpgraded(string cafeId, string stationId, int levelReached, int stationIndex, string coffeeId, double cost, string currency, int oldLevel, int selectedAmount, bool isMaxUsed);

    void StationMegaUpgraded(string cafeId, string stationId, int levelReached);

    void ManagerUpgraded(string cafeId, double cost, string currency, int selectedAmount, int oldLevel, int newLevel, bool isMaxUsed, float capacityPercent);

    void ManagerMegaUpgraded(string cafeId, int newTier, int newLevel);
}

/// <summary>
/// Where the upgrade popups find what the café scene and the HUD give them. The café's station views and the HUD
/// register here; until they do, the neutral ones stand in: a station "view" that only has the café recompute its
/// rate (what a real view's refresh does besides redrawing) and keeps the camera where it is, VIP buttons that
/// are not there, and the analytics events of the online services.
/// </summary>
public static class UpgradeScreenLinks
{
    static UpgradeScreenLinks() => StaticReset.Register(() =>
    {
        Vip = null;
        Analytics = null;
    });

    public static IVipButtons? Vip { get; private set; }

    public static IUpgradeAnalytics? Analytics { get; set; }

    public static IUpgradeAnalytics AnalyticsOrDefault => Analytics ?? new OnlineUpgradeAnalytics();

    public static void Register(IVipButtons vip) => Vip = vip ?? throw new ArgumentNullException(nameof(vip));

    public static void Unregister(IVipButtons vip)
    {
        if (ReferenceEquals(Vip, vip))
        {
            Vip = null;
        }
    }

    /// <summary>The café's rate recomputed for a station that no view shows: the cash per second must not go stale.</summary>
    public sealed class ModelOnlyStationViews : IStationViews
    {
        private readonly Func<Cafe?> cafe;

        public ModelOnlyStationViews(Func<Cafe?> cafe) => this.cafe = cafe;

        public bool TryRefreshStationWithId(string stationId, RevenueUpdateReason reason)
        {
            cafe()?.UpdateRevenuePerSecond(reason);
            return false;
        }

        public void ZoomToStation(string stationId)
        {
        }
    }

    private sealed class OnlineUpgradeAnalytics : IUpgradeAnalytics
    {
        public void StationUpgraded(string cafeId, string stationId, int levelReached, int stationIndex, string coffeeId, double cost, string currency, int oldLevel, int selectedAmount, bool isMaxUsed) =>
            OnlineServices.Events.StationUpgraded(cafeId, stationId, levelReached, stationIndex, coffeeId, cost, currency, oldLevel, selectedAmount, isMaxUsed);

        public void StationMegaUpgraded(string cafeId, string stationId, int levelReached) =>
            OnlineServices.Events.StationMegaUpgraded(cafeId, stationId, levelReached);

        public void ManagerUpgraded(string cafeId, double cost, string currency, int selectedAmount, int oldLevel, int newLevel, bool isMaxUsed, float capacityPercent) =>
            OnlineServices.Events.ManagerUpgraded(cafeId, newLevel, capacityPercent);

        public void ManagerMegaUpgraded(string cafeId, int newTier, int newLevel) =>
            OnlineServices.Events.ManagerMegaUpgraded(cafeId, newTier, newLevel);
    }
}
