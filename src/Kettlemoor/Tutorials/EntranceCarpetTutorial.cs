using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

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
