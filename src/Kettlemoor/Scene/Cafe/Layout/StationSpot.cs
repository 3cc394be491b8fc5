using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>One station's place in the café: its counter, queue line, exit, the manager's stop and its camera close-up.</summary>
public sealed record StationSpot(
    int Index,
    Vector3 Counter,
    Vector3[] Queue,
    Vector3[] Exit,
    Vector3 ManagerStop,
    Vector3 Carpet,
    Vector3 Sign,
    CameraPose CloseUp);
