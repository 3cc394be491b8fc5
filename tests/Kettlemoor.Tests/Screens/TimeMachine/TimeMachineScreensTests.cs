/*
 * Follows the time machine's ladder from the state of its rows to the payout of a step. Some tests
 * press a row's button and answer the video by hand, then step the world past the moments at which
 * the celebration pays and records. Others configure the celebration directly and call GiveReward,
 * to check the amounts without a video. Each test makes and disposes its own fixture, so nothing
 * carries over between them.
 */
using System.Numerics;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Screens.TimeMachine;

[Collection(WorldCollection.Name)]
public sealed class TimeMachineScreensTests
{
    [Fact]
    public void WithTwoOfFiveWatchedTheRowsShowCollectedCurrentNextAndLocked()
    {
        using var fx = new TimeMachineScreensFixture();
        fx.Controller.AddStepWatched("tm_0");
        fx.Controller.AddStepWatched("tm_1");
        fx.Open();

        var states = Enumerable.Range(0, 5).Select(i => fx.Row(i).Shown).ToArray();
        Assert.Equal(new[] { TimeMachineStepViewUI.State.Collected, TimeMachineStepViewUI.State.Collected, TimeMachineStepViewUI.State.Current, TimeMachineStepViewUI.State.Next, TimeMachineStepViewUI.State.Locked }, states);
        // A collected row is shrunk to 0.8, while the current one keeps its full size.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), fx.Row(1).transform.localScale);
        Assert.Equal(Vector3.One, fx.Row(2).transform.localScale);
        Assert.True(fx.Row(0).completedGO!.activeSelf);
        Assert.True(fx.Row(3).nextRewardGO!.activeSelf);
        Assert.True(fx.Row(4).lockedGO!.activeSelf);
        // A video can be started from the current row alone, here index 2 after two watched steps.
        Assert.Equal(new[] { false, false, true, false, false }, Enumerable.Range(0, 5).Select(i => fx.Row(i).videoAdButton!.gameObject.activeSelf));
        Assert.True(fx.Row(2).videoAdButton!.button!.interactable);

        // Each row plays the character of its own place, and only the current one moves.
        Assert.True(fx.Row(2).stepViews[2].IsPlaying && fx.Row(2).stepViews[2].gameObject.activeSelf);
        Assert.False(fx.Row(2).stepViews[1].gameObject.activeSelf);
        Assert.False(fx.Row(3).stepViews[3].IsPlaying);

        // Shown again, the same rows are set up for the new count.
        var first = fx.Row(2);
        fx.Popup.ForceDismiss();
        fx.Controller.AddStepWatched("tm_2");
        fx.Open();
        Assert.Same(first, fx.Row(2));
        Assert.Equal(TimeMachineStepViewUI.State.Current, fx.Row(3).Shown);
    }

    [Fact]
    public void AStepWithoutATemplateGetsNoRow()
    {
        // Covers both ways to lack a template: an empty name at index 1 and an unknown one at
        // index 2. The steps after them still get their rows.
        using var fx = new TimeMachineScreensFixture(rowOf: i => i == 1 ? string.Empty : i == 2 ? "NoSuchRow" : TimeMachinePanel.StepRowName);
        fx.Open();

        Assert.Equal(new[] { "tm_0", "tm_3", "tm_4" }, fx.Popup.steps.Keys.OrderBy(k => k));
    }

