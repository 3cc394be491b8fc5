
namespace Kettlemoor.Model;

/// <summary>The shop's side of a session: whether a purchase is being processed, and the gold packs.</summary>
public interface IShopAccess
{
    /// <summary>While true a session start does nothing at all (the purchase's own flow is on the screen).</summary>
    bool isPurchaseOngoing { get; }

    /// <summary>Opens the shop at the gold packs; <paramref name="onClosed"/> runs when it is dismissed.</summary>
    void OpenGoldShop(Action onClosed);
}
