using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// A daily bundle's card: its size (small, medium, large by its place in today's bundle), the store's price, the
/// countdown to the next rotation, its value, the boxes, gold and cash it holds, and the barista and colours of its
/// place. A product bought in this rotation shows sold out and cannot be tapped. The card and its buy button start
/// the purchase from the barista picture, where the reward's icons start.
/// </summary>
public sealed class IAPBundleProductViewNew : MonoBehaviour
{
    public const string SmallKey = "bundle_small";
    public const string MediumKey = "bundle_medium";
    public const string LargeKey = "bundle_large";
    public const string ValueKey = "bundle_discount";
    public const string BoxesKey = "bundle_boxes";
    public const string OneBoxKey = "bundle_box";
    public const string GoldKey = "bundle_gold";
    public const string BoxSprite = "card_box";
    public const string GoldSprite = "gold";
    public const string CashSprite = "cash";

    public Button? buttonSelf;
    public Button? buyButton;
    public Text? titleLabel;
    public Text? priceLabel;
    public Text? timerLabel;
    public Text? valueLabel;
    public Text? boxesLabel;
    public Text? goldLabel;
    public Text? cashLabel;
    public GameObject? soldOut;
    public SpecialOfferBadge? offerBadge;
    public Image? baristaImage;
    public Image? background;
    public Image? timerBackground;
    public Image? header;
    public Image? contentPanel;
    public List<Image> contentSlots = new();
    public List<string> baristaBundleImages = new();
    public List<Color> colorForIndexPositionLight = new();
    public List<Color> colorForIndexPositionDark = new();
    public List<Color> colorForIndexPositionMid = new();

    public IAPProductConfig? productConfig;

    /// <summary>The purchase service; the world's unless a test set one.</summary>
    public IAPService? iap;

    /// <summary>The bundle rotation; the corporation's unless a test set one.</summary>
    public IBundleService? bundles;

    private string productId = string.Empty;
    private IBundleService? ticking;
    private IAPService? listening;

    /// <summary>The product's id once it is set up; empty before.</summary>
    public string ProductId => productId;

    /// <summary>What the four content places show, first to fourth, for a product at a place of the bundle: a sprite, or null for a hidden place.</summary>
    public static string?[] ContentSlots(int position, bool hasGold, bool hasCash)
    {
        const string B = BoxSprite, G = GoldSprite, C = CashSprite;
        return (position, hasGold, hasCash) switch
        {
            (0, false, false) => new[] { B, null, null, null },
            (0, true, false) => new[] { null, B, G, null },
            (0, false, true) => new string?[] { null, null, null, null },
            (0, true, true) => new[] { B, G, C, null },
            (1, false, false) => new[] { null, B, B, null },
            (1, true, false) => new[] { B, G, G, null },
            (1, _, true) => new[] { B, G, C, null },
            (2, false, false) => new[] { B, B, B, B },
            (2, true, false) => new[] { B, B, G, G },
            (2, _, true) => new[] { B, G, G, C },
            _ => new string?[] { null, null, null, null },
        };
    }

    /// <summary>The size's text key by the product's place in today's bundle: small, medium, and large for any other answer.</summary>
    public static string TitleKey(int position) => position switch
    {
        0 => SmallKey,
        1 => MediumKey,
        _ => LargeKey,
    };

    public void Configure(IAPProductConfig? product)
    {
        productConfig = product;
        if (product == null)
        {
            return;
        }

        productId = product.productId;
        iap ??= IAPService.Instance;
        bundles ??= GameController.Instance?.CafeCorp?.BundleService;
        var store = iap?.GetProduct(productId);
        if (store == null)
        {
            Log.Error("Could not find bundle for : " + productId);
            return;
        }

        SetUp(product, store);
    }

    /// <summary>Starts the purchase, unless the gate refuses the card, the product is sold out or a purchase is being processed.</summary>
    public void Buy()
    {
        if (productConfig == null || iap == null || !ButtonManager.IsAllowed(buyButton != null ? buyButton.gameObject : gameObject))
        {
            return;
        }

        if (iap.isPurchaseOngoing)
        {
            Log.Info("[IAPBundleUIView IAPManager] OnBuyButtonTap - but purchasing ongoing already");
            return;
        }

        if (bundles != null && !bundles.IsBundlePurchasable(productId))
        {
            return;
        }

        iap.TryPurchase(productId, baristaImage != null ? baristaImage.transform : transform);
    }

    protected override void Awake()
    {
        buttonSelf?.onClick.AddListener(Buy);
        buyButton?.onClick.AddListener(Buy);
    }

