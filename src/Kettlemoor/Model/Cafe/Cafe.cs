using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Model;

/// <summary>
/// The economy model of one café: its parts, its cash per second, crediting and spending cash, unlocking the next
/// café, prestige and baristas, and its save record. Main thread only.
/// </summary>
public sealed class Cafe
{
    public delegate void DelegateCurrencyChanged(double currencyAmount);

    public delegate void DelegateCafeUnlocked(string cafeId);

    public readonly CafeConfig cafeConfig;
    public readonly CafeCorp cafeCorp;
    public readonly CafeCurrency cafeCurrency;
    public readonly CafeCustomers cafeCustomers;
    public readonly CafePrestige cafePrestige;
    public readonly CafeStations cafeStations;
    public readonly CoffeeBoard coffeeBoard;
    public readonly CafeEntrance cafeEntrance;
    public readonly ICafeRevenueSimulation cafeSimulator;
    public readonly CafeStatistics cafeStatistics;
    public readonly CafeRevenueBoosts cafeRevenueBoosts;
    public readonly CafeManager cafeManager;

    private readonly CafeHooks hooks;

    public Cafe(
        CafeConfig cafeConfig,
        CafeStationsConfig cafeStationsConfig,
        CoffeesConfig coffeesConfig,
        BaristasConfig baristasConfig,
        List<ManagerConfig> managersConfig,
        CafeCorp cafeCorp,
        CafeCurrencyData? cafeRevenueData,
        CafeCustomersData? cafeCustomersData,
        CafePrestigeData? cafePrestigeData,
        List<CafeStationPersistentData>? stationsData,
        List<CoffeesData>? coffeeBoardData,
        CafeStatisticsData? cafeStatisticsData,
        CafeManagerData? cafeManagerData,
        List<RevenueBoostData>? revenueBoostData,
        CafeHooks? hooks = null)
    {
        this.cafeConfig = cafeConfig;
        this.cafeCorp = cafeCorp;
        this.hooks = hooks ?? new CafeHooks();
        var id = cafeConfig.id;

        coffeeBoard = new CoffeeBoard(coffeesConfig, cafeCorp.Achievements, cafeCorp.Collectables, id, coffeeBoardData, cafeConfig.coffee, this.hooks.UnixNow);
        cafeCurrency = new CafeCurrency(cafeRevenueData);
        cafeCustomers = new CafeCustomers(cafeCustomersData);
        cafePrestige = new CafePrestige(
            cafeConfig.baristas, baristasConfig, cafeCorp.CorporationPerks, cafeCorp.Collectables, cafeConfig, cafePrestigeData, cafeCorp.Membership, this.hooks.RandomRange);
        cafePrestige.CurrencyEarnedThisRun = () => cafeCurrency.CurrencyEarnedThisRun;
        cafeStations = new CafeStations(id, cafeStationsConfig, cafePrestige, cafeCorp.Achievements, cafeCorp.CorporationPerks, cafeCorp.Collectables, stationsData);
        coffeeBoard.AssignedCoffeeIds = () => cafeStations.GetPersistentData().Select(s => s.assignedCoffeeId);
        cafeEntrance = new CafeEntrance(coffeeBoard, this.hooks.RandomRange);
        cafeSimulator = this.hooks.CreateSimulation(this);
        cafeStatistics = new CafeStatistics(cafeStatisticsData);
        cafeRevenueBoosts = new CafeRevenueBoosts(
            revenueBoostData, global: false, new BoostEnvironment(cafeCorp.CorporationPerks, id, cafeCorp.Membership, this.hooks.UnixNow));
        cafeManager = new CafeManager(managersConfig, cafeManagerData, cafeCorp, id);

        cafeStations.OnStationUnlocked += HandleStationUnlocked;
        UpdateManagerBottleneckStatus(RevenuePerSecond(applySpeedBoost: true));
        CheckAchievementCompleted();
        CheckNextCafeUnlocked(cafeStations.UnlockedStationCount());
    }

    public event DelegateCurrencyChanged? OnCurrencyChanged;

    public event DelegateCafeUnlocked? OnCafeUnlocked;

    public event Action<CashPerSecond, RevenueUpdateReason>? OnCashPerSecondUpdated;

