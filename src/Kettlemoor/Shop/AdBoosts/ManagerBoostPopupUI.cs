/*
 * Runs the turbo popup, whose result tells the opener whether the turbo was granted. Start
 * attaches the handlers once and OnDestroy removes them, while OnEnable and BeforeShow reset the
 * state and texts for a showing. A tap awaits the video through RewardedOffer; Grant adds the
 * boost and sets the granted flag, and CloseSoon later dismisses the popup with that flag. The
 * golden manager's button leaves by its own path, to the shop.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Shop;

/// <summary>
/// The turbo manager: a completed video makes the café's managers three times as fast for a while ("mg") and
/// closes the popup with true half a second later; its second button opens the shop at the golden manager and
/// closes with false. A video that did not complete shows the failure popup and leaves the popup usable.
/// </summary>
public sealed class ManagerBoostPopupUI : BasePopupView<bool>
{
    public const string WatchKey = "turbo_manager";
    public const string AD_REWARD_ID = "turbomanager";
    public const float CLOSE_AFTER_SECONDS = 0.5f;

    public VideoAdsButton? videoButton;
    public Text? videoButtonLabel;
    public Text? description;
    public Button? buyGoldenManagerButton;
    public GameObject? videoLoadingOrReadyIcon;
    public GameObject? videoLoadingFailedIcon;

    public Func<string> cafeId = () => GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty;
    public Func<BoostController?> boosts = () => Registry.Find<BoostController>();
    public Func<double> turboPerk = () => AdBoostHours.ActivePerk(CorporationPerkType.TurboManagerDuration);
    public Func<bool> hasGoldenManager = IAPHelper.HasGoldenManager;
    public Func<bool> isRegionalVariant = () => ChinaHelper.IsChina;
    public Action persist = () => GameController.Instance?.PersistData();

    /// <summary>
    /// The manager subscribed to in Start, kept so that OnDestroy detaches from that same object
    /// even if AdService then holds another.
    /// </summary>
    private AdsManager? ads;
    private bool wired;
    /// <summary>
    /// Set only when a controller took the boost, which is not the same as a completed video: with
    /// no café the video can complete and the popup still closes with false.
    /// </summary>
    private bool granted;

    public override bool AllowBackButton => true;

    public new void OpenFromLeftButton(string id)
    {
        Log.Info("This Popup has been opened via: " + id);
        base.OpenFromLeftButton(id);
    }

    public bool CanShowGoldenManagerButton() => !isRegionalVariant() && !hasGoldenManager();

    /// <summary>
    /// The handlers stay attached through hiding and showing, until OnDestroy. The wired flag makes
    /// a second call do nothing, as double handlers would start two videos from one tap.
    /// </summary>
    protected override void Start()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        videoButton?.SetAdPlacement(AppConstants.ADS.PLACEMENT_MANAGER_BOOST);
        ads = AdService.Instance?.Manager;
        if (ads != null)
        {
            ads.OnRewardedVideoAvailabilityChanged += Relabel;
        }

        if (videoButton != null)
        {
            videoButton.videoAvailabilityChanged += Relabel;
            videoButton.buttonPressedAction += OnWatchPressed;
        }

        buyGoldenManagerButton?.onClick.AddListener(OnGoldenManager);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Cleared at each enabling, so that a grant from an earlier showing cannot become this
        // one's result.
        granted = false;
        SetControls(true);
    }

    protected override void OnDestroy()
    {
        // The ad manager outlives a soft reset: it must not call a popup that is gone.
        if (ads != null)
        {
            ads.OnRewardedVideoAvailabilityChanged -= Relabel;
            ads = null;
        }

        if (videoButton != null)
        {
            videoButton.videoAvailabilityChanged -= Relabel;
            videoButton.buttonPressedAction -= OnWatchPressed;
        }

        buyGoldenManagerButton?.onClick.RemoveListener(OnGoldenManager);
        base.OnDestroy();
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        Relabel(AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_MANAGER_BOOST) ?? false);
        // Asked again at each showing, because the player may have gained the golden manager since
        // the last one.
        buyGoldenManagerButton?.gameObject.SetActive(CanShowGoldenManagerButton());
        if (description != null)
        {
            var format = "turbo_manager_description".Localized() ?? "Watch a video and your managers work three times as fast for {0}!";
            // Replace is used because the length is already text, and a translation without {0}
            // stays whole instead of throwing. A perk of 0.4 rounds to 0 hours and gives the plain
            // "5 minutes"; a perk of 2 gives 7200 seconds, "2 hours".
            description.text = format.Replace("{0}", AdBoostHours.TurboLengthText(AdBoostHours.TurboSeconds(turboPerk())), StringComparison.Ordinal);
        }
        OnlineServices.Events.SalePopupShown(cafeId());
    }

    private void Relabel(bool available)
    {
        if (videoButtonLabel != null)
        {
            var key = available ? WatchKey : AppConstants.Loca.AD_LOADING_BUTTON_LABEL;
            videoButtonLabel.text = key.Localized() ?? (available ? "Turbo manager" : "Loading video…");
        }

        videoLoadingOrReadyIcon?.SetActive(true);
        videoLoadingFailedIcon?.SetActive(false);
    }

    private async void OnWatchPressed()
    {
        SetControls(false);
        var done = await RewardedOffer.Watch(cafeId(), AppConstants.ADS.PLACEMENT_MANAGER_BOOST, AD_REWARD_ID, 0, Grant, () => SetControls(true));
        // The popup may have been destroyed during the video; its controls and coroutines must not
        // be used then.
        if (this == null)
        {
            return;
        }

        if (!done)
        {
            // An unavailable video, or one that did not complete: the controls come back at once.
            SetControls(true);
            return;
        }

        StartCoroutine(CloseSoon());
    }

    /// <summary>
    /// RewardedOffer gets this as its reward step. Both a missing controller and a refused boost
    /// leave granted false and skip the save; otherwise the game is saved at once, without waiting
    /// for the popup to close.
    /// </summary>
    private void Grant()
    {
        var controller = boosts();
        if (controller == null || !controller.TryAddOrExtendLocalBoost(ManagerSpeedupBoost.TYPE))
        {
            Log.Warning("[ManagerBoost] The turbo video completed but no café took the boost.");
            return;
        }

        granted = true;
        persist();
    }

    private System.Collections.IEnumerator CloseSoon()
    {
        yield return new WaitForSecondsRealtime(CLOSE_AFTER_SECONDS);
        // The player can leave by the back button during the half second, so a popup that is no
        // longer shown is not dismissed a second time.
        if (IsBeingShown)
        {
            Dismiss(granted);
        }
    }

    /// <summary>
    /// A tap that ButtonManager does not allow is dropped whole: neither the shop opens nor the
    /// popup closes.
    /// </summary>
    private void OnGoldenManager()
    {
        if (!ButtonManager.IsAllowed(gameObject))
        {
            return;
        }

        ShopOpener.Open(ScrollToObject.GOLDEN_MANAGER);
        Dismiss(false);
    }

    /// <summary>
    /// The watch button needs both the unlock and a ready video, and without an ad manager it stays
    /// disabled. The golden manager's button follows the lock alone, so the shop can be reached
    /// when no video is available.
    /// </summary>
    private void SetControls(bool on)
    {
        if (buyGoldenManagerButton != null)
        {
            buyGoldenManagerButton.interactable = on;
        }

        if (videoButton?.button != null)
        {
            videoButton.button.interactable = on && (AdService.Instance?.Manager?.IsRewardedAvailable(videoButton.placement) ?? false);
        }
    }
}