    protected override void OnEnable()
    {
        iap ??= IAPService.Instance;
        if (iap != null)
        {
            iap.onStoreIAPDone += Reconfigure;
            listening = iap;
        }

        if (productConfig != null)
        {
            Configure(productConfig);
        }
    }

    protected override void OnDisable()
    {
        if (listening != null)
        {
            listening.onStoreIAPDone -= Reconfigure;
            listening = null;
        }

        StopTicking();
    }

    private static string Text(string key, string fallback) => key.Localized() ?? fallback;

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void Paint(Image? image, List<Color> colours, int position)
    {
        if (image != null && position >= 0 && position < colours.Count)
        {
            image.color = colours[position];
        }
    }

    private void Reconfigure() => Configure(productConfig);

    private void StopTicking()
    {
        if (ticking != null)
        {
            ticking.OnTick -= OnTick;
            ticking = null;
        }
    }

    // The progress is read after the tick's rotation: the tick that brings a new bundle shows its full day, not "0s".
    private void OnTick(BundleProgress progress, long seconds) => SetText(timerLabel, BundleService.TimeLeftText(progress.secondsLeft));

    private void SetUp(IAPProductConfig product, StoreProduct store)
    {
        StopTicking();
        if (bundles != null)
        {
            bundles.OnTick += OnTick;
            ticking = bundles;
        }

        var position = bundles?.GetProductIndex(productId) ?? -1;
        SetText(titleLabel, Text(TitleKey(position), position switch { 0 => "Small", 1 => "Medium", _ => "Large" }));
        SetText(priceLabel, IAPHelper.SwapYuanSign(store.localizedPrice.ToString(CultureInfo.CurrentCulture) + " " + store.isoCurrencyCode));
        SetText(timerLabel, BundleService.TimeLeftText(bundles?.GetBundleProgress().secondsLeft ?? 0));

        var config = iap?.GetIAPProductConfig(productId) ?? product;
        SetText(valueLabel, string.Format(CultureInfo.CurrentCulture, Text(ValueKey, "{0}% value"), config.valueDiscount));
        var boxes = config.cardBoxes == 1 ? Text(OneBoxKey, "{0} box") : Text(BoxesKey, "{0} boxes");
        Row(boxesLabel, config.cardBoxes > 0, "<sprite=6> " + string.Format(CultureInfo.CurrentCulture, boxes, config.cardBoxes));
        Row(goldLabel, config.gold > 0, "<sprite=0> " + string.Format(CultureInfo.CurrentCulture, Text(GoldKey, "{0}"), config.gold));
        var cafe = GameController.Instance?.ActiveCafe;
        Row(cashLabel, config.cash > 0, (cafe?.CurrencySymbol ?? string.Empty) + " " + MathExtra.ToIdleNumber(CurrencyConvertManager.GetActualCashEarned(cafe, config.cash)));

        var purchasable = bundles?.IsBundlePurchasable(productId) ?? false;
        soldOut?.SetActive(!purchasable);
        buyButton?.gameObject.SetActive(purchasable);
        if (buttonSelf != null)
        {
            buttonSelf.interactable = purchasable;
        }

        if (offerBadge != null)
        {
            if (config.offerGold <= 0)
            {
                offerBadge.gameObject.SetActive(false);
            }
            else
            {
                SetText(offerBadge.Label, string.Format(CultureInfo.CurrentCulture, Text(IAPProductViewNew.OfferExtraKey, "+{0} extra"), config.offerGold));
                offerBadge.CheckIfActive();
            }
        }

        ShowPictures(position, config);
    }

    private void Row(Text? label, bool show, string text)
    {
        if (label == null)
        {
            return;
        }

        label.gameObject.SetActive(show);
        label.text = text;
    }

    private void ShowPictures(int position, ProductConfig config)
    {
        if (position is >= 0 and <= 2)
        {
            if (baristaImage != null && position < baristaBundleImages.Count)
            {
                baristaImage.spriteName = baristaBundleImages[position];
            }

            Paint(background, colorForIndexPositionLight, position);
            Paint(timerBackground, colorForIndexPositionLight, position);
            Paint(header, colorForIndexPositionDark, position);
            Paint(contentPanel, colorForIndexPositionMid, position);
        }

        var slots = ContentSlots(position, config.gold > 0, config.cash > 0);
        for (var i = 0; i < contentSlots.Count; i++)
        {
            var sprite = i < slots.Length ? slots[i] : null;
            contentSlots[i].gameObject.SetActive(sprite != null);
            if (sprite != null)
            {
                contentSlots[i].spriteName = sprite;
            }
        }
    }
}
