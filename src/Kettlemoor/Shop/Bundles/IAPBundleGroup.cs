using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's daily bundles: one card a place, each selling its place's product of today's bundle. The cards are
/// made at the first update and kept; the shop outlives café loads, so a shop opened on another rotation than its
/// cards were made for makes them again for today's bundle.
/// </summary>
public sealed class IAPBundleGroup : ShopVisibilityGroupIAP
{
    /// <summary>The card places in order; the shipped table's unless set before the first update.</summary>
    public List<ItemConfig>? items;

    /// <summary>Where the cards go; the section itself when not set.</summary>
    public Transform? content;

    /// <summary>The bundle rotation; the corporation's unless a test set one.</summary>
    public IBundleService? bundles;

    /// <summary>A card's object is named so, followed by its place (0 the first).</summary>
    public const string CardName = "BundleCard";

    private readonly List<IAPBundleProductViewNew> cards = new();
    private int builtFor = -1;

    public IReadOnlyList<IAPBundleProductViewNew> Cards => cards;

    /// <summary>Shown with its cards only: a day without any shows no empty heading.</summary>
    public override bool ShouldShow => base.ShouldShow && cards.Count > 0;

    public override void UpdateItems()
    {
        var service = bundles ?? GameController.Instance?.CafeCorp?.BundleService;
        if (service == null)
        {
            return;
        }

        // The first use of a save starts its rotation, and an index the table no longer has starts it again.
        service.AnyBundlePurchasable();
        var index = service.GetCurrentBundleIndex();
        if (index == builtFor)
        {
            return;
        }

        foreach (var card in cards)
        {
            card.gameObject.SetActive(false);
            Destroy(card.gameObject);
        }

        cards.Clear();
        builtFor = index;
        items ??= BundlesConfig.Load().slots;
        for (var place = 0; place < items.Count; place++)
        {
            var item = items[place];
            var product = item?.products is { } products && index >= 0 && index < products.Count ? products[index] : null;
            if (product == null)
            {
                continue;
            }

            var card = BundleCardTemplates.Create(product.productGO, content ?? transform);
            if (card == null)
            {
                continue;
            }

            card.gameObject.name = CardName + place;
            card.bundles = bundles;
            card.Configure(product);
            cards.Add(card);
        }
    }
}
