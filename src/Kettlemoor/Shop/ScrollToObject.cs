
namespace Kettlemoor.Shop;

/// <summary>Where the shop scrolls to when it opens.</summary>
public enum ScrollToObject
{
    NONE = 0,
    STARTER_PACKS = 1,
    FREE_GOLD = 2,
    SUBSCRIPTIONS = 3,
    BUY_CASH = 4,
    BUY_GOLD = 5,
    GOLDEN_MANAGER = 6,
}
