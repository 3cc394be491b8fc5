namespace Kettlemoor.Engine;

/// <summary>
/// Text and configuration files shipped in the game's content folder, loaded by a path without
/// extension ("Loca/English", "cafe_config", "configs/TimeMachine/TimeMachineConfig").
/// </summary>
public static class Resources
{
    private static string? contentRoot;

    static Resources() => StaticReset.Register(() => contentRoot = null);

    public static string ContentRoot
    {
        get => contentRoot ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => contentRoot = value;
    }

    /// <summary>The text of a resource, or null (with no exception) when it does not exist or cannot be read.</summary>
    public static string? LoadText(string path)
    {
        var file = Resolve(path);
        if (file == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Log.Warning($"[Resources] Could not read '{path}': {e.Message}");
            return null;
        }
    }

    public static bool Exists(string path) => Resolve(path) != null;

    private static string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }

        var basePath = Path.Combine(ContentRoot, path.Replace('\\', '/'));
        foreach (var candidate in new[] { basePath, basePath + ".json", basePath + ".txt" })
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
