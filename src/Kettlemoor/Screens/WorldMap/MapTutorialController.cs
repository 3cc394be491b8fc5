using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>
/// The map's side of the map tutorials. Until they exist no tutorial runs: nothing starts when the map opens
/// and every globe tap is allowed.
/// </summary>
public sealed class MapTutorialController : MonoBehaviour
{
    public void CheckAndRunTutorials()
    {
    }

    public bool AllowGlobeLocationTap() => true;
}
