/*
 * Shows one coffee's research and lets the player start it, shorten it with a video or finish it
 * for gold. Configure picks the coffee; BeforeShow and then each cash or gold change call
 * RefreshView, which redraws everything from the café's coffee board. While this coffee's research
 * runs, a countdown coroutine updates the time and gold price and redraws at the end. The gold
 * confirmation is a second coroutine that can outlive the screen. Café, gold, saving, video and
 * notifications are reached through replaceable delegates.
 */
using System.Collections;
using System.Globalization;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// One coffee's research: its prices now and after the next research, the duration or the running countdown,
/// its stars, and the research button; a running research is shortened by a video or finished for gold.
/// </summary>
public sealed class CoffeeUpgradeViewUI : BasePopupView<NoAction>
{
    public const string PLACEMENT = "CoffeeUpgrade";
    public const string AD_REWARD_ID = "coffeeupgrade";
    public const string GOLD_PURPOSE = "speedup_research";
    /// <summary>
    /// Minutes taken off per video. The button's text key and fallback name 30 minutes in words, so
    /// they have to change with this value.
    /// </summary>
    public const float VIDEO_MINUTES = 30f;
    public const float COUNTDOWN_SECONDS = 0.5f;
    public const float DISABLED_ALPHA = 0.65f;

    public string coffeeId = string.Empty;
    public Coffee? coffee;
    public ChalkboardController? chalkboardController;
    /// <summary>
    /// Follows the countdown through SetGoldPrice. Until a running research has been drawn it holds
    /// the largest int, a price no balance exceeds.
    /// </summary>
    public int goldPriceToFinish = int.MaxValue;
    /// <summary>
    /// Runs once, after a video reward or a gold finish, and is then cleared. Configure clears it
    /// too, so it must be set after Configure.
    /// </summary>
    public Action? OnWatchedVideoOrSpentGoldCallbackForTutorial;

    public Text? coffeName;
    public Text? timeToMake;
    public Text? pricePerCup;
    public Text? newPrice;
    public Text? researchTime;
    public GameObject? labelsTitle;
    public GameObject? labelsPrice;
    public Text? upgradeButtonText;
    public GameObject? upgradeForMoneyContainer;
    public Text? continueResearchForFreeLabel;
    public Text? speedUpButtonLabel;
    public Text? speedUpButtonGoldLabel;
    public Text? cardBonusText;
    public Button? upgradeButton;
    public GameObject? speedUpButtonContainer;
    public Button? speedUpButton;
    public Button? speedUpButtonGold;
    public VideoAdsButton? videoAdsButton;
    public Button? closeButton;
    public GameObject? maxUpgradeImage;
    public GameObject? tutorialArrow;
    public Image? coffeeImage;
    public List<Image> stars = new();
    public Image? cardImage;
    public CardsViewConfig cardsScriptableConfig = CardsViewConfig.Shipped;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;

    /// <summary>
    /// Asked again at each use and not cached, so a change of café is picked up by the next redraw.
    /// </summary>
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.HardCurrencyService;
    public Action persist = () => GameController.Instance?.PersistData();

    /// <summary>Plays the research video; true when it ran to its end and <c>grant</c> ran.</summary>
    public Func<string, Action, Task<bool>> watchVideo = (cafeId, grant) => RewardedOffer.Watch(cafeId, PLACEMENT, AD_REWARD_ID, 0, grant);

    public Action<int, string, string, DateTime> scheduleNotification = (id, title, text, when) =>
        LocalNotificationService.Instance?.ScheduleNotification(id, title, text, when, true);

