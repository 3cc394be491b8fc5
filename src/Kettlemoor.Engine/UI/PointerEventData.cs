using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>What the interface knows about one pointer (finger or mouse) while it acts.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last event, screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once a drag began: the release is then no click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The object that takes the press (a button), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost graphic under the pointer at the last event.</summary>
    public Graphic? pointerCurrentRaycast { get; internal set; }

    public GameObject? pointerEnter { get; internal set; }

    internal bool IsDown { get; set; }

    internal bool DownOverInterface { get; set; }
}
