using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// How a mesh looks: a colour and named parameters that the lit shader reads ("_Highlight" brightens towards
/// white, "_TintStrength" blends towards "_TintColor", "_Alpha" multiplies the colour's alpha,
/// "_LightIntensity" is the share of the scene light it takes, 1 by default). A material whose alpha is below 1 is drawn after the opaque meshes.
/// Other names are kept for the game's own use.
/// </summary>
public sealed class Material
{
    public const string Highlight = "_Highlight";
    public const string Alpha = "_Alpha";
    public const string TintStrength = "_TintStrength";
    public const string TintColor = "_TintColor";
    public const string LightIntensity = "_LightIntensity";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color color, string name = "material")
    {
        this.color = color;
        this.name = name;
    }

    /// <summary>A copy with its own parameters (what a renderer makes when one object's look changes alone).</summary>
    public Material(Material source)
    {
        color = source.color;
        name = source.name;
        foreach (var (k, v) in source.floats)
        {
            floats[k] = v;
        }

        foreach (var (k, v) in source.colors)
        {
            colors[k] = v;
        }
    }

    public string name { get; set; }

    public Color color { get; set; }

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    public float GetFloat(string parameter) => floats.TryGetValue(parameter, out var v) ? v : DefaultFloat(parameter);

    public bool HasProperty(string parameter) => floats.ContainsKey(parameter) || colors.ContainsKey(parameter);

    public void SetColor(string parameter, Color value) => colors[parameter] = value;

    public Color GetColor(string parameter) => colors.TryGetValue(parameter, out var v) ? v : parameter == TintColor ? Color.White : Color.Clear;

    /// <summary>The colour the shader starts from, alpha parameter applied.</summary>
    public Color EffectiveColor => color.WithAlpha(color.A * Math.Clamp(GetFloat(Alpha), 0f, 1f));

    public bool IsTransparent => EffectiveColor.A < 0.999f;

    internal MaterialParameters Parameters => new(GetFloat(Highlight), GetColor(TintColor), GetFloat(TintStrength), GetFloat(LightIntensity));

    private static float DefaultFloat(string parameter) => parameter is Alpha or LightIntensity ? 1f : 0f;
}
