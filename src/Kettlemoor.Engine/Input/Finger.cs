using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// One finger on the screen (the mouse is finger 0), with the positions the gesture code needs: where it started,
/// where it was last frame and where it is now (pixels, top-left origin), and whether it started over, or is now
/// over, the interface. It stays in <see cref="Input.Fingers"/> for the frame in which it is lifted.
/// </summary>
public sealed class Finger
{
    internal Finger(int index, bool synthetic)
    {
        Index = index;
        IsSynthetic = synthetic;
    }

    public int Index { get; }

    /// <summary>A finger made up from the mouse wheel (a pinch), not a real touch.</summary>
    public bool IsSynthetic { get; }

    public bool IsMouse => Index == 0;

    /// <summary>Touching the screen now.</summary>
    public bool Set { get; internal set; }

    public bool LastSet { get; internal set; }

    public bool Down => Set && !LastSet;

    public bool Up => !Set && LastSet;

    public Vector2 StartScreenPosition { get; internal set; }

    public Vector2 LastScreenPosition { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    /// <summary>Unscaled seconds since the finger went down.</summary>
    public float Age { get; internal set; }

    public bool StartedOverGui { get; internal set; }

    public bool IsOverGui { get; internal set; }

    /// <summary>Lifted this frame soon after going down and without moving far.</summary>
    public bool Tap { get; internal set; }

    internal bool UpPending { get; set; }

    public Ray GetRay(IScreenCamera camera) => camera.ScreenPointToRay(ScreenPosition);

    public Ray GetStartRay(IScreenCamera camera) => camera.ScreenPointToRay(StartScreenPosition);

    public override string ToString() => $"Finger {Index} at {ScreenPosition}{(Set ? string.Empty : " (up)")}";
}
