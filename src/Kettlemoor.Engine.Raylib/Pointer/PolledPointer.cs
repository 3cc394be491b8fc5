using System.Numerics;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>What raylib's once-a-frame polling says about the mouse this frame.</summary>
public readonly record struct PolledPointer(Vector2 Position, bool Pressed = false, bool Released = false, float Wheel = 0f);
