using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>
/// No purchase is ever in progress, the gold packs open through the one shop opener (which, until the shop is in,
/// shows its message and closes when that does), and there is no special offer to show: the chain goes on.
/// </summary>
public sealed class NeutralSessionOffers : IShopAccess, ISessionOffers
{
    public bool isPurchaseOngoing => false;

    public void OpenGoldShop(Action onClosed) => ShopOpener.Open(ScrollToObject.BUY_GOLD, string.Empty, onClosed);

    public bool TryShowSpecialOffer(Action onClosed) => false;
}
