/*
 * Plays a short camera shot of the entrance with confetti. Show only starts a coroutine, which
 * waits for the end of the frame, checks that a tutorial may run, takes the running turn through
 * TutorialStart and schedules the end of the lesson.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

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

        // Runs 4 seconds later: the camera goes back first, then the event is sent and the turn
        // given up by id.
        DOVirtual.DelayedCall(EndDelaySeconds, () =>
        {
            controller.cameraController?.ReturnToDefaultPosition();
            TutorialAnalytics.Completed("Show Entrance Start Cycle", TutorialStep.SHOW_ENTRANCE);
            controller.CompleteAndReevaluate(tutorialId);
        });
        // Set as soon as the shot starts, so the lesson counts as seen before the delayed end has
        // run.
        controller.Data.showEntranceTutorial = true;
        base.Complete();
    }
}
