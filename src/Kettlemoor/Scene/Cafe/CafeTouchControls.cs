using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's pan, zoom and taps. Scene taps are refused while the café is covered (suspended) or its touch
/// input is switched off.
/// </summary>
public sealed class CafeTouchControls : MonoBehaviour
{
    /// <summary>Café pan, zoom and taps are accepted while true.</summary>
    public bool isActive = true;

    /// <summary>Set by the scene root while something covers the café.</summary>
    public bool IsCafeSuspended { get; set; }

    /// <summary>Whether a finger lifted now counts as a tap on the café.</summary>
    public bool CanRecieveFingerUp => isActive && !IsCafeSuspended && isActiveAndEnabled;

    /// <summary>
    /// Whether a tap on a scene object counts. While a tutorial has café touch off, the object its allow-list names
    /// still takes taps: that is what the tutorial points at.
    /// </summary>
    public bool AcceptsTapOn(GameObject? target) =>
        CanRecieveFingerUp || (target != null && !IsCafeSuspended && isActiveAndEnabled && Kettlemoor.Ui.ButtonManager.Instance is { } gate && gate.IsExplicitlyAllowed(target));

    /// <summary>Taps on the floor the café accepted.</summary>
    public int AcceptedFloorTaps { get; private set; }

    public event Action? OnFloorTapped;

    /// <summary>A tap reached the floor's collider.</summary>
    public void FloorTapped()
    {
        if (!CanRecieveFingerUp)
        {
            return;
        }

        AcceptedFloorTaps++;
        OnFloorTapped?.Invoke();
    }
}
