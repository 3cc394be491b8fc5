using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Keys, pointer and touch of the current frame, read from the backend's events at the start of each frame.
/// The mouse is finger 0. The wheel is a pinch: its first notch puts down two made-up fingers around the mouse,
/// each notch spreads or closes them, and they lift <see cref="WheelReleaseDelay"/> seconds after the last notch.
/// A press and release that arrive in one frame are seen as down in that frame and up in the next.
/// </summary>
public static class Input
{
    public const int WheelFingerA = 1000;
    public const int WheelFingerB = 1001;

    /// <summary>Unscaled seconds after the last wheel notch until the made-up pinch fingers lift.</summary>
    public const float WheelReleaseDelay = 0.15f;

    /// <summary>The spread of the made-up pinch per wheel notch unless a control hands in its own (0.1 = 10 %).</summary>
    public const float DefaultWheelSensitivity = 0.1f;

    public const float WheelPinchRadius = 100f;

    /// <summary>A tap is a finger lifted within this many seconds...</summary>
    public const float TapThreshold = 0.25f;

    /// <summary>... having moved less than this many pixels.</summary>
    public const float TapMaxDistance = 20f;

    private static readonly List<Finger> AllFingers = new();
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> PressedNow = new();
    private static readonly HashSet<Key> ReleasedNow = new();
    private static readonly System.Text.StringBuilder Typed = new();
    private static double lastWheelTime;
    private static bool enabled = true;
    private static float wheelStep = DefaultWheelSensitivity;

    static Input() => StaticReset.Register(Reset);

    public static event Action<Finger>? OnFingerDown;

    public static event Action<Finger>? OnFingerUp;

    public static event Action<Finger>? OnFingerTap;

    /// <summary>Raised every frame in which any finger touches, with the touching fingers.</summary>
    public static event Action<IReadOnlyList<Finger>>? OnGesture;

    /// <summary>The interface layer sets this: is a screen point over an interface element that takes pointers?</summary>
    public static Func<Vector2, bool>? OverInterfaceTest { get; set; }

