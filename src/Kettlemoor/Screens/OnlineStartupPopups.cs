using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The start-up's popups: the privacy notice, the play choice, the device-or-cloud choice and the forced update.
/// They come while the first loading screen still covers everything, so the popup canvas is lifted above it
/// while one of them is open. After a prestige's reload, the scene flow asks for the celebration, which waits for the grand opening.
/// </summary>
public sealed class OnlineStartupPopups : IStartupPopups
{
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

    public bool IsGrandOpeningShown() => PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>() != null;

    public void ShowPrestigeCelebration(double prestigePointsEarned) => PrestigeCelebrationViewUI.ShowCelebration(prestigePointsEarned);

    private static void AboveLoading(bool above)
    {
        if (PopupManager.GetInstance()?.popupCanvas is { } canvas)
        {
            canvas.sortingOrder = above ? LoadingScreenViews.SortingOrder + 1 : PopupsScene.SortingOrder;
        }
    }
}
