using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The sky around the globe, turned with it.</summary>
public sealed class MapSkyDome : MonoBehaviour
{
    public Transform? earth;

    protected override void Update()
    {
        if (earth != null)
        {
            transform.rotation = earth.rotation;
        }
    }
}
