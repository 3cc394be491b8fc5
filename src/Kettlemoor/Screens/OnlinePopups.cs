using Kettlemoor.Engine;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The panels of the sign-in, privacy and prompt popups, added to the popups scene once at launch.</summary>
public static class OnlinePopups
{
    public static void RegisterPanels()
    {
        PopupsScene.AddPanel(GDPRPanel.Prefab);
        PopupsScene.AddPanel(PopupPlayPanel.Prefab);
        PopupsScene.AddPanel(PopupLoginPanel.Prefab);
        PopupsScene.AddPanel(AccountChooserPanel.Prefab);
        PopupsScene.AddPanel(LogoutPanel.Prefab);
        PopupsScene.AddPanel(PopupConnectedPanel.Prefab);
        PopupsScene.AddPanel(PopupCloudDataConflictPanel.Prefab);
        PopupsScene.AddPanel(ForceUpdatePanel.Prefab);
        PopupsScene.AddPanel(RateUsPanel.Prefab);
        PopupsScene.AddPanel(CrossPromoPanel.Prefab);
    }

    /// <summary>Development builds answer provider logins with the account chooser popup.</summary>
    public static void RegisterAccountChooser() => Registry.Register<AccountChooser.Chooser>(AccountChooserPopup.Choose);
}
