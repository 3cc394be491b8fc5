/*
 * Drives the prestige popup from opening to the chosen prestige. BeforeShow takes the active café,
 * subscribes to its barista event and fills in the screen; Hidden undoes this when the screen
 * closes. The prestige button opens the confirmation, whose answer leads either to Prestige, which
 * resets, saves and reloads the café, or to PrestigeWithoutReset, which waits for a gold
 * confirmation in a coroutine. During the cooldown the watch button replaces the prestige button,
 * and TimerRoutine counts down and swaps them back. The cooldown is not kept here: it is derived
 * from a stamp in the app data.
 */
using System.Collections;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The prestige screen: the banked golden beans, the café's multiplier, what a prestige pays now and how far it
/// is to the minimum, a tip, one card per barista, and the prestige button, or during the hour after a prestige
/// with reset the video button that ends the wait.
/// </summary>
public sealed class PrestigeViewUI : BasePopupView<NoAction>
{
    public const string AD_REWARD_ID = "prestige";

    public Text? prestigePointsLabel;
    public Text? prestigeBonusLabel;
    public Button? prestigeButton;
    public Text? prestigeButtonLabel;
    public Button? watchButton;
    public Text? prestigeTimerLabel;
    public Text? prestigePercentageLabel;
    public Text? prestigeTipLabel;
    public BaristaCardViewUI[] baristas = Array.Empty<BaristaCardViewUI>();
    public Button? closeButton;
    public GameObject? lockedBaristasPanel;
    public GameObject? baristaCardTutorialArrow;
    public GameObject? progressBar;
    public RectTransform? progressBarBackground;
    public RectTransform? progressBarFill;

    /// <summary>
    /// Set by BeforeShow and cleared by Hidden, together with the event subscription. Methods that
    /// can run outside a showing must expect null.
    /// </summary>
    private Cafe? cafe;
    /// <summary>
    /// Serves one click only: OnBaristaCardClicked clears it on use, and Hidden drops an unused
    /// one.
    /// </summary>
    private Action<BaristaCardViewUI>? _tutorialBaristaSelectedButtonOverride;
    /// <summary>
    /// Null exactly when no countdown is running, so both ways of ending the routine have to clear
    /// it.
    /// </summary>
    private Coroutine? timerRoutine;
    private Coroutine? withoutResetRoutine;

    public override bool AllowBackButton => true;

    public override bool ExitStationOnOpen => true;

    /// <summary>The café while the screen is shown.</summary>
    public Cafe? ShownCafe => cafe;

    public bool IsTimerRunning => timerRoutine != null;

    /// <summary>
    /// A prestige 1000 seconds ago leaves 3600 - 1000 = 2600, shown as 00:43:20. Without a flow or
    /// app data the stamp counts as 0, so far back that no wait is left.
    /// </summary>
    public long CooldownSecondsLeft =>
        PrestigeRules.CooldownSecondsLeft(PrestigeHooks.Current.Flow()?.AppData?.cooldownLastPrestigeUnixTimestampInSeconds ?? 0, WallClock.UnixSeconds);

    public string GetTimeLeftFormated() => PrestigeRules.FormatTimeLeft(CooldownSecondsLeft);

    public void SetTutorialBaristaCardClickedOverride(Action<BaristaCardViewUI>? callback) => _tutorialBaristaSelectedButtonOverride = callback;

    /// <summary>
    /// Does more than fill labels: it also reports the barista levels and the multiplier to the
    /// achievements and refreshes the HUD's views. The achievements get the bare bonus, while the
    /// label shows the bonus plus one.
    /// </summary>
    public void RefreshPrestige()
    {
        if (cafe == null)
        {
            return;
        }

        var prestige = cafe.cafePrestige;
        SetText(prestigePointsLabel, MathExtra.ToIdleNumber(prestige.PrestigePoints, 0));
        SetText(prestigeBonusLabel, PrestigeRules.MultiplierLabel(cafe));
        var achievements = cafe.cafeCorp.Achievements;
        achievements.CheckBaristasState(prestige.Baristas().Select(b => b.level).ToList(), cafe.CafeId);
        achievements.TrackPrestigeMultiplier(prestige.PrestigeBonus(), cafe.CafeId);
        lockedBaristasPanel?.SetActive(prestige.NeverPrestiged());
        PrestigeMultiplierUI.RefreshAll();
        PrestigeButtonView.RefreshAll();
    }

