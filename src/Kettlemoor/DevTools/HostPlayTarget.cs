using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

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