    private Coroutine? researchTimerUpdateRoutine;
    private Coroutine? finishWithGoldRoutine;
    /// <summary>
    /// Redraws since the popup was last shown; zero marks the first, which only records the level.
    /// </summary>
    private int starCheckCount;
    private int starPrevCount;
    private bool videoAvailable;
    /// <summary>
    /// The café subscribed to in OnEnable, remembered so that OnDisable unsubscribes from that same
    /// object even if another café is active by then.
    /// </summary>
    private Cafe? subscribedCafe;
    private IHardCurrencyService? subscribedGold;
    /// <summary>
    /// Coffee and level last reported as shown; BeforeShow clears it so that every showing reports
    /// again.
    /// </summary>
    private (string, int)? reportedShown;

    public override bool AllowBackButton => true;

    /// <summary>New stars lit while the screen was open.</summary>
    public int StarEffects { get; private set; }

    /// <summary>
    /// True from the tap on the gold button until the question is answered and any payment is done.
    /// </summary>
    public bool IsFinishingWithGold => finishWithGoldRoutine != null;

    /// <summary>"01h:05m:09s" from an hour up (hours within the day), "05m:09s" below.</summary>
    public static string ToFormattedString(TimeSpan duration) =>
        duration.TotalHours >= 1
            ? duration.ToString(@"hh\h\:mm\m\:ss\s", CultureInfo.InvariantCulture)
            : duration.ToString(@"mm\m\:ss\s", CultureInfo.InvariantCulture);

    /// <summary>What the research shown would take now: the table's duration less the seconds banked at a prestige.</summary>
    public static double DurationShown(Coffee coffee, double timeLeft)
    {
        // The time left belongs to the whole café, so this coffee's own start time must be set as
        // well before it counts as the one running.
        var running = coffee.researchStartTime > 0 && timeLeft > 0;
        // With 600 seconds in the table and 200 banked, an idle coffee shows 400. Banked time
        // beyond the table's gives 0, not a negative duration.
        return running ? timeLeft : Math.Max(0, Coffee.UpgradeResearchTime(coffee.level) - coffee.secondsInvestedIntoResearchBeforePrestiging);
    }

    /// <summary>
    /// Sets up the screen for a coffee without drawing it; the texts and prices follow when
    /// BeforeShow calls RefreshView.
    /// </summary>
    public void Configure(string coffeeId, ChalkboardController? chalkboard)
    {
        this.coffeeId = coffeeId;
        chalkboardController = chalkboard;
        if (coffeeImage != null)
        {
            coffeeImage.sprite = IconAtlas.Get(coffeeViewConfig.SpriteForCoffee(coffeeId, 1));
        }

        tutorialArrow?.SetActive(false);
        closeButton?.gameObject.SetActive(true);
        OnWatchedVideoOrSpentGoldCallbackForTutorial = null;
    }

