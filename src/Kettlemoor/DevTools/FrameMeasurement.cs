using System.Diagnostics;
using Kettlemoor.Engine;

namespace Kettlemoor.DevTools;

/// <summary>
/// The frame-cost run (--measure-frames): starts the game on its data folder (the busy café that
/// .ci/PrepareCafe.cs writes), taps through the start-up's choices as soon as they show, plays the café for a
/// warm-up, then times N frames of each view asked for (the café, a station's close-up with its upgrade screen,
/// the world map), printing one line for each and the start-up's line, and quits.
/// </summary>
public sealed class FrameMeasurement
{
    public const string Cafe = "cafe";
    public const string CloseUp = "closeup";
    public const string Map = "map";

    /// <summary>Seconds of play before the café's frames are timed: customers come in and the queues fill.</summary>
    public const double WarmUpSeconds = 15;

    private readonly FrameMeter meter;
    private readonly PlayRunner runner;
    private readonly int frames;
    private readonly IReadOnlyList<string> views;
    private readonly string? screenshot;

    public FrameMeasurement(FrameMeter meter, int frames, IReadOnlyList<string> views, string? screenshot)
    {
        this.meter = meter;
        runner = new PlayRunner(meter);
        this.frames = frames;
        this.views = views;
        this.screenshot = screenshot;
    }

    public IList<FrameReport> Reports { get; } = new List<FrameReport>();

    /// <summary>Plays the run; <see cref="PlayRunner.Done"/>, or <see cref="PlayRunner.StepFailed"/> with a log line.</summary>
    public int Run()
    {
        meter.Pace = true;
        var problem = ReachCafe(60) ?? Do("wait 2");
        if (problem == null && PlayControls.Find("CloseButton", interactable: true) != null)
        {
            // The welcome back after time away.
            problem = Do("tap CloseButton") ?? Do("wait 1");
        }

        Print(meter.StartupLine());
        problem ??= Do($"wait {WarmUpSeconds}");
        foreach (var view in views)
        {
            if (problem != null)
            {
                break;
            }

            problem = view switch
            {
                CloseUp => Do("tap LevelButton1") ?? Do("until UpgradeButton 10") ?? Do("wait 1.5") ?? Measure(view) ?? Do("tap CloseButton") ?? Do("wait 2"),
                Map => Do("tap MapButton") ?? Do("until MapBackButton 10") ?? Do("wait 2") ?? Measure(view) ?? Do("key Escape") ?? Do("until MapButton 10") ?? Do("wait 2"),
                _ => Measure(view),
            };
        }

        if (problem != null)
        {
            Log.Error("[Measure] " + problem);
            runner.Run(Array.Empty<PlayStep>());
            return PlayRunner.StepFailed;
        }

        return runner.Run(Array.Empty<PlayStep>());
    }

    private static void Print(string line)
    {
        Log.Info(line);
    }

    private string? Do(string line) => runner.Do(line) is { } problem ? $"'{line}': {problem}" : null;

    private string? ReachCafe(double seconds)
    {
        var end = meter.Now + seconds;
        while (meter.CafeWholeAt == null)
        {
            if (meter.HasQuit || meter.Now > end)
            {
                return $"the café did not show within {seconds} s";
            }

            // The privacy notice (a fresh folder) and the play choice of a player not signed in.
            foreach (var choice in new[] { "Accept", "PlayButton" })
            {
                if (PlayControls.Find(choice, interactable: true) != null && Do("tap " + choice) is { } problem)
                {
                    return problem;
                }
            }

            meter.RunFrame();
        }

        return null;
    }

    private string? Measure(string view)
    {
        meter.Begin();
        var wall = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames && !meter.HasQuit; i++)
        {
            meter.RunFrame();
        }

        var report = meter.End($"{view} (quality {QualitySettings.Current.Name}, {Application.TargetFrameRate} FPS wanted)", Stopwatch.GetElapsedTime(wall).TotalSeconds);
        Reports.Add(report);
        Print(report.ToString());
        if (screenshot != null)
        {
            var path = Path.ChangeExtension(screenshot, null) + "-" + view + ".png";
            return meter.SaveScreenshot(path) ? null : "could not save " + path;
        }

        return null;
    }
}