    public void ConfigureBaristaCards()
    {
        if (cafe == null)
        {
            return;
        }

        var all = cafe.cafePrestige.Baristas();
        // Marks only the first locked barista in list order: with levels 3, 0, 2, 0 the second
        // card gets true and the fourth false.
        var firstLocked = true;
        for (var i = 0; i < baristas.Length; i++)
        {
            var card = baristas[i];
            if (i >= all.Count)
            {
                card.gameObject.SetActive(false);
                continue;
            }

            // Cards are reused between showings, so one hidden earlier for lack of a barista has
            // to be switched on again.
            card.gameObject.SetActive(true);
            card.prestigeViewUI = this;
            var barista = all[i];
            if (barista.level <= 0)
            {
                card.ConfigureLocked(barista, firstLocked);
                firstLocked = false;
            }
            else
            {
                card.Configure(barista);
            }
        }
    }

    /// <summary>
    /// Cards, beans and multiplier follow the change at once; the tip, the progress and the
    /// prestige button's text are worked out only in BeforeShow.
    /// </summary>
    public void HandleBaristaUnlockedOrUpgraded()
    {
        ConfigureBaristaCards();
        RefreshPrestige();
    }

    public void UpdateWatchButtonState()
    {
        if (CooldownSecondsLeft <= 0)
        {
            ShowPrestigeButton();
            StopTimer();
            return;
        }

        prestigeButton?.gameObject.SetActive(false);
        watchButton?.gameObject.SetActive(true);
        SetText(prestigeTimerLabel, GetTimeLeftFormated());
        // A coroutine needs an active object to run on, and the null check keeps a second
        // countdown from starting beside the first.
        if (timerRoutine == null && isActiveAndEnabled)
        {
            timerRoutine = StartCoroutine(TimerRoutine());
        }
    }

    public void OnBaristaCardClicked(BaristaCardViewUI card)
    {
        if (_tutorialBaristaSelectedButtonOverride is { } tutorial)
        {
            // Cleared before the call, so that the callback can set an override for the next click
            // without losing it.
            _tutorialBaristaSelectedButtonOverride = null;
            tutorial(card);
            return;
        }

        // Stays hidden while the detail popup is open, so this screen is not closed beneath it;
        // the callback on closing brings it back.
        closeButton?.gameObject.SetActive(false);
        PopupManager.ShowWithConfiguration<BaristaDetailedCardViewUI>(
            detail => detail.Configure(card),
            () => closeButton?.gameObject.SetActive(true));
    }

    public void OnPrestigeClicked()
    {
        if (cafe == null || (prestigeButton != null && !ButtonManager.IsAllowed(prestigeButton.gameObject)))
        {
            return;
        }

        // Both values are taken at the click and shown in the confirmation. The earnings also
        // travel on to the log and the celebration, whereas the gold price is read again before it
        // is spent.
        var earnings = PrestigeRules.Earnings(cafe);
        var price = cafe.cafePrestige.GoldForPrestigeWithoutReset();
        PopupManager.ShowWithConfiguration<PrestigeConfirmViewUI, PrestigeConfirmViewUI.Action>(
            confirm => confirm.Configure(earnings, price),
            action =>
            {
                // Cancel matches no case, so the screen just stays open.
                switch (action)
                {
                    case PrestigeConfirmViewUI.Action.Confirm:
                        Prestige(earnings);
                        break;
                    case PrestigeConfirmViewUI.Action.ConfirmPrestigeWithoutReset:
                        PrestigeWithoutReset(earnings);
                        break;
                }
            });
    }

    public async void OnWatchToPrestige()
    {
        if (watchButton != null && !ButtonManager.IsAllowed(watchButton.gameObject))
        {
            return;
        }

        // Locked before the first await, so that a second press cannot start another video. Both
        // ways out unlock it: at once when no video is available, otherwise through
        // giveBackControls.
        SetInteractable(watchButton, false);
        var manager = AdService.Instance?.Manager;
        if (manager == null || !manager.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_PRESTIGE))
        {
            SetInteractable(watchButton, true);
            return;
        }

