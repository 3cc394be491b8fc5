/*
 * Teaches the first coffee research in stages. A tap on the menu tile opens the research screen
 * without its close button; starting the research brings a bubble about speeding up, and its OK
 * gives the close button back. Closing the screen then runs FinishTutorial. If the goal is met
 * while the lesson still waits, OnGoalMetWhileWaiting restores the screen and finishes at once,
 * without the second bubble.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>Start the first coffee research, then learn that it can be sped up.</summary>
public sealed class UpgradeCoffeeTutorial : Tutorial
{
    public GameObject? coffeeUpgradeButton;
    public CameraPose upgradeCoffeCamera;
    public GameObject? arrowTapCoffee;
    public ChalkboardController? chalkboardController;

    public override string tutorialId => TutorialTypes.COFFEE_UPGRADE;

    /// <summary>The first coffee of the menu has a level, or its research runs already.</summary>
    public override bool GoalMet =>
        Controller.Data.coffeeUpgrade
        || (Controller.activeCafe()?.coffeeBoard.GetAllUnlockedCoffees() is { Count: > 0 } unlocked && (unlocked[0].level != 0 || unlocked[0].researchStartTime != 0));

    public override void Show()
    {
        var controller = Controller;
        if (!controller.CanShowTutorial() || !Begin())
        {
            return;
        }

        FirstStationTutorialHandler.Allow(coffeeUpgradeButton);
        controller.cameraController?.StorePosition();
        controller.cameraController?.ImitateCamera(upgradeCoffeCamera);
        arrowTapCoffee?.SetActive(true);
        TutorialPopup.Show(Text("tutorial_coffee_upgrade"), null);
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked += CoffeeUpgradeUnderstood;
            // While the override is set, a tile tap comes to this lesson, which opens the research
            // screen with its own restrictions.
            chalkboardController.SetCoffeeClickedTutorialOverride(CoffeeItemClicked);
        }
    }

    private void CoffeeItemClicked(ChalkboardMenuItem item)
    {
        arrowTapCoffee?.SetActive(false);
        TutorialPopup.HideAllTutorialPopups();
        // Held while the research screen is up, as its close button is hidden too; FinishTutorial
        // releases it.
        Controller.HoldBackKey();
        var board = chalkboardController;
        PopupManager.ShowWithConfiguration<CoffeeUpgradeViewUI>(
            p =>
            {
                p.Configure(item.CoffeeId, board);
                p.tutorialArrow?.SetActive(true);
                // Hidden so that the player cannot leave before starting the research;
                // ShowSpeedUpPart2 or OnGoalMetWhileWaiting shows it again.
                p.closeButton?.gameObject.SetActive(false);
                p.OnWatchedVideoOrSpentGoldCallbackForTutorial = () => p.tutorialArrow?.SetActive(false);
                FirstStationTutorialHandler.Allow(p.upgradeButton?.gameObject);
            },
            FinishTutorial);
    }

    // Researched by the player while the lesson pointed at the menu: the lesson's end, with the research screen given back.
    protected override void OnGoalMetWhileWaiting()
    {
        arrowTapCoffee?.SetActive(false);
        chalkboardController?.SetCoffeeClickedTutorialOverride(null);
        foreach (var open in PopupManager.GetPopups<CoffeeUpgradeViewUI>())
        {
            open.closeButton?.gameObject.SetActive(true);
            open.tutorialArrow?.SetActive(false);
        }

        FinishTutorial();
    }

    private void CoffeeUpgradeUnderstood()
    {
        // Starting the research sets researchStartTime and so meets the goal; a wait still running
        // would end the lesson before the speed-up bubble.
        StopWaitingForGoal();
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked -= CoffeeUpgradeUnderstood;
        }

        Controller.cameraController?.ReturnToStoredPosition();
        // The callback gives this bubble an OK button and the tap blocker, so the next stage waits
        // for the player's OK.
        TutorialPopup.Show(Text("tutorial_speed_up_research"), ShowSpeedUpPart2);
        Controller.cameraController?.ImitateCamera(upgradeCoffeCamera);
    }

    private void ShowSpeedUpPart2()
    {
        var panels = PopupManager.GetPopups<CoffeeUpgradeViewUI>();
        // With exactly one screen the lesson stays open until the player closes it; with none or
        // several there is no single screen to hand back, so it ends here.
        if (panels.Length == 1)
        {
            panels[0].closeButton?.gameObject.SetActive(true);
            ButtonManager.Instance?.ClearAllowedButtons();
            return;
        }

        Log.Error("Could not find CoffeeUpgradeViewUI in UpgradeCoffeeTutorial. Bailing.");
        FinishTutorial();
    }

    private void FinishTutorial()
    {
        var controller = Controller;
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked -= CoffeeUpgradeUnderstood;
        }

        // Recorded before the check below, so a late call still saves the flag but cannot end
        // another tutorial that runs by then.
        controller.Data.coffeeUpgrade = true;

        // The research screen calls this when it closes, which may come after the lesson has ended.
        if (controller.currentlyRunningTutorial != tutorialId)
        {
            return;
        }

        controller.ReleaseBackKey();
        controller.TutorialEnd();
        controller.cameraController?.ReturnToDefaultPosition();
    }

    protected override void OnDestroy()
    {
        if (chalkboardController != null)
        {
            chalkboardController.OnUpgradeClicked -= CoffeeUpgradeUnderstood;
        }
    }
}
