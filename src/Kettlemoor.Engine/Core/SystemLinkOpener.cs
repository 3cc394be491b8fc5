using System.Diagnostics;

namespace Kettlemoor.Engine;

/// <summary>Hands a checked link to the desktop's opener, as one argument and never through a shell.</summary>
internal static class SystemLinkOpener
{
    public static bool Open(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
        return process != null;
    }
}
