using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's pan, zoom and taps. One finger pans the camera once it has travelled past the threshold, two
/// fingers (or the wheel's made-up pair) pinch-zoom, and a released pan flings on. While a pan or pinch runs,
/// every button is off and scene taps are refused, until a moment after release. Scene taps are refused too
/// while the café is covered (suspended).
/// </summary>
public sealed class CafeTouchControls : MonoBehaviour
{
    /// <summary>How long after release the buttons stay off and the camera snaps back (unscaled seconds).</summary>
    public const float ReleaseDelay = 0.1f;

    /// <summary>The development key that hides and shows every canvas (a desktop has no three-finger touch).</summary>
    public const Key ToggleInterfaceKey = Key.F12;

    private const int MaxFingerSamples = 4;

    /// <summary>Pan and zoom are taken while true (off during a close-up and while a tutorial runs).</summary>
    public bool isActive = true;

    public bool _isCafeSuspended;

    /// <summary>The wheel's pinch step, handed to the engine's input while the café is on.</summary>
    public float wheelSensitivity = 0.1f;

    /// <summary>Pixels a finger must travel between frames before a pan starts.</summary>
    public int moveThreshold = 5;

    public bool fingersDown;
    public Tween? isMovingTween;
    public Vector2 screenDelta;
    public float moveMultiplierX = 1850f;
    public float moveMultiplierY = 1300f;
    public float speedMultiplier = 0.015f;
    public bool isMoving;
    public bool isScaling;
    public List<FingerPosition> fingerPositions = new();
    public bool isOverThreshold;

    public bool uiEnabled = true;
    public Canvas[] rts = Array.Empty<Canvas>();
    public List<Canvas> storedRTs = new();

    /// <summary>The café camera; the scene's instance when none is set.</summary>
    public CameraController? cameraController;

    /// <summary>Whether cheats are on (the development toggle answers only then).</summary>
    /// <summary>The development cheats, found in the world at first use unless a test set its own.</summary>
    public ICheatService? cheats;

    public static CafeTouchControls? Instance => Registry.Find<CafeTouchControls>();

    public bool IsActive
    {
        get => isActive;
        set => isActive = value;
    }

    /// <summary>Set by the scene root while something covers the café.</summary>
    public bool IsCafeSuspended
    {
        get => _isCafeSuspended;
        set => _isCafeSuspended = value;
    }

    /// <summary>
    /// Whether a finger lifted now counts as a tap on the café: not during a pan or pinch, nor for a moment after
    /// one, nor while the café is covered.
    /// </summary>
    public bool CanRecieveFingerUp => !isMoving && !isScaling && !_isCafeSuspended && isActiveAndEnabled;

    /// <summary>Taps on the floor the café accepted.</summary>
    public int AcceptedFloorTaps { get; private set; }

    public event Action? OnFloorTapped;

    private CameraController? Camera => cameraController != null ? cameraController : Registry.Find<CameraController>();

    private static bool TutorialRunning => CafeServices.Tutorials.IsTutorialInProgress;

    /// <summary>A tap reached the floor's collider.</summary>
    public void FloorTapped()
    {
        // While a lesson runs only what it points at takes taps, and the floor never is.
        if (!CanRecieveFingerUp || TutorialRunning)
        {
            return;
        }

        AcceptedFloorTaps++;
        OnFloorTapped?.Invoke();
    }

    /// <summary>A tutorial starting takes the camera over: any pan or pinch ends here.</summary>
    public void StopMovingAndScaling()
    {
        isMoving = false;
        isScaling = false;
    }

    protected override void Awake()
    {
        // The controls live on the café's root, so a second copy removes itself rather than its whole scene.
        if (!Registry.RegisterFirst(this))
        {
            Log.Warning("[CafeTouch] A second set of café touch controls removed itself.");
            Destroy(this);
            return;
        }
    }

    protected override void OnEnable()
    {
        // A second copy is on its way out; it must not take a frame's gestures too.
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        Input.wheelSensitivity = wheelSensitivity;
        Input.OnGesture += OnGesture;
        Input.OnFingerDown += OnFingerDown;
        Input.OnFingerUp += OnFingerUp;
    }

    protected override void OnDisable()
    {
        Input.OnGesture -= OnGesture;
        Input.OnFingerDown -= OnFingerDown;
        Input.OnFingerUp -= OnFingerUp;
        Input.wheelSensitivity = Input.DefaultWheelSensitivity;
    }

    protected override void OnDestroy()
    {
        isMovingTween?.Kill();
        isMovingTween = null;
        Registry.Unregister(this);
    }

    protected override void Update()
    {
        if (Application.IsDevelopmentBuild && Input.GetKeyDown(ToggleInterfaceKey))
        {
            DetectToggleUI();
        }
    }

    /// <summary>Finger positions are pixels from the top-left; the pan and fling work from the bottom-left.</summary>
    public static Vector2 Flip(Vector2 screen) => new(screen.X, Screen.height - screen.Y);

    private void OnFingerDown(Finger finger)
    {
        if (TutorialRunning || _isCafeSuspended)
        {
            return;
        }

        var camera = Camera;
        camera?.SetStartPositions();
        isOverThreshold = false;
        fingersDown = true;
        fingerPositions = new List<FingerPosition>();
        var fingers = Input.GetFingers(true, true, 1);
        if (fingers.Count == 1)
        {
            var f = fingers[0];
            screenDelta = (Flip(f.StartScreenPosition) - Flip(f.LastScreenPosition)) * speedMultiplier;
            camera?.SetMoveStartPosition(screenDelta.X, screenDelta.Y);
            AddFingerPosition(fingers);
        }

        if (isActive)
        {
            camera?.RestoreDefaultSpeed();
        }
    }

