/*
 * Has the player buy manager levels, with ManagerLesson supplying the shared steps. A click on the
 * safe takes over its screen and preselects the largest upgrade amount; the upgrade click, or the
 * goal met while waiting, records the run and ends the lesson.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>Buy manager levels once the manager carries less than half of what the stations make.</summary>
public sealed class UpgradeManagerLevelTutorial : ManagerLesson
{
    public override string tutorialId => TutorialTypes.MANAGER_LEVEL_UPGRADE;

    protected override string StartText => "tutorial_upgrade_manager_level_start";

    /// <summary>
    /// A count of 0 allows the lesson; the first finished run makes it 1 and rules out another.
    /// </summary>
    public static bool IsValidCount(TutorialsCompletedData data) => data.tutorialManagerLevelUpgradeCount <= 0;

    /// <summary>
    /// Saved at 12:00, it is false at 12:01 (difference 1) and true at 12:02 (difference 2); an
    /// empty saved time counts as 0 and passes.
    /// </summary>
    public static bool IsValidTime(TutorialsCompletedData data) => TutorialTimes.FarEnoughApart(TutorialTimes.Now(), data.tutorialManagerLevelUpgradeTime);

    /// <summary>The lesson ran once already, or the manager carries half of what the stations make or more.</summary>
    public override bool GoalMet =>
        Controller.Data.managerLevelUpgrade
        || !IsValidCount(Controller.Data)
        || Controller.activeCafe() is { ManagerCapacityAsPercentOfMoneyCollected: >= 50f };

    protected override void ManagerSafeViewClicked(ManagerSafeView safe)
    {
        if (TakeScreen(safe) is not { } taken)
        {
            // Without a screen the lesson ends with neither count nor flag changed, so it does not
            // count as done.
            Controller.TutorialEnd();
            return;
        }

        taken.SetMaxUpgradeAmountSelect();
        Controller.cameraController?.ReturnToStoredPosition();
    }

    protected override void OnGoalMetWhileWaiting() => ManagerUpgradeButtonClicked();

    protected override void ManagerUpgradeButtonClicked()
    {
        // Stopped before the count and flag change, since either one makes GoalMet true.
        StopWaitingForGoal();
        ReleaseScreen();
        var controller = Controller;
        controller.Data.tutorialManagerLevelUpgradeCount++;
        controller.Data.tutorialManagerLevelUpgradeTime = TutorialTimes.Now();
        controller.ReleaseBackKey();
        TutorialAnalytics.Completed("Manager Upgrade", TutorialStep.MANAGER_LEVEL_UPGRADE);
        controller.Data.managerLevelUpgrade = true;
        controller.TutorialEnd();
        ButtonManager.Instance?.ClearAllowedButtons();
        controller.cameraController?.ReturnToStoredPosition();
    }
}
