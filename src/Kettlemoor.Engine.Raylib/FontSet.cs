using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The interface font at a few sizes; each text is drawn from the smallest size at least as large as asked (the
/// largest one scaled up beyond it), so small labels stay sharp and big titles stay cheap. Finding the font file
/// and rasterising every size (with its smaller copies) happen on worker threads from the moment the set is made,
/// so the start does not wait for them; a size is put on the GPU the first time a text needs it. Without a
/// TrueType file, raylib's built-in font is used.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 64, 80 };

    // Raylib's own space round each glyph in the atlas, so that a scaled glyph never reads its neighbour.
    private const int GlyphPadding = 4;

    private readonly string face;
    private readonly Task<string?> file;
    private readonly Task<Rasterised?>[] rasterising = new Task<Rasterised?>[Sizes.Length];
    private readonly Font?[] loaded = new Font?[Sizes.Length];
    private readonly int[] codepoints = BuildCodepoints();
    private bool fileLogged;

    /// <summary>Starts finding the file (<paramref name="locate"/>, on a worker thread) and rasterising it.</summary>
    public FontSet(Func<string?> locate, string face)
    {
        this.face = face;
        file = Task.Run(locate);
        for (var i = 0; i < Sizes.Length; i++)
        {
            var size = Sizes[i];
            rasterising[i] = file.ContinueWith(found => found.Result is { } path ? Rasterise(path, size, codepoints) : null, TaskScheduler.Default);
        }
    }

    public bool UsesBuiltInFont => File == null;

    private string? File
    {
        get
        {
            var path = file.Result;
            if (!fileLogged)
            {
                fileLogged = true;
                if (path == null)
                {
                    Log.Warning($"[Raylib] No TrueType {face} font found through fontconfig; using the built-in font.");
                }
                else
                {
                    Log.Info($"[Raylib] Interface font ({face}): {path}");
                }
            }

            return path;
        }
    }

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

    /// <summary>
    /// The box the glyphs of a one-line text cover when drawn at (0, 0), each glyph's quad as raylib lays it out
    /// (its padding included); null for text with a line break. An empty box for text with nothing to draw.
    /// </summary>
    public RectF? InkBounds(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0 || text.Contains('\n'))
        {
            return null;
        }

        var font = For(fontSize);
        var scale = fontSize / font.BaseSize;
        var spacing = Spacing(fontSize);
        var pad = font.GlyphPadding * scale;
        float x = 0f, minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = RL.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var left = x + glyph.OffsetX * scale - pad;
                var top = glyph.OffsetY * scale - pad;
                minX = MathF.Min(minX, left);
                minY = MathF.Min(minY, top);
                maxX = MathF.Max(maxX, left + (rec.Width + 2f * font.GlyphPadding) * scale);
                maxY = MathF.Max(maxY, top + (rec.Height + 2f * font.GlyphPadding) * scale);
            }

            x += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
        }

        return minX > maxX ? new RectF(0, 0, 0, 0) : new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    public void Dispose()
    {
        foreach (var font in loaded)
        {
            if (font is { } f && f.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.UnloadFont(f);
            }
        }

        // Sizes never drawn still hold their rasterised copies.
        for (var i = 0; i < rasterising.Length; i++)
        {
            if (loaded[i] == null && rasterising[i].Wait(TimeSpan.FromSeconds(5)) && rasterising[i].Result is { } left)
            {
                left.Free();
            }
        }
    }

    // The built-in bitmap font runs its letters together without a little spacing.
    private float Spacing(float fontSize) => File == null ? fontSize / 10f : 0f;

    private Font For(float fontSize)
    {
        if (File == null)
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

        var font = rasterising[index].Result is { } glyphs ? glyphs.Upload() : (Font?)null;
        if (font == null)
        {
            Log.Warning($"[Raylib] Could not load '{File}' at {Sizes[index]} px; using the built-in font.");
        }

        loaded[index] = font ?? RL.GetFontDefault();
        return loaded[index]!.Value;
    }

    /// <summary>What raylib's font loading does, without the GPU: the glyphs, their atlas and its smaller copies.</summary>
    private static Rasterised? Rasterise(string path, int size, int[] codepoints)
    {
        try
        {
            var data = System.IO.File.ReadAllBytes(path);
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                glyphs = RL.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            }

            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            RL.ImageMipmaps(&atlas);
            return new Rasterised(size, codepoints.Length, (nint)glyphs, (nint)recs, atlas);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Raylib] Could not read the font '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>One size rasterised on the CPU, waiting for its texture.</summary>
    private sealed record Rasterised(int Size, int GlyphCount, nint Glyphs, nint Recs, Image Atlas)
    {
        public Font? Upload()
        {
            var texture = RL.LoadTextureFromImage(Atlas);
            RL.UnloadImage(Atlas);
            if (texture.Id == 0)
            {
                Free(withAtlas: false);
                return null;
            }

            // Text is drawn at most a quarter smaller than its size was rasterised, where the nearest of the
            // smaller copies is the full one.
            TextureFiltering.BilinearNearestCopy(texture.Id);
            return new Font
            {
                BaseSize = Size,
                GlyphCount = GlyphCount,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = (Rectangle*)Recs,
                Glyphs = (GlyphInfo*)Glyphs,
            };
        }

        public void Free(bool withAtlas = true)
        {
            RL.UnloadFontData((GlyphInfo*)Glyphs, GlyphCount);
            RL.MemFree((void*)Recs);
            if (withAtlas)
            {
                RL.UnloadImage(Atlas);
            }
        }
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
