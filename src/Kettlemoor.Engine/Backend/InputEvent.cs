using System.Numerics;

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

public enum Key
{
    None,
    Escape,
    Backspace,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    LeftShift,
    LeftControl,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
}

/// <summary>One input event in screen pixels (top-left origin). The mouse is finger 0.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int Finger = 0, float Amount = 0f, Key Key = Key.None, char Character = '\0');
