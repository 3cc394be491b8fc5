using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>
/// The starter packs on their carousel page: a card for each pack the store can sell and the player has not
/// bought, remade each time the page is shown; with none left, the fallback card alone. A pack bought while
/// the shop is open loses its card when the purchase flow ends.
/// </summary>
public sealed class IAPStarterPackGroup : MonoBehaviour
{
    public Transform? contentPanel;
    public List<IAPProductConfig>? products;
    public IAPProductConfig? fallbackProduct;

    /// <summary>Kept as the design has it; nothing changes it.</summary>
    public GameObject? initFailedPanel;

    /// <summary>The purchase service; the world's unless a test set one.</summary>
    public IAPService? iap;

    public Func<bool> isRegionalVariant = () => ChinaHelper.IsChina;
    public Func<bool> isOnline = () => AppService.IsInternetReachable;

    private readonly Dictionary<string, IAPProductViewNew> cards = new(StringComparer.Ordinal);
    private IAPService? subscribed;

    /// <summary>The cards shown, by product id.</summary>
    public IReadOnlyDictionary<string, IAPProductViewNew> Cards => cards;

    protected override void OnEnable()
    {
        iap ??= IAPService.Instance;
        if (iap != null)
        {
            iap.onStoreIAPDone += RemoveBought;
            subscribed = iap;
        }

        Rebuild();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.onStoreIAPDone -= RemoveBought;
            subscribed = null;
        }
    }

    private void Rebuild()
    {
        foreach (var card in cards.Values)
        {
            if (card != null)
            {
                Destroy(card.gameObject);
            }
        }

        cards.Clear();
        if (isRegionalVariant() || !isOnline())
        {
            return;
        }

        if (products == null || fallbackProduct == null)
        {
            var table = ConfigLoader.LoadIAPProducts();
            products ??= ShopCatalogue.Products(table, table.starterPacks, "starter packs");
            fallbackProduct ??= ShopCatalogue.Product(table, table.starterPackFallback, "starter packs' fallback");
        }

        var parent = contentPanel ?? transform;
        // Each card goes first, so the list's first pack ends up last, as the page is laid out.
        foreach (var product in products)
        {
            if (product != null && iap != null && iap.IsProductAvailable(product.productId) && IAPHelper.IsProductNotYetPurchased(product.productId))
            {
                Add(product, product.productGO, parent);
            }
        }

        if (cards.Count == 0 && fallbackProduct != null)
        {
            Add(fallbackProduct, fallbackProduct.productGO2, parent);
        }
    }

    private void Add(IAPProductConfig product, string template, Transform parent)
    {
        var card = ShopCardTemplates.Create(template, parent);
        if (card == null)
        {
            return;
        }

        card.Setup(product);
        card.transform.SetAsFirstSibling();
        cards[product.productId] = card;
    }

    private void RemoveBought()
    {
        foreach (var id in cards.Keys.Where(id => !IAPHelper.IsProductNotYetPurchased(id)).ToList())
        {
            if (cards[id] != null)
            {
                Destroy(cards[id].gameObject);
            }

            cards.Remove(id);
        }
    }
}
