/*
 * Checks the tutorial bubble from the static Show call to its closing, including typing, the OK
 * button and the callback. Start opens a new world with the popups scene and returns its one
 * bubble; each test then shows texts, steps the world so that typing advances, and presses OK or
 * hides the bubble. Whether typing has been cut short is kept in the static
 * TypeWriter.IsTypingCancelled, so one bubble can change how the next one appears.
 */
using Kettlemoor.Engine;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

[Collection(WorldCollection.Name)]
public sealed class TutorialPopupTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Single throws unless the scene holds
    /// exactly one bubble.
    /// </summary>
    private static (HeadlessHost World, TutorialPopup Bubble) Start()
    {
        var world = HeadlessHost.Start(540, 960);
        PopupsScene.Register();
        TutorialPopupPanel.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        world.Step(2);
        return (world, PopupManager.GetPopups<TutorialPopup>().Single());
    }

    [Fact]
    public void TheFirstOkWhileTypingFinishesTheTextAndOnlyTheSecondClosesAndCallsBack()
    {
        var (world, bubble) = Start();
        // Deconstruction cannot declare a using variable, so this second name is what disposes the
        // world at the end of the test.
        using var _ = world;
        var called = 0;
        TutorialPopup.Show("Tap the entrance ten times to call customers in.", () => called++);
        // Enough steps to bring the bubble up, too few to type the whole sentence. The callback is
        // what brings the OK button and the tap blocker; with null, as further down, both stay
        // off.
        world.Step(3);
        Assert.True(bubble.okButton!.gameObject.activeSelf);
        Assert.True(bubble.tapBlocker!.activeSelf);
        Assert.NotEqual("Tap the entrance ten times to call customers in.", bubble.label!.text);

        bubble.okButton.Press();
        Assert.True(bubble.IsBeingShown);
        Assert.Equal("Tap the entrance ten times to call customers in.", bubble.label.text);
        Assert.Equal(0, called);

        bubble.okButton.Press();
        Assert.False(bubble.IsBeingShown);
        Assert.Equal(1, called);

        // The cut-short typing holds for the rest of the run: the next bubble is whole at once.
        TutorialPopup.Show("Well done!", null);
        Assert.Equal("Well done!", bubble.label.text);
        Assert.False(bubble.okButton.gameObject.activeSelf);
        Assert.False(bubble.tapBlocker.activeSelf);
    }

    [Fact]
    public void MarkupIsNeverTypedAndTheBackKeyLeavesTheBubbleUp()
    {
        var (world, bubble) = Start();
        using var _ = world;
        TutorialPopup.Show("Serve <b>ten</b> customers", null);
        // Read without a step in between, so a text with tags must be there whole at once.
        Assert.Equal("Serve <b>ten</b> customers", bubble.label!.text);

        world.PressKey(Kettlemoor.Engine.Backend.Key.Escape);
        world.Step(2);
        Assert.True(bubble.IsBeingShown);
    }

    [Fact]
    public void HidingAllClosesABubbleStillTypingSoTheNextOneComesUpWithItsCallback()
    {
        var (world, bubble) = Start();
        using var _ = world;
        var firstCalls = 0;
        var secondCalls = 0;
        TutorialPopup.Show("A long first text that is still being typed in.", () => firstCalls++);
        world.Step(2);

        TutorialPopup.Show("The second text.", () => secondCalls++);
        world.Step(2);

        Assert.True(bubble.IsBeingShown);
        // The bubble that was pushed aside still runs its callback, once.
        Assert.Equal(1, firstCalls);
        bubble.okButton!.Press();
        // Two presses close the bubble whether or not its text was still being typed, and the
        // callback must run once in either case.
        bubble.okButton.Press();
        Assert.Equal(1, secondCalls);
        Assert.False(bubble.IsBeingShown);
    }

    [Fact]
    public void HidingABubbleWhoseTextIsCompleteLeavesTypingOnForTheNextBubbles()
    {
        var (world, bubble) = Start();
        using var _ = world;
        const string first = "Hire a barista.";
        TutorialPopup.Show(first, null);
        Assert.True(world.StepUntil(() => bubble.TypeWriter!.Finished(), 600), "the first text never finished typing");
        Assert.Equal(first, bubble.label!.text);

        // Every lesson's end hides its bubbles this way.
        TutorialPopup.HideAllTutorialPopups();
        Assert.False(bubble.IsBeingShown);
        // Only hiding in the middle of typing may set this flag; set here, it would make the next
        // text appear whole.
        Assert.False(TypeWriter.IsTypingCancelled);

        world.Step(2);
        const string second = "Tap the entrance ten times.";
        TutorialPopup.Show(second, null);
        world.Step(3);
        Assert.NotEqual(second, bubble.label.text);
        Assert.False(bubble.TypeWriter!.Finished());
    }

    [Fact]
    public void TheCountTextsTakeTheSingularKeyWhereThePartsSay()
    {
        // The two texts differ at zero. With 9 taps 1 remains and both take the singular; with 10
        // taps 0 remain, and the entrance stays singular while the carpet goes back to the plural.
        for (var taps = 0; taps <= 10; taps++)
        {
            var remaining = 10 - taps;
            var entrance = remaining > 1 ? "tutorial_entrance_tap_part_1_new" : "tutorial_entrance_tap_part_1_new_singular";
            Assert.Equal(entrance, EntranceCarpetTutorial.CountText(taps));
            var carpet = remaining == 1 ? "tutorial_serve_customers_singular" : "tutorial_serve_customers_plural";
            Assert.Equal(carpet, StationCarpetTutorial.CarpetText(remaining));
        }

        // Taps past the tenth never count below zero.
        Assert.Equal("tutorial_entrance_tap_part_1_new_singular", EntranceCarpetTutorial.CountText(12));
    }
}
