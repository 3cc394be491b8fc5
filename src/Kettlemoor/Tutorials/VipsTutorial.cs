using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The VIP button's lesson: it shows the HUD's VIP button with a pointer; the tap opens the VIP screen, whose own
/// onboarding (tickets, the board) ends the lesson. Should the VIP screens close before that, the lesson ends by
/// itself, so the café is never left without its touch and its other lessons.
/// </summary>
public sealed class VipsTutorial : Tutorial
{
    private VipMainUITopButton? hooked;

    public override string tutorialId => TutorialTypes.VIPS;

    /// <summary>The HUD's VIP button, found in the HUD when the lesson starts unless a test gave one.</summary>
    public VipMainUITopButton? VipsButton { get; set; }

    /// <summary>The pointer at the VIP button.</summary>
    public GameObject? UiButtonArrow { get; set; }

    public bool IsRunning => Controller.currentlyRunningTutorial == tutorialId;

    public override void Show()
    {
        if (TutorialController.IsTutorialInProgress || StationView.zoomedIn)
        {
            return;
        }

        var service = VipScreens.Service;
        if (service == null)
        {
            return;
        }

        var progress = service.GetTutorialProgress();
        if (progress.didStart)
        {
            // The onboarding went on already (a restart after it began): the VIP screen resumes it itself.
            if (TutorialController.nextTutorialToPlay == tutorialId)
            {
                TutorialController.nextTutorialToPlay = string.Empty;
            }

            return;
        }

        progress.didStart = true;
        Controller.TutorialStart(tutorialId);
        var button = VipsButton ??= Registry.Find<VipMainUITopButton>();
        UiButtonArrow ??= button != null ? VipButtonArrow(button) : null;
        UiButtonArrow?.SetActive(true);
        var hud = UIManager.instance;
        hud?.ShowVIP();
        if (button?.button != null)
        {
            button.button.gameObject.SetActive(true);
            ButtonManager.Instance?.AddAllowedButton(button.button.gameObject);
            if (hooked != button)
            {
                hooked = button;
                button.button.onClick.AddListener(VipsButtonClicked);
            }
        }

        TutorialPopup.ShowWithPosition(Text("vip_tutorial_intro"), TutorialPopup.Position.Bottom, null);
        hud?.ShowMainButtons();
    }

    /// <summary>After the button's own listener opened the VIP screen: the screen's onboarding takes over.</summary>
    public void VipsButtonClicked()
    {
        if (!IsRunning)
        {
            return;
        }

        UiButtonArrow?.SetActive(false);
        ButtonManager.Instance?.ClearAllowedButtons();
        TutorialPopup.HideAllTutorialPopups();
        PopupManager.GetActivePopupOfType<VipPopup>()?.PlayTutorial();
        StartCoroutine(WatchVipScreens());
    }

    private IEnumerator WatchVipScreens()
    {
        yield return new WaitWhile(() => PopupManager.GetActivePopupOfType<VipPopup>() != null || PopupManager.GetActivePopupOfType<VipMiniGamePopup>() != null);
        if (!IsRunning)
        {
            yield break;
        }

        Log.Info("[Tutorials] Vips: the VIP screens closed before the onboarding ended; the lesson ends.");
        ButtonManager.Instance?.ClearAllowedButtons();
        TutorialPopup.HideAllTutorialPopups();
        Controller.CompleteAndReevaluate(tutorialId);
    }

    private static GameObject VipButtonArrow(VipMainUITopButton button)
    {
        // Beside the button, pointing at it: above it stands the rail.
        var arrow = VipScreens.Arrow("VipButtonArrow", button, new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(70f, 0f), "arrow_left");
        return arrow;
    }
}
