using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>The scene's directional light: it shines along its object's forward (+Z) with a colour and intensity.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Enabled = new();

    static Light()
    {
        StaticReset.Register(Enabled.Clear);
    }

    public Color color { get; set; } = new(1f, 0.97f, 0.92f);

    public float intensity { get; set; } = 0.62f;

    /// <summary>The lighting of the first enabled light with the ambient colour, or the default lighting.</summary>
    internal static SceneLighting Current
    {
        get
        {
            var light = Enabled.FirstOrDefault(l => !l.IsDestroyed && l.isActiveAndEnabled);
            var ambient = RenderSettings.ambientLight;
            if (light == null)
            {
                return SceneLighting.Default with { Ambient = ambient };
            }

            return new SceneLighting(Vector3.Normalize(light.transform.forward), light.color, light.intensity, ambient);
        }
    }

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);
}
