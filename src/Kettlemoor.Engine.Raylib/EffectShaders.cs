using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The full-rect shaders that interface effects name: the scene transitions. Each reads "progress" (0 nothing
/// covered, 1 all covered) and "color", plus its own uniforms; the rect comes in window pixels.
/// </summary>
internal sealed unsafe class EffectShaders : IDisposable
{
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 rect;
        uniform float progress;
        uniform vec4 color;
        out vec4 finalColor;
        """;

    private static readonly Dictionary<string, string> Sources = new(StringComparer.Ordinal)
    {
        ["transition_fade"] = Header + """
            void main() { finalColor = vec4(color.rgb, color.a * clamp(progress, 0.0, 1.0)); }
            """,

        // An iris: the picture stays visible inside a circle round (centre_x, centre_y) that shrinks as progress grows.
        ["transition_circle"] = Header + """
            uniform float centre_x;
            uniform float centre_y;
            uniform float softness;
            void main()
            {
                vec2 uv = (gl_FragCoord.xy - rect.xy) / rect.zw;
                vec2 p = (uv - vec2(centre_x, 1.0 - centre_y)) * vec2(rect.z / rect.w, 1.0);
                float far = length(max(abs(vec2(centre_x, 1.0 - centre_y) - vec2(0.5)) + vec2(0.5), vec2(0.0)) * vec2(rect.z / rect.w, 1.0));
                float radius = (1.0 - clamp(progress, 0.0, 1.0)) * far;
                float edge = max(softness, 0.001);
                float covered = smoothstep(radius - edge, radius + edge, length(p));
                if (progress >= 1.0) covered = 1.0;
                finalColor = vec4(color.rgb, color.a * covered);
            }
            """,

        // A diagonal wipe from the top-left with a soft edge.
        ["transition_wipe"] = Header + """
            uniform float softness;
            void main()
            {
                vec2 uv = (gl_FragCoord.xy - rect.xy) / rect.zw;
                float d = (uv.x + (1.0 - uv.y)) / 2.0;
                float edge = max(softness, 0.001);
                float covered = 1.0 - smoothstep(progress * (1.0 + 2.0 * edge) - 2.0 * edge, progress * (1.0 + 2.0 * edge), d);
                finalColor = vec4(color.rgb, color.a * covered);
            }
            """,
    };

    private readonly Dictionary<string, Shader?> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(uint, string), int> locations = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Draws the effect over a rect (window pixels from the top-left); false when the shader is unknown or broken.</summary>
    public bool Draw(ShaderEffect effect, RectF rect, int screenHeight)
    {
        var shader = Load(effect.Shader);
        if (shader is not { } s)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(s);
        var r = new Vector4(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);
        Set(s, "rect", r);
        Set(s, "progress", 0f);
        Set(s, "softness", 0.02f);
        Set(s, "centre_x", 0.5f);
        Set(s, "centre_y", 0.5f);
        Set(s, "color", new Vector4(0, 0, 0, 1));
        foreach (var (name, value) in effect.Floats)
        {
            Set(s, name, value);
        }

        foreach (var (name, c) in effect.Colors)
        {
            Set(s, name, new Vector4(c.R, c.G, c.B, c.A));
        }

        RL.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Raylib_cs.Color.White);
        RL.EndShaderMode();
        return true;
    }

    public void Dispose()
    {
        foreach (var shader in loaded.Values)
        {
            if (shader is { } s)
            {
                RL.UnloadShader(s);
            }
        }

        loaded.Clear();
    }

    private Shader? Load(string name)
    {
        if (loaded.TryGetValue(name, out var cached))
        {
            return cached;
        }

        Shader? result = null;
        if (Sources.TryGetValue(name, out var source))
        {
            var shader = RL.LoadShaderFromMemory(null, source);
            if (RL.IsShaderValid(shader))
            {
                result = shader;
            }
        }

        if (result == null && reported.Add(name))
        {
            Log.Warning($"[Raylib] No usable shader \"{name}\"; the effect is drawn as a plain cover.");
        }

        loaded[name] = result;
        return result;
    }

    private int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out var location))
        {
            location = RL.GetShaderLocation(shader, name);
            locations[(shader.Id, name)] = location;
        }

        return location;
    }

    private void Set(Shader shader, string name, float value)
    {
        var location = Location(shader, name);
        if (location >= 0)
        {
            RL.SetShaderValue(shader, location, &value, ShaderUniformDataType.Float);
        }
    }

    private void Set(Shader shader, string name, Vector4 value)
    {
        var location = Location(shader, name);
        if (location >= 0)
        {
            RL.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec4);
        }
    }
}
