using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Where our cloud stand-in keeps the documents: <c>--cloud-dir DIR</c>, else the environment variable
/// <see cref="EnvironmentVariable"/>, else "cloud" in the data folder. Pointing it at a folder that a file sync
/// shares between machines gives those machines one cloud.
/// </summary>
public static class CloudFolder
{
    public const string EnvironmentVariable = "KETTLEMOOR_CLOUD_DIR";

    private static string? chosen;

    static CloudFolder() => StaticReset.Register(() => chosen = null);

    public static string Path
    {
        get
        {
            if (chosen != null)
            {
                return chosen;
            }

            var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
            return string.IsNullOrWhiteSpace(fromEnv)
                ? System.IO.Path.Combine(Application.PersistentDataPath, "cloud")
                : System.IO.Path.GetFullPath(fromEnv);
        }
    }

    /// <summary>The folder given on the command line; it wins over the environment.</summary>
    public static void Set(string? path) => chosen = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
}
