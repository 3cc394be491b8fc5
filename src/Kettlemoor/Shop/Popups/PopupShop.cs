using System.Collections;
using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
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
