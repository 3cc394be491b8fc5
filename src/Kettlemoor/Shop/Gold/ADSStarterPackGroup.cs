using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The regional shop's starter cards: a card for each config still to be earned, made the first time the group is
/// enabled, else (when none is left) the fallback card, placed first. Outside the regional shop it does nothing.
/// </summary>
public sealed class ADSStarterPackGroup : MonoBehaviour
{
    public List<AdsProductConfig> adsProductConfigs = new();
    public Transform? contentPanel;
    public AdsProductConfig? fallbackProductConfig;
    public List<AdsItemGold> itemViews = new();

    public Func<bool> isRegional = () => ChinaHelper.IsChina;

    private bool made;

    protected override void OnEnable()
    {
        if (!isRegional())
        {
            return;
        }

        if (!made)
        {
            made = true;
            foreach (var config in adsProductConfigs)
            {
                if (config != null && AdsItemGold.StoredCount(config.productId) < config.amount_to_watch)
                {
                    Add(config, first: false);
                }
            }
        }

        foreach (var card in itemViews)
        {
            card.Refresh();
        }

        if (itemViews.Count == 0 && fallbackProductConfig != null)
        {
            Add(fallbackProductConfig, first: true);
        }
    }

    private void Add(AdsProductConfig config, bool first)
    {
        var card = GoldOfferCards.CreateAdsCard(config.productGO, contentPanel ?? transform);
        if (card == null)
        {
            return;
        }

        if (first)
        {
            card.transform.SetAsFirstSibling();
        }

        card.Configure(config);
        itemViews.Add(card);
    }
}
