using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// A play target that times every frame of the one it wraps: the process's CPU time (all threads, so a software
/// renderer's rasterising counts), wall time, the game's update and draw-list parts, and what the main thread
/// allocated. While pacing, it sleeps after each frame until the next tick of the game's frame rate, so the
/// waiting costs no CPU and the frames' own cost stands alone. It also notes when the first frame and the
/// café's first frame were shown, counted from the process's start.
/// </summary>
public sealed class FrameMeter : IPlayTarget
{
    private readonly IPlayTarget inner;
    private readonly GameHost host;
    private readonly List<FrameSample> samples = new();
    private bool collecting;
    private long nextTick;

    public FrameMeter(IPlayTarget inner, GameHost host)
    {
        this.inner = inner;
        this.host = host;
    }

    /// <summary>True: each frame is followed by a sleep up to the game's frame rate (the backend must not wait itself).</summary>
    public bool Pace { get; set; }

    /// <summary>Seconds from the process's start to the first frame shown; null until then.</summary>
    public double? FirstFrameAt { get; private set; }

    /// <summary>Seconds from the process's start to the first frame that showed the café (its reveal begun); null until then.</summary>
    public double? CafeFirstFrameAt { get; private set; }

    /// <summary>Seconds from the process's start to the first frame that showed the café whole, its reveal done; null until then.</summary>
    public double? CafeWholeAt { get; private set; }

    /// <summary>Frames run since the start.</summary>
    public int FramesRun { get; private set; }

    public double Now => inner.Now;

    public Vector2 ScreenSize => inner.ScreenSize;

    public bool HasQuit => inner.HasQuit;

    public void RunFrame()
    {
        var cpu = CpuClock.ProcessSeconds();
        var wall = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        inner.RunFrame();
        var cpuAfter = CpuClock.ProcessSeconds();
        var wallAfter = Stopwatch.GetTimestamp();
        var allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        FramesRun++;
        if (collecting)
        {
            var cost = host.LastFrameCost;
            samples.Add(new FrameSample(
                (cpuAfter - cpu) * 1000.0,
                Stopwatch.GetElapsedTime(wall, wallAfter).TotalMilliseconds,
                cost.UpdateMs,
                cost.DrawListMs,
                allocatedAfter - allocated));
        }

        NoteMilestones();
        if (Pace)
        {
            WaitForTick();
        }
    }

    /// <summary>Starts a window of timed frames.</summary>
    public void Begin()
    {
        samples.Clear();
        collecting = true;
    }

    /// <summary>Ends the window and sums it up, with the wall time the window took (pacing included) for its rate.</summary>
    public FrameReport End(string name, double wallSeconds)
    {
        collecting = false;
        return FrameReport.From(name, samples, wallSeconds);
    }

    public void Enqueue(InputEvent e) => inner.Enqueue(e);

    public void SetMinimized(bool minimized) => inner.SetMinimized(minimized);

    public void RequestClose() => inner.RequestClose();

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    /// <summary>The start-up as one line: first frame and the café's first frame, from the process's start.</summary>
    public string StartupLine() =>
        string.Create(CultureInfo.InvariantCulture, $"[Measure] start-up: first frame {Seconds(FirstFrameAt)}, café's first frame {Seconds(CafeFirstFrameAt)}, café whole (its reveal done) {Seconds(CafeWholeAt)}, from the process's start");

    private static string Seconds(double? value) => value is { } v ? v.ToString("0.000 s", CultureInfo.InvariantCulture) : "not reached";

    private void NoteMilestones()
    {
        if (FirstFrameAt == null)
        {
            FirstFrameAt = CpuClock.SecondsSinceProcessStart();
        }

        if (CafeWholeAt != null || EngineObject.FindObjectOfType<CafeSceneRoot>() == null)
        {
            return;
        }

        // The first café opens through the loading screen's transition, drawn from the café camera's picture.
        var revealing = EngineObject.FindObjectOfType<CamTransition>() is { isActiveAndEnabled: true } transition && transition.Scale < CamTransition.StartScale;
        var whole = ShowsCafe(host.LastFrame);
        if (CafeFirstFrameAt == null && (revealing || whole))
        {
            CafeFirstFrameAt = CpuClock.SecondsSinceProcessStart();
        }

        if (whole)
        {
            CafeWholeAt = CpuClock.SecondsSinceProcessStart();
        }
    }

    /// <summary>A frame shows the café once a window pass draws meshes and no interface rectangle hides the whole window.</summary>
    private bool ShowsCafe(DrawList frame)
    {
        var size = inner.ScreenSize;
        if (UiCover.LastFullCover(frame.Ui, (int)size.X, (int)size.Y) >= 0)
        {
            return false;
        }

        foreach (var pass in frame.Passes)
        {
            if (pass.Target == null && pass.Meshes.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    private void WaitForTick()
    {
        var rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : Application.DefaultTargetFrameRate;
        var interval = Stopwatch.Frequency / rate;
        var now = Stopwatch.GetTimestamp();

        // A late frame starts the schedule again rather than rushing the next ones to catch up.
        nextTick = nextTick == 0 || now - nextTick > interval ? now + interval : nextTick + interval;
        var wait = Stopwatch.GetElapsedTime(now, nextTick);
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }
}

/// <summary>One timed frame: process CPU and wall milliseconds, the game's update and draw-list milliseconds, bytes allocated.</summary>
public readonly record struct FrameSample(double CpuMs, double WallMs, double UpdateMs, double DrawListMs, long AllocatedBytes);

/// <summary>A window of timed frames, summed up.</summary>
public sealed record FrameReport(
    string Name,
    int Frames,
    double CpuMinMs,
    double CpuMedianMs,
    double CpuP95Ms,
    double FramesPerSecond,
    double WallMedianMs,
    double UpdateMedianMs,
    double DrawListMedianMs,
    double AllocatedBytesPerFrame)
{
    public static FrameReport From(string name, IReadOnlyList<FrameSample> samples, double wallSeconds)
    {
        if (samples.Count == 0)
        {
            return new FrameReport(name, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        }

        var cpu = samples.Select(s => s.CpuMs).Order().ToArray();
        return new FrameReport(
            name,
            samples.Count,
            cpu[0],
            Percentile(cpu, 0.5),
            Percentile(cpu, 0.95),
            wallSeconds > 0 ? samples.Count / wallSeconds : 0,
            Percentile(samples.Select(s => s.WallMs).Order().ToArray(), 0.5),
            Percentile(samples.Select(s => s.UpdateMs).Order().ToArray(), 0.5),
            Percentile(samples.Select(s => s.DrawListMs).Order().ToArray(), 0.5),
            samples.Average(s => (double)s.AllocatedBytes));
    }

    /// <summary>The value below which <paramref name="share"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[Measure] {Name}: {Frames} frames; CPU ms/frame min {CpuMinMs:0.00}, median {CpuMedianMs:0.00}, p95 {CpuP95Ms:0.00}; {FramesPerSecond:0.0} FPS; " +
        $"a frame's wall time {WallMedianMs:0.00} ms (median; {(WallMedianMs > 0 ? 1000 / WallMedianMs : 0):0} FPS unpaced); " +
        $"game update {UpdateMedianMs:0.000} ms, draw list {DrawListMedianMs:0.000} ms (medians); {AllocatedBytesPerFrame:0} bytes allocated a frame");
}
