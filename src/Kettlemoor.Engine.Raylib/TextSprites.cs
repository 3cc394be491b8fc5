using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The interface's texts painted once onto one texture, each then drawn as a single quad copied pixel for pixel:
/// a software renderer pays for every glyph's two triangles, and a label's letters cost it several times the
/// label's pixels. A text is painted at the same fraction of a pixel as it would be on the screen, so the copy is
/// the same picture; when the texture fills up it is cleared and the frame's texts are painted again. Turned texts
/// and texts with line breaks are drawn glyph by glyph as before.
/// </summary>
internal sealed class TextSprites : IDisposable
{
    public const int PageSize = 2048;

    private static readonly Raylib_cs.Color ClearWhite = new(255, 255, 255, 0);

    private readonly Dictionary<(string Text, float Size, bool Bold), Sprite> sprites = new();
    private readonly List<(string Text, float Size, bool Bold, Sprite Sprite)> toPaint = new();
    private readonly ShelfPacker packer = new(PageSize, PageSize);
    private RenderTexture2D page;
    private bool cleared;

    /// <summary>Paints the texts of <paramref name="commands"/> (from <paramref name="first"/>) not on the page yet.</summary>
    public void Prepare(List<UiCommand> commands, int first, FontSet regular, FontSet bold)
    {
        toPaint.Clear();
        var startedOver = false;
        for (var i = first; i < commands.Count; i++)
        {
            var command = commands[i];
            if (!Wanted(command) || sprites.ContainsKey((command.Text!, command.FontSize, command.Bold)))
            {
                continue;
            }

            var bounds = (command.Bold ? bold : regular).InkBounds(command.Text!, command.FontSize);
            if (bounds is not { } ink)
            {
                continue;
            }

            var left = (int)MathF.Floor(ink.X);
            var top = (int)MathF.Floor(ink.Y);
            var width = Math.Max(1, (int)MathF.Ceiling(ink.XMax) - left);
            var height = Math.Max(1, (int)MathF.Ceiling(ink.YMax) - top);
            if (!packer.TryPlace(width, height, out var x, out var y))
            {
                if (startedOver)
                {
                    // More than a page of text in one frame: the rest is drawn glyph by glyph.
                    continue;
                }

                // A full page starts over with this frame's texts.
                startedOver = true;
                sprites.Clear();
                toPaint.Clear();
                packer.Clear();
                cleared = false;
                i = first - 1;
                continue;
            }

            var sprite = new Sprite(x, y, width, height, left, top);
            sprites[(command.Text!, command.FontSize, command.Bold)] = sprite;
            toPaint.Add((command.Text!, command.FontSize, command.Bold, sprite));
        }

        if (toPaint.Count > 0)
        {
            Paint(regular, bold);
        }
    }

    /// <summary>Draws a text command from the page; false where it is not there (drawn glyph by glyph instead).</summary>
    public bool TryDraw(in UiCommand command, Raylib_cs.Color color)
    {
        if (!Wanted(command) || !sprites.TryGetValue((command.Text!, command.FontSize, command.Bold), out var sprite))
        {
            return false;
        }

        // Where the glyphs would start: the text's origin is rounded to a pixel, as the fonts draw it.
        var x = MathF.Round(command.Rect.X) + sprite.Left;
        var y = MathF.Round(command.Rect.Y) + sprite.Top;

        // The page is a render target, stored bottom-up: its region is read mirrored.
        var source = new Rectangle(sprite.X, PageSize - sprite.Y - sprite.Height, sprite.Width, -sprite.Height);
        RL.DrawTexturePro(page.Texture, source, new Rectangle(x, y, sprite.Width, sprite.Height), Vector2.Zero, 0f, color);
        return true;
    }

    /// <summary>Where a text on the page lands on the screen, as <see cref="TryDraw"/> draws it; null where it is not on the page.</summary>
    public RectF? InkRect(in UiCommand command)
    {
        if (!Wanted(command) || !sprites.TryGetValue((command.Text!, command.FontSize, command.Bold), out var sprite))
        {
            return null;
        }

        return new RectF(MathF.Round(command.Rect.X) + sprite.Left, MathF.Round(command.Rect.Y) + sprite.Top, sprite.Width, sprite.Height);
    }

    public void Dispose()
    {
        if (page.Id != 0)
        {
            RL.UnloadRenderTexture(page);
            page = default;
        }
    }

    private static bool Wanted(in UiCommand command) =>
        command.Kind == UiCommandKind.Text && !string.IsNullOrEmpty(command.Text) && command.FontSize > 0 && command.Rotation == 0f;

    private void Paint(FontSet regular, FontSet bold)
    {
        if (page.Id == 0)
        {
            page = RL.LoadRenderTexture(PageSize, PageSize);
            RL.SetTextureFilter(page.Texture, TextureFilter.Point);
            RL.SetTextureWrap(page.Texture, TextureWrap.Clamp);
            cleared = false;
        }

        RL.BeginTextureMode(page);
        if (!cleared)
        {
            RL.ClearBackground(ClearWhite);
            cleared = true;
        }

        // White glyphs over clear white: the colour stays white and the alpha gathers each glyph's coverage, so
        // the copy tinted and blended is what the glyphs drawn one by one would have made.
        GatheredAlpha.Begin();
        foreach (var (text, size, isBold, sprite) in toPaint)
        {
            (isBold ? bold : regular).Draw(text, new Vector2(sprite.X - sprite.Left, sprite.Y - sprite.Top), size, Raylib_cs.Color.White);
        }

        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    /// <summary>A text's place on the page and where its box starts from the text's origin.</summary>
    private readonly record struct Sprite(int X, int Y, int Width, int Height, int Left, int Top);
}