    /// <summary>Switched off, input reports no fingers, keys or events (a tutorial or a modal blocks the game).</summary>
    public static bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                // Key releases are not read while switched off, so a held key would stay held for good.
                AllFingers.Clear();
                Held.Clear();
                PressedNow.Clear();
                ReleasedNow.Clear();
            }
        }
    }

    /// <summary>
    /// How far each wheel notch spreads (or closes) the made-up pinch fingers, as a fraction of their spread; the
    /// camera controls hand in theirs. Negative, zero or non-finite values leave the wheel without a pinch.
    /// </summary>
    public static float wheelSensitivity
    {
        get => wheelStep;
        set => wheelStep = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : 0f;
    }

    /// <summary>Fingers touching now, and those lifted this frame.</summary>
    public static IReadOnlyList<Finger> Fingers => AllFingers;

    public static Vector2 mousePosition { get; private set; }

    /// <summary>Wheel notches this frame (positive away from the user).</summary>
    public static float mouseScrollDelta { get; private set; }

    public static string inputString => Typed.ToString();

    public static bool anyKeyDown => PressedNow.Count > 0 || AllFingers.Any(f => f.Down && !f.IsSynthetic);

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape);

    public static int touchCount => AllFingers.Count(f => f.Set && !f.IsSynthetic);

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => PressedNow.Contains(key);

    public static bool GetKeyUp(Key key) => ReleasedNow.Contains(key);

    /// <summary>Button 0 (the only one the game reads) held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && FindFinger(0) is { Set: true };

    public static bool GetMouseButtonDown(int button) => button == 0 && FindFinger(0) is { Down: true };

    public static bool GetMouseButtonUp(int button) => button == 0 && FindFinger(0) is { Up: true };

    public static Finger? FindFinger(int index)
    {
        foreach (var f in AllFingers)
        {
            if (f.Index == index)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>
    /// Fingers touching now, without those that started over (or are over) the interface when asked; with a required
    /// count, the list is empty unless exactly that many remain.
    /// </summary>
    public static List<Finger> GetFingers(bool ignoreIfStartedOverGui = false, bool ignoreIfOverGui = false, int requiredFingerCount = 0)
    {
        var result = new List<Finger>();
        foreach (var f in AllFingers)
        {
            if (f.Set && !(ignoreIfStartedOverGui && f.StartedOverGui) && !(ignoreIfOverGui && f.IsOverGui))
            {
                result.Add(f);
            }
        }

        if (requiredFingerCount > 0 && result.Count != requiredFingerCount)
        {
            result.Clear();
        }

        return result;
    }

    /// <summary>How much the fingers spread since last frame (above 1: apart, a zoom in); 1 with fewer than two.</summary>
    public static float GetPinchScale(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count < 2)
        {
            return 1f;
        }

        var now = Spread(fingers, f => f.ScreenPosition);
        var last = Spread(fingers, f => f.LastScreenPosition);
        return last > 0f && now > 0f ? now / last : 1f;
    }

    public static Vector2 GetScreenCenter(IReadOnlyList<Finger> fingers) => Center(fingers, f => f.ScreenPosition);

    public static Vector2 GetLastScreenCenter(IReadOnlyList<Finger> fingers) => Center(fingers, f => f.LastScreenPosition);

    /// <summary>How far the fingers' centre moved since last frame.</summary>
    public static Vector2 GetScreenDelta(IReadOnlyList<Finger> fingers) =>
        fingers.Count == 0 ? Vector2.Zero : GetScreenCenter(fingers) - GetLastScreenCenter(fingers);

    public static bool IsPointerOverInterface(Vector2 screenPosition)
    {
        try
        {
            return OverInterfaceTest?.Invoke(screenPosition) ?? false;
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Input] interface hit test");
            return false;
        }
    }

    public static Ray ScreenPointToRay(IScreenCamera camera, Vector2 screenPosition) => camera.ScreenPointToRay(screenPosition);

    /// <summary>Takes this frame's events; the frame loop calls it before Update.</summary>
    internal static void BeginFrame(IReadOnlyList<InputEvent> events, double now, float unscaledDelta)
    {
        PressedNow.Clear();
        ReleasedNow.Clear();
        Typed.Clear();
        mouseScrollDelta = 0f;
        AllFingers.RemoveAll(f => !f.Set);
        foreach (var f in AllFingers)
        {
            f.LastSet = true;
            f.LastScreenPosition = f.ScreenPosition;
            f.Age += unscaledDelta;
            f.Tap = false;
            if (f.UpPending)
            {
                f.UpPending = false;
                f.Set = false;
            }
        }

        if (!enabled)
        {
            AllFingers.Clear();
            return;
        }

        foreach (var e in events)
        {
            Apply(e, now);
        }

        var wheelA = FindFinger(WheelFingerA);
        if (wheelA is { Set: true, Down: false } && now - lastWheelTime >= WheelReleaseDelay - 1e-6)
        {
            wheelA.Set = false;
            FindFinger(WheelFingerB)!.Set = false;
        }

        foreach (var f in AllFingers)
        {
            if (f.Set)
            {
                f.IsOverGui = IsPointerOverInterface(f.ScreenPosition);
            }

            if (f.Up && f.Age <= TapThreshold && f.SwipeScreenDelta.Length() < TapMaxDistance && !f.IsSynthetic)
            {
                f.Tap = true;
            }
        }

        RaiseEvents();
    }

    private static void Apply(InputEvent e, double now)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            {
                if (e.Finger == 0)
                {
                    mousePosition = e.Position;
                }

                var f = FindFinger(e.Finger);
                if (f is { Set: true })
                {
                    return;
                }

                if (f == null)
                {
                    f = new Finger(e.Finger, synthetic: false);
                    AllFingers.Add(f);
                }

                f.LastSet = false;
                f.Set = true;
                f.Age = 0f;
                f.StartScreenPosition = f.LastScreenPosition = f.ScreenPosition = e.Position;
                f.StartedOverGui = f.IsOverGui = IsPointerOverInterface(e.Position);
                break;
            }

            case InputEventKind.PointerMove:
            {
                if (e.Finger == 0)
                {
                    mousePosition = e.Position;
                }

                var f = FindFinger(e.Finger);
                if (f is { Set: true })
                {
                    f.ScreenPosition = e.Position;
                }

                break;
            }

            case InputEventKind.PointerUp:
            {
                if (e.Finger == 0)
                {
                    mousePosition = e.Position;
                }

                var f = FindFinger(e.Finger);
                if (f is not { Set: true })
                {
                    return;
                }

                f.ScreenPosition = e.Position;
                if (f.Down)
                {
                    f.UpPending = true;
                }
                else
                {
                    f.Set = false;
                }

                break;
            }

            case InputEventKind.Wheel:
                mouseScrollDelta += e.Amount;
                WheelPinch(e.Amount, now);
                break;
            case InputEventKind.KeyDown:
                if (Held.Add(e.Key))
                {
                    PressedNow.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (Held.Remove(e.Key))
                {
                    ReleasedNow.Add(e.Key);
                }

                break;
            case InputEventKind.Text:
                if (e.Character != '\0')
                {
                    Typed.Append(e.Character);
                }

                break;
        }
    }

    private static void WheelPinch(float notches, double now)
    {
        if (notches == 0f || !float.IsFinite(notches) || wheelStep <= 0f)
        {
            return;
        }

        lastWheelTime = now;
        var a = FindFinger(WheelFingerA);
        var b = FindFinger(WheelFingerB);
        if (a is not { Set: true } || b is not { Set: true })
        {
            AllFingers.RemoveAll(f => f.Index is WheelFingerA or WheelFingerB);
            a = new Finger(WheelFingerA, synthetic: true);
            b = new Finger(WheelFingerB, synthetic: true);
            foreach (var (f, side) in new[] { (a, -1f), (b, 1f) })
            {
                f.Set = true;
                f.LastSet = false;
                f.StartScreenPosition = f.LastScreenPosition = f.ScreenPosition = mousePosition + new Vector2(side * WheelPinchRadius, 0);
                f.StartedOverGui = f.IsOverGui = IsPointerOverInterface(mousePosition);
                AllFingers.Add(f);
            }
        }

        var center = (a.ScreenPosition + b.ScreenPosition) / 2f;
        var half = Math.Max(5f, (b.ScreenPosition.X - a.ScreenPosition.X) / 2f * (1f + notches * wheelStep));
        a.ScreenPosition = center - new Vector2(half, 0);
        b.ScreenPosition = center + new Vector2(half, 0);
    }

    private static void RaiseEvents()
    {
        List<Finger>? touching = null;
        foreach (var f in AllFingers.ToArray())
        {
            if (f.Down)
            {
                Raise(OnFingerDown, f, "finger-down");
            }

            if (f.Set)
            {
                (touching ??= new List<Finger>()).Add(f);
            }
        }

        if (touching != null && OnGesture != null)
        {
            try
            {
                OnGesture(touching);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Input] gesture handler");
            }
        }

        foreach (var f in AllFingers.ToArray())
        {
            if (f.Up)
            {
                Raise(OnFingerUp, f, "finger-up");
                if (f.Tap)
                {
                    Raise(OnFingerTap, f, "tap");
                }
            }
        }
    }

    private static void Raise(Action<Finger>? handler, Finger f, string what)
    {
        try
        {
            handler?.Invoke(f);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Input] {what} handler");
        }
    }

    private static float Spread(IReadOnlyList<Finger> fingers, Func<Finger, Vector2> position)
    {
        var center = Center(fingers, position);
        var total = 0f;
        foreach (var f in fingers)
        {
            total += Vector2.Distance(position(f), center);
        }

        return total / fingers.Count;
    }

    private static Vector2 Center(IReadOnlyList<Finger> fingers, Func<Finger, Vector2> position)
    {
        if (fingers.Count == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        foreach (var f in fingers)
        {
            sum += position(f);
        }

        return sum / fingers.Count;
    }

    private static void Reset()
    {
        AllFingers.Clear();
        Held.Clear();
        PressedNow.Clear();
        ReleasedNow.Clear();
        Typed.Clear();
        mousePosition = Vector2.Zero;
        mouseScrollDelta = 0f;
        lastWheelTime = 0;
        enabled = true;
        wheelStep = DefaultWheelSensitivity;
        OverInterfaceTest = null;
        OnFingerDown = null;
        OnFingerUp = null;
        OnFingerTap = null;
        OnGesture = null;
    }
}