    public void RefreshView()
    {
        // Stops the old countdown first, since UpdateResearchTimerLabel may start a new one;
        // otherwise each redraw would leave one more running.
        StopRoutines();
        var cafe = activeCafe();
        coffee = cafe?.coffeeBoard.GetCoffee(coffeeId);
        // With no café or an unknown coffee the previous texts stay as they are, and no countdown
        // runs.
        if (cafe == null || coffee == null)
        {
            return;
        }

        var symbol = cafe.CurrencySymbol;
        SetText(coffeName, coffeeViewConfig.GetLocalizedNameForCoffee(coffeeId));
        SetText(timeToMake, Format("coffee_upgrade_seconds_per_cup", "{0} s per cup", coffee.coffeeConfig.timeToMake.ToString(CultureInfo.InvariantCulture)));
        // The factor is the level plus one, so an unresearched coffee at level 0 sells at its base
        // cost.
        SetText(pricePerCup, Format("coffee_upgrade_price_per_cup", "{0} per cup", symbol + CupPrice(coffee, coffee.level + 1)));

        // The banked flag picks the label: the price normally, or the free resume text.
        var price = coffee.UpgradeCost(out var banked);
        SetText(upgradeButtonText, Format("coffee_upgrade_research_button", "Research {0}", symbol + MathExtra.ToIdleNumber(price)));
        upgradeForMoneyContainer?.SetActive(!banked);
        continueResearchForFreeLabel?.gameObject.SetActive(banked);

        var level = coffee.level;
        var colour = coffeeViewConfig.TryGetCoffeeItemConfig(coffeeId, out var item) ? item!.GetColor() : Color.White;
        for (var i = 0; i < stars.Count; i++)
        {
            // Level 3 shows the stars at index 0, 1 and 2; the empty slots behind the others
            // remain visible.
            stars[i].gameObject.SetActive(i < level);
            stars[i].color = colour;
        }

        CheckNewStar(level);

        var belowMax = level < Coffee.MAX_LEVEL;
        newPrice?.gameObject.SetActive(belowMax);
        researchTime?.gameObject.SetActive(belowMax);

        // Covers any coffee in the café, so another coffee's research also keeps this one from
        // starting.
        var left = cafe.coffeeBoard.TimeLeftForUpgrade();
        if (upgradeButton != null)
        {
            upgradeButton.gameObject.SetActive(true);
            // Cash equal to the price is enough. At the top level this is false whatever the cash.
            upgradeButton.interactable = CanStartResearch(coffee, left, cafe.Currency);
            SetAlpha(upgradeButton.interactable ? 1f : DISABLED_ALPHA);
        }

        // Everything for speeding up is hidden first; UpdateResearchTimerLabel shows it again only
        // when this coffee's research is running.
        speedUpButtonContainer?.SetActive(false);
        speedUpButton?.gameObject.SetActive(false);
        speedUpButtonGold?.gameObject.SetActive(false);
        // Once a showing and level: the screen redraws on every cash change, which would flood the event.
        if (reportedShown != (coffeeId, level))
        {
            reportedShown = (coffeeId, level);
            OnlineServices.Events.ResearchSpeedShown(cafe.CafeId, coffeeId, level);
        }

        if (!belowMax)
        {
            labelsTitle?.SetActive(false);
            labelsPrice?.SetActive(false);
            // Overrides the activation above: at the top level the MAX badge takes the button's
            // place.
            upgradeButton?.gameObject.SetActive(false);
            maxUpgradeImage?.SetActive(true);
        }
        else
        {
            maxUpgradeImage?.SetActive(false);
            labelsTitle?.SetActive(true);
            labelsPrice?.SetActive(true);
            UpdateResearchTimerLabel(coffee, left, symbol);
        }

        // The first of the café's coffee cards that raises this coffee.
        var card = cafe.cafeCorp.Collectables.BonusForType(CardBonusType.CoffeeValue, cafe.CafeId).FirstOrDefault(c => c.ConfigValue2 == coffeeId);
        // BonusValue is a fraction, shown as a percentage: 0.25 is written as 25.
        if (card != null && card.EvolutionLevel > 1)
        {
            SetText(cardBonusText, Texts.Format("coffee_upgrade_bonus_from_cards", MathExtra.ToIdleNumber(card.BonusValue() * 100, 0)));
        }
        else
        {
            SetText(cardBonusText, "coffee_upgrade_no_cards".Localized() ?? "No card for this coffee yet");
        }

        if (cardImage != null)
        {
            cardImage.color = card != null ? cardsScriptableConfig.EvolutionRarityColor(card.EvolutionLevel) : Color.White;
        }
    }

    /// <summary>No research running in the café, a research left, and the cash for it.</summary>
    public static bool CanStartResearch(Coffee coffee, double timeLeftInCafe, double cash) =>
        timeLeftInCafe <= 0 && coffee.level <= Coffee.MAX_LEVEL - 1 && coffee.UpgradeCost(out _) <= cash;

    public void OnReseachButtonClicked()
    {
        // The chalkboard handles the start; this screen only redraws from the board afterwards.
        // Without a chalkboard the tap does nothing but redraw.
        chalkboardController?.OnChalkboardMenuItemClicked(coffeeId);
        RefreshView();
    }

