using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Where the player spends cash on one station: levels by 1, 10, 50 or as many as the cash buys, a cup's value now
/// and its gain, the way to the next milestone, the evolution to the next tier, the barista's favourite coffee, and
/// arrows to the neighbouring stations. Every price and value is the café model's; a purchase refreshes the
/// station's view once, through the opener's refresh when it gave one, else through the station views.
/// </summary>
public sealed class StationUpgradeViewUI : BasePopupView<NoAction>
{
    public const int maxTier = 2;
    public const float DisabledTextAlpha = 0.65f;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    /// <summary>The tutorials, found in the world at first use unless a test set its own.</summary>
    public ITutorials? tutorials;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;

    public Cafe? cafe;
    public string stationId = string.Empty;
    public Action? onUpgrade;
    public int selectedToggleAmountPerClicks = 1;
    public int amountPerUpgradeClick = 1;
    public List<Toggle> toggles = new();
    public IStationViews? stationsView;

    public Text? titleLabel;
    public Text? levelLabel;
    public Text? upgradeButtonLabel;
    public Text? orderValueLabel;
    public Text? orderValueLabelAfterUpgrade;
    public Text? pricePerCupMultLabel;
    public Text? evolveLabel;
    public Text? baristaAbilityDescription;
    public Image? activeCoffeeImage;
    public Image? progressBar;
    public Image? baristaAbilityImage;
    public GameObject? baristaAbilityPanel;
    public Button? closeButton;
    public Button? upgradeButton;
    public Button? evolveButton;
    public GameObject? arrowLeft;
    public GameObject? arrowRight;
    public MegaUpgradeBadgeUI? megaUpgradeBadge;
    public Transform? milestoneAnimation;
    public Transform? valuePanelAnimation;
    public Transform? coffeeValueAnimation;
    public GameObject? evolveTutorialArrow;
    public GameObject? upgradeTutorialArrow;
    public Color upgradeValueColor = Palette.Leaf;

    private Color originalLabelColor = UiFactory.TextColor;
    private readonly CafeCashWatch cashWatch;

    /// <summary>How many times the milestone clip was started; a crossed milestone starts it once.</summary>
    public int MilestoneClipsPlayed { get; private set; }

    public StationUpgradeViewUI() => cashWatch = new CafeCashWatch(HandleCurrencyChanged);

    public override bool AllowBackButton => true;

    /// <summary>The opener's station views, else the stand-in that recomputes the rate and asks the camera for the zoom.</summary>
    private IStationViews Views => stationsView ?? new UpgradeScreenLinks.ModelOnlyStationViews(activeCafe);

    public Station? Station => cafe != null && !string.IsNullOrEmpty(stationId) ? StationOrNull(cafe, stationId) : null;

    /// <summary>The panel is kept between showings, and so is the amount the player chose: its tab is lit once.</summary>
    protected override void Awake()
    {
        if (orderValueLabel != null)
        {
            originalLabelColor = orderValueLabel.color;
        }

        var index = UpgradeAmount.ToggleIndex(selectedToggleAmountPerClicks);
        if (index < toggles.Count)
        {
            toggles[index].SetIsOnWithoutNotify(true);
        }
    }

    protected override void OnEnable()
    {
        cashWatch.Watch(activeCafe());
    }

    protected override void OnDisable() => cashWatch.Watch(null);

    protected override void OnDestroy() => cashWatch.Watch(null);

    public void InjectStationsView(IStationViews views) => stationsView = views;

    /// <summary>Binds the popup to a station and redraws everything; the opener's refresh runs after each purchase.</summary>
    public void Configure(Station station, Action? onUpgrade)
    {
        cafe = activeCafe();
        if (cafe == null)
        {
            Log.Warning("[StationUpgrade] No active café to configure the popup for.");
            return;
        }

        cashWatch.Watch(cafe);
        var index = cafe.cafeStations.StationIndex(station.StationId);
        UpgradeViewParts.SetText(titleLabel, Texts.Format("station_number", index + 1));

        // The popup manager shows the panel; opening it again here would replay its woosh at every cash change.
        this.onUpgrade = onUpgrade;
        stationId = station.StationId;
        station = cafe.cafeStations.GetStationData(stationId);

        var fill = OwnershipMultipliers.PercentProgressTowardNextMilestone(station.level);
        if (progressBar != null)
        {
            if (fill < progressBar.fillAmount)
            {
                MilestoneClipsPlayed++;
                UpgradeViewParts.Punch(milestoneAnimation, 0.25f);
            }

            progressBar.fillAmount = fill;
        }

        RefreshUpgradeAmountPerClick(station);
        RefreshMegaUpgradeButton(station);
        RefreshFavouriteCoffee(station);
        RefreshOrderValue(station);
        megaUpgradeBadge?.SetBadgeForTier(station.Tier);
        UpgradeViewParts.SetText(pricePerCupMultLabel, Texts.Format("coffee_milestone_label_new", OwnershipMultipliers.NextMilestoneMultiplier(station.level)));
        if (closeButton != null)
        {
            closeButton.gameObject.SetActive((tutorials ??= Registry.Find<ITutorials>())?.IsTutorialInProgress != true);
        }

        UpgradeScreenLinks.Vip?.HideVIP();
        RefreshArrows();
    }

