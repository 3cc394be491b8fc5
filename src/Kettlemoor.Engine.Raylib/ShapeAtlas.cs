using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The interface's rounded panels and rims from one texture: a white patch for the straight parts and, painted
/// once per radius and rim width, the top-left quarter of a rounded corner (a filled one, or a rim), with soft
/// edges. A panel is then seven or eight textured quads in raylib's batch, where the triangles of a rounded
/// shape cost a software renderer each of their many thin pieces every frame; and as the plain rectangles draw
/// from the same texture, a run of panels is one draw call.
/// </summary>
internal sealed unsafe class ShapeAtlas : IDisposable
{
    public const int Size = 512;

    /// <summary>The largest corner painted; a larger one is drawn from triangles.</summary>
    public const int MaxRadius = 96;

    private const int WhiteSize = 4;
    private const int Padding = 1;

    private readonly byte[] pixels = new byte[Size * Size * 4];
    private readonly Dictionary<(int Radius, int Rim), Rectangle> corners = new();
    private Raylib_cs.Texture2D texture;
    private int shelfX = WhiteSize + Padding;
    private int shelfY;
    private int shelfHeight = WhiteSize + Padding;
    private bool fullLogged;

    public ShapeAtlas()
    {
        // Clear texels are white too: blending towards a clear neighbour never darkens an edge.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }

        for (var y = 0; y < WhiteSize; y++)
        {
            for (var x = 0; x < WhiteSize; x++)
            {
                Set(x, y, 255);
            }
        }

        fixed (byte* data = pixels)
        {
            texture = RL.LoadTextureFromImage(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        // Corners are drawn at the size they were painted (to the nearest pixel), so the nearest texel is the
        // right one; and one fetch a pixel, not four, is a saving a software renderer makes on every panel.
        RL.SetTextureFilter(texture, TextureFilter.Point);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public Raylib_cs.Texture2D Texture => texture;

    /// <summary>The middle of the white patch, in texture pixels: where the straight parts read their colour.</summary>
    public Rectangle White => new(1, 1, WhiteSize - 2, WhiteSize - 2);

    /// <summary>
    /// The cell of a top-left corner <paramref name="radius"/> pixels round, filled (<paramref name="rim"/> 0) or
    /// a rim that wide along its outside; false where it is too big or the texture is full.
    /// </summary>
    public bool TryCorner(int radius, int rim, out Rectangle cell)
    {
        radius = Math.Max(1, radius);
        rim = Math.Clamp(rim, 0, radius);
        if (corners.TryGetValue((radius, rim), out cell))
        {
            return true;
        }

        if (radius > MaxRadius || !Place(radius + Padding, out var left, out var top))
        {
            if (!fullLogged && radius <= MaxRadius)
            {
                fullLogged = true;
                Log.Info("[Raylib] The rounded-shape texture is full; further corner sizes are drawn from triangles.");
            }

            return false;
        }

        Paint(left, top, radius, rim);
        cell = new Rectangle(left, top, radius, radius);
        corners[(radius, rim)] = cell;

        // At once: quads already in raylib's batch read only the cells painted before, which stay as they were.
        fixed (byte* data = pixels)
        {
            RL.UpdateTexture(texture, data);
        }

        return true;
    }

    public void Dispose() => RL.UnloadTexture(texture);

    // Coverage of each pixel by the quarter disc round (radius, radius), less the inner disc for a rim; the
    // padding on the right and bottom repeats the last column and row, which meet the straight parts, so that a
    // texel read just past the cell never shows a seam.
    private void Paint(int left, int top, int radius, int rim)
    {
        var inner = rim > 0 ? radius - rim : -1f;
        for (var y = 0; y <= radius; y++)
        {
            for (var x = 0; x <= radius; x++)
            {
                var px = Math.Min(x, radius - 1) + 0.5f;
                var py = Math.Min(y, radius - 1) + 0.5f;
                var d = MathF.Sqrt((radius - px) * (radius - px) + (radius - py) * (radius - py));
                var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (inner >= 0f)
                {
                    coverage *= Math.Clamp(d - inner + 0.5f, 0f, 1f);
                }

                Set(left + x, top + y, (byte)MathF.Round(coverage * 255f));
            }
        }
    }

    private void Set(int x, int y, byte alpha)
    {
        var i = (y * Size + x) * 4;
        pixels[i] = 255;
        pixels[i + 1] = 255;
        pixels[i + 2] = 255;
        pixels[i + 3] = alpha;
    }

    private bool Place(int side, out int left, out int top)
    {
        var cell = side + Padding;
        if (shelfX + cell > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + cell > Size)
        {
            left = top = 0;
            return false;
        }

        left = shelfX;
        top = shelfY;
        shelfX += cell;
        shelfHeight = Math.Max(shelfHeight, cell);
        return true;
    }
}
