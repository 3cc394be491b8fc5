/*
 * Steps frames of chosen lengths and checks the static Time values: scaled against unscaled time,
 * the clamp, refused scales, smoothing and the real clock.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ScaledTimeFollowsTheScaleAndOneFrameIsClamped()
    {
        world.Step(1, 0.1f);
        Assert.Equal(1, Time.frameCount);
        Assert.Equal(0.1f, Time.deltaTime, 5);

        Time.timeScale = 0f;
        world.Step(2, 0.1f);
        Assert.Equal(0f, Time.deltaTime);
        // The two frames at scale 0 add nothing here, but bring unscaled time to 0.1 + 0.2 = 0.3.
        Assert.Equal(0.1f, Time.time, 5);
        Assert.Equal(0.3f, Time.unscaledTime, 5);

        Time.timeScale = 2f;
        world.Step(1, 5f);
        // The 5 s frame is cut to the maximum first and then doubled by the scale; the unscaled
        // delta keeps all 5 s.
        Assert.Equal(2f * Time.maximumDeltaTime, Time.deltaTime, 5);
        Assert.Equal(5f, Time.unscaledDeltaTime, 5);
        Assert.Equal(4, Time.frameCount);

        using var log = new LogCapture();
        Time.timeScale = -1f;
        Time.timeScale = float.NaN;
        // Both values were refused with a warning each, so the last valid scale stands.
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void SmoothDeltaFollowsTheFrameTimeAndRealTimeReadsTheClock()
    {
        world.Step(60, 0.02f);
        world.Step(60, 0.04f);
        Assert.InRange(Time.smoothDeltaTime, 0.039f, 0.0401f);
        world.Clock.Advance(1.5);
        // Moving the clock without a frame still counts: 1.2 + 2.4 + 1.5 = 5.1 s.
        Assert.Equal(0.02 * 60 + 0.04 * 60 + 1.5, Time.realtimeSinceStartupAsDouble, 4);
    }
}
