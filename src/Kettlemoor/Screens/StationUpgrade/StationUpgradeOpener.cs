using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// How a station's level button opens its popup: an open popup is moved to the tapped station; otherwise every
/// popup goes and this one comes up configured. The given refresh redraws the station after each purchase, and the
/// tutorial's one-shot hook sees the popup right after it is configured.
/// </summary>
public static class StationUpgradeOpener
{
    public static void Show(Station station, IStationViews? stationsView, Action? onUpgrade, Action<StationUpgradeViewUI>? shownHook = null)
    {
        var open = PopupManager.GetActivePopupOfType<StationUpgradeViewUI>();
        if (open != null)
        {
            open.Configure(station, onUpgrade);
            return;
        }

        PopupManager.DismissAll();
        PopupManager.ShowWithConfiguration<StationUpgradeViewUI>(popup =>
        {
            if (stationsView != null)
            {
                popup.InjectStationsView(stationsView);
            }

            popup.Configure(station, onUpgrade);
            shownHook?.Invoke(popup);
        });
    }
}
