/*
 * Declares the native functions, constants and memory layouts through which X11PointerSource talks
 * to the X server. The structures are overlaid on memory that Xlib fills, so the order and width
 * of their fields must match the C headers. An event arrives as an XEvent; its cookie is exchanged
 * for a data block, which is then read as XIRawEvent or XIPositionedEvent according to the event
 * type.
 */
using System.Runtime.InteropServices;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>The few Xlib and XInput2 calls and structures the pointer stream reader needs (C longs are nint).</summary>
internal static unsafe partial class X11Native
{
    public const string X11 = "libX11.so.6";
    public const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// The XI_ numbers are event types and also bit positions in the mask given to XISelectEvents.
    /// </summary>
    public const int XI_Motion = 6;
    public const int XI_Enter = 7;
    public const int XI_Leave = 8;
    public const int XI_FocusIn = 9;
    public const int XI_FocusOut = 10;
    public const int XI_RawButtonPress = 15;
    public const int XI_RawButtonRelease = 16;
    /// <summary>
    /// Not a window id: as a focus value it means that the keyboard follows the pointer.
    /// </summary>
    public const nuint PointerRoot = 1;
    public const nuint XA_CARDINAL = 6;

    /// <summary>The head of every generic (extension) event.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericHead
    {
        /// <summary>
        /// Sequential layout adds the same padding as C: in a 64-bit process Serial is at offset 8,
        /// Display at 24, Extension at 32 and EvType at 36.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    /// <summary>
    /// Data points at nothing usable until XGetEventData succeeds, and again after XFreeEventData.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>Xlib's XEvent is a union of 24 longs; only the cookie view of it is read.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(0)]
        public XGenericEventCookie Cookie;

        /// <summary>
        /// Gives the union its full 192 bytes. XNextEvent writes a whole XEvent, so a smaller
        /// structure would let it overwrite the memory behind.
        /// </summary>
        [FieldOffset(0)]
        private fixed long padding[24];
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    /// <summary>The head shared by XIRawEvent, XIDeviceEvent and XIEnterEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventHead
    {
        public XGenericHead Generic;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    /// <summary>
    /// Covers only the start of the native structure, so read it through a pointer and do not copy
    /// it back to Xlib.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public XIEventHead Head;
        public int Flags;
    }

    /// <summary>The common start of XIDeviceEvent (motion) and XIEnterEvent (enter, leave, focus).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIPositionedEvent
    {
        public XIEventHead Head;
        public nuint Root;
        public nuint Event;
        public nuint Child;
        public double RootX;
        public double RootY;
        /// <summary>
        /// EventX and EventY are relative to the window in Event, RootX and RootY to the root
        /// window.
        /// </summary>
        public double EventX;
        public double EventY;
    }

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so XPending has to be asked first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, out XEvent e);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Waits until the server has handled the requests sent so far, so their errors have arrived on
    /// return; a discard of 0 keeps the queued events.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    public static partial int XFree(void* data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Returns 0 on failure. The children array belongs to Xlib and is released with XFree; it is
    /// null when there are none.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Returns 0 on success, unlike XQueryTree. The length counts 32-bit units, and the value is
    /// released with XFree.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [LibraryImport(X11)]
    public static partial int XFetchName(nint display, nuint window, out byte* name);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);

    [LibraryImport(X11)]
    public static partial int XGetInputFocus(nint display, out nuint focus, out int revert);

    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    /// <summary>
    /// The handler applies to the whole process, not to one display; the call returns the one it
    /// replaces.
    /// </summary>
    [LibraryImport(X11)]
    public static partial nint XSetErrorHandler(nint handler);

    /// <summary>
    /// Takes the version the client wants and writes back the one the server offers.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
