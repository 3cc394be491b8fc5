using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>One directional light plus ambient: enough for shapes to read as solid.</summary>
public readonly record struct SceneLighting(Vector3 Direction, Color LightColor, float Intensity, Color Ambient)
{
    /// <summary>A key light from the upper front left, as our scenes are lit unless they say otherwise.</summary>
    public static SceneLighting Default { get; } = new(Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f)), new Color(1f, 0.97f, 0.92f), 0.62f, new Color(0.4f, 0.41f, 0.44f));
}