    /// <summary>
    /// Four hours are 14400 seconds, so a rate of 0.1 pays 1440 and a rate of 1 pays 14400. A rate
    /// of 0.01 would give 144 but pays 2000. That is not a minimum for all amounts, since 1440 is
    /// paid as it is.
    /// </summary>
    [Theory]
    [InlineData(0.01, 2000)]
    [InlineData(0.1, 1440)]
    [InlineData(1, 14400)]
    public void AFourHourStepPaysItsHoursOfIncomeComputedWhenPaid(double rate, double cash)
    {
        using var fx = new TimeMachineScreensFixture(rate);
        fx.Open();
        var row = fx.Row(3);
        Assert.Equal("<sprite name=cash> x " + MathExtra.ToIdleNumber(cash), row.cashRewardAmount!.text);
        Assert.Equal(("<sprite name=gold> x 10", "<sprite name=card_box> x 2"), (row.goldRewardAmount!.text, row.boxRewardAmount!.text));
        // The first step has neither gold nor boxes, so those labels are hidden and do not read as
        // zero.
        Assert.False(fx.Row(0).goldRewardAmount!.gameObject.activeSelf || fx.Row(0).boxRewardAmount!.gameObject.activeSelf);

        var celebration = fx.Celebration;
        celebration.Configure(fx.Ladder.steps[3]);
        // Taken before the payout so that the checks measure the gain and not the balance. The
        // second value comes from a method call and has no name, hence Item2.
        var before = (fx.Cafe.Currency, fx.Gold.GetHardCurrencyAmount());
        celebration.GiveReward();

        Assert.Equal(cash, fx.Cafe.Currency - before.Currency, 6);
        Assert.Equal(10, fx.Gold.GetHardCurrencyAmount() - before.Item2);
        Assert.Equal(new[] { "box_global", "box_global" }, fx.AppData.IAPcardBoxIDs);
    }

    [Fact]
    public void AOneHourStampRewardReadsSingularAndPaysOnlyCash()
    {
        using var fx = new TimeMachineScreensFixture(1);
        var celebration = fx.Celebration;
        // The step with gold and boxes is set first, so the plain one-hour reward has to clear
        // them. If it did not, the payout below would include them.
        celebration.Configure(fx.Ladder.steps[3]);
        celebration.Configure(1);
        Assert.Equal("1 hour later!", celebration.jumpingLabel!.text);

        var gold = fx.Gold.GetHardCurrencyAmount();
        celebration.GiveReward();
        // One hour at a rate of 1 is 3600 seconds of income.
        Assert.Equal(3600, fx.Cafe.Currency, 6);
        Assert.Equal(gold, fx.Gold.GetHardCurrencyAmount());
        Assert.Empty(fx.AppData.IAPcardBoxIDs);

        celebration.Configure(fx.Ladder.steps[3]);
        Assert.Equal("4 hours later!", celebration.jumpingLabel.text);
    }

    [Fact]
    public void WithoutAVideoTheButtonStaysOffUntilThePollFindsOne()
    {
        using var fx = new TimeMachineScreensFixture();
        fx.Open();
        var button = fx.Row(0).videoAdButton!.button!;
        // Switched off after opening, so the button is still on and the press itself has to find
        // out that no video is there.
        fx.Videos.Available = false;
        button.Press();
        fx.World.Step();
        Assert.False(button.interactable);
        Assert.Equal(0, fx.Videos.Shows);

        // Long enough for a poll to run, which still finds nothing and must leave the button off.
        fx.World.StepSeconds(1.2);
        Assert.False(button.interactable);
        fx.Videos.Available = true;
        fx.World.StepSeconds(1.2);
        Assert.True(button.interactable);
        // The poll only gives the button back. The earlier press is not remembered and starts no
        // video.
        Assert.Equal(0, fx.Videos.Shows);
    }

    [Theory]
    [InlineData(AdShowResult.ResultStatus.Skipped)]
    [InlineData(AdShowResult.ResultStatus.Failed)]
    public void AVideoThatDoesNotCompleteGivesTheButtonBackShowsTheFailureAndPaysNothing(AdShowResult.ResultStatus status)
    {
        using var fx = new TimeMachineScreensFixture();
        fx.Open();
        var button = fx.Row(0).videoAdButton!.button!;
        button.Press();
        fx.World.Step();
        // The button stays off while the video is waiting for its answer, which blocks a second
        // press.
        Assert.False(button.interactable);

        fx.Videos.Finish(status);
        // Four seconds go past the points at which a completed video would pay and record, so a
        // late payout would show up here.
        fx.World.StepSeconds(4);

        Assert.True(button.interactable);
        Assert.Equal(1, fx.Failures);
        Assert.Equal((0.0, 0), (fx.Cafe.Currency, fx.Controller.GetStepsWatchedCount()));
        Assert.False(fx.Celebration.IsBeingShown);
        Assert.Empty(fx.AdViews);
    }

