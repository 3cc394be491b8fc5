using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The café's station views, as the station popup needs them: one station redrawn, and the close-up of one.</summary>
public interface IStationViews
{
    /// <summary>Redraws the view of that station (which makes the café recompute its rate with the reason); false when no view shows it.</summary>
    bool TryRefreshStationWithId(string stationId, RevenueUpdateReason reason);

    /// <summary>Moves the camera to the close-up of that station, even while another close-up is on.</summary>
    void ZoomToStation(string stationId);
}
