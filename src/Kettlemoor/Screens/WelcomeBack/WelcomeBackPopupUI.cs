/*
 * Runs the welcome back popup around one coroutine slot, so that a collection and a close cannot
 * run at once. AddCashAndSeconds loads the sums and makes the HUD counter hold the cash back. A
 * finished video raises a flag that Update turns into a ×2 collection, while confirmed gold starts
 * ×3 directly. A collection counts the label up, credits the café and goes on into the closing,
 * which flies the cash, reports, ends the session and dismisses. OnDisable settles what an
 * interruption leaves open: an owed credit, the suspended back key and the held-back cash.
 */
using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The first popup of a session after an absence: what the café earned meanwhile (already credited) and the time
/// away, with ×2 for a rewarded video or ×3 for 25 gold. Closing flies the cash to the HUD counter, ends the café
/// session and lets the start-of-session chain go on. It handles the back key itself: the first press closes,
/// later ones do nothing until it has closed.
/// </summary>
public sealed class WelcomeBackPopupUI : BasePopupView<NoAction>
{
    public const int AD_MULTIPLIER = 2;
    public const int GOLD_MULTIPLIER = 3;
    public const float CASH_INCREMENT_DURATION_SECONDS = 1.7f;
    public const float LABEL_GROWTH = 1.5f;
    public const float AFTER_COLLECTION_SECONDS = 0.25f;
    public const float CLOSING_SECONDS = 0.5f;
    public const float FLYOUT_SECONDS = 1f;
    public const string GOLD_PURPOSE = "welcome_back_x3";
    public const string AD_REWARD_ID = "doublecash";

    public const int GOLD_COST = 25;

    public Button? closeButton;
    public Button? goldButton;
    public VideoAdsButton? videoAdsButton;
    public Button? loadingAdButton;
    public Button? failedAdButton;
    public GameObject? goldConfirmPopup;
    public Button? goldConfirmYesButton;
    public Button? goldConfirmNoButton;
    public Text? offlineRevenueLabel;
    public Text? timePassedTextField;
    public Text? watchAdText;
    public Text? goldGetText;
    public Text? goldSpendText;
    public Text? confirmDescription;

    /// <summary>The café the popup credits; the game controller's active café unless a test gives one.</summary>
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.HardCurrencyService;

    public Func<SessionManager?> sessions = () => GameController.Instance?.SessionManager;

    /// <summary>The gold shop, found in the world at first use unless a test set its own.</summary>
    public IShopAccess? shop;

    /// <summary>
    /// The base that the multipliers apply to; a collection leaves it unchanged.
    /// </summary>
    public double offlineCash;
    public long secondsAFK;
    /// <summary>
    /// Set for the video's ×2 and reported when the popup closes; the gold offer does not set it.
    /// </summary>
    public bool hasDoubledAFKRevenue;
    /// <summary>
    /// Raised by the video's grant callback and consumed by the next Update.
    /// </summary>
    public bool scheduleDoublingRoutine;
    /// <summary>
    /// True while the counter holds back cash on this popup's behalf. It decides whether a credit
    /// is held back as well and whether an interruption must release the hold.
    /// </summary>
    public bool hasCashToCollect;

    /// <summary>
    /// The single slot for a collection or a closing. Close and GoldConfirmYes refuse to start
    /// while it is set.
    /// </summary>
    private Coroutine? runningFlowRoutine;
    /// <summary>
    /// -1 stands for no registered handler.
    /// </summary>
    private int _ownBackButtonHandlerID = -1;
    private bool watchingVideo;
    /// <summary>
    /// True only when this popup did the suspending, so it never resumes a back key that someone
    /// else suspended.
    /// </summary>
    private bool suspendedBackKey;

    // What the closing icons carry: the offline cash and, after a collection, what it credited on top.
    private double cashToFly;

    // A collection that was cut short before its credit still owes it.
    private int owedMultiplier;

    public bool IsFlowRunning => runningFlowRoutine != null;

