/*
 * Connects one station's buttons, labels and counter to the model station at stationIndex, which
 * is looked up again on each read. Start assigns a coffee if none is set, subscribes to the café's
 * cash, income and gold events, restores the counter's cash and only then lets RefreshStation
 * draw. Taps change the model first and then call RefreshStation, whose reason decides whether an
 * upgrade is announced. Cups served are priced by Monetize and put on the counter, from which
 * CollectMoney and CollectMoneyOverTime take them. OnDestroy undoes the subscriptions to the café,
 * gold, counter and view.
 */
using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// Binds a station of the scene to the model station at its index: its buttons (level, hire, unlock with cash or
/// gold), labels and arrows, and the price of every cup served there, which goes onto its counter. Every read of
/// the station goes through the café's stations.
/// </summary>
public sealed class StationController : MonoBehaviour, IUncollectedCashTaker
{
    public const string CoinsCurrency = "coins";
    public const string GoldCurrency = "gold";
    public const int MinimumGoldPrice = 3;
    public const int GoldUnlockHoursLimit = 48;

    public StationMoney? stationMoney;
    public StationView? stationView;
    public int stationIndex;
    public Billboard? coffeeIcon;

    /// <summary>The tap on the coffee icon, which opens the coffee choice.</summary>
    public SpriteButton? coffeeButton;

    /// <summary>Run once with the opened coffee choice (the coffee-swap lesson), then cleared; null when no popup came up.</summary>
    public Action<Kettlemoor.Screens.CoffeeSelectionViewUI?>? coffeeSelectionViewWillShowTutorialCallback;
    public GameObject? stationUnlocked;
    public GameObject? stationLocked;
    public Text? levelLabel;
    public Text? unlockLabel;
    public SpriteButton? levelButton;
    public SpriteButton? hireButton;
    public SpriteButton? unlockButton;
    public SpriteButton? unlockButtonGold;
    public GameObject? newCafeUnlockSign;
    public Text? newCafeSignLabel;
    public GameObject?[] upgradeArrows = new GameObject?[2];
    public GameObject? baristaAbilitySign;
    public Billboard? baristaActiveAbilitySprite;
    public GameObject? noCoffeeSelectedNotif;
    public CafeTouchControls? touchControls;

    /// <summary>A tutorial's one-shot look at this station's upgrade popup, right after it is configured; the popup's opener clears it.</summary>
    public Action<Kettlemoor.Screens.StationUpgradeViewUI>? tutorialStationUpgradeViewShownCallback;

    /// <summary>The café, when the scene builder hands it over; otherwise the active café at start.</summary>
    public Cafe? cafe;

    /// <summary>
    /// Tier at the last refresh; -1 until the first refresh has adopted the station's current tier.
    /// </summary>
    public int _previousTier = -1;
    /// <summary>
    /// Level at the last upgrade or evolution seen by RefreshStation. While it is -1 there is
    /// nothing to compare with, and an upgrade is reported without a milestone.
    /// </summary>
    public int _previousLevel = -1;
    public double goldNeededForUpgrade;
    /// <summary>
    /// RefreshStation does nothing until Start has set this, so calls that come earlier have no
    /// effect on the look.
    /// </summary>
    public bool initialized;
    public bool isStationUnlocked;

    /// <summary>
    /// Not null while a gold confirmation is open, which keeps a second tap from opening another.
    /// </summary>
    private Coroutine? goldConfirmRoutine;
    private CafeStations? cafeStations;
    private IHardCurrencyService? gold;
    private string levelLableName = "{0}";
    /// <summary>
    /// The last state worked out for the gold button; null at first, so that the first calculation
    /// counts as a change and is written.
    /// </summary>
    private bool? goldButtonState;
    private string shownLevel = string.Empty;
    private string shownPrice = string.Empty;

    public event Action? OnUpgradeClicked;

    public event Action? OnHireClicked;

    /// <summary>
    /// Raised for an unlock paid in cash or gold, with the price and the currency. The free hire
    /// raises OnHireClicked instead.
    /// </summary>
    public event Action<StationUnlockInfo>? OnStationUnlocked;

    public event Action? OnStationEvolved;

    /// <summary>
    /// The argument tells whether the upgrade crossed an ownership milestone.
    /// </summary>
    public event Action<bool>? OnStationUpgraded;

