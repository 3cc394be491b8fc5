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

    /// <summary>The café's canvases this root hid, to show again on resume (and no canvas that was hidden already).</summary>
    private readonly List<Canvas> hiddenCanvases = new();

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

        SetCanvasesShown(isActive);
    }

    /// <summary>
    /// The interface is drawn over every camera, so the café's own canvases (the HUD and its buttons, the labels,
    /// the statistics) would show through whatever covers the café, such as the world map's globe. A label the café
    /// shows while covered is hidden the frame it appears.
    /// </summary>
    private void SetCanvasesShown(bool shown)
    {
        if (shown)
        {
            foreach (var canvas in hiddenCanvases)
            {
                if (canvas != null)
                {
                    canvas.enabled = true;
                }
            }

            hiddenCanvases.Clear();
            return;
        }

        HideCafeCanvases();
    }

    private void HideCafeCanvases()
    {
        var own = gameObject.scene;
        var common = SceneManager.GetSceneByName(SceneController.CafeCommonSceneName);

        // Backwards: a canvas switched off leaves the list, which moves only the ones already seen.
        var canvases = Canvas.enabledCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.enabled || !canvas.isRootCanvas)
            {
                continue;
            }

            var scene = canvas.gameObject.scene;
            if (ReferenceEquals(scene, own) || ReferenceEquals(scene, common))
            {
                canvas.enabled = false;
                hiddenCanvases.Add(canvas);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (IsSuspended())
        {
            HideCafeCanvases();
        }
    }
}
