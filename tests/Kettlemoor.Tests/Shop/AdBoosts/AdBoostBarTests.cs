/*
 * Checks the noticeboard bar that shows campaign time left as a share of 72000 seconds (20 hours),
 * with a shadow marking where one more video would take it. Setup draws at once, while Refresh
 * with a larger value animates the fill and then the shadow. The tests step the world by fractions
 * of the shortened duration D to look at the bar in mid-animation.
 */
using Kettlemoor.Engine;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.AdBoosts;

[Collection(WorldCollection.Name)]
public sealed class AdBoostBarTests : IDisposable
{
    private const float D = 0.6f;

    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly AdBoostBarViewUI bar;
    private double campaignSeconds = 14400;

    public AdBoostBarTests()
    {
        bar = new GameObject("Bar").AddComponent<AdBoostBarViewUI>(b =>
        {
            b.barFillUpDurationSeconds = D;
            b.timerLabel = new GameObject("Timer").AddComponent<Kettlemoor.Engine.UI.Text>();
        });
        // Reads the field at call time, so a test can change the campaign length after the bar has
        // been built.
        bar.campaignSeconds = () => campaignSeconds;
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// 14400 / 72000 gives a fill of 0.2, and a 21600-second video adds 0.3 for a shadow of 0.5. A
    /// full bar keeps its shadow at 1 instead of going past it.
    /// </summary>
    [Theory]
    [InlineData(14400d, 0.2f, 0.4f)]
    [InlineData(21600d, 0.2f, 0.5f)]
    [InlineData(14400d, 1f, 1f)]
    public void TheFillIsTheTimeLeftOfTwentyHoursAndTheShadowOneVideoMore(double campaign, float fill, float shadow)
    {
        campaignSeconds = campaign;
        bar.Setup((long)(fill * 72000), 72000f);
        Assert.Equal(fill, bar.Fill, 3);
        Assert.Equal(shadow, bar.Shadow, 3);
        Assert.False(bar.IsAnimating);
    }

    [Fact]
    public void AGrowingValueFillsUpThenTheShadowFollowsWhileFallingValuesOnlyChangeTheTimer()
    {
        bar.Setup(14400, 72000f);
        bar.Refresh(28800);
        Assert.True(bar.IsAnimating);

        // Halfway from 0.2 to 0.4 the fill is near 0.3, and the shadow waits at its old 0.4 until
        // the fill arrives.
        world.StepSeconds(D / 2);
        Assert.InRange(bar.Fill, 0.25f, 0.35f);
        Assert.Equal(0.4f, bar.Shadow, 3);

        // A falling value meanwhile changes only the timer.
        bar.Refresh(28000);
        Assert.Equal("7h 46m 40s ", bar.timerLabel!.text);
        Assert.InRange(bar.Fill, 0.25f, 0.35f);

        // Just past D the fill has reached 0.4 and the shadow is on its way to 0.6.
        world.StepSeconds((D / 2) + 0.05);
        Assert.Equal(0.4f, bar.Fill, 2);
        Assert.InRange(bar.Shadow, 0.4f, 0.6f);

        world.StepSeconds(D / 2);
        Assert.False(bar.IsAnimating);
        Assert.Equal(0.4f, bar.Fill, 3);
        Assert.Equal(0.6f, bar.Shadow, 3);

        // Once over, a falling value is drawn at once.
        bar.Refresh(7200);
        Assert.Equal(0.1f, bar.Fill, 3);
    }

    [Fact]
    public void TheFirstDrawingDoesNotAnimate()
    {
        // No Setup came before, so 36000 giving one half shows that the bar already starts with a
        // 72000-second maximum.
        bar.Refresh(36000);
        Assert.False(bar.IsAnimating);
        Assert.Equal(0.5f, bar.Fill, 3);
    }

    [Fact]
    public void AHiddenBarShowsTheRememberedValueOnceEnabledThenForgetsIt()
    {
        bar.Setup(0, 72000f);
        bar.gameObject.SetActive(false);
        bar.Refresh(7200);
        // An inactive bar stores the value instead of drawing it; -1 means that nothing is stored.
        Assert.Equal(7200, bar.pendingSecondsLeft);
        Assert.Equal(0f, bar.Fill);

        bar.gameObject.SetActive(true);
        world.StepSeconds(D * 2);
        Assert.Equal(-1, bar.pendingSecondsLeft);
        Assert.Equal(0.1f, bar.Fill, 3);
        Assert.Equal("2h 0m 0s ", bar.timerLabel!.text);
    }
}
