using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// Where popups find the café camera's close-up. The café scene registers its camera here; outside a café
/// (the popups scene alone, the world map) there is no close-up to leave.
/// </summary>
public static class StationCloseUp
{
    static StationCloseUp() => StaticReset.Register(() => Current = null);

    public static IStationCloseUp? Current { get; private set; }

    public static void Register(IStationCloseUp closeUp) => Current = closeUp ?? throw new ArgumentNullException(nameof(closeUp));

    /// <summary>Leaves only when <paramref name="closeUp"/> is the registered one: a café scene unloading after the next one loaded changes nothing.</summary>
    public static void Unregister(IStationCloseUp closeUp)
    {
        if (ReferenceEquals(Current, closeUp))
        {
            Current = null;
        }
    }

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
