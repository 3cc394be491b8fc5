namespace Kettlemoor.Engine;

/// <summary>
/// Wall milliseconds of one frame's parts: <paramref name="UpdateMs"/> from the clock to the end of LateUpdate and
/// the destructions, <paramref name="DrawListMs"/> the frame renderers filling the draw list, and
/// <paramref name="PresentMs"/> the backend drawing and showing it (for a window, the rasterising too).
/// </summary>
public readonly record struct FrameCost(double UpdateMs, double DrawListMs, double PresentMs);
