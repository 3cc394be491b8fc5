
namespace Kettlemoor.DevTools;

/// <summary>One timed frame: process CPU and wall milliseconds, the game's update and draw-list milliseconds, bytes allocated.</summary>
public readonly record struct FrameSample(double CpuMs, double WallMs, double UpdateMs, double DrawListMs, long AllocatedBytes);
