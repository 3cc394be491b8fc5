/*
 * Names three vertical placements, numbered 0 to 2 from Top down.
 */
namespace Kettlemoor.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