    public void OnSpeedupButtonGoldTapped()
    {
        // A redraw can enable the gold button again while the question is open, so the running
        // routine, not the button, is what prevents a second confirmation.
        if (goldPriceToFinish <= 0 || finishWithGoldRoutine != null)
        {
            return;
        }

        // On the game root, so that closing the screen does not cut the confirmation short.
        MonoBehaviour host = GameController.Instance != null ? GameController.Instance : this;
        // The price is fixed at the tap. The countdown may lower goldPriceToFinish while the
        // question is open, but the player pays the amount asked.
        finishWithGoldRoutine = host.StartCoroutine(FinishWithGold(goldPriceToFinish));
    }

    public async void OnVideoButtonPressed()
    {
        var cafe = activeCafe();
        if (cafe == null)
        {
            return;
        }

        // Close and both speed-up buttons are held while the video is requested and played.
        SetControls(false);
        // Kept in a local because the screen may be configured for another coffee before the
        // reward arrives.
        var grantedCoffee = coffeeId;
        await watchVideo(cafe.CafeId, () =>
        {
            // Uses the café captured at the tap, so the reward lands there even if the active café
            // or the screen has changed.
            cafe.coffeeBoard.ShortenCoffeeUpgradeResearchTime(VIDEO_MINUTES);
            // The screen may have been destroyed during the video; the reward and the notification
            // go ahead without it.
            if (this != null)
            {
                RefreshView();
            }

            InvokeTutorialHook();
            // Read after the shortening, so the notification is set for the new end of the
            // research.
            var left = cafe.coffeeBoard.TimeLeftForUpgrade();
            var name = coffeeViewConfig.GetLocalizedNameForCoffee(grantedCoffee);
            scheduleNotification(Notifications.COFFEE_UPGRADE_ID, Notifications.Texts.ResearchTitle, Notifications.ResearchCompleteMessage(name), WallClock.UtcNow.AddSeconds(left));
        });

        // Runs whether or not the video was watched to its end, so the controls come back after a
        // cancelled one too.
        if (this != null)
        {
            RefreshView();
            SetControls(true);
        }
    }

    protected override void BeforeShow()
    {
        // Makes the redraw below the first one, so stars earned before opening do not flash.
        starCheckCount = 0;
        reportedShown = null;
        RefreshView();
    }

    protected override void Awake()
    {
        SetText(continueResearchForFreeLabel, "resume_upgrade_full_button_label".Localized() ?? "Resume research for free");
    }

    protected override void OnEnable()
    {
        videoAdsButton?.SetAdPlacement(PLACEMENT);
        subscribedCafe = activeCafe();
        if (subscribedCafe != null)
        {
            subscribedCafe.OnCurrencyChanged += CurrencyChanged;
        }

        subscribedGold = gold();
        if (subscribedGold != null)
        {
            subscribedGold.OnHardCurrencyChanged += GoldChanged;
        }

        SetControls(true);
    }

    protected override void OnDisable()
    {
        if (subscribedCafe != null)
        {
            subscribedCafe.OnCurrencyChanged -= CurrencyChanged;
            subscribedCafe = null;
        }

        if (subscribedGold != null)
        {
            subscribedGold.OnHardCurrencyChanged -= GoldChanged;
            subscribedGold = null;
        }

        // Ends only the countdown. A gold confirmation runs on the game root when there is one,
        // and goes on.
        StopRoutines();
    }


