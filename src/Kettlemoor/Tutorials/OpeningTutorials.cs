using System.Collections;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>Sends the completion event of a tutorial under its display name.</summary>
internal static class TutorialAnalytics
{
    public static void Completed(string name, int step) => OnlineServices.Events.CompletedTutorial(name, step);
}

/// <summary>Hire the barista of the first station: the hire button is the one thing that works.</summary>
public sealed class FirstStationTutorialHandler : Tutorial
{
    public const float EndDelaySeconds = 2f;

    public CameraPose stationUnlockCamera;
    public GameObject? button;
    public GameObject? arrowTapUpgrade;
    public StationController? firstStation;

    public override string tutorialId => TutorialTypes.HIRE_BARISTA_TUTORIAL;

    /// <summary>The first station has its barista.</summary>
    public override bool GoalMet => Controller.activeCafe()?.cafeStations.StationAtIndex(0) is { level: > 0 };

    public override void Show() => StartCoroutine(ShowAtEndOfFrame());

    // Hired before the lesson came up: recorded as the check would, and the chain goes on to the entrance.
    protected override void OnGoalMetBeforeStart()
    {
        Controller.Data.hireBaristaTutorial = true;
        Controller.CheckEntranceTapTutorial();
    }

    protected override void OnGoalMetWhileWaiting() => OnClick();

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (!Controller.CanShowTutorial() || !Begin())
        {
            yield break;
        }

        if (firstStation?.hireButton != null)
        {
            firstStation.hireButton.Interactable = true;
        }

        Allow(button);
        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(stationUnlockCamera);
        arrowTapUpgrade?.SetActive(true);
        TutorialPopup.Show(Text("tutorial_hire_barista_new"), null);
        if (firstStation != null)
        {
            firstStation.OnHireClicked += OnClick;
        }
    }

    private void OnClick()
    {
        StopWaitingForGoal();
        if (firstStation != null)
        {
            firstStation.OnHireClicked -= OnClick;
        }

        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        var controller = Controller;
        DOVirtual.DelayedCall(EndDelaySeconds, () =>
        {
            // Ends only this tutorial: one that started within these seconds keeps running.
            controller.CompleteAndReevaluate(tutorialId);
            controller.CheckEntranceTapTutorial();
        });
        TutorialAnalytics.Completed("Hire barista", TutorialStep.HIRE_BARISTA);
        controller.Data.hireBaristaTutorial = true;
        Complete();
    }

    internal static void Allow(params GameObject?[] objects)
    {
        var gate = ButtonManager.Instance;
        if (gate == null)
        {
            return;
        }

        gate.ClearAllowedButtons();
        foreach (var o in objects)
        {
            if (o != null)
            {
                gate.AddAllowedButton(o);
            }
        }
    }
}

/// <summary>Call customers in: ten taps on the entrance, the bubble counting down.</summary>
public sealed class EntranceCarpetTutorial : Tutorial
{
    public const int TOTAL_TAPS_TO_FINISH_THIS_STEP = 10;
    public const float NextCheckDelaySeconds = 3f;

    public CafeView? cafeView;
    public CameraPose entranceCamera;
    public GameObject? arrowTapCarpet;
    public GameObject? clickArea;
    public ParticleSystem? confettiParticles;
    public int tapCount;

    private SpawnManager? spawner;

    public override string tutorialId => TutorialTypes.ENTRANCE_TAP;

    /// <summary>The bubble's count: the plural key while more than one tap is left, the singular one for the last and after it.</summary>
    public static string CountText(int tapCount)
    {
        var remaining = Math.Max(TOTAL_TAPS_TO_FINISH_THIS_STEP - tapCount, 0);
        return Text(remaining > 1 ? "tutorial_entrance_tap_part_1_new" : "tutorial_entrance_tap_part_1_new_singular", remaining);
    }

    /// <summary>The entrance lesson is recorded done.</summary>
    public override bool GoalMet => Controller.Data.entranceTap;

    public override void Show()
    {
        if (!Begin())
        {
            return;
        }

        FirstStationTutorialHandler.Allow(clickArea);
        spawner = cafeView?.GetComponentInChildren<CustomerSpawnPoint>()?.spawnManager;
        if (spawner != null)
        {
            spawner.OnSpawnByClick += EntranceTapped;
        }

        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(entranceCamera);
        arrowTapCarpet?.SetActive(true);
        TutorialPopup.Show(CountText(tapCount), null);
    }

