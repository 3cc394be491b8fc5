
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
