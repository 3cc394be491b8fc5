using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>How the manager's safe opens its popup: with the safe's particles and its upgrade handler, after every other popup has gone.</summary>
public static class ManagerUpgradeOpener
{
    public static void Show(ParticleSystem? particles, ManagerSafeViewUI.DelegateUpgradeButtonClicked? onUpgrade, Action<ManagerSafeViewUI>? shownHook = null, bool dismissOthers = true)
    {
        if (dismissOthers)
        {
            PopupManager.DismissAll();
        }

        PopupManager.ShowWithConfiguration<ManagerSafeViewUI>(popup =>
        {
            popup.InjectUpgradeParticles(particles);
            popup.InjectOnUpgradeCallback(onUpgrade);
            shownHook?.Invoke(popup);
        });
    }
}
