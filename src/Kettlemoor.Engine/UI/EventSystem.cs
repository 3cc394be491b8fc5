using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Routes pointer input to the interface before the game sees it. Each event is hit-tested top-down over the
/// canvases (highest sorting order first, later siblings before earlier ones); the handler is the nearest object
/// up from the hit that implements the event's interface. A pointer that goes down over the interface belongs to
/// it until it is lifted: <see cref="IsPointerOverGameObject(int)"/> is true for it and the 3D scene ignores it.
/// </summary>
public static class EventSystem
{
    private static readonly Dictionary<int, PointerEventData> Pointers = new();

    static EventSystem()
    {
        StaticReset.Register(Reset);
    }

    /// <summary>Pixels a pressed pointer must move before it counts as a drag.</summary>
    public static float pixelDragThreshold { get; set; } = 10f;

    /// <summary>True when the pointer is over an interface element now, or went down over one and is still held.</summary>
    public static bool IsPointerOverGameObject(int pointerId = 0)
    {
        if (Pointers.TryGetValue(pointerId, out var p))
        {
            return (p.IsDown && p.DownOverInterface) || p.pointerCurrentRaycast != null;
        }

        return false;
    }

    /// <summary>Whether a screen point lies over an interface element that takes the pointer.</summary>
    public static bool IsPointerOverInterface(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        UiSystem.EnsureLaidOut();
        return UiSystem.Raycast(screenPoint);
    }

    /// <summary>The handler an event would reach from an object: the nearest live component of the type on it or above it.</summary>
    public static T? GetEventHandler<T>(GameObject? from)
        where T : class
    {
        var t = from?.transform;
        while (t != null)
        {
            foreach (var c in t.gameObject.GetComponents<T>())
            {
                if (c is Component { isActiveAndEnabled: true })
                {
                    return c;
                }
            }

            t = t.parent;
        }

        return null;
    }

    /// <summary>A live handler on exactly this object: a drag's begin, moves and end all go to the object that took it.</summary>
    private static T? HandlerOn<T>(GameObject? go)
        where T : class
    {
        if (go == null)
        {
            return null;
        }

        foreach (var c in go.GetComponents<T>())
        {
            if (c is Component { isActiveAndEnabled: true })
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Handles one frame's input events in order (the frame loop calls this before the game's updates).</summary>
    internal static void Process(List<InputEvent> events)
    {
        // The game's touch input asks us whether a finger is over the interface (set again after every reset).
        Input.OverInterfaceTest ??= IsPointerOverInterface;
        var laidOut = false;
        foreach (var e in events)
        {
            if (e.Kind is not (InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp or InputEventKind.Wheel))
            {
                continue;
            }

            if (!laidOut)
            {
                laidOut = true;
                LayOutGuarded();
            }

            try
            {
                Handle(e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "[EventSystem] pointer event");
            }
        }
    }

    /// <summary>Layout runs game code (layout elements); if that fails, the pointer still goes to what was laid out.</summary>
    private static void LayOutGuarded()
    {
        try
        {
            UiSystem.EnsureLaidOut();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "[EventSystem] interface layout");
        }
    }

    private static void Handle(InputEvent e)
    {
        if (!Pointers.TryGetValue(e.Finger, out var p))
        {
            p = new PointerEventData { pointerId = e.Finger, position = e.Position };
            Pointers[e.Finger] = p;
        }

        p.delta = e.Position - p.position;
        p.position = e.Position;
        p.scrollDelta = Vector2.Zero;
        var hit = UiSystem.Raycast(e.Position);
        p.pointerCurrentRaycast = hit;
        var hitObject = hit?.gameObject;

        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                Down(p, hitObject);
                break;
            case InputEventKind.PointerMove:
                Move(p, hitObject);
                break;
            case InputEventKind.PointerUp:
                Up(p, hitObject);
                break;
            case InputEventKind.Wheel:
                p.scrollDelta = new Vector2(0, e.Amount);
                Send(GetEventHandler<IScrollHandler>(hitObject), p, static (h, e) => h.OnScroll(e));
                break;
        }

