/*
 * Runs four guided lessons: buying station levels in bulk, buying manager levels, unlocking the
 * second station and renovating the first. A lesson goes ahead only if Begin succeeds; it then
 * moves the camera, limits the allowed buttons and waits for a tap. The two lessons on the station
 * screen receive it through the same callback field of StationController, while the manager lesson
 * takes its screen through ManagerLesson. An ending can be reached from the tap or from
 * OnGoalMetWhileWaiting, so it has to cope with a screen that was never opened.
 */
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

    /// <summary>
    /// Measured from the time StationUpgradeUnderstood stores at the end of a run. Show and GoalMet
    /// do not look at it, so the gap has to be tested before Show is called.
    /// </summary>
    public static bool IsValidTime(TutorialsCompletedData data) => TutorialTimes.FarEnoughApart(TutorialTimes.Now(), data.tutorialStationLevelUpgradeTime);

    /// <summary>
    /// Counts 0 and 1 pass and 2 does not, so finishing the second run makes GoalMet true.
    /// </summary>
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
            // Assigned, not added: this replaces whatever callback the field held.
            // EvolveStationTutorial uses the same field on its own stationController.
            stationController.tutorialStationUpgradeViewShownCallback = OnStationEntered;
        }
    }

    /// <summary>
    /// A prestige or the second café can meet the goal in the middle of the lesson. The normal
    /// ending then runs and still counts as a run.
    /// </summary>
    protected override void OnGoalMetWhileWaiting() => StationUpgradeUnderstood();

    private void OnStationEntered(StationUpgradeViewUI shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();

        // The screen has no close button now; the back key must not close it either.
        Controller.HoldBackKey();
        shown.closeButton?.gameObject.SetActive(false);
        // StationUpgradeUnderstood removes this again; left on, ordinary presses after the lesson
        // would raise the run count.
        shown.upgradeButton?.onClick.AddListener(StationUpgradeUnderstood);
        arrowTapUpgradeEnter?.SetActive(false);
        shown.upgradeTutorialArrow?.SetActive(true);
        FirstStationTutorialHandler.Allow(shown.upgradeButton?.gameObject);
        shown.SetMaxUpgradeAmountSelectForTutorial();
    }

    private void StationUpgradeUnderstood()
    {
        // The wait ends first because the count raised below can itself meet the goal: from 1 it
        // goes to 2, which equals MaxRuns.
        StopWaitingForGoal();
        var controller = Controller;
        var data = controller.Data;
        data.tutorialStationLevelUpgradeCount++;
        data.tutorialStationLevelUpgradeTime = TutorialTimes.Now();
        arrowTapUpgradeEnter?.SetActive(false);
        // Delegates are equal when target and method match, so this clears the field only while it
        // still holds this lesson's callback and leaves one that another lesson has put there.
        if (stationController != null && stationController.tutorialStationUpgradeViewShownCallback == OnStationEntered)
        {
            stationController.tutorialStationUpgradeViewShownCallback = null;
        }

        // Null when the goal was met before the station was entered; there is then no screen to
        // restore.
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

/// <summary>Buy manager levels once the manager carries less than half of what the stations make.</summary>
public sealed class UpgradeManagerLevelTutorial : ManagerLesson
{
    public override string tutorialId => TutorialTypes.MANAGER_LEVEL_UPGRADE;

    protected override string StartText => "tutorial_upgrade_manager_level_start";

    /// <summary>
    /// One finished run raises the count to 1, which already fails this test.
    /// </summary>
    public static bool IsValidCount(TutorialsCompletedData data) => data.tutorialManagerLevelUpgradeCount <= 0;

    public static bool IsValidTime(TutorialsCompletedData data) => TutorialTimes.FarEnoughApart(TutorialTimes.Now(), data.tutorialManagerLevelUpgradeTime);

    /// <summary>The lesson ran once already, or the manager carries half of what the stations make or more.</summary>
    public override bool GoalMet =>
        Controller.Data.managerLevelUpgrade
        || !IsValidCount(Controller.Data)
        || Controller.activeCafe() is { ManagerCapacityAsPercentOfMoneyCollected: >= 50f };

    protected override void ManagerSafeViewClicked(ManagerSafeView safe)
    {
        // Without a screen the lesson ends here with the count, the time and managerLevelUpgrade
        // untouched, so the attempt is not recorded as a run.
        if (TakeScreen(safe) is not { } taken)
        {
            Controller.TutorialEnd();
            return;
        }

        taken.SetMaxUpgradeAmountSelect();
        Controller.cameraController?.ReturnToStoredPosition();
    }

    protected override void OnGoalMetWhileWaiting() => ManagerUpgradeButtonClicked();

    protected override void ManagerUpgradeButtonClicked()
    {
        StopWaitingForGoal();
        // Copes with a screen that was never taken and drops both safe listeners, so this ending
        // works before the safe is tapped as well as after.
        ReleaseScreen();
        var controller = Controller;
        controller.Data.tutorialManagerLevelUpgradeCount++;
        controller.Data.tutorialManagerLevelUpgradeTime = TutorialTimes.Now();
        controller.ReleaseBackKey();
        TutorialAnalytics.Completed("Manager Upgrade", TutorialStep.MANAGER_LEVEL_UPGRADE);
        controller.Data.managerLevelUpgrade = true;
        controller.TutorialEnd();
        ButtonManager.Instance?.ClearAllowedButtons();
        // After a tap on the safe the camera has already been sent back; this call serves the
        // ending that comes before the tap.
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

    /// <summary>
    /// Kept from Show so that Unsubscribe detaches from the same controller it was attached to.
    /// </summary>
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
        // Gives null when the view has fewer than two stations. No tap is listened for then, but
        // OnGoalMetWhileWaiting can still end the lesson.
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
        // Detached first so that a later upgrade tap on this station cannot start the ending
        // again.
        Unsubscribe();
        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        TutorialAnalytics.Completed("Station Unlock", TutorialStep.STATION_UNLOCK);
        StationUnlockUnderstood();
    }

    private void OnUpgradeClicked()
    {
        // The tap's own unlock meets the goal; ending the wait keeps OnGoalMetWhileWaiting from
        // reporting the step a second time.
        StopWaitingForGoal();
        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        // After a tap the flag and Complete come at 0.5 s and the re-evaluation 1 s later, at 1.5
        // s. When the goal is met without the tap, only the 1 s applies.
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
        // Scheduled first but run last: the flag and Complete below take effect at once. The local
        // keeps the controller for the callback.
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

    /// <summary>
    /// Without this, the station's event would go on holding a handler of a destroyed lesson.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();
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

    /// <summary>Renovated already: the flag, or the first station past its first tier.</summary>
    public override bool GoalMet => Controller.Data.renovate || Controller.activeCafe()?.cafeStations.StationAtIndex(0) is { Tier: > 0 };

    public override void Show()
    {
        // The first two tests come before Begin, so an attempt made during another lesson or while
        // zoomed in claims nothing.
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

    protected override void OnGoalMetBeforeStart() => Controller.TutorialEnd();

    /// <summary>
    /// Covers a renovation that did not come through the lesson's listener; the station screen may
    /// not have been opened at all.
    /// </summary>
    protected override void OnGoalMetWhileWaiting() => OnStationRenovateButtonClicked();

    private void OnStationUpgradeButtonClicked(StationUpgradeViewUI shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();
        // Held together with the hidden close button, so the player cannot back out of the screen
        // before renovating. The ending undoes both.
        Controller.HoldBackKey();
        shown.evolveButton?.onClick.AddListener(OnStationRenovateButtonClicked);
        stationArrow?.SetActive(false);
        FirstStationTutorialHandler.Allow(shown.evolveButton?.gameObject);
        shown.evolveTutorialArrow?.SetActive(true);
        shown.closeButton?.gameObject.SetActive(false);
    }

    private void OnStationRenovateButtonClicked()
    {
        StopWaitingForGoal();
        stationArrow?.SetActive(false);
        // The same ownership test as in UpgradeStationTutorial: a callback set by another lesson
        // stays in place.
        if (stationController != null && stationController.tutorialStationUpgradeViewShownCallback == OnStationUpgradeButtonClicked)
        {
            stationController.tutorialStationUpgradeViewShownCallback = null;
        }

        if (screen != null)
        {
            screen.evolveButton?.onClick.RemoveListener(OnStationRenovateButtonClicked);
            screen.evolveTutorialArrow?.SetActive(false);
            screen.closeButton?.gameObject.SetActive(true);
            screen = null;
        }

        var controller = Controller;
        controller.ReleaseBackKey();
        ButtonManager.Instance?.ClearAllowedButtons();
        controller.cameraController?.ReturnToStoredPosition();
        // GoalMet reads this flag before the tier, so once it is set the lesson counts as met
        // whatever tier the station has later.
        controller.Data.renovate = true;
        controller.TutorialEnd();
    }
}
