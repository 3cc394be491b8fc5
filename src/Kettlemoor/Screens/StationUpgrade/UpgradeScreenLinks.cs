using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Where the upgrade popups find what the café scene and the HUD give them: the VIP buttons (the café HUD's unless
/// others registered), the analytics (the online services' events unless a test records them), and for openers
/// that give no station views, a stand-in that only has the café recompute its rate (what a real view's refresh
/// does besides redrawing) and asks the café camera's close-up for the zoom.
/// </summary>
public static class UpgradeScreenLinks
{
    /// <summary>The world's VIP buttons, else the café HUD's; none outside a café.</summary>
    public static IVipButtons? Vip => Registry.Find<IVipButtons>() ?? (UIManager.instance is { } hud ? new HudVipButtons(hud) : null);

    /// <summary>The world's upgrade events, else the online analytics'.</summary>
    public static IUpgradeAnalytics AnalyticsOrDefault => Registry.Find<IUpgradeAnalytics>() ?? new OnlineUpgradeAnalytics();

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

        public void ZoomToStation(string stationId) => StationCloseUp.ZoomTo(stationId);
    }

    private sealed class HudVipButtons : IVipButtons
    {
        private readonly UIManager hud;

        public HudVipButtons(UIManager hud) => this.hud = hud;

        public void HideVIP() => hud.HideVIP();

        public void ShowVIP() => hud.ShowVIP();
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
