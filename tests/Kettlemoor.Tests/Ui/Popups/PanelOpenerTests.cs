/*
 * Follows a PanelOpener through its states OPENING, OPEN, CLOSING and CLOSED, along with the
 * panel's alpha, its input flags and its sounds. The constructor builds an inactive panel, lets
 * PanelAnimations equip it, and reads the opener and canvas group back from it. Show and Hide only
 * start a motion; the later state arrives as the world is stepped through the clip, so the tests
 * step by PanelAnimations' own durations plus a margin.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class PanelOpenerTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> sounds = new();
    private readonly PanelOpener opener;
    private readonly CanvasGroup group;

    public PanelOpenerTests()
    {
        Registry.Register<IInterfaceSounds>(new RecordedSounds(sounds));
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("Panel", canvas.transform).gameObject;
        panel.SetActive(false);
        PanelAnimations.AddTo(panel);
        opener = panel.GetComponent<PanelOpener>()!;
        group = panel.GetComponent<CanvasGroup>()!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void OpeningThenOpenThenClosingThenClosedAfterTheClosingMotion()
    {
        // OPENING is also the state before the first Show, so it does not by itself mean that a
        // motion is running.
        Assert.Equal(AnimationStates.OPENING, opener.currentState);
        opener.Show();
        Assert.True(opener.gameObject.activeSelf);
        Assert.True(group.interactable && group.blocksRaycasts);
        world.Step();
        Assert.Equal(AnimationStates.OPENING, opener.currentState);
        world.StepSeconds(PanelAnimations.OpenSeconds + 0.05);
        Assert.Equal(AnimationStates.OPEN, opener.currentState);
        Assert.Equal(1f, group.alpha);

        opener.Hide();
        Assert.Equal(AnimationStates.CLOSING, opener.currentState);
        // Halfway through the clip the panel must be partly transparent and still CLOSING. Another
        // full clip length brings the total to one and a half, well past the end.
        world.StepSeconds(PanelAnimations.CloseSeconds / 2);
        Assert.Equal(AnimationStates.CLOSING, opener.currentState);
        Assert.True(group.alpha is > 0f and < 1f);
        world.StepSeconds(PanelAnimations.CloseSeconds);
        Assert.Equal(AnimationStates.CLOSED, opener.currentState);

        // Without disableOnHide the panel stays active but transparent and lets taps through.
        Assert.True(opener.gameObject.activeSelf);
        Assert.Equal(0f, group.alpha);
        Assert.False(group.interactable || group.blocksRaycasts);
        // One sound for the opening and one for the closing; reaching the end of a clip adds none.
        Assert.Equal(new[] { "woosh", "woosh" }, sounds);
    }

    [Fact]
    public void DisableOnHideDeactivatesThePanelWhenTheClosingClipEnds()
    {
        opener.Show();
        world.StepSeconds(0.5);
        opener.disableOnHide = true;
        opener.Hide();
        world.Step();
        // Hide must not deactivate the panel at once, or the closing motion would never be seen;
        // it goes inactive only when the clip ends.
        Assert.True(opener.gameObject.activeSelf);
        world.StepSeconds(PanelAnimations.CloseSeconds + 0.05);
        Assert.False(opener.gameObject.activeSelf);

        // Shown again, it opens from the start.
        opener.Show();
        world.StepSeconds(0.5);
        Assert.Equal(AnimationStates.OPEN, opener.currentState);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void HidingWhileOpeningNeverEndsOpen()
    {
        opener.Show();
        world.Step(2);
        // Hide comes two frames into the opening, while that clip is unfinished. Its end must not
        // be taken for a completed opening.
        opener.Hide();
        // Collects the state after every frame, so a brief visit to OPEN is caught as well as a
        // wrong final state.
        var seen = new HashSet<AnimationStates>();
        for (var i = 0; i < 40; i++)
        {
            world.Step();
            seen.Add(opener.currentState);
        }

        Assert.DoesNotContain(AnimationStates.OPEN, seen);
        Assert.Equal(AnimationStates.CLOSED, opener.currentState);
    }

    [Fact]
    public void TheClipEventsOnlyActInTheirOwnStates()
    {
        opener.Show();
        opener.AnimationStarted();
        Assert.Equal(AnimationStates.OPENING, opener.currentState);
        Assert.Equal(1f, group.alpha);

        var ended = 0;
        opener.OnAnimationEnded += () => ended++;
        // The state is forced to one in which the end of a clip has nothing to complete.
        // AnimationEnded must then leave the state alone, but it still notifies its subscribers
        // once.
        opener.currentState = AnimationStates.CLOSED;
        opener.AnimationEnded();
        Assert.Equal(AnimationStates.CLOSED, opener.currentState);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ThePanelOpensAndClosesWhileTheGameIsPaused()
    {
        // With the time scale at 0 a motion running on game time would never advance, so reaching
        // OPEN and then inactive shows that the clips use unscaled time.
        Time.timeScale = 0f;
        opener.disableOnHide = true;
        opener.Show();
        world.StepSeconds(0.5);
        Assert.Equal(AnimationStates.OPEN, opener.currentState);
        opener.Hide();
        world.StepSeconds(0.5);
        Assert.False(opener.gameObject.activeSelf);
    }

    [Fact]
    public void AnOpenerWithoutAnAnimatorDoesNothing()
    {
        // This object gets only a PanelOpener, without PanelAnimations. It is deactivated before
        // Show and put in OPEN before Hide, so that either call would leave a visible trace if it
        // did anything.
        var bare = UiFactory.CreateRect("Bare", opener.transform.parent!).gameObject.AddComponent<PanelOpener>();
        bare.gameObject.SetActive(false);
        bare.Show();
        Assert.False(bare.gameObject.activeSelf);
        Assert.False(bare.CanAnimate);
        bare.currentState = AnimationStates.OPEN;
        bare.Hide();
        Assert.Equal(AnimationStates.OPEN, bare.currentState);
        Assert.Empty(sounds);
    }
}
