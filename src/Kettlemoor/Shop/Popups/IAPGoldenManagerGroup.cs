using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden manager's section: one card while no golden manager is owned, made once. Where the golden manager
/// is sold only as the subscription (the regional variant, or the remote switch) the card offers the
/// subscription; while the game sells no subscription it offers the one-time product all the same.
/// </summary>
public sealed class IAPGoldenManagerGroup : ShopVisibilityGroupIAP
{
    public IAPProductConfig? product;
    public IAPProductConfig? productSub;

    /// <summary>The carousel's page takes the product's second template, the list's section the first.</summary>
    public bool isVertical;

    public Transform? content;

    public Func<bool> hasGoldenManager = IAPHelper.HasGoldenManager;
    public Func<bool> isSubscriptionForced = () => IAPHelper.IsGoldenManagerSubForced() || ChinaHelper.IsChina;
    public Func<bool> isOnline = () => AppService.IsInternetReachable;

    public IAPProductViewNew? Card { get; private set; }

    public override bool ShouldShow => isOnline() && !hasGoldenManager();

    public override void UpdateItems()
    {
        if (Card != null || hasGoldenManager())
        {
            return;
        }

        if (product == null)
        {
            var table = ConfigLoader.LoadIAPProducts();
            product = ShopCatalogue.Product(table, table.goldenManager, "golden manager");
            productSub ??= ShopCatalogue.Product(table, table.goldenManagerSubscription, "golden manager's subscription");
        }

        var subscription = isSubscriptionForced() && productSub != null;
        var offered = subscription ? productSub : product;
        if (offered == null)
        {
            return;
        }

        Card = ShopCardTemplates.Create(isVertical ? offered.productGO2 : offered.productGO, content ?? transform);
        if (Card != null && subscription)
        {
            Card.gameObject.AddComponent<GoldenManagerProductView>(v => v.card = Card).SetupAsSubscription(offered);
        }
        else
        {
            Card?.Setup(offered);
        }
    }
}
