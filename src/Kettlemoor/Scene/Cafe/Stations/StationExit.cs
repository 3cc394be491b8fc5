using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The path by which served customers leave a station.</summary>
public sealed class StationExit : MonoBehaviour
{
    public StationWaypoints? waypoints;

    protected override void Awake() => waypoints ??= GetComponent<StationWaypoints>();
}