    public Cafe? Cafe => cafe;

    /// <summary>
    /// Null before Start has found the café, so callers check it before use.
    /// </summary>
    public Station? GetCurrentStation => cafeStations?.StationAtIndex(stationIndex);

    public SpriteButton? HireButton => hireButton;

    protected override void Start()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        if (cafe == null)
        {
            // Leaving here keeps initialized false and connects no button or event, so the station
            // stays passive.
            Log.Warning($"[StationController] No active café for station {stationIndex}.");
            return;
        }

        cafeStations = cafe.cafeStations;
        gold = cafe.cafeCorp.GoldService;
        var assigned = cafeStations.GetCoffeeAssignedToStationIndex(stationIndex);
        var stationId = cafeStations.StationIdAtIndex(stationIndex);
        // A station without a coffee gets the first one on the board, before anything below reads
        // the assignment or prices a cup.
        if (string.IsNullOrWhiteSpace(assigned) && stationId != null)
        {
            var first = cafe.coffeeBoard.GetAllCoffees().FirstOrDefault(c => c != null);
            if (first != null)
            {
                cafeStations.AssignCoffeeToStation(first.coffeeId, stationId);
            }
        }

        if (stationView != null)
        {
            stationView.OnRefresh += RefreshStation;
            stationView.SetupCarpetColor(cafe.CafeId, stationIndex);
        }

        // Sets the arrows and the gold price from the cash at hand. The RefreshStation at its end
        // still returns at once, because initialized is false here.
        HandleCurrencyChanged(cafe.Currency);
        cafe.OnCurrencyChanged += HandleCurrencyChanged;
        cafe.OnCashPerSecondUpdated += HandleCashPerSecondUpdated;
        gold.OnHardCurrencyChanged += HandleGoldChanged;
        if (stationMoney != null)
        {
            // Subscribed before AddMoney, so that a change the counter reports from the restored
            // cash reaches the café's stations.
            stationMoney.OnUncollectedCashChanged += HandleUncollectedCashChanged;
            var station = GetCurrentStation;
            if (station != null)
            {
                var share = cafe.cafeSimulator.GetRevenueShareForStation(station.StationId);
                var offline = cafeStations.CollectShareOfUncollected(share);
                // The counter starts with its share of the uncollected cash plus what was saved
                // for it: a share of 200 and 50 saved give 250. The sum is complete before
                // AddMoney runs, so writing the new amount back cannot alter it.
                stationMoney.AddMoney(offline + cafeStations.GetStationData(stationIndex).uncollectedCash);
            }
        }

        CalculateGoldCost();
        // Must come before the RefreshStation below, which would otherwise return without drawing.
        initialized = true;
        UncollectedCashHandout.Register(this);
        if (hireButton != null)
        {
            // Hiring is held back in one case: the first café, never prestiged, with the
            // first-hire tutorial not yet completed.
            hireButton.Interactable = cafe.CafeId != CafeCorp.FIRST_CAFE_ID || !cafe.cafePrestige.NeverPrestiged() || CafeServices.Tutorials.FirstHireCompleted(cafe);
        }

        if (unlockButton != null)
        {
            // Closed until a refresh proves otherwise; for stations after the first,
            // RefreshStation sets it from the cash and the previous station's level.
            unlockButton.Interactable = false;
        }

