using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The fourth station open and the cash past 100 000 000: the camera glides to the noticeboard and an arrow and a
/// bubble point at its campaign tile, whose tap opens the campaign popup, takes the camera back and ends the lesson.
/// A running campaign or the golden manager makes it unneeded (the controller's check records it done).
/// </summary>
public sealed class ManagerBoostTutorial : Tutorial
{
    /// <summary>The fourth station.</summary>
    public const int StationIndex = 3;

    public const double CashNeeded = 100_000_000;

    public GameObject? openBoostPanelButton;
    public GameObject? tutorialArrow;
    public CameraPose managerBoostTutorialCamera;

    private Button? listened;

    public override string tutorialId => TutorialTypes.MANAGER_BOOST;

    public override bool GoalMet => Controller.Data.managerBoost;

    public override void Show()
    {
        var controller = Controller;
        if (!controller.CanShowTutorial() || !Begin())
        {
            return;
        }

        FirstStationTutorialHandler.Allow(openBoostPanelButton);
        tutorialArrow?.SetActive(true);
        TutorialPopup.Show(Text("tutorial_ad_campaign"), null);
        controller.cameraController?.StorePosition();
        controller.cameraController?.ImitateCamera(managerBoostTutorialCamera);
        listened = openBoostPanelButton?.GetComponent<Button>();
        listened?.onClick.AddListener(OnPanelOpened);
    }

    /// <summary>Runs after the tile's own listener, which opened the campaign popup.</summary>
    private void OnPanelOpened()
    {
        StopWaitingForGoal();
        ButtonManager.Instance?.EnableAll();
        TutorialPopup.HideAllTutorialPopups();
        tutorialArrow?.SetActive(false);
        var controller = Controller;
        controller.cameraController?.ReturnToStoredPosition();
        StopListening();
        controller.Data.managerBoost = true;
        controller.CompleteAndReevaluate(tutorialId);
    }

    private void StopListening()
    {
        listened?.onClick.RemoveListener(OnPanelOpened);
        listened = null;
    }

    protected override void OnDestroy() => StopListening();
}
