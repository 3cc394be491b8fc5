using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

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
