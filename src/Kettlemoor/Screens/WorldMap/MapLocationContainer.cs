using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>Marks the object that holds a pin; a tap on it does nothing.</summary>
public sealed class MapLocationContainer : MonoBehaviour
{
    public void OnTap()
    {
    }
}
