/*
 * Runs the manager popup as a read-out that is redrawn from the café's state. OnEnable picks up
 * the active café, draws the numbers and starts watching its cash; each reported cash change then
 * redraws the numbers and the golden look, until OnDisable stops the watch.
 * RefreshUpgradeAmountPerClick turns the chosen tab into a level count, which OnUpgradeClicked
 * later buys. Both upgrade handlers change the manager first, then update the revenue, redraw and
 * notify the injected callback. The golden look swaps colours against originals recorded once, so
 * it can be taken off again.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The manager's popup at the safe: the first manager is hired for nothing, later levels are bought by 1, 10, 50
/// or as many as the cash buys, with the cash carried per trip, the walk and the loading time now and after, the
/// way to the next milestone and the mega upgrade to the next manager. While the golden manager is owned or a
/// turbo manager runs, the popup wears gold.
/// </summary>
public sealed class ManagerSafeViewUI : BasePopupView<NoAction>
{
    public delegate void DelegateUpgradeButtonClicked();

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    public Cafe? cafe;
    public CafeManager? cafeManager;
    /// <summary>
    /// The tab the player chose, which may be UpgradeAmount.Max; amountPerUpgradeClick holds the
    /// number of levels that choice came to at the last refresh.
    /// </summary>
    public int selectedToggleAmountPerClicks = 1;
    public int amountPerUpgradeClick = 1;
    /// <summary>
    /// The tabs must stand in the order that UpgradeAmount.ToggleIndex counts them, as Awake uses
    /// its result as an index here.
    /// </summary>
    public List<Toggle> toggles = new();

    /// <summary>The tabs' group, faded while the tabs are locked (before the hire).</summary>
    public CanvasGroup? togglesGroup;
    public DelegateUpgradeButtonClicked? OnUpgradeButtonClicked;
    public ParticleSystem? upgradeParticles;

    public Text? managerViewTitle;
    public Text? upgradeText;
    public Text? levelText;
    public Text? capacityText;
    public Text? capacityValue;
    public Text? capacityUpgradeValue;
    public Text? speedText;
    public Text? speedValue;
    public Text? speedUpgradeValue;
    public Text? loadingSpeedText;
    public Text? loadingValue;
    public Text? loadingUpgradeValue;
    public Text? megaUpgradeButtonText;
    public Button? upgradeButton;
    public Button? megaUpgradeButton;
    public Button? closeButton;
    public Image? progressBar;
    public Image? progressBarGoal;
    public MegaUpgradeBadgeUI? megaUpgradeBadge;
    public Transform? valuePanelAnimation;
    public GameObject? tutorialArrow;

    // The golden look: the figure's two pictures, the parts that turn gold, and the gold colours.
    public GameObject? managerImageNormal;
    public GameObject? managerImageGold;
    public List<Image> goldParts = new();
    public Color partGoldColor = Color.FromBytes(246, 214, 120);
    public List<Image> headers = new();
    public List<Text> headerTexts = new();
    public Color progressBarGoldColor = Color.FromBytes(232, 170, 30);
    public Color headerGoldColor = Color.FromBytes(196, 140, 20);
    public Color fontGoldColor = Color.FromBytes(255, 248, 220);

    /// <summary>
    /// The three colour lists run parallel to goldParts, headers and headerTexts. Those lists must
    /// be complete before the first ApplyLook, as a part added later would have no recorded colour
    /// at its index.
    /// </summary>
    private readonly List<Color> originalPartColors = new();
    private readonly List<Color> originalHeaderColors = new();
    private readonly List<Color> originalHeaderTextColors = new();
    private Color originalBarColor;
    private Color originalGoalColor;
    private bool originalValuesStored;
    private readonly CafeCashWatch cashWatch;

    public bool IsGolden { get; private set; }

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to the instance method
    /// HandleCurrencyChanged.
    /// </summary>
    public ManagerSafeViewUI() => cashWatch = new CafeCashWatch(HandleCurrencyChanged);

    public override bool AllowBackButton => true;

    /// <summary>The panel is kept between showings, and so is the amount the player chose: its tab is lit once.</summary>
    protected override void Awake()
    {
        var index = UpgradeAmount.ToggleIndex(selectedToggleAmountPerClicks);
        if (index < toggles.Count)
        {
            // Set without notifying, since merely restoring the tab should not count as a choice
            // and play the click sound of OnUpgradeToggleChange.
            toggles[index].SetIsOnWithoutNotify(true);
        }
    }

    protected override void OnEnable()
    {
        // Comes first, as the later steps use the café it finds. It skips its own refresh because
        // one follows below anyway.
        Setup(refresh: false);
        if (managerViewTitle != null)
        {
            managerViewTitle.text = "manager_upgrade_title".Localized() ?? "Manager";
        }

        RefreshUpgradeAmountPerClick();
        cashWatch.Watch(cafe);
        CheckGoldenLook();
    }

    protected override void OnDisable()
    {
        // Ends the watch so that cash changes no longer redraw a closed popup. The particles and
        // the callback last for one showing only, so whoever opens the popup has to inject them
        // again.
        cashWatch.Watch(null);
        upgradeParticles = null;
        OnUpgradeButtonClicked = null;
        ApplyLook(golden: false);
    }

    protected override void OnDestroy() => cashWatch.Watch(null);

    public void InjectUpgradeParticles(ParticleSystem? particles) => upgradeParticles = particles;

    /// <summary>
    /// Assigned rather than added, so a second call replaces the first callback, and null removes
    /// it.
    /// </summary>
    public void InjectOnUpgradeCallback(DelegateUpgradeButtonClicked? callback) => OnUpgradeButtonClicked = callback;

    public void Setup(bool refresh)
    {
        // Read anew at each opening, because the active café may have changed since the last one.
        // Without a café both fields become null.
        cafe = activeCafe();
        cafeManager = cafe?.cafeManager;
        if (refresh)
        {
            RefreshUpgradeAmountPerClick();
        }
    }

    /// <summary>For the tutorials: the largest interactable amount, never x1.</summary>
    public void SetMaxUpgradeAmountSelect() => UpgradeAmount.SelectLargestInteractable(toggles);

    public void OnUpgradeToggleChange(bool toggled)
    {
        // The argument is not used; the choice is read from the whole row of tabs.
        selectedToggleAmountPerClicks = UpgradeAmount.Selection(toggles);
        InterfaceSounds.Player?.PlayClickUpgradeAmount();
        RefreshUpgradeAmountPerClick();
    }

    public void RefreshUpgradeAmountPerClick()
    {
        if (cafe == null || cafeManager == null)
        {
            // Must pass false: with true, Setup would call this method again, and without a café
            // the two would call each other endlessly.
            Setup(refresh: false);
        }

        if (cafe == null || cafeManager == null)
        {
            return;
        }

        var level = cafeManager.level;
        var cash = cafe.Currency;
        // The affordable level count is worked out only for the Max tab. Another choice, such as
        // 10, passes 0 in its place.
        var n = UpgradeAmount.LevelsPerClick(selectedToggleAmountPerClicks, selectedToggleAmountPerClicks == UpgradeAmount.Max ? cafeManager.MaxLevelBuyableWith(cash, -1) : 0);
        amountPerUpgradeClick = n;
        var price = cafeManager.UpgradeCost(n);
        // Level 0 stands for a manager not yet hired.
        var hiring = level == 0;
        UpgradeViewParts.SetText(upgradeText, hiring ? "hire_manager".Localized() ?? "hire_manager" : Texts.Format("upgrade_button", cafe.CurrencySymbol, MathExtra.ToIdleNumber(price)));
        if (upgradeButton != null)
        {
            // The hire can be clicked whatever UpgradeCost returns, as OnUpgradeClicked charges
            // nothing for it. Otherwise cash equal to the price is enough: a price of 500 with 500
            // in cash leaves the button on.
            upgradeButton.interactable = hiring || price <= cash;
        }

        foreach (var toggle in toggles)
        {
            toggle.interactable = !hiring;
        }

        if (togglesGroup != null)
        {
            togglesGroup.alpha = hiring ? 0.45f : 1f;
        }

        UpgradeViewParts.SetText(levelText, Texts.Format("level_label", level) + UpgradeAmount.LevelGain(n));

        // The same prestige and tip bonuses go into both capacities, so the difference shown comes
        // from the added levels alone.
        var prestige = cafe.cafePrestige.PrestigeBonus();
        var tip = cafe.TipBonus();
        var capacityNow = cafeManager.CapacityForLevel(level, prestige, tip);
        var capacityAfter = cafeManager.CapacityForLevel(level + n, prestige, tip);
        UpgradeViewParts.SetText(capacityText, "capacity_label_plain".Localized() ?? "capacity_label_plain");
        UpgradeViewParts.SetText(capacityValue, MathExtra.ToIdleNumber(capacityNow));
        UpgradeViewParts.SetText(capacityUpgradeValue, Texts.Format("upgrade_amount_label", cafe.CurrencySymbol + MathExtra.ToIdleNumber(capacityAfter - capacityNow)));

        UpgradeViewParts.SetText(speedText, "walk_time_label_plain".Localized() ?? "walk_time_label_plain");
        UpgradeViewParts.SetText(speedValue, Seconds(cafeManager.DurationToWalkBetweenStations(level, 1, 1)));
        // Shows the walk time after the upgrade, not the time saved, unlike the capacity, which
        // shows its gain. The loading time below works the same way.
        UpgradeViewParts.SetText(speedUpgradeValue, Texts.Format("upgrade_amount_label_unsigned", Seconds(cafeManager.DurationToWalkBetweenStations(level + n, 1, 1))));

        UpgradeViewParts.SetText(loadingSpeedText, "loading_time_label_plain".Localized() ?? "loading_time_label_plain");
        UpgradeViewParts.SetText(loadingValue, Seconds(cafeManager.MoneyLoadDuration(level, 1, 1)));
        UpgradeViewParts.SetText(loadingUpgradeValue, Texts.Format("upgrade_amount_label_unsigned", Seconds(cafeManager.MoneyLoadDuration(level + n, 1, 1))));

        if (progressBar != null)
        {
            progressBar.fillAmount = OwnershipMultipliers.PercentProgressTowardNextMilestone(level);
        }

        var needed = cafeManager.LevelNeededForMegaUpgrade();
        if (megaUpgradeButton != null)
        {
            // A needed level of 0 or less hides the button. With 100 needed, for example, it shows
            // at level 99 but can be clicked only from 100.
            megaUpgradeButton.gameObject.SetActive(needed > 0);
            megaUpgradeButton.interactable = needed > 0 && level >= needed;
        }

        UpgradeViewParts.SetText(megaUpgradeButtonText, Texts.Format("button_label_mega_upgrade", needed));
        megaUpgradeBadge?.SetBadgeForTier(cafeManager.currentManagerConfig.tier);
    }

    public void OnUpgradeClicked()
    {
        if (cafe == null || cafeManager == null)
        {
            Setup(refresh: false);
        }

        if (cafe == null || cafeManager == null)
        {
            return;
        }

        var oldLevel = cafeManager.level;
        var hiring = oldLevel == 0;
        // A hire takes exactly one level, whatever the tab says. Later purchases use the count
        // from the last refresh, with the price worked out afresh for it.
        var n = hiring ? 1 : amountPerUpgradeClick;
        var price = hiring ? 0 : cafeManager.UpgradeCost(n);
        // Read before the upgrade, so that the analytics call gets the share as it stood before
        // the purchase.
        var capacityPercent = cafe.ManagerCapacityAsPercentOfMoneyCollected;
        if (cafe.Currency >= price)
        {
            // The level rises before the cash falls, because the cash change redraws the popup and
            // should find the new level. That redraw can change amountPerUpgradeClick, so the
            // purchase keeps to its local n and price.
            cafeManager.Upgrade(n);

            // Also for a free hire: the cash change is what redraws the popup and the HUD.
            cafe.SubtractCurrency(price);
            cafe.UpdateRevenuePerSecond(RevenueUpdateReason.ManagerUpdated);
            InterfaceSounds.Player?.PlayManagerUpgrade();
            UpgradeViewParts.Punch(valuePanelAnimation, 0.08f);
            OnUpgradeButtonClicked?.Invoke();
            UpgradeScreenLinks.AnalyticsOrDefault.ManagerUpgraded(cafe.CafeId, price, "coins", selectedToggleAmountPerClicks, oldLevel, cafeManager.level,
                selectedToggleAmountPerClicks == UpgradeAmount.Max, capacityPercent);
        }
        else
        {
            InterfaceSounds.Player?.PlayPanelCloseAudio();
        }

        // Compares the level from before the click with the present one, so the burst marks a
        // purchase that reaches another milestone, not each purchase.
        if (!OwnershipMultipliers.AreLevelsAtSameMilestone(oldLevel, cafeManager.level) && upgradeParticles != null)
        {
            if (!upgradeParticles.gameObject.activeSelf)
            {
                upgradeParticles.gameObject.SetActive(true);
            }

            // Cleared first, so a burst still running from an earlier click starts over.
            upgradeParticles.Clear();
            upgradeParticles.Play();
        }

        // Also runs after a refused purchase, which brings the count, price and button back in
        // line with the current cash.
        RefreshUpgradeAmountPerClick();
    }

    public void OnMegaUpgradeButtonClicked()
    {
        // Checked again here rather than relying on the button's state. Unlike OnUpgradeClicked,
        // this does not look for a café when none is set.
        if (cafe == null || cafeManager == null || !cafeManager.CanBeMegaUpgraded())
        {
            return;
        }

        var needed = cafeManager.LevelNeededForMegaUpgrade();
        if (cafeManager.level < needed)
        {
            return;
        }

        var info = cafeManager.MegaUpgrade();
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.ManagerUpdated);
        InterfaceSounds.Player?.PlayManagerUpgrade();
        // Called directly because this method subtracts no cash itself and so cannot count on the
        // cash watch for the redraw.
        RefreshUpgradeAmountPerClick();
        OnUpgradeButtonClicked?.Invoke();
        UpgradeScreenLinks.AnalyticsOrDefault.ManagerMegaUpgraded(cafe.CafeId, info.newTier, info.newLevel);
    }

    /// <summary>Gold while the golden manager is owned or a turbo manager runs; checked when opened and at every cash change.</summary>
    public void CheckGoldenLook()
    {
        // The multiplier must be above 1: exactly 1 keeps the plain look, 2 turns it gold. Without
        // a café the look is plain.
        var golden = cafe != null && (cafe.cafeCorp.HasGoldenManager() || cafe.ManagerSpeedUpMultiplier > 1f);
        ApplyLook(golden);
    }

    /// <summary>A duration as the popup writes it: two decimals with group separators, then the seconds' unit.</summary>
    public static string Seconds(float duration) => Texts.Format("seconds", duration.ToString("n2", CultureInfo.CurrentCulture));

    private void ApplyLook(bool golden)
    {
        // Has to come before any colour is written, or gold could be recorded as an original.
        StoreOriginals();
        IsGolden = golden;
        managerImageNormal?.SetActive(!golden);
        managerImageGold?.SetActive(golden);
        for (var i = 0; i < goldParts.Count; i++)
        {
            goldParts[i].color = golden ? partGoldColor : originalPartColors[i];
        }

        for (var i = 0; i < headers.Count; i++)
        {
            headers[i].color = golden ? headerGoldColor : originalHeaderColors[i];
        }

        for (var i = 0; i < headerTexts.Count; i++)
        {
            headerTexts[i].color = golden ? fontGoldColor : originalHeaderTextColors[i];
        }

        if (progressBar != null)
        {
            progressBar.color = golden ? progressBarGoldColor : originalBarColor;
        }

        if (progressBarGoal != null)
        {
            progressBarGoal.color = golden ? progressBarGoldColor : originalGoalColor;
        }
    }

    private void StoreOriginals()
    {
        // Records once only. A later pass could run while the popup is gold and would lose the
        // plain colours for good.
        if (originalValuesStored)
        {
            return;
        }

        originalValuesStored = true;
        originalPartColors.AddRange(goldParts.Select(p => p.color));
        originalHeaderColors.AddRange(headers.Select(h => h.color));
        originalHeaderTextColors.AddRange(headerTexts.Select(t => t.color));
        // White merely fills the field when there is no bar; ApplyLook skips a missing bar.
        originalBarColor = progressBar?.color ?? Color.White;
        originalGoalColor = progressBarGoal?.color ?? Color.White;
    }

    private void HandleCurrencyChanged(double cash)
    {
        // The passed cash is ignored, as the refresh reads the café's balance itself. This keeps
        // the Max tab's count and the button in step with cash earned while the popup is open.
        RefreshUpgradeAmountPerClick();
        CheckGoldenLook();
    }
}
