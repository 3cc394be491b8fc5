/*
 * Opens a second connection to the X server, finds the game's window on it and turns the XInput2
 * events that arrive there into pointer events. TryOpen makes the connection, and TryOpenOn checks
 * the extension, finds the window, selects the events and reads the starting state. After that
 * Drain empties the connection's queue and Translate converts each event. While TryOpenOn runs, a
 * process-wide error handler counts X errors in static fields, so two opens must not overlap. A
 * source that was opened owns its connection until Dispose.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Kettlemoor.Engine.Raylib.Pointer.X11Native;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>
/// Reads XInput2 on a display connection of its own: raw button events from the root window (raw events reach
/// every client that asks, unlike button presses, which belong to the one client that selected them: raylib's),
/// and motion, enter, leave and focus of our window, which say where each raw event happened and whether it was
/// ours. Works on X11 and XWayland.
/// </summary>
public sealed unsafe class X11PointerSource : IPlatformPointerSource
{
    private const int PrimaryButton = 1;
    private const int WheelUp = 4;
    private const int WheelDown = 5;

    /// <summary>
    /// Static because Xlib calls OnError without any context of ours. A nonzero value marks the
    /// connection whose errors are counted instead of passed on.
    /// </summary>
    private static nint errorDisplay;
    private static int errorCount;
    private static delegate* unmanaged[Cdecl]<nint, nint, int> previousErrorHandler;

    private readonly nint display;
    private readonly nuint window;
    private readonly int opcode;
    /// <summary>
    /// Logical button by physical button minus one, read once when the stream opens.
    /// </summary>
    private readonly byte[] buttonMap;
    private bool disposed;

    private X11PointerSource(nint display, nuint window, int opcode, byte[] buttonMap, Vector2 start, bool inside, bool focused)
    {
        this.display = display;
        this.window = window;
        this.opcode = opcode;
        this.buttonMap = buttonMap;
        StartPosition = start;
        StartedInside = inside;
        StartedFocused = focused;
    }

    public Vector2 StartPosition { get; }

    public bool StartedInside { get; }

    public bool StartedFocused { get; }

    /// <summary>Opens the stream for our window (found by its process id and title), or says why it cannot.</summary>
    public static X11PointerSource? TryOpen(string title, int width, int height, out string? whyNot)
    {
        // Checked before any XInput call: a missing library would otherwise throw from inside
        // TryOpenOn, where nothing catches it, and leave the display open.
        if (!NativeLibrary.TryLoad(Xi, out _))
        {
            whyNot = "the XInput library (libXi.so.6) is not installed";
            return null;
        }

        nint display;
        try
        {
            // The first call into libX11, so this is where a missing library shows. A name of 0
            // means the display named by the environment.
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = "the X11 client library cannot be loaded: " + e.Message;
            return null;
        }

        if (display == 0)
        {
            whyNot = "the X display cannot be opened a second time";
            return null;
        }

        var source = TryOpenOn(display, title, width, height, out whyNot);
        // TryOpenOn leaves the connection open when it fails, so it is closed here; on success the
        // source takes it over.
        if (source == null)
        {
            _ = XCloseDisplay(display);
        }

        return source;
    }

    public void Drain(List<PlatformPointerEvent> into)
    {
        // The display pointer is dead after Dispose, and XPending on it would read freed memory.
        if (disposed)
        {
            return;
        }

        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, out var e);
            // A client also receives events it never selected, such as MappingNotify, and the
            // extension number tells XInput's events from those of other extensions.
            if (e.Type != GenericEvent || e.Cookie.Head.Extension != opcode)
            {
                continue;
            }

            var cookie = e.Cookie;
            // Fetches the event's data block and stores its address in the cookie. The block must
            // be released with this same cookie, and Translate may read it only until then.
            if (XGetEventData(display, &cookie) == 0)
            {
                continue;
            }

            try
            {
                Translate(cookie.Head.EvType, cookie.Data, into);
            }
            finally
            {
                XFreeEventData(display, &cookie);
            }
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            _ = XCloseDisplay(display);
        }
    }

    private static X11PointerSource? TryOpenOn(nint display, string title, int width, int height, out string? whyNot)
    {
        // The server assigns the opcode at run time, so it has to be asked for; Drain compares
        // each event with it.
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            whyNot = "the X server has no XInput extension";
            return null;
        }

        // Raw events reach us during another client's grab (raylib's own, while a button is held) only from 2.1 on.
        int major = 2, minor = 2;
        // The call also tells the server which version this client speaks, so it must come before
        // the event selection. With a wish of 2.2, an answer of 2.0 is turned down and 2.1 or 2.2
        // passes.
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            whyNot = $"the X server's XInput is older than 2.1 ({major}.{minor})";
            return null;
        }

        // A window may vanish while we look through the tree; Xlib's default answer to that error ends the process.
        errorDisplay = display;
        errorCount = 0;
        // errorDisplay and errorCount are set before this, so the handler already knows our
        // connection when the first error comes. The old handler is kept for other connections and
        // for putting back.
        previousErrorHandler = (delegate* unmanaged[Cdecl]<nint, nint, int>)XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
        try
        {
            var window = FindWindow(display, XDefaultRootWindow(display), Environment.ProcessId, title, depth: 0);
            if (window == 0)
            {
                whyNot = "our window was not found among the X server's windows";
                return null;
            }

            // Raw events are delivered on root windows only, while the positions and the focus are
            // wanted for our window, hence two selections.
            if (!Select(display, XDefaultRootWindow(display), XI_RawButtonPress, XI_RawButtonRelease)
                || !Select(display, window, XI_Motion, XI_Enter, XI_Leave, XI_FocusIn, XI_FocusOut))
            {
                whyNot = "the X server refused the XInput event selection";
                return null;
            }

            // XISelectEvents can report success before the server has judged the request. The
            // round trip brings any refusal to OnError, so errorCount can be trusted on the next
            // line.
            _ = XSync(display, 0);
            if (errorCount > 0)
            {
                whyNot = "the X server refused the XInput event selection";
                return null;
            }

            var inside = false;
            var start = Vector2.Zero;
            // Returns 0 when the pointer is on another screen; the start then stays at (0, 0) and
            // outside. With a width of 800, x = 799 counts as inside and x = 800 does not.
            if (XQueryPointer(display, window, out _, out _, out _, out _, out var x, out var y, out _) != 0)
            {
                start = new Vector2(x, y);
                inside = x >= 0 && y >= 0 && x < width && y < height;
            }

            _ = XGetInputFocus(display, out var focus, out _);
            whyNot = null;
            return new X11PointerSource(display, window, opcode, ReadButtonMap(display), start, inside, focus == window || focus == PointerRoot);
        }
        finally
        {
            // On the early returns too, errors still under way must reach OnError before the old
            // handler comes back, since that one may end the process.
            _ = XSync(display, 0);
            _ = XSetErrorHandler((nint)previousErrorHandler);
            errorDisplay = 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, nint error)
    {
        // raylib's own connection can fail while this handler is installed; its errors go to the
        // handler that was there before.
        if (display == errorDisplay)
        {
            errorCount++;
            return 0;
        }

        return previousErrorHandler != null ? previousErrorHandler(display, error) : 0;
    }

    /// <summary>raylib does not hand out its X window, so it is found by what the window library sets on it.</summary>
    private static nuint FindWindow(nint display, nuint parent, int pid, string title, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            // The window may be gone by now. That ends only this branch of the search, and there
            // is no list to free.
            return 0;
        }

        try
        {
            // Newest windows are last; ours was just made.
            for (var i = (int)count - 1; i >= 0; i--)
            {
                if (IsOurs(display, children[i], pid, title))
                {
                    return children[i];
                }
            }

            // A window manager puts our window inside a frame of its own.
            if (depth < 2)
            {
                // Depth 0 looks at the root's children, depths 1 and 2 at the two levels below, so
                // our window may be up to three levels under the root. A whole level is tested
                // before any child is entered.
                for (var i = (int)count - 1; i >= 0; i--)
                {
                    var found = FindWindow(display, children[i], pid, title, depth + 1);
                    if (found != 0)
                    {
                        return found;
                    }
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }

    private static bool IsOurs(nint display, nuint window, int pid, string title)
    {
        // The 1 asks only for an existing atom. If no client has created it, no window can carry
        // the property.
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0)
        {
            return false;
        }

        // No process id is -1, so a window without a readable property fails the comparison below.
        var owner = -1L;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XA_CARDINAL, out _, out var format, out var items, out _, out var value) == 0 && value != null)
        {
            // Xlib hands 32-bit properties over as C longs.
            if (format == 32 && items == 1)
            {
                owner = *(nint*)value;
            }

            _ = XFree(value);
        }

        if (owner != pid)
        {
            return false;
        }

        // One process can own several windows, so the title has to match as well, exactly and with
        // regard to case.
        if (XFetchName(display, window, out var name) == 0 || name == null)
        {
            return false;
        }

        try
        {
            return Marshal.PtrToStringUTF8((nint)name) == title;
        }
        finally
        {
            _ = XFree(name);
        }
    }

    private static bool Select(nint display, nuint window, params int[] types)
    {
        var bits = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            bits[i] = 0;
        }

        foreach (var type in types)
        {
            // Four bytes hold types 0 to 31, eight to a byte: type 15 sets bit 7 of byte 1, type
            // 16 sets bit 0 of byte 2. Bits are only added, which is why the bytes are cleared
            // first.
            bits[type >> 3] |= (byte)(1 << (type & 7));
        }

        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
        return XISelectEvents(display, window, &mask, 1) == 0;
    }

    /// <summary>Raw events carry the physical button; the pointer mapping (a left-handed mouse) says which is which.</summary>
    private static byte[] ReadButtonMap(nint display)
    {
        var map = new byte[256];
        fixed (byte* bytes = map)
        {
            // Fills map[i] with the logical number of physical button i + 1; on a left-handed
            // mouse map[2] is 1, so physical button 3 is the primary one. Buttons the server does
            // not list, or all of them if the call gives no count, keep their own number. The last
            // entry wraps to 0 but is not read, as Translate stops at index 254.
            var count = XGetPointerMapping(display, bytes, map.Length);
            if (count <= 0)
            {
                for (var i = 0; i < map.Length; i++)
                {
                    map[i] = (byte)(i + 1);
                }
            }
            else
            {
                for (var i = count; i < map.Length; i++)
                {
                    map[i] = (byte)(i + 1);
                }
            }
        }

        return map;
    }

    private void Translate(int type, void* data, List<PlatformPointerEvent> into)
    {
        switch (type)
        {
            case XI_RawButtonPress:
            case XI_RawButtonRelease:
            {
                var raw = (XIRawEvent*)data;
                var detail = raw->Head.Detail;
                // A number outside the map becomes 0, which matches none of the buttons below.
                var button = detail is >= 1 and <= 255 ? buttonMap[detail - 1] : 0;
                var press = type == XI_RawButtonPress;
                if (button == PrimaryButton)
                {
                    into.Add(new PlatformPointerEvent(press ? PlatformPointerEventKind.ButtonDown : PlatformPointerEventKind.ButtonUp));
                }
                else if (press && button is WheelUp or WheelDown)
                {
                    // X reports a notch as a press and a release of button 4 or 5. Only the press
                    // is used, or each notch would count twice.
                    into.Add(new PlatformPointerEvent(PlatformPointerEventKind.Wheel, Amount: button == WheelUp ? 1f : -1f));
                }

                break;
            }

            case XI_Motion:
            case XI_Enter:
            case XI_Leave:
            {
                var e = (XIPositionedEvent*)data;
                // EventX and EventY are measured from the window in Event, so a position from
                // another window would have the wrong origin.
                if (e->Event != window)
                {
                    break;
                }

                var kind = type switch
                {
                    XI_Enter => PlatformPointerEventKind.Enter,
                    XI_Leave => PlatformPointerEventKind.Leave,
                    _ => PlatformPointerEventKind.Motion,
                };
                into.Add(new PlatformPointerEvent(kind, new Vector2((float)e->EventX, (float)e->EventY)));
                break;
            }

            // No window check is needed here, because focus events were selected on our window
            // alone.
            case XI_FocusIn:
                into.Add(new PlatformPointerEvent(PlatformPointerEventKind.FocusIn));
                break;
            case XI_FocusOut:
                into.Add(new PlatformPointerEvent(PlatformPointerEventKind.FocusOut));
                break;
        }
    }
}
