namespace Kettlemoor.Ui;

/// <summary>Where an animated panel is in its open/close cycle.</summary>
public enum AnimationStates
{
    OPENING = 0,
    CLOSING = 1,
    OPEN = 2,
    CLOSED = 3,
    NONE = 4,
}
