using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The world map's root: its camera, and the café the player leaves the map for (empty while on the map).</summary>
public sealed class MapRootView : MonoBehaviour
{
    public Camera? mapCamera;

    public string cafeIdToNavigateTo = string.Empty;
}