        var cafeId = cafe?.CafeId ?? string.Empty;
        await RewardedOffer.Watch(
            cafeId,
            AppConstants.ADS.PLACEMENT_PRESTIGE,
            AD_REWARD_ID,
            0,
            grant: EndCooldown,
            giveBackControls: () => SetInteractable(watchButton, true));
    }

    /// <summary>The prestige with reset: the café starts anew, is saved and reloaded, and the reload celebrates.</summary>
    public void Prestige(PrestigeEarnings earnings)
    {
        // Taken before Dismiss, because closing runs Hidden, which clears the field.
        var target = cafe ?? PrestigeHooks.Current.ActiveCafe();
        Dismiss(default);
        if (target == null)
        {
            return;
        }

        target.cafeCustomers.amount = 0;
        target.PrestigeCafe();
        // The stations are assigned after the reset and before PersistData, so that the save holds
        // the new café complete and LoadCafe comes last.
        target.cafePrestige.AssignBaristaAtRandomStations(target.cafeStations);
        var flow = PrestigeHooks.Current.Flow();
        flow?.PrepareForReset();
        flow?.PersistData();
        var prestige = target.cafePrestige;
        // The final 0 is the gold paid; the prestige without reset passes its price there.
        OnlineServices.Events.PrestigeDone(target.CafeId, prestige.PrestigeCount, prestige.PrestigePoints, prestige.PrestigeBonus(), 0);
        Log.Info($"[Prestige] {target.CafeId} started anew for {earnings.totalEarnings} golden beans (prestige {prestige.PrestigeCount}).");
        flow?.LoadCafe(target.CafeId, new LoadCafeStartupParameters { prestigePointsEarned = earnings.totalEarnings });

        // Written after the save on purpose: the next save stores it, as the design has it.
        if (flow?.AppData is { } app)
        {
            app.cooldownLastPrestigeUnixTimestampInSeconds = WallClock.UnixSeconds;
        }
    }

    /// <summary>The prestige for gold: the beans are banked, nothing is reset, and there is no cooldown.</summary>
    public void PrestigeWithoutReset(PrestigeEarnings earnings)
    {
        if (withoutResetRoutine != null)
        {
            return;
        }

        // The routine runs on the game controller when there is one, since this screen is dismissed on the way.
        var host = (MonoBehaviour?)GameController.Instance ?? this;
        // Returns with the field still null, so a later attempt is not blocked.
        if (!host.isActiveAndEnabled)
        {
            return;
        }

        // The café is handed over as an argument, because this screen may close and clear its
        // field while the routine still waits for the player.
        withoutResetRoutine = host.StartCoroutine(PrestigeWithoutResetRoutine(earnings, cafe ?? PrestigeHooks.Current.ActiveCafe()));
    }

    public bool IsPrestigeWithoutResetRunning => withoutResetRoutine != null;

    protected override void BeforeShow()
    {
        // Undoes what an earlier showing may have left behind: a locked watch button, a hidden bar
        // and a handler on the previous café. Without the removal below, a repeated showing could
        // subscribe twice.
        SetInteractable(watchButton, true);
        progressBar?.SetActive(true);
        if (cafe != null)
        {
            cafe.OnBaristaUnlockedOrUpgraded -= HandleBaristaUnlockedOrUpgraded;
        }

        cafe = PrestigeHooks.Current.ActiveCafe();
        if (cafe == null)
        {
            Log.Warning("[Prestige] The prestige screen opened without an active café.");
            return;
        }

        cafe.OnBaristaUnlockedOrUpgraded += HandleBaristaUnlockedOrUpgraded;
        RefreshPrestige();

        // One reading feeds the button's text, its state and the progress, so the three agree with
        // one another.
        var earnings = PrestigeRules.Earnings(cafe).totalEarnings;
        SetText(prestigeButtonLabel, PrestigeRules.Format(AppConstants.Loca.LABEL_PRESTIGE_AND_GET_REWARD, MathExtra.ToIdleNumber(earnings, 0)));
        SetInteractable(prestigeButton, PrestigeRules.CanPrestige(earnings));
        ConfigureBaristaCards();

        var (percent, barHidden) = PrestigeRules.Progress(earnings);
        if (barHidden)
        {
            progressBar?.SetActive(false);
        }

        if (progressBarFill != null && progressBarBackground != null)
        {
            // With the panel's 700 wide background, 25 per cent gives a fill of 175; the height is
            // kept.
            progressBarFill.sizeDelta = new System.Numerics.Vector2(progressBarBackground.sizeDelta.X * percent / 100f, progressBarFill.sizeDelta.Y);
        }

        SetText(prestigePercentageLabel, PrestigeRules.PercentLabel(percent));
        // Counts only baristas that have a card. Two or more, or exactly one, decide the tip
        // alone; with none it depends on whether the percentage has reached 100.
        var unlocked = cafe.cafePrestige.Baristas().Take(baristas.Length).Count(b => b.level > 0);
        SetText(prestigeTipLabel, PrestigeRules.Format(PrestigeRules.TipKey(unlocked, percent)));
        AudioManager.Instance?.PlayBeans();
        UpdateWatchButtonState();
    }

    protected override void AfterShow() => Hidden();

    protected override void OnDisable() => Hidden();

    /// <summary>
    /// Reached from both AfterShow and OnDisable, so it has to bear running twice: the second time
    /// the café is already null and the timer stopped.
    /// </summary>
    private void Hidden()
    {
        if (cafe != null)
        {
            cafe.OnBaristaUnlockedOrUpgraded -= HandleBaristaUnlockedOrUpgraded;
            cafe = null;
        }

        closeButton?.gameObject.SetActive(true);
        baristaCardTutorialArrow?.SetActive(false);
        _tutorialBaristaSelectedButtonOverride = null;
        StopTimer();
    }

    /// <summary>
    /// Setting the stamp back 7200 seconds exceeds the 3600 of the cooldown, so the time left is
    /// cut to 0. The buttons are not touched here: a running TimerRoutine notices on its next pass
    /// and swaps them.
    /// </summary>
    private void EndCooldown()
    {
        if (PrestigeHooks.Current.Flow()?.AppData is { } app)
        {
            app.cooldownLastPrestigeUnixTimestampInSeconds = WallClock.UnixSeconds - PrestigeRules.VideoStampSetBackSeconds;
        }
    }

    private IEnumerator TimerRoutine()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (CooldownSecondsLeft <= 0)
            {
                ShowPrestigeButton();
                // The routine ends by itself here, so it only clears the field instead of calling
                // StopTimer.
                timerRoutine = null;
                yield break;
            }

            SetText(prestigeTimerLabel, GetTimeLeftFormated());
        }
    }

    private void ShowPrestigeButton()
    {
        prestigeButton?.gameObject.SetActive(true);
        watchButton?.gameObject.SetActive(false);
    }

    private void StopTimer()
    {
        if (timerRoutine != null)
        {
            StopCoroutine(timerRoutine);
            timerRoutine = null;
        }
    }

    private IEnumerator PrestigeWithoutResetRoutine(PrestigeEarnings earnings, Cafe? target)
    {
        // Refusal, missing gold and a completed prestige all pass through the finally block, which
        // lets the next prestige for gold start.
        try
        {
            if (target == null)
            {
                yield break;
            }

            // Kept in a local, because banking the beans moves the café on to its next price,
            // while the events and the log need the one paid.
            var price = target.cafePrestige.GoldForPrestigeWithoutReset();
            var gold = PrestigeHooks.Current.Gold();
            var context = new ConfirmationContext();
            PrestigeHooks.Current.GoldConfirmation.Show(PrestigeRules.Format("are_you_sure"), (gold?.GetHardCurrencyAmount() ?? 0) >= price, context);
            // The dialog answers through the context, which is polled once a frame until Finished
            // is set.
            do
            {
                yield return null;
            }
            while (!context.Finished);

            // The gold may have gone meanwhile: the price is never spent on credit.
            if (!context.Success || gold == null || gold.GetHardCurrencyAmount() < price)
            {
                yield break;
            }

            gold.SpendHardCurrency(price);
            // The player may have closed the screen during the wait, so it is dismissed only if
            // still up.
            if (IsBeingShown)
            {
                Dismiss(default);
            }

            target.PrestigeCafeWithoutReset();
            // Saves after both the spending and the banking, so that the stored state has the two
            // together.
            PrestigeHooks.Current.Flow()?.PersistData();
            var prestige = target.cafePrestige;
            OnlineServices.Events.PrestigeDone(target.CafeId, prestige.PrestigeCount, prestige.PrestigePoints, prestige.PrestigeBonus(), price);
            OnlineServices.Events.TrackGoldSpent(target.CafeId, price, "prestige", string.Empty, string.Empty, "prestige");
            Log.Info($"[Prestige] {target.CafeId} banked {earnings.totalEarnings} golden beans for {price} gold; the next costs {prestige.GoldForPrestigeWithoutReset()}.");
            PrestigeCelebrationViewUI.ShowCelebration(earnings.totalEarnings);
        }
        finally
        {
            withoutResetRoutine = null;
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