    public event Action? OnBaristaUnlockedOrUpgraded;

    /// <summary>How much of the café's earnings the manager carries, in percent.</summary>
    public float ManagerCapacityAsPercentOfMoneyCollected { get; private set; }

    public string CafeId => cafeConfig.id;

    /// <summary>The world outside the model this café works with; the scene sets its station refresh here.</summary>
    public CafeHooks Hooks => hooks;

    public double Currency
    {
        get => cafeCurrency.Currency;
        set
        {
            cafeCurrency.Currency = value;
            OnCurrencyChanged?.Invoke(value);
        }
    }

    public float SpeedUpMultiplier => cafeRevenueBoosts.CafeSpeedUpMultiplier;

    public float ManagerSpeedUpMultiplier => cafeRevenueBoosts.ManagerSpeedUpMultiplier;

    public string CurrencySymbol => cafeConfig.currencySymbol;

    private void HandleStationUnlocked(string stationId, int totalStationUnlocked) => CheckNextCafeUnlocked(totalStationUnlocked);

    /// <summary>The perk for the café's revenue plus its collected tip cards.</summary>
    public double TipBonus() =>
        cafeCorp.CorporationPerks.CorporationPerkValue(CorporationPerkType.RevenueBoost, CafeId)
        + cafeCorp.Collectables.BonusSum(CardBonusType.MoreTip, CafeId);

    /// <summary>
    /// The café's three rates. <paramref name="managerBoostOverride"/> null means no override: the turbo
    /// manager's multiplier applies. A golden manager always works at speed 3.
    /// </summary>
    public CashPerSecond RevenuePerSecond(bool applySpeedBoost, float? managerBoostOverride = null)
    {
        cafeSimulator.RefreshSimulation();
        var (coffeeId, price) = cafeSimulator.MostExpensiveCoffee();
        if (price > cafeStatistics.MostExpensiveCoffeeServedPrice)
        {
            cafeStatistics.SetMostExpensiveCoffee(coffeeId, price);
        }

        var vanilla = cafeSimulator.CashPerSecond();
        var managerSpeed = managerBoostOverride ?? cafeRevenueBoosts.ManagerSpeedUpMultiplier;
        if (cafeCorp.HasGoldenManager())
        {
            managerSpeed = CafeManager.GOLDEN_MANAGER_SPEED;
        }

        var managerRate = cafeManager.CollectionSpeedCashPerSecond(
            cafePrestige.PrestigeBonusFormBaristaOwnage(), TipBonus(), cafeStations.UnlockedStationCount(), managerSpeed);
        var context = applySpeedBoost ? BoostApplicationContext.Other : BoostApplicationContext.NormalGameplay;
        var withoutManager = ApplyBoosts(vanilla, context);
        var actual = ApplyBoosts(Math.Min(vanilla, managerRate), context);
        return new CashPerSecond(actual, withoutManager, vanilla);
    }

    private double ApplyBoosts(double amount, BoostApplicationContext context) =>
        cafeCorp.GlobalRevenueBoosts.Apply(cafeRevenueBoosts.Apply(amount, context), context);

    public void UpdateRevenuePerSecond(RevenueUpdateReason reason)
    {
        var cashPerSecond = RevenuePerSecond(applySpeedBoost: true);
        UpdateManagerBottleneckStatus(cashPerSecond);
        OnCashPerSecondUpdated?.Invoke(cashPerSecond, reason);
    }

    public void UpdateManagerBottleneckStatus(CashPerSecond cashPerSecond)
    {
        ManagerCapacityAsPercentOfMoneyCollected = cashPerSecond.cashPerSecondWithoutManager > 0
            ? (float)(cashPerSecond.actualCashPerSecond / cashPerSecond.cashPerSecondWithoutManager * 100)
            : 0;
    }

    /// <summary>Credits cash through the café's and the corporation's boosts in the given context.</summary>
    public void AddCurrency(double amount, BoostApplicationContext boostContext)
    {
        if (IsBrokenAmount(amount, "credit"))
        {
            return;
        }

        Currency += ApplyBoosts(amount, boostContext);
        cafeCorp.Achievements.TrackCurrencyReached(Currency, CafeId);
    }

