using System.Numerics;

namespace Kettlemoor.Engine.Raylib.Pointer;

public enum PlatformPointerEventKind
{
    /// <summary>The pointer moved over our window to <see cref="PlatformPointerEvent.Position"/>.</summary>
    Motion,

    /// <summary>The pointer came over our window (at <see cref="PlatformPointerEvent.Position"/>).</summary>
    Enter,

    /// <summary>The pointer left our window (at <see cref="PlatformPointerEvent.Position"/>, outside it).</summary>
    Leave,
    FocusIn,
    FocusOut,

    /// <summary>The primary button went down, wherever the pointer was; the event itself carries no position.</summary>
    ButtonDown,
    ButtonUp,

    /// <summary>Wheel notches (<see cref="PlatformPointerEvent.Amount"/>, positive away from the user).</summary>
    Wheel,
}

/// <summary>
/// One event of the platform's own pointer stream, in the order the platform delivered it. Positions are window
/// pixels from the top-left, as raylib reports the mouse.
/// </summary>
public readonly record struct PlatformPointerEvent(PlatformPointerEventKind Kind, Vector2 Position = default, float Amount = 0f);

/// <summary>What raylib's once-a-frame polling says about the mouse this frame.</summary>
public readonly record struct PolledPointer(Vector2 Position, bool Pressed = false, bool Released = false, float Wheel = 0f);
