using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The sixth station open: the rating prompt comes when the remote switch "auto_show_rate_us" is "true", and its
/// close, whatever the answer, ends the lesson. With the switch off (its default) the lesson is only recorded seen
/// and gives its turn up.
/// </summary>
public sealed class RateUsTutorial : Tutorial
{
    /// <summary>The sixth station.</summary>
    public const int StationIndex = 5;

    public Func<bool> isEnabled = ConfigService.IsRateUsTutorialEnabled;
    public Func<bool> isAndroidChina = DisableInChinaOnAndroid.IsAndroidChina;

    public override string tutorialId => TutorialTypes.RATE_US;

    public override bool GoalMet => Controller.Data.rateUs;

    public override void Show()
    {
        var controller = Controller;
        if (!controller.CanShowTutorial())
        {
            return;
        }

        if (!isEnabled() || isAndroidChina())
        {
            controller.Data.rateUs = true;
            if (TutorialController.nextTutorialToPlay == tutorialId)
            {
                TutorialController.nextTutorialToPlay = string.Empty;
            }

            Log.Info("[Tutorials] TutorialRateUs: the prompt is switched off; recorded seen.");
            return;
        }

        if (!Begin())
        {
            return;
        }

        PopupManager.Show<RateUsViewUI>(ActionTaken);
    }

    private void ActionTaken()
    {
        // The prompt may close after the café scene, and this lesson with it, has gone.
        if (IsDestroyed)
        {
            return;
        }

        StopWaitingForGoal();
        var controller = Controller;
        controller.Data.rateUs = true;
        controller.CompleteAndReevaluate(tutorialId);
    }
}
