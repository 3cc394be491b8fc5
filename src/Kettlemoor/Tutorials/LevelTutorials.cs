using Kettlemoor.Engine;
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

    public override string tutorialId => TutorialTypes.STATION_UPGRADE;

    public static bool IsValidTime(TutorialsCompletedData data) => TutorialTimes.FarEnoughApart(TutorialTimes.Now(), data.tutorialStationLevelUpgradeTime);

    public static bool IsValidCount(TutorialsCompletedData data) => data.tutorialStationLevelUpgradeCount < MaxRuns;

    public override void Show()
    {
        if (!Controller.CanShowTutorial())
        {
            return;
        }

        Controller.TutorialStart(tutorialId);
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

    private void OnStationEntered(StationUpgradeViewUI shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();
        shown.closeButton?.gameObject.SetActive(false);
        shown.upgradeButton?.onClick.AddListener(StationUpgradeUnderstood);
        arrowTapUpgradeEnter?.SetActive(false);
        shown.upgradeTutorialArrow?.SetActive(true);
        FirstStationTutorialHandler.Allow(shown.upgradeButton?.gameObject);
        shown.SetMaxUpgradeAmountSelectForTutorial();
    }

    private void StationUpgradeUnderstood()
    {
        var controller = Controller;
        var data = controller.Data;
        data.tutorialStationLevelUpgradeCount++;
        data.tutorialStationLevelUpgradeTime = TutorialTimes.Now();
        if (screen != null)
        {
            screen.upgradeTutorialArrow?.SetActive(false);
            screen.upgradeButton?.onClick.RemoveListener(StationUpgradeUnderstood);
            screen.closeButton?.gameObject.SetActive(true);
            screen = null;
        }

        BackButtonManager.Instance?.Resume();
        ButtonManager.Instance?.ClearAllowedButtons();
        data.stationUpgrade = true;
        controller.TutorialEnd();
        TutorialAnalytics.Completed("Station Upgrade", TutorialStep.STATION_UPGRADE);
        controller.cameraController?.ReturnToStoredPosition();
    }
}

/// <summary>Buy manager levels once the manager carries less than half of what the stations make.</summary>
public sealed class UpgradeManagerLevelTutorial : ManagerLesson
{
    public override string tutorialId => TutorialTypes.MANAGER_LEVEL_UPGRADE;

    protected override string StartText => "tutorial_upgrade_manager_level_start";

    public static bool IsValidCount(TutorialsCompletedData data) => data.tutorialManagerLevelUpgradeCount <= 0;

    public static bool IsValidTime(TutorialsCompletedData data) => TutorialTimes.FarEnoughApart(TutorialTimes.Now(), data.tutorialManagerLevelUpgradeTime);

    protected override void ManagerSafeViewClicked(ManagerSafeView safe)
    {
        if (TakeScreen(safe) is not { } taken)
        {
            Controller.TutorialEnd();
            return;
        }

        taken.SetMaxUpgradeAmountSelect();
        Controller.cameraController?.ReturnToStoredPosition();
    }

    protected override void ManagerUpgradeButtonClicked()
    {
        ReleaseScreen();
        var controller = Controller;
        controller.Data.tutorialManagerLevelUpgradeCount++;
        controller.Data.tutorialManagerLevelUpgradeTime = TutorialTimes.Now();
        BackButtonManager.Instance?.Resume();
        TutorialAnalytics.Completed("Manager Upgrade", TutorialStep.MANAGER_LEVEL_UPGRADE);
        controller.Data.managerLevelUpgrade = true;
        controller.TutorialEnd();
        ButtonManager.Instance?.ClearAllowedButtons();
        controller.cameraController?.ReturnToStoredPosition();
    }
}

/// <summary>Unlock the second station with its unlock button.</summary>
public sealed class UnlockStationTutorial : Tutorial
{
    public const float UnderstoodDelaySeconds = 0.5f;
    public const float EndDelaySeconds = 1f;

