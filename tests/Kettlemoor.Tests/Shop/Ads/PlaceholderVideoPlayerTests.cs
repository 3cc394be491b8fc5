/*
 * Plays PlaceholderVideoPlayer through an AdsManager and a PlaceholderAdsProvider, and checks how
 * each mode ends a show and what the view displays meanwhile. LoadedManager builds that chain and
 * its factory stores the created player in a field, through which the tests and Act reach the
 * view. It therefore has to run before anything reads the player.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Quorvane.Foundation.AdsManager;
using static Quorvane.Foundation.AdsManager.AdShowResult;

namespace Kettlemoor.Tests.Shop;

[Collection(WorldCollection.Name)]
public sealed class PlaceholderVideoPlayerTests : IDisposable
{
    private const string Placement = "Prestige";

    private readonly HeadlessHost world = HeadlessHost.Start();
    private PlaceholderVideoPlayer? player;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Progress is about one half at 1.5 s, so a complete video lasts about 3 s and is answered at
    /// 3.1. NoStart ends at the 15 s wait for an opening, and Interactive ends shortly after the
    /// button press at 0.5.
    /// </summary>
    [Theory]
    [InlineData(PlaceholderMode.Complete, "halfway@1.5", ResultStatus.Completed, 3.1)]
    [InlineData(PlaceholderMode.Skip, "", ResultStatus.Skipped, 1.6)]
    [InlineData(PlaceholderMode.Fail, "", ResultStatus.Failed, 0.13)]
    [InlineData(PlaceholderMode.NoStart, "", ResultStatus.Failed, 15.1)]
    [InlineData(PlaceholderMode.Interactive, "report@0.5", ResultStatus.Completed, 0.6)]
    public void EachModeEndsTheShowItsOwnWay(PlaceholderMode mode, string script, ResultStatus expected, double answeredAfter)
    {
        var manager = LoadedManager(mode);
        Assert.True(manager.IsRewardedAvailable(Placement));

        var (result, seconds) = AdsTestKit.Run(world, () =>
        {
            var show = manager.ShowRewarded(Placement);
            Assert.False(manager.IsRewardedAvailable(Placement));
            return show;
        }, Act, script);

        Assert.Equal(expected, result.Result);
        Assert.InRange(seconds, answeredAfter - 0.05, answeredAfter + 0.05);
        Assert.False(player!.View!.IsShown);
        // The next video takes about a second to become available after a show, so the check has
        // to wait this long.
        world.StepSeconds(1.05);
        Assert.True(manager.IsRewardedAvailable(Placement));
    }

    [Fact]
    public void NoFillNeverHasAVideoAndItsShowFailsAtOnce()
    {
        var manager = LoadedManager(PlaceholderMode.NoFill);
        world.StepSeconds(3);

        Assert.False(manager.IsRewardedAvailable(Placement));
        var show = manager.ShowRewarded(Placement);
        // No frame is stepped after the call, so Answer passes only if the task had already ended
        // on return.
        Assert.Equal(ResultStatus.Failed, AdsTestKit.Answer(show).Result);
        Assert.False(player!.View!.IsShown);
    }

    [Fact]
    public void TheClockStopsWhileMinimisedAndSkipEndsTheVideoWithoutAReward()
    {
        var manager = LoadedManager(PlaceholderMode.Complete);
        var show = manager.ShowRewarded(Placement);
        world.StepSeconds(1.5);
        world.Backend.IsMinimized = true;
        world.StepSeconds(10);
        world.Backend.IsMinimized = false;
        world.Step();

        // 1.5 s of a 3 s video gives 0.5. Had the ten minimised seconds counted, the video would
        // have finished.
        Assert.InRange(player!.View!.Progress, 0.45f, 0.55f);
        Assert.False(show.IsCompleted);
        player.View.skipButton!.Press();
        Assert.True(world.StepUntil(() => show.IsCompleted));
        Assert.Equal(ResultStatus.Skipped, AdsTestKit.Answer(show).Result);
    }

    private AdsManager LoadedManager(PlaceholderMode mode)
    {
        world.Step();
        var manager = new AdsManager(new PlaceholderAdsProvider(() => player = PlaceholderVideoPlayer.Create(mode)));
        world.StepSeconds(1.1);
        return manager;
    }

    /// <summary>
    /// Serves as the raise callback of Run: "halfway" only inspects the playing view, and any other
    /// step name presses the button that reports a completed video.
    /// </summary>
    private void Act(string step)
    {
        var view = player!.View!;
        if (step == "halfway")
        {
            Assert.True(view.IsShown && view.playingGroup!.activeSelf && !view.reportButtons!.activeSelf);
            Assert.Equal(Placement, view.placementText!.text);
            Assert.InRange(view.Progress, 0.45f, 0.55f);
        }
        else
        {
            Assert.True(view.IsShown && view.reportButtons!.activeSelf && !view.playingGroup!.activeSelf);
            view.reportButtons.transform.Find("ReportCompleted")!.GetComponent<Button>()!.Press();
        }
    }
}
