using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's one orthographic camera. It keeps a wanted position, size and rotation and eases toward them every
/// frame; the touch controls turn drags and pinches into those wishes (a rubber band past the pan bounds, soft zoom
/// limits, a fling after release). Station close-ups, popups and tutorials use its store, imitate and return.
/// Pan bounds are in the camera's own x and y, and widen as the camera zooms in.
/// </summary>
public sealed class CameraController : MonoBehaviour, IStationCloseUp
{
    public const string SecondInstanceError = "Another CameraController was registered as instance.";

    /// <summary>The widest zoom on a phone (and in every desktop window).</summary>
    public const float PhoneZoomMax = 7f;

    public float zoomMin = 4f;
    public float zoomMaxPhone = PhoneZoomMax;
    public float zoomMaxTablet = 13f;
    public float moveXMin;
    public float moveXMax = 14f;
    public float moveYMin = 7f;
    public float moveYMax = 14f;

    /// <summary>The widest zoom in force, chosen when the camera is made: the tablet's or the phone's.</summary>
    public float zoomMax;

    public float sizeMultiplier = 50f;

    public float zoomSpeed = 15f;
    public float moveSpeed = 15f;
    public float rotationSpeed = 1f;
    public float tutorialZoomSpeed = 2f;
    public float tutorialMoveSpeed = 2f;
    public float tutorialRotationSpeed = 0.5f;
    public float originalZoomSpeed = 15f;
    public float originalMoveSpeed = 15f;
    public float originalRotationSpeed = 1f;
    public float panningSpeed = 15f;

    public CafeTouchControls? cafeTouchControls;
    public Camera? mainCamera;
    public Camera? cafeCam;

    public Vector3 cameraPosition;
    public float cameraSize;
    public Quaternion cameraRotation = Quaternion.Identity;
    public Vector3 wantedPosition;
    public float wantedSize;
    public Quaternion wantedRotation = Quaternion.Identity;
    public bool cameraPositionReached = true;
    public bool cameraZoomReached = true;
    public bool cameraRotationReached;

    public Vector3 cameraStartPosition;
    public float cameraStartSize;
    public float scaleDiff;
    public bool isGliding;

    public Vector3 cameraDefaultPosition;
    public Quaternion cameraDefaultRotation = Quaternion.Identity;
    public float cameraDefaultSize;
    public Vector3 storedPosition;
    public float storedSize;

    public float moveXMinSizeAdjusted;
    public float moveXMaxSizeAdjusted;
    public float moveYMinSizeAdjusted;
    public float moveYMaxSizeAdjusted;

    /// <summary>Raised when a station close-up is left (tutorials wait for it).</summary>
    public event Action? OnExitStationView;

    /// <summary>A station close-up is on (the popups' question).</summary>
    public bool zoomedIn => StationView.zoomedIn;

    protected override void Awake()
    {
        if (Registry.Find<CameraController>() is { } other && !ReferenceEquals(other, this))
        {
            Log.Error(SecondInstanceError);
        }

        Registry.Register(this);
        cafeCam = GetComponent<Camera>();
        mainCamera ??= cafeCam;
        var t = transform;
        cameraStartPosition = cameraDefaultPosition = cameraPosition = wantedPosition = t.position;
        cameraDefaultRotation = cameraRotation = wantedRotation = t.rotation;
        cameraStartSize = cameraDefaultSize = cameraSize = wantedSize = cafeCam?.orthographicSize ?? 5f;
        originalZoomSpeed = zoomSpeed;
        originalMoveSpeed = moveSpeed;
        originalRotationSpeed = rotationSpeed;
        zoomMax = DeviceHelper.IsTablet ? zoomMaxTablet : zoomMaxPhone;
        AdjustPositionsForCamSize();
        Registry.Register<IStationCloseUp>(this);
        Log.Info(FormattableString.Invariant($"[Camera] The café view: x {cameraPosition.X:0.00}, y {cameraPosition.Y:0.00}, size {cameraSize:0.00}."));
    }

