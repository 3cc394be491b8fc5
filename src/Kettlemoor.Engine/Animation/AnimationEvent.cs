namespace Kettlemoor.Engine;

/// <summary>A named moment in a clip (seconds from its start), with an optional call.</summary>
public readonly record struct AnimationEvent(float Time, string Name, Action? Callback = null);
