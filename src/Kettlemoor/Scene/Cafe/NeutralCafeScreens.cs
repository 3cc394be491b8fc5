using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>Until the screens exist: each request is one log line, and a gold question is answered no; the coffee choice is the real one.</summary>
public sealed class NeutralCafeScreens : ICafeScreens
{
    public void ShowStationUpgrade(StationController station, Action onUpgrade) =>
        Log.Info($"[CafeScreens] No station upgrade screen yet for station {station.stationIndex}.");

    public void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected)
    {
        var stations = station.Cafe?.cafeStations;
        var stationId = stations?.StationIdAtIndex(station.stationIndex);
        var assigned = stationId == null ? string.Empty : stations!.GetCoffeeAssignedToStation(stationId) ?? string.Empty;
        Screens.CoffeeSelectionOpener.Show(assigned, onCoffeeSelected);
    }

    public void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context)
    {
        Log.Info($"[CafeScreens] No gold confirmation screen yet: '{text}' is cancelled.");
        context.Cancel();
    }

    public void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade) => Log.Info("[CafeScreens] No manager screen yet.");
}
