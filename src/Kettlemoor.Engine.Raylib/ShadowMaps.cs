namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Whether the light's depth map is drawn at all. On a renderer that rasterises on the CPU the map's 2048² depth
/// pass and the four looks a receiving pixel takes cost several times the rest of the frame, so there the quality
/// levels that ask for shadows draw without them, as they draw without multisampling. A renderer not yet known
/// (no window showed one) counts as a graphics card: the map is chosen after the window opened, when it is.
/// </summary>
public static class ShadowMaps
{
    public static bool Allowed(string? renderer) =>
        string.IsNullOrWhiteSpace(renderer) || !Multisampling.IsSoftwareRenderer(renderer);
}
