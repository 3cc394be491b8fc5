/*
 * Supplies the data and test doubles for the economy tests. EconomyFixture builds small config
 * tables and combines them into a CafeCorp or a Cafe, using a fixed clock and a predictable random
 * source unless a test passes its own. The fakes below take the place of achievements, cards,
 * membership, purchases and the revenue simulation: tests set their properties to choose the
 * answers, and some record the calls they receive. Tables are built anew on each call, so a test
 * may change one without affecting another.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Model;

/// <summary>Small balance tables and corporation services for economy tests; every test builds its own.</summary>
internal static class EconomyFixture
{
    public const string CafeId = "cafe_t";
    public const string NextCafeId = "cafe_u";
    /// <summary>
    /// Unix seconds shared by Corp, Hooks and ManualUnixClock, so that expected times can be
    /// written as Now plus an interval.
    /// </summary>
    public const long Now = 1_700_000_000;

    /// <summary>
    /// Builds 24 rows, eight stations in each of three tiers. The cost grows with the station
    /// number and the value depends on the tier alone: silver station 3 costs 3 × 100,000 = 300,000
    /// and has the value 50.
    /// </summary>
    public static CafeStationsConfig Stations()
    {
        var config = new CafeStationsConfig { stations = new List<StationConfig>() };
        (float m, double cost, double value)[] tiers = { (1.07f, 100, 1), (1.08f, 100_000, 50), (1.09f, 1e9, 2000) };
        for (var tier = 0; tier < tiers.Length; tier++)
        {
            for (var i = 1; i <= 8; i++)
            {
                // The tier is part of the id: station 1 appears as cafe_t-station_1,
                // cafe_t-station_1_silver and cafe_t-station_1_gold.
                var suffix = tier == 0 ? string.Empty : tier == 1 ? "_silver" : "_gold";
                config.stations.Add(new StationConfig
                {
                    id = $"{CafeId}-station_{i}{suffix}",
                    multFactor = tiers[tier].m,
                    baseCost = tiers[tier].cost * i,
                    baseValue = tiers[tier].value,
                    tier = tier,
                });
            }
        }

        return config;
    }

    public static CoffeesConfig Coffees() => new()
    {
        coffees = new List<CoffeeConfig>
        {
            new() { id = "coffee_0", timeToMake = 3, cost = 10, unlockCost = 5000 },
            new() { id = "coffee_1", timeToMake = 2, cost = 20, unlockCost = 50_000 },
            new() { id = "coffee_2", timeToMake = 4, cost = 50, unlockCost = 1_000_000 },
        },
    };

    /// <summary>
    /// Each barista refers to a coffee by id, so a coffee renamed in Coffees must be renamed here
    /// too.
    /// </summary>
    public static BaristasConfig Baristas() => new()
    {
        baristas = new List<BaristaConfig>
        {
            new() { id = "barista_0", unlockCost = 100, coffeeId = "coffee_0" },
            new() { id = "barista_1", unlockCost = 200, coffeeId = "coffee_1" },
            new() { id = "barista_2", unlockCost = 300, coffeeId = "coffee_2" },
        },
    };

    public static List<ManagerConfig> Managers() => new()
    {
        new() { id = "mgr_0", multFactor = 1.07f, baseCost = 100, baseCapacity = 10, baseSpeed = 2, baseLoadSpeed = 1, tier = 0 },
        new() { id = "mgr_1", multFactor = 1.08f, baseCost = 1_000_000, baseCapacity = 1000, baseSpeed = 2, baseLoadSpeed = 1, tier = 1 },
    };

    /// <summary>
    /// Coffees, baristas and managers are listed by the ids used in the tables above, and the lists
    /// must stay in step with them.
    /// </summary>
    public static CafeConfig CafeConfig() => new()
    {
        id = CafeId,
        coffee = new List<string> { "coffee_0", "coffee_1", "coffee_2" },
        baristas = new List<string> { "barista_0", "barista_1", "barista_2" },
        stationsToUnlockNext = 3,
        nextCafe = NextCafeId,
        currencySymbol = "$",
        managerId = new List<string> { "mgr_0", "mgr_1" },
    };

    /// <summary>
    /// Every argument left out gets a neutral default: no perks, no cards, and a clock standing at
    /// Now. An explicit oneTimePurchases replaces the default fake, and goldenManager then has no
    /// effect.
    /// </summary>
    public static CafeCorp Corp(
        ApplicationPersistedData? appData = null,
        CorpPerksListConfig? perks = null,
        FakeAchievements? achievements = null,
        FakeCollectables? collectables = null,
        IMembershipStatus? membership = null,
        Func<long>? clock = null,
        bool goldenManager = false,
        IOneTimePurchaseService? oneTimePurchases = null)
    {
        var services = new CafeCorpServices
        {
            LoadCorpPerksConfig = () => perks ?? new CorpPerksListConfig { perks = new List<CorpPerkConfig>() },
            CreateAchievements = _ => achievements ?? new FakeAchievements(),
            CreateCollectables = _ => collectables ?? new FakeCollectables(),
            Membership = membership ?? new FakeMembership(),
            CreateOneTimePurchaseService = _ => oneTimePurchases ?? new FakeOneTimePurchases { GoldenManager = goldenManager },
            UnixNow = clock ?? (() => Now),
        };
        return new CafeCorp(appData ?? new ApplicationPersistedData(), null, null, services);
    }

    /// <summary>
    /// Without a simulation the production default from CafeHooks is used, whereas Cafe below
    /// passes a FakeSimulation when no hooks are given. The default random source returns the lower
    /// bound, so random choices are the same in each run.
    /// </summary>
    public static CafeHooks Hooks(FakeSimulation? simulation = null, Func<long>? clock = null, Func<int, int, int>? random = null) => new()
    {
        CreateSimulation = simulation == null ? new CafeHooks().CreateSimulation : _ => simulation,
        UnixNow = clock ?? (() => Now),
        RandomRange = random ?? ((lo, _) => lo),
    };

    /// <summary>
    /// Without a record each saved part is passed as null, which gives a new café. Without a corp
    /// the café gets one of its own, so a test that checks shared gold or perks has to pass the
    /// same corp in.
    /// </summary>
    public static Cafe Cafe(CafeCorp? corp = null, CafePersistentData? record = null, CafeHooks? hooks = null, CafeConfig? config = null) =>
        new(
            config ?? CafeConfig(),
            Stations(),
            Coffees(),
            Baristas(),
            Managers(),
            corp ?? Corp(),
            record?.revenueData,
            record?.customersData,
            record?.prestigeData,
            record?.stationsData,
            record?.coffeeBoardData,
            record?.statisticsData,
            record?.cafeManagerData,
            record?.revenueBoostData,
            hooks ?? Hooks(new FakeSimulation()));

    /// <summary>
    /// Ids come from the row's position, perk_0, perk_1 and so on, so reordering the rows changes
    /// which perk an expected id means.
    /// </summary>
    public static CorpPerksListConfig Perks(params (int stars, CorporationPerkType type, double value, string? cafe)[] rows) => new()
    {
        perks = rows.Select((r, i) => new CorpPerkConfig { id = "perk_" + i, name = "perk_" + i, stars = r.stars, type = (int)r.type, perkValue = r.value, cafeId = r.cafe }).ToList(),
    };
}

/// <summary>
/// Tracking calls are written to Calls as short text without the café id, so a test can compare
/// both their values and their order.
/// </summary>
internal sealed class FakeAchievements : IAchievements
{
    public int GoldenCups { get; set; }
    public readonly List<string> Calls = new();

    /// <summary>Cups per café; a café missing here has <see cref="GoldenCups"/>.</summary>
    public readonly Dictionary<string, int> CafeCups = new();

    public readonly Dictionary<string, int> MaxCups = new();

    public AchievementConfig? NextGoldenCup { get; set; }

    /// <summary>
    /// The empty accessors drop every handler, so code under test can subscribe but is not called
    /// back.
    /// </summary>
    public event DelegateAchievementCompleted? OnAchievementCompleted
    {
        add { }
        remove { }
    }

    public event DelegateAchievementCollected? OnAchievementCollected
    {
        add { }
        remove { }
    }

    public event DelegateAchievementProgressed? OnAchievementProgressed
    {
        add { }
        remove { }
    }

    public IReadOnlyList<AchievementConfig> Rows => Array.Empty<AchievementConfig>();

    public int UnclaimedAchievementAmount(string? cafeid) => 0;

    public AchievementMission? GetCurrentMission(string? cafeId) => null;

    /// <summary>
    /// Returns a new object on each call, so changes made to it are not kept.
    /// </summary>
    public AchievementPersistedData GetDataForAchievement(string id) => new() { id = id };

    public void CollectAchievement(string id) => Calls.Add($"Collect:{id}");

    public int GoldenCupsAmount(string? cafeId) => cafeId != null && CafeCups.TryGetValue(cafeId, out var cups) ? cups : GoldenCups;

    /// <summary>
    /// A café missing here has a maximum of 0, unlike GoldenCupsAmount, which falls back to the
    /// common value. A test about a maximum has to fill MaxCups.
    /// </summary>
    public int MaxColdenCups(string? cafeId) => cafeId != null && MaxCups.TryGetValue(cafeId, out var cups) ? cups : 0;

    public AchievementConfig? HowToEarnNextGoldenCup(string? cafeId) => NextGoldenCup;

    public void TrackPlayedOnDay() => Calls.Add("PlayedOnDay");

    public void TrackCurrencyReached(double currency, string cafeId) => Calls.Add($"Currency:{currency}");

    public void TrackUnlockedStations(int stationsUnlockedAmount, string cafeId) => Calls.Add($"UnlockedStations:{stationsUnlockedAmount}");

    public void TrackUnlockedCoffes(int coffesUnlockedAmount, string cafeId) => Calls.Add($"UnlockedCoffees:{coffesUnlockedAmount}");

    public void TrackUpgradesOnStations(int stationsCombinedLevels, string cafeId) => Calls.Add($"StationLevels:{stationsCombinedLevels}");

    public void TrackManagerUpgrade(int managerLevel, string cafeId) => Calls.Add($"Manager:{managerLevel}");

    public void TrackPrestigeMultiplier(double prestigeMultiplier, string cafeId) => Calls.Add($"Prestige:{prestigeMultiplier}");

    public void CheckBaristasState(IReadOnlyList<int> baristaLevels, string cafeId) => Calls.Add($"Baristas:{string.Join(",", baristaLevels)}");

    public void TrackMegaUpgradesOnStations(int silverStationsAmount, int goldStationsAmount, string cafeId) => Calls.Add($"Mega:{silverStationsAmount}/{goldStationsAmount}");

    public void AddCustomerServed(ulong amount) => Calls.Add($"Served:{amount}");

    public void AddCustomerManuallyServed() => Calls.Add("ManuallyServed");

    public void AddCustomerManuallyInvited() => Calls.Add("ManuallyInvited");
}

internal sealed record FakeCard(double Bonus, string ConfigValue2 = "", double Configured = 0, int Evolution = 1) : ICollectionCard
{
    public int EvolutionLevel => Evolution;

    public double ConfiguredValue => Configured;

    /// <summary>
    /// The bonus is returned as given and does not grow with Evolution or Configured, so a test
    /// sets each of them separately.
    /// </summary>
    public double BonusValue() => Bonus;
}

internal sealed class FakeCollectables : ICollectables
{
    public readonly List<(CardBonusType Type, string Cafe, FakeCard Card)> Cards = new();

    public event Action? OnCardsChanged;

    public FakeCollectables With(CardBonusType type, double bonus, string value2 = "", string cafe = EconomyFixture.CafeId) =>
        With(type, new FakeCard(bonus, value2), cafe);

    public FakeCollectables With(CardBonusType type, FakeCard card, string cafe = EconomyFixture.CafeId)
    {
        Cards.Add((type, cafe, card));
        // Raised after the card is added, so a listener that recalculates at once already finds
        // it.
        OnCardsChanged?.Invoke();
        return this;
    }

    /// <summary>
    /// Both type and café must match exactly, and each call returns a new list, empty if nothing
    /// fits.
    /// </summary>
    public List<ICollectionCard> BonusForType(CardBonusType bonusType, string cafeId) =>
        Cards.Where(c => c.Type == bonusType && c.Cafe == cafeId).Select(c => (ICollectionCard)c.Card).ToList();

    public double GetCollectedCardsTipBonusSum(string cafeId) => BonusForType(CardBonusType.MoreTip, cafeId).Sum(c => c.BonusValue());
}

internal sealed class FakeMembership : IMembershipStatus
{
    public MembershipSubscriptionType Tier { get; set; }
    public double Multiplier { get; set; } = 1.5;
    public double PrestigePercent { get; set; }
    public int MultiplierLookups;

    public MembershipSubscriptionType CurrentMembershipSubType => Tier;

    /// <summary>
    /// Ignores the boost type and counts the call, so a test can check how often the multiplier is
    /// looked up.
    /// </summary>
    public double GetRevenueMultiplierFor(string boostType)
    {
        MultiplierLookups++;
        return Multiplier;
    }

    public double GetCurrentPrestigeBonusPercent() => PrestigePercent;
}

internal sealed class FakeOneTimePurchases : IOneTimePurchaseService
{
    public bool GoldenManager;

    public void AddOneTimePurchase(string id)
    {
    }

    /// <summary>
    /// Answers the same for every kind of purchase. The record is non-null exactly when the result
    /// is true, and adding or removing a purchase does not change the answer.
    /// </summary>
    public bool HasOneTimePurchase(OneTimePurchases kind, out OneTimePurchaseBoughtData? record)
    {
        record = GoldenManager ? new OneTimePurchaseBoughtData(OneTimePurchaseService.OTP_GOLDEN_MANAGER) : null;
        return GoldenManager;
    }

    public void RemoveOneTimePurchase(string id)
    {
    }
}

/// <summary>
/// Income, prices and shares are whatever the test sets; no search or calculation takes place.
/// </summary>
internal sealed class FakeSimulation : ICafeRevenueSimulation
{
    public double Vanilla { get; set; }
    public (string, double) MostExpensive { get; set; } = (string.Empty, -1);
    public (string coffeeId, int cups)[]? Served { get; set; }
    public int Refreshes;
    public bool CleanedUp;

    public void RefreshSimulation() => Refreshes++;

    public double CashPerSecond() => Vanilla;

    public (string coffeeId, double price) MostExpensiveCoffee() => MostExpensive;

    /// <summary>
    /// The number of seconds is ignored, so Served must already hold the total for the whole
    /// period, or null for no result.
    /// </summary>
    public (string coffeeId, int cups)[]? CoffesServed(long seconds) => Served;

    public void Cleanup() => CleanedUp = true;

    public Dictionary<string, double> Shares { get; } = new();

    /// <summary>
    /// A station without an entry has a share of 0, so a test names just the stations it needs.
    /// </summary>
    public double GetRevenueShareForStation(string stationID) => Shares.TryGetValue(stationID, out var share) ? share : 0;

    public List<double> CashPerSecondPerStation() => new();

    public float CustomersServedPerSecond() => 0;

    public event Action? OnNewOptimumSearchStarted;

    /// <summary>
    /// C# lets only the declaring class raise an event, which is why tests go through FindOptimum
    /// to trigger it.
    /// </summary>
    public event Action<double, byte[]>? OnNewOptimumFound;

    /// <summary>Reports an optimum as a finished search would.</summary>
    public void FindOptimum(double optimum, byte[]? placement = null) => OnNewOptimumFound?.Invoke(optimum, placement ?? Array.Empty<byte>());

    /// <summary>Announces a search as a starting one would.</summary>
    public void StartSearch() => OnNewOptimumSearchStarted?.Invoke();

    /// <summary>The worker counts of the searches asked for, in order.</summary>
    public List<int> Searches { get; } = new();

    /// <summary>
    /// Notes the thread count and returns without raising either event; a test that needs a search
    /// to start or finish calls StartSearch or FindOptimum itself.
    /// </summary>
    public void TryFindOptimalSolution(IRoutineRunner? runner, float timeoutSeconds, int threadCount, bool schedulePendingUpdateIfAlreadyRunning) =>
        Searches.Add(threadCount);
}

/// <summary>A clock the test moves by hand.</summary>
internal sealed class ManualUnixClock
{
    public long Now = EconomyFixture.Now;

    /// <summary>
    /// The lambda reads the field on each call, so a service that keeps this function sees later
    /// changes to Now. Handing over the value would freeze the time.
    /// </summary>
    public Func<long> Func => () => Now;
}
