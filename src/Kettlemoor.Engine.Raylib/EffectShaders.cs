using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The full-rect interface effects. "transition_circle" covers the rect in "color" except for a round hole
/// centred at ("centre_x", "centre_y"), fractions of the rect from its top-left; "progress" 0 leaves the rect
/// open and 1 covers it whole. An effect this backend does not know, or whose shader did not compile, is a
/// plain cover in its colour faded in by its progress.
/// </summary>
internal sealed unsafe class EffectShaders : IDisposable
{
    public const string TransitionCircle = "transition_circle";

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
        out vec4 finalColor;
        void main()
        {
            float d = distance(gl_FragCoord.xy, centre);
            float cover = smoothstep(radius - 1.5, radius + 1.5, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * cover);
        }
        """;

    private readonly Shader circle;
    private readonly bool hasCircle;
    private readonly int centreLocation;
    private readonly int radiusLocation;

    public EffectShaders()
    {
        circle = RL.LoadShaderFromMemory(CoverVertex, CircleFragment);
        hasCircle = RL.IsShaderValid(circle);
        if (hasCircle)
        {
            centreLocation = RL.GetShaderLocation(circle, "centre");
            radiusLocation = RL.GetShaderLocation(circle, "radius");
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

        if (effect?.Shader == TransitionCircle && hasCircle && progress < 1f)
        {
            var centre = new Vector2(rect.X + rect.Width * Float(effect, "centre_x", 0.5f), rect.Y + rect.Height * Float(effect, "centre_y", 0.5f));

            // The hole starts large enough to uncover the farthest corner and closes to nothing.
            var farthest = new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.X, rect.YMax), new Vector2(rect.XMax, rect.YMax) }
                .Max(corner => Vector2.Distance(corner, centre));
            var radius = (1f - progress) * (farthest + 2f);
            var glCentre = new Vector2(centre.X, surfaceHeight - centre.Y);
            RL.SetShaderValue(circle, centreLocation, &glCentre, ShaderUniformDataType.Vec2);
            RL.SetShaderValue(circle, radiusLocation, &radius, ShaderUniformDataType.Float);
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
