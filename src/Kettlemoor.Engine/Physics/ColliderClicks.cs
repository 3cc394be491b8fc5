using System.Numerics;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Engine;

/// <summary>
/// Taps into the 3D scene. A pointer that the interface did not take is cast through the camera under it
/// (the topmost by depth whose viewport holds the point); when it is released over the collider it went down
/// on, the collider's object gets <see cref="IColliderClickHandler.OnColliderClicked"/> and
/// <see cref="OnColliderClicked"/> is raised. A drag of more than the drag threshold cancels the click.
/// </summary>
public static class ColliderClicks
{
    private static readonly Dictionary<int, (Collider Collider, Vector2 Position)> Pressed = new();

    static ColliderClicks()
    {
        StaticReset.Register(() =>
        {
            Pressed.Clear();
            OnColliderClicked = null;
            layerMask = Physics.AllLayers;
        });
    }

    public static event Action<RaycastHit>? OnColliderClicked;

    /// <summary>The layers taps can hit.</summary>
    public static int layerMask { get; set; } = Physics.AllLayers;

    /// <summary>The nearest collider under a screen point through the camera that shows it.</summary>
    public static bool RaycastFromScreen(Vector2 screenPoint, out RaycastHit hit, int mask = Physics.AllLayers)
    {
        hit = default;
        var cameras = Camera.allCameras;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera.targetTexture != null || !camera.ContainsScreenPoint(screenPoint))
            {
                continue;
            }

            return Physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, camera.farClipPlane, mask & camera.cullingMask);
        }

        return false;
    }

    internal static void OnPointer(InputEvent e, bool takenByInterface)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                Pressed.Remove(e.Finger);
                if (!takenByInterface && RaycastFromScreen(e.Position, out var down, layerMask))
                {
                    Pressed[e.Finger] = (down.collider, e.Position);
                }

                break;
            case InputEventKind.PointerMove:
                if (Pressed.TryGetValue(e.Finger, out var held) && Vector2.Distance(held.Position, e.Position) > EventSystem.pixelDragThreshold)
                {
                    Pressed.Remove(e.Finger);
                }

                break;
            case InputEventKind.PointerUp:
                if (Pressed.Remove(e.Finger, out var start) && !takenByInterface && RaycastFromScreen(e.Position, out var up, layerMask)
                    && ReferenceEquals(up.collider, start.Collider) && !start.Collider.IsDestroyed)
                {
                    Dispatch(up);
                }

                break;
        }
    }

    private static void Dispatch(RaycastHit hit)
    {
        foreach (var handler in hit.gameObject.GetComponents<IColliderClickHandler>())
        {
            if (handler is Component { isActiveAndEnabled: true })
            {
                try
                {
                    handler.OnColliderClicked(hit);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "[ColliderClicks] click handler");
                }
            }
        }

        try
        {
            OnColliderClicked?.Invoke(hit);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "[ColliderClicks] click listener");
        }
    }
}
