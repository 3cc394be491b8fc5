using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Draws the interface commands in list order, in screen pixels: plain, rounded and outlined rectangles, text
/// in the regular or bold face, images (stretched, sliced, filled), effects, trails, and nested clip rectangles.
/// A command's rotation (degrees, counter-clockwise as the engine's transforms turn) is about its rect's centre.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private const int TrianglesMode = 0x0004;
    private const int QuadsMode = 0x0007;

    // How far a soft or rounded-off edge may reach past its rect.
    private const float SoftEdge = 2f;

    private readonly FontSet fonts;
    private readonly FontSet boldFonts;
    private readonly TextureCache textures;
    private readonly EffectShaders effects = new();
    private readonly List<RectF> scissors = new();
    private readonly ShapeAtlas shapes = new();
    private readonly TextSprites texts = new();
    private readonly HiddenParts hidden = new();
    private readonly List<RectF> visibleParts = new();
    private RectF? baseClip;

    public UiDrawer(FontSet fonts, FontSet boldFonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.boldFonts = boldFonts;
        this.textures = textures;

        // Plain rectangles read the same white texels as the rounded ones, so that a run of them is one draw.
        RL.SetShapesTexture(shapes.Texture, shapes.White);
    }

    /// <summary>
    /// Paints the frame's new texts onto the text page. Called before anything is drawn into the window: a
    /// software renderer on several threads finishes what the window has so far before it draws into another target.
    /// </summary>
    public void PrepareTexts(List<UiCommand> commands, int first) => texts.Prepare(commands, first, fonts, boldFonts);

    /// <summary>
    /// Draws the commands from <paramref name="first"/> on (the ones before it are hidden under it). Within
    /// <paramref name="within"/> only, where given: the commands whose <paramref name="marks"/> (one per command from
    /// <paramref name="first"/>) lie outside it are left out.
    /// </summary>
    public void Draw(List<UiCommand> commands, int first, int surfaceHeight, RectF? within = null, IReadOnlyList<UiMark>? marks = null)
    {
        scissors.Clear();
        baseClip = within;
        if (within is { } start)
        {
            ApplyScissor(start);
        }

        hidden.Gather(commands, first);
        for (var i = first; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind is UiCommandKind.PushScissor or UiCommandKind.PopScissor)
            {
                Clip(command);
                continue;
            }

            if (within is { } area && marks != null && !Overlaps(marks[i - first].Bounds, area))
            {
                continue;
            }

            var turned = command.Rotation != 0f && float.IsFinite(command.Rotation);
            if (turned)
            {
                var centre = command.Rect.Center;
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Rlgl.Translatef(centre.X, centre.Y, 0f);
                Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-centre.X, -centre.Y, 0f);
            }

            DrawOne(command, i, surfaceHeight);

            if (turned)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }

        if (scissors.Count > 0 || baseClip != null)
        {
            // An unbalanced push must not clip the next frame.
            RL.EndScissorMode();
            scissors.Clear();
            baseClip = null;
        }
    }

    /// <summary>
    /// Every pixel a command may touch, and what else changes its picture: texts by their ink, rims by their width
    /// outside the rect, turned commands by their turned corners; a camera's picture, an effect or a trail draws
    /// anew every frame.
    /// </summary>
    public UiMark Mark(in UiCommand command)
    {
        var rect = command.Rect;
        var grow = SoftEdge;
        var stamp = 0L;
        var drawsAnew = false;
        switch (command.Kind)
        {
            case UiCommandKind.RectOutline:
                grow += Math.Max(1f, command.Thickness);
                break;
            case UiCommandKind.Text when command.Text != null:
                if (texts.InkRect(command) is { } ink)
                {
                    rect = ink;
                }
                else if ((command.Bold ? boldFonts : fonts).InkBounds(command.Text, command.FontSize) is { } bounds)
                {
                    rect = new RectF(rect.X + bounds.X, rect.Y + bounds.Y, bounds.Width, bounds.Height);
                }
                else
                {
                    // Lines the fonts do not measure as one: as wide and tall as the longest could be.
                    var lines = command.Text.Split('\n');
                    rect = new RectF(rect.X, rect.Y, lines.Max(l => l.Length) * command.FontSize, lines.Length * command.FontSize * 1.5f);
                }

                break;
            case UiCommandKind.Trail:
                drawsAnew = true;
                rect = TrailBounds(command);
                break;
            case UiCommandKind.Effect:
                drawsAnew = true;
                break;
        }

        switch (command.Texture)
        {
            case RenderTexture:
                drawsAnew = true;
                break;
            case Texture2D picture:
                stamp = picture.Version;
                break;
        }

        var grown = new RectF(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
        if (command.Rotation != 0f && float.IsFinite(command.Rotation))
        {
            grown = Turned(grown, command.Rect.Center, command.Rotation);
        }

        if (!float.IsFinite(grown.X) || !float.IsFinite(grown.Y) || !float.IsFinite(grown.Width) || !float.IsFinite(grown.Height))
        {
            grown = new RectF(-1e6f, -1e6f, 2e6f, 2e6f);
        }

        return new UiMark(grown, stamp, drawsAnew);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static RectF TrailBounds(in UiCommand command)
    {
        if (command.Points is not { Length: > 0 } points)
        {
            return default;
        }

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        var half = MathF.Abs(command.Thickness) / 2f;
        return new RectF(minX - half, minY - half, maxX - minX + 2f * half, maxY - minY + 2f * half);
    }

    // The box round a rectangle turned about a point by degrees, either way round, so that it holds the turn
    // whichever way the screen's downward y makes it.
    private static RectF Turned(RectF rect, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(rect.X, rect.Y), new(rect.XMax, rect.Y), new(rect.X, rect.YMax), new(rect.XMax, rect.YMax)])
        {
            var d = corner - centre;
            foreach (var turn in (ReadOnlySpan<float>)[sin, -sin])
            {
                var x = centre.X + d.X * cos + d.Y * turn;
                var y = centre.Y - d.X * turn + d.Y * cos;
                minX = MathF.Min(minX, x);
                minY = MathF.Min(minY, y);
                maxX = MathF.Max(maxX, x);
                maxY = MathF.Max(maxY, y);
            }
        }

        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    public void Dispose()
    {
        effects.Dispose();
        shapes.Dispose();
        texts.Dispose();
    }

    private void DrawOne(in UiCommand command, int index, int surfaceHeight)
    {
        var rect = command.Rect;
        var color = RaylibConvert.ToRaylib(command.Color);
        switch (command.Kind)
        {
            case UiCommandKind.Rect:
                RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), color);
                break;
            case UiCommandKind.RoundedRect:
                Rounded(rect, command.Radius, color, command.Rotation == 0f ? index : -1);
                break;
            case UiCommandKind.RectOutline:
                var thickness = command.Thickness > 0f ? command.Thickness : 1f;
                if (command.Radius <= 0f)
                {
                    RL.DrawRectangleLinesEx(RaylibConvert.ToRaylib(rect), thickness, color);
                }
                else if (!RimFromAtlas(rect, command.Radius, thickness, color))
                {
                    RL.DrawRectangleRoundedLinesEx(RaylibConvert.ToRaylib(rect), Roundness(rect, command.Radius), CornerSegments(command.Radius), thickness, color);
                }

                break;
            case UiCommandKind.Text:
                if (command.Text != null && !texts.TryDraw(command, color))
                {
                    (command.Bold ? boldFonts : fonts).Draw(command.Text, new Vector2(rect.X, rect.Y), command.FontSize, color);
                }

                break;
            case UiCommandKind.Image:
                if (textures.TryResolve(command.Texture, out var texture, out var flipped))
                {
                    ImageDrawer.Stretched(texture, Source(command, texture, flipped), rect, 0f, color);
                }
                else
                {
                    RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), color);
                }

                break;
            case UiCommandKind.SlicedImage:
                if (textures.TryResolve(command.Texture, out var sliced, out var slicedFlipped))
                {
                    if (slicedFlipped)
                    {
                        ImageDrawer.Stretched(sliced, Source(command, sliced, true), rect, 0f, color);
                    }
                    else
                    {
                        ImageDrawer.Sliced(sliced, Source(command, sliced, false), command.Border, command.BorderScale, rect, color);
                    }
                }
                else
                {
                    RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), color);
                }

                break;
            case UiCommandKind.FilledImage:
                Filled(command, color);
                break;
            case UiCommandKind.Effect:
                effects.Draw(command.Effect, rect, command.Color, surfaceHeight);
                break;
            case UiCommandKind.Trail:
                Trail(command);
                break;
        }
    }

    // One quad per segment, each end as wide and as opaque as its point's life left.
    private static void Trail(in UiCommand command)
    {
        var points = command.Points;
        if (points == null || points.Length < 2)
        {
            return;
        }

        var c = command.Color;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(TrianglesMode);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = new Vector2(b.X - a.X, b.Y - a.Y);
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var na = normal * (command.Thickness * a.Z / 2f);
            var nb = normal * (command.Thickness * b.Z / 2f);
            var ca = RaylibConvert.ToRaylib(c.WithAlpha(c.A * a.Z));
            var cb = RaylibConvert.ToRaylib(c.WithAlpha(c.A * b.Z));
            Vertex(a.X + na.X, a.Y + na.Y, ca);
            Vertex(a.X - na.X, a.Y - na.Y, ca);
            Vertex(b.X + nb.X, b.Y + nb.Y, cb);
            Vertex(b.X + nb.X, b.Y + nb.Y, cb);
            Vertex(a.X - na.X, a.Y - na.Y, ca);
            Vertex(b.X - nb.X, b.Y - nb.Y, cb);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        // A round cap on the head.
        var head = points[^1];
        RL.DrawCircleV(new Vector2(head.X, head.Y), command.Thickness * head.Z / 2f, RaylibConvert.ToRaylib(c.WithAlpha(c.A * head.Z)));
    }

    private static void Vertex(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(x, y);
    }

    private void Filled(in UiCommand command, Raylib_cs.Color color)
    {
        if (textures.TryResolve(command.Texture, out var texture, out var flipped))
        {
            var source = Source(command, texture, false);
            ImageDrawer.Filled(texture, source, command.Rect, command.Fill, command.FillAmount, command.FillOrigin, command.FillClockwise, color, flipped);
            return;
        }

        // A plain bar: the filled part keeps the rounded ends of its rect.
        var amount = float.IsFinite(command.FillAmount) ? Math.Clamp(command.FillAmount, 0f, 1f) : 0f;
        var rect = command.Rect;
        switch (command.Fill)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                Rounded(new RectF(command.FillOrigin == 1 ? rect.XMax - width : rect.X, rect.Y, width, rect.Height), command.Radius, color);
                break;
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                Rounded(new RectF(rect.X, command.FillOrigin == 1 ? rect.Y : rect.YMax - height, rect.Width, height), command.Radius, color);
                break;
            default:
                var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                ImageDrawer.Filled(white, new RectF(0, 0, 1, 1), rect, command.Fill, amount, command.FillOrigin, command.FillClockwise, color, false);
                break;
        }
    }

    private static RectF Source(in UiCommand command, Raylib_cs.Texture2D texture, bool flipped)
    {
        var source = command.Source.Width > 0 && command.Source.Height > 0 ? command.Source : new RectF(0, 0, texture.Width, texture.Height);
        if (!flipped)
        {
            return source;
        }

        // A render target's rows run from the bottom: the same region, mirrored, read with a negative height.
        return new RectF(source.X, texture.Height - source.YMax, source.Width, -source.Height);
    }

    /// <summary>A rounded fill; <paramref name="index"/> (its command's, -1 for none) leaves out what later fills hide.</summary>
    private void Rounded(RectF rect, float radius, Raylib_cs.Color color, int index = -1)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (radius <= 0f)
        {
            RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), color);
        }
        else if (!RoundedFromAtlas(rect, radius, color, index))
        {
            RL.DrawRectangleRounded(RaylibConvert.ToRaylib(rect), Roundness(rect, radius), CornerSegments(radius), color);
        }
    }

    /// <summary>A filled rounded rectangle as four painted corners and three straight bands; false where the corner can't be had.</summary>
    private bool RoundedFromAtlas(RectF rect, float radius, Raylib_cs.Color color, int index)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (!shapes.TryCorner((int)MathF.Round(r), 0, out var corner))
        {
            return false;
        }

        var middle = new RectF(rect.X, rect.Y + r, rect.Width, rect.Height - 2f * r);
        visibleParts.Clear();
        if (index >= 0)
        {
            hidden.Visible(index, middle, visibleParts);
        }
        else
        {
            visibleParts.Add(middle);
        }

        BeginShapes(color, 6 + visibleParts.Count);
        Corners(rect, r, corner);
        var white = shapes.White;
        Quad(new RectF(rect.X + r, rect.Y, rect.Width - 2f * r, r), white);
        foreach (var part in visibleParts)
        {
            Quad(part, white);
        }

        Quad(new RectF(rect.X + r, rect.YMax - r, rect.Width - 2f * r, r), white);
        EndShapes();
        return true;
    }

    /// <summary>
    /// A rim <paramref name="thickness"/> wide round the outside of a rounded rectangle (as raylib draws one): painted
    /// corners of the outer radius and four straight bands.
    /// </summary>
    private bool RimFromAtlas(RectF rect, float radius, float thickness, Raylib_cs.Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return true;
        }

        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        var outerRadius = r + thickness;
        if (!shapes.TryCorner((int)MathF.Round(outerRadius), Math.Max(1, (int)MathF.Round(thickness)), out var corner))
        {
            return false;
        }

        var outer = new RectF(rect.X - thickness, rect.Y - thickness, rect.Width + 2f * thickness, rect.Height + 2f * thickness);
        BeginShapes(color, 8);
        Corners(outer, outerRadius, corner);
        var white = shapes.White;
        Quad(new RectF(rect.X + r, outer.Y, rect.Width - 2f * r, thickness), white);
        Quad(new RectF(rect.X + r, rect.YMax, rect.Width - 2f * r, thickness), white);
        Quad(new RectF(outer.X, rect.Y + r, thickness, rect.Height - 2f * r), white);
        Quad(new RectF(rect.XMax, rect.Y + r, thickness, rect.Height - 2f * r), white);
        EndShapes();
        return true;
    }

    private void BeginShapes(Raylib_cs.Color color, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(shapes.Texture.Id);
        Rlgl.Begin(QuadsMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void EndShapes()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The top-left corner's cell at each corner of <paramref name="rect"/>, mirrored to face its own way.</summary>
    private static void Corners(RectF rect, float size, Rectangle cell)
    {
        Quad(new RectF(rect.X, rect.Y, size, size), cell);
        Quad(new RectF(rect.XMax - size, rect.Y, size, size), cell, mirrorX: true);
        Quad(new RectF(rect.X, rect.YMax - size, size, size), cell, mirrorY: true);
        Quad(new RectF(rect.XMax - size, rect.YMax - size, size, size), cell, mirrorX: true, mirrorY: true);
    }

    private static void Quad(RectF dest, Rectangle source, bool mirrorX = false, bool mirrorY = false)
    {
        if (dest.Width <= 0f || dest.Height <= 0f)
        {
            return;
        }

        var u0 = source.X / ShapeAtlas.Size;
        var u1 = (source.X + source.Width) / ShapeAtlas.Size;
        var v0 = source.Y / ShapeAtlas.Size;
        var v1 = (source.Y + source.Height) / ShapeAtlas.Size;
        if (mirrorX)
        {
            (u0, u1) = (u1, u0);
        }

        if (mirrorY)
        {
            (v0, v1) = (v1, v0);
        }

        // Corners in raylib's order for its quads: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dest.X, dest.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dest.X, dest.YMax);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(dest.XMax, dest.YMax);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(dest.XMax, dest.Y);
    }

    private void Clip(in UiCommand command)
    {
        if (command.Kind == UiCommandKind.PushScissor)
        {
            var outer = scissors.Count > 0 ? scissors[^1] : baseClip;
            var clip = outer is { } o ? o.Intersect(command.Rect) : command.Rect;
            scissors.Add(clip);
            ApplyScissor(clip);
            return;
        }

        if (scissors.Count > 0)
        {
            scissors.RemoveAt(scissors.Count - 1);
        }

        if (scissors.Count > 0)
        {
            ApplyScissor(scissors[^1]);
        }
        else if (baseClip is { } area)
        {
            ApplyScissor(area);
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    private static void ApplyScissor(RectF clip)
    {
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private static float Roundness(RectF rect, float radius)
    {
        var shortSide = Math.Min(rect.Width, rect.Height);
        return shortSide <= 0 ? 0f : Math.Clamp(radius * 2f / shortSide, 0f, 1f);
    }

    private static int CornerSegments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);
}