    private void EntranceTapped()
    {
        tapCount++;
        TutorialPopup.SetText(CountText(tapCount));
        if (tapCount <= TOTAL_TAPS_TO_FINISH_THIS_STEP - 1)
        {
            return;
        }

        Finish();
    }

    protected override void OnGoalMetWhileWaiting() => Finish();

    // The tenth tap: confetti, cheer, the event, the flag, the camera back, and the carpet lesson a little later.
    private void Finish()
    {
        StopWaitingForGoal();
        if (spawner != null)
        {
            spawner.OnSpawnByClick -= EntranceTapped;
        }

        arrowTapCarpet?.SetActive(false);
        if (confettiParticles != null)
        {
            confettiParticles.gameObject.SetActive(true);
            confettiParticles.Play();
        }

        AudioManager.Instance?.PlaySFX(QuorvaneGames.Kettlemoor.AudioSFX.SND_SFX_Cheer);
        TutorialAnalytics.Completed("Entrance Tap", TutorialStep.ENTRANCE_TAP);
        var controller = Controller;
        controller.TutorialEnd();
        controller.Data.entranceTap = true;
        Complete();
        TutorialPopup.HideAllTutorialPopups();
        controller.cameraController?.ReturnToStoredPosition();
        DOVirtual.DelayedCall(NextCheckDelaySeconds, controller.CheckStationCarpetTapTutorial);
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnSpawnByClick -= EntranceTapped;
        }
    }
}

/// <summary>Serve the customers: ten taps on the first station's carpet.</summary>
public sealed class StationCarpetTutorial : Tutorial
{
    public CafeView? cafeView;
    public GameObject? arrowTapStation;
    public CameraPose stationCarpetCamera;
    public GameObject? stationBoxCollider;
    public ParticleSystem? confettiSystem;
    public int stationCarpetToClick = 10;
    public int stationCarpetClicked;

    private StationView? station;

    public override string tutorialId => TutorialTypes.STATION_CARPET_TAP;

    /// <summary>The plural key for every count but exactly one (0 included), the singular one for the last tap.</summary>
    public static string CarpetText(int remaining) =>
        remaining == 1 ? Text("tutorial_serve_customers_singular", 1) : Text("tutorial_serve_customers_plural", remaining);

    /// <summary>The carpet lesson is recorded done.</summary>
    public override bool GoalMet => Controller.Data.stationCarpetTap;

    public override void Show() => StartCoroutine(ShowAtEndOfFrame());

    protected override void OnGoalMetWhileWaiting() => Complete();

    public override void Complete()
    {
        StopWaitingForGoal();
        if (station != null)
        {
            station.OnCarpetClicked -= OnCarpetClicked;
        }

        TutorialAnalytics.Completed("Station Tap", TutorialStep.STATION_CARPET_TAP);
        if (confettiSystem != null)
        {
            confettiSystem.gameObject.SetActive(true);
            confettiSystem.Play();
        }

        AudioManager.Instance?.PlaySFX(QuorvaneGames.Kettlemoor.AudioSFX.SND_SFX_Cheer);
        arrowTapStation?.SetActive(false);
        var controller = Controller;
        controller.cameraController?.ReturnToDefaultPosition();
        TutorialPopup.HideAllTutorialPopups();
        controller.Data.stationCarpetTap = true;
        controller.TutorialEnd();
        base.Complete();
        controller.CheckHireManagerTutorial();
    }

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (TutorialController.IsTutorialInProgress || StationView.zoomedIn || !Begin())
        {
            yield break;
        }

        FirstStationTutorialHandler.Allow(stationBoxCollider);
        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(stationCarpetCamera);
        arrowTapStation?.SetActive(true);
        TutorialPopup.Show(CarpetText(stationCarpetToClick - stationCarpetClicked), null);
        station = cafeView?.stationsView?.stations.FirstOrDefault();
        if (station != null)
        {
            station.OnCarpetClicked -= OnCarpetClicked;
            station.OnCarpetClicked += OnCarpetClicked;
        }
    }

    private void OnCarpetClicked()
    {
        stationCarpetClicked++;
        TutorialPopup.SetText(CarpetText(stationCarpetToClick - stationCarpetClicked));
        if (stationCarpetClicked == stationCarpetToClick)
        {
            Complete();
        }
    }

    protected override void OnDestroy()
    {
        if (station != null)
        {
            station.OnCarpetClicked -= OnCarpetClicked;
        }
    }
}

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

