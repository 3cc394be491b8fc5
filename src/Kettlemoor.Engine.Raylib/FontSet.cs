using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The interface font, rasterised lazily at a few sizes; each text is drawn from the smallest size at least as
/// large as asked (the largest one scaled up beyond it), so small labels stay sharp and big titles stay cheap.
/// Without a TrueType file, raylib's built-in font is used.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 64, 80 };

    private readonly string? file;
    private readonly Font?[] loaded = new Font?[Sizes.Length];
    private readonly int[] codepoints = BuildCodepoints();

    public FontSet(string? file, string face)
    {
        this.file = file;
        if (file == null)
        {
            Log.Warning($"[Raylib] No TrueType {face} font found through fontconfig; using the built-in font.");
        }
        else
        {
            Log.Info($"[Raylib] Interface font ({face}): {file}");
        }
    }

    public bool UsesBuiltInFont => file == null;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return new Vector2(0, Math.Max(0, fontSize));
        }

        return RL.MeasureTextEx(For(fontSize), text, fontSize, Spacing(fontSize));
    }

    public void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return;
        }

        RL.DrawTextEx(For(fontSize), text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        foreach (var font in loaded)
        {
            if (font is { } f)
            {
                RL.UnloadFont(f);
            }
        }
    }

    // The built-in bitmap font runs its letters together without a little spacing.
    private float Spacing(float fontSize) => file == null ? fontSize / 10f : 0f;

    private Font For(float fontSize)
    {
        if (file == null)
        {
            return RL.GetFontDefault();
        }

        var index = Array.FindIndex(Sizes, s => s >= fontSize);
        if (index < 0)
        {
            index = Sizes.Length - 1;
        }

        if (loaded[index] is { } cached)
        {
            return cached;
        }

        // Raylib warns about every glyph taller than the nominal size (accented capitals); that is expected.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var font = RL.LoadFontEx(file, Sizes[index], codepoints, codepoints.Length);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Warning($"[Raylib] Could not load '{file}' at {Sizes[index]} px; using the built-in font.");
            font = RL.GetFontDefault();
        }
        else
        {
            RL.GenTextureMipmaps(ref font.Texture);
            RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }

        loaded[index] = font;
        return font;
    }

    /// <summary>Latin with its extensions, Greek, Cyrillic, punctuation, the currency signs and a few symbols.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }

        Range(0x20, 0x7E);
        Range(0xA0, 0x24F);
        Range(0x370, 0x3FF);
        Range(0x400, 0x45F);
        Range(0x2010, 0x203A);
        Range(0x20A0, 0x20C0);
        Range(0x2190, 0x2193);
        list.AddRange(new[] { 0x2122, 0x2212, 0x221E, 0x2264, 0x2265, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716 });
        return list.ToArray();
    }
}
