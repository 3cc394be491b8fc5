using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>One input event in screen pixels (top-left origin). The mouse is finger 0.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int Finger = 0, float Amount = 0f, Key Key = Key.None, char Character = '\0');
