namespace Kettlemoor.Engine.Backend;

/// <summary>
/// The material parameters the lit shader reads besides the colour: a highlight that brightens towards white
/// (selection, a tap flash) and a tint that blends the lit colour towards another colour.
/// </summary>
public readonly record struct MaterialParameters(float Highlight = 0f, Color TintColor = default, float TintStrength = 0f, float LightIntensity = 1f)
{
    public bool IsDefault => Highlight == 0f && TintStrength == 0f && (LightIntensity == 1f || LightIntensity == 0f);
}
