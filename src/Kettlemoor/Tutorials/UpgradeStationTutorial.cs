using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>Buy many levels of the first station at once; comes twice, a while apart, until the first prestige.</summary>
public sealed class UpgradeStationTutorial : Tutorial
{
    public const int MaxRuns = 2;

    public CameraPose stationUpgradeCamera;
    public GameObject? stationUpgradeEnterButton;
    public GameObject? arrowTapUpgradeEnter;
    public StationController? stationController;

    private StationUpgradeViewUI? screen;

    /// <summary>Development builds: releasing this key brings the waiting lesson back while the screen is free.</summary>
    public const Key ShowAgainKey = Key.L;

    public override string tutorialId => TutorialTypes.STATION_UPGRADE;

    public static bool IsValidTime(TutorialsCompletedData data) => TutorialTimes.FarEnoughApart(TutorialTimes.Now(), data.tutorialStationLevelUpgradeTime);

    public static bool IsValidCount(TutorialsCompletedData data) => data.tutorialStationLevelUpgradeCount < MaxRuns;

    /// <summary>Both runs are used up, or the café is past the lesson (a prestige, or the second café open).</summary>
    public override bool GoalMet =>
        !IsValidCount(Controller.Data)
        || Controller.activeCafe() is { } cafe && (cafe.cafePrestige.PrestigePointsLifetime > 0 || cafe.cafeCorp.CafeUnlocked("cafe_2"));

    public override void Show()
    {
        if (!Controller.CanShowTutorial() || !Begin())
        {
            return;
        }

        FirstStationTutorialHandler.Allow(stationUpgradeEnterButton);
        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(stationUpgradeCamera);
        arrowTapUpgradeEnter?.SetActive(true);
        TutorialPopup.Show(Text("tutorial_station_upgrade_level_start"), null);
        if (stationController != null)
        {
            stationController.tutorialStationUpgradeViewShownCallback = OnStationEntered;
        }
    }

    protected override void OnGoalMetWhileWaiting() => StationUpgradeUnderstood();

    protected override void Update()
    {
        // Only this lesson's own turn: showing it over another's waiting id would drop that lesson.
        if (Application.IsDevelopmentBuild && Input.GetKeyUp(ShowAgainKey) && TutorialController.nextTutorialToPlay == tutorialId)
        {
            Log.Info("[Tutorials] L: the station-level lesson again.");
            Show();
        }
    }

    private void OnStationEntered(StationUpgradeViewUI shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();

        // The screen has no close button now; the back key must not close it either.
        Controller.HoldBackKey();
        shown.closeButton?.gameObject.SetActive(false);
        shown.upgradeButton?.onClick.AddListener(StationUpgradeUnderstood);
        arrowTapUpgradeEnter?.SetActive(false);
        shown.upgradeTutorialArrow?.SetActive(true);
        FirstStationTutorialHandler.Allow(shown.upgradeButton?.gameObject);
        shown.SetMaxUpgradeAmountSelectForTutorial();
    }

    private void StationUpgradeUnderstood()
    {
        StopWaitingForGoal();
        var controller = Controller;
        var data = controller.Data;
        data.tutorialStationLevelUpgradeCount++;
        data.tutorialStationLevelUpgradeTime = TutorialTimes.Now();
        arrowTapUpgradeEnter?.SetActive(false);
        if (stationController != null && stationController.tutorialStationUpgradeViewShownCallback == OnStationEntered)
        {
            stationController.tutorialStationUpgradeViewShownCallback = null;
        }

        if (screen != null)
        {
            screen.upgradeTutorialArrow?.SetActive(false);
            screen.upgradeButton?.onClick.RemoveListener(StationUpgradeUnderstood);
            screen.closeButton?.gameObject.SetActive(true);
            screen = null;
        }

        controller.ReleaseBackKey();
        ButtonManager.Instance?.ClearAllowedButtons();
        data.stationUpgrade = true;
        controller.TutorialEnd();
        TutorialAnalytics.Completed("Station Upgrade", TutorialStep.STATION_UPGRADE);
        controller.cameraController?.ReturnToStoredPosition();
    }
}
