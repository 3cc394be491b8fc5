using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Model;
using Kettlemoor.Screens;

namespace Kettlemoor.DevTools;

/// <summary>
/// Development builds' keys to the upgrade popups while the café has no level buttons or safe of its own: F9 the
/// first station, F10 the manager, F11 the first station not built yet (whose first level unlocks it).
/// A station opened without a coffee is given the first free one, as the café's coffee choice will.
/// </summary>
public sealed class UpgradeScreensDevKeys : MonoBehaviour
{
    public const Key FirstStationKey = Key.F9;
    public const Key ManagerKey = Key.F10;
    public const Key NextStationKey = Key.F11;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    /// <summary>Adds the keys to the café scene in development builds.</summary>
    public static void AddToScene()
    {
        if (Application.IsDevelopmentBuild)
        {
            new GameObject(nameof(UpgradeScreensDevKeys)).AddComponent<UpgradeScreensDevKeys>();
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(FirstStationKey))
        {
            OpenStation(0);
        }
        else if (Input.GetKeyDown(ManagerKey))
        {
            Log.Info("[DevKeys] The manager popup.");
            ManagerUpgradeOpener.Show(null, null);
        }
        else if (Input.GetKeyDown(NextStationKey) && activeCafe() is { } cafe)
        {
            OpenStation(cafe.cafeStations.UnlockedStationCount());
        }
    }

    private void OpenStation(int index)
    {
        if (activeCafe()?.cafeStations.StationAtIndex(index) is not { } station)
        {
            Log.Warning($"[DevKeys] There is no station {index + 1}.");
            return;
        }

        // The café's coffee choice is not in the scene yet; a station without a coffee would sell nothing.
        var cafe = activeCafe()!;
        if (string.IsNullOrEmpty(station.assignedCoffeeId)
            && (cafe.coffeeBoard.GetAllUnassignedCoffees().FirstOrDefault() ?? cafe.coffeeBoard.GetAllUnlockedCoffees().FirstOrDefault()) is { } coffee)
        {
            cafe.cafeStations.AssignCoffeeToStation(coffee.coffeeId, station.StationId);
            cafe.UpdateRevenuePerSecond(RevenueUpdateReason.SelectedCoffeeChanged);
            station = cafe.cafeStations.GetStationData(station.StationId);
            Log.Info($"[DevKeys] {station.StationId} makes {coffee.coffeeId}.");
        }

        Log.Info($"[DevKeys] The upgrade popup of {station.StationId}.");
        StationUpgradeOpener.Show(station, null, null);
    }
}
