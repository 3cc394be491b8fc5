using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The café camera's floor plan: its opening pose, pan bounds and each station's close-up, for the camera controls.</summary>
public sealed class CafeCameraRig : MonoBehaviour
{
    public CafeLayout? layout;
}
