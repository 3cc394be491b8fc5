namespace Kettlemoor.Ui;

/// <summary>The café camera's station close-up, as far as popups need it: whether it is on, and leaving it.</summary>
public interface IStationCloseUp
{
    bool zoomedIn { get; }

    void ExitStationView();

    /// <summary>Moves to the close-up of a station, also from another one's; a camera without close-ups stays where it is.</summary>
    void ZoomToStation(string stationId)
    {
    }
}
