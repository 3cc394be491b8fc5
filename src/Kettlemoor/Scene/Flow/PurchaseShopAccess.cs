using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Scene;

/// <summary>The shop's side of a session: the purchase service's processing, and the shop opened at its gold packs.</summary>
public sealed class PurchaseShopAccess : IShopAccess
{
    public bool isPurchaseOngoing => IAPService.Instance?.isPurchaseOngoing == true;

    public void OpenGoldShop(Action onClosed) => ShopOpener.Open(ScrollToObject.BUY_GOLD, string.Empty, onClosed);
}