    protected override void OnDestroy()
    {
        Registry.Unregister<IStationCloseUp>(this);
        Registry.Unregister(this);
    }

    protected override void Update()
    {
        MoveCamera();
        ZoomCamera();
        RotateCamera();
    }

    // ---- gestures ----

    /// <summary>A finger went down: a fling in progress stops where the camera is, and pinches and pans start from here.</summary>
    public void SetStartPositions()
    {
        CancelGliding();
        cameraStartPosition = transform.position;
        cameraStartSize = cafeCam?.orthographicSize ?? cameraSize;
    }

    public void SetMoveStartPosition(float x, float y)
    {
        cameraStartPosition = transform.position;
        cameraPosition = transform.position;
    }

    /// <summary>A pan by a screen offset, scaled by the zoom, stretched softly past the bounds.</summary>
    public void SetMove(float x, float y)
    {
        var k = zoomMax > 0f ? cameraSize / zoomMax : 1f;
        moveSpeed = panningSpeed;
        cameraPositionReached = false;
        wantedPosition = new Vector3(cameraStartPosition.X + (x * k), cameraStartPosition.Y + (y * k), cameraStartPosition.Z);
        AdjustPositionsForCamSize();
        wantedPosition = new Vector3(
            RubberBand(wantedPosition.X, moveXMinSizeAdjusted, moveXMaxSizeAdjusted),
            RubberBand(wantedPosition.Y, moveYMinSizeAdjusted, moveYMaxSizeAdjusted),
            wantedPosition.Z);
    }

    /// <summary>
    /// Past a bound b, a wanted coordinate r shows at b + 4(r − b) / (2(|r − b| + 1)): never more than 2 units
    /// beyond, however far the finger goes.
    /// </summary>
    public static float RubberBand(float r, float lower, float upper)
    {
        if (r < lower)
        {
            return lower + (4f * (r - lower) / (2f * (MathF.Abs(r - lower) + 1f)));
        }

        if (r > upper)
        {
            return upper + (4f * (r - upper) / (2f * (MathF.Abs(r - upper) + 1f)));
        }

        return r;
    }

    /// <summary>One frame of a pinch: the size times the scale (at most 10 % a frame), softly held at the limits.</summary>
    public void SetZoom(float scale)
    {
        scale = Math.Clamp(scale, 0.9f, 1.1f);
        cameraZoomReached = false;
        zoomSpeed = 20f;
        moveSpeed = originalMoveSpeed;
        cameraStartSize *= scale;
        wantedSize = cameraStartSize;
        cameraPositionReached = false;
        CalculateValidPositions();
        if (wantedSize < zoomMin)
        {
            scaleDiff += (scale - 1f) / (zoomMin + 1f - wantedSize);
            wantedSize = zoomMin + scaleDiff;
        }
        else if (wantedSize > zoomMax)
        {
            scaleDiff += (scale - 1f) / (wantedSize + 1f - zoomMax);
            wantedSize = zoomMax + (4f * scaleDiff);
        }
    }

    /// <summary>The fling after release: the camera glides on against the finger's velocity, less far when zoomed in.</summary>
    public void SetSlideSpeed(float x, float y)
    {
        CalculateValidPositions();
        isGliding = true;
        cameraStartPosition = transform.position;
        moveSpeed = originalMoveSpeed;
        cameraPositionReached = false;
        var span = zoomMax - zoomMin;
        var f = Math.Clamp(span > 0f ? (wantedSize - zoomMin) / span : 1f, 0.5f, 1f);
        wantedPosition = new Vector3(
            ClampInto(cameraStartPosition.X - (0.2f * f * x), moveXMinSizeAdjusted, moveXMaxSizeAdjusted),
            ClampInto(cameraStartPosition.Y - (0.2f * f * y), moveYMinSizeAdjusted, moveYMaxSizeAdjusted),
            cameraStartPosition.Z);
    }

