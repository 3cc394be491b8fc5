using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;

namespace Kettlemoor.Shop;

/// <summary>
/// A daily bundle's product: marked bought for this rotation, then its card boxes, its gold (and in the golden week
/// its offer gold) and its cash at the café's current income, each flown from the card to its counter. It sets no
/// limited flag: the bundle's bought list hides it until the next rotation.
/// </summary>
public sealed class ProductBundle : ProductPurchase
{
    public const float FlyOutSeconds = 1f;

    public override void ApplyPurchase(ProductConfig config)
    {
        var cafe = World.ActiveCafe();
        if (cafe == null)
        {
            Log.Error($"[IAPService] No café to grant the bundle {config.productId} in.");
            return;
        }

        var corp = cafe.cafeCorp;
        corp.BundleService.SetBundlePurchased(config.productId);
        Log.Info($"[Bundles] {config.productId} is bought for this rotation.");
        var expectDoobers = DooberFrom != null;
        if (config.cardBoxes > 0)
        {
            corp.CardBoxService.AddPurchasedBox(null, config.cardBoxes);
            World.Spawn(config.cardBoxes, DooberType.Box, DooberFrom, FlyOutSeconds);
        }

        if (config.gold > 0)
        {
            corp.GoldService.AddHardCurrency(config.gold, expectDoobers);
            World.Spawn(config.gold, DooberType.Gold, DooberFrom, FlyOutSeconds);
        }

        if (config.offerGold > 0 && World.IsGoldenWeekActive())
        {
            corp.GoldService.AddHardCurrency(config.offerGold, expectDoobers);
            World.Spawn(config.offerGold, DooberType.Gold, DooberFrom, FlyOutSeconds);
        }

        var cash = CurrencyConvertManager.GetActualCashEarned(cafe, config.cash);
        if (config.cash > 0 && cash > 0)
        {
            // The counter waits for the icons that bring the cash, as it does for the gold.
            if (DooberFrom is { IsDestroyed: false } && DooberController.IS_ENABLED && DooberController.Instance is { } doobers)
            {
                doobers.AddPendingDelta(cash);
            }

            // The conversion already carries the boosts: the player gets what the card showed.
            cafe.AddCurrency(cash, BoostApplicationContext.DontApply);
            World.Spawn(cash, DooberType.Cash, DooberFrom, FlyOutSeconds);
        }
    }
}
