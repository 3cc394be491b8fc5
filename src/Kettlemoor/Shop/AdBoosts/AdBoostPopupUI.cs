/*
 * Runs the campaign popup from opening to reward. Configure sets the bar and the description, and
 * BeforeShow sets the button's label. A tap locks the controls and awaits the video through
 * RewardedOffer, which is given Grant to lengthen the boost, save and refill the bar; the controls
 * then return for another video. Café, boosts, perk and saving are reached through replaceable
 * delegates.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The advertising campaign: a video starts the café's "2x" or lengthens it by the campaign's hours, up to 20
/// hours ahead. The popup stays open after a video, its bar filling, so that the player can watch another; it
/// always closes with false (the grant is its own). A video that did not complete shows the failure popup.
/// </summary>
public sealed class AdBoostPopupUI : BasePopupView<bool>
{
    /// <summary>
    /// 72000 / 3600 = 20 hours, the full length of the bar. It only scales the bar here: whether a
    /// video still lengthens the boost is the controller's answer in Grant.
    /// </summary>
    public const double MAX_SECONDS_LEFT = 72000.0;
    public const string DescriptionKey = "advertize_campaign_description";
    public const string WatchKey = "ad_watch_for_boost";
    public const string AD_REWARD_ID = "boostsale";
    public const string TutorialSettingKey = "TutorialManagerBoost";
    public const float CONTROLS_BACK_SECONDS = 2f;

    public Text? watchAdDescription;
    public VideoAdsButton? videoButton;
    public Button? closeButton;
    public Text? videoButtonLabel;
    public GameObject? videoLoadingOrReadyIcon;
    public GameObject? videoLoadingFailedIcon;
    public AdBoostBarViewUI? progressBar;

    public Func<string> cafeId = () => GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty;
    public Func<BoostController?> boosts = () => Registry.Find<BoostController>();
    public Func<double> campaignPerk = AdBoostHours.ActiveCampaignPerk;

    /// <summary>Saves the game at once after a grant, so that a game killed next keeps the boost.</summary>
    public Action persist = () => GameController.Instance?.PersistData();

    /// <summary>
    /// True while the button's handlers are attached. It keeps a repeated OnEnable from subscribing
    /// twice, which would start two videos from one tap.
    /// </summary>
    private bool listening;

    public override bool AllowBackButton => true;

    /// <summary>The campaign's hours the description names.</summary>
    public long CampaignHours => AdBoostHours.CampaignHours(campaignPerk());

    /// <summary>
    /// The bar gets a delegate and so can read the perk anew, while the description keeps the hours
    /// worked out at this call. A perk of 6.5 rounds to the even 6 and shows 6 hours; a perk of 2
    /// falls back to the plain length.
    /// </summary>
    public void Configure(long timeLeftFromBoostSeconds)
    {
        if (progressBar != null)
        {
            progressBar.campaignSeconds = () => AdBoostHours.CampaignSeconds(campaignPerk());
            progressBar.Setup(timeLeftFromBoostSeconds, (float)MAX_SECONDS_LEFT);
        }

        if (watchAdDescription != null)
        {
            var format = DescriptionKey.Localized() ?? "Watch a video and double your income for {0} hours!";
            watchAdDescription.text = AdBoostHours.Format(format, CampaignHours);
        }
    }

    public new void OpenFromLeftButton(string id)
    {
        Log.Info("This Popup has been opened via: " + id);
        base.OpenFromLeftButton(id);
    }

    public void UpdateTimeLeft(long timeLeftSeconds) => progressBar?.Setup(timeLeftSeconds, (float)MAX_SECONDS_LEFT);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (videoButton != null)
        {
            videoButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_MANAGER_BOOST);
            if (!listening)
            {
                listening = true;
                videoButton.buttonPressedAction += OnWatchPressed;
                videoButton.videoAvailabilityChanged += Relabel;
            }
        }

        // Runs after SetAdPlacement because SetControls asks for a video at the button's own
        // placement.
        SetControls(true);
    }

    /// <summary>
    /// Detaches what OnEnable attached and clears the flag, so that the next OnEnable subscribes
    /// again.
    /// </summary>
    protected override void OnDisable()
    {
        if (videoButton != null && listening)
        {
            videoButton.buttonPressedAction -= OnWatchPressed;
            videoButton.videoAvailabilityChanged -= Relabel;
        }

        listening = false;
        base.OnDisable();
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        // The handler hears only changes raised after it was attached, so the label is set here
        // from the present state; without an ad manager it counts as unavailable.
        Relabel(AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_MANAGER_BOOST) ?? false);
        OnlineServices.Events.SalePopupShown(cafeId());
    }

    private void Relabel(bool available)
    {
        if (videoButtonLabel != null)
        {
            var key = available ? WatchKey : AppConstants.Loca.AD_LOADING_BUTTON_LABEL;
            videoButtonLabel.text = key.Localized() ?? (available ? "Watch a video" : "Loading video…");
        }

        videoLoadingOrReadyIcon?.SetActive(true);
        videoLoadingFailedIcon?.SetActive(false);
    }

    private async void OnWatchPressed()
    {
        SetControls(false);
        // Stored at the tap, before the result is known, so a video that is broken off leaves it
        // set too.
        PlayerPrefs.SetInt(TutorialSettingKey, 1);
        var granted = await RewardedOffer.Watch(cafeId(), AppConstants.ADS.PLACEMENT_REWARDED_VIDEO, AD_REWARD_ID, 0, Grant);
        // The popup may have been destroyed while the video ran, so it is checked after the await
        // before any coroutine or control is touched.
        if (granted && this != null)
        {
            StartCoroutine(ControlsBackLater());
        }

        // Given back at once in every case, an unavailable video too: no dead close button.
        if (this != null)
        {
            SetControls(true);
        }
    }

    /// <summary>
    /// Without a boost controller nothing is granted or saved. A refused extension skips the save,
    /// but the bar is still refreshed from the boost's actual time.
    /// </summary>
    private void Grant()
    {
        var controller = boosts();
        if (controller == null)
        {
            Log.Warning("[AdBoost] The campaign video completed but no café is there to take the boost.");
            return;
        }

        if (controller.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE))
        {
            persist();
        }
        else
        {
            Log.Info("[AdBoost] The campaign already runs its 20 hours ahead; the video changed nothing.");
        }

        // A missing boost counts as 0 and an expired one is raised to 0, so the bar gets no
        // negative time.
        var left = controller.GetLocalBoost(DoubleRevenueBoost.TYPE)?.TimeLeftSeconds(WallClock.UnixSeconds) ?? 0;
        UpdateTimeLeft(Math.Max(0, left));
    }

    /// <summary>
    /// Waits in real time, so a changed game speed does not alter it. The second SetControls asks
    /// for availability again, which enables the watch button if the next video has loaded
    /// meanwhile.
    /// </summary>
    private System.Collections.IEnumerator ControlsBackLater()
    {
        yield return new WaitForSecondsRealtime(CONTROLS_BACK_SECONDS);
        SetControls(true);
    }

    /// <summary>
    /// Locking disables both buttons. Unlocking frees the close button unconditionally, but the
    /// watch button only when a video is ready, so a player without a video can still leave.
    /// </summary>
    private void SetControls(bool on)
    {
        if (closeButton != null)
        {
            closeButton.interactable = on;
        }

        if (videoButton?.button != null && !on)
        {
            videoButton.button.interactable = false;
        }
        else if (videoButton?.button != null)
        {
            videoButton.button.interactable = AdService.Instance?.Manager?.IsRewardedAvailable(videoButton.placement) ?? false;
        }
    }
}