    /// <summary>For the tutorials: the largest interactable amount, never x1.</summary>
    public void SetMaxUpgradeAmountSelectForTutorial() => UpgradeAmount.SelectLargestInteractable(toggles);

    public void OnUpgradeToggleChange(bool toggled)
    {
        selectedToggleAmountPerClicks = UpgradeAmount.Selection(toggles);
        InterfaceSounds.Player?.PlayClickUpgradeAmount();
        var station = Station;
        if (station != null)
        {
            RefreshUpgradeAmountPerClick(station);
        }
    }

    public void OnUpgradeButtonClicked()
    {
        if (upgradeButton != null && !ButtonManager.IsAllowed(upgradeButton.gameObject))
        {
            return;
        }

        var station = Station;
        if (cafe == null || station == null)
        {
            return;
        }

        var n = amountPerUpgradeClick;
        var price = station.UpgradeCost(n);
        if (cafe.Currency >= price)
        {
            var oldLevel = station.level;
            var newLevel = cafe.cafeStations.AddLevel(stationId, n);
            cafe.SubtractCurrency(price);
            RefreshShownStation(stationId);
            UpgradeScreenLinks.AnalyticsOrDefault.StationUpgraded(cafe.CafeId, stationId, newLevel, StationNumber(stationId),
                station.assignedCoffeeId, price, "coins", oldLevel, selectedToggleAmountPerClicks, selectedToggleAmountPerClicks == UpgradeAmount.Max);
            InterfaceSounds.Player?.PlayStationUpgrade();
            UpgradeViewParts.Punch(valuePanelAnimation, 0.1f);
            FlashOrderValue();
            UpgradeViewParts.Punch(coffeeValueAnimation, 0.15f);
        }

        Configure(cafe.cafeStations.GetStationData(stationId), onUpgrade);
    }

    public void OnEvolveButtonClicked()
    {
        var station = Station;
        if (cafe == null || station == null || station.Tier >= maxTier)
        {
            return;
        }

        var needed = cafe.cafeStations.LevelNeededForEvolution(stationId);
        if (needed <= 0 || station.level < needed)
        {
            return;
        }

        stationId = cafe.cafeStations.Evolve(stationId);
        RefreshShownStation(stationId);
        var evolved = cafe.cafeStations.GetStationData(stationId);
        Configure(evolved, onUpgrade);
        UpgradeScreenLinks.AnalyticsOrDefault.StationMegaUpgraded(cafe.CafeId, stationId, evolved.level);
        InterfaceSounds.Player?.PlaySFX("SND_SFX_mega_upgrade");
    }

    /// <summary>Steps to the previous or next unlocked station, wrapping round; the opener's refresh stays behind.</summary>
    public void RotateStation(StationRotationButtonViewUI.Direction direction)
    {
        cafe = activeCafe();
        if (cafe == null)
        {
            return;
        }

        var stations = cafe.cafeStations.AllUnlockedStations();
        if (stations.Count == 0)
        {
            return;
        }

        var position = stations.FindIndex(s => s.StationId == stationId);
        position += direction == StationRotationButtonViewUI.Direction.RIGHT ? 1 : -1;
        if (position < 0)
        {
            position = stations.Count - 1;
        }
        else if (position >= stations.Count)
        {
            position = 0;
        }

        var next = stations[position];
        Configure(next, null);
        Views.ZoomToStation(next.StationId);
    }

    /// <summary>The close button and the back key: the close-up ends and the VIP buttons come back.</summary>
    public void Close()
    {
        StationCloseUp.ExitIfActive();
        UpgradeScreenLinks.Vip?.ShowVIP();
    }

    public override void OnBackButtonTap()
    {
        Log.Info("On back button tap " + AllowBackButton);
        Close();
        base.OnBackButtonTap();
    }

    protected override void AfterShow() => onUpgrade = null;

    /// <summary>The station's number for the analytics: the digits at the end of its first-tier name, 0 without any.</summary>
    public static int StationNumber(string id)
    {
        var end = id.Length;
        var start = end;
        for (var i = id.Length - 1; i >= 0; i--)
        {
            if (char.IsAsciiDigit(id[i]))
            {
                if (start == end)
                {
                    end = i + 1;
                }

                start = i;
            }
            else if (start != end)
            {
                break;
            }
        }

        return start < end && int.TryParse(id.AsSpan(start, end - start), out var number) ? number : 0;
    }