    private void UpdateResearchTimerLabel(Coffee shown, double timeLeft, string symbol)
    {
        // Two above the level, because the current price already uses one. At cost 10 and level 1
        // without a bonus, the price now is 20 and the new one 30.
        SetText(newPrice, symbol + CupPrice(shown, shown.level + 2));
        var running = shown.researchStartTime > 0 && timeLeft > 0;
        // Rounded up, so 0.4 seconds left reads 00m:01s and zero appears only when the time is
        // over.
        SetText(researchTime, ToFormattedString(TimeSpan.FromSeconds(Math.Ceiling(DurationShown(shown, timeLeft)))));
        // A coroutine needs an active object. When a redraw comes while the screen is inactive,
        // the countdown is left out and the speed-up buttons stay hidden.
        if (!running || !gameObject.activeInHierarchy)
        {
            return;
        }

        upgradeButton?.gameObject.SetActive(false);
        speedUpButtonContainer?.SetActive(true);
        speedUpButton?.gameObject.SetActive(true);
        speedUpButtonGold?.gameObject.SetActive(true);
        if (speedUpButtonGold != null)
        {
            speedUpButtonGold.interactable = true;
        }

        SetGoldPrice(timeLeft);
        SetVideoLabel();
        researchTimerUpdateRoutine = StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var cafe = activeCafe();
        // The café is held for the whole countdown, so the time keeps coming from the same board.
        var left = cafe?.coffeeBoard.TimeLeftForUpgrade() ?? 0;
        while (cafe != null)
        {
            SetText(researchTime, ToFormattedString(TimeSpan.FromSeconds(Math.Ceiling(left))));
            yield return new WaitForSeconds(COUNTDOWN_SECONDS);
            left = cafe.coffeeBoard.TimeLeftForUpgrade();
            SetGoldPrice(left);
            if (left <= 0)
            {
                speedUpButton?.gameObject.SetActive(false);
                // Cleared before the redraw, because RefreshView calls StopRoutines and would
                // otherwise stop the very coroutine it is running in.
                researchTimerUpdateRoutine = null;
                RefreshView();
                yield break;
            }
        }
    }

    /// <summary>
    /// Asks for confirmation, waits for the answer, then checks everything again before finishing
    /// the research and taking the gold.
    /// </summary>
    private IEnumerator FinishWithGold(int price)
    {
        if (speedUpButtonGold != null)
        {
            speedUpButtonGold.interactable = false;
        }

        void GiveBack()
        {
            if (speedUpButtonGold != null)
            {
                speedUpButtonGold.interactable = true;
            }
        }

        // The same callback is passed for both outcomes, so the gold button is enabled again
        // however the question ends.
        var context = new ConfirmationContext(GiveBack, GiveBack);
        var service = gold();
        var text = Format("confirm_research_speedup_gold", "Finish the research now for {0} gold?", price.ToString(CultureInfo.InvariantCulture));
        // The popup is also told whether the balance covers the price; a missing gold service
        // counts as zero gold.
        HudScreens.Current.ShowGoldConfirmationPopup(text, (service?.GetHardCurrencyAmount() ?? 0) >= price, context);
        // Checked once a frame; nothing below runs until the question is answered.
        while (!context.Finished)
        {
            yield return null;
        }

        var cafe = activeCafe();

        // The research may have ended while the question was open; then there is nothing left to pay for.
        if (context.Success && cafe != null && service != null && service.GetHardCurrencyAmount() >= price && cafe.coffeeBoard.TimeLeftForUpgrade() > 0)
        {
            // The board returns the id of the coffee it finished, and the level and tracking below
            // use that id, not the one on screen.
            var finished = cafe.coffeeBoard.FinishCoffeeUpgradeResearch();
            InvokeTutorialHook();
            // The screen may be closed or destroyed by now; the payment below does not depend on
            // it.
            if (this != null && gameObject.activeInHierarchy)
            {
                RefreshView();
            }

            service.SpendHardCurrency(price);
            persist();
            // Counted from one: board level 2 is tracked as 3, with the item name coffee_3. A
            // coffee not found is tracked as 1.
            var level = (cafe.coffeeBoard.GetCoffee(finished)?.level ?? 0) + 1;
            var levelText = level.ToString(CultureInfo.InvariantCulture);
            OnlineServices.Events.TrackGoldSpent(cafe.CafeId, price, GOLD_PURPOSE, finished, levelText, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "coffee", levelText));
        }
        else if (context.Success)
        {
            Log.Info("[CoffeeUpgrade] The research ended before the gold finish was confirmed; no gold spent.");
        }