    /// <summary>After a gesture: back inside the bounds and the zoom limits.</summary>
    public void SnapBack()
    {
        CalculateValidPositions();
        if (wantedSize < zoomMin || wantedSize > zoomMax)
        {
            cameraZoomReached = false;
            wantedSize = Math.Clamp(wantedSize, zoomMin, Math.Max(zoomMin, zoomMax));
        }

        Log.Info(FormattableString.Invariant($"[Camera] After the gesture: x {wantedPosition.X:0.00}, y {wantedPosition.Y:0.00}, size {wantedSize:0.00}."));
    }

    public void CancelGliding()
    {
        if (!isGliding)
        {
            return;
        }

        isGliding = false;
        wantedPosition = transform.position;
    }

    /// <summary>Refreshes the bounds and brings the wanted position inside them; a position moved back is eased to again.</summary>
    public void CalculateValidPositions()
    {
        AdjustPositionsForCamSize();
        var x = ClampInto(wantedPosition.X, moveXMinSizeAdjusted, moveXMaxSizeAdjusted);
        var y = ClampInto(wantedPosition.Y, moveYMinSizeAdjusted, moveYMaxSizeAdjusted);
        if (x != wantedPosition.X || y != wantedPosition.Y)
        {
            // A rubber band that the camera had already reached must still glide back.
            cameraPositionReached = false;
        }

        wantedPosition = new Vector3(x, y, wantedPosition.Z);
    }

    /// <summary>The bounds at the current size: they widen as the camera zooms in, by the size multiplier over the size.</summary>
    public void AdjustPositionsForCamSize()
    {
        var z = cameraSize > 0f ? cameraSize : 1f;
        var widen = sizeMultiplier / z;
        moveXMinSizeAdjusted = moveXMin - widen;
        moveXMaxSizeAdjusted = Math.Max(moveXMax + widen, moveXMinSizeAdjusted);
        moveYMinSizeAdjusted = moveYMin - widen;
        moveYMaxSizeAdjusted = Math.Max(moveYMax + widen, moveYMinSizeAdjusted);
    }

    // ---- easing ----

    private void MoveCamera()
    {
        if (cameraPositionReached)
        {
            return;
        }

        cameraPosition = Vector3.Lerp(cameraPosition, wantedPosition, Math.Clamp(moveSpeed * Time.deltaTime, 0f, 1f));
        if (Vector3.Distance(cameraPosition, wantedPosition) <= 0.0001f)
        {
            cameraPosition = wantedPosition;
            cameraPositionReached = true;
            isGliding = false;
        }

        transform.position = cameraPosition;
    }

    private void ZoomCamera()
    {
        if (cameraZoomReached)
        {
            return;
        }

        var next = cameraSize + ((wantedSize - cameraSize) * Math.Clamp(zoomSpeed * Time.deltaTime, 0f, 1f));

        // A millionth is finer than a single-precision size of 4 or more can step at the slow speeds: a step that
        // no longer changes the size has arrived too, or the camera would ease for ever.
        var stalled = next == cameraSize && Time.deltaTime > 0f;
        cameraSize = next;
        if (MathF.Abs(cameraSize - wantedSize) <= 0.000001f || stalled)
        {
            cameraSize = wantedSize;
            cameraZoomReached = true;
        }

        if (cafeCam != null)
        {
            cafeCam.orthographicSize = cameraSize;
        }
    }

    private void RotateCamera()
    {
        if (cameraRotationReached)
        {
            return;
        }

        cameraRotation = Quaternion.Slerp(cameraRotation, wantedRotation, Math.Clamp(rotationSpeed * Time.deltaTime, 0f, 1f));
        transform.rotation = cameraRotation;
        if (RotationArrived(cameraRotation, wantedRotation))
        {
            cameraRotation = wantedRotation;
            transform.rotation = cameraRotation;
            cameraRotationReached = true;
        }
    }

