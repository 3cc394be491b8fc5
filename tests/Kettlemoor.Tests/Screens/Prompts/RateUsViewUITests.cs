/*
 * Shows the rating prompt and follows it through its opening lock, its refusal path and its
 * closing. The constructor has the prompt on screen before each test body runs, so a test starts
 * inside the lock and must step past one second before its taps count. Results are read from the
 * opened links, the follow-up events and the back button's suspended state.
 */
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class RateUsViewUITests : IDisposable
{
    private readonly OnlinePopupsFixture fx = new();
    private readonly RateUsViewUI prompt;

    public RateUsViewUITests()
    {
        prompt = fx.Popup<RateUsViewUI>();
        PopupManager.Show<RateUsViewUI>();
        fx.World.Step(2);
    }

    public void Dispose() => fx.Dispose();

    private IEnumerable<string> FollowUps() =>
        OnlineServices.Receivers.Cloud.Events.Where(e => e.Name == "rategame").Select(e => (string)e.Parameters.Single(p => p.Name == "ratingfollowup").Value);

    [Fact]
    public void TapsAndTheBackKeyAreHeldForTheFirstSecond()
    {
        // Both inputs fall inside the lock, so they must be dropped, not queued: the prompt is
        // still there half a second later and no link has opened.
        fx.Tap(prompt.buttonYes!);
        fx.World.PressKey(Key.Escape);
        fx.World.StepSeconds(0.5);
        Assert.True(prompt.IsBeingShown);
        Assert.Empty(fx.OpenedLinks);
        Assert.True(BackButtonManager.Instance!.IsSuspended);

        // Together with the earlier half second this makes 1.1 seconds, just past the lock, and
        // the same key now closes the prompt.
        fx.World.StepSeconds(0.6);
        Assert.False(BackButtonManager.Instance!.IsSuspended);
        fx.World.PressKey(Key.Escape);
        fx.World.Step(2);

        Assert.False(prompt.IsBeingShown);
        Assert.Empty(FollowUps());
    }

    [Fact]
    public void ClosedWhileLockedItGivesTheBackKeyBack()
    {
        // Dismissing during the lock skips its normal end, so closing must itself lift the
        // suspension, or the back key would stay dead in the rest of the game.
        prompt.Dismiss(default);
        fx.World.Step(2);

        Assert.False(BackButtonManager.Instance!.IsSuspended);
    }

    [Fact]
    public void NoOffersTheFeedbackMailAndFeedbackOpensIt()
    {
        fx.World.StepSeconds(1.1);
        fx.Tap(prompt.buttonNo!);
        fx.World.Step(2);
        Assert.True(prompt.feedbackView!.activeSelf);
        Assert.True(prompt.IsBeingShown);

        fx.Tap(prompt.buttonFeedback!);
        fx.World.Step(2);

        Assert.Equal(new[] { "no", "mail" }, FollowUps());
        // The subject is percent-encoded, and the user id is blank here, so nothing stands between
        // the colon's space and the brackets.
        Assert.StartsWith("mailto:support@kettlemoor.example?subject=Feedback%20from%20userId%3A%20()", Assert.Single(fx.OpenedLinks));
        Assert.False(prompt.IsBeingShown);
    }
}
