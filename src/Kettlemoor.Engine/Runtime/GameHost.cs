using System.Diagnostics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Owns the backend and runs the frame loop. One frame: read the clock (time), take the input, run work posted to
/// the main thread, advance scene loads, Start for new components, Update, the routines, the tweens, LateUpdate,
/// the end-of-frame routines, destruction, then build the draw list and present it. Minimising the window pauses
/// the game (OnApplicationPause(true); no game time passes) and restoring it resumes; closing the window quits.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<InputEvent> events = new();
    private readonly List<IFrameRenderer> renderers = new();

    // A copy made when the renderers change, so a frame neither allocates one nor trips over a renderer added
    // or removed while it draws.
    private IFrameRenderer[] renderOrder = Array.Empty<IFrameRenderer>();
    private readonly DrawList frame = new();
    private readonly SynchronizationContext? previousContext;
    private bool paused;
    private bool shutDown;
    private int appliedFrameRate;

    // When the current stretch of unpaced frames began, on the backend's clock; null while paced.
    private double? unpacedSince;

    static GameHost()
    {
        StaticReset.Register(() =>
        {
            Current = null;
            IsInFrame = false;
        });
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Exception(e.Exception, "[MainThread] Unobserved task exception");
            e.SetObserved();
        };
    }

    public GameHost(IBackend backend)
    {
        if (Current != null && !Current.shutDown)
        {
            throw new InvalidOperationException("A game host is already running; dispose it first.");
        }

        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Current = this;
        previousContext = SynchronizationContext.Current;
        MainThread = new MainThreadSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Time.Attach(() => backend.Clock.Now);
        ApplyFrameRate(backend.Clock.Now);
    }

    /// <summary>The running host, or null (plain model tests run without one).</summary>
    public static GameHost? Current { get; private set; }

    /// <summary>True while a frame runs; scene loads asked for now happen at the start of the next frame.</summary>
    public static bool IsInFrame { get; private set; }

    public IBackend Backend { get; }

    public MainThreadSynchronizationContext MainThread { get; }

    public bool IsPaused => paused;

    public bool IsShutDown => shutDown;

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => frame;

    /// <summary>The frame rate last asked of the backend: the application's, or the unpaced one while the game gets ready.</summary>
    public int AppliedFrameRate => appliedFrameRate;

    /// <summary>Where the last frame's wall time went: the game's update, its draw list, and the backend's drawing.</summary>
    public FrameCost LastFrameCost { get; private set; }

    /// <summary>Raised after LateUpdate and before drawing (for systems that lay out once a frame).</summary>
    public event Action? BeforeRender;

    /// <summary>
    /// Raised once a loop while the game is paused (minimised), in place of the frames that do not run: the few
    /// services that must go on in the background (delivering reminders) check the clock here.
    /// </summary>
    public event Action? WhilePaused;

    /// <summary>Adds a renderer after those of a lower or equal order (adding one twice does nothing).</summary>
    public void AddRenderer(IFrameRenderer renderer)
    {
        if (renderers.Contains(renderer))
        {
            return;
        }

        var index = renderers.FindLastIndex(r => r.Order <= renderer.Order);
        renderers.Insert(index + 1, renderer);
        renderOrder = renderers.ToArray();
    }

    public void RemoveRenderer(IFrameRenderer renderer)
    {
        if (renderers.Remove(renderer))
        {
            renderOrder = renderers.ToArray();
        }
    }

    /// <summary>Runs frames until the game quits (window closed or <see cref="Application.Quit"/>), then shuts down.</summary>
    public void Run(int maxFrames = 0)
    {
        var frames = 0;
        while (!shutDown && !Application.IsQuitting && (maxFrames <= 0 || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }

        Shutdown();
    }

    public void RunFrame()
    {
        if (shutDown)
        {
            throw new ObjectDisposedException(nameof(GameHost));
        }

        // Test frameworks swap the thread's context around each test; game code must always see ours.
        if (!ReferenceEquals(SynchronizationContext.Current, MainThread))
        {
            SynchronizationContext.SetSynchronizationContext(MainThread);
        }

        IsInFrame = true;
        try
        {
            var now = Backend.Clock.Now;
            if (UpdatePause(now))
            {
                events.Clear();
                Backend.PollInput(events);
                SafeInvoke(WhilePaused, "paused handler");
                frame.Clear();
                Backend.Present(frame);
                return;
            }

            ApplyFrameRate(now);
            var started = Stopwatch.GetTimestamp();
            Time.BeginFrame(now);
            events.Clear();
            Backend.PollInput(events);
            FrameHooks.BeginFrame(events);
            MainThread.Pump();
            SceneManager.ProcessQueue();
            World.FlushStarts();
            World.RunUpdate();
            RoutineScheduler.RunFrame();
            FrameHooks.AfterRoutines();
            World.RunLateUpdate();
            RoutineScheduler.RunEndOfFrame();
            World.ProcessEndOfFrameDestroys();
            SafeInvoke(BeforeRender, "before-render handler");
            var updated = Stopwatch.GetTimestamp();
            frame.Clear();
            foreach (var r in renderOrder)
            {
                try
                {
                    r.Render(frame);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"[GameHost] renderer {r.GetType().Name}");
                }
            }

            var listed = Stopwatch.GetTimestamp();
            Backend.Audio.Update();
            Backend.Present(frame);
            var presented = Stopwatch.GetTimestamp();
            LastFrameCost = new FrameCost(
                Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds,
                Stopwatch.GetElapsedTime(updated, listed).TotalMilliseconds,
                Stopwatch.GetElapsedTime(listed, presented).TotalMilliseconds);
        }
        finally
        {
            IsInFrame = false;
        }

        if (Backend.CloseRequested && !Application.IsQuitting)
        {
            Application.Quit();
        }
    }

    /// <summary>OnApplicationQuit to every awake component, then every object is destroyed. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (shutDown)
        {
            return;
        }

        shutDown = true;
        World.Broadcast(LifecycleCall.OnApplicationQuit);
        World.DestroyEverything();
        MainThread.Pump();
        if (ReferenceEquals(SynchronizationContext.Current, MainThread))
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }

        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    public void Dispose()
    {
        Shutdown();
        Backend.Dispose();
    }

    // The battery-save level changes the target frame rate while the game runs.
    private void ApplyFrameRate(double now)
    {
        unpacedSince = Application.RunUnpaced ? unpacedSince ?? now : null;
        var unpaced = unpacedSince is { } since && now - since < Application.MaxUnpacedSeconds;
        var target = unpaced ? Application.UnpacedFrameRate : Application.TargetFrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            Backend.SetTargetFrameRate(target);
        }
    }

    private static void SafeInvoke(Action? action, string what)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[GameHost] {what}");
        }
    }

    /// <summary>Tracks minimise/restore; true while paused (the frame is skipped).</summary>
    private bool UpdatePause(double now)
    {
        var minimized = Backend.IsMinimized;
        if (minimized != paused)
        {
            paused = minimized;
            World.Broadcast(LifecycleCall.OnApplicationPause, paused);
            if (!paused)
            {
                // The time away is not game time: the game credits it itself (offline earnings).
                Time.SkipTo(now);
            }
        }

        return paused;
    }
}
