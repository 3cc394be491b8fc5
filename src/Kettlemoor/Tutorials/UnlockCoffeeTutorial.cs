/*
 * Leads the player to buy the second coffee on the chalkboard. Show points camera, arrow and
 * bubble at the unlock button and subscribes to the board's upgrade event. That event, or the goal
 * being met while the lesson waits, leads to CoffeeUnlockUnderstood, which praises the player and
 * ends the lesson after a delay.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>Put the second coffee on the menu: its tile on the chalkboard.</summary>
public sealed class UnlockCoffeeTutorial : Tutorial
{
    /// <summary>
    /// Keeps the closing bubble and the camera in place for two seconds before the lesson ends.
    /// </summary>
    public const float EndDelaySeconds = 2f;

    public GameObject? coffeeUnlockButton;
    public CameraPose unlockCoffeCamera;
    public GameObject? arrowTapCoffeeUnlock;
    public ChalkboardController? chalkboardController;

    public override string tutorialId => TutorialTypes.COFFEE_UNLOCK;

    /// <summary>The second coffee is on the menu.</summary>
    public override bool GoalMet => Controller.SecondCoffee() is { isUnlocked: true };

    public override void Show()
    {
        // Bought without the lesson: nothing to teach, and the slot is free for the next one.
        if (ReleaseWhenDone() || !Controller.CanShowTutorial() || !Begin())
        {
            return;
        }

        if (coffeeUnlockButton != null)
        {
            ButtonManager.Instance?.AddAllowedButton(coffeeUnlockButton);
        }

        // Stored before the camera moves, because the delayed end returns to this position.
        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(unlockCoffeCamera);
        arrowTapCoffeeUnlock?.SetActive(true);
        // A null callback gives a bubble without OK and without the tap blocker, so the tap can
        // reach the chalkboard.
        TutorialPopup.Show(Text("tutorial_coffee_unlock"), null);
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked += CoffeeUnlockUnderstood;
        }
    }

    protected override void OnGoalMetBeforeStart()
    {
        Controller.Data.coffeeUnlock = true;
        Controller.TutorialEnd();
    }

    protected override void OnGoalMetWhileWaiting() => CoffeeUnlockUnderstood();

    private void CoffeeUnlockUnderstood()
    {
        // The purchase also meets the goal, so the wait stops first; otherwise this method could
        // run a second time.
        StopWaitingForGoal();
        TutorialPopup.Show(Text("tutorial_coffee_unlock_done"), null);
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked -= CoffeeUnlockUnderstood;
        }

        arrowTapCoffeeUnlock?.SetActive(false);
        TutorialAnalytics.Completed("Coffee Unlock", TutorialStep.COFFEE_UNLOCK);
        var controller = Controller;
        DOVirtual.DelayedCall(EndDelaySeconds, () =>
        {
            controller.cameraController?.ReturnToStoredPosition();
            // Set before the re-evaluation, so that it already finds this lesson recorded as done.
            controller.Data.coffeeUnlock = true;
            controller.CompleteAndReevaluate(tutorialId);
            if (!controller.Data.coffeeSwap)
            {
                controller.CheckCoffeeSwap();
            }
        });
    }

    protected override void OnDestroy()
    {
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked -= CoffeeUnlockUnderstood;
        }
    }
}
