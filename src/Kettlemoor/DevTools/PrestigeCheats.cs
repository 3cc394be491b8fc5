using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Model;

namespace Kettlemoor.DevTools;

/// <summary>
/// The cheats a prestige run needs, on keys so that a play script can press them (development builds only):
/// F5 fast-forwards 148 hours of the cash per second without the manager, F6 adds 100 golden beans, F7 adds 50
/// gold, and F8 buys as many levels as the cash affords on every station in turn, as the station screen's max
/// would. The cheat panel will offer the same operations.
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

    /// <summary>Adds the cheats to the café scene in development builds.</summary>
    public static void AddToScene()
    {
        if (Application.IsDevelopmentBuild)
        {
            new GameObject("PrestigeCheats").AddComponent<PrestigeCheats>();
        }
    }

    public static void Fastforward48h(Cafe cafe)
    {
        var perSecond = cafe.RevenuePerSecond(applySpeedBoost: false).cashPerSecondWithoutManager;
        var cash = perSecond * FastForwardHours * 3600;
        cafe.AddCurrency(cash, BoostApplicationContext.DontApply);
        Log.Info($"[Cheats] Fast-forward: {cash:0} cash for {FastForwardHours} h at {perSecond:0.##}/s.");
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
