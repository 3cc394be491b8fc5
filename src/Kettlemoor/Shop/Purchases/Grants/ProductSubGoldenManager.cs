using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden manager's subscription bought: the subscription starts and is saved. The open shop thanks the
/// player and its Collect reloads the café; with no shop shown the café recomputes its rate at once.
/// </summary>
public sealed class ProductSubGoldenManager : ProductPurchase
{
    public override void ApplyPurchase(ProductConfig config)
    {
        ManagerSubscriptionHelper.TryStartSubscription(ManagerSubscriptionType.Active, persistAppData: true);
        SubscriptionService.HandleSubscriptionStarted(AppConstants.IAP.SubscriptionGoldenManager);
        if (!World.ShowPurchaseSuccess(config))
        {
            World.ActiveCafe()?.UpdateRevenuePerSecond(RevenueUpdateReason.ManagerUpdated);
        }
    }
}
