using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

/// <summary>Scripted pointer input for interface tests on the headless backend.</summary>
internal static class UiTestKit
{
    /// <summary>Presses and moves in even steps (one frame each), keeping the finger down.</summary>
    public static void DragAndHold(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        host.Feed(new InputEvent(InputEventKind.PointerDown, from));
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.Feed(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            host.Step();
        }
    }
}
