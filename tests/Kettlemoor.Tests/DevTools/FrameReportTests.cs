/*
 * Feeds made-up frame samples to FrameReport and checks its ranks, averages and empty case against
 * numbers worked out by hand.
 */
using Kettlemoor.DevTools;

namespace Kettlemoor.Tests.DevTools;

public sealed class FrameReportTests
{
    [Fact]
    public void AWindowOfFramesIsSummedUpByRank()
    {
        // Twenty frames of 1..20 ms CPU, given out of order, over two seconds of wall time.
        var samples = Enumerable.Range(1, 20).Reverse().Select(ms => new FrameSample(ms, ms + 0.5, 0.1 * ms, 0.2, ms * 100)).ToList();
        var report = FrameReport.From("cafe", samples, wallSeconds: 2.0);
        Assert.Equal(20, report.Frames);
        Assert.Equal(1, report.CpuMinMs);
        // Ranks pick a real sample: of twenty sorted values the median is the 10th, 10 and not
        // 10.5, and the 95th percentile is the 19th.
        Assert.Equal(10, report.CpuMedianMs);
        Assert.Equal(19, report.CpuP95Ms);
        // Twenty frames over the 2.0 s passed in give 10, whatever the samples' own times add up
        // to.
        Assert.Equal(10, report.FramesPerSecond);
        Assert.Equal(10.5, report.WallMedianMs);
        Assert.Equal(1.0, report.UpdateMedianMs, 6);
        // This one is a mean: 100 times the sum 210, over 20 frames, is 1050, where the median
        // rank would give 1000.
        Assert.Equal(1050, report.AllocatedBytesPerFrame);
        Assert.Contains("median 10.00", report.ToString(), StringComparison.Ordinal);

        Assert.Equal(0, FrameReport.From("empty", Array.Empty<FrameSample>(), 1).Frames);
    }
}
