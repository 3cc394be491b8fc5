/*
 * Reduces a run of per-frame timings to one record and prints it as a single log line. From sorts
 * each timing column on its own and takes its figures through Percentile, so the medians of one
 * report can come from different frames.
 */
using System.Globalization;

namespace Kettlemoor.DevTools;

/// <summary>A window of timed frames, summed up.</summary>
public sealed record FrameReport(
    string Name,
    int Frames,
    double CpuMinMs,
    double CpuMedianMs,
    double CpuP95Ms,
    double FramesPerSecond,
    double WallMedianMs,
    double UpdateMedianMs,
    double DrawListMedianMs,
    double AllocatedBytesPerFrame)
{
    /// <summary>
    /// An empty window gives a report of zeros, because cpu[0] and Average would throw without
    /// samples. The rate divides by the whole window's wall time, and a zero duration gives 0.
    /// </summary>
    public static FrameReport From(string name, IReadOnlyList<FrameSample> samples, double wallSeconds)
    {
        if (samples.Count == 0)
        {
            return new FrameReport(name, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        }

        var cpu = samples.Select(s => s.CpuMs).Order().ToArray();
        return new FrameReport(
            name,
            samples.Count,
            cpu[0],
            Percentile(cpu, 0.5),
            Percentile(cpu, 0.95),
            wallSeconds > 0 ? samples.Count / wallSeconds : 0,
            Percentile(samples.Select(s => s.WallMs).Order().ToArray(), 0.5),
            Percentile(samples.Select(s => s.UpdateMs).Order().ToArray(), 0.5),
            Percentile(samples.Select(s => s.DrawListMs).Order().ToArray(), 0.5),
            samples.Average(s => (double)s.AllocatedBytes));
    }

    /// <summary>The value below which <paramref name="share"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }

        // Ten values at share 0.95 give rank 10, index 9; at 0.5 index 4, the lower middle value.
        // Clamping covers share 0.
        var rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>
    /// A 5 ms median prints as 200 FPS unpaced, whatever the measured rate.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[Measure] {Name}: {Frames} frames; CPU ms/frame min {CpuMinMs:0.00}, median {CpuMedianMs:0.00}, p95 {CpuP95Ms:0.00}; {FramesPerSecond:0.0} FPS; " +
        $"a frame's wall time {WallMedianMs:0.00} ms (median; {(WallMedianMs > 0 ? 1000 / WallMedianMs : 0):0} FPS unpaced); " +
        $"game update {UpdateMedianMs:0.000} ms, draw list {DrawListMedianMs:0.000} ms (medians); {AllocatedBytesPerFrame:0} bytes allocated a frame");
}
