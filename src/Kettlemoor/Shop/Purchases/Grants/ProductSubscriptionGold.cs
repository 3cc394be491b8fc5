using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Shop;

/// <summary>
/// A membership bought: the product's tier starts (its boost, the saved tier, the spent free trial) and the open
/// shop thanks the player with the tier's card picture.
/// </summary>
public class ProductSubscriptionGold : ProductPurchase
{
    protected virtual string ProductId => AppConstants.IAP.SubscriptionGold;

    public override void ApplyPurchase(ProductConfig config)
    {
        MembershipSubscriptionHelper.TryStartSubscription(config.subscriptionType, persistAppData: true);
        SubscriptionService.HandleSubscriptionStarted(ProductId);
        World.ShowPurchaseSuccess(config);
    }
}
