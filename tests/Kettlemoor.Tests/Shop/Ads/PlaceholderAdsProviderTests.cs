/*
 * Feeds scripted network events to a PlaceholderAdsProvider and checks which answer a rewarded
 * show gives, and when. The constructor hands the provider one FakeSdk, so events raised on that
 * field reach the provider. The shows run through AdsTestKit.Run, which steps the world, raises
 * the script between frames and measures the seconds on the world's clock.
 */
using Kettlemoor.Engine;
using Kettlemoor.Shop;
using static Quorvane.Foundation.AdsManager.AdShowResult;

namespace Kettlemoor.Tests.Shop;

[Collection(WorldCollection.Name)]
public sealed class PlaceholderAdsProviderTests : IDisposable
{
    private const string Placement = "WelcomeBack";

    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly FakeSdk sdk = new();
    private readonly PlaceholderAdsProvider provider;

    public PlaceholderAdsProviderTests()
    {
        provider = new PlaceholderAdsProvider(() => sdk);
        provider.Init();
    }

    public void Dispose()
    {
        provider.Dispose();
        sdk.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// A close without a matching reward is held for about 0.1 s, so a reward at 0.55 still
    /// completes a show closed at 0.5, while a reward for another placement leaves it Skipped at
    /// 0.7. A failure outweighs an earlier reward. With no opened event the show fails after about
    /// 15 s.
    /// </summary>
    [Theory]
    [InlineData("opened@0.1 closed@0.5 rewarded@0.55", ResultStatus.Completed, 0.6)]
    [InlineData("opened@0.1 rewarded-other@0.5 closed@0.6", ResultStatus.Skipped, 0.7)]
    [InlineData("opened@0.1 rewarded@0.5 closed@0.6", ResultStatus.Completed, 0.6)]
    [InlineData("opened@0.1 rewarded@0.5 failed@0.6", ResultStatus.Failed, 0.6)]
    [InlineData("", ResultStatus.Failed, 15.1)]
    [InlineData("failed@0.3 opened@0.35", ResultStatus.Failed, 0.4)]
    [InlineData("closed@0.5 opened@0.7 rewarded@0.7", ResultStatus.Skipped, 0.6)]
    public void TheNetworksEventsDecideTheAnswerAndItsMoment(string script, ResultStatus expected, double answeredAfter)
    {
        world.Step();

        var (result, seconds) = AdsTestKit.Run(world, () => provider.ShowRewarded(Placement), e => sdk.Raise(e, Placement), script);

        Assert.Equal(expected, result.Result);
        Assert.Equal(Placement, result.Placement);
        Assert.InRange(seconds, answeredAfter - 0.02, answeredAfter + 0.05);
        Assert.Equal(new[] { Placement }, sdk.Shown);
        if (expected == ResultStatus.Completed)
        {
            Assert.Equal(("Cash", 5), (result.RewardName, result.RewardAmount));
        }
    }

    [Fact]
    public void ASecondShowInTheSameFrameFailsAtOnceAndLeavesTheFirstAlone()
    {
        world.Step();
        using var log = new LogCapture();

        // Both calls are made before a frame is stepped, so the second meets a pending first. Run
        // then awaits the first show, whose reward and close share 0.3 s and keep their written
        // order because OrderBy is stable.
        var (first, _) = AdsTestKit.Run(world, () =>
        {
            var pending = provider.ShowRewarded(Placement);
            var second = provider.ShowRewarded("Prestige");
            Assert.True(second.IsCompleted);
            Assert.Equal(ResultStatus.Failed, second.Result.Result);
            return pending;
        }, e => sdk.Raise(e, Placement), "opened@0.1 rewarded@0.3 closed@0.3");

        Assert.Equal(ResultStatus.Completed, first.Result);
        Assert.Equal(new[] { Placement }, sdk.Shown);
        Assert.True(log.Contains("still awaited"));
    }

    [Fact]
    public void EventsWithNoShowInProgressChangeNothingAndTheNextShowStartsClean()
    {
        world.Step();
        sdk.Raise("opened", Placement);
        sdk.Raise("failed", Placement);
        var availability = new List<bool>();
        provider.OnRewardedVideoAvailabilityChanged += availability.Add;
        sdk.Raise("available", Placement);

        // The show must wait for its own opened event, not take the stray one above.
        var (result, seconds) = AdsTestKit.Run(world, () => provider.ShowRewarded(Placement));

        Assert.Equal(ResultStatus.Failed, result.Result);
        // A remembered "failed" would end this show early and a remembered "opened" would cancel
        // the opening timeout; passing 15 s rules out the first.
        Assert.True(seconds > 15);
        Assert.Equal(new[] { true }, availability);
    }

    [Fact]
    public void DisposingDuringAShowAnswersFailedInsteadOfWaitingForEver()
    {
        world.Step();
        var (result, _) = AdsTestKit.Run(world, () =>
        {
            var pending = provider.ShowRewarded(Placement);
            sdk.Raise("opened", Placement);
            // The class's own Dispose calls this again afterwards, so disposing the provider has
            // to tolerate a second call.
            provider.Dispose();
            return pending;
        });

        Assert.Equal(ResultStatus.Failed, result.Result);
        Assert.True(sdk.Disposed);
        Assert.False(provider.IsRewardedAvailable(Placement));
    }
}
