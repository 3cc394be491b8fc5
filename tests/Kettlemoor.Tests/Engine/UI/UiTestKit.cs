using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine.UI;

/// <summary>Scripted pointer input for interface tests on the headless backend.</summary>
internal static class UiTestKit
{
    public static void Tap(this HeadlessHost host, Vector2 at, int finger = 0)
    {
        host.Input(new InputEvent(InputEventKind.PointerDown, at, finger), new InputEvent(InputEventKind.PointerUp, at, finger));
        host.Step();
    }

    /// <summary>Presses, moves in steps (one frame each) and releases.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        host.Input(new InputEvent(InputEventKind.PointerDown, from));
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.Input(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            host.Step();
        }

        if (release)
        {
            host.Input(new InputEvent(InputEventKind.PointerUp, to));
            host.Step();
        }
    }
}
