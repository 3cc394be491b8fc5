using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.DevTools;

/// <summary>
/// Finds what a play script names on the screen: interface controls by object name or shown label, and scene
/// objects with a clickable collider by object name, each at the screen point a finger would touch.
/// </summary>
public static class PlayControls
{
    /// <summary>The screen point of the first visible control named <paramref name="name"/>; with <paramref name="interactable"/>, only one a tap would reach and work.</summary>
    public static Vector2? Find(string name, bool interactable)
    {
        foreach (var selectable in EngineObject.FindObjectsOfType<Selectable>())
        {
            if (Names(selectable.gameObject, name) && (!interactable || selectable.IsInteractable()) && ScreenPoint(selectable.gameObject) is { } point)
            {
                return point;
            }
        }

        // Any scene object with a collider: the café's clickable ones, and those whose taps a scene's own
        // touch input reads (the map's globe locations).
        foreach (var collider in EngineObject.FindObjectsOfType<Collider>())
        {
            if (collider.isActiveAndEnabled && collider.gameObject.name == name && ScenePoint(collider.gameObject) is { } point)
            {
                return point;
            }
        }

        if (interactable)
        {
            return null;
        }

        // Waiting is also for texts and pictures, not just for what can be tapped.
        foreach (var graphic in EngineObject.FindObjectsOfType<Graphic>())
        {
            if ((graphic.gameObject.name == name || (graphic is Text text && text.text == name)) && ScreenPoint(graphic.gameObject, requireHit: false) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    private static bool Names(GameObject control, string name)
    {
        if (control.name == name)
        {
            return true;
        }

        foreach (var label in control.GetComponentsInChildren<Text>())
        {
            if (label.text == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The centre of an interface element that is on screen, not faded out and not covered by something else.</summary>
    private static Vector2? ScreenPoint(GameObject element, bool requireHit = true)
    {
        var rect = element.GetComponent<RectTransform>();
        if (rect == null || !element.activeInHierarchy || rect.LaidOutFrame < Time.frameCount - 1)
        {
            return null;
        }

        var centre = rect.ScreenRect.Center;
        if (rect.ScreenRect.Width <= 0 || rect.ScreenRect.Height <= 0 || !OnScreen(centre) || !rect.ContainsScreenPoint(centre) || IsFadedOut(element))
        {
            return null;
        }

        var hit = EventSystem.Raycast(centre);
        if (hit == null)
        {
            return requireHit ? null : centre;
        }

        return IsWithin(hit.gameObject, element) || (!requireHit && IsWithin(element, hit.gameObject)) ? centre : null;
    }

    /// <summary>Where a scene object shows on screen, when a tap there would reach its collider first.</summary>
    private static Vector2? ScenePoint(GameObject target)
    {
        foreach (var camera in Camera.allCameras)
        {
            if (camera.targetTexture != null)
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(target.transform.position);
            var point = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0 || !OnScreen(point) || EventSystem.IsPointerOverInterface(point))
            {
                continue;
            }

            if (ColliderClicks.RaycastFromScreen(point, out var hit) && hit.gameObject == target)
            {
                return point;
            }
        }

        return null;
    }

    private static bool OnScreen(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Screen.width && point.Y < Screen.height;

    private static bool IsWithin(GameObject candidate, GameObject ancestor)
    {
        for (var t = candidate.transform; t != null; t = t.parent)
        {
            if (t.gameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsFadedOut(GameObject element)
    {
        for (var t = element.transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.alpha <= 0f)
            {
                return true;
            }

            if (group != null && group.ignoreParentGroups)
            {
                break;
            }
        }

        return false;
    }
}
