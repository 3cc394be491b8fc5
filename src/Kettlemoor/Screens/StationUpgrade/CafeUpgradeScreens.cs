using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The café's level buttons and safe open the upgrade popups through this; the coffee choice and the gold question
/// stay with the screens that were there before.
/// </summary>
public sealed class CafeUpgradeScreens : ICafeScreens
{
    private readonly ICafeScreens others;

    public CafeUpgradeScreens(ICafeScreens others) => this.others = others;

    /// <summary>Puts the upgrade popups in front of the café's screens, once; the screens already there keep the rest.</summary>
    public static void Install()
    {
        if (CafeServices.Screens is not CafeUpgradeScreens)
        {
            Registry.Register<ICafeScreens>(new CafeUpgradeScreens(CafeServices.Screens));
        }
    }

    public void ShowStationUpgrade(StationController station, Action onUpgrade)
    {
        if (station.GetCurrentStation is not { } current)
        {
            return;
        }

        var views = station.stationView?.stationsView;
        var hook = station.tutorialStationUpgradeViewShownCallback;
        station.tutorialStationUpgradeViewShownCallback = null;
        StationUpgradeOpener.Show(current, views == null ? null : new CafeStationViews(views), onUpgrade, hook);
    }

    // The safe has dismissed the other popups on its tap already; its tutorial path opens the popup over what is up.
    public void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade) =>
        ManagerUpgradeOpener.Show(safe.upgradeParticles, () => onUpgrade(), dismissOthers: false);

    public void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected) => others.ShowCoffeeSelection(station, onCoffeeSelected);

    public void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context) => others.ShowGoldConfirmation(text, hasEnoughGold, context);

    private sealed class CafeStationViews : IStationViews
    {
        private readonly StationsView views;

        public CafeStationViews(StationsView views) => this.views = views;

        public bool TryRefreshStationWithId(string stationId, RevenueUpdateReason reason)
        {
            views.TryRefreshStationWithId(stationId, reason);
            return true;
        }

        public void ZoomToStation(string stationId) =>
            views.stations.FirstOrDefault(v => v != null && v.GetStationID() == stationId)?.zoomToStation(true);
    }
}
