using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.DevTools;

/// <summary>
/// The cheat panel's operations, and the keys a play script presses for the ones a prestige run needs
/// (development builds only, with or without the cheat switch): F5 fast-forwards 148 hours of the cash per second
/// without the manager, F6 adds 100 golden beans, F7 adds 50 gold, and F8, which has no button, buys as many
/// levels as the cash affords on every station in turn, as the station screen's max would.
/// </summary>
public sealed class PrestigeCheats : MonoBehaviour
{
    public const Key FastForwardKey = Key.F5;
    public const Key PrestigePointKey = Key.F6;
    public const Key GoldKey = Key.F7;
    public const Key MaxStationsKey = Key.F8;

    public const double FastForwardHours = 148;
    public const double PrestigePoints = 100;
    public const int Gold = 50;
    public const double Cash = 100;
    public const int CardBoxes = 30;

    /// <summary>The stored setting the full reset keeps.</summary>
    public const string AllowTutorialsKey = CheatTutorialsToggle.AllowTutorialsKey;

    /// <summary>Adds the cheats to the café scene in development builds.</summary>
    public static void AddToScene()
    {
        if (Application.IsDevelopmentBuild)
        {
            new GameObject("PrestigeCheats").AddComponent<PrestigeCheats>();
        }
    }

    /// <summary>148 hours of income, as the button's old name does not say.</summary>
    public static void Fastforward48h(Cafe cafe) => FastForward(cafe, FastForwardHours);

    public static void Fastforward12h(Cafe cafe) => FastForward(cafe, 12);

    public static void Fastforward2h(Cafe cafe) => FastForward(cafe, 2);

    /// <summary>Adds the hours' cash at the rate without the manager (speed boost applied, manager factor 1).</summary>
    public static double FastForward(Cafe cafe, double hours)
    {
        var perSecond = cafe.RevenuePerSecond(applySpeedBoost: true, managerBoostOverride: 1).cashPerSecondWithoutManager;
        var cash = perSecond * 3600 * hours;
        cafe.AddCurrency(cash, BoostApplicationContext.NormalGameplay);
        Log.Info($"[Cheats] Fast-forward: {cash:0} cash for {hours} h at {perSecond:0.##}/s without the manager.");
        return cash;
    }

    public static void AddPrestigePoint(Cafe cafe)
    {
        cafe.cafePrestige.PrestigePoints += PrestigePoints;
        Log.Info($"[Cheats] +{PrestigePoints} golden beans: {cafe.cafePrestige.PrestigePoints}.");
    }

    public static void OnAddGoldTap(IHardCurrencyService gold)
    {
        var total = gold.AddHardCurrency(Gold, expectDoobers: false);
        Log.Info($"[Cheats] +{Gold} gold: {total}.");
    }

    public static void OnRemoveGoldTap(IHardCurrencyService gold)
    {
        var total = gold.SpendHardCurrency(Gold);
        Log.Info($"[Cheats] -{Gold} gold: {total}.");
    }

    public static void Add100(Cafe cafe)
    {
        cafe.AddCurrency(Cash, BoostApplicationContext.NormalGameplay);
        Log.Info($"[Cheats] +{Cash} cash: {cafe.Currency:0}.");
    }

    /// <summary>Every boost of the active café down to 20 s left; the corporation's (a membership's) stay.</summary>
    public static void OnBoostSpeedupTap(BoostController boosts)
    {
        boosts.CheatSpeedupBoosts();
        Log.Info("[Cheats] The café's boosts end in 20 s.");
    }

    /// <summary>Thirty boxes' worth of random cards over the unlocked cafés, added to the collection.</summary>
    public static int AddCards(CafeCorp corp)
    {
        if (corp.Collectables is not Collectables cards)
        {
            Log.Warning("[Cheats] No card collection to add cards to.");
            return 0;
        }

        var added = 0;
        for (var i = 0; i < CardBoxes; i++)
        {
            var drawn = cards.GetRandomCardsForBox(corp.UnlockedCafes(), null);
            cards.AddCards(drawn);
            added += drawn.Count;
        }

        Log.Info($"[Cheats] Added {added} cards from {CardBoxes} boxes.");
        return added;
    }

