using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>What the builder made, for the scene root, the camera and tests.</summary>
public sealed record CafeSceneParts(
    CafeLayout Layout,
    Camera Camera,
    CafeTouchControls Touch,
    CafeView View,
    StationsView Stations,
    CustomersView Customers,
    CustomerSpawnPoint Entrance,
    SpawnManager Spawner,
    ManagerContainer Manager,
    ManagerSafeView Safe,
    Canvas Labels)
{
    public VipController? Vips { get; init; }
}