        // Fetched before the refresh, because RefreshStation formats the level into it; the bare
        // "{0}" would show the number alone.
        levelLableName = "level_label".Localized() ?? "{0}";
        RefreshStation(RevenueUpdateReason.StationInit);
        AssignStationSign();
        levelButton?.clickEvent.AddListener(OnLevelUpClicked);
        unlockButton?.clickEvent.AddListener(OnUnlockStationClicked);
        unlockButtonGold?.clickEvent.AddListener(OnUnlockStationGoldClicked);
        hireButton?.clickEvent.AddListener(OnHireBaristaClicked);
        coffeeButton?.clickEvent.AddListener(OnSelectedCoffeeClicked);
    }

    /// <summary>On a resume, this station's share of what the manager could not carry goes onto its counter at once.</summary>
    public void TakeShareOfUncollected()
    {
        // The counter is checked before the share is collected, so no share is drawn without a
        // place to put it.
        if (stationMoney == null || cafe == null || cafeStations == null || GetCurrentStation is not { } station)
        {
            return;
        }

        var share = cafe.cafeSimulator.GetRevenueShareForStation(station.StationId);
        var offline = cafeStations.CollectShareOfUncollected(share);
        if (offline > 0)
        {
            stationMoney.AddMoney(offline);
        }
    }

    protected override void OnDestroy()
    {
        // The café and the gold service are not owned by this component, so its handlers are taken
        // off them. The null checks cover a Start that ended early, and removing a handler that
        // was not added does nothing.
        UncollectedCashHandout.Unregister(this);
        if (stationMoney != null)
        {
            stationMoney.OnUncollectedCashChanged -= HandleUncollectedCashChanged;
        }

        if (stationView != null)
        {
            stationView.OnRefresh -= RefreshStation;
        }

        if (cafe != null)
        {
            cafe.OnCurrencyChanged -= HandleCurrencyChanged;
            cafe.OnCashPerSecondUpdated -= HandleCashPerSecondUpdated;
        }

        if (gold != null)
        {
            gold.OnHardCurrencyChanged -= HandleGoldChanged;
        }
    }

    private void HandleUncollectedCashChanged(double cash) => cafeStations?.SetUncollectedCashTo(cash, stationIndex);

    private void HandleGoldChanged(CurrencyChange change) => CalculateGoldCost();

    private void HandleCashPerSecondUpdated(CashPerSecond cps, RevenueUpdateReason reason) =>
        stationMoney?.SetStationCapacity(cps.actualCashPerSecond);

    public void HandleCurrencyChanged(double cash)
    {
        var station = GetCurrentStation;
        if (station == null)
        {
            return;
        }

        // The first arrow lights when one level is affordable, the second when ten are. A shorter
        // array yields null here, which SetShown ignores.
        SetShown(upgradeArrows.ElementAtOrDefault(0), cash >= station.UpgradeCost(1));
        SetShown(upgradeArrows.ElementAtOrDefault(1), cash >= station.UpgradeCost(10));
        if (station.level > 0 && unlockButton != null)
        {
            // For stations after the first, the refresh below writes this again with the previous
            // station's level taken into account.
            unlockButton.Interactable = cash >= station.UpgradeCost(1);
        }

        if (station.level == 0)
        {
            // The gold price matters while the station is locked, so an open one skips the
            // calculation.
            CalculateGoldCost();
        }

        // StationInit keeps a mere change of cash from being announced as an upgrade; a changed
        // tier is still noticed.
        RefreshStation(RevenueUpdateReason.StationInit);
    }

    /// <summary>The gold price of unlocking this station: at least 3, and only offered below two days of income.</summary>
    public void CalculateGoldCost()
    {
        var station = GetCurrentStation;
        if (station == null)
        {
            return;
        }

        var price = station.UpgradeCost(1);
        // With a cash price of 1000 and one gold worth 150, 6.67 is rounded up to 7. A price of
        // 200 gives 2, which is raised to 3, and a worth of zero or less gives 3 as well.
        goldNeededForUpgrade = GoldPriceFor(price, CurrencyConvertManager.GetActualCashEarned(cafe, 1));
        // The offer stands while the price is strictly below 48 hours of income; at exactly that
        // amount it is off.
        var enabled = price < CurrencyConvertManager.GetCashFromTime(cafe, GoldUnlockHoursLimit);
        // This runs on every change of cash while the station is locked, so the button is written
        // just when the answer changes.
        if (unlockButtonGold != null && enabled != goldButtonState)
        {
            unlockButtonGold.Interactable = enabled;
        }

        goldButtonState = enabled;
    }

    /// <summary>A cash price in gold at the worth of one gold; never below three.</summary>
    public static double GoldPriceFor(double cashPrice, double cashPerGold) =>
        Math.Max(MinimumGoldPrice, cashPerGold > 0 ? Math.Ceiling(cashPrice / cashPerGold) : MinimumGoldPrice);

    public void RefreshStation(RevenueUpdateReason reason)
    {
        if (!initialized || cafe == null || cafeStations == null)
        {
            return;
        }

        var station = GetCurrentStation;
        if (station == null)
        {
            return;
        }

        // The locked look is applied on each refresh at level 0. The unlocked look is applied
        // once, because isStationUnlocked then stays true, and later refreshes leave those objects
        // alone.
        if (station.level == 0)
        {
            ApplyLockedLook();
        }
        else if (!isStationUnlocked)
        {
            ApplyUnlockedLook();
        }

        var assigned = GetAssignedCoffee();
        var none = string.IsNullOrWhiteSpace(assigned);
        SetShown(noCoffeeSelectedNotif, none);
        if (!none && coffeeIcon != null)
        {
            coffeeIcon.spriteName = CoffeeViewConfig.Shipped.SpriteForCoffee(assigned, 2);
        }

        // The ability sign shows when the barista's own coffee is the one assigned here, so
        // changing the coffee can turn it on or off.
        var ability = station.barista != null && station.barista.config.coffeeId == assigned;
        SetShown(baristaAbilitySign, ability);
        if (ability && baristaActiveAbilitySprite != null)
        {
            baristaActiveAbilitySprite.spriteName = CoffeeViewConfig.Shipped.SpriteForCoffee(assigned, 1);
        }

        cafe.UpdateRevenuePerSecond(reason);
        stationView?.meshSelector?.Setup(cafe.CafeId, station.Tier);
        // The first refresh takes the current tier as its starting point, so a station loaded at a
        // higher tier does not count as having evolved.
        if (_previousTier == -1)
        {
            _previousTier = station.Tier;
        }

        // A new tier goes before the reason: a refresh for an upgrade that also changes the tier
        // raises OnStationEvolved and not OnStationUpgraded. The new tier is stored before the
        // event, so a handler that refreshes again does not raise it twice.
        if (station.Tier != _previousTier)
        {
            _previousTier = station.Tier;

            // The evolution re-bought levels in the new tier; the next upgrade compares with those.
            _previousLevel = station.level;
            OnStationEvolved?.Invoke();
        }
        else if (reason == RevenueUpdateReason.StationUpgraded)
        {
            // Compared before _previousLevel is overwritten on the next line, since afterwards
            // both levels would be the same.
            var milestone = _previousLevel >= 0 && !OwnershipMultipliers.AreLevelsAtSameMilestone(_previousLevel, station.level);
            _previousLevel = station.level;
            OnStationUpgraded?.Invoke(milestone);
        }

        var price = cafe.CurrencySymbol + MathExtra.ToIdleNumber(station.UpgradeCost(1), 0);
        // The text is compared with the one last shown, so the label is rewritten only when the
        // price reads differently.
        if (unlockLabel != null && price != shownPrice)
        {
            shownPrice = price;
            unlockLabel.text = price;
        }

        var levelText = string.Format(CultureInfo.InvariantCulture, levelLableName, station.level);
        if (levelLabel != null && levelText != shownLevel)
        {
            shownLevel = levelText;
            levelLabel.text = levelText;
        }

        // Stations open in order: station 3 stays closed, whatever the cash, until station 2 has
        // at least level 1. Index 0 has no station before it and is opened by the hire button.
        if (stationIndex != 0 && unlockButton != null)
        {
            var previous = cafeStations.StationAtIndex(stationIndex - 1);
            unlockButton.Interactable = cafe.Currency >= station.UpgradeCost(1) && previous is { level: > 0 };
        }
    }

    private void ApplyLockedLook()
    {
        SetShown(stationLocked, true);
        SetShown(stationUnlocked, false);
        SetShown(stationMoney?.gameObject, false);
        // The first station is opened by hiring, so it shows the hire button; the others show the
        // level and unlock buttons instead.
        var first = stationIndex == 0;
        SetShown(levelButton?.gameObject, !first);
        SetShown(unlockButton?.gameObject, !first);
        SetShown(hireButton?.gameObject, first);
    }

    private void ApplyUnlockedLook()
    {
        isStationUnlocked = true;
        SetShown(levelButton?.gameObject, true);
        SetShown(hireButton?.gameObject, false);
        SetShown(unlockButton?.gameObject, false);
        SetShown(unlockButtonGold?.gameObject, false);
        SetShown(stationUnlocked, true);
        SetShown(stationLocked, false);
        SetShown(stationMoney?.gameObject, true);
        // The barista's object has to be active before an unlock animation, because BaristaView
        // skips its fade-in while it is inactive.
        SetShown(stationView?.baristaView?.gameObject, true);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        // A missing object is ignored, which lets callers pass optional parts, and SetActive is
        // called just for a real change.
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    /// <summary>The price of one cup here now; 0 while the station's coffee is unknown to the board.</summary>
    public double GetMonetizeValue()
    {
        // Level, prestige bonus and tip bonus are read at the call, so a change to them counts
        // from the next cup served.
        var station = GetCurrentStation;
        var coffee = cafe?.coffeeBoard.GetCoffee(GetAssignedCoffee());
        if (station == null || coffee == null || cafe == null)
        {
            return 0;
        }

        return station.MonetizeAtLevel(coffee, cafe.cafePrestige.PrestigeBonus(), cafe.TipBonus(), station.level);
    }

    /// <summary>Prices one served cup and puts it on the counter.</summary>
    public double Monetize(CustomerView? customer)
    {
        var value = GetMonetizeValue();
        stationMoney?.AddMoney(value);
        // The total grows by the cup's full price and is not reduced when the counter is emptied.
        Monetized += value;
        return value;
    }

    /// <summary>The prices of every cup served here since the scene started.</summary>
    public double Monetized { get; private set; }

    public double CollectMoney(double maximum) => stationMoney?.CollectMoney(maximum) ?? 0;

    public double CollectMoneyOverTime(double maximum, float durationInSeconds)
    {
        if (stationMoney == null)
        {
            return 0;
        }

        // The amount taken is known as soon as the call returns, although the counter is given a
        // duration; it decides whether the view shows a collection and is what the caller
        // receives.
        stationMoney.CollectMoneyOverTime(maximum, durationInSeconds, stationView, out var taken);
        if (taken > 0)
        {
            stationView?.StartCollectingCash();
        }

        return taken;
    }

    public CoffeeBoard? GetCoffeeBoard() => cafe?.coffeeBoard;

    /// <summary>
    /// An empty string stands for no café or no coffee, so callers can test the result without a
    /// null check.
    /// </summary>
    public string GetAssignedCoffee() => cafeStations?.GetCoffeeAssignedToStationIndex(stationIndex) ?? string.Empty;

    /// <summary>
    /// Without touch controls a tap counts; with them, they decide whether the lifted finger may
    /// act as one.
    /// </summary>
    private bool CanTap() => touchControls == null || touchControls.CanRecieveFingerUp;

    public void OnLevelUpClicked()
    {
        if (CanTap())
        {
            DoLevelUp();
        }
    }

    public void OnUnlockStationClicked()
    {
        if (CanTap())
        {
            DoLevelUp();
        }
    }

    private void DoLevelUp()
    {
        var station = GetCurrentStation;
        if (station == null || cafe == null || cafeStations == null)
        {
            return;
        }

        // Raised for any tap that gets this far, before it is known whether a level will be
        // bought.
        OnUpgradeClicked?.Invoke();
        var price = station.UpgradeCost(1);
        // An open station goes to the upgrade screen, and so does a locked one that cannot be paid
        // for. At a price of 500, cash of 400 opens the screen, while cash of 500 buys the first
        // level directly.
        if (station.level > 0 || cafe.Currency < price)
        {
            // The screen calls this back once per level bought, and refreshes nothing itself.
            CafeServices.Screens.ShowStationUpgrade(this, () => RefreshStation(RevenueUpdateReason.StationUpgraded));
            stationView?.zoomToStation(true);
            return;
        }

        // The price was read before AddLevel, since the cost may differ at the new level, and the
        // event reports what was paid. Refreshing before the event lets its listeners find the
        // station already drawn as open.
        cafe.SubtractCurrency(price);
        cafeStations.AddLevel(station.StationId, 1);
        RefreshStation(RevenueUpdateReason.StationUpgraded);
        OnStationUnlocked?.Invoke(new StationUnlockInfo(price, CoinsCurrency));
    }

    /// <summary>
    /// The coffee icon: every popup gives way to the coffee choice for this station, whose every pick the station
    /// brews at once while the choice stays open.
    /// </summary>
    public void OnSelectedCoffeeClicked()
    {
        if (!CanTap() || cafe == null || cafeStations == null)
        {
            return;
        }

        CafeServices.Screens.ShowCoffeeSelection(this, AssignCoffee);
        // The callback is copied and cleared before it runs, so one that sets a new callback for
        // the next opening does not have it wiped.
        var hook = coffeeSelectionViewWillShowTutorialCallback;
        coffeeSelectionViewWillShowTutorialCallback = null;
        hook?.Invoke(PopupManager.GetActivePopupOfType<Kettlemoor.Screens.CoffeeSelectionViewUI>());
    }

    private void AssignCoffee(string coffeeId)
    {
        var stationId = cafeStations?.StationIdAtIndex(stationIndex);
        if (stationId == null || cafeStations == null)
        {
            return;
        }

        // The model is changed first, because the refresh reads the assigned coffee back from it
        // for the icon, the ability sign and the revenue.
        cafeStations.AssignCoffeeToStation(coffeeId, stationId);
        RefreshStation(RevenueUpdateReason.SelectedCoffeeChanged);
    }

    public void OnUnlockStationGoldClicked()
    {
        var station = GetCurrentStation;
        if (station == null || station.level > 0 || goldConfirmRoutine != null || gold == null)
        {
            return;
        }

        // Amount and hasEnough are fixed at the tap. If the gold price is recalculated while the
        // popup is open, the amount shown is still the one charged.
        var amount = (int)goldNeededForUpgrade;
        var hasEnough = goldNeededForUpgrade <= gold.GetHardCurrencyAmount();
        var text = string.Format(CultureInfo.InvariantCulture, "unlock_station_with_gold".Localized() ?? "{0}", amount);
        // The wait runs on the game controller when there is one, so it does not depend on this
        // station's object staying active.
        var host = (MonoBehaviour?)GameController.Instance ?? this;
        goldConfirmRoutine = host.StartCoroutine(GoldConfirm(text, amount, hasEnough));
    }

    private IEnumerator GoldConfirm(string text, int amount, bool hasEnough)
    {
        try
        {
            var context = new ConfirmationContext();
            CafeServices.Screens.ShowGoldConfirmation(text, hasEnough, context);
            // Checks once per frame until the popup marks the context as finished.
            while (!context.Finished)
            {
                yield return null;
            }

            // Frames have passed since the tap, so the station is looked up again and the
            // references are checked before gold is spent.
            var station = GetCurrentStation;
            if (context.Success && station != null && gold != null && cafeStations != null && cafe != null)
            {
                gold.SpendHardCurrency(amount);
                var level = cafeStations.AddLevel(station.StationId, 1);
                RefreshStation(RevenueUpdateReason.StationUpgraded);
                OnStationUnlocked?.Invoke(new StationUnlockInfo(amount, GoldCurrency));
                OnlineServices.Events.TrackGoldSpent(cafe.CafeId, amount, "station_unlock", station.StationId, level.ToString(CultureInfo.InvariantCulture), "station_stationID");
            }
        }
        finally
        {
            // Cleared on success, refusal and error alike; otherwise the check in
            // OnUnlockStationGoldClicked would block later taps.
            goldConfirmRoutine = null;
        }
    }

    /// <summary>The first station's free unlock: no cash, and a customer already waiting there is served.</summary>
    public void OnHireBaristaClicked()
    {
        var station = GetCurrentStation;
        if (station == null || cafeStations == null || station.level > 0)
        {
            return;
        }

        // The level is added before OnHireClicked, so listeners already see the station at level
        // 1. The refresh then shows the barista, which the unlock animation after it needs.
        cafeStations.AddLevel(station.StationId, 1);
        OnHireClicked?.Invoke();
        RefreshStation(RevenueUpdateReason.BaristaUpgraded);
        stationView?.UnlockAnimation();
        var queue = stationView?.stationQueue;
        if (queue?.GetFirstCustomerInQueue() is { } waiting)
        {
            // Reports the first in the queue as arrived once more, now that the station has a
            // level.
            queue.CustomerArrived(waiting);
        }
    }

    private void AssignStationSign()
    {
        if (newCafeUnlockSign == null || cafe == null)
        {
            return;
        }

        // The sign hangs at the one station whose index equals stationsToUnlockNext. Indexes start
        // at 0, so a value of 5 puts it at the sixth station.
        var shown = stationIndex == cafe.cafeConfig.stationsToUnlockNext;
        newCafeUnlockSign.SetActive(shown);
        if (shown && newCafeSignLabel != null)
        {
            newCafeSignLabel.text = "new_cafe_unlock_sign".Localized() ?? string.Empty;
        }
    }
}
