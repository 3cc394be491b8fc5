/*
 * Guides the player in two taps: Show points at the station's level button, and the station's
 * callback hands over the opened upgrade screen, where only the renovate tap leads on.
 * OnStationRenovateButtonClicked is the one ending, reached by that tap or by the goal being met
 * while the lesson waits, so it has to cope with a screen that never opened.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>Renovate (evolve) the first station once it has the levels for it.</summary>
public sealed class EvolveStationTutorial : Tutorial
{
    public GameObject? stationUpgradeButton;
    public StationController? stationController;
    public GameObject? stationArrow;
    public CameraPose tutorialCamera;

    private StationUpgradeViewUI? screen;

    public override string tutorialId => TutorialTypes.RENOVATE;

    /// <summary>Renovated already: the flag, or the first station past its first tier.</summary>
    public override bool GoalMet => Controller.Data.renovate || Controller.activeCafe()?.cafeStations.StationAtIndex(0) is { Tier: > 0 };

    public override void Show()
    {
        // Begin stands last so that it is not called at all while another tutorial runs or a
        // station is zoomed in.
        if (TutorialController.IsTutorialInProgress || StationView.zoomedIn || !Begin())
        {
            return;
        }

        var controller = Controller;
        TutorialPopup.Show(Text("tutorial_renovate_1"), null);
        controller.cameraController?.StorePosition();
        controller.cameraController?.ImitateCamera(tutorialCamera);
        stationArrow?.SetActive(true);
        if (stationController != null)
        {
            stationController.tutorialStationUpgradeViewShownCallback = OnStationUpgradeButtonClicked;
        }

        FirstStationTutorialHandler.Allow(stationUpgradeButton);
    }

    /// <summary>
    /// The flag is not written here; GoalMet still holds through the station's tier.
    /// </summary>
    protected override void OnGoalMetBeforeStart() => Controller.TutorialEnd();

    protected override void OnGoalMetWhileWaiting() => OnStationRenovateButtonClicked();

    private void OnStationUpgradeButtonClicked(StationUpgradeViewUI shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();
        Controller.HoldBackKey();
        // Added beside the button's own listeners: the lesson only watches the tap and does not
        // renovate anything itself.
        shown.evolveButton?.onClick.AddListener(OnStationRenovateButtonClicked);
        stationArrow?.SetActive(false);
        FirstStationTutorialHandler.Allow(shown.evolveButton?.gameObject);
        shown.evolveTutorialArrow?.SetActive(true);
        shown.closeButton?.gameObject.SetActive(false);
    }

    private void OnStationRenovateButtonClicked()
    {
        // Waiting stops first, because the renovation raises the tier and would otherwise trigger
        // this ending a second time.
        StopWaitingForGoal();
        stationArrow?.SetActive(false);
        if (stationController != null && stationController.tutorialStationUpgradeViewShownCallback == OnStationUpgradeButtonClicked)
        {
            stationController.tutorialStationUpgradeViewShownCallback = null;
        }

        if (screen != null)
        {
            // Taken off again so that later renovations from this screen do not replay the ending.
            screen.evolveButton?.onClick.RemoveListener(OnStationRenovateButtonClicked);
            screen.evolveTutorialArrow?.SetActive(false);
            screen.closeButton?.gameObject.SetActive(true);
            screen = null;
        }

        var controller = Controller;
        controller.ReleaseBackKey();
        ButtonManager.Instance?.ClearAllowedButtons();
        controller.cameraController?.ReturnToStoredPosition();
        controller.Data.renovate = true;
        controller.TutorialEnd();
    }
}