    /// <summary>Pays cash. Callers check the price first; a larger amount empties the cash and counts only what was there.</summary>
    public void SubtractCurrency(double amount)
    {
        if (IsBrokenAmount(amount, "payment"))
        {
            return;
        }

        var paid = Math.Min(amount, Currency);

        // Spent totals first, so that listeners of the cash change already see the run's earnings unchanged.
        cafeCurrency.CurrencySpentThisRun += paid;
        cafeCurrency.CurrencySpentLifetime += paid;
        Currency -= paid;
    }

    // A NaN or infinite amount would stay in the cash and the save for good, or empty the cash at once.
    private bool IsBrokenAmount(double amount, string what)
    {
        if (double.IsFinite(amount))
        {
            return false;
        }

        Log.Error($"[Cafe] Refusing a {what} of {amount} in {CafeId}.");
        return true;
    }

    public void AddBoost(string type, long now) => cafeRevenueBoosts.AddBoost(type, now);

    public bool TryRemoveBoost(string type) => cafeRevenueBoosts.TryRemoveBoost(type);

    public bool RefreshRevenueBoostsAndCheckIfChanged(long now)
    {
        if (!cafeRevenueBoosts.RefreshAndCheckIfChanged(now))
        {
            return false;
        }

        UpdateRevenuePerSecond(RevenueUpdateReason.BoostExpired);
        return true;
    }

    /// <summary>
    /// Adds an offline remainder not carried to the safe to what still waits to go onto the counters: a second
    /// period before the first was handed out must not replace it.
    /// </summary>
    public void AssignUncollectedPaymentsToStations(double amount) =>
        cafeStations.TotalUncollectedCash = cafeStations.ActualUncollectedCash + (amount > 0 ? amount : 0);

    /// <summary>
    /// Puts what still waits of the offline remainder onto the saved counters of the unlocked stations, each its
    /// share of the café's revenue; used when no running station takes its share itself.
    /// </summary>
    public void PutUncollectedOnSavedCounters()
    {
        if (cafeStations.ActualUncollectedCash <= 0)
        {
            return;
        }

        cafeSimulator.RefreshSimulation();
        for (var i = 0; i < cafeStations.StationCount; i++)
        {
            var entry = cafeStations.GetStationData(i);
            if (entry.level <= 0)
            {
                continue;
            }

            var share = cafeSimulator.GetRevenueShareForStation(entry.stationId);
            if (share > 0)
            {
                cafeStations.SetUncollectedCashTo(entry.uncollectedCash + cafeStations.CollectShareOfUncollected(share), i);
            }
        }
    }

    public void CheckNextCafeUnlocked(int totalStationUnlocked)
    {
        var next = cafeConfig.nextCafe;
        if (totalStationUnlocked >= cafeConfig.stationsToUnlockNext && !string.IsNullOrEmpty(next) && !cafeCorp.CafeUnlocked(next))
        {
            cafeCorp.UnlockCafe(next);
            OnCafeUnlocked?.Invoke(next);
        }
    }

    public void CheckAchievementCompleted()
    {
        var achievements = cafeCorp.Achievements;
        var unlocked = cafeStations.AllUnlockedStations();
        achievements.TrackManagerUpgrade(cafeManager.Level, CafeId);
        achievements.TrackUpgradesOnStations(unlocked.Sum(s => s.level), CafeId);
        achievements.TrackUnlockedStations(unlocked.Count, CafeId);
        achievements.TrackUnlockedCoffes(coffeeBoard.UnlockedCoffeeAmount(), CafeId);
        achievements.TrackCurrencyReached(Currency, CafeId);
        achievements.TrackPrestigeMultiplier(cafePrestige.PrestigeBonusFormBaristaOwnage(), CafeId);
        achievements.TrackMegaUpgradesOnStations(unlocked.Count(s => s.Tier == 1), unlocked.Count(s => s.Tier == 2), CafeId);
    }

    /// <summary>Counts the cups the simulation says were served while the game was closed.</summary>
    public void UpdateOfflineStatistics(long seconds)
    {
        var served = cafeSimulator.CoffesServed(seconds);
        if (served == null)
        {
            return;
        }

        ulong total = 0;
        foreach (var (coffeeId, cups) in served)
        {
            var count = (ulong)Math.Max(0, cups);
            cafeStatistics.AddServedCoffee(coffeeId, count);
            total += count;
        }

        cafeStatistics.AddCustomerServed(total);
        cafeCorp.Achievements.AddCustomerServed(total);
    }

