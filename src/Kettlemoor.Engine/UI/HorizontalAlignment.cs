/*
 * Names the left, centre and right choices of horizontal alignment.
 */
namespace Kettlemoor.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