        // Reached after a refusal as well as a purchase; until then further taps on the gold
        // button are ignored.
        finishWithGoldRoutine = null;
    }

    private void SetGoldPrice(double left)
    {
        // Recalculated from the seconds left, on each countdown step as well as on each redraw.
        goldPriceToFinish = GoldPriceConsts.CalculateResearchCompletionPrice(left);
        SetText(speedUpButtonGoldLabel, Format("button_label_finish_research_for_gold", "Finish now: {0}", goldPriceToFinish.ToString(CultureInfo.InvariantCulture)));
    }

    private void SetVideoLabel() =>
        SetText(speedUpButtonLabel, AppService.IsInternetReachable && videoAvailable
            ? "ad_watch_to_skip_30_min".Localized() ?? "Watch a video: 30 min faster"
            : "ad_loading_button_label".Localized() ?? "Loading video…");

    internal void VideoAvailabilityChanged(bool available)
    {
        videoAvailable = available;
        SetVideoLabel();
    }

    private void CheckNewStar(int level)
    {
        // Needs an earlier redraw in this showing and a level above the one recorded then. Going
        // from 2 to 3 flashes stars[2]; the last check keeps the index inside the list.
        if (starCheckCount > 0 && level > starPrevCount && level - 1 < stars.Count)
        {
            StarEffects++;
            var star = stars[level - 1].gameObject;
            star.GetComponent<UnlockFlash>()?.Play();
            AudioManager.Instance?.PlayUIAppear();
        }

        // Recorded on every redraw, so one rise in level flashes only once.
        starPrevCount = level;
        starCheckCount++;
    }

    private void InvokeTutorialHook()
    {
        var hook = OnWatchedVideoOrSpentGoldCallbackForTutorial;
        // Cleared before the call, so the hook cannot run twice and may itself set a new one
        // without losing it.
        OnWatchedVideoOrSpentGoldCallbackForTutorial = null;
        hook?.Invoke();
    }

    private void SetControls(bool on)
    {
        if (closeButton != null)
        {
            closeButton.interactable = on;
        }

        if (speedUpButton != null)
        {
            // The video button comes back only if a video is ready; the other two follow the
            // switch alone.
            speedUpButton.interactable = on && videoAvailable;
        }

        if (speedUpButtonGold != null)
        {
            speedUpButtonGold.interactable = on;
        }
    }

    private void SetAlpha(float alpha)
    {
        foreach (var text in new[] { upgradeButtonText })
        {
            if (text != null)
            {
                var c = text.color;
                // Only the opacity changes; the label keeps its own colour.
                text.color = new Color(c.R, c.G, c.B, alpha);
            }
        }
    }

    private void StopRoutines()
    {
        // The gold confirmation is deliberately not touched, as a redraw must not cut off an open
        // question.
        if (researchTimerUpdateRoutine != null)
        {
            StopCoroutine(researchTimerUpdateRoutine);
            researchTimerUpdateRoutine = null;
        }
    }

    /// <summary>
    /// New cash can make the research affordable, so the whole screen is drawn again.
    /// </summary>
    private void CurrencyChanged(double cash) => RefreshView();

    private void GoldChanged(CurrencyChange change) => RefreshView();

    /// <summary>
    /// Base cost times factor times one plus the bonus: cost 10, factor 3 and bonus 0.5 give 45,
    /// shown without decimals.
    /// </summary>
    private static string CupPrice(Coffee c, int levelFactor) =>
        (c.coffeeConfig.cost * levelFactor * (1 + (double)c.priceBonus)).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Plain replacement instead of string.Format: a translation with stray braces or no
    /// placeholder is shown as it stands and does not throw.
    /// </summary>
    private static string Format(string key, string fallback, string value) =>
        (key.Localized() ?? fallback).Replace("{0}", value, StringComparison.Ordinal);

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
