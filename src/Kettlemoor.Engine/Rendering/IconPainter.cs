using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// Paints shapes given by signed distances into one square cell of a texture. Shapes use cell units:
/// (0, 0) is the cell's top-left corner and (1, 1) its bottom-right.
/// </summary>
public sealed class IconPainter
{
    private readonly Texture2D texture;
    private readonly int left;
    private readonly int top;
    private readonly int size;

    public IconPainter(Texture2D texture, int left, int top, int size)
    {
        this.texture = texture;
        this.left = left;
        this.top = top;
        this.size = size;
    }

    public int Size => size;

    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Fills a shape with a colour that may vary over the cell (gradients, shading).</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var d = shape(p) * size;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f)
                {
                    texture.Blend(left + x, top + y, color(p), coverage);
                }
            }
        }
    }

    /// <summary>A fill with a darker rim of the given width: the look of our currency icons.</summary>
    public void FillWithRim(Func<Vector2, float> shape, Color fill, Color rim, float rimWidth)
    {
        Fill(shape, rim);
        Fill(p => shape(p) + rimWidth, fill);
    }

    /// <summary>Vertical light-to-dark shading between two colours across the cell.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom) => p => Color.Lerp(top, bottom, p.Y);
}
