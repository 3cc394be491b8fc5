using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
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
        TutorialController.nextTutorialToPlay = TutorialTypes.STATION_UPGRADE;

        PopupManager.Show<OptionsPopupUI>();
        boot.World.Step(30);
        boot.World.PressKey(UpgradeStationTutorial.ShowAgainKey);
        Assert.Equal(string.Empty, boot.Running);

        PopupManager.DismissAll();
        boot.World.StepSeconds(2);
        Assert.Equal(string.Empty, boot.Running);
        boot.World.PressKey(Key.K);
        Assert.Equal(string.Empty, boot.Running);
        boot.World.PressKey(UpgradeStationTutorial.ShowAgainKey);
        Assert.Equal(TutorialTypes.STATION_UPGRADE, boot.Running);
    }
}
