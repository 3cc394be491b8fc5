using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The full-rect interface effects, each covering the rect in "color" by "progress" (0 open, 1 covered whole):
/// "transition_circle" leaves a round hole centred at ("centre_x", "centre_y"), fractions of the rect from its
/// top-left, that closes as the progress grows; "transition_wipe" covers from the left edge; "transition_fade"
/// fades the cover in. "softness" (a fraction of the rect's longer side) blurs the edge of the hole or the wipe.
/// An effect this backend does not know, or whose shader did not compile, fades a cover in.
/// </summary>
internal sealed unsafe class EffectShaders : IDisposable
{
    public const string TransitionCircle = "transition_circle";
    public const string TransitionWipe = "transition_wipe";

    private const string CoverVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CircleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 centre;
        uniform float radius;
        uniform float softness;
        out vec4 finalColor;
        void main()
        {
            float d = distance(gl_FragCoord.xy, centre);
            float cover = smoothstep(radius - softness, radius + softness, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * cover);
        }
        """;

    private readonly Shader circle;
    private readonly bool hasCircle;
    private readonly int centreLocation;
    private readonly int radiusLocation;
    private readonly int softnessLocation;

    public EffectShaders()
    {
        circle = RL.LoadShaderFromMemory(CoverVertex, CircleFragment);
        hasCircle = RL.IsShaderValid(circle);
        if (hasCircle)
        {
            centreLocation = RL.GetShaderLocation(circle, "centre");
            radiusLocation = RL.GetShaderLocation(circle, "radius");
            softnessLocation = RL.GetShaderLocation(circle, "softness");
        }
        else
        {
            Log.Warning("[Raylib] The circle transition shader did not compile; transitions fade instead.");
        }
    }

    /// <summary>Draws an effect over a rect (pixels, top-left origin) on a surface <paramref name="surfaceHeight"/> pixels tall.</summary>
    public void Draw(ShaderEffect? effect, RectF rect, Color fallbackColor, int surfaceHeight)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var color = effect != null && effect.Colors.TryGetValue("color", out var c) ? c : fallbackColor;
        var progress = Math.Clamp(Float(effect, "progress", 1f), 0f, 1f);
        if (progress <= 0f || color.A <= 0f)
        {
            return;
        }

        var longerSide = MathF.Max(rect.Width, rect.Height);
        var softness = MathF.Max(1.5f, Math.Clamp(Float(effect, "softness", 0f), 0f, 0.5f) * longerSide);
        if (effect?.Shader == TransitionWipe && progress < 1f)
        {
            // The covered part grows from the left; a soft edge fades out ahead of it.
            var edge = rect.X + rect.Width * progress;
            var band = softness > 1.5f ? softness : 0f;
            var solid = new RectF(rect.X, rect.Y, Math.Max(0f, edge - band / 2f - rect.X), rect.Height);
            var wipe = RaylibConvert.ToRaylib(color);
            RL.DrawRectangleRec(RaylibConvert.ToRaylib(solid), wipe);
            if (band > 0f)
            {
                var fade = new RectF(solid.XMax, rect.Y, Math.Min(band, rect.XMax - solid.XMax), rect.Height);
                RL.DrawRectangleGradientH((int)fade.X, (int)fade.Y, (int)MathF.Ceiling(fade.Width), (int)MathF.Ceiling(fade.Height), wipe, RaylibConvert.ToRaylib(color.WithAlpha(0f)));
            }

            return;
        }

        if (effect?.Shader == TransitionCircle && hasCircle && progress < 1f)
        {
            var centre = new Vector2(rect.X + rect.Width * Float(effect, "centre_x", 0.5f), rect.Y + rect.Height * Float(effect, "centre_y", 0.5f));

            // The hole starts large enough to uncover the farthest corner and closes to nothing.
            var farthest = new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.X, rect.YMax), new Vector2(rect.XMax, rect.YMax) }
                .Max(corner => Vector2.Distance(corner, centre));
            var radius = (1f - progress) * (farthest + softness + 1f);
            var glCentre = new Vector2(centre.X, surfaceHeight - centre.Y);
            RL.SetShaderValue(circle, centreLocation, &glCentre, ShaderUniformDataType.Vec2);
            RL.SetShaderValue(circle, radiusLocation, &radius, ShaderUniformDataType.Float);
            RL.SetShaderValue(circle, softnessLocation, &softness, ShaderUniformDataType.Float);
            RL.BeginShaderMode(circle);
            RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), RaylibConvert.ToRaylib(color));
            RL.EndShaderMode();
            return;
        }

        var cover = progress >= 1f ? color : color.WithAlpha(color.A * progress);
        RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), RaylibConvert.ToRaylib(cover));
    }

    public void Dispose()
    {
        if (hasCircle)
        {
            RL.UnloadShader(circle);
        }
    }

    private static float Float(ShaderEffect? effect, string name, float fallback) =>
        effect != null && effect.Floats.TryGetValue(name, out var v) && float.IsFinite(v) ? v : fallback;
}
