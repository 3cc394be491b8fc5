/*
 * Selects straight legs or a Catmull-Rom curve between path points.
 */
namespace Kettlemoor.Engine;

public enum PathType
{
    Linear,
    CatmullRom,
}
