namespace Kettlemoor.Engine;

/// <summary>Edge widths of a sliced sprite, in pixels.</summary>
public readonly record struct BorderF(float Left, float Bottom, float Right, float Top)
{
    public static BorderF All(float width) => new(width, width, width, width);
}
