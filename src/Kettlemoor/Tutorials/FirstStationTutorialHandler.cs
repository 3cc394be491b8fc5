/*
 * Walks the player through hiring the first barista. Show waits for the end of the frame, then
 * claims the lesson through Begin, limits the allowed buttons, moves the camera and subscribes to
 * the station's hire event. OnClick ends the lesson, whether the hire event calls it or
 * OnGoalMetWhileWaiting does. Allow is a static helper that the other tutorials also use to
 * restrict input.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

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
        // Tested after the wait, because the state may have changed during the frame. Begin is not
        // called when CanShowTutorial refuses, so nothing is claimed then.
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
            // Detached so that a later hire click cannot run this ending again.
            firstStation.OnHireClicked -= OnClick;
        }

        TutorialPopup.HideAllTutorialPopups();
        arrowTapUpgrade?.SetActive(false);
        var controller = Controller;
        // Only the re-evaluation and the entrance check wait the two seconds; the analytics event,
        // the flag and Complete below run at once.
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

    /// <summary>
    /// Replaces the allowed list instead of adding to it. Null entries are skipped, so a single
    /// null object leaves the list empty.
    /// </summary>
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