    public CafeView? cafeView;
    public CameraPose stationUnlockCamera;
    public GameObject? stationUnlockButton;
    public GameObject? arrowTapUpgrade;

    private StationController? second;

    public override string tutorialId => TutorialTypes.STATION_UNLOCK;

    public override void Show()
    {
        var station = Controller.activeCafe()?.cafeStations.StationAtIndex(1);
        if (station is { level: > 0 })
        {
            // Unlocked without the lesson: the next check records it.
            TutorialController.nextTutorialToPlay = string.Empty;
            return;
        }

        Controller.TutorialStart(tutorialId);
        FirstStationTutorialHandler.Allow(stationUnlockButton);
        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(stationUnlockCamera);
        TutorialPopup.Show(Text("tutorial_station_upgrade_part_1"), null);
        arrowTapUpgrade?.SetActive(true);
        second = cafeView?.stationsView?.stations.ElementAtOrDefault(1)?.stationController;
        if (second != null)
        {
            second.OnUpgradeClicked += OnUpgradeClicked;
        }
    }

    private void OnUpgradeClicked()
    {
        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        DOVirtual.DelayedCall(UnderstoodDelaySeconds, () =>
        {
            if (second != null)
            {
                second.OnUpgradeClicked -= OnUpgradeClicked;
            }

            TutorialAnalytics.Completed("Station Unlock", TutorialStep.STATION_UNLOCK);
            StationUnlockUnderstood();
        });
    }

    private void StationUnlockUnderstood()
    {
        var controller = Controller;
        DOVirtual.DelayedCall(EndDelaySeconds, () => controller.CompleteAndReevaluate(tutorialId));
        controller.Data.stationUnlock = true;
        Complete();
    }

    protected override void OnDestroy()
    {
        if (second != null)
        {
            second.OnUpgradeClicked -= OnUpgradeClicked;
        }
    }
}

/// <summary>Renovate (evolve) the first station once it has the levels for it.</summary>
public sealed class EvolveStationTutorial : Tutorial
{
    public GameObject? stationUpgradeButton;
    public StationController? stationController;
    public GameObject? stationArrow;
    public CameraPose tutorialCamera;

    private StationUpgradeViewUI? screen;

    public override string tutorialId => TutorialTypes.RENOVATE;

    public override void Show()
    {
        if (TutorialController.IsTutorialInProgress || StationView.zoomedIn)
        {
            return;
        }

        var controller = Controller;
        if (controller.Data.renovate || controller.activeCafe()?.cafeStations.StationAtIndex(0) is { Tier: > 0 })
        {
            TutorialController.nextTutorialToPlay = string.Empty;
            controller.TutorialEnd();
            return;
        }

        controller.TutorialStart(tutorialId);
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

    private void OnStationUpgradeButtonClicked(StationUpgradeViewUI shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();
        BackButtonManager.Instance?.Suspend();
        shown.evolveButton?.onClick.AddListener(OnStationRenovateButtonClicked);
        stationArrow?.SetActive(false);
        FirstStationTutorialHandler.Allow(shown.evolveButton?.gameObject);
        shown.evolveTutorialArrow?.SetActive(true);
        shown.closeButton?.gameObject.SetActive(false);
    }

    private void OnStationRenovateButtonClicked()
    {
        if (screen != null)
        {
            screen.evolveButton?.onClick.RemoveListener(OnStationRenovateButtonClicked);
            screen.evolveTutorialArrow?.SetActive(false);
            screen.closeButton?.gameObject.SetActive(true);
            screen = null;
        }

        BackButtonManager.Instance?.Resume();
        ButtonManager.Instance?.ClearAllowedButtons();
        var controller = Controller;
        controller.cameraController?.ReturnToStoredPosition();
        controller.Data.renovate = true;
        controller.TutorialEnd();
    }
}
