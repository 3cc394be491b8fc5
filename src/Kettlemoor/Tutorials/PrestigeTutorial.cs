using Kettlemoor.Engine;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The café is ready for its first prestige: a bubble and an arrow point at the HUD's prestige button, whose tap
/// opens the prestige screen and ends the lesson. A player who prestiged already never sees it.
/// </summary>
public sealed class PrestigeTutorial : Tutorial
{
    /// <summary>The HUD's prestige button, found when the lesson starts (the HUD lives in a scene of its own).</summary>
    public Func<PrestigeButtonView?> prestigeButton = () => PrestigeButtonView.Current;

    /// <summary>The HUD's main-buttons group, which holds the prestige button.</summary>
    public Func<GameObject?> mainUIButtons = () => UIManager.instance?.mainCanvas?.mainUIButton?.gameObject;

    private PrestigeButtonView? shownButton;

    public override string tutorialId => TutorialTypes.PRESTIGE;

    /// <summary>Done, or no longer needed: the first barista hired or golden beans banked.</summary>
    public override bool GoalMet =>
        Controller.Data.prestige
        || (Controller.activeCafe()?.cafePrestige is { } prestige
            && (prestige.PrestigePoints > 0 || prestige.Baristas() is { Count: > 0 } all && all[0].level > 0));

    public override void Show()
    {
        var controller = Controller;
        if (!controller.CanShowTutorial() || controller.activeCafe()?.cafePrestige.Baristas() is not { Count: > 0 })
        {
            return;
        }

        if (ReleaseWhenDone())
        {
            return;
        }

        // The HUD is not in yet: the id keeps waiting for the next attempt.
        if (prestigeButton() is not { } button || !Begin())
        {
            return;
        }

        shownButton = button;
        UIManager.instance?.ShowMainButtons();
        button.tutorialArrow?.SetActive(true);
        UIManager.instance?.Show(mainUIButtons());
        ButtonManager.Instance?.AddAllowedButton(button.gameObject);
        TutorialPopup.Show(Text("tutorial_prestige_1"), null);
        button.SetTutorialButtonOverride(OnPrestigeButtonPressed);
    }

    protected override void OnGoalMetBeforeStart() => Controller.Data.prestige = true;

    // Beans banked while the bubble pointed at the button (a development key): nothing is left to show.
    protected override void OnGoalMetWhileWaiting()
    {
        TakeDown();
        Controller.Data.prestige = true;
        Controller.TutorialEnd();
        KeepMainButtons(mainUIButtons());
    }

    private void OnPrestigeButtonPressed()
    {
        StopWaitingForGoal();
        var controller = Controller;

        // A lesson ended from outside (the screen it waited on taken by another) only lets the button do its own job.
        if (controller.currentlyRunningTutorial != tutorialId)
        {
            TakeDown();
            PopupManager.Show<PrestigeViewUI>();
            return;
        }

        ButtonManager.Instance?.ClearAllowedButtons();
        TutorialAnalytics.Completed("Prestige", TutorialStep.PRESTIGE);
        TutorialPopup.HideAllTutorialPopups();
        controller.Data.prestige = true;
        controller.TutorialEnd();
        KeepMainButtons(mainUIButtons());
        TakeDown();
        PopupManager.Show<PrestigeViewUI>();
    }

    /// <summary>
    /// The lesson showed the HUD's main buttons: they stay after its end, also when the lesson began before the
    /// start-of-play popups had first shown them (the end brings back what the start found, which was nothing).
    /// </summary>
    internal static void KeepMainButtons(GameObject? group)
    {
        if (UIManager.instance is { } hud)
        {
            hud.ShowMainButtons();
            hud.Show(group);
        }
    }

    private void TakeDown()
    {
        if (shownButton != null)
        {
            shownButton.tutorialArrow?.SetActive(false);
            shownButton.SetTutorialButtonOverride(null);
            shownButton = null;
        }
    }

    protected override void OnDestroy() => TakeDown();
}
