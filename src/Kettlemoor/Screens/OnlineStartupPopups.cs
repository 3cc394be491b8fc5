using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The start-up's popups: the privacy notice, the play choice, the device-or-cloud choice and the forced update.
/// They come while the first loading screen still covers everything, so the popup canvas is lifted above it
/// while one of them is open. The café celebrations are not the start-up's and stay with their own feature.
/// </summary>
public sealed class OnlineStartupPopups : IStartupPopups
{
    private readonly IStartupPopups celebrations = new NeutralStartupPopups();

    public void ShowGDPRNotice()
    {
        AboveLoading(true);
        PopupManager.Show<GDPRViewUI>(() => AboveLoading(false));
    }

    public void ShowPlayPopup(ICloudGameState cloud)
    {
        if (cloud is not FirebaseService)
        {
            // Another cloud (a test's) has no sign-in to offer: play at once, as without a cloud.
            cloud.canReadGameState = true;
            return;
        }

        AboveLoading(true);
        PopupManager.Show<PopupPlay>(() => AboveLoading(false));
    }

    public void ShowCloudDataConflict(Action<bool> chooseCloud)
    {
        AboveLoading(true);
        PopupManager.ShowWithConfiguration<PopupCloudDataConflict, bool>(_ => { }, choice =>
        {
            AboveLoading(false);
            chooseCloud(choice);
        });
    }

    public void ShowForceUpdate()
    {
        AboveLoading(true);
        PopupManager.Show<ForceUpdatePopupUI>();
    }

    public bool IsGrandOpeningShown() => celebrations.IsGrandOpeningShown();

    public void ShowPrestigeCelebration(double prestigePointsEarned) => celebrations.ShowPrestigeCelebration(prestigePointsEarned);

    private static void AboveLoading(bool above)
    {
        if (PopupManager.Instance?.popupCanvas is { } canvas)
        {
            canvas.sortingOrder = above ? LoadingScreenViews.SortingOrder + 1 : PopupsScene.SortingOrder;
        }
    }
}
