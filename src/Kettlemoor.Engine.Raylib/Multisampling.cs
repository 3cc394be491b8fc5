using System.Runtime.InteropServices;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Whether the window is drawn with 4× multisampling. A software renderer (Mesa's llvmpipe or softpipe, a
/// virtual machine's or a remote desktop's rasteriser) fills every sample on the CPU, which costs more than the
/// rest of the frame together, so it draws without; a graphics card keeps it, except at the "Low" quality that
/// battery saving chooses.
/// </summary>
public static class Multisampling
{
    // Words that name a renderer that rasterises on the CPU, lower-case.
    private static readonly string[] SoftwareWords =
    {
        "llvmpipe", "softpipe", "lavapipe", "swrast", "software", "swiftshader", "basic render driver", "gdi generic",
    };

    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareWords.Any(word => renderer.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// True where the window should be multisampled: a renderer known to be a graphics card, at a quality other
    /// than "Low". An unknown renderer (the very first start, before any window showed one) draws without: the
    /// cost of multisampling on a software renderer is far worse than a graphics card's rougher edges for one start.
    /// </summary>
    public static bool Wanted(string? renderer, string qualityName) =>
        !string.IsNullOrWhiteSpace(renderer) && !IsSoftwareRenderer(renderer) && !string.Equals(qualityName, "Low", StringComparison.OrdinalIgnoreCase);
}

/// <summary>The few OpenGL calls raylib does not offer, straight from the system's GL library of the current context.</summary>
internal static unsafe class NativeGl
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Export("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Export("glDisable");

    /// <summary>The current context's renderer name, or null where it can't be read.</summary>
    public static string? RendererName()
    {
        if (GetString == null)
        {
            return null;
        }

        var text = GetString(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Turns multisampled rasterising on or off for a surface that has samples; false where GL can't be reached.</summary>
    public static bool SetMultisample(bool on)
    {
        if (Enable == null || Disable == null)
        {
            return false;
        }

        if (on)
        {
            Enable(Multisample);
        }
        else
        {
            Disable(Multisample);
        }

        return true;
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                return handle;
            }
        }

        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
