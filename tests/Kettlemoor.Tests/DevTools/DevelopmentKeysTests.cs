/*
 * Presses the development keys in the booted café and checks both the effect and the condition
 * that guards it. Each test first lets the café settle for two seconds with its lessons marked
 * done, so that no lesson takes the screen. It then presses the key while the guard forbids it,
 * expects no change, lifts the guard and presses again.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Tutorials;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.DevTools;

/// <summary>The development keys over the real café.</summary>
[Collection(WorldCollection.Name)]
public sealed class DevelopmentKeysTests
{
    [Fact]
    public void RightShiftWithOneRunsTheDailyBoxFlowOnceAndOneAloneNothing()
    {
        using var boot = LessonBoot.Start(f => f.MarkAllDone());
        boot.World.StepSeconds(2);
        // Clears whatever popup opened at the start, so a box shop seen later can only come from
        // the keys.
        PopupManager.DismissAll();
        boot.World.StepSeconds(1);
        using var log = new LogCapture();

        boot.World.PressKey(DailyBoxOpenFlowTest.FlowKey);
        boot.World.StepSeconds(1);
        Assert.Null(PopupManager.GetActivePopupOfType<PopupCollectionViewUI>());

        // The held key goes down as a raw event and stays down while the flow key is pressed.
        // Releasing it before that press would make this the same as the flow key alone.
        boot.World.Feed(new InputEvent(InputEventKind.KeyDown, Key: DailyBoxOpenFlowTest.HeldKey));
        boot.World.Step();
        boot.World.PressKey(DailyBoxOpenFlowTest.FlowKey);
        boot.World.Feed(new InputEvent(InputEventKind.KeyUp, Key: DailyBoxOpenFlowTest.HeldKey));
        boot.World.StepSeconds(1);
        // Exactly one line means that the flow ran once, although the held key was down for
        // several frames.
        Assert.Single(log.Lines, l => l.Message == "Trying flow");
        Assert.True(PopupManager.GetActivePopupOfType<PopupCollectionViewUI>()?.IsBoxShopShown, "the box shop did not open");
    }

    [Fact]
    public void F12HidesAndRestoresEveryCanvasOnlyWhileCheatsAreOn()
    {
        using var boot = LessonBoot.Start(f => f.MarkAllDone());
        boot.World.StepSeconds(2);
        // Inactive objects are not asked for, so a hidden canvas drops out of the count.
        int Shown() => EngineObject.FindObjectsOfType<Canvas>().Length;
        var shown = Shown();
        Assert.True(shown > 0);

        boot.World.PressKey(CafeTouchControls.ToggleInterfaceKey);
        // Cheats are still off here, so the key must leave the count as it was.
        Assert.Equal(shown, Shown());

        Registry.Find<ICheatService>()!.IsCheatingEnabled = true;
        boot.World.PressKey(CafeTouchControls.ToggleInterfaceKey);
        Assert.Equal(0, Shown());
        boot.World.PressKey(CafeTouchControls.ToggleInterfaceKey);
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void LBringsTheWaitingStationLevelLessonBackOnlyWhileTheScreenIsFree()
    {
        // Every lesson done but the station levels' runs, and no cash: the controller never queues it by itself.
        using var boot = LessonBoot.Start(
            f =>
            {
                f.MarkAllDone();
                f.tutorialStationLevelUpgradeCount = 0;
            },
            c => c.revenueData.currency = 0);
        boot.World.StepSeconds(2);
        Assert.Equal(string.Empty, boot.Running);
        // Names the lesson that the key is to bring back; it waits here without running.
        TutorialController.nextTutorialToPlay = TutorialTypes.STATION_UPGRADE;

        PopupManager.Show<OptionsPopupUI>();
        boot.World.Step(30);
        boot.World.PressKey(UpgradeStationTutorial.ShowAgainKey);
        // The open options popup occupies the screen, so the key is refused.
        Assert.Equal(string.Empty, boot.Running);

        PopupManager.DismissAll();
        boot.World.StepSeconds(2);
        // Closing the popup must not start the waiting lesson by itself, or the last check would
        // prove nothing about the key.
        Assert.Equal(string.Empty, boot.Running);
        // The screen is free now, so this shows that another key does not start the lesson either.
        boot.World.PressKey(Key.K);
        Assert.Equal(string.Empty, boot.Running);
        boot.World.PressKey(UpgradeStationTutorial.ShowAgainKey);
        Assert.Equal(TutorialTypes.STATION_UPGRADE, boot.Running);
    }
}