    private void OnGesture(IReadOnlyList<Finger> touching)
    {
        if (!isActive || _isCafeSuspended || !fingersDown || TutorialRunning)
        {
            return;
        }

        MoveFinger();
        ZoomFinger();
        if (isMoving)
        {
            AddFingerPosition(Input.GetFingers(true, true, 1));
        }
    }

    private void MoveFinger()
    {
        if (StationView.zoomedIn)
        {
            return;
        }

        var fingers = Input.GetFingers(true, true, 1);
        if (fingers.Count != 1)
        {
            return;
        }

        var travel = Flip(fingers[0].StartScreenPosition) - Flip(fingers[0].LastScreenPosition);
        var width = Math.Max(1, Screen.width);
        var height = Math.Max(1, Screen.height);
        screenDelta = new Vector2(
            travel.X * speedMultiplier * moveMultiplierX / width,
            travel.Y * speedMultiplier * moveMultiplierY / height);
        if (travel.Length() > moveThreshold)
        {
            isOverThreshold = true;
        }

        if (!isOverThreshold)
        {
            return;
        }

        Camera?.SetMove(screenDelta.X, screenDelta.Y);
        if (!isMoving)
        {
            SetButtonsDisabled(true);
            isMoving = true;
        }
    }

    private void ZoomFinger()
    {
        if (StationView.zoomedIn)
        {
            return;
        }

        var fingers = Input.GetFingers(true, true, 2);
        if (fingers.Count != 2)
        {
            return;
        }

        var ratio = Input.GetPinchScale(fingers);
        var scale = ratio != 1f ? 1f / ratio : 1f;
        Camera?.SetZoom(scale);
        if (scale != 1f && !isScaling)
        {
            SetButtonsDisabled(true);
            isScaling = true;
        }
    }

    private void OnFingerUp(Finger finger)
    {
        if (TutorialRunning || _isCafeSuspended)
        {
            // A gesture cut short by a tutorial or a cover must still give the buttons back; the camera is
            // someone else's now, so it is not snapped back.
            if (isMoving || isScaling)
            {
                fingersDown = false;
                ScheduleRelease(snapBack: false);
            }

            return;
        }

        fingersDown = false;
        if (isMoving || isScaling)
        {
            ScheduleRelease(snapBack: true);
        }

        CalcMoveSpeed();
    }

    private void ScheduleRelease(bool snapBack)
    {
        isMovingTween?.Kill();
        isMovingTween = DOVirtual.DelayedCall(ReleaseDelay, () =>
        {
            isMovingTween = null;
            SetButtonsDisabled(false);
            isMoving = false;
            isScaling = false;
            if (snapBack)
            {
                Camera?.SnapBack();
            }
        });
    }

    /// <summary>
    /// The fling from the last samples: their mean offset from the oldest, over the time they span. Samples that
    /// span no time (all in one frame, or the game's time stopped) give no fling rather than an endless one.
    /// </summary>
    public static Vector2? FlingVelocity(IReadOnlyList<FingerPosition> samples)
    {
        if (samples.Count < 3)
        {
            return null;
        }

        var first = samples[0];
        var span = samples[^1].time - first.time;
        if (!(span > 0f))
        {
            return null;
        }

        var sum = Vector2.Zero;
        for (var i = 1; i < samples.Count; i++)
        {
            sum += samples[i].position - first.position;
        }

        var v = sum / samples.Count * 3f / (20f * span) * 0.2f * 1.5f;
        return v == Vector2.Zero || !float.IsFinite(v.X) || !float.IsFinite(v.Y) ? null : v;
    }

    private void CalcMoveSpeed()
    {
        if (!isMoving || FlingVelocity(fingerPositions) is not { } v)
        {
            return;
        }

        Camera?.SetSlideSpeed(v.X, v.Y);
    }

    private void AddFingerPosition(List<Finger> fingers)
    {
        if (fingers.Count != 1)
        {
            return;
        }

        if (fingerPositions.Count >= MaxFingerSamples)
        {
            fingerPositions.RemoveAt(0);
        }

        fingerPositions.Add(new FingerPosition(Flip(fingers[0].ScreenPosition), Time.time, Time.frameCount));
    }

    private static void SetButtonsDisabled(bool disabled)
    {
        if (ButtonManager.Instance is { } gate)
        {
            gate.allDisabled = disabled;
        }
    }

    /// <summary>The developers' switch that hides every canvas for a clean look at the café, and shows them again.</summary>
    private void DetectToggleUI()
    {
        if ((cheats ??= Registry.Find<ICheatService>())?.IsCheatingEnabled != true)
        {
            return;
        }

        if (uiEnabled)
        {
            rts = FindObjectsOfType<Canvas>(includeInactive: true);
            storedRTs = rts.Where(c => c.gameObject.activeSelf).ToList();
            foreach (var canvas in storedRTs)
            {
                canvas.gameObject.SetActive(false);
            }
        }
        else
        {
            foreach (var canvas in storedRTs)
            {
                if (canvas != null)
                {
                    canvas.gameObject.SetActive(true);
                }
            }
        }

        uiEnabled = !uiEnabled;
    }
}
