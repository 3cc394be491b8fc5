using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>Opens the shop at a section, or turns the shop that is open to it.</summary>
public sealed class PopupShopOpener : IShopOpener
{
    public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null)
    {
        if (PopupManager.GetActivePopupOfType<PopupShop>() is { } open)
        {
            open.SetScrollToTarget(target);
            if (!string.IsNullOrEmpty(leftButtonId))
            {
                open.OpenFromLeftButton(leftButtonId);
            }

            open.Refresh();
            // The open shop keeps the callback of whoever opened it; this caller's flow goes on now.
            onClosed?.Invoke();
            return;
        }

        PopupManager.ShowWithConfiguration<PopupShop>(
            shop =>
            {
                shop.SetScrollToTarget(target);
                shop.OpenFromLeftButton(leftButtonId);
            },
            onClosed);
    }
}
