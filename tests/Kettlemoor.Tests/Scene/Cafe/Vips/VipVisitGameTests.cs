/*
 * Plays VIP visits through a fully booted game, from the arrival toast to the tip, by stepping
 * frames and tapping named controls. Boot loads a save whose visit is still ahead and proves that
 * no VIP has come; only then does MakeDue move the wall clock past the due time. After that a test
 * closes the toast, waits for the VIP to stand at its spot, taps the figure and answers the
 * serving popup. The popup manager, registry, button gate and clock are reached statically, so the
 * class belongs to the world collection, whose tests do not run in parallel with each other.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Meta;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Tests.Screens;
using Kettlemoor.Tests.Tutorials;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;
using static Quorvane.Foundation.AdsManager.AdShowResult;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>The VIP visits in the real game over the play runs' save, the visit a minute ahead until a test makes it due.</summary>
[Collection(WorldCollection.Name)]
public sealed class VipVisitGameTests
{
    /// <summary>
    /// Each step is checked on both sides of its trigger. Closing the toast sets didVipVisit_1,
    /// closing the serving popup sets didVipVisit_2, and only dismissing the last bubble sets
    /// didActivateFirstVip and reports the ended step. A flag set when a window opens, rather than
    /// when it closes, would fail here.
    /// </summary>
    [Fact]
    public void TheFirstVisitCarriesTheLastTwoOnboardingBubblesAndEndsTheOnboarding()
    {
        using var game = Boot(bubblesSeen: false, out var tracking);
        var progress = game.Service.GetTutorialProgress();
        MakeDue(game);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<VipVisitingTab>() != null, 300), "no toast");
        Assert.False(progress.didVipVisit_1);

        Tap(game, VipVisitingTabPanel.CloseButtonName);
        Assert.NotNull(VipGame.Shown<TutorialPopup>());
        Assert.True(progress.didVipVisit_1);
        DismissBubble(game);

        var vip = Controller().ActiveVipViews.Single();
        Assert.True(game.World.StepUntil(() => Controller().IsWaiting(vip), 900));
        Assert.True(vip.IsArrowShown);
        Tap(game, VipFigure.FigureName);
        var popup = VipGame.Shown<PopupVipWatchAd>() ?? throw new InvalidOperationException("no serving popup");
        Assert.False(vip.IsArrowShown);
        Assert.False(progress.didVipVisit_2);

        // Closing without a video is enough to move the onboarding on. The second bubble is now
        // open, yet the onboarding still counts as unfinished until that bubble is dismissed.
        Tap(game, PopupVipWatchAdPanel.CloseButtonName);
        Assert.True(progress.didVipVisit_2);
        Assert.NotNull(VipGame.Shown<TutorialPopup>());
        Assert.False(progress.didActivateFirstVip);
        Assert.DoesNotContain(VipController.TutorialBoardEndedStep, tracking.Steps);
        DismissBubble(game);
        Assert.True(progress.didActivateFirstVip);
        Assert.Equal(new[] { VipController.TutorialBoardEndedStep }, tracking.Steps);

        // From now on VIPs lose patience and come without the pointer.
        game.Service.QueueVip(VipVisitSaveFixture.VipId);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<VipVisitingTab>() != null, 900), "no second toast");
        Tap(game, VipVisitingTabPanel.CloseButtonName);
        Assert.Null(VipGame.Shown<TutorialPopup>());
        // Last() relies on a new view being added at the end of the list; the NotSame check below
        // catches the case where the first VIP is picked again.
        var second = Controller().ActiveVipViews.Last();
        Assert.NotSame(vip, second);
        Assert.False(second.IsArrowShown);
        Assert.True(game.World.StepUntil(() => second.IsPatienceShown, 900));
    }

    [Fact]
    public void TheToastRefusesTheBackKeyLetsOnlyItsCloseThroughAndGivesEverythingBack()
    {
        using var game = Boot(bubblesSeen: true, out _);
        Assert.True(LessonBoot.Shows(VipMainUITopButtonPanel.ButtonName));
        MakeDue(game);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<VipVisitingTab>() != null, 300), "no toast");
        // The toast gets half a second to open, so that the Escape key meets it fully up.
        game.World.StepSeconds(0.5);

        game.World.PressKey(Key.Escape);
        game.World.Step(3);
        Assert.NotNull(VipGame.Shown<VipVisitingTab>());
        // While the toast is open the gate's list holds exactly one button, the toast's own close
        // button, and the VIP button of the main screen is hidden. Both must be restored after
        // closing, or the player would be left with a blocked screen.
        var gate = ButtonManager.Instance!;
        Assert.Equal(VipVisitingTabPanel.CloseButtonName, Assert.Single(gate.AllowedButtons).name);
        Assert.False(LessonBoot.Shows(VipMainUITopButtonPanel.ButtonName));

        Tap(game, VipVisitingTabPanel.CloseButtonName);
        game.World.StepSeconds(1);
        Assert.Null(VipGame.Shown<VipVisitingTab>());
        Assert.Empty(gate.AllowedButtons);
        Assert.True(LessonBoot.Shows(VipMainUITopButtonPanel.ButtonName));
    }

    /// <summary>
    /// The second value is the multiplier really paid. The setting is 5 while the popup shows 3, so
    /// a tip of 10 is offered as 30, pays 50 after a completed video and 10 after a skipped video,
    /// the close button or the back key.
    /// </summary>
    [Theory]
    [InlineData("completed video", 5)]
    [InlineData("skipped video", 1)]
    [InlineData("close", 1)]
    [InlineData("back key", 1)]
    public void TheServingPopupShowsTripleWhateverTheSettingAndAWatchedVideoPaysTheSetting(string how, int multiplier)
    {
        using var game = Boot(bubblesSeen: true, out _);
        game.Service.GetConfig().vipActivationAdMultiplier = 5;
        MakeDue(game);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<VipVisitingTab>() != null, 300), "no toast");
        Tap(game, VipVisitingTabPanel.CloseButtonName);
        var vip = Controller().ActiveVipViews.Single();
        Assert.True(game.World.StepUntil(() => Controller().IsWaiting(vip), 900));
        // The expected tip is worked out just before the figure is tapped: the café's cash per
        // second times the VIP's tipSecondsEquivalent. The popup's base value must match it to six
        // decimals.
        var cps = game.Game.Controller.ActiveCafe!.RevenuePerSecond(true, 1).actualCashPerSecond;
        var tip = cps * game.Service.GetVip(VipVisitSaveFixture.VipId)!.tipSecondsEquivalent;
        Tap(game, VipFigure.FigureName);
        var popup = VipGame.Shown<PopupVipWatchAd>()!;
        Assert.Equal(tip, popup.baseCashValue, 6);
        Assert.Equal(tip * 3, popup.multipliedCashValue, 6);
        Assert.Contains("3", popup.cashMultiplierLabel!.text, StringComparison.Ordinal);
        // A "<" in a label would mean that rich-text markup reached the player as part of the
        // text.
        Assert.DoesNotContain("<", popup.cashBigLabel!.text + popup.cashSmallLabel!.text + popup.watchButtonLabel!.text, StringComparison.Ordinal);

        switch (how)
        {
            case "completed video":
            case "skipped video":
                Tap(game, PopupVipWatchAdPanel.WatchButtonName);
                Assert.Equal(1, game.Videos.Shows);
                // A second tap while the video runs must not start another one. The button may
                // already be gone or disabled, so this tap is optional, and the count of shows
                // stays at 1 either way.
                Tap(game, PopupVipWatchAdPanel.WatchButtonName, mustBeThere: false);
                game.Videos.Finish(how == "completed video" ? ResultStatus.Completed : ResultStatus.Skipped);
                game.World.Step(3);
                Assert.Equal(1, game.Videos.Shows);
                break;
            case "close":
                Tap(game, PopupVipWatchAdPanel.CloseButtonName);
                break;
            default:
                game.World.PressKey(Key.Escape);
                game.World.Step(3);
                break;
        }

        Assert.Null(VipGame.Shown<PopupVipWatchAd>());
        PopupManager.DismissAll();
        // The tip is read only after the VIP has left, because it is paid on the visit's walk and
        // not when the popup closes.
        Assert.True(game.World.StepUntil(() => vip.IsDestroyed, 1800), "the VIP never left");
        Assert.Equal(tip * multiplier, Controller().TipsPaid, 6);
    }

    [Fact]
    public void APopupOpenedWhileTheQuietTimeRunsStartsItAgain()
    {
        using var game = Boot(bubblesSeen: true, out _);
        MakeDue(game);
        // Seven frames of 0.25 s make 1.75 s, just short of the two quiet seconds. The popup then
        // covers one frame, and another 1.75 s still brings nobody, although 3.75 s have passed in
        // all. The VIP must come within the next three frames.
        game.World.Step(7, 0.25f);
        PopupManager.Show<GenericConfirmViewUI, bool>();
        game.World.Step(1, 0.25f);
        PopupManager.DismissAll();
        game.World.Step(7, 0.25f);
        Assert.Empty(Controller().ActiveVipViews);
        Assert.True(game.World.StepUntil(() => Controller().ActiveVipViews.Count == 1, 3, 0.25f));
    }

    /// <summary>
    /// Returns a running game that the caller must dispose. The recorder is registered once the
    /// game stands, so it receives the tracking calls made from then on. Start-up popups are
    /// dismissed because an open popup holds a visit back, and the three seconds that follow are
    /// longer than the quiet time, so the empty list shows that the visit is not yet due.
    /// </summary>
    private static VipGame Boot(bool bubblesSeen, out RecordingVipTracking tracking)
    {
        var game = new VipGame(now => VipVisitSaveFixture.Visit(now, bubblesSeen), tutorialsDone: false);
        tracking = new RecordingVipTracking();
        Registry.Register<IVipTracking>(tracking);
        PopupManager.DismissAll();
        game.World.StepSeconds(3);
        Assert.Empty(Controller().ActiveVipViews);
        return game;
    }

    /// <summary>
    /// The save puts the visit 60 s after its own time, so a clock at 120 s makes it a minute
    /// overdue.
    /// </summary>
    private static void MakeDue(VipGame game) => WallClock.SetUnixSeconds(GameBoot.Now + 120);

    private static VipController Controller() => EngineObject.FindObjectsOfType<VipController>().Single();

    /// <summary>
    /// Waits up to 300 frames for an interactable control of that name and fails if it never comes.
    /// With mustBeThere false it waits two frames at most and returns quietly when there is nothing
    /// to tap.
    /// </summary>
    private static void Tap(VipGame game, string name, bool mustBeThere = true)
    {
        System.Numerics.Vector2? point = null;
        var found = game.World.StepUntil(() => (point = PlayControls.Find(name, interactable: true)) != null, mustBeThere ? 300 : 2);
        if (!found)
        {
            Assert.False(mustBeThere, $"no control '{name}' to tap");
            return;
        }

        // Past a panel's opening animation, as a player's finger is.
        game.World.StepSeconds(0.6);
        // The control may have moved while its panel opened, so its position is looked up again.
        // If it cannot be found now, the earlier point is used.
        point = PlayControls.Find(name, interactable: true) ?? point;
        game.World.Tap(point!.Value);
        game.World.Step(3);
    }

    /// <summary>A tap finishes a bubble's typing and the next one presses its OK.</summary>
    private static void DismissBubble(VipGame game)
    {
        // Four seconds let the text finish typing by itself, so the single tap below lands as the
        // OK and not as the tap that ends the typing.
        game.World.StepSeconds(4);
        Tap(game, "TutorialOkButton");
        game.World.Step(5);
        Assert.Null(VipGame.Shown<TutorialPopup>());
    }

    /// <summary>
    /// Keeps only the tutorial steps, in the order they arrive; gold and discovery calls are
    /// dropped. Comparing the whole list therefore also catches a step sent twice.
    /// </summary>
    private sealed class RecordingVipTracking : IVipTracking
    {
        public List<string> Steps { get; } = new();

        public void TrackGoldSpent(int goldSpent, string purpose)
        {
        }

        public void TrackVIPTutorialStep(string stepId) => Steps.Add(stepId);

        public void TrackVIPDiscovered(string vipId)
        {
        }
    }
}