    /// <summary>
    /// The full reset: every café's save and the app record's go (with their backups and any failed write held in
    /// memory), every stored setting but "AllowTutorials" goes, and the game restarts from its first scene.
    /// </summary>
    public static void ResetGamestate(IEnumerable<string> cafeIds)
    {
        DataPersistencyManager.DeleteAllSaves(cafeIds);
        var allowTutorials = PlayerPrefs.GetInt(AllowTutorialsKey, 1);
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt(AllowTutorialsKey, allowTutorials);
        PlayerPrefs.Save();
        Log.Info("[Cheats] The game was reset; restarting.");
        Restart();
    }

    /// <summary>Restarts from the first scene without saving.</summary>
    public static void ResetDatapoint()
    {
        Log.Info("[Cheats] Restarting without saving.");
        Restart();
    }

    private static void Restart()
    {
        GameController.ResetApplication(false);
        ApplicationResetter.Begin();
    }

    /// <summary>
    /// Max purchases on each station in order (the first station the cash cannot open ends the round), after the
    /// coffees the cash can unlock, each new coffee going to a station that made a coffee another station makes.
    /// </summary>
    public static void BuyMaxOnStations(Cafe cafe)
    {
        UnlockAffordableCoffees(cafe);
        var bought = 0;
        foreach (var station in cafe.cafeStations.AllStations())
        {
            var levels = (int)Math.Floor(station.MaxLevelBuyableWith(cafe.Currency));

            // The first station's first level is free, which no amount of cash "affords".
            if (levels <= 0 && station.level == 0 && station.UpgradeCost(1) <= cafe.Currency)
            {
                levels = 1;
            }

            if (levels <= 0)
            {
                if (station.level == 0)
                {
                    break;
                }

                continue;
            }

            cafe.SubtractCurrency(station.UpgradeCost(levels));
            cafe.cafeStations.AddLevel(station.StationId, levels);
            bought += levels;
            if (string.IsNullOrEmpty(station.assignedCoffeeId))
            {
                // A newly opened station makes a coffee no other station makes, as opening it on its screen does.
                var coffee = cafe.coffeeBoard.GetAllUnassignedCoffees().FirstOrDefault() ?? cafe.coffeeBoard.GetAllUnlockedCoffees().FirstOrDefault();
                if (coffee != null)
                {
                    cafe.cafeStations.AssignCoffeeToStation(coffee.coffeeId, station.StationId);
                }
            }
        }

        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        Log.Info($"[Cheats] Bought {bought} station levels; {cafe.cafeStations.UnlockedStationCount()} stations open.");
    }

    private static void UnlockAffordableCoffees(Cafe cafe)
    {
        foreach (var coffee in cafe.coffeeBoard.GetAllCoffees())
        {
            if (coffee == null || coffee.isUnlocked || coffee.coffeeConfig.unlockCost > cafe.Currency)
            {
                continue;
            }

            cafe.SubtractCurrency(coffee.coffeeConfig.unlockCost);
            cafe.coffeeBoard.UnlockCoffee(coffee.coffeeId);
            var seen = new HashSet<string>();
            foreach (var station in cafe.cafeStations.AllUnlockedStations())
            {
                if (!seen.Add(station.assignedCoffeeId ?? string.Empty))
                {
                    cafe.cafeStations.AssignCoffeeToStation(coffee.coffeeId, station.StationId);
                    break;
                }
            }
        }
    }

    protected override void Update()
    {
        var controller = GameController.Instance;
        var cafe = controller?.ActiveCafe;
        if (cafe == null)
        {
            return;
        }

        if (Input.GetKeyDown(FastForwardKey))
        {
            Fastforward48h(cafe);
        }

        if (Input.GetKeyDown(PrestigePointKey))
        {
            AddPrestigePoint(cafe);
            Kettlemoor.Screens.PrestigeButtonView.RefreshAll();
        }

        if (Input.GetKeyDown(GoldKey) && controller!.HardCurrencyService is { } gold)
        {
            OnAddGoldTap(gold);
        }

        if (Input.GetKeyDown(MaxStationsKey))
        {
            BuyMaxOnStations(cafe);
        }
    }
}
