using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>The engine systems that the frame loop drives besides components and routines (input, tweens).</summary>
internal static class FrameHooks
{
    internal static void BeginFrame(List<InputEvent> events) =>
        Input.BeginFrame(events, Time.unscaledTimeAsDouble, Time.unscaledDeltaTime);

    internal static void AfterRoutines() => TweenManager.Update(Time.deltaTime, Time.unscaledDeltaTime);
}