    /// <summary>
    /// Clears the sums that AddCashAndSeconds builds up, so it belongs before a new absence, not
    /// between periods to be merged. The counter's pending delta is left as it is.
    /// </summary>
    public void ResetCashAndSeconds()
    {
        offlineCash = 0;
        secondsAFK = 0;
        cashToFly = 0;
        hasDoubledAFKRevenue = false;
    }

    /// <summary>Merges a further offline period: its cash and seconds add up, and the counter holds back its cash.</summary>
    public void AddCashAndSeconds(double addOfflineCash, long addSecondsAFK)
    {
        hasDoubledAFKRevenue = false;
        offlineCash += addOfflineCash;
        // A negative span counts as zero, so a merge cannot shorten the time away.
        secondsAFK += Math.Max(0, addSecondsAFK);
        cashToFly += addOfflineCash;

        // Only this period's cash: the earlier ones are held back already.
        DooberController.Instance?.AddPendingDelta(addOfflineCash);
        hasCashToCollect = true;
        if (offlineRevenueLabel != null)
        {
            // Undoes the growth that an earlier collection left on the label.
            offlineRevenueLabel.transform.localScale = Vector3.One;
        }

        ShowAmount(offlineCash);
        SetText(timePassedTextField, Format("welcome_back_time_since_last_visit", NoticeboardViewUI.TimeLeftAsString(secondsAFK)));
    }

    /// <summary>
    /// Ignored while inactive or while a flow runs, so a second tap cannot fly the cash twice.
    /// </summary>
    public void Close()
    {
        if (!isActiveAndEnabled || runningFlowRoutine != null)
        {
            return;
        }

        runningFlowRoutine = StartCoroutine(ClosingRoutine());
    }

    public void GoldButtonClicked()
    {
        // Names the total on offer: an offline amount of 1000 is announced as 3000 for 25 gold.
        SetText(confirmDescription, Format("welcome_back_spend_gold_confirmation", GOLD_COST, GOLD_MULTIPLIER, MathExtra.ToIdleNumber(offlineCash * GOLD_MULTIPLIER, 0)));
        if ((gold()?.GetHardCurrencyAmount() ?? 0) < GOLD_COST)
        {
            // Too little gold, or no gold service, leads to the shop instead of the confirmation.
            // The button stays off until the shop calls back.
            SetInteractable(goldButton, false);
            (shop ??= Registry.Find<IShopAccess>() ?? new PurchaseShopAccess()).OpenGoldShop(() => SetInteractable(goldButton, true));
            return;
        }

        goldConfirmPopup?.SetActive(true);
    }

    public void GoldConfirmYes()
    {
        goldConfirmPopup?.SetActive(false);
        // A flow may have begun while the question was open. Checking this and the balance before
        // spending means no gold is taken without a collection to follow.
        if (runningFlowRoutine != null)
        {
            return;
        }

        var service = gold();
        if (service == null || service.GetHardCurrencyAmount() < GOLD_COST)
        {
            return;
        }

        service.SpendHardCurrency(GOLD_COST);
        OnlineServices.Events.TrackGoldSpent(activeCafe()?.CafeId ?? string.Empty, GOLD_COST, GOLD_PURPOSE, string.Empty, string.Empty, "OfflineReward");
        runningFlowRoutine = StartCoroutine(CollectionRoutine(GOLD_MULTIPLIER));
    }

    public void GoldConfirmNo() => goldConfirmPopup?.SetActive(false);

    public void GoldConfirmClose() => goldConfirmPopup?.SetActive(false);

    protected override void BeforeShow()
    {
        var back = BackButtonManager.Instance;
        if (back != null)
        {
            // Registered for the time the popup shows; AfterShow uses the id to remove it again.
            _ownBackButtonHandlerID = back.RegisterAndAskForCallbackID(Close, persist: false);
        }
    }

    protected override void AfterShow()
    {
        BackButtonManager.Instance?.TryUnregister(_ownBackButtonHandlerID);
        _ownBackButtonHandlerID = -1;
    }

