using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// Where popups find the café camera's close-up. It is the world's <see cref="IStationCloseUp"/>, which the café
/// scene's camera registers; outside a café
/// (the popups scene alone, the world map) there is no close-up to leave.
/// </summary>
public static class StationCloseUp
{
    public static IStationCloseUp? Current => Registry.Find<IStationCloseUp>();

    public static bool IsActive => Current?.zoomedIn == true;

    /// <summary>The close-up of a station (the station popup's arrows); nothing without a café camera.</summary>
    public static void ZoomTo(string stationId) => Current?.ZoomToStation(stationId);

    /// <summary>Leaves the close-up when one is active.</summary>
    public static void ExitIfActive()
    {
        if (Current is { zoomedIn: true } closeUp)
        {
            closeUp.ExitStationView();
        }
    }
}
