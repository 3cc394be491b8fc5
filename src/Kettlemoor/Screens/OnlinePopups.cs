using Kettlemoor.Engine;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The panels of the sign-in, privacy and prompt popups, added to the popups scene once at launch.</summary>
public static class OnlinePopups
{
    public static void RegisterPanels()
    {
        PopupsScene.Add<GDPRViewUI>(GDPRPanel.Prefab);
        PopupsScene.Add<PopupPlay>(PopupPlayPanel.Prefab);
        PopupsScene.Add<PopupLogin>(PopupLoginPanel.Prefab);
        PopupsScene.Add<AccountChooserPopup>(AccountChooserPanel.Prefab);
        PopupsScene.Add<LogoutPopup>(LogoutPanel.Prefab);
        PopupsScene.Add<PopupConnected>(PopupConnectedPanel.Prefab);
        PopupsScene.Add<PopupCloudDataConflict>(PopupCloudDataConflictPanel.Prefab);
        PopupsScene.Add<ForceUpdatePopupUI>(ForceUpdatePanel.Prefab);
        PopupsScene.Add<RateUsViewUI>(RateUsPanel.Prefab);
        PopupsScene.Add<CrossPromoViewUI>(CrossPromoPanel.Prefab);
    }

    /// <summary>Development builds answer provider logins with the account chooser popup.</summary>
    public static void RegisterAccountChooser() => Registry.Register<AccountChooser.Chooser>(AccountChooserPopup.Choose);
}
