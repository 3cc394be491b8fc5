namespace Kettlemoor.Engine.Backend;

/// <summary>
/// The material parameters the lit shader reads besides the colour: a highlight that brightens towards white
/// (selection, a tap flash), a tint that blends the lit colour towards another colour, and how much of the
/// scene's light the surface takes (null or 1 fully lit, 0 flat, as for glowing signs).
/// </summary>
public readonly record struct MaterialParameters(float Highlight = 0f, Color TintColor = default, float TintStrength = 0f, float? LightIntensity = null)
{
    public float LightShare => LightIntensity is { } v && float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
