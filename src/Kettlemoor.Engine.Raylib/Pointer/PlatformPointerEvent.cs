using System.Numerics;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>
/// One event of the platform's own pointer stream, in the order the platform delivered it. Positions are window
/// pixels from the top-left, as raylib reports the mouse.
/// </summary>
public readonly record struct PlatformPointerEvent(PlatformPointerEventKind Kind, Vector2 Position = default, float Amount = 0f);
