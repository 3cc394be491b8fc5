using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>The globe's locations, and the turns to a café's location.</summary>
public sealed class MapContainer : MonoBehaviour
{
    public MapGlobeLocation[] locations = Array.Empty<MapGlobeLocation>();
    public MapRotation? mapRotation;

    /// <summary>The active café's id; by default the running game's.</summary>
    public Func<string?> ActiveCafeId { get; set; } = () => GameController.Instance?.ActiveCafe?.CafeId;

    public MapGlobeLocation? FindCurrentCafe(string? cafeId) => locations.FirstOrDefault(l => l != null && l.cafeId == cafeId);

    public void RotateToCafe(string cafeId)
    {
        if (ActiveCafeId() == null || mapRotation == null || FindCurrentCafe(cafeId) is not { } location)
        {
            return;
        }

        mapRotation.RotateToLocation(location.transform, 1f);
    }

    /// <summary>Turns the globe to the active café at once (the map opening).</summary>
    public void RotateToCurrentCafe()
    {
        if (mapRotation == null || FindCurrentCafe(ActiveCafeId()) is not { } location)
        {
            return;
        }

        mapRotation.InitRotation(location);
    }
}
