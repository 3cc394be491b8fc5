using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>Turns a tap on the entrance carpet into an event, unless the café does not take taps now.</summary>
public sealed class CarpetEntranceClickListener : MonoBehaviour, IColliderClickHandler
{
    public CafeTouchControls? touchControls;

    public event Action? IntranceClicked;

    public void OnColliderClicked(RaycastHit hit)
    {
        if ((Kettlemoor.Ui.ButtonManager.Instance is { } gate && !gate.IsButtonAllowed(gameObject)) || Kettlemoor.Foundation.Utils.IsPointerOverInterface)
        {
            return;
        }

        if (touchControls != null && !touchControls.CanRecieveFingerUp)
        {
            return;
        }

        IntranceClicked?.Invoke();
    }
}
