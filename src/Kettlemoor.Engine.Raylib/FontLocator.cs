using System.Diagnostics;

namespace Kettlemoor.Engine.Raylib;

/// <summary>Finds a TrueType font on the system through fontconfig, without a shell.</summary>
internal static class FontLocator
{
    private static readonly string[] Families = { "DejaVu Sans", "Noto Sans", "Liberation Sans", "sans-serif" };

    private static readonly string[] WellKnownFolders = { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu" };

    /// <summary>A path to a .ttf or .otf file of the regular or the bold face, or null when none is found.</summary>
    public static string? Find(bool bold = false)
    {
        foreach (var family in Families)
        {
            var file = AskFontconfig(family + (bold ? ":weight=bold" : ":weight=regular"));
            if (file != null)
            {
                return file;
            }
        }

        var name = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        return WellKnownFolders.Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            var usable = process.ExitCode == 0 && File.Exists(output) &&
                (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return usable ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the well-known paths and the built-in font remain.
            return null;
        }
    }
}
