/*
 * Lets a play script drive a game that has no window: input and window requests go to the headless
 * backend, time comes from the world's clock, and a screenshot request succeeds without writing a
 * file.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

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
        // Checked after the step, so a quit raised during this frame shuts the host down before
        // RunFrame returns.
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
