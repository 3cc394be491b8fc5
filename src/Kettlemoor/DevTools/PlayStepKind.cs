
/*
 * Selects PlayRunner's action and thereby which PlayStep fields matter.
 */
namespace Kettlemoor.DevTools;

public enum PlayStepKind
{
    Wait,
    Frames,
    Until,
    TapName,
    TapPoint,
    Hold,
    Drag,
    Wheel,
    Key,
    Clock,
    Shot,
    Quit,
}
