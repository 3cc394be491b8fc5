using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// A store product's card (gold packs): the store's title without the game's store name, the card's picture, the
/// gold and cash it gives, the store's price with its currency, the badges, and the buy buttons, which start the
/// purchase from the card's picture (the reward's icons start there).
/// </summary>
public sealed class IAPProductViewNew : MonoBehaviour
{
    public const string StoreNameSetting = "store_app_name";
    public const string DefaultStoreName = "Kettlemoor";
    public const string OfferExtraKey = "special_offer_extra";

    public Text? productName;
    public Text? amountCashLabel;
    public Text? amountGoldLabel;
    public Text? description;
    public Text? priceLabel;
    public SpecialOfferBadge? offerBadge;
    public GameObject? specialBadge;
    public Image? image;
    public Text? boostValuesLabel;
    public Button? purchaseButtonSelf;
    public Button? purchaseButton;

    public IAPProductConfig? productConfig;

    /// <summary>The purchase service; the world's unless a test set one.</summary>
    public IAPService? iap;

    /// <summary>The game's name as the stores append it to product titles (a deployment setting).</summary>
    public static string StoreName => GameSettings.Current.GetString(StoreNameSetting, DefaultStoreName);

    /// <summary>A store title without "(store name)", wherever the store wrote it.</summary>
    public static string TitleWithoutStoreName(string title, string storeName)
    {
        if (string.IsNullOrEmpty(title) || string.IsNullOrEmpty(storeName))
        {
            return title ?? string.Empty;
        }

        return string.Join(' ', title.Replace("(" + storeName + ")", string.Empty, StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The cash a card shows: its multiplier in income at the café's rate, else the configured cash as it stands.</summary>
    public static double CashShown(ProductConfig config, Cafe? cafe) =>
        config.cashMultiplier > 0 ? CurrencyConvertManager.ConvertMultiplierToActualCash(cafe, config.cashMultiplier) : config.cash;

    public const string ManagerEffectsKey = "iap_manager_effects_v2";

    protected override void Awake()
    {
        if (boostValuesLabel != null)
        {
            boostValuesLabel.text = string.Format(CultureInfo.CurrentCulture, Text(ManagerEffectsKey, "+{0}% speed, +{1}% carried and +{2}% walking pace, for good"), 150, 300, 300);
        }
    }

    public void Setup(IAPProductConfig config)
    {
        productConfig = config;
        iap ??= IAPService.Instance;

        // What the catalogue says shows whatever the store knows, so that a card without a store still says what it holds.
        if (image != null && !string.IsNullOrEmpty(config.icon))
        {
            image.spriteName = config.icon;
        }

        if (amountCashLabel != null && amountGoldLabel != null)
        {
            amountGoldLabel.text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icon_gold\"> x {0}", config.gold);
            var cash = CashShown(config, GameController.Instance?.ActiveCafe);
            amountCashLabel.text = "<sprite name=\"icon_cash\"> x " + MathExtra.ToIdleNumber(cash, 0);
            amountCashLabel.gameObject.SetActive(config.cash > 0 || config.cashMultiplier > 0);
            amountGoldLabel.gameObject.SetActive(config.gold > 0);
        }

        var product = iap?.GetProduct(config.productId);
        if (product == null)
        {
            Log.Info($"[Shop] The store has no product {config.productId}; its card shows no title and no price, and buys nothing.");
            return;
        }

        SetText(productName, TitleWithoutStoreName(product.localizedTitle, StoreName));
        SetText(priceLabel, IAPHelper.SwapYuanSign(product.localizedPrice.ToString(CultureInfo.CurrentCulture) + " " + product.isoCurrencyCode));
        SetText(description, product.localizedDescription);
        specialBadge?.SetActive(config.attribute == ProductConfig.ATTRIBUTE_LIMITED_OFFER);
        if (offerBadge != null)
        {
            if (config.offerGold <= 0)
            {
                offerBadge.gameObject.SetActive(false);
            }
            else
            {
                SetText(offerBadge.Label, string.Format(CultureInfo.CurrentCulture, Text(OfferExtraKey, "+{0} extra"), config.offerGold) + "<sprite=0>");
                offerBadge.CheckIfActive();
            }
        }

        foreach (var button in new[] { purchaseButtonSelf, purchaseButton })
        {
            if (button != null)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(Buy);
            }
        }
    }

    /// <summary>Starts the purchase unless the button gate refuses the card or a purchase is being processed.</summary>
    public void Buy()
    {
        if (productConfig == null || !ButtonManager.IsAllowed(purchaseButton != null ? purchaseButton.gameObject : gameObject) || iap == null || iap.isPurchaseOngoing)
        {
            return;
        }

        iap.TryPurchase(productConfig.productId, image != null ? image.transform : transform);
    }

    private static string Text(string key, string fallback) => key.Localized() ?? fallback;

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
