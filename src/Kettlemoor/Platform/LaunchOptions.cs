using System.Globalization;
using Kettlemoor.Engine;

namespace Kettlemoor.Platform;

/// <summary>
/// The desktop command line: <c>--data-dir DIR</c>, <c>--frames N</c>, <c>--screenshot FILE</c> and, in
/// development builds, <c>--scene NAME</c> and <c>--play FILE</c>. Both <c>--name value</c> and <c>--name=value</c> are accepted.
/// </summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "Usage: Kettlemoor.Desktop [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--scene NAME] [--play FILE] [--cloud-dir DIR] [--tutorials-done] [--no-flying-cup] [--no-stamp-card] [--measure-frames N [--measure-views LIST]]\n" +
        "  --data-dir DIR      keep saves and settings in DIR (also: KETTLEMOOR_DATA_DIR)\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   save the last frame as a PNG before quitting\n" +
        "  --scene NAME        open a development scene (development builds only)\n" +
        "  --play FILE         play the steps of FILE on the game, then quit (development builds only)\n" +
        "  --cloud-dir DIR     keep the cloud saves in DIR, e.g. a synced folder (also: KETTLEMOOR_CLOUD_DIR)\n" +
        "  --tutorials-done    count every tutorial as done in the loaded save (development builds only)\n" +
        "  --no-flying-cup     no flying cup crosses the café (development builds only; scripted runs of other features)\n" +
        "  --no-stamp-card     the stamp card does not open by itself after the welcome back (development builds only)\n" +
        "  --measure-frames N  time N frames of the café after a warm-up, print their cost and the start-up's, then quit\n" +
        "  --measure-views L   what --measure-frames times, in order: cafe, closeup, map, comma-separated (default: cafe)";

    private static readonly string[] ValueOptions = { "--data-dir", "--frames", "--screenshot", "--scene", "--play", "--cloud-dir", "--measure-frames", "--measure-views" };

    /// <summary>The views --measure-views names.</summary>
    public static readonly string[] MeasurableViews = { "cafe", "closeup", "map" };

    public string? DataDir { get; private set; }

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>The cloud folder (--cloud-dir): where the cloud stand-in keeps the players' documents.</summary>
    public string? CloudDir { get; private set; }

    /// <summary>The play script to run (--play); only development builds run one.</summary>
    public string? Play { get; private set; }

    /// <summary>--measure-frames: how many frames of each view the frame-cost run times; null for a normal start.</summary>
    public int? MeasureFrames { get; private set; }

    /// <summary>--measure-views: the views the frame-cost run times, in order.</summary>
    public IReadOnlyList<string> MeasureViews { get; private set; } = new[] { "cafe" };

    public bool ShowHelp { get; private set; }

    /// <summary>--tutorials-done: the save counts every tutorial as done (development builds; scripted runs of other features).</summary>
    public bool TutorialsDone { get; private set; }

    /// <summary>--no-flying-cup: the café sends no flying cup (development builds; scripted runs of other features).</summary>
    public bool NoFlyingCup { get; private set; }

    /// <summary>--no-stamp-card: the stamp card does not open by itself (development builds; scripted runs of other features).</summary>
    public bool NoStampCard { get; private set; }

    /// <summary>Mistakes on the command line; a launcher reports them and does not start the game.</summary>
    public IReadOnlyList<string> Errors => errors;

    private readonly List<string> errors = new();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                options.ShowHelp = true;
                continue;
            }

            // The switches that take no value.
            switch (arg)
            {
                case "--tutorials-done": options.TutorialsDone = true; continue;
                case "--no-flying-cup": options.NoFlyingCup = true; continue;
                case "--no-stamp-card": options.NoStampCard = true; continue;
            }

            string name;
            string? value;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
                value = null;
                if (ValueOptions.Contains(name) && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    value = args[++i];
                }
            }

            if (!ValueOptions.Contains(name))
            {
                options.errors.Add($"Unknown option '{arg}'.");
                continue;
            }

            if (string.IsNullOrWhiteSpace(value))
            {
                options.errors.Add($"Option '{name}' needs a value.");
                continue;
            }

            options.Apply(name, value);
        }

        return options;
    }

    /// <summary>
    /// The scene to open: the one asked for with --scene where this is a development build and the scene exists,
    /// else <paramref name="normalScene"/> (with a log line saying why the asked one was not opened).
    /// </summary>
    public string FirstScene(string normalScene, bool developmentBuild, Func<string, bool> isRegistered)
    {
        if (Scene == null)
        {
            return normalScene;
        }

        if (!developmentBuild)
        {
            Log.Warning($"[Desktop] --scene {Scene} is for development builds only; starting normally.");
            return normalScene;
        }

        if (!isRegistered(Scene))
        {
            Log.Error($"[Desktop] There is no scene '{Scene}'; starting normally.");
            return normalScene;
        }

        return Scene;
    }

    /// <summary>
    /// Why the play script cannot be run here (a release build: scripted play is a development tool), or null
    /// when there is none or it may run.
    /// </summary>
    public string? PlayRefusal(bool developmentBuild) =>
        Play != null && !developmentBuild ? $"--play {Play} is for development builds only."
        : Play != null && MeasureFrames != null ? "--measure-frames plays its own steps; it cannot be given with --play."
        : null;

    private void Apply(string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                DataDir = value;
                break;
            case "--frames":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                {
                    Frames = frames;
                }
                else
                {
                    errors.Add($"Option '--frames' needs a whole number of frames above 0, not '{value}'.");
                }

                break;
            case "--screenshot":
                if (value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    Screenshot = value;
                }
                else
                {
                    errors.Add($"Option '--screenshot' needs a .png file, not '{value}'.");
                }

                break;
            case "--scene":
                Scene = value;
                break;
            case "--cloud-dir":
                CloudDir = value;
                break;
            case "--play":
                Play = value;
                break;
            case "--measure-frames":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var measured) && measured > 0)
                {
                    MeasureFrames = measured;
                }
                else
                {
                    errors.Add($"Option '--measure-frames' needs a whole number of frames above 0, not '{value}'.");
                }

                break;
            case "--measure-views":
                var views = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                var unknown = views.Where(v => !MeasurableViews.Contains(v)).ToArray();
                if (views.Length == 0 || unknown.Length > 0)
                {
                    errors.Add($"Option '--measure-views' takes {string.Join(", ", MeasurableViews)}, not '{value}'.");
                }
                else
                {
                    MeasureViews = views;
                }

                break;
        }
    }
}
