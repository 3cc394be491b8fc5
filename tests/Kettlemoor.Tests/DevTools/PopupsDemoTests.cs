/*
 * Drives the popup demo scene in a headless world, pressing keys and stepping time by hand. Each
 * test registers and loads the scene, then steps until the confirmation popup is active before
 * touching anything. From there one test closes the popups with the back key and the other works
 * the video button. Both read the outcome from the demo view's event list, and the second also
 * from its bean count.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.DevTools;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because scenes and
/// popups are reached through static managers.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class PopupsDemoTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each gets a fresh world and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheStandStacksAConfirmationOverAMessageAndTheBackKeyClosesThemFromTheTop()
    {
        Assert.True(PopupsDemoScene.Register());
        SceneManager.LoadScene(PopupsDemoScene.Name);
        Assert.True(world.StepUntil(() => PopupManager.GetActivePopupOfType<GenericConfirmViewUI>() != null));
        world.StepSeconds(0.5);
        var manager = PopupManager.GetInstance()!;
        var message = PopupManager.GetPopups<GenericPopupViewUI>().Single();
        var confirm = PopupManager.GetPopups<GenericConfirmViewUI>().Single();
        // The stack lists the bottom popup first, so the confirmation at its end is the one the
        // first Escape closes.
        Assert.Equal(new IPopup[] { message, confirm }, manager.PopupStack);
        var demo = EngineObject.FindObjectOfType<PopupsDemoView>()!;

        world.PressKey(Key.Escape);
        Assert.Equal(new[] { "You chose to stay." }, demo.Events);
        Assert.True(message.IsBeingShown);
        world.StepSeconds(0.5);
        Assert.False(confirm.gameObject.activeSelf);
        Assert.True(message.gameObject.activeSelf);

        world.PressKey(Key.Escape);
        world.StepSeconds(0.5);
        Assert.Equal(new[] { "You chose to stay.", "The message closed." }, demo.Events);
        Assert.False(message.gameObject.activeSelf);
        Assert.False(PopupManager.IsShowingPopup());

        // With nothing left to close the key does nothing, and the stand's button opens the stack again.
        world.PressKey(Key.Escape);
        Assert.Equal(2, demo.Events.Count);
        demo.OpenButton!.Press();
        Assert.True(world.StepUntil(() => PopupManager.GetActivePopupOfType<GenericConfirmViewUI>() != null));
    }

    [Fact]
    public void TheStandsVideoCreditsBeansOnlyWhenTheBlockerReportsItCompleted()
    {
        Assert.True(PopupsDemoScene.Register());
        SceneManager.LoadScene(PopupsDemoScene.Name);
        Assert.True(world.StepUntil(() => PopupManager.GetActivePopupOfType<GenericConfirmViewUI>() != null));
        world.PressKey(Key.Escape);
        world.PressKey(Key.Escape);
        world.StepSeconds(1.5);
        var demo = EngineObject.FindObjectOfType<PopupsDemoView>()!;
        var video = demo.VideoButton!.GetComponent<Button>()!;

        // Both reports run before the beans are checked: a total of one reward shows that the
        // skipped round added nothing, since two paid rounds would give 20.
        foreach (var report in new[] { "ReportSkipped", "ReportCompleted" })
        {
            Assert.True(world.StepUntil(() => video.interactable && !PopupManager.IsShowingPopup()));
            video.Press();
            world.Step();
            var blocker = EngineObject.FindObjectOfType<EditorAdsMock>()!.Blocker!;
            blocker.transform.Find("ReportButtons")!.Find(report)!.GetComponent<Button>()!.Press();
            world.StepSeconds(0.5);
            // A popup left over from this round would hold up the wait at the top of the next one.
            PopupManager.DismissAll();
        }

        Assert.Equal(PopupsDemoView.VideoReward, demo.Beans);
        Assert.Equal("The video credited 10 beans.", demo.Events[^1]);
        Assert.Contains("The video did not run to its end: no beans.", demo.Events);
    }
}
