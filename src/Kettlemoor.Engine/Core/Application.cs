namespace Kettlemoor.Engine;

/// <summary>
/// Facts about the running application: where data lives, which build this is, and the few
/// operating-system services the game asks for (quitting, opening a link).
/// </summary>
public static class Application
{
    public const string DataDirEnvironmentVariable = "KETTLEMOOR_DATA_DIR";

    private static string? persistentDataPath;

    static Application() => StaticReset.Register(ResetForTests);

    /// <summary>The folder for saves and settings: --data-dir, else KETTLEMOOR_DATA_DIR, else the XDG data home.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (persistentDataPath == null)
            {
                persistentDataPath = DefaultDataPath();
            }

            return persistentDataPath;
        }
    }

    public const int DefaultTargetFrameRate = 60;

    /// <summary>Debug builds are development builds; Release builds are what players get.</summary>
    public const bool CompiledAsDevelopmentBuild =
#if DEBUG
        true;
#else
        false;
#endif

    public static string Version { get; set; } = "1.0.0";

    public static RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>Development builds unlock developer scenes, short cooldowns and the editor-only keys.</summary>
    public static bool IsDevelopmentBuild { get; set; } = CompiledAsDevelopmentBuild;

    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    /// <summary>
    /// True while the game gets ready behind its loading screen: the frames run back to back rather than at
    /// <see cref="TargetFrameRate"/>, so that the start-up's steps that wait a frame each are not held to the
    /// screen's pace. Turn it off before asking the player anything: such a loop keeps a core busy. The host runs
    /// unpaced for <see cref="MaxUnpacedSeconds"/> at most, whatever is left on.
    /// </summary>
    public static bool RunUnpaced { get; set; }

    /// <summary>The frame rate the host asks for while <see cref="RunUnpaced"/>: one no frame reaches, so none waits.</summary>
    public const int UnpacedFrameRate = 1000;

    /// <summary>The longest stretch of unpaced frames, in seconds of the game's clock.</summary>
    public const double MaxUnpacedSeconds = 5;

    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static bool IsQuitting { get; private set; }

    /// <summary>Raised when the game asks to quit; the frame loop ends after the current frame.</summary>
    public static event Action? OnQuitRequested;

    /// <summary>Opens links for the desktop; tests replace it to see what would be opened.</summary>
    public static Func<string, bool> LinkOpener { get; set; } = SystemLinkOpener.Open;

    public static void SetPersistentDataPath(string path)
    {
        Directory.CreateDirectory(path);
        persistentDataPath = Path.GetFullPath(path);
    }

    public static void Quit()
    {
        IsQuitting = true;
        var handlers = OnQuitRequested;
        if (handlers == null)
        {
            return;
        }

        // Closing the window quits from the frame loop itself: a broken listener must not cost the shutdown.
        foreach (Action handler in handlers.GetInvocationList())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Application] quit listener");
            }
        }
    }

    /// <summary>Opens an http, https or mailto link in the user's browser or mail client. Anything else is refused.</summary>
    public static bool OpenURL(string url)
    {
        if (!IsOpenableLink(url))
        {
            Log.Warning($"[Application] Refused to open link '{Log.Quote(url)}': only http, https and mailto links are opened.");
            return false;
        }

        try
        {
            return LinkOpener(url);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Application] Opening a link failed");
            return false;
        }
    }

    public static bool IsOpenableLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (url.Any(c => char.IsControl(c) || c == '"' || c == '\'' || c == '`'))
        {
            return false;
        }

        return uri.Scheme is "http" or "https" or "mailto";
    }

    private static string DefaultDataPath()
    {
        var fromEnv = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        string path;
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            path = fromEnv;
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
            {
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }

            path = Path.Combine(xdg, "kettlemoor");
        }

        try
        {
            Directory.CreateDirectory(path);
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Without a writable data folder nothing could be saved; a temporary one keeps the session alive and says so.
            var fallback = Path.Combine(Path.GetTempPath(), "kettlemoor-" + Environment.UserName);
            Log.Error($"[Application] The data folder '{path}' cannot be used ({e.Message}); saving to '{fallback}' for now.");
            Directory.CreateDirectory(fallback);
            return Path.GetFullPath(fallback);
        }
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsDesktop;
        }

        return OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop : RuntimePlatform.LinuxDesktop;
    }

    private static void ResetForTests()
    {
        IsQuitting = false;
        OnQuitRequested = null;
        IsDevelopmentBuild = CompiledAsDevelopmentBuild;
        Platform = DetectPlatform();
        TargetFrameRate = DefaultTargetFrameRate;
        RunUnpaced = false;
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        LinkOpener = SystemLinkOpener.Open;
    }
}
