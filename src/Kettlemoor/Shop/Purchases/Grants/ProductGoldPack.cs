using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;

namespace Kettlemoor.Shop;

/// <summary>A gold pack: its gold, and during the golden week its offer gold too, added and flown to the counter as one amount.</summary>
public sealed class ProductGoldPack : ProductPurchase
{
    public const float FlyOutSeconds = 1f;

    public override void ApplyPurchase(ProductConfig config)
    {
        var offer = World.IsGoldenWeekActive() ? config.offerGold : 0;
        var gold = config.gold + offer;
        var service = World.ActiveCafe()?.cafeCorp.GoldService;
        if (service == null)
        {
            Log.Error($"[IAPService] No café to add the {gold} gold of {config.productId} to.");
            return;
        }

        // A purchase the store reports at its start has no card to fly from: the counter shows the gold at once.
        service.AddHardCurrency(gold, expectDoobers: DooberFrom != null);
        World.Spawn(gold, DooberType.Gold, DooberFrom, FlyOutSeconds);
    }
}