    protected override void Start()
    {
        SetText(watchAdText, Format("welcome_back_multiplier", AD_MULTIPLIER));
        SetText(goldGetText, Format("welcome_back_multiplier", GOLD_MULTIPLIER));
        SetText(goldSpendText, Format("welcome_back_spend_gold", GOLD_COST));
        SetVideoButtonState();
        SetInteractable(goldButton, true);
    }

    protected override void OnEnable()
    {
        if (videoAdsButton != null)
        {
            videoAdsButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_WELCOME_BACK);
            // Paired with the removal in OnDisable; without it, each further showing would add
            // another handler and one tap would start several videos.
            videoAdsButton.buttonPressedAction += OnVideoButtonPressed;
        }

        SetInteractable(loadingAdButton, false);
        SetInteractable(failedAdButton, false);
    }

    protected override void OnDisable()
    {
        if (videoAdsButton != null)
        {
            videoAdsButton.buttonPressedAction -= OnVideoButtonPressed;
        }

        if (owedMultiplier > 0)
        {
            // Cut short during the count-up (every popup dismissed, a reset): the player keeps what they paid for.
            Credit(owedMultiplier);
        }

        if (suspendedBackKey)
        {
            suspendedBackKey = false;
            BackButtonManager.Instance?.Resume();
        }

        // No icons will bring this cash any more, so the hold is lifted, including what a credit
        // just above added to it.
        if (hasCashToCollect)
        {
            DooberController.Instance?.ClearPendingDelta();
            hasCashToCollect = false;
        }

        // Frees the slot, so that the next showing can start a flow.
        runningFlowRoutine = null;
        scheduleDoublingRoutine = false;
    }

    protected override void Update()
    {
        if (scheduleDoublingRoutine)
        {
            // Cleared before the start, so one reward gives one collection.
            scheduleDoublingRoutine = false;
            if (runningFlowRoutine == null)
            {
                runningFlowRoutine = StartCoroutine(CollectionRoutine(AD_MULTIPLIER));
                hasDoubledAFKRevenue = true;
            }

            return;
        }

        // Refreshed every frame so that a video that becomes available replaces the waiting
        // button. Skipped during a flow or a video, as it would switch the button back on.
        if (runningFlowRoutine == null && !watchingVideo)
        {
            SetVideoButtonState();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            if (hasCashToCollect)
            {
                // Releases the held-back cash when the app is paused. With the flag cleared, a
                // later credit is neither held back nor added to the flying cash.
                DooberController.Instance?.ClearPendingDelta();
                hasCashToCollect = false;
            }

            return;
        }

        SetInteractable(goldButton, true);
    }

    private async void OnVideoButtonPressed()
    {
        if (videoAdsButton?.button != null)
        {
            videoAdsButton.button.interactable = false;
        }

        // The button was switched off above to stop a second tap; on this early return, the next
        // idle Update sets its state again.
        if (!IsVideoAvailable())
        {
            return;
        }

        watchingVideo = true;
        try
        {
            await RewardedOffer.Watch(
                activeCafe()?.CafeId ?? string.Empty,
                AppConstants.ADS.PLACEMENT_WELCOME_BACK,
                AD_REWARD_ID,
                0,
                grant: () => scheduleDoublingRoutine = true,
                giveBackControls: SetVideoButtonState);
        }
        finally
        {
            // Runs after a failure too, since Update would otherwise stop refreshing the video
            // button for good.
            watchingVideo = false;
        }
    }

    /// <summary>
    /// Needs both a network and a loaded video; a missing ad service or manager counts as none.
    /// </summary>
    private static bool IsVideoAvailable() =>
        Application.InternetReachability != NetworkReachability.NotReachable
        && (AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_WELCOME_BACK) ?? false);

    private void SetVideoButtonState()
    {
        var available = IsVideoAvailable();
        if (videoAdsButton != null)
        {
            videoAdsButton.gameObject.SetActive(available);
            if (videoAdsButton.button != null)
            {
                videoAdsButton.button.interactable = available;
            }
        }

        loadingAdButton?.gameObject.SetActive(!available);
    }

    private IEnumerator CollectionRoutine(int multiplier)
    {
        if (videoAdsButton?.button != null)
        {
            videoAdsButton.button.interactable = false;
        }

        SetInteractable(goldButton, false);
        var back = BackButtonManager.Instance;
        // An already suspended key is left alone, so the later Resume answers only this popup's
        // own Suspend.
        if (back != null && !back.IsSuspended)
        {
            back.Suspend();
            suspendedBackKey = true;
        }

        // Owed from here until Credit clears it; if the popup is disabled in between, OnDisable
        // pays it.
        owedMultiplier = multiplier;
        var label = offlineRevenueLabel;
        var startScale = label != null ? label.transform.localScale : Vector3.One;
        var elapsed = 0f;
        while (elapsed < CASH_INCREMENT_DURATION_SECONDS)
        {
            var t = elapsed / CASH_INCREMENT_DURATION_SECONDS;
            // With 1000 and ×2 the label runs from 1000 through 1500 at half time towards 2000.
            // The loop ends before showing the exact total, which Credit then writes.
            ShowAmount(offlineCash + ((multiplier - 1) * offlineCash * t));
            if (label != null)
            {
                label.transform.localScale = Vector3.Lerp(startScale, startScale * LABEL_GROWTH, t);
            }

            yield return null;
            elapsed += Time.deltaTime;
        }

        // Credits before the pause and the closing, so an interruption during those no longer
        // affects the payment.
        Credit(multiplier);
        yield return new WaitForSeconds(AFTER_COLLECTION_SECONDS);
        yield return ClosingRoutine();
        runningFlowRoutine = null;
    }

    private void Credit(int multiplier)
    {
        // Cleared first, so the same collection cannot be credited again from OnDisable.
        owedMultiplier = 0;
        var amount = multiplier * offlineCash;
        activeCafe()?.AddCurrency(amount, BoostApplicationContext.DontApply);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[WelcomeBack] x{0} credited {1} on top of the offline {2}", multiplier, amount, offlineCash));
        ShowAmount(amount);

        // The counter goes on holding back the offline cash and now this credit too; the closing icons bring both.
        if (hasCashToCollect)
        {
            DooberController.Instance?.AddPendingDelta(amount);
            // With 1000 offline and ×2, amount is 2000 and cashToFly grows from 1000 to 3000,
            // matching what the counter holds back.
            cashToFly += amount;
        }
    }

    private IEnumerator ClosingRoutine()
    {
        DooberController.Spawn(cashToFly, DooberType.Cash, transform, FLYOUT_SECONDS);
        // Must be cleared before Dismiss: the icons now carry the cash, and OnDisable would
        // otherwise drop the pending delta while they are still flying.
        hasCashToCollect = false;
        yield return new WaitForSeconds(CLOSING_SECONDS);
        runningFlowRoutine = null;
        var cafe = activeCafe();
        OnlineServices.Events.WelcomeBackShown(cafe?.CafeId ?? string.Empty, offlineCash, secondsAFK, hasDoubledAFKRevenue);
        // Gives the back key back before the session ends and the popup goes. A plain close never
        // suspended it and skips this.
        if (suspendedBackKey)
        {
            suspendedBackKey = false;
            BackButtonManager.Instance?.Resume();
        }

        if (cafe != null)
        {
            sessions()?.CafeSessionOver(cafe);
        }

        Dismiss(default);
        SetInteractable(goldButton, true);
    }

    private void ShowAmount(double amount) =>
        SetText(offlineRevenueLabel, (activeCafe()?.CurrencySymbol ?? string.Empty) + MathExtra.ToIdleNumber(amount, 0));

    private static string Format(string key, params object[] values)
    {
        // A missing key shows up as the key in angle brackets rather than as an empty label.
        var pattern = key.Localized() ?? "<" + key + ">";
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder still shows its text.
            Log.Warning($"[WelcomeBack] The text of '{key}' does not take its values.");
            return pattern;
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    private static void SetInteractable(Selectable? control, bool interactable)
    {
        if (control != null)
        {
            control.interactable = interactable;
        }
    }
}
