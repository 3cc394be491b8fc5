using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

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

    /// <summary>The second station is open.</summary>
    public override bool GoalMet => Controller.activeCafe()?.cafeStations.StationAtIndex(1) is { level: > 0 };

    public override void Show()
    {
        // Unlocked without the lesson: the slot is given up and the next check records it.
        if (!Begin())
        {
            return;
        }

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

    // Opened by a tap the lesson did not see (the lesson started in the middle of that purchase, or a gold unlock):
    // what the tap would have led to happens now.
    protected override void OnGoalMetWhileWaiting()
    {
        Unsubscribe();
        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        TutorialAnalytics.Completed("Station Unlock", TutorialStep.STATION_UNLOCK);
        StationUnlockUnderstood();
    }

    private void OnUpgradeClicked()
    {
        StopWaitingForGoal();
        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        DOVirtual.DelayedCall(UnderstoodDelaySeconds, () =>
        {
            Unsubscribe();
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

    private void Unsubscribe()
    {
        if (second != null)
        {
            second.OnUpgradeClicked -= OnUpgradeClicked;
        }
    }

    protected override void OnDestroy() => Unsubscribe();
}
