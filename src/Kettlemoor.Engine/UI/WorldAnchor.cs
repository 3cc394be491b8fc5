using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Keeps an interface element (a label, an icon) over a point of the 3D scene: the target's position plus an
/// offset, through a camera (the main one unless set). The element hides while the point is behind the camera.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Transform? target { get; set; }

    /// <summary>A world point used when there is no target; added to the target's position otherwise.</summary>
    public Vector3 worldOffset { get; set; }

    public Camera? worldCamera { get; set; }

    /// <summary>Extra offset on the screen, in canvas units (y up).</summary>
    public Vector2 screenOffset { get; set; }

    public bool IsVisible { get; private set; }

    protected override void LateUpdate() => Follow();

    protected override void OnDisable()
    {
        // Back to its own anchors once it no longer follows the scene.
        var rt = GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.CanvasPivotOverride = null;
        }
    }

    /// <summary>Places the element now (the frame loop does it after every LateUpdate).</summary>
    public void Follow()
    {
        var rt = GetComponent<RectTransform>();
        var camera = worldCamera ?? Camera.main;
        if (rt == null || camera == null)
        {
            return;
        }

        var world = (target != null && !target.IsDestroyed ? target.position : Vector3.Zero) + worldOffset;
        var screen = camera.WorldToScreenPoint(world);
        IsVisible = screen.Z > 0f;
        var canvas = rt.Canvas ?? GetComponentInParent<Canvas>();
        var factor = canvas?.scaleFactor is > 0 and var f ? f : 1f;
        rt.CanvasPivotOverride = new Vector2(screen.X / factor, (Screen.height - screen.Y) / factor) + screenOffset;
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = IsVisible ? 1f : 0f;
        group.blocksRaycasts = IsVisible;
    }
}
