using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>The shop's side of a session: whether a purchase is being processed, and the gold packs.</summary>
public interface IShopAccess
{
    /// <summary>While true a session start does nothing at all (the purchase's own flow is on the screen).</summary>
    bool isPurchaseOngoing { get; }

    /// <summary>Opens the shop at the gold packs; <paramref name="onClosed"/> runs when it is dismissed.</summary>
    void OpenGoldShop(Action onClosed);
}

/// <summary>The offers of the start-of-session chain after the welcome back.</summary>
public interface ISessionOffers
{
    /// <summary>Shows the golden week's special offer; false when there is none to show. <paramref name="onClosed"/> runs when a shown offer is dismissed.</summary>
    bool TryShowSpecialOffer(Action onClosed);
}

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
