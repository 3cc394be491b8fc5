using System.Runtime.InteropServices;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before raylib tries to open a window: raylib crashes the process
/// instead of reporting when its window library cannot start, and a clear message is worth more than a crash.
/// (Wayland desktops are reached through XWayland, which sets DISPLAY.)
/// The check's connection stays open until the window is: a bare X server (a virtual display) resets itself when
/// its last client leaves, and a window library connecting during that reset finds no display.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be attempted, otherwise why not; <paramref name="held"/> keeps the display's connection until disposed.</summary>
    public static string? WhyNoDisplay(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            return "no X display is set (DISPLAY is empty); start the game from a desktop session, or under xvfb-run";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{name}' cannot be opened";
            }

            var why = WhyNoOpenGl(display);
            if (why != null)
            {
                _ = XCloseDisplay(display);
                return why;
            }

            held = new HeldDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    private static unsafe string? WhyNoOpenGl(IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "OpenGL (libGL.so.1, from Mesa or the graphics driver) is not installed";
        }

        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query))
        {
            return "the installed libGL.so.1 has no GLX";
        }

        int errorBase, eventBase;
        var hasGlx = ((delegate* unmanaged<IntPtr, int*, int*, int>)query)(display, &errorBase, &eventBase);
        return hasGlx != 0 ? null : "the X display offers no OpenGL (GLX extension missing)";
    }

    private sealed class HeldDisplay(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
