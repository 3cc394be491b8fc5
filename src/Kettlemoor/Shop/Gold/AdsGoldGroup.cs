using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>The regional shop's watch-videos-for-gold cards: made the first time the shop updates, refreshed every time after.</summary>
public sealed class AdsGoldGroup : ShopVisibilityGroupAds
{
    public List<AdsProductConfig> configs = new();
    public List<AdsItemGold> itemViews = new();

    /// <summary>Where the cards go; the section itself when not set.</summary>
    public Transform? content;

    private bool made;

    public override void UpdateItems()
    {
        // Outside the regional shop the section stays hidden and makes no cards.
        if (!ShouldShow)
        {
            return;
        }

        if (made)
        {
            foreach (var card in itemViews)
            {
                card.Refresh();
            }

            return;
        }

        made = true;
        foreach (var config in configs)
        {
            var card = GoldOfferCards.CreateAdsCard(config?.productGO, content ?? transform);
            if (config == null || card == null)
            {
                continue;
            }

            card.Configure(config);
            itemViews.Add(card);
        }
    }
}