    /// <summary>Within 0.1° about x and about y (the roll is never turned).</summary>
    public static bool RotationArrived(Quaternion now, Quaternion wanted)
    {
        var a = EulerMath.ToEuler(now);
        var b = EulerMath.ToEuler(wanted);
        return MathF.Abs(DeltaAngle(a.X, b.X)) <= 0.1f && MathF.Abs(DeltaAngle(a.Y, b.Y)) <= 0.1f;
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }

    private static float ClampInto(float value, float lower, float upper) => Math.Clamp(value, lower, Math.Max(lower, upper));

    // ---- close-ups ----

    /// <summary>Remembers where the camera is, so that leaving a close-up comes back here.</summary>
    public void StorePosition()
    {
        cameraStartPosition = storedPosition = transform.position;
        storedSize = mainCamera != null ? mainCamera.orthographicSize : cameraSize;
        Log.Info(FormattableString.Invariant($"[Camera] Stored the view: x {storedPosition.X:0.00}, y {storedPosition.Y:0.00}, size {storedSize:0.00}."));
    }

    /// <summary>Glides at the slow speeds to another camera's view.</summary>
    public void ImitateCamera(Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        ImitatePose(cam.transform.position, cam.transform.rotation, cam.orthographicSize);
    }

    /// <summary>Glides at the slow speeds to a pose of the layout (a station's close-up).</summary>
    public void ImitateCamera(CameraPose pose) => ImitatePose(pose.Position, pose.Rotation, pose.Size);

    private void ImitatePose(Vector3 position, Quaternion rotation, float size)
    {
        wantedPosition = position;
        wantedRotation = rotation;
        wantedSize = size;
        zoomSpeed = tutorialZoomSpeed;
        moveSpeed = tutorialMoveSpeed;
        rotationSpeed = tutorialRotationSpeed;
        isGliding = false;
        MakeDirty();
    }

    /// <summary>Back to the stored x, y and size, at the default depth and turn; the touch controls work again.</summary>
    public void ReturnToStoredPosition()
    {
        Log.Info(FormattableString.Invariant($"[Camera] Back to the stored view: x {storedPosition.X:0.00}, y {storedPosition.Y:0.00}, size {storedSize:0.00}."));
        wantedPosition = new Vector3(storedPosition.X, storedPosition.Y, cameraDefaultPosition.Z);
        wantedRotation = cameraDefaultRotation;
        wantedSize = storedSize;
        MakeDirty();
        if (cafeTouchControls != null)
        {
            cafeTouchControls.isActive = true;
        }
    }

    public void ExitStationView()
    {
        StationView.zoomedIn = false;
        ReturnToStoredPosition();
        OnExitStationView?.Invoke();
    }

    public void ReturnToDefaultPosition()
    {
        wantedPosition = cameraDefaultPosition;
        wantedRotation = cameraDefaultRotation;
        wantedSize = cameraDefaultSize;
        MakeDirty();
    }

    public void CenterOnTransform(Transform t, float size)
    {
        ArgumentNullException.ThrowIfNull(t);
        wantedSize = size;
        wantedPosition = new Vector3(t.position.X + 13f, t.position.Y + 8f, transform.position.Z);
        MakeDirty();
    }

    public void MakeDirty()
    {
        cameraPositionReached = false;
        cameraZoomReached = false;
        cameraRotationReached = false;
    }

    public void RestoreDefaultSpeed()
    {
        scaleDiff = 0f;
        zoomSpeed = originalZoomSpeed;
        moveSpeed = originalMoveSpeed;
        rotationSpeed = originalRotationSpeed;
    }

    /// <summary>The upgrade popup's arrows: the close-up moves on to that station without storing the camera again.</summary>
    public void ZoomToStation(string stationId)
    {
        var stations = CafeView.Instance?.stationsView;
        var view = stations?.stations.FirstOrDefault(v => v != null && v.GetStationID() == stationId);
        if (view == null)
        {
            Log.Warning($"[Camera] No station view shows {stationId}; the camera stays.");
            return;
        }

        view.zoomToStation(true);
    }
}
