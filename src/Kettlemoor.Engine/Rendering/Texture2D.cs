namespace Kettlemoor.Engine;

/// <summary>
/// An RGBA image the game draws into on the CPU (8 bits a channel, rows from the top). Backends upload it
/// the first time it is drawn and again whenever <see cref="Version"/> moves on.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, string name = "texture")
        : base(width, height, name)
    {
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row after row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Tells the backends that the pixels changed.</summary>
    public void Apply() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Paints a colour over a pixel with the given coverage (0..1), blending like paint over paint.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var da = Pixels[i + 3] / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 0f)
        {
            return;
        }

        Pixels[i] = ToByte((c.R * a + Pixels[i] / 255f * da * (1f - a)) / outA);
        Pixels[i + 1] = ToByte((c.G * a + Pixels[i + 1] / 255f * da * (1f - a)) / outA);
        Pixels[i + 2] = ToByte((c.B * a + Pixels[i + 2] / 255f * da * (1f - a)) / outA);
        Pixels[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
