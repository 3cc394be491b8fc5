
namespace Kettlemoor.Engine.Backend;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>Mouse wheel; <see cref="InputEvent.Amount"/> is the number of notches (positive away from the user).</summary>
    Wheel,
    KeyDown,
    KeyUp,

    /// <summary>A typed character, in <see cref="InputEvent.Character"/>.</summary>
    Text,
}
