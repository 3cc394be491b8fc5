using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>A spot handed out on the waiting line.</summary>
public readonly record struct WaitingPosition(Vector3 position, int index);
