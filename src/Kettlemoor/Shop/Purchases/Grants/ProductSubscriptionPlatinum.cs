using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The Platinum membership bought (or upgraded to from Gold): as Gold's grant, for the Platinum product.</summary>
public sealed class ProductSubscriptionPlatinum : ProductSubscriptionGold
{
    protected override string ProductId => AppConstants.IAP.SubscriptionPlatinum;
}
