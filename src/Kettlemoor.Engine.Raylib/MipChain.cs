namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// A picture's smaller copies, halved down to one pixel, each pixel the average of the two by two it stands for,
/// worked out on the CPU's cores: a software renderer makes them by drawing each copy on the frame's one thread,
/// which for the icon atlas was the longest wait of the first frame.
/// </summary>
public static class MipChain
{
    // Rows per piece of work: below a few of these a copy is made on the calling thread.
    private const int RowsPerTask = 64;

    /// <summary>How many copies the full chain holds, the picture itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Each level's width and height, as OpenGL sizes them (halved, rounded down, at least one).</summary>
    public static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// The RGBA picture <paramref name="rgba"/> followed by its smaller copies, one after another, as raylib uploads
    /// an image with mipmaps; <paramref name="levels"/> is how many there are in all.
    /// </summary>
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"An RGBA picture of {width}x{height} needs {Math.Max(0, width * height * 4)} bytes, not {rgba.Length}.", nameof(rgba));
        }

        levels = Levels(width, height);
        var total = 0L;
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = Size(width, height, level);
            total += (long)w * h * 4;
        }

        var chain = new byte[total];
        Array.Copy(rgba, chain, width * height * 4);
        var from = 0;
        for (var level = 1; level < levels; level++)
        {
            var (sw, sh) = Size(width, height, level - 1);
            var (dw, dh) = Size(width, height, level);
            var to = from + sw * sh * 4;
            var source = from;
            if (dh >= RowsPerTask * 2)
            {
                Parallel.For(0, (dh + RowsPerTask - 1) / RowsPerTask, piece =>
                    Halve(chain, source, sw, sh, to, dw, piece * RowsPerTask, Math.Min(dh, (piece + 1) * RowsPerTask)));
            }
            else
            {
                Halve(chain, source, sw, sh, to, dw, 0, dh);
            }

            from = to;
        }

        return chain;
    }

    private static void Halve(byte[] chain, int source, int sw, int sh, int target, int dw, int firstRow, int endRow)
    {
        for (var y = firstRow; y < endRow; y++)
        {
            // A side of one pixel stays one pixel: its row or column is read twice.
            var row0 = source + Math.Min(2 * y, sh - 1) * sw * 4;
            var row1 = source + Math.Min(2 * y + 1, sh - 1) * sw * 4;
            var o = target + y * dw * 4;
            for (var x = 0; x < dw; x++)
            {
                var c0 = Math.Min(2 * x, sw - 1) * 4;
                var c1 = Math.Min(2 * x + 1, sw - 1) * 4;
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = chain[row0 + c0 + channel] + chain[row0 + c1 + channel] + chain[row1 + c0 + channel] + chain[row1 + c1 + channel];
                    chain[o + x * 4 + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
