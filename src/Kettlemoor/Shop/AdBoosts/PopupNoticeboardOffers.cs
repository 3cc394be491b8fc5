/*
 * Turns the noticeboard's requests into popups: each is set up in a callback with its opener's id,
 * and its result goes to the caller's done action.
 */
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The noticeboard's offers as the campaign and turbo-manager popups.</summary>
public sealed class PopupNoticeboardOffers : INoticeboardOffers
{
    public void ShowAdBoost(long timeLeft, string openerId, Action<bool> done) =>
        PopupManager.ShowWithConfiguration<AdBoostPopupUI, bool>(
            popup =>
            {
                popup.Configure(timeLeft);
                popup.OpenFromLeftButton(openerId);
            },
            done);

    public void ShowManagerBoost(string openerId, Action<bool> done) =>
        PopupManager.ShowWithConfiguration<ManagerBoostPopupUI, bool>(popup => popup.OpenFromLeftButton(openerId), done);

    /// <summary>
    /// Refreshes the bars of campaign popups that exist already; with none, the loop does nothing.
    /// </summary>
    public void UpdateAdBoostTimeLeft(long timeLeft)
    {
        foreach (var popup in PopupManager.GetPopups<AdBoostPopupUI>())
        {
            popup.UpdateTimeLeft(timeLeft);
        }
    }
}
