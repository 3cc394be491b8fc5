using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden manager bought once: its flag and the one-time record. The open shop thanks the player, and its
/// Collect reloads the café with the golden manager at work; bought with no shop shown (a purchase approved
/// while the game was away), the café recomputes its rate and the manager takes his golden look at once.
/// </summary>
public sealed class ProductOtpGoldenManager : ProductPurchase
{
    public override void ApplyPurchase(ProductConfig config)
    {
        IAPHelper.SetLimitedProductPurchased(config.productId);
        var cafe = World.ActiveCafe();
        if (cafe == null)
        {
            Log.Error($"[IAPService] No café to record the golden manager {config.productId} in; only its flag is set.");
            return;
        }

        cafe.cafeCorp.OneTimePurchaseService.AddOneTimePurchase(OneTimePurchaseService.OTP_GOLDEN_MANAGER);
        if (!World.ShowPurchaseSuccess(config))
        {
            cafe.UpdateRevenuePerSecond(RevenueUpdateReason.ManagerUpdated);
        }
    }
}
