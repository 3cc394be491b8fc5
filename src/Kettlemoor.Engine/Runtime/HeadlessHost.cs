using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// A game host on the headless backend for tests: step frames on the manual clock, feed input, and on dispose
/// shut the world down and reset every static, so the next test starts clean.
/// <code>using var world = HeadlessHost.Start(); SceneManager.LoadScene("cafe1"); world.Step(60);</code>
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

    public void Input(params InputEvent[] events) => Backend.Enqueue(events);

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
