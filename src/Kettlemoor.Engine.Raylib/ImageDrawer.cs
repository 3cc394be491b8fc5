using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The textured interface shapes: a stretched image (optionally turned), a sliced image whose edges keep their
/// size, and an image filled part-way from an edge or by a sweep round its centre.
/// </summary>
internal static class ImageDrawer
{
    // Raylib's batch keeps a texture only for quads (a new mode starts a new, untextured draw), so each
    // triangle of a sweep is a quad with its last corner doubled, as raylib's own shapes do.
    private const int QuadsMode = 0x0007;

    public static void Stretched(Raylib_cs.Texture2D texture, RectF source, RectF dest, float rotationDegrees, Raylib_cs.Color tint)
    {
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        var centre = dest.Center;
        RL.DrawTexturePro(
            texture,
            ToRectangle(source),
            new Rectangle(centre.X, centre.Y, dest.Width, dest.Height),
            new Vector2(dest.Width / 2f, dest.Height / 2f),
            rotationDegrees,
            tint);
    }

    /// <summary>Nine pieces: corners keep their size (times the scale), edges stretch one way, the middle both.</summary>
    public static void Sliced(Raylib_cs.Texture2D texture, RectF source, BorderF border, float borderScale, RectF dest, Raylib_cs.Color tint)
    {
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        var scale = borderScale > 0 && float.IsFinite(borderScale) ? borderScale : 1f;
        float left = border.Left * scale, right = border.Right * scale, top = border.Top * scale, bottom = border.Bottom * scale;

        // A rect smaller than its edges shrinks the edges in proportion rather than turning inside out.
        var fitX = left + right > dest.Width ? dest.Width / (left + right) : 1f;
        var fitY = top + bottom > dest.Height ? dest.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        float[] srcX = { source.X, source.X + border.Left, source.XMax - border.Right, source.XMax };
        float[] srcY = { source.Y, source.Y + border.Top, source.YMax - border.Bottom, source.YMax };
        float[] dstX = { dest.X, dest.X + left, dest.XMax - right, dest.XMax };
        float[] dstY = { dest.Y, dest.Y + top, dest.YMax - bottom, dest.YMax };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var d = new Rectangle(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                var s = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0)
                {
                    RL.DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
                }
            }
        }
    }

    /// <summary>Horizontal (origin 0 from the left), vertical (origin 0 from the bottom) or a sweep from the top, right, bottom or left.</summary>
    /// <summary>
    /// <paramref name="source"/> is in texture pixels from the top-left; for a render target (<paramref name="flipped"/>,
    /// stored bottom-up) the rows are mirrored here.
    /// </summary>
    public static void Filled(Raylib_cs.Texture2D texture, RectF source, RectF dest, FillMethod method, float amount, int origin, bool clockwise, Raylib_cs.Color tint, bool flipped)
    {
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (amount <= 0f || dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = origin == 1;
                var width = dest.Width * amount;
                var sourceWidth = source.Width * amount;
                var d = new RectF(fromRight ? dest.XMax - width : dest.X, dest.Y, width, dest.Height);
                var s = new RectF(fromRight ? source.XMax - sourceWidth : source.X, source.Y, sourceWidth, source.Height);
                RL.DrawTexturePro(texture, ToRectangle(Mirror(s, texture, flipped)), ToRectangle(d), Vector2.Zero, 0f, tint);
                break;
            }

            case FillMethod.Vertical:
            {
                var fromTop = origin == 1;
                var height = dest.Height * amount;
                var sourceHeight = source.Height * amount;
                var d = new RectF(dest.X, fromTop ? dest.Y : dest.YMax - height, dest.Width, height);
                var s = new RectF(source.X, fromTop ? source.Y : source.YMax - sourceHeight, source.Width, sourceHeight);
                RL.DrawTexturePro(texture, ToRectangle(Mirror(s, texture, flipped)), ToRectangle(d), Vector2.Zero, 0f, tint);
                break;
            }

            default:
                Radial(texture, source, dest, amount, origin, clockwise, tint, flipped);
                break;
        }
    }

    private static void Radial(Raylib_cs.Texture2D texture, RectF source, RectF dest, float amount, int origin, bool clockwise, Raylib_cs.Color tint, bool flipped)
    {
        // Angles run clockwise on screen from straight up; the rect's corners are always among the points so its
        // edges stay straight.
        var start = (((origin % 4) + 4) % 4) * MathF.PI / 2f;
        var sweep = amount * MathF.PI * 2f;
        var corners = new[]
        {
            MathF.Atan2(dest.Width / 2f, dest.Height / 2f),
            MathF.PI - MathF.Atan2(dest.Width / 2f, dest.Height / 2f),
            MathF.PI + MathF.Atan2(dest.Width / 2f, dest.Height / 2f),
            2f * MathF.PI - MathF.Atan2(dest.Width / 2f, dest.Height / 2f),
        };
        var offsets = new List<float> { 0f };
        foreach (var corner in corners)
        {
            var offset = clockwise ? corner - start : start - corner;
            offset = ((offset % (MathF.PI * 2f)) + MathF.PI * 2f) % (MathF.PI * 2f);
            if (offset > 0f && offset < sweep)
            {
                offsets.Add(offset);
            }
        }

        offsets.Add(sweep);
        offsets.Sort();

        var centre = dest.Center;
        Vector2 PointAt(float offset)
        {
            var angle = clockwise ? start + offset : start - offset;
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var tx = MathF.Abs(direction.X) > 1e-6f ? dest.Width / 2f / MathF.Abs(direction.X) : float.MaxValue;
            var ty = MathF.Abs(direction.Y) > 1e-6f ? dest.Height / 2f / MathF.Abs(direction.Y) : float.MaxValue;
            return centre + direction * MathF.Min(tx, ty);
        }

        Vector2 Uv(Vector2 p)
        {
            var v = (source.Y + (p.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
            return new Vector2((source.X + (p.X - dest.X) / dest.Width * source.Width) / texture.Width, flipped ? 1f - v : v);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(QuadsMode);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centreUv = Uv(centre);
        for (var i = 0; i + 1 < offsets.Count; i++)
        {
            var a = PointAt(offsets[i]);
            var b = PointAt(offsets[i + 1]);
            var uvA = Uv(a);
            var uvB = Uv(b);
            Rlgl.TexCoord2f(centreUv.X, centreUv.Y);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(uvA.X, uvA.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.TexCoord2f(uvB.X, uvB.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.TexCoord2f(uvB.X, uvB.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static RectF Mirror(RectF source, Raylib_cs.Texture2D texture, bool flipped) =>
        flipped ? new RectF(source.X, texture.Height - source.YMax, source.Width, -source.Height) : source;
}