    /// <summary>Gives up the run for golden beans: coffees, stations, cash and manager start over.</summary>
    public void PrestigeCafe()
    {
        cafePrestige.Prestige(cafeCurrency.CurrencyEarnedThisRun, false);
        coffeeBoard.PrestigeReset();
        cafeStations.PrestigeReset();
        cafeCurrency.PrestigeReset();
        cafeManager.PrestigeReset();
    }

    /// <summary>Grants the run's beans and keeps the run, so a later prestige counts the same earnings again.</summary>
    public void PrestigeCafeWithoutReset() => cafePrestige.Prestige(cafeCurrency.CurrencyEarnedThisRun, true);

    public void UnlockBarista(IBaristaCard baristaCard)
    {
        var barista = baristaCard.DisplayedBarista;
        if (cafePrestige.PrestigePoints < barista.UnlockCost())
        {
            return;
        }

        var baristaId = BaristaIdOf(baristaCard);
        if (baristaId == null)
        {
            return;
        }

        cafePrestige.PrestigePoints -= barista.UnlockCost();
        cafePrestige.LevelUpBarista(baristaId);
        var hired = cafePrestige.Barista(baristaId);
        hooks.TrackBaristaUpgrade?.Invoke(new BaristaUpgradeReport(
            CafeId,
            baristaId,
            hired.level,
            hooks.Localize?.Invoke(hired.ExtractLocaKeyForName()) ?? hired.ExtractLocaKeyForName(),
            hired.CoffeeValueMultiplier(hired.config.coffeeId),
            hired.config.coffeeId,
            cafePrestige.PrestigeBonusForBarista(hired, hired.level)));
        cafePrestige.AssignBaristaAtRandomStations(cafeStations);
        OnBaristaUnlockedOrUpgraded?.Invoke();
        RefreshStations(RevenueUpdateReason.BaristaUnlocked);
    }

    public void LevelUpBarista(IBaristaCard baristaCard)
    {
        var baristaId = BaristaIdOf(baristaCard);
        if (baristaId == null)
        {
            return;
        }

        var price = cafePrestige.Barista(baristaId).LevelUpPrice().price;
        if (price > cafePrestige.PrestigePoints)
        {
            return;
        }

        cafePrestige.PrestigePoints -= price;
        cafePrestige.LevelUpBarista(baristaId);
        OnBaristaUnlockedOrUpgraded?.Invoke();
        UpdateRevenuePerSecond(RevenueUpdateReason.BaristaUpgraded);
    }

    // The card's position and the barista it shows must agree; paying for one and levelling another would be wrong.
    private string? BaristaIdOf(IBaristaCard card)
    {
        var index = card.baristaIndex;
        if (index < 0 || index >= cafeConfig.baristas.Count || cafeConfig.baristas[index] != card.DisplayedBarista.baristaId)
        {
            Log.Error($"[Cafe] Barista card {index} does not show {card.DisplayedBarista.baristaId} of {CafeId}.");
            return null;
        }

        return cafeConfig.baristas[index];
    }

    private void RefreshStations(RevenueUpdateReason reason)
    {
        if (hooks.RefreshAllStationViews != null)
        {
            hooks.RefreshAllStationViews(this, reason);
        }
        else
        {
            UpdateRevenuePerSecond(reason);
        }
    }

    /// <summary>
    /// The café's save record. The entry lists are the model's own, so the record must be written out before the
    /// model changes again.
    /// </summary>
    public CafePersistentData GetCafePersistentData() => new(
        cafeCurrency.GetPersistentData(),
        cafeCustomers.GetPersistentData(),
        cafePrestige.GetPersistentData(),
        cafeStatistics.GetPersistentData(),
        cafeManager.GetPersistentData(),
        cafeStations.GetPersistentData(),
        coffeeBoard.GetPersistentData(),
        cafeRevenueBoosts.GetPersistentData());

    public void Cleanup()
    {
        cafeStations.OnStationUnlocked -= HandleStationUnlocked;
        cafeSimulator.Cleanup();
    }
}
