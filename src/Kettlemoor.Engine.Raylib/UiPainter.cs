/*
 * Turns interface commands and billboards into raylib draw calls. Resolve sits under the textured
 * paths: it finds the GPU texture and a source rectangle, and a false result makes images, sliced
 * panels and billboards draw nothing, while a radial fill goes on in plain colour. Straight fills
 * borrow the caller's clip through two delegates and hand it back afterwards, and a shader effect
 * that cannot be drawn falls back to a flat rectangle. Radial fills and billboards write vertices
 * through Rlgl themselves, so they flush the batch around their changes of render state.
 */
using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Draws the textured interface commands (images, sliced panels, filled bars and timers, shader effects) and
/// the billboards of the 3D passes.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    /// <summary>
    /// Steps in a full turn, 5 degrees each; a partial fill uses its share of them.
    /// </summary>
    private const int RadialSegments = 72;

    private readonly TextureCache textures;
    private readonly RenderTargetCache targets;
    private readonly EffectShaders effects = new();

    public UiPainter(TextureCache textures, RenderTargetCache targets)
    {
        this.textures = textures;
        this.targets = targets;
    }

    /// <summary>
    /// Only the shaders are created here; the two caches come from the constructor's caller and are
    /// left alone.
    /// </summary>
    public void Dispose() => effects.Dispose();

    /// <summary>The GPU texture of a command and its source rect in that texture (render targets are stored upside down).</summary>
    public bool Resolve(Texture? texture, RectF source, out Raylib_cs.Texture2D gpu, out Rectangle src)
    {
        switch (texture)
        {
            case Texture2D t:
                gpu = textures.Get(t);
                src = new Rectangle(source.X, source.Y, source.Width, source.Height);
                return true;
            case RenderTexture r when targets.TryGet(r, out var target):
                gpu = target.Texture;
                // The rectangle is measured from the other end and its height negated, which
                // raylib reads as a vertical flip. In a target 100 high, a source at Y 10 with
                // height 30 becomes Y 60 with height -30.
                src = new Rectangle(source.X, r.Height - source.Y - source.Height, source.Width, -source.Height);
                return true;
            default:
                gpu = default;
                src = default;
                return false;
        }
    }

    public void Image(in UiCommand c)
    {
        if (!Resolve(c.Texture, Source(c), out var gpu, out var src))
        {
            return;
        }

        var r = c.Rect;
        // DrawTexturePro places the origin point at the destination's position and rotates around
        // it. With both set to the centre the image turns in place: a 40 by 10 rect at (10, 20)
        // gives position (30, 25) and origin (20, 5).
        var dest = new Rectangle(r.X + r.Width / 2f, r.Y + r.Height / 2f, r.Width, r.Height);
        RL.DrawTexturePro(gpu, src, dest, new Vector2(r.Width / 2f, r.Height / 2f), c.Rotation, ToRaylib(c.Color));
    }

    /// <summary>Nine parts: corners kept at their (scaled) size, edges stretched one way, the middle both.</summary>
    public void Sliced(in UiCommand c)
    {
        if (!Resolve(c.Texture, Source(c), out var gpu, out var src))
        {
            return;
        }

        var r = c.Rect;
        var b = c.Border;
        // A scale of zero or less counts as 1, so a command that leaves it unset keeps its
        // borders.
        var scale = c.BorderScale > 0 ? c.BorderScale : 1f;
        var left = b.Left * scale;
        var right = b.Right * scale;
        var top = b.Top * scale;
        var bottom = b.Bottom * scale;
        // A rect smaller than its borders shrinks them evenly.
        var fitX = left + right > r.Width && left + right > 0 ? r.Width / (left + right) : 1f;
        var fitY = top + bottom > r.Height && top + bottom > 0 ? r.Height / (top + bottom) : 1f;
        // Borders of 30 and 10 in a rect 20 wide get a factor of 0.5 and become 15 and 5, leaving
        // no middle.
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        var flip = src.Height < 0;
        var sy = flip ? src.Y + src.Height : src.Y;
        var sh = Math.Abs(src.Height);
        // The source is cut at the unscaled borders and the destination at the scaled ones: a
        // border of 8 at scale 2 takes 8 texels and covers 16 pixels.
        float[] sx = { src.X, src.X + b.Left, src.X + src.Width - b.Right, src.X + src.Width };
        float[] syv = { sy, sy + b.Top, sy + sh - b.Bottom, sy + sh };
        float[] dx = { r.X, r.X + left, r.XMax - right, r.XMax };
        float[] dy = { r.Y, r.Y + top, r.YMax - bottom, r.YMax };
        var tint = ToRaylib(c.Color);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var shh = syv[row + 1] - syv[row];
                // Parts come out empty when a border is 0 or the borders use up the rect, and
                // negative when the source is smaller than its borders.
                if (dw <= 0 || dh <= 0 || sw <= 0 || shh <= 0)
                {
                    continue;
                }

                var part = new Rectangle(sx[col], syv[row], sw, flip ? -shh : shh);
                RL.DrawTexturePro(gpu, part, new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A bar or a pie: straight fills draw the whole image under a clip, radial ones a fan of triangles.</summary>
    public void Filled(in UiCommand c, Func<RectF?> currentClip, Action<RectF?> setClip)
    {
        // An empty fill returns before the clip is touched, so there is nothing to restore.
        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var r = c.Rect;
        if (c.Fill == FillMethod.Radial360)
        {
            Radial(c, amount);
            return;
        }

        RectF part;
        if (c.Fill == FillMethod.Horizontal)
        {
            var w = r.Width * amount;
            // Origin 1 fills from the right, others from the left: a quarter of a rect at X 100,
            // 200 wide, covers 250 to 300 or 100 to 150.
            part = c.FillOrigin == 1 ? new RectF(r.XMax - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
        }
        else
        {
            var h = r.Height * amount;
            // Y grows downwards, so origin 1 fills from the top and others from the bottom.
            part = c.FillOrigin == 1 ? new RectF(r.X, r.Y, r.Width, h) : new RectF(r.X, r.YMax - h, r.Width, h);
        }

        var previous = currentClip();
        // A null clip means none is set. Narrowing the existing one keeps the fill inside its
        // parent, and clipping instead of resizing keeps the picture from being squashed.
        setClip(previous?.Intersect(part) ?? part);
        if (c.Texture == null)
        {
            if (c.Radius > 0f)
            {
                // Raylib wants roundness as a share of half the shorter side: radius 6 on 40 by 24
                // gives 0.5. The Max avoids dividing by zero.
                RL.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), Math.Clamp(c.Radius * 2f / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f), 8, ToRaylib(c.Color));
            }
            else
            {
                RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), ToRaylib(c.Color));
            }
        }
        else
        {
            // Rotation is dropped because the clip is an upright rectangle worked out from the
            // unrotated rect.
            Image(c with { Rotation = 0f });
        }

        setClip(previous);
    }

    public void Effect(in UiCommand c, int screenHeight)
    {
        if (c.Effect == null)
        {
            return;
        }

        if (!effects.Draw(c.Effect, c.Rect, screenHeight))
        {
            // The fallback fades with progress: alpha 0.8 at progress 0.5 gives 0.4. Without the
            // entries it is opaque black.
            var progress = c.Effect.Floats.TryGetValue("progress", out var p) ? Math.Clamp(p, 0f, 1f) : 1f;
            var color = c.Effect.Colors.TryGetValue("color", out var col) ? col : Color.Black;
            RL.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), ToRaylib(color.WithAlpha(color.A * progress)));
        }
    }

    /// <summary>Camera-facing quads, farthest first so that their soft edges blend over each other.</summary>
    public void Billboards(List<BillboardDraw> billboards, in CameraSpec camera)
    {
        if (billboards.Count == 0)
        {
            return;
        }

        // Normalizing a zero quaternion would give NaN axes.
        var rotation = camera.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(camera.Rotation) : Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Copied because a lambda cannot capture an in parameter.
        var position = camera.Position;
        var ordered = billboards.OrderByDescending(b => Vector3.Dot(b.Position - position, forward));
        // Batched vertices are drawn with the state in force when they are flushed, hence a flush
        // before the change and another before depth writing returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var b in ordered)
        {
            if (!Resolve(b.Texture, b.Source, out var gpu, out var src))
            {
                continue;
            }

            var angle = b.RotationDegrees * MathF.PI / 180f;
            var cos = MathF.Cos(angle);
            var sin = MathF.Sin(angle);
            // Half-axes of the quad, turned within the camera plane: at 90 degrees hx points along
            // up and hy against right.
            var hx = (right * cos + up * sin) * (b.Size.X / 2f);
            var hy = (up * cos - right * sin) * (b.Size.Y / 2f);
            var u0 = src.X / gpu.Width;
            var u1 = (src.X + src.Width) / gpu.Width;
            var v0 = src.Y / gpu.Height;
            var v1 = (src.Y + src.Height) / gpu.Height;
            var tint = ToRaylib(b.Color);
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Vertex(b.Position - hx + hy, u0, v0);
            Vertex(b.Position - hx - hy, u0, v1);
            Vertex(b.Position + hx - hy, u1, v1);
            Vertex(b.Position + hx + hy, u1, v0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// An empty source rect means the whole texture.
    /// </summary>
    private static RectF Source(in UiCommand c) =>
        c.Source.Width > 0 && c.Source.Height > 0 ? c.Source : c.Texture == null ? default : new RectF(0, 0, c.Texture.Width, c.Texture.Height);

    private void Radial(in UiCommand c, float amount)
    {
        var r = c.Rect;
        var centre = r.Center;
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        uint textureId;
        float u0 = 0, v0 = 0, us = 0, vs = 0;
        if (c.Texture != null && Resolve(c.Texture, Source(c), out var gpu, out var src))
        {
            textureId = gpu.Id;
            u0 = src.X / gpu.Width;
            v0 = src.Y / gpu.Height;
            us = src.Width / gpu.Width;
            vs = src.Height / gpu.Height;
        }
        else
        {
            // Raylib's default texture is white, so with zero texture coordinates the tint shows
            // as a solid colour.
            textureId = Rlgl.GetTextureIdDefault();
        }

        // Origin 0 top, 1 right, 2 bottom, 3 left; angles grow clockwise on the screen (y down).
        var start = (-90f + 90f * Math.Clamp(c.FillOrigin, 0, 3)) * MathF.PI / 180f;
        var sweep = amount * MathF.PI * 2f * (c.FillClockwise ? 1f : -1f);
        // A quarter takes 18 steps; tiny amounts still get 3.
        var segments = Math.Max(3, (int)MathF.Ceiling(RadialSegments * amount));
        var tint = ToRaylib(c.Color);
        Vector2 Edge(float a)
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distance along the ray to the nearer side, so the fan fills the rectangle, not a
            // circle. In 40 by 20 at 45 degrees it is min(28.3, 14.1), which meets the bottom
            // side. The large value stands for a side the ray never reaches.
            var t = Math.Min(Math.Abs(d.X) < 1e-6f ? float.MaxValue : hw / Math.Abs(d.X), Math.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / Math.Abs(d.Y));
            return centre + d * t;
        }

        void Emit(Vector2 p)
        {
            // Coordinates follow the point's place in the rect, so the image stays still while the
            // sweep uncovers it.
            var u = r.Width <= 0 ? 0 : (p.X - r.X) / r.Width;
            var v = r.Height <= 0 ? 0 : (p.Y - r.Y) / r.Height;
            Rlgl.TexCoord2f(u0 + u * us, v0 + v * vs);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Rlgl.DrawRenderBatchActive();
        // The triangles' winding reverses with the fill direction, so culling would drop one of
        // the two.
        Rlgl.DisableBackfaceCulling();
        // Quads with a doubled corner: raylib keeps a texture bound across quads, not across a change of mode.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(start);
        for (var i = 1; i <= segments; i++)
        {
            var a = start + sweep * i / segments;
            var next = Edge(a);
            Emit(centre);
            Emit(previous);
            Emit(next);
            Emit(next);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Clamping comes before the cast, as 1.2 would give 306 and wrap to 50 in a byte.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
