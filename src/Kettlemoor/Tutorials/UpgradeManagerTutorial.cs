using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

/// <summary>Hire the manager: the safe, then its screen's hire button, then a word of praise with OK.</summary>
public sealed class UpgradeManagerTutorial : ManagerLesson
{
    public override string tutorialId => TutorialTypes.HIRE_MANAGER;

    protected override string StartText => "tutorial_hire_manager_new";

    /// <summary>The manager is hired (the lesson's flag, or a manager level).</summary>
    public override bool GoalMet => Controller.Data.managerUpgrade || Controller.activeCafe()?.cafeManager.Level > 0;

    // Its check looks only at the flag: a manager hired before the lesson is recorded here.
    protected override void OnGoalMetBeforeStart() => Controller.Data.managerUpgrade = true;

    protected override void OnGoalMetWhileWaiting()
    {
        ReleaseScreen()?.ForceDismiss();
        Controller.ReleaseBackKey();
        TutorialAnalytics.Completed("Manager Upgrade", TutorialStep.MANAGER_UPGRADE);
        Complete();
    }

    public override void Complete()
    {
        StopWaitingForGoal();
        var controller = Controller;
        controller.cameraController?.ReturnToDefaultPosition();
        TutorialPopup.HideAllTutorialPopups();
        controller.Data.managerUpgrade = true;
        controller.TutorialEnd();
        base.Complete();
    }

    protected override void ManagerSafeViewClicked(ManagerSafeView safe)
    {
        if (TakeScreen(safe) == null)
        {
            Complete();
        }
    }

    protected override void ManagerUpgradeButtonClicked()
    {
        StopWaitingForGoal();
        var shown = ReleaseScreen();
        shown?.ForceDismiss();

        TutorialPopup.Show(Text("tutorial_upgrade_manager_done"), Complete);
        Controller.ReleaseBackKey();
        TutorialAnalytics.Completed("Manager Upgrade", TutorialStep.MANAGER_UPGRADE);
    }
}
