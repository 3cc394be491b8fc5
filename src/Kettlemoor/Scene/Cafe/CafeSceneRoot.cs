using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>
/// The root of a loaded café scene. The scene flow suspends it while something covers the café (the loading
/// overlay, the first transition, the world map), so nothing in the café runs or takes taps behind it, and
/// resumes it when the café shows again.
/// </summary>
public sealed class CafeSceneRoot : MonoBehaviour
{
    public Camera? mainCamera;

    /// <summary>Scene objects that sleep while the café is covered.</summary>
    public List<GameObject> objectsToDisableOnSuspend = new();

    /// <summary>The café's own canvases, which take no taps while it is covered.</summary>
    public List<CanvasGroup> raycastersToDisableOnSuspend = new();

    /// <summary>The scene's touch input (taps on scene objects).</summary>
    public Component? touchInput;

    public CafeTouchControls? cafeTouchControls;

    public Camera? MainCamera => mainCamera;

    public void Suspend() => SetState(false);

    public void Resume() => SetState(true);

    public bool IsSuspended() => mainCamera == null || !mainCamera.enabled;

    public void SetState(bool isActive)
    {
        if (mainCamera != null)
        {
            mainCamera.enabled = isActive;
        }

        foreach (var go in objectsToDisableOnSuspend)
        {
            if (go != null)
            {
                go.SetActive(isActive);
            }
        }

        foreach (var group in raycastersToDisableOnSuspend)
        {
            if (group != null)
            {
                group.blocksRaycasts = isActive;
            }
        }

        if (cafeTouchControls != null)
        {
            cafeTouchControls.IsCafeSuspended = !isActive;
        }

        if (touchInput != null)
        {
            touchInput.enabled = isActive;
        }
    }
}
