using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The start-up's popups: the privacy notice, the play choice, the device-or-cloud choice and the forced update.
/// The café celebrations are not the start-up's and stay with their own feature.
/// </summary>
public sealed class OnlineStartupPopups : IStartupPopups
{
    private readonly IStartupPopups celebrations = new NeutralStartupPopups();

    public void ShowGDPRNotice() => PopupManager.Show<GDPRViewUI>();

    public void ShowPlayPopup(ICloudGameState cloud)
    {
        if (cloud is FirebaseService)
        {
            PopupManager.Show<PopupPlay>();
        }
        else
        {
            // Another cloud (a test's) has no sign-in to offer: play at once, as without a cloud.
            cloud.canReadGameState = true;
        }
    }

    public void ShowCloudDataConflict(Action<bool> chooseCloud) =>
        PopupManager.ShowWithConfiguration<PopupCloudDataConflict, bool>(_ => { }, chooseCloud);

    public void ShowForceUpdate() => PopupManager.Show<ForceUpdatePopupUI>();

    public bool IsGrandOpeningShown() => celebrations.IsGrandOpeningShown();

    public void ShowPrestigeCelebration(double prestigePointsEarned) => celebrations.ShowPrestigeCelebration(prestigePointsEarned);
}
