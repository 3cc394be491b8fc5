/*
 * Works the lesson list in the options while a real lesson is running, and follows what OK and
 * Cancel do to the lesson flags. The boot leaves the station-carpet lesson as the one to run; the
 * test waits for it, opens the list, ticks two entries and confirms. It then closes and reopens
 * the options to see the list begin afresh.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Tutorials;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.DevTools;

/// <summary>The options' lesson list over the real café, its station-carpet lesson running.</summary>
[Collection(WorldCollection.Name)]
public sealed class LessonListTests : IDisposable
{
    /// <summary>
    /// These two lessons are marked done so that the station-carpet lesson is the next to start.
    /// </summary>
    private readonly LessonBoot boot = LessonBoot.Start(f =>
    {
        f.hireBaristaTutorial = true;
        f.entranceTap = true;
    });

    public void Dispose() => boot.Dispose();

    [Fact]
    public void OkCompletesTheTickedLessonsAndEndsTheRunningOne()
    {
        boot.WaitFor(TutorialTypes.STATION_CARPET_TAP);
        PopupManager.Show<OptionsPopupUI>();
        boot.World.Step(30);
        var list = PopupManager.GetActivePopupOfType<OptionsPopupUI>()!.GetComponent<CheatPanelTutorials>()!;
        // Inactive lessons count as well, since the list has an entry for each of them and not
        // just for the running one.
        var lessons = EngineObject.FindObjectsOfType<Tutorial>(includeInactive: true).Length;

        list.ShowCheatItems();
        // A second call in the same showing adds a second set of entries, so both the list and its
        // container hold twice the number of lessons.
        list.ShowCheatItems();
        Assert.True(list.mainContainer!.activeInHierarchy);
        Assert.Equal(2 * lessons, list.tutorialCheatItems.Count);
        Assert.Equal(2 * lessons, list.cheatItemsContainer!.GetComponentsInChildren<TutorialCheatItem>().Length);

        using var log = new LogCapture();
        foreach (var name in new[] { "StationCarpetTap", "HireManager" })
        {
            // Each name appears twice by now. Only the first entry is ticked, and the unticked
            // twin must not stop the lesson from being completed.
            list.tutorialCheatItems.First(i => i.label!.text == name).toggle!.isOn = true;
        }

        Assert.Contains(log.Lines, l => l.Message == "<color=yellow>val: True</color>");
        // Ticking alone changes no flag; the flags move only when OK is pressed.
        Assert.False(boot.Flags.managerUpgrade);
        list.okButton!.Press();

        Assert.False(list.mainContainer.activeInHierarchy);
        Assert.True(boot.Flags.stationCarpetTap);
        Assert.True(boot.Flags.managerUpgrade);
        // Completing the running lesson must also end it, or it would go on over a flag that says
        // it is done.
        Assert.NotEqual(TutorialTypes.STATION_CARPET_TAP, boot.Running);
        Assert.False(TutorialController.IsTutorialInProgress);

        // Cancel only closes; a closed popup's next showing starts from an empty list.
        list.ShowCheatItems();
        list.cancelButton!.Press();
        Assert.False(list.isActive);
        PopupManager.DismissAll();
        boot.World.Step(30);
        PopupManager.Show<OptionsPopupUI>();
        boot.World.Step(30);
        list.ShowCheatItems();
        // One set again and not three, so the entries of the earlier showing are gone.
        Assert.Equal(lessons, list.tutorialCheatItems.Count);
        Assert.Equal(lessons, list.cheatItemsContainer.GetComponentsInChildren<TutorialCheatItem>().Length);
    }
}