        var taken = e.Kind switch
        {
            InputEventKind.PointerDown => p.DownOverInterface,
            InputEventKind.PointerUp => p.DownOverInterface || hit != null,
            _ => (p.IsDown && p.DownOverInterface) || (!p.IsDown && hit != null),
        };
        // What the interface did not take goes on to the 3D scene's clicks.
        ColliderClicks.OnPointer(e, taken);

        if (e.Kind == InputEventKind.PointerUp)
        {
            p.DownOverInterface = false;
        }
    }

    private static void Down(PointerEventData p, GameObject? hitObject)
    {
        p.IsDown = true;
        p.DownOverInterface = hitObject != null;
        p.pressPosition = p.position;
        p.eligibleForClick = true;
        p.dragging = false;
        UpdateEnter(p, hitObject);

        var down = GetEventHandler<IPointerDownHandler>(hitObject);
        var click = GetEventHandler<IPointerClickHandler>(hitObject);
        Send(down, p, static (h, e) => h.OnPointerDown(e));
        p.pointerPress = (down as Component)?.gameObject ?? (click as Component)?.gameObject;
        p.pointerDrag = (GetEventHandler<IDragHandler>(hitObject) as Component)?.gameObject;
    }

    private static void Move(PointerEventData p, GameObject? hitObject)
    {
        UpdateEnter(p, hitObject);
        if (!p.IsDown || p.pointerDrag == null)
        {
            return;
        }

        if (!p.dragging && Vector2.Distance(p.position, p.pressPosition) >= pixelDragThreshold)
        {
            p.dragging = true;
            p.eligibleForClick = false;
            Send(HandlerOn<IBeginDragHandler>(p.pointerDrag), p, static (h, e) => h.OnBeginDrag(e));
        }

        if (p.dragging)
        {
            Send(HandlerOn<IDragHandler>(p.pointerDrag), p, static (h, e) => h.OnDrag(e));
        }
    }

    private static void Up(PointerEventData p, GameObject? hitObject)
    {
        var press = p.pointerPress;
        if (press != null)
        {
            Send(GetEventHandler<IPointerUpHandler>(press), p, static (h, e) => h.OnPointerUp(e));
            var clickTarget = GetEventHandler<IPointerClickHandler>(press);
            var releasedOver = GetEventHandler<IPointerClickHandler>(hitObject);
            if (p.eligibleForClick && clickTarget != null && ReferenceEquals(clickTarget, releasedOver))
            {
                Send(clickTarget, p, static (h, e) => h.OnPointerClick(e));
            }
        }

        if (p.dragging && p.pointerDrag != null)
        {
            Send(HandlerOn<IEndDragHandler>(p.pointerDrag), p, static (h, e) => h.OnEndDrag(e));
        }

        p.IsDown = false;
        p.dragging = false;
        p.pointerPress = null;
        p.pointerDrag = null;

        // A finger that lifts is gone; the mouse stays where it is and may still hover.
        UpdateEnter(p, p.pointerId == 0 ? hitObject : null);
    }

    private static void UpdateEnter(PointerEventData p, GameObject? hitObject)
    {
        var target = (GetEventHandler<IPointerEnterHandler>(hitObject) as Component)?.gameObject;
        if (target == p.pointerEnter)
        {
            return;
        }

        if (p.pointerEnter != null)
        {
            Send(GetEventHandler<IPointerExitHandler>(p.pointerEnter), p, static (h, e) => h.OnPointerExit(e));
        }

        p.pointerEnter = target;
        if (target != null)
        {
            Send(GetEventHandler<IPointerEnterHandler>(target), p, static (h, e) => h.OnPointerEnter(e));
        }
    }

    /// <summary>
    /// Runs one handler; one that throws is logged and the pointer's bookkeeping goes on, so a broken handler
    /// cannot leave a lifted pointer held by the interface or cost the 3D scene its click.
    /// </summary>
    private static void Send<T>(T? handler, PointerEventData p, Action<T, PointerEventData> call)
        where T : class
    {
        if (handler == null)
        {
            return;
        }

        try
        {
            call(handler, p);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[EventSystem] {typeof(T).Name} of {handler.GetType().Name}");
        }
    }

    private static void Reset()
    {
        Pointers.Clear();
        pixelDragThreshold = 10f;
    }
}
