/*
 * Counts taps on the first station's carpet until the target is reached, then hands over to the
 * manager lesson. Show starts a coroutine that claims the turn, limits input to the carpet's
 * collider and subscribes to the station's carpet event. Complete undoes that setup, and it is
 * reached either from the last tap or from the goal being met while the lesson waits.
 */
using System.Collections;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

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
        // The flag is set and the turn ended before the manager check below, so that check finds
        // this lesson recorded and no longer running.
        controller.Data.stationCarpetTap = true;
        controller.TutorialEnd();
        base.Complete();
        controller.CheckHireManagerTutorial();
    }

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        // Begin stands last so that it is called only when no tutorial is in progress and no
        // station is zoomed in.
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
            // Removing before adding keeps a single subscription, so one tap counts once.
            station.OnCarpetClicked -= OnCarpetClicked;
            station.OnCarpetClicked += OnCarpetClicked;
        }
    }

    private void OnCarpetClicked()
    {
        stationCarpetClicked++;
        // With a target of 10, the ninth tap leaves 1 and takes the singular key; the tenth leaves
        // 0, and Complete then hides the bubble.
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
            // Drops the subscription when the lesson goes before its last tap, so the station does
            // not call a destroyed component.
            station.OnCarpetClicked -= OnCarpetClicked;
        }
    }
}
