using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;

namespace Kettlemoor.Shop;

/// <summary>
/// A starter pack, sold once: its flag is set, its gold is added and flown to the counter, during the golden week
/// its offer gold in a second fly-out, and its cash (half an hour of income per twelve units, at least 500 per
/// twelve) is credited to the active café through the café's boosts and flown to the cash counter.
/// </summary>
public sealed class ProductStarterPack : ProductPurchase
{
    public const float FlyOutSeconds = 1f;

    public override void ApplyPurchase(ProductConfig config)
    {
        IAPHelper.SetLimitedProductPurchased(config.productId);
        var cafe = World.ActiveCafe();
        if (cafe == null)
        {
            Log.Error($"[IAPService] No café to add the starter pack {config.productId} to; only its flag is set.");
            return;
        }

        GrantGoldAndCash(config, cafe, World, DooberFrom);
    }

    /// <summary>The gold, the golden week's offer gold and the cash of a pack, each flown to its counter (bundles give the same).</summary>
    public static void GrantGoldAndCash(ProductConfig config, Cafe cafe, PurchaseHooks world, Transform? from)
    {
        // A purchase the store reports at its start has no card to fly from: the counters show it at once.
        var icons = from != null;
        var gold = cafe.cafeCorp.GoldService;
        if (config.gold > 0)
        {
            gold.AddHardCurrency(config.gold, expectDoobers: icons);
            world.Spawn(config.gold, DooberType.Gold, from, FlyOutSeconds);
        }

        if (config.offerGold > 0 && world.IsGoldenWeekActive())
        {
            gold.AddHardCurrency(config.offerGold, expectDoobers: icons);
            world.Spawn(config.offerGold, DooberType.Gold, from, FlyOutSeconds);
        }

        var cash = config.cash > 0 ? CurrencyConvertManager.GetActualCashEarned(cafe, config.cash) : 0;
        if (cash > 0)
        {
            var before = cafe.Currency;
            cafe.AddCurrency(cash, BoostApplicationContext.NormalGameplay);
            var credited = cafe.Currency - before;
            if (icons)
            {
                world.HoldCashForIcons(credited);
            }

            world.Spawn(credited, DooberType.Cash, from, FlyOutSeconds);
        }
    }
}
