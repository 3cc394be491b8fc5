/*
 * Offers a video that multiplies a visiting VIP's tip and reports through its bool result whether
 * it was watched. Configure sets the VIP and the amounts; OnEnable and OnDisable connect the watch
 * button to WatchVideo and disconnect it. WatchVideo hands two callbacks to RewardedOffer, and
 * both end in DismissIfShown. The popup itself pays nothing out. AfterShow adds a tutorial bubble
 * when the onboarding has reached that point.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Serving a visiting VIP: its tip, and a video that multiplies it. The result is true only for a video watched to
/// its end; the close button, the back key and a video cut short give false, and the VIP is served without the
/// multiplier. The first serving of the onboarding ends with its last bubble.
/// </summary>
public sealed class PopupVipWatchAd : BasePopupView<bool>
{
    public const string AD_REWARD_ID = "vip";

    public VideoAdsButton? watchButton;
    public Text? watchButtonLabel;
    public Text? cashSmallLabel;
    public Text? cashBigLabel;
    public Text? cashMultiplierLabel;
    public VipsViewConfig vipConfig = VipsViewConfig.Shipped;
    public Image? vipImage;
    public Text? bubbleLabel;
    /// <summary>
    /// Builds the keys vip_tip_ad_phrase_1 to vip_tip_ad_phrase_5; the invariant culture keeps the
    /// digits the same in every locale.
    /// </summary>
    public string[] bubbleStrings = Enumerable.Range(1, 5).Select(i => "vip_tip_ad_phrase_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public string currentVipId = string.Empty;
    public int currencyMultiplier = 3;
    public double baseCashValue;
    public double multipliedCashValue;

    /// <summary>
    /// True while WatchVideo is subscribed, so repeated enabling can't add it twice and start two
    /// runs per press.
    /// </summary>
    private bool listening;
    /// <summary>
    /// Set once a video starts and cleared by Configure, so one configuration starts at most one
    /// video.
    /// </summary>
    private bool watching;

    public override bool AllowBackButton => true;

    public void Configure(string vipId, TimeLimitedAdRewards offerRewards)
    {
        currentVipId = vipId ?? string.Empty;
        watching = false;
        if (vipImage != null)
        {
            vipImage.spriteName = vipConfig.SpriteForVip(vipId);
        }

        // A missing offer counts as a tip of 0. With the default multiplier of 3, a tip of 200
        // gives 600.
        baseCashValue = offerRewards?.cash ?? 0d;
        multipliedCashValue = baseCashValue * currencyMultiplier;
        if (bubbleLabel != null)
        {
            // The index must stay below the array's length, so bubbleStrings needs at least one
            // key.
            var key = bubbleStrings[GameRandom.Range(0, bubbleStrings.Length)];
            bubbleLabel.text = ScreenTexts.Of(key, "Make it special!");
        }

        if (watchButtonLabel != null)
        {
            watchButtonLabel.text = Format("welcome_back_multiplier", "Get x{0}", currencyMultiplier);
        }

        if (cashMultiplierLabel != null)
        {
            cashMultiplierLabel.text = Format("vip_tip_ad_cash_bonus", "Watch a video for x{0} tip!", currencyMultiplier);
        }

        if (cashSmallLabel != null)
        {
            cashSmallLabel.text = MathExtra.ToIdleNumber(baseCashValue, 0);
        }

        if (cashBigLabel != null)
        {
            cashBigLabel.text = MathExtra.ToIdleNumber(multipliedCashValue, 0);
        }
    }

    /// <summary>A press of the watch button: no second press while the video runs.</summary>
    public void HandleVideoAdButtonPressed()
    {
        if (watchButton?.button != null)
        {
            watchButton.button.interactable = false;
        }
    }

    public async void WatchVideo()
    {
        var manager = AdService.Instance?.Manager;
        // Checked before any state changes, so a press with no video available leaves the button
        // usable.
        if (watching || manager == null || !manager.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_VIP))
        {
            return;
        }

        watching = true;
        HandleVideoAdButtonPressed();
        // Without an active café the id is passed as an empty string. The grant callback dismisses
        // with true, the other with false.
        await RewardedOffer.Watch(
            GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty,
            AppConstants.ADS.PLACEMENT_VIP,
            AD_REWARD_ID,
            0,
            grant: () => DismissIfShown(true),
            giveBackControls: () => DismissIfShown(false));
    }

    protected override void OnEnable()
    {
        if (watchButton != null && !listening)
        {
            listening = true;
            watchButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_VIP);
            watchButton.buttonPressedAction += WatchVideo;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (watchButton != null && listening)
        {
            listening = false;
            watchButton.buttonPressedAction -= WatchVideo;
        }
    }

    protected override void AfterShow()
    {
        base.AfterShow();
        var progress = VipScreens.Service?.GetTutorialProgress();
        // The bubble belongs to the second visit only: the first must be done and the second not
        // yet.
        if (progress == null || !progress.didVipVisit_1 || progress.didVipVisit_2)
        {
            return;
        }

        // Marked before the bubble opens, so showing this popup again won't repeat it even if the
        // bubble's callback has not run.
        progress.didVipVisit_2 = true;
        TutorialPopup.ShowWithPosition(ScreenTexts.Of("vip_tutorial_visiting_part_2", "VIPs tip well. Serve them before they lose patience!"), TutorialPopup.Position.Bottom, () =>
        {
            VipScreens.Service?.Tracking.TrackVIPTutorialStep(VipController.TutorialBoardEndedStep);
            progress.didActivateFirstVip = true;
            TutorialPopup.HideAllTutorialPopups();
        });
    }

    private static string Format(string key, string english, int value) =>
        string.Format(CultureInfo.CurrentCulture, ScreenTexts.Of(key, english), value);

    private void DismissIfShown(bool watched)
    {
        // The video's callbacks can arrive after the player has closed the popup; a late one must
        // not dismiss it again.
        if (IsBeingShown)
        {
            Dismiss(watched);
        }
    }
}
