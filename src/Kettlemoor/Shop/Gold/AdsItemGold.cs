/*
 * Shows a video card and pays it out from one config and a stored count. Configure sets the config
 * and Refresh draws the card from it; both card groups call Refresh again later, when the shop
 * updates or the group is enabled. A press on the video button leads through OnWatchPressed to
 * RewardedOffer.Watch, whose callback VideoCompleted either raises the count or pays. The count is
 * held only in PlayerPrefs under the product id, so cards with the same id share it.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// A watch-videos-for-gold card of the regional shop: each completed video counts toward the card (the count is
/// kept across runs); the video that completes the count pays the card's gold, offer gold, cash and boxes, shows
/// the result popup and starts the count again.
/// </summary>
public sealed class AdsItemGold : MonoBehaviour
{
    /// <summary>
    /// The product id follows this prefix to make the PlayerPrefs key; changing either one loses
    /// the progress players have stored.
    /// </summary>
    public const string FillSettingPrefix = "ads_fill_amount_for_";
    public const string OneTimeOffer = "oneTimeOffer";

    public AdShopProgressbar? adShopProgressbar;
    public Image? image;
    public Text? productName;
    public Text? description;
    public Text? cashLabel;
    public Text? goldLabel;
    public GameObject? specialBadge;
    public VideoAdsButton? videoAdsButton;
    public SpecialOfferBadge? offerBadge;
    public AdsProductConfig? productConfig;

    /// <summary>The purchase service, for the store's title and description; the world's unless a test set one.</summary>
    public IAPService? iap;

    /// <summary>
    /// Asked again at each use, so the payout goes to the café that is active then, not the one
    /// active when the card was made.
    /// </summary>
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.HardCurrencyService;

    public Func<ICardBoxService?> cardBoxes = () => GameController.Instance?.CafeCorp?.CardBoxService;

    public Action persist = () => GameController.Instance?.PersistData();

    /// <summary>
    /// True while OnWatchPressed is attached to the button, so that one press can't start two
    /// videos.
    /// </summary>
    private bool listening;

    /// <summary>The videos watched toward a card, kept across runs; 0 when none was stored.</summary>
    public static int StoredCount(string productId) => PlayerPrefs.GetInt(FillSettingPrefix + productId, 0);

    public void Configure(AdsProductConfig config)
    {
        productConfig = config;
        Refresh();
    }

    /// <summary>
    /// Can be called any number of times; it pays nothing and leaves the count alone. Without a
    /// config it does nothing.
    /// </summary>
    public void Refresh()
    {
        var config = productConfig;
        if (config == null)
        {
            return;
        }

        ShowBar();
        // Once found, the service is kept; while it is null, each refresh looks again.
        iap ??= IAPService.Instance;
        var product = iap?.GetProduct(config.productId);
        if (product == null)
        {
            Log.Info($"[Shop] The store has no product {config.productId}; its video card shows no title.");
        }

        SetText(productName, product == null ? string.Empty : IAPProductViewNew.TitleWithoutStoreName(product.localizedTitle, IAPProductViewNew.StoreName));
        SetText(description, product?.localizedDescription ?? string.Empty);
        specialBadge?.SetActive(config.attribute == OneTimeOffer);
        if (offerBadge != null)
        {
            var pattern = IAPProductViewNew.OfferExtraKey.Localized() ?? "+{0} extra";
            SetText(offerBadge.Label, string.Format(CultureInfo.CurrentCulture, pattern, config.offerGold));
            offerBadge.CheckIfActive();
        }

        // A config without a sprite leaves the picture the card already has.
        if (image != null && !string.IsNullOrEmpty(config.sprite))
        {
            image.spriteName = config.sprite;
        }

        if (cashLabel != null)
        {
            cashLabel.text = "<sprite name=\"icon_cash\"> x " + MathExtra.ToIdleNumber(config.cash, 0);
            cashLabel.gameObject.SetActive(config.cash > 0);
        }

        if (goldLabel != null)
        {
            goldLabel.text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icon_gold\"> x {0}", config.gold);
            goldLabel.gameObject.SetActive(config.gold > 0);
        }
    }

    protected override void OnEnable()
    {
        if (videoAdsButton != null)
        {
            videoAdsButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_GOLD_ITEM);
            if (!listening)
            {
                listening = true;
                videoAdsButton.buttonPressedAction += OnWatchPressed;
            }
        }
    }

    protected override void OnDisable()
    {
        if (videoAdsButton != null && listening)
        {
            videoAdsButton.buttonPressedAction -= OnWatchPressed;
        }

        listening = false;
    }

    /// <summary>
    /// Reads the stored count again each frame, so progress made on another card with the same
    /// product id shows here too.
    /// </summary>
    protected override void Update() => ShowBar();

    private void ShowBar()
    {
        if (productConfig != null)
        {
            // With 5 videos to watch and 2 stored, five segments show and the first two are
            // filled.
            adShopProgressbar?.ActivateBarFillsWithAmount(productConfig.amount_to_watch, StoredCount(productConfig.productId));
        }
    }

    private async void OnWatchPressed()
    {
        // The callback below keeps this config, so the video counts for the card as it was when
        // pressed, even if Configure sets another meanwhile.
        var config = productConfig;
        if (config == null)
        {
            return;
        }

        await RewardedOffer.Watch(activeCafe()?.CafeId ?? string.Empty, AppConstants.ADS.PLACEMENT_GOLD_ITEM, config.productId, 0, () => VideoCompleted(config));
    }

    private void VideoCompleted(AdsProductConfig config)
    {
        // With amount_to_watch at 3, the first two videos store 1 and 2 and return; the third
        // makes 3, which is not below 3, and goes on to the payout. At 1 or less, the first video
        // pays.
        var count = StoredCount(config.productId) + 1;
        if (count < config.amount_to_watch)
        {
            PlayerPrefs.SetInt(FillSettingPrefix + config.productId, count);
            ShowBar();
            return;
        }

        // Null when the card has no PopupShop above it; the popup's last callback then does
        // nothing.
        var shop = GetComponentInParent<PopupShop>();
        var text = "<sprite=0>" + config.gold.ToString(CultureInfo.InvariantCulture);
        if (config.cash > 0)
        {
            text += " <sprite=1>" + MathExtra.ToIdleNumber(config.cash, 0);
        }

        var offer = (Text("special_offer_reward") ?? string.Empty) + " <sprite=0>" + config.offerGold.ToString(CultureInfo.InvariantCulture);
        PopupManager.ShowWithConfiguration<PopupCollectViewUI>(
            p => p.Configure(string.Empty, text, offer, Text("button_label_collect_purchase") ?? "Collect", config.cash, config.gold, config.offerGold, config.cardBoxes,
                config.sprite, isSuccess: true, string.Empty),
            () => shop?.ForceDismiss());

        // The count starts again with the payout, so that the card can be earned again and is never paid twice.
        PlayerPrefs.SetInt(FillSettingPrefix + config.productId, 0);
        // Both amounts are added in one call, so 50 gold with 10 offer gold adds 60, though the
        // popup is given them separately.
        gold()?.AddHardCurrency(config.gold + config.offerGold, expectDoobers: true);
        activeCafe()?.AddCurrency(config.cash, BoostApplicationContext.NormalGameplay);
        if (config.cardBoxes > 0)
        {
            cardBoxes()?.AddPurchasedBox(null, config.cardBoxes);
        }

        Log.Info($"[Shop] The video card {config.productId} paid out after {count} videos.");
        // Comes after gold, cash and boxes are added; saving earlier would leave them out of that
        // save.
        persist();
        ShowBar();
    }

    private static string? Text(string key) => key.Localized();

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
