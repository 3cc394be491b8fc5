using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop: one vertical list of sections, each deciding by itself whether it shows and making its own cards.
/// Every opener names where the list turns to (<see cref="ScrollToObject"/>). While the store works on a purchase
/// the shop blocks input; the back key waits until the purchase has been processed. Each opening is reported.
/// </summary>
public sealed class PopupShop : BasePopupView<NoAction>
{
    /// <summary>A target whose top lies less than this below the list's top leaves the list at its top.</summary>
    public const float MinimumScroll = 80f;

    public const float ScrollSeconds = 1f;

    public GameObject? iapBlocker;
    public GameObject? specialOfferBanner;
    public GameObject? specialOfferBuffer;
    public RectTransform? freeGoldViewContainer;
    public RectTransform? IAPGoldGroupViewRT;
    public RectTransform? cashForGoldViewRT;
    public RectTransform? goldenManagerItem;

    /// <summary>The membership section (no scroll target: the membership popup's upgrade opens the shop at its top).</summary>
    public RectTransform? membershipsItem;
    public ShopHorizontalGroup? shopHorizontalGroup;
    public RectTransform? verticalContent;
    public RectTransform? verticalViewPort;
    public ScrollRect? verticalScroll;

    /// <summary>The golden week's banner over the list; its height is left above a scroll target, shown or not.</summary>
    public RectTransform? goldenWeeksBanner;

    /// <summary>The free-gold card.</summary>
    public FreeGoldUIView? freeGoldView;

    public ScrollToObject targetOnOpen = ScrollToObject.NONE;

    /// <summary>The purchase service; found at each opening unless a test set one.</summary>
    public IAPService? iap;

    public Func<bool> isGoldenWeekActive = ConfigService.IsGoldenWeekActive;

    /// <summary>The free gold's progress: 1 or more when it can be collected.</summary>
    /// <summary>Reloads the café (after the golden manager's thank-you); the game controller's soft reset.</summary>
    public Action softReset = () => GameController.Instance?.SoftReset();

    public Func<float> freeGoldCompletionRate = () => GameController.Instance?.HardCurrencyService?.GetCollectibleHCProgress().completionRate ?? 0f;

    private ShopVisibilityGroup[]? sections;
    private IAPService? subscribed;
    private Tween? scrollTween;

    public override bool AllowBackButton => iap == null || !iap.isPurchaseOngoing;

    public override bool ExitStationOnOpen => true;

    /// <summary>The scroll the last refresh turned to: the section's distance below the list's top, 0 for none.</summary>
    public float ScrollTarget { get; private set; }

    public void SetScrollToTarget(ScrollToObject target) => targetOnOpen = target;

    /// <summary>Shows or hides each section, puts the list back to its top and turns to the open target, which it uses up.</summary>
    public void Refresh()
    {
        var offers = isGoldenWeekActive();
        specialOfferBanner?.SetActive(offers);
        specialOfferBuffer?.SetActive(offers);

        sections ??= GetComponentsInChildren<ShopVisibilityGroup>(includeInactive: true);
        foreach (var section in sections)
        {
            section.UpdateItems();
            section.Show(section.ShouldShow);
        }

        scrollTween?.Kill();
        ScrollTarget = 0f;
        verticalScroll?.SetScrollPosition(Vector2.Zero);

        var target = targetOnOpen;
        targetOnOpen = ScrollToObject.NONE;
        if (target == ScrollToObject.STARTER_PACKS)
        {
            shopHorizontalGroup?.StartingIndex(ShopCarouselPanel.StarterPacksPage);
        }

        var targetSection = target switch
        {
            ScrollToObject.FREE_GOLD when freeGoldCompletionRate() >= 1f => freeGoldViewContainer,
            ScrollToObject.BUY_CASH => cashForGoldViewRT,
            ScrollToObject.BUY_GOLD => IAPGoldGroupViewRT,
            ScrollToObject.GOLDEN_MANAGER => goldenManagerItem,
            _ => null,
        };
        if (targetSection != null && isActiveAndEnabled)
        {
            StartCoroutine(ScrollTo(targetSection));
        }
    }

