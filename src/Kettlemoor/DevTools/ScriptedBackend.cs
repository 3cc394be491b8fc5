using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

/// <summary>
/// A backend that passes everything to the real one and adds a play script's input, minimising and closing,
/// so the game sees them exactly where it sees the player's.
/// </summary>
public sealed class ScriptedBackend : IBackend
{
    private readonly IBackend inner;
    private readonly Queue<InputEvent> queued = new();
    private bool minimized;
    private bool closeRequested;

    public ScriptedBackend(IBackend inner) => this.inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public string Name => inner.Name;

    public IClock Clock => inner.Clock;

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public RectF SafeArea => inner.SafeArea;

    public bool CloseRequested => closeRequested || inner.CloseRequested;

    public bool IsMinimized => minimized || inner.IsMinimized;

    public IAudioBackend Audio => inner.Audio;

    public void Enqueue(InputEvent e) => queued.Enqueue(e);

    public void SetMinimized(bool value) => minimized = value;

    public void RequestClose() => closeRequested = true;

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void PollInput(List<InputEvent> into)
    {
        inner.PollInput(into);
        while (queued.Count > 0)
        {
            into.Add(queued.Dequeue());
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public Vector2 MeasureText(string text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);

    public void Present(DrawList frame) => inner.Present(frame);

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}

/// <summary>The desktop game under a play script: a game host over a <see cref="ScriptedBackend"/>.</summary>
public sealed class HostPlayTarget : IPlayTarget
{
    private readonly GameHost host;
    private readonly ScriptedBackend backend;

    public HostPlayTarget(GameHost host, ScriptedBackend backend)
    {
        this.host = host;
        this.backend = backend;
    }

    public double Now => backend.Clock.Now;

    public Vector2 ScreenSize => new(backend.ScreenWidth, backend.ScreenHeight);

    public bool HasQuit => host.IsShutDown;

    public void RunFrame()
    {
        host.RunFrame();
        ShutDownOnQuit(host);
    }

    /// <summary>Ends a quitting game as the frame loop does: the quit calls (the last save), then every object goes.</summary>
    internal static void ShutDownOnQuit(GameHost host)
    {
        if (Application.IsQuitting && !host.IsShutDown)
        {
            host.Shutdown();
        }
    }

    public void Enqueue(InputEvent e) => backend.Enqueue(e);

    public void SetMinimized(bool minimized) => backend.SetMinimized(minimized);

    public void RequestClose() => backend.RequestClose();

    public bool SaveScreenshot(string path) => backend.SaveScreenshot(path);
}

/// <summary>The game on the headless host under a play script; screenshots are only noted, as nothing is drawn.</summary>
public sealed class HeadlessPlayTarget : IPlayTarget
{
    private readonly HeadlessHost world;
    private readonly List<string> screenshots = new();

    public HeadlessPlayTarget(HeadlessHost world) => this.world = world;

    public IReadOnlyList<string> Screenshots => screenshots;

    public double Now => world.Clock.Now;

    public Vector2 ScreenSize => new(world.Backend.ScreenWidth, world.Backend.ScreenHeight);

    public bool HasQuit => world.Host.IsShutDown;

    public void RunFrame()
    {
        world.Step();
        HostPlayTarget.ShutDownOnQuit(world.Host);
    }

    public void Enqueue(InputEvent e) => world.Backend.Enqueue(e);

    public void SetMinimized(bool minimized) => world.Backend.IsMinimized = minimized;

    public void RequestClose() => world.Backend.CloseRequested = true;

    public bool SaveScreenshot(string path)
    {
        screenshots.Add(path);
        return true;
    }
}
