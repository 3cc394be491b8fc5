namespace Kettlemoor.Engine;

/// <summary>Scene-wide look: the ambient light that every lit surface gets.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        StaticReset.Register(() => ambientLight = Backend.SceneLighting.Default.Ambient);
    }

    public static Color ambientLight { get; set; } = Backend.SceneLighting.Default.Ambient;
}
