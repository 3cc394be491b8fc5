using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// A game host on the headless backend for tests: step frames on the manual clock, feed input, and on dispose
/// shut the world down and reset every static, so the next test starts clean.
/// <code>using var world = HeadlessHost.Start(); SceneManager.LoadScene("cafe1"); world.Step(60);</code>
/// Every frame runs with the main-thread context installed on the calling thread, and it stays installed, so
/// async code that a test starts after a step resumes on the main thread at a frame. (xunit installs its own
/// context before each test body, even after the constructor has stepped: step once in the body first.)
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private bool disposed;

    private HeadlessHost(HeadlessBackend backend)
    {
        Backend = backend;
        Host = new GameHost(backend);
    }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public ManualClock Clock => Backend.Clock;

    /// <summary>Resets all statics first (a test that failed half-way may have left some), then starts a host.</summary>
    public static HeadlessHost Start(int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        if (GameHost.Current != null)
        {
            GameHost.Current.Shutdown();
        }

        StaticReset.ResetAll();
        return new HeadlessHost(new HeadlessBackend(width, height));
    }

    /// <summary>Registers a service in the world (a test's fake, before the game starts and registers its own).</summary>
    public HeadlessHost Register<T>(T service)
        where T : class
    {
        Registry.Register(service);
        return this;
    }

    /// <summary>Advances the clock by dt and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1, float dt = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames of dt until at least the given seconds of clock time have passed.</summary>
    public void StepSeconds(double seconds, float dt = DefaultFrameTime)
    {
        // A frame that takes no time would never get there.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        var end = Clock.Now + seconds - 1e-9;
        while (Clock.Now < end)
        {
            Step(1, dt);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float dt = DefaultFrameTime)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(1, dt);
        }

        return condition();
    }

    /// <summary>
    /// Steps frames until the condition holds or a wall-clock timeout passes, yielding the thread between frames.
    /// For conditions that wait on worker threads: a frame count alone can run out before a busy thread pool
    /// gets round to the work.
    /// </summary>
    public bool StepUntilRealTime(Func<bool> condition, double timeoutSeconds = 10, float dt = DefaultFrameTime)
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < timeoutSeconds)
        {
            if (condition())
            {
                return true;
            }

            Step(1, dt);
            Thread.Sleep(1);
        }

        return condition();
    }

    /// <summary>Queues input events for the next frame.</summary>
    public void Feed(params InputEvent[] events) => Backend.Enqueue(events);

    /// <summary>A finger (0: the mouse) goes down at a point in one frame and up in the next.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        Feed(new InputEvent(InputEventKind.PointerDown, position, finger));
        Step();
        Feed(new InputEvent(InputEventKind.PointerUp, position, finger));
        Step();
    }

    /// <summary>A finger goes down, moves in even steps over the given frames, and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        Feed(new InputEvent(InputEventKind.PointerDown, from, finger));
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Feed(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, (float)i / frames), finger));
            Step();
        }

        Feed(new InputEvent(InputEventKind.PointerUp, to, finger));
        Step();
    }

    /// <summary>A key goes down in one frame and up in the next.</summary>
    public void PressKey(Key key)
    {
        Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
        Step();
        Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
        Step();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Host.Dispose();
        StaticReset.ResetAll();
    }
}