    [Fact]
    public void ACompletedVideoPaysAtTwoPointTwoThenRecordsAndClosesThePopupAtThree()
    {
        using var fx = new TimeMachineScreensFixture();
        fx.Open();
        fx.Row(0).videoAdButton!.button!.Press();
        fx.World.Step();
        fx.Videos.Finish(AdShowResult.ResultStatus.Completed);
        fx.World.Step(2);
        Assert.True(fx.Celebration.IsBeingShown);
        // The reward id is "timemachine" followed by the step id, and it is recorded once the
        // video completes, before any cash is paid.
        Assert.Equal(new[] { "timemachinetm_0" }, fx.AdViews);
        Assert.Equal("1 hour later!", fx.Celebration.jumpingLabel!.text);

        // The waits add up to 2.0, 2.4 and 3.1 seconds, plus the two frames above. They fall just
        // before the payout at 2.2, just after it, and just after the recording at 3.
        fx.World.StepSeconds(2.0);
        Assert.Equal(0.0, fx.Cafe.Currency);
        fx.World.StepSeconds(0.4);
        Assert.Equal(3600.0, fx.Cafe.Currency);
        Assert.True(fx.Doobers.FlyingIcons > 0);
        // Between payout and recording the step is paid but not yet counted, and the ladder is
        // still open.
        Assert.Equal(0, fx.Controller.GetStepsWatchedCount());
        Assert.True(fx.Popup.IsBeingShown);

        fx.World.StepSeconds(0.7);
        Assert.Equal(1, fx.Controller.GetStepsWatchedCount());
        Assert.False(fx.Popup.IsBeingShown);
        Assert.False(fx.Celebration.IsBeingShown);
        Assert.Equal(TimeMachineStepViewUI.State.Collected, fx.Row(0).Shown);

        // More time must neither pay nor count the step again.
        fx.World.StepSeconds(3);
        Assert.Equal((3600.0, 1), (fx.Cafe.Currency, fx.Controller.GetStepsWatchedCount()));
    }

    [Fact]
    public void ACelebrationDismissedEarlyPaysOnceAndThenRecords()
    {
        using var fx = new TimeMachineScreensFixture();
        fx.Open();
        // Turns true if the steps change while the café has no cash, and then stays true. It
        // proves the order of payout and recording, which the final totals alone could not show.
        var recordedUnpaid = false;
        fx.Controller.OnStepsChanged += () => recordedUnpaid |= fx.Cafe.Currency == 0;
        fx.Row(0).videoAdButton!.button!.Press();
        fx.World.Step();
        fx.Videos.Finish(AdShowResult.ResultStatus.Completed);
        // One second is before the payout at 2.2, so the dismissal meets an unpaid reward.
        fx.World.StepSeconds(1);

        PopupManager.DismissAll();
        // Runs past both usual moments, so a timer left over from the celebration would pay a
        // second 3600 here.
        fx.World.StepSeconds(4);

        Assert.Equal((3600.0, 1), (fx.Cafe.Currency, fx.Controller.GetStepsWatchedCount()));
        Assert.False(recordedUnpaid);
    }

    [Fact]
    public void TheGoldRewardFliesIntoTheHudsGoldCounterWhichWaitsForIt()
    {
        using var fx = new TimeMachineScreensFixture();
        fx.Celebration.Configure(fx.Ladder.steps[3]);
        fx.Celebration.GiveReward();
        var gold = fx.Counters.goldView!;
        // The gold service already has the 10 gold, but the counter still shows 0 and keeps the 10
        // as pending until the icons land.
        Assert.Equal((0d, 10d), (gold.ShownAmount, gold.PendingAmount));
        Assert.True(fx.Doobers.FlyingIcons > 10);

        // Once the last icon has arrived, the pending gold has moved into the shown amount.
        fx.World.StepSeconds(3);
        Assert.Equal((10d, 0), (gold.ShownAmount, fx.Doobers.FlyingIcons));
    }
}