    /// <summary>
    /// The thank-you popup of a golden manager or a membership: what the product holds, by its configured numbers.
    /// Its Collect reloads the café for a golden manager, so that it works golden from the start; any other
    /// product closes the shop.
    /// </summary>
    public void ShowSuccess(ProductConfig config)
    {
        Log.Info("[QV] productId: " + config.productId);
        iapBlocker?.SetActive(false);
        var title = Text("collect_successful_purchase", "Thank you for your purchase!");
        // A product without offer gold has no bonus line to show, golden week or not.
        var offer = config.offerGold > 0 ? Text("special_offer_reward", "Golden week bonus:") + " <sprite=0>" + config.offerGold.ToString(CultureInfo.CurrentCulture) : string.Empty;
        var button = Text("button_label_collect_purchase", "Collect");
        var golden = IsGoldenManagerProduct(config.productId);
        PopupManager.ShowWithConfiguration<PopupCollectViewUI>(
            p => p.Configure(title, golden && SuccessText(config).Length == 0 ? Text("iap_manager_bought", "Your golden manager starts work as soon as you collect him.") : SuccessText(config), offer, button, config.cash, config.gold, config.offerGold, config.cardBoxes, null, isSuccess: true, config.productId),
            () =>
            {
                if (golden)
                {
                    softReset();
                }
                else
                {
                    Dismiss(default);
                }
            });
        IAPService.CallOnRefresh();
    }

    /// <summary>The thank-you's text: boxes, gold and cash as configured, each only when above 0.</summary>
    public static string SuccessText(ProductConfig config)
    {
        var text = new StringBuilder();
        if (config.cardBoxes > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"icon_box\">{config.cardBoxes} ");
        }

        if (config.gold > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"icon_gold\">{config.gold} ");
        }

        if (config.cash > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"icon_cash\">{config.cash} ");
        }

        return text.ToString();
    }

    /// <summary>The golden manager's two products, bought once or as the subscription.</summary>
    public static bool IsGoldenManagerProduct(string productId) =>
        productId is IAPHelper.GoldenManagerOtpId or IAPHelper.GoldenManagerSubId;

    protected override void OnEnable()
    {
        base.OnEnable();
        iap ??= IAPService.Instance;
        if (iap != null)
        {
            iap.onStoreIAPInitialize += OnIAPInitialized;
            iap.onStoreIAPDone += OnIAPDone;
            subscribed = iap;
        }

        Registry.Find<IPurchaseTracking>()?.TrackShopView(GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty);
        Refresh();
    }

    protected override void OnDisable()
    {
        iapBlocker?.SetActive(false);
        if (subscribed != null)
        {
            subscribed.onStoreIAPInitialize -= OnIAPInitialized;
            subscribed.onStoreIAPDone -= OnIAPDone;
            subscribed = null;
        }

        targetOnOpen = ScrollToObject.NONE;
        scrollTween?.Kill();
        base.OnDisable();
    }

    protected override void PlayShowSound() => AudioManager.Instance?.PlayCashRegister();

    private void OnIAPInitialized()
    {
        Log.Info("[IAPService] OnIAPInitialized");
        iapBlocker?.SetActive(true);
    }

    private void OnIAPDone()
    {
        Log.Info("[IAPService] OnIAPDone");
        iapBlocker?.SetActive(false);
    }

    private static string Text(string key, string fallback) => key.Localized() ?? fallback;

    private IEnumerator ScrollTo(RectTransform section)
    {
        yield return new WaitForEndOfFrame();
        if (verticalScroll == null || verticalContent == null)
        {
            yield break;
        }

        var below = verticalScroll.DistanceBelowContentTop(section);
        var banner = goldenWeeksBanner != null ? goldenWeeksBanner.rect.Height : 0f;
        var target = below - banner;
        if (target < MinimumScroll)
        {
            target = 0f;
        }

        ScrollTarget = target;
        var from = verticalScroll.scrollPosition.Y;
        var scroll = verticalScroll;
        scrollTween = DOVirtual.Float(from, target, ScrollSeconds, y => scroll.SetScrollPosition(new Vector2(0f, y))).SetEase(Ease.InOutQuad).SetLink(gameObject);
    }
}
