/*
 * Puts a procedure of its own in front of a window's and records the button, move, wheel and focus
 * messages that pass through as pointer events. TryOpen installs Procedure and keeps the one it
 * replaces; Procedure appends to the static queue and passes the message on. Drain moves the
 * queued events to the caller, and Dispose puts the earlier procedure back. The queue has no lock,
 * so all of this belongs on the thread that handles the window's messages.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>
/// On Windows, a subclass of the window procedure of raylib's window: every button and wheel message is recorded
/// in order before raylib's own procedure sees it. Messages reach a window only when they are meant for it, so
/// each press and notch is taken as over our window. There is one game window, hence the static queue.
/// </summary>
public sealed unsafe partial class WindowsPointerSource : IPlatformPointerSource
{
    private const int GwlpWndProc = -4;
    private const uint WmSetFocus = 0x0007;
    private const uint WmKillFocus = 0x0008;
    private const uint WmMouseMove = 0x0200;
    private const uint WmLButtonDown = 0x0201;
    private const uint WmLButtonUp = 0x0202;
    private const uint WmLButtonDoubleClick = 0x0203;
    private const uint WmMouseWheel = 0x020A;
    /// <summary>
    /// Windows counts 120 to a wheel notch, so a delta of 120 becomes 1 and a finer wheel's 30
    /// becomes 0.25.
    /// </summary>
    private const float WheelDelta = 120f;

    private static readonly List<PlatformPointerEvent> Queue = new();
    private static nint previousProcedure;
    /// <summary>
    /// Zero while no window is hooked. TryOpen and Dispose go by this field, since
    /// previousProcedure keeps its value after Dispose.
    /// </summary>
    private static nint subclassed;

    private WindowsPointerSource(Vector2 start, bool focused)
    {
        StartPosition = start;
        StartedFocused = focused;
    }

    public Vector2 StartPosition { get; }

    public bool StartedInside => true;

    public bool StartedFocused { get; }

    public static WindowsPointerSource? TryOpen(nint window, Vector2 start, out string? whyNot)
    {
        if (!OperatingSystem.IsWindows() || !Environment.Is64BitProcess)
        {
            whyNot = "the window procedure is subclassed on 64-bit Windows only";
            return null;
        }

        // Hooking twice would store Procedure as its own predecessor, and CallWindowProcW would
        // then call it without end.
        if (window == 0 || subclassed != 0)
        {
            whyNot = window == 0 ? "raylib gave no window handle" : "the window is subclassed already";
            return null;
        }

        // A pointer to a static unmanaged method needs no delegate that must be kept from the
        // garbage collector.
        var procedure = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint>)&Procedure;
        previousProcedure = SetWindowLongPtrW(window, GwlpWndProc, procedure);
        if (previousProcedure == 0)
        {
            whyNot = $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
            return null;
        }

        subclassed = window;
        whyNot = null;
        // GetFocus knows only the calling thread's windows, so the answer holds when this runs on
        // the window's own thread.
        return new WindowsPointerSource(start, GetFocus() == window);
    }

    public void Drain(List<PlatformPointerEvent> into)
    {
        into.AddRange(Queue);
        Queue.Clear();
    }

    public void Dispose()
    {
        if (subclassed != 0)
        {
            _ = SetWindowLongPtrW(subclassed, GwlpWndProc, previousProcedure);
            subclassed = 0;
            Queue.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case WmLButtonDown:
            case WmLButtonDoubleClick:
                // The button event has no position, so Enter goes first: it tells
                // PointerStreamMerger both where the press happened and that the pointer is
                // inside, without which the press would be dropped.
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.Enter, ClientPoint(lParam)));
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.ButtonDown));
                break;
            case WmLButtonUp:
                // Outside the window too, while raylib holds the capture: the position says where.
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.Motion, ClientPoint(lParam)));
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.ButtonUp));
                break;
            case WmMouseMove:
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.Motion, ClientPoint(lParam)));
                break;
            case WmMouseWheel:
                // The delta is the signed high word of wParam: 0xFF88 reads as -120 and gives -1.
                // The position in lParam is left out because for this message it is in screen
                // pixels, not window pixels.
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.Wheel, Amount: (short)((wParam >> 16) & 0xFFFF) / WheelDelta));
                break;
            case WmSetFocus:
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.FocusIn));
                break;
            case WmKillFocus:
                Queue.Add(new PlatformPointerEvent(PlatformPointerEventKind.FocusOut));
                break;
        }

        return CallWindowProcW(previousProcedure, window, message, wParam, lParam);
    }

    /// <summary>
    /// Each half is read as signed 16 bits, because a captured pointer can be left of or above the
    /// window: 0x000AFFFB gives x = -5, y = 10.
    /// </summary>
    private static Vector2 ClientPoint(nint lParam) => new((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial nint GetFocus();
}
