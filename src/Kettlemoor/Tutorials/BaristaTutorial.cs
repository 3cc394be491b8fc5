using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The golden beans buy baristas: the lesson leads from the HUD's prestige button to the prestige screen, its first
/// barista card and the card's detail, where the hire ends it. The screens it passes through keep their close
/// buttons hidden and the back key does nothing until the hire.
/// </summary>
public sealed class BaristaTutorial : Tutorial
{
    /// <summary>The banked beans the lesson waits for: the first barista's price in every café.</summary>
    public const double BeansNeeded = 100;

    /// <summary>The HUD's prestige button, found when the lesson starts (the HUD lives in a scene of its own).</summary>
    public Func<PrestigeButtonView?> prestigeButton = () => PrestigeButtonView.Current;

    /// <summary>The HUD's main-buttons group, which holds the prestige button.</summary>
    public Func<GameObject?> mainUIButtons = () => UIManager.instance?.mainCanvas?.mainUIButton?.gameObject;

    private PrestigeButtonView? shownButton;
    private Cafe? listenedCafe;

    public override string tutorialId => TutorialTypes.EPIC_BARISTA;

    /// <summary>Done, or no longer needed: the first barista is hired.</summary>
    public override bool GoalMet => Controller.Data.barista || FirstBarista() is { level: > 0 };

    public override void Show()
    {
        var controller = Controller;
        if (controller.Data.barista)
        {
            ReleaseWhenDone();
            return;
        }

        if (!controller.CanShowTutorial() || FirstBarista() is not { } first || ReleaseWhenDone())
        {
            return;
        }

        var button = prestigeButton();

        // Without the HUD, or with the first barista out of reach (beans spent since the check), the lesson would
        // lead to a hire that cannot be made: the id waits for a later attempt.
        if (button == null || (first.level <= 0 && (controller.activeCafe()?.cafePrestige.PrestigePoints ?? 0) < first.UnlockCost()))
        {
            return;
        }

        if (!Begin())
        {
            return;
        }

        shownButton = button;
        button.tutorialArrow?.SetActive(true);
        UIManager.instance?.Show(mainUIButtons());
        button.SetTutorialButtonOverride(PrestigeButtonClicked);
        var gate = ButtonManager.Instance;
        gate?.ClearAllowedButtons();
        gate?.AddAllowedButton(button.gameObject);
        TutorialPopup.Show(Text("tutorial_barista_1"), null);
        UIManager.instance?.ShowMainButtons();
    }

    protected override void OnGoalMetBeforeStart() => Controller.Data.barista = true;

    // The first barista hired before the lesson reached the detail (a development key): its end, screens given back.
    protected override void OnGoalMetWhileWaiting() => Finish(sendEvent: false);

    private void PrestigeButtonClicked()
    {
        TutorialPopup.HideAllTutorialPopups();
        shownButton?.tutorialArrow?.SetActive(false);

        // A lesson ended from outside only lets the button do its own job.
        if (Controller.currentlyRunningTutorial != tutorialId)
        {
            TakeDownButton();
            PopupManager.Show<PrestigeViewUI>();
            return;
        }

        Controller.HoldBackKey();
        PopupManager.ShowWithConfiguration<PrestigeViewUI>(screen =>
        {
            screen.closeButton?.gameObject.SetActive(false);
            screen.baristaCardTutorialArrow?.SetActive(true);
            var gate = ButtonManager.Instance;
            gate?.ClearAllowedButtons();
            if (screen.baristas.Length > 0 && screen.baristas[0].unlockButton is { } unlock)
            {
                gate?.AddAllowedButton(unlock.gameObject);
            }

            screen.SetTutorialBaristaCardClickedOverride(card =>
            {
                screen.closeButton?.gameObject.SetActive(true);
                screen.baristaCardTutorialArrow?.SetActive(false);
                BaristaClicked(card);
            });
        });
    }

    private void BaristaClicked(BaristaCardViewUI card)
    {
        foreach (var screen in PopupManager.GetPopups<PrestigeViewUI>())
        {
            screen.closeButton?.gameObject.SetActive(true);
            screen.baristaCardTutorialArrow?.SetActive(false);
        }

        PopupManager.ShowWithConfiguration<BaristaDetailedCardViewUI>(detail =>
        {
            detail.Configure(card);
            detail.closeButton?.gameObject.SetActive(false);
            detail.buttonTutorialArrow?.SetActive(true);
            var gate = ButtonManager.Instance;
            gate?.ClearAllowedButtons();
            if (detail.levelUpButton != null)
            {
                gate?.AddAllowedButton(detail.levelUpButton.gameObject);
            }
        });

        Listen(Controller.activeCafe());
    }

    private void BaristaUnderstood() => Finish(sendEvent: true);

    private void Finish(bool sendEvent)
    {
        StopWaitingForGoal();
        Listen(null);
        TakeDownButton();
        foreach (var screen in PopupManager.GetPopups<PrestigeViewUI>())
        {
            screen.closeButton?.gameObject.SetActive(true);
            screen.baristaCardTutorialArrow?.SetActive(false);
            screen.SetTutorialBaristaCardClickedOverride(null);
        }

        foreach (var detail in PopupManager.GetPopups<BaristaDetailedCardViewUI>())
        {
            detail.closeButton?.gameObject.SetActive(true);
            detail.buttonTutorialArrow?.SetActive(false);
        }

        var controller = Controller;
        controller.ReleaseBackKey();
        if (sendEvent)
        {
            TutorialAnalytics.Completed("Barista", TutorialStep.BARISTA);
        }

        controller.Data.barista = true;
        if (controller.currentlyRunningTutorial == tutorialId)
        {
            controller.TutorialEnd();
            PrestigeTutorial.KeepMainButtons(mainUIButtons());
        }
    }

    private void Listen(Cafe? cafe)
    {
        if (listenedCafe != null)
        {
            listenedCafe.OnBaristaUnlockedOrUpgraded -= BaristaUnderstood;
        }

        listenedCafe = cafe;
        if (cafe != null)
        {
            cafe.OnBaristaUnlockedOrUpgraded += BaristaUnderstood;
        }
    }

    private void TakeDownButton()
    {
        if (shownButton != null)
        {
            shownButton.tutorialArrow?.SetActive(false);
            shownButton.SetTutorialButtonOverride(null);
            shownButton = null;
        }
    }

    private Barista? FirstBarista() => Controller.activeCafe()?.cafePrestige.Baristas() is { Count: > 0 } all ? all[0] : null;

    protected override void OnDestroy()
    {
        Listen(null);
        TakeDownButton();
    }
}
