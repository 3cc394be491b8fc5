/*
 * Moves the map camera's position, rotation and field of view towards those of a target camera, a
 * step in each Update. MoveTo sets the target and clears positionReached, which Update sets again
 * on arrival and which then stops the work.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>A camera follower: glides the map camera a tenth of the way to a target camera each frame until it is there.</summary>
public sealed class MapCamera : MonoBehaviour
{
    public MapRootView? mapRootView;
    public Camera? mapCamera;
    public Camera? targetCamera;
    /// <summary>
    /// Setting targetCamera alone after an arrival starts no new glide; MoveTo also clears this
    /// flag.
    /// </summary>
    public bool positionReached;

    public void MoveTo(Camera target)
    {
        targetCamera = target;
        positionReached = false;
    }

    protected override void Awake()
    {
        if (mapRootView == null)
        {
            Log.Error("[MapCamera] The camera follower has no map view.");
        }
    }

    protected override void Update()
    {
        // The detail view only pauses the glide: target and flag are kept, so it goes on once the
        // view state changes.
        if (targetCamera == null || mapCamera == null || positionReached || mapRootView == null
            || mapRootView.viewState == MapRootView.MapViewState.DETAIL_VIEW)
        {
            return;
        }

        // A share of the remaining gap per frame, so steps shrink: a gap of 10 becomes 9, then
        // 8.1, and about 3.5 after ten frames.
        const float factor = 0.1f;
        var cam = mapCamera.transform;
        var goal = targetCamera.transform;
        cam.position = Vector3.Lerp(cam.position, goal.position, factor);
        cam.rotation = Quaternion.Slerp(cam.rotation, goal.rotation, factor);
        mapCamera.fieldOfView += (targetCamera.fieldOfView - mapCamera.fieldOfView) * factor;
        if (cam.position == goal.position && cam.rotation == goal.rotation && mapCamera.fieldOfView == targetCamera.fieldOfView)
        {
            positionReached = true;
        }
    }
}
