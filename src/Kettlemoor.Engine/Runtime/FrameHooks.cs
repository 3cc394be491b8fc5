using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>The engine systems that the frame loop drives besides components and routines (input, tweens).</summary>
internal static class FrameHooks
{
    internal static void BeginFrame(List<InputEvent> events)
    {
        // The interface takes its pointers first; what it leaves goes to the 3D scene's taps and the game.
        UI.EventSystem.Process(events);
        Input.BeginFrame(events, Time.unscaledTimeAsDouble, Time.unscaledDeltaTime);
    }

    internal static void AfterRoutines() => TweenManager.Update(Time.deltaTime, Time.unscaledDeltaTime);
}
