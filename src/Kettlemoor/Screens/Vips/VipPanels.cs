/*
 * Runs the Register of ten VIP panels in turn, so one call makes their popups available; a new VIP
 * panel needs its own line here to be included.
 */
namespace Kettlemoor.Screens;

/// <summary>Registers every VIP screen's panel with the popups scene.</summary>
public static class VipPanels
{
    public static void Register()
    {
        VipPopupPanel.Register();
        VipDetailsPanel.Register();
        PopupVipSetRewardPanel.Register();
        PopupVipNewspaperPanel.Register();
        PopupGetMoreTicketsPanel.Register();
        VipMiniGamePopupPanel.Register();
        VipCellDiscoveredPanel.Register();
        PopupVipUnlockedPanel.Register();
        VipVisitingTabPanel.Register();
        PopupVipWatchAdPanel.Register();
    }
}