/// <summary>
/// What both manager lessons share: the camera on the safe, the bubble and the arrow, the safe as the only control,
/// then the manager screen taken over (its arrow on, its close button away, only its upgrade button) until the
/// upgrade button is pressed.
/// </summary>
public abstract class ManagerLesson : Tutorial
{
    public CameraPose managerUpgradeCamera;
    public GameObject? arrowTapUpgradeManager;
    public ManagerSafeView? managerSafeView;

    protected ManagerSafeViewUI? screen;

    /// <summary>The key of the bubble that starts the lesson.</summary>
    protected abstract string StartText { get; }

    public override void Show()
    {
        if (!Controller.CanShowTutorial() || !Begin())
        {
            return;
        }

        Controller.cameraController?.StorePosition();
        Controller.cameraController?.ImitateCamera(managerUpgradeCamera);
        TutorialPopup.Show(Text(StartText), null);
        arrowTapUpgradeManager?.SetActive(true);
        if (managerSafeView != null)
        {
            managerSafeView.OnSafeClicked += ManagerSafeViewClicked;
            FirstStationTutorialHandler.Allow(managerSafeView.gameObject);
        }
    }

    protected abstract void ManagerSafeViewClicked(ManagerSafeView safe);

    protected abstract void ManagerUpgradeButtonClicked();

    /// <summary>Takes the manager screen the safe opened over; null (with a warning) when it opened none.</summary>
    protected ManagerSafeViewUI? TakeScreen(ManagerSafeView safe)
    {
        safe.OnSafeClicked -= ManagerSafeViewClicked;
        arrowTapUpgradeManager?.SetActive(false);
        TutorialPopup.HideAllTutorialPopups();
        screen = PopupManager.GetActivePopupOfType<ManagerSafeViewUI>();
        if (screen == null)
        {
            Log.Warning("[Tutorials] The safe opened no manager screen; the lesson ends.");
            return null;
        }

        screen.tutorialArrow?.SetActive(true);
        screen.closeButton?.gameObject.SetActive(false);
        safe.OnUpgradeButtonClicked += ManagerUpgradeButtonClicked;
        FirstStationTutorialHandler.Allow(screen.upgradeButton?.gameObject);
        Controller.HoldBackKey();
        return screen;
    }

    /// <summary>Gives the screen back (close button, no arrow) and stops listening to its upgrade button; returns it.</summary>
    protected ManagerSafeViewUI? ReleaseScreen()
    {
        arrowTapUpgradeManager?.SetActive(false);
        if (managerSafeView != null)
        {
            managerSafeView.OnSafeClicked -= ManagerSafeViewClicked;
            managerSafeView.OnUpgradeButtonClicked -= ManagerUpgradeButtonClicked;
        }

        var released = screen;
        released?.closeButton?.gameObject.SetActive(true);
        released?.tutorialArrow?.SetActive(false);
        screen = null;
        return released;
    }

    protected override void OnDestroy()
    {
        if (managerSafeView != null)
        {
            managerSafeView.OnSafeClicked -= ManagerSafeViewClicked;
            managerSafeView.OnUpgradeButtonClicked -= ManagerUpgradeButtonClicked;
        }
    }
}

/// <summary>Shows the entrance with confetti for a few seconds; nothing queues it in the first café's chain.</summary>
public sealed class ShowEntranceTutorial : Tutorial
{
    public const float EndDelaySeconds = 4f;

    public CameraPose tutorialCamera;
    public ParticleSystem? confettiParticles;

    public override string tutorialId => TutorialTypes.SHOW_ENTRANCE;

    public override void Show() => StartCoroutine(ShowAtEndOfFrame());

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (!Controller.CanShowTutorial())
        {
            yield break;
        }

        var controller = Controller;
        controller.TutorialStart(tutorialId);
        ButtonManager.Instance?.ClearAllowedButtons();
        controller.cameraController?.StorePosition();
        controller.cameraController?.ImitateCamera(tutorialCamera);
        if (confettiParticles != null)
        {
            confettiParticles.gameObject.SetActive(true);
            confettiParticles.Play();
        }

        DOVirtual.DelayedCall(EndDelaySeconds, () =>
        {
            controller.cameraController?.ReturnToDefaultPosition();
            TutorialAnalytics.Completed("Show Entrance Start Cycle", TutorialStep.SHOW_ENTRANCE);
            controller.CompleteAndReevaluate(tutorialId);
        });
        controller.Data.showEntranceTutorial = true;
        base.Complete();
    }
}
