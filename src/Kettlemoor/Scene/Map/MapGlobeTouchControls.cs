using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>
/// The globe's touch input: one finger turns it (with momentum after a flick), two fingers or the wheel only
/// pinch, and a finger released on the location it went down on taps that location. Fingers that start or are
/// over the interface are not the globe's.
/// </summary>
public sealed class MapGlobeTouchControls : MonoBehaviour
{
    public enum NavigationType
    {
        Orbit = 0,
        Rotate = 1,
    }

    public float speedMultiplier = 0.015f;
    public float slideMultiplier = 0.01f;
    public float moveThreshold = 20f;
    public float wheelSensitivity = 0.1f;
    public float stopForSecondsOnTouch = 1f;
    public NavigationType navigationType = NavigationType.Rotate;
    public MapRotation? mapRotation;
    public MapContainer? mapContainer;
    public CameraOrbit? cameraOrbit;
    public Camera? worldCam;
    public List<RotateAroundObject> rotatingObjects = new();

    public bool isSuspended;
    public bool rotationEnabled = true;
    public bool fingersDown;
    public bool didDrag;
    public bool isOverThreshold;
    public bool isMoving;
    public bool isScaling;
    public Vector2 screenDelta;
    public Vector2 averagePos;
    public List<Vector2> fingerPositions = new();

    /// <summary>The touch began with one finger and turns the globe; a pinch never does.</summary>
    private bool touchRotates;
    private MapGlobeLocation? pressedLocation;

    /// <summary>The map opens: rotation on, the globe turned at once to the active café.</summary>
    public void InitRotation()
    {
        rotationEnabled = true;
        if (mapContainer != null)
        {
            mapContainer.RotateToCurrentCafe();
        }
    }

    public void ZoomToSite(MapGlobeLocation location, bool unlock)
    {
        rotationEnabled = false;
        if (mapRotation != null)
        {
            mapRotation.ZoomToSite(location, unlock);
        }
    }

    public void ExitSiteView()
    {
        rotationEnabled = true;
        if (mapRotation != null)
        {
            mapRotation.ExitSiteView();
        }
    }

    public void StopRotatingObjects()
    {
        foreach (var decoration in rotatingObjects)
        {
            if (decoration != null)
            {
                decoration.StopForSeconds(stopForSecondsOnTouch);
            }
        }
    }

    protected override void OnEnable()
    {
        Input.OnFingerDown += HandleFingerDown;
        Input.OnFingerUp += HandleFingerUp;
        Input.OnGesture += HandleGesture;
    }

    protected override void OnDisable()
    {
        Input.OnFingerDown -= HandleFingerDown;
        Input.OnFingerUp -= HandleFingerUp;
        Input.OnGesture -= HandleGesture;
        fingersDown = false;
    }

    private static List<Finger> GlobeFingers() => Input.GetFingers(ignoreIfStartedOverGui: true, ignoreIfOverGui: true);

    private void HandleFingerDown(Finger finger)
    {
        if (finger.StartedOverGui || finger.IsOverGui || isSuspended)
        {
            return;
        }

        fingersDown = true;
        didDrag = false;
        isOverThreshold = false;
        averagePos = Vector2.Zero;
        fingerPositions = new List<Vector2>();
        pressedLocation = finger.IsSynthetic ? null : LocationUnder(finger.ScreenPosition);
        var fingers = GlobeFingers();
        if (fingers.Count == 1 && !fingers[0].IsSynthetic)
        {
            touchRotates = true;
            screenDelta = (fingers[0].StartScreenPosition - fingers[0].LastScreenPosition) * speedMultiplier;
            if (navigationType == NavigationType.Rotate)
            {
                mapRotation?.startRotating();
            }
            else
            {
                cameraOrbit?.startOrbiting();
            }

            return;
        }

        // Two fingers, or the wheel's pair that lands in one frame: a pinch, which holds the globe still. Its
        // release must not hand the last drag's offset back as momentum, which would throw the globe back.
        touchRotates = false;
        pressedLocation = null;
        mapRotation?.StopMomentum();
    }

    private void HandleGesture(IReadOnlyList<Finger> touching)
    {
        if (!fingersDown || isSuspended)
        {
            return;
        }

        var fingers = GlobeFingers();
        Move(fingers);
        Zoom(fingers);
        Record(fingers);
    }

    private void Move(List<Finger> fingers)
    {
        if (!rotationEnabled || fingers.Count != 1 || !touchRotates)
        {
            return;
        }

        StopRotatingObjects();
        var finger = fingers[0];
        var raw = finger.StartScreenPosition - finger.LastScreenPosition;
        var d = raw * speedMultiplier;
        const float densityFactor = 1f;
        screenDelta = new Vector2(d.X / Screen.width * densityFactor * 2800f, d.Y / Screen.height * densityFactor * 1800f);
        if (raw.Length() > moveThreshold || isOverThreshold)
        {
            if (!isOverThreshold)
            {
                didDrag = true;
                isOverThreshold = true;
            }

            if (!isMoving)
            {
                isMoving = true;
                isScaling = false;
            }
        }

        if (isScaling)
        {
            return;
        }

        if (navigationType == NavigationType.Rotate)
        {
            mapRotation?.SetOffset(screenDelta);
        }
        else
        {
            cameraOrbit?.SetOffset(screenDelta);
        }
    }

    private void Zoom(List<Finger> fingers)
    {
        if (fingers.Count < 2)
        {
            return;
        }

        var s = Input.GetPinchScale(fingers);
        if (s != 1f)
        {
            s = 1f / s;
        }

        if (navigationType == NavigationType.Rotate)
        {
            mapRotation?.SetDistance(s);
        }
        else
        {
            cameraOrbit?.SetDistance(s);
        }

        if (s != 1f && !isScaling)
        {
            isMoving = false;
            isScaling = true;
        }
    }

    private void Record(List<Finger> fingers)
    {
        if (!isMoving || fingers.Count != 1)
        {
            return;
        }

        StopRotatingObjects();
        if (fingerPositions.Count > 4)
        {
            fingerPositions.RemoveAt(0);
        }

        fingerPositions.Add(fingers[0].ScreenPosition);
    }

    private void HandleFingerUp(Finger finger)
    {
        if (!fingersDown || isSuspended)
        {
            return;
        }

        fingersDown = false;
        isMoving = false;
        isScaling = false;
        var tapped = pressedLocation;
        pressedLocation = null;
        if (touchRotates)
        {
            touchRotates = false;
            averagePos = GlobeMath.FlickMomentum(fingerPositions, slideMultiplier);
            mapRotation?.SetMomentum(screenDelta, averagePos);
        }

        // A location takes the tap when the finger is lifted over the one it went down on, however far it moved;
        // the map ignores it after a drag past the threshold.
        if (tapped != null && !finger.IsSynthetic && tapped == LocationUnder(finger.ScreenPosition))
        {
            tapped.OnTapped();
        }
    }

    private static MapGlobeLocation? LocationUnder(Vector2 screenPoint) =>
        ColliderClicks.RaycastFromScreen(screenPoint, out var hit) ? hit.gameObject.GetComponentInParent<MapGlobeLocation>() : null;
}
