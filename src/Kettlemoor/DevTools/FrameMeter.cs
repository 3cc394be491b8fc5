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
        // The host's own rate: unpaced while the game gets ready behind its loading screen, as a player's start is.
        var rate = host.AppliedFrameRate > 0 ? host.AppliedFrameRate : Application.DefaultTargetFrameRate;
        if (rate >= Application.UnpacedFrameRate)
        {
            nextTick = 0;
            return;
        }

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
