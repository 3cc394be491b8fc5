using Kettlemoor.Engine;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>What the globe builder made, for the map scene to wire.</summary>
public sealed record MapGlobe(
    Camera Camera,
    MapRotation Rotation,
    MapContainer Container,
    MapGlobeRotationAudio RotationAudio,
    IReadOnlyList<MapGlobeLocation> Locations,
    IReadOnlyList<RotateAroundObject> Decorations);
