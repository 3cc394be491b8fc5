using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>
/// Turns the platform's pointer stream and raylib's polling into the engine's pointer events, once a frame.
/// The stream sees every press, release and notch in order, even those that begin and end between two frames;
/// raylib only sees a button that is still down when it looks. So presses and releases are taken from the stream
/// (only while the pointer is over our focused window: the stream also reports clicks meant for other windows),
/// and raylib's edges count only when the stream has none to match them, within the frame they happened in or the
/// one before (raylib looks a moment before the stream is read). That keeps a click that raylib saw but the
/// stream was not allowed to take, such as the click that focuses the window.
/// The engine needs a frame between a finger's down and its up, so button changes are queued and handed out one
/// a frame, each with the position it happened at; moves and notches wait their turn behind them.
/// With an empty stream (no platform reader) this is plain polling.
/// </summary>
public sealed class PointerStreamMerger
{
    private readonly Queue<InputEvent> pending = new();
    private Vector2 position;
    private Vector2 lastPolled = new(float.NaN, float.NaN);
    private Vector2 lastQueuedPosition = new(float.NaN, float.NaN);
    private bool inside;
    private bool focused;
    private bool held;
    private RecentCount presses;
    private RecentCount releases;
    private RecentCount notches;

    public PointerStreamMerger(Vector2 position, bool pointerInside, bool focused)
    {
        this.position = position;
        inside = pointerInside;
        this.focused = focused;
    }

    /// <summary>Button changes waiting for a later frame.</summary>
    public int Pending => pending.Count;

    /// <summary>Takes one frame's batch of the stream and raylib's poll, and adds this frame's events.</summary>
    public void Merge(IReadOnlyList<PlatformPointerEvent> stream, PolledPointer polled, List<InputEvent> into)
    {
        presses.NextFrame();
        releases.NextFrame();
        notches.NextFrame();
        foreach (var e in stream)
        {
            Take(e);
        }

        TakePoll(polled);
        HandOut(into);
    }

    private void Take(PlatformPointerEvent e)
    {
        switch (e.Kind)
        {
            case PlatformPointerEventKind.Motion:
                position = e.Position;
                break;
            case PlatformPointerEventKind.Enter:
                position = e.Position;
                inside = true;
                break;
            case PlatformPointerEventKind.Leave:
                position = e.Position;
                inside = false;
                break;
            case PlatformPointerEventKind.FocusIn:
                focused = true;
                break;
            case PlatformPointerEventKind.FocusOut:
                focused = false;
                break;
            case PlatformPointerEventKind.ButtonDown:
                if (!held && inside && focused)
                {
                    Queue(InputEventKind.PointerDown, position);
                    presses.Add();
                }

                break;
            case PlatformPointerEventKind.ButtonUp:
                // A press we took always ends, wherever the pointer went and whoever has the focus by now.
                if (held)
                {
                    Queue(InputEventKind.PointerUp, position);
                    releases.Add();
                }

                break;
            case PlatformPointerEventKind.Wheel:
                if (inside && focused && e.Amount != 0f && float.IsFinite(e.Amount))
                {
                    Queue(InputEventKind.Wheel, position, e.Amount);
                    notches.Add();
                }

                break;
        }
    }

    private void TakePoll(PolledPointer polled)
    {
        var p = polled.Position;
        if (p != lastPolled)
        {
            var first = float.IsNaN(lastPolled.X);
            lastPolled = p;
            position = p;
            if (!first && p != lastQueuedPosition)
            {
                Queue(InputEventKind.PointerMove, p);
            }
        }

        if (polled.Pressed && !presses.TryMatch() && !held)
        {
            Queue(InputEventKind.PointerDown, p);
        }

        if (polled.Released && !releases.TryMatch() && held)
        {
            Queue(InputEventKind.PointerUp, p);
        }

        // raylib keeps only the last notch of a frame, so its wheel is used only when the stream has no notches.
        if (polled.Wheel != 0f && !notches.Any)
        {
            Queue(InputEventKind.Wheel, p, polled.Wheel);
        }
    }

    private void Queue(InputEventKind kind, Vector2 at, float amount = 0f)
    {
        switch (kind)
        {
            case InputEventKind.PointerDown:
                held = true;
                break;
            case InputEventKind.PointerUp:
                held = false;
                break;
        }

        pending.Enqueue(new InputEvent(kind, at, Amount: amount));
        lastQueuedPosition = at;
    }

    private void HandOut(List<InputEvent> into)
    {
        var changed = false;
        while (pending.Count > 0)
        {
            var next = pending.Peek();
            var isChange = next.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
            if (isChange && changed)
            {
                break;
            }

            changed |= isChange;
            into.Add(pending.Dequeue());
        }
    }

    /// <summary>Stream events of one kind from this frame and the last that no raylib edge has matched yet.</summary>
    private struct RecentCount
    {
        private int current;
        private int previous;

        public readonly bool Any => current + previous > 0;

        public void NextFrame()
        {
            previous = current;
            current = 0;
        }

        public void Add() => current++;

        public bool TryMatch()
        {
            if (previous > 0)
            {
                previous--;
                return true;
            }

            if (current > 0)
            {
                current--;
                return true;
            }

            return false;
        }
    }
}
