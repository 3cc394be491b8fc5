/*
 * Shows what a flying cup carries and lets the player watch a video for the larger reward.
 * Configure fills the pictures and texts from the rewards; OnEnable connects the watch button and
 * sets its first label and state. A press runs OnWatchPressed, which locks the buttons, awaits the
 * video and dismisses the popup with the result. This class hands out no reward itself: the bool
 * given to Dismiss is the whole answer.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Screens;

/// <summary>
/// The flying cup's video offer: a video multiplies its cash by 10 or its gold by 4, or opens its card box. The
/// watch button follows the "FlyingCup" videos and shows the default video; the result is true only for a video
/// watched to its end (reported as an ad view). A video cut short shows the failure popup and closes with false,
/// as the close button and the back key do.
/// </summary>
public sealed class TimeLimitedAdMultiplyPopup : BasePopupView<bool>
{
    public const string AD_REWARD_ID = "flyingcup";
    public const string WatchTextKey = "coin_drop_message";
    public const string BoxKey = "coin_drop_message_box";
    public const string GoldKey = "coin_drop_message_gold";
    public const string CashKey = "coin_drop_message_coins";
    public const string WatchButtonKey = "coin_drop_watchad_button";

    public Text? textWatch;
    public Text? textAmount;
    public VideoAdsButton? watchButton;
    public Text? watchButtonLabel;
    public Button? closeButton;
    public GameObject? boxImage;
    public GameObject? cashImage;
    public GameObject? goldImage;
    public GameObject? multiplicationPanel;
    public Text? beforeLabel;
    public Text? afterLabel;

    /// <summary>
    /// Read when a view is tracked, so the café active at that moment is reported, or an empty id
    /// when there is none.
    /// </summary>
    public Func<string> cafeId = () => GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty;

    /// <summary>
    /// True while the two handlers are attached. It keeps a repeated OnEnable from attaching them
    /// twice, which would run OnWatchPressed twice for one press.
    /// </summary>
    private bool listening;

    public override bool AllowBackButton => true;

    public void Configure(TimeLimitedAdRewards rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        // Everything optional is hidden first, so a popup configured a second time keeps nothing
        // from the previous cup.
        boxImage?.SetActive(false);
        cashImage?.SetActive(false);
        goldImage?.SetActive(false);
        multiplicationPanel?.SetActive(false);

        var amount = string.Empty;
        // The first kind present wins, in the order box, gold, cash. A cup with 5 gold and 200
        // cash shows the gold picture and the gold multiplier. With none of them the text stays
        // empty and no picture shows.
        if (rewards.cardBoxes > 0)
        {
            amount = Format(BoxKey, "Open {0} card box!", 1);
            boxImage?.SetActive(true);
        }
        else if (rewards.gold > 0)
        {
            amount = Format(GoldKey, "Get x{0} gold!", TimeLimitedAdController.VIDEO_GOLD_MULTIPLIER);
            goldImage?.SetActive(true);
        }
        else if (rewards.cash > 0)
        {
            amount = Format(CashKey, "Get x{0} cash!", TimeLimitedAdController.VIDEO_CASH_MULTIPLIER);
            cashImage?.SetActive(true);
        }

        if (textAmount != null)
        {
            textAmount.text = amount;
        }

        // A box is opened, not multiplied, so the before and after amounts appear only without
        // one. They come from the same rewards, formatted plain (false) and multiplied (true).
        if (rewards.cardBoxes <= 0)
        {
            multiplicationPanel?.SetActive(true);
            if (beforeLabel != null)
            {
                beforeLabel.text = rewards.CashAndGoldAsString(false);
            }

            if (afterLabel != null)
            {
                afterLabel.text = rewards.CashAndGoldAsString(true);
            }
        }

        if (textWatch != null)
        {
            textWatch.text = WatchTextKey.Localized() ?? "Watch a video to boost your reward!";
        }
    }

    /// <summary>The watch button's press: both buttons wait; without a default video nothing more happens.</summary>
    public async void OnWatchPressed()
    {
        // Both buttons are locked before the await, so a second press or the close button cannot
        // interfere while the video runs.
        SetButtons(false);
        var manager = AdService.Instance?.Manager;
        var placement = AppConstants.ADS.PLACEMENT_REWARDED_VIDEO;
        // The placement shown differs from the one the button follows, so its availability is
        // asked separately here.
        if (manager == null || !manager.IsRewardedAvailable(placement))
        {
            return;
        }

        var result = await manager.ShowRewarded(placement);
        // The popup may have been destroyed or closed during the await; then nothing is tracked
        // and it is not dismissed a second time.
        if (this == null || !IsBeingShown)
        {
            return;
        }

        // Only Completed earns true; any other status takes the failure path below.
        if (result.Result == AdShowResult.ResultStatus.Completed)
        {
            AdViewTracking.Current.TrackAdView(cafeId(), placement, result.Result.ToString(), AD_REWARD_ID, 0);
            Dismiss(true);
            return;
        }

        IAPHelper.ShowFailure();
        Dismiss(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (watchButton != null)
        {
            // The placement comes first, because SetButtons below reads it from the button to
            // decide whether a press is possible.
            watchButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_FLYING_CUP);
            if (!listening)
            {
                listening = true;
                watchButton.videoAvailabilityChanged += Relabel;
                watchButton.buttonPressedAction += OnWatchPressed;
            }
        }

        SetButtons(true);
        // The label is set directly once, without waiting for an availability event; with no ad
        // manager it shows the loading text.
        Relabel(AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_FLYING_CUP) ?? false);
    }

    protected override void OnDisable()
    {
        StopListening();
        base.OnDisable();
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        watchButton?.gameObject.SetActive(true);
        textWatch?.gameObject.SetActive(true);
    }

    private void StopListening()
    {
        if (watchButton != null && listening)
        {
            watchButton.videoAvailabilityChanged -= Relabel;
            watchButton.buttonPressedAction -= OnWatchPressed;
        }

        // Cleared even if the watch button is gone, so the next OnEnable can attach the handlers
        // again.
        listening = false;
    }

    private void Relabel(bool available)
    {
        if (watchButtonLabel != null)
        {
            var key = available ? WatchButtonKey : AppConstants.Loca.AD_LOADING_BUTTON_LABEL;
            watchButtonLabel.text = key.Localized() ?? (available ? "Watch" : "Loading video…");
        }
    }

    private void SetButtons(bool on)
    {
        if (closeButton != null)
        {
            closeButton.interactable = on;
        }

        if (watchButton?.button != null)
        {
            // The watch button needs a ready video as well as permission, while the close button
            // needs only permission: with on true and no video loaded, the player can close but
            // not watch.
            watchButton.button.interactable = on && (AdService.Instance?.Manager?.IsRewardedAvailable(watchButton.placement) ?? false);
        }
    }

    private static string Format(string key, string english, int value)
    {
        var pattern = key.Localized() ?? english;
        // A translation may have a broken placeholder. "Get x{0} gold!" with 4 gives "Get x4
        // gold!", but a pattern asking for {1} throws, and the raw text is returned so that the
        // popup still opens.
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, value);
        }
        catch (FormatException)
        {
            Log.Warning($"[FlyingCup] The text {key} does not take its number; it is shown as it stands.");
            return pattern;
        }
    }
}
