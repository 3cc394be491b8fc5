using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>The engine systems that the frame loop drives besides components and routines (input, tweens).</summary>
internal static class FrameHooks
{
    internal static void BeginFrame(List<InputEvent> events)
    {
    }

    internal static void AfterRoutines()
    {
    }
}
