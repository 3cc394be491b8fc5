namespace Kettlemoor.Engine;

/// <summary>
/// A named region of a texture (pixels, from the top-left). <see cref="Border"/> gives the left, bottom,
/// right and top edge widths in pixels that sliced drawing keeps unstretched.
/// </summary>
public sealed record Sprite(string Name, Texture2D Texture, RectF Region, BorderF Border = default)
{
    public float Width => Region.Width;

    public float Height => Region.Height;

    public bool HasBorder => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;
}