    private void RefreshUpgradeAmountPerClick(Station station)
    {
        if (cafe == null)
        {
            return;
        }

        var cash = cafe.Currency;
        var n = UpgradeAmount.LevelsPerClick(selectedToggleAmountPerClicks, selectedToggleAmountPerClicks == UpgradeAmount.Max ? station.MaxLevelBuyableWith(cash) : 0);
        amountPerUpgradeClick = n;
        var price = station.UpgradeCost(n);
        UpgradeViewParts.SetText(upgradeButtonLabel, Texts.Format("upgrade_button", cafe.CurrencySymbol, MathExtra.ToIdleNumber(price)));
        var affordable = cash >= price;
        if (upgradeButton != null)
        {
            upgradeButton.interactable = affordable;
        }

        if (upgradeButtonLabel != null)
        {
            upgradeButtonLabel.color = upgradeButtonLabel.color.WithAlpha(affordable ? 1f : DisabledTextAlpha);
        }

        if (CupValue(station, station.level) is { } now && CupValue(station, station.level + n) is { } after)
        {
            UpgradeViewParts.SetText(orderValueLabelAfterUpgrade, Texts.Format("upgrade_amount_label", cafe.CurrencySymbol + MathExtra.ToIdleNumber(after - now)));
        }

        UpgradeViewParts.SetText(levelLabel, Texts.Format("level_label", station.level) + UpgradeAmount.LevelGain(n));
    }

    private void RefreshMegaUpgradeButton(Station station)
    {
        if (evolveButton == null || cafe == null)
        {
            return;
        }

        if (station.Tier >= maxTier)
        {
            evolveButton.gameObject.SetActive(false);
            return;
        }

        var needed = cafe.cafeStations.LevelNeededForEvolution(stationId);
        UpgradeViewParts.SetText(evolveLabel, Texts.Format("button_label_mega_upgrade", needed));
        evolveButton.gameObject.SetActive(true);
        evolveButton.interactable = needed > 0 && station.level >= needed;
    }

    private void RefreshFavouriteCoffee(Station station)
    {
        var barista = station.barista;
        if (baristaAbilityPanel != null)
        {
            baristaAbilityPanel.SetActive(barista != null);
        }

        if (barista == null)
        {
            return;
        }

        var coffeeId = barista.config.coffeeId;
        UpgradeViewParts.SetText(baristaAbilityDescription, Texts.Format("favorite_coffee_label", coffeeViewConfig.NameForCoffee(coffeeId).Localized() ?? coffeeId));
        if (baristaAbilityImage != null)
        {
            baristaAbilityImage.spriteName = coffeeViewConfig.SpriteForCoffee(coffeeId, 1);
        }
    }

    private void RefreshOrderValue(Station station)
    {
        var now = CupValue(station, station.level);
        if (activeCoffeeImage != null)
        {
            activeCoffeeImage.gameObject.SetActive(now != null);
        }

        if (now == null)
        {
            // A station without a coffee sells nothing: no value and no gain.
            UpgradeViewParts.SetText(orderValueLabel, string.Empty);
            UpgradeViewParts.SetText(orderValueLabelAfterUpgrade, string.Empty);
            return;
        }

        if (activeCoffeeImage != null)
        {
            activeCoffeeImage.spriteName = coffeeViewConfig.SpriteForCoffee(station.assignedCoffeeId, 1);
        }

        UpgradeViewParts.SetText(orderValueLabel, cafe!.CurrencySymbol + MathExtra.ToIdleNumber(now.Value));
    }

    /// <summary>What one cup of the station's coffee sells for at a level, with the prestige and tip bonuses; none without a coffee.</summary>
    private double? CupValue(Station station, int level)
    {
        if (cafe == null || string.IsNullOrEmpty(station.assignedCoffeeId) || cafe.coffeeBoard.GetCoffee(station.assignedCoffeeId) is not { } coffee)
        {
            return null;
        }

        return station.MonetizeAtLevel(coffee, cafe.cafePrestige.PrestigeBonus(), cafe.TipBonus(), level);
    }

    // One refresh per purchase or evolution: the opener's, or the station views' (an evolution keeps the position
    // and changes the id, so the new id is the one to redraw).
    private void RefreshShownStation(string id)
    {
        if (onUpgrade != null)
        {
            onUpgrade();
            return;
        }

        Views.TryRefreshStationWithId(id, RevenueUpdateReason.StationUpgraded);
    }

    private void RefreshArrows()
    {
        var shown = (cafe ?? activeCafe())?.cafeStations.UnlockedStationCount() >= 2;
        arrowLeft?.SetActive(shown);
        arrowRight?.SetActive(shown);
    }

    private void HandleCurrencyChanged(double cash)
    {
        if (upgradeButton != null && !upgradeButton.interactable && Station is { } station)
        {
            Configure(station, onUpgrade);
        }

        RefreshArrows();
    }

    private void FlashOrderValue()
    {
        if (orderValueLabel == null)
        {
            return;
        }

        DOTween.Kill(orderValueLabel);
        orderValueLabel.color = originalLabelColor;
        var flash = DOTween.Sequence();
        flash.Append(orderValueLabel.DOColor(upgradeValueColor, 0.2f));
        flash.AppendInterval(0.2f);
        flash.Append(orderValueLabel.DOColor(originalLabelColor, 0.2f));
        flash.SetTarget(orderValueLabel);
    }

    private static Station? StationOrNull(Cafe cafe, string id) => cafe.cafeStations.StationIndex(id) >= 0 ? cafe.cafeStations.GetStationData(id) : null;
}
