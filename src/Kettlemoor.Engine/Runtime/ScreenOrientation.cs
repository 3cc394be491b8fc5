/*
 * Screen derives the value from its size: height >= width, so a square counts as Portrait.
 */
namespace Kettlemoor.Engine;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
