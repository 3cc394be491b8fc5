using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>One sample of the panning finger, for the fling: where (pixels, bottom-left origin), when and in which frame.</summary>
public readonly record struct FingerPosition(Vector2 position, float time, int frame);
