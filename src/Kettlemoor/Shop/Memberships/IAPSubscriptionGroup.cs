using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's membership section: one card per tier of the catalogue's list, made once; every refresh sets them
/// up again, so a tier bought earlier leaves only the cards that offer more. With no card to offer the section
/// hides.
/// </summary>
public sealed class IAPSubscriptionGroup : ShopVisibilityGroupSubscription
{
    public List<IAPProductConfig>? productConfigs;
    public Transform? content;

    private readonly List<(IAPSubscriptionProductView Card, IAPProductConfig Config)> cards = new();
    private bool made;

    public IEnumerable<IAPSubscriptionProductView> Cards => cards.Select(c => c.Card);

    public override bool ShouldShow => base.ShouldShow && cards.Any(c => c.Card.ShouldShow());

    public override void UpdateItems()
    {
        if (!made)
        {
            made = true;
            if (productConfigs == null)
            {
                var table = ConfigLoader.LoadIAPProducts();
                productConfigs = ShopCatalogue.Products(table, table.memberships, "memberships");
            }

            foreach (var config in productConfigs)
            {
                if (MembershipCardTemplates.Create(config.productGO, content ?? transform) is { } card)
                {
                    cards.Add((card, config));
                }
            }
        }

        foreach (var (card, config) in cards)
        {
            card.Configure(config);
        }
    }
}
