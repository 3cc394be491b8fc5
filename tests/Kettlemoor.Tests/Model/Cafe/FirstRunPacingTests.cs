/*
 * Simulates a first run of each shipped café and bounds how long the first prestige takes. The
 * theory builds a fresh café from the shipped config and hands it to GreedyPlayer, whose loop
 * takes free upgrades, picks the offer with the lowest score, waits in simulated time until it is
 * affordable, then pays and buys. Station and coffee offers are measured by trial: the saved
 * entries are changed in place, Reassign redistributes the coffees and the income is read. Each
 * trial must then restore the entries and call Reassign again, or the next reading starts from a
 * café that doesn't exist.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Xunit.Abstractions;

namespace Kettlemoor.Tests.Model;

/// <summary>
/// The pace of the shipped tables over the real café model: a greedy player (buys whatever pays for itself soonest;
/// no boosts, ads, cards, research or offline time) plays a fresh café until the prestige screen would allow the
/// first prestige. Balance edits that make that come in minutes, or not for half a day, fail here.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class FirstRunPacingTests : IDisposable
{
    private readonly ITestOutputHelper output;

    public FirstRunPacingTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// xUnit builds and disposes one instance per test case, so this runs after each café, not once
    /// per class.
    /// </summary>
    public void Dispose() => StaticReset.ResetAll();

    [Theory]
    [InlineData("cafe_1")]
    [InlineData("cafe_2")]
    [InlineData("cafe_3")]
    [InlineData("cafe_4")]
    public void TheFirstPrestigeComesAfterAFewHoursOfPlay(string cafeId)
    {
        var config = ConfigLoader.LoadCafeCorpConfig().GetConfigForCafeId(cafeId)!;
        // The loaders all return null, so there is no save to restore and the café starts from a
        // fresh record.
        var initializer = new CafeInitializer(_ => null, _ => null, _ => null);
        var cafe = initializer.InitCafe(config, new CafeCorp(new ApplicationPersistedData(), null, null), useCloudData: false);
        var player = new GreedyPlayer(cafe);

        // The 12 hours only cap the simulation. The accepted range below is narrower, so a café
        // that needs 7 hours fails with its measured time instead of being cut off.
        double hours = player.PlayUntilFirstPrestige(maxHours: 12) / 3600;

        output.WriteLine($"{cafeId}: first prestige after {hours:F2} h, {player.Purchases} purchases; {player.State()}");
        Assert.True(hours is >= 1.5 and <= 6, $"{cafeId}: first prestige after {hours:F2} h ({player.Purchases} purchases) {player.State()}");
        // A café without a successor passes at once; otherwise the stations open at the first
        // prestige must already satisfy the next café's unlock count. The message string is built
        // before Assert runs, so State and its trial upgrades execute on a passing run as well.
        Assert.True(!config.HasNextCafe || cafe.cafeStations.UnlockedStationCount() >= config.stationsToUnlockNext, $"{cafeId}: the next café is still locked after {hours:F2} h: {player.State()}");
    }

    private sealed class GreedyPlayer
    {
        private readonly Cafe cafe;
        /// <summary>
        /// Simulated play time. Waiting for money moves it forward; buying and assigning take no
        /// time.
        /// </summary>
        private double seconds;

        public GreedyPlayer(Cafe cafe) => this.cafe = cafe;

        public int Purchases { get; private set; }

        public string Debug()
        {
            var sb = new System.Text.StringBuilder();
            double income = Income();
            var entries = cafe.cafeStations.GetPersistentData();
            for (int i = 0; i < entries.Count; i++)
            {
                var station = cafe.cafeStations.StationAtIndex(i)!;
                double price = station.UpgradeCost(1);
                // Same trial as in BestPurchase: the price is read before the level is raised, and
                // the level and the coffee assignment are put back so that reporting doesn't alter
                // the run.
                entries[i].level++;
                Reassign();
                double gain = Income() - income;
                entries[i].level--;
                Reassign();
                sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" [{i}: price {price:G3} gain {gain:G3}]");
            }

            var manager = cafe.cafeManager;
            var rates = cafe.RevenuePerSecond(true);
            sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" [mgr price {manager.UpgradeCost(1):G3} cap {manager.CapacityForLevel(manager.Level, 0, 0):G3} -> {manager.CapacityForLevel(manager.Level + 1, 0, 0):G3} rates {rates}]");
            return sb.ToString();
        }

        public string State() => Debug() + " " +
            string.Join(" ", cafe.cafeStations.AllStations().Select(st => $"{st.Tier}:{st.level}"))
            + $" mgr {cafe.cafeManager.currentManagerConfig.tier}:{cafe.cafeManager.Level} coffees {cafe.coffeeBoard.UnlockedCoffeeAmount()} income {Income():G3}";

        /// <summary>Seconds of play until 150 golden beans are earnable; fails the test if that never happens.</summary>
        public double PlayUntilFirstPrestige(double maxHours)
        {
            // Passing true leaves the percentage bonuses out, so the goal is measured in base
            // beans.
            while (cafe.cafePrestige.PrestigeAmount(cafe.cafeCurrency.CurrencyEarnedThisRun, true).totalEarnings < CafePrestige.MinPrestigeAmout)
            {
                Assert.True(seconds < maxHours * 3600, $"no prestige within {maxHours} h; income {Income():G3}/s");
                TakeFreeUpgrades();
                var (price, buy) = BestPurchase();
                double income = Income();
                // With no income the wait below would divide by zero, so a stalled café must at
                // least afford its pick, as it does when the first station is free.
                Assert.True(income > 0 || price <= cafe.Currency, "the café earns nothing and can afford nothing");
                // With a price of 500, cash of 200 and an income of 30 per second, the wait is 10
                // seconds.
                double wait = price <= cafe.Currency ? 0 : (price - cafe.Currency) / income;
                double target = cafe.cafeCurrency.CurrencyEarnedThisRun;
                seconds += wait;
                cafe.AddCurrency(income * wait, BoostApplicationContext.DontApply);
                // Checked again straight after the wait, since one long wait can carry the run
                // over the threshold. The pending purchase is then neither made nor counted.
                if (cafe.cafePrestige.PrestigeAmount(cafe.cafeCurrency.CurrencyEarnedThisRun, true).totalEarnings >= CafePrestige.MinPrestigeAmout)
                {
                    // The threshold came during the wait: count only the time up to it.
                    seconds -= (cafe.cafeCurrency.CurrencyEarnedThisRun - Math.Max(target, Math.Pow(1.07, 490))) / income;
                    break;
                }

                // After a wait the balance may fall a rounding error short of the price, and Min
                // keeps the payment within the cash held. The action that follows only changes the
                // café; the payment is made here.
                cafe.SubtractCurrency(Math.Min(price, cafe.Currency));
                buy();
                Purchases++;
                Reassign();
            }

            return seconds;
        }

        private double Income() => cafe.RevenuePerSecond(true).actualCashPerSecond;

        /// <summary>Evolutions and mega upgrades cost nothing; the tables promise they never lower the value.</summary>
        private void TakeFreeUpgrades()
        {
            for (int i = 0; i < cafe.cafeStations.GetPersistentData().Count; i++)
            {
                var station = cafe.cafeStations.StationAtIndex(i)!;
                int needed = cafe.cafeStations.LevelNeededForEvolution(station.StationId);
                // A needed level of zero or less means there is nothing to evolve to, so the level
                // comparison alone would not do.
                if (needed > 0 && station.level >= needed)
                {
                    cafe.cafeStations.Evolve(station.StationId);
                    Reassign();
                }
            }

            int megaAt = cafe.cafeManager.LevelNeededForMegaUpgrade();
            if (megaAt > 0 && cafe.cafeManager.Level >= megaAt)
            {
                // Taken at most once per round of the play loop. No Reassign follows, because the
                // coffee order depends on coffees and stations, not on the manager.
                cafe.cafeManager.MegaUpgrade();
            }
        }

        private (double Price, Action Buy) BestPurchase()
        {
            double income = Income();
            (double Score, double Price, Action Buy)? best = null;
            // Scores an offer as seconds until affordable plus seconds to earn its price back.
            // With cash 100, income 10, price 300 and gain 5 that is 20 + 60 = 80. Paid offers
            // without gain are dropped, while free ones are kept whatever their gain. The strict
            // comparison lets the earlier offer win a tie.
            void Consider(double price, double gain, Action buy)
            {
                if (price > 0 && gain <= 0)
                {
                    return;
                }

                // The tiny floor keeps the wait finite while the café earns nothing, so offers
                // that can't be afforded yet still rank by price.
                double wait = price <= cafe.Currency ? 0 : (price - cafe.Currency) / Math.Max(income, 1e-9);
                double score = wait + (price > 0 ? price / gain : 0);
                if (best == null || score < best.Value.Score)
                {
                    best = (score, price, buy);
                }
            }

            var entries = cafe.cafeStations.GetPersistentData();
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                var station = cafe.cafeStations.StationAtIndex(i)!;
                double price = station.UpgradeCost(1);
                entry.level++;
                Reassign();
                double gain = Income() - income;
                entry.level--;
                Reassign();
                // Declared inside the loop, so each stored action keeps the id of its own station
                // until it is run.
                string id = station.StationId;
                Consider(price, gain, () => cafe.cafeStations.AddLevel(id, 1));
            }

            // Just the first locked coffee in list order is offered. Once all are unlocked this is
            // null and both coffee offers are skipped.
            var next = cafe.coffeeBoard.GetPersistentData().FirstOrDefault(c => !c.isUnlocked);
            if (next != null)
            {
                double price = cafe.coffeeBoard.GetCoffee(next.coffeeId)!.coffeeConfig.unlockCost;
                next.isUnlocked = true;
                Reassign();
                double gain = Income() - income;
                next.isUnlocked = false;
                Reassign();
                string id = next.coffeeId;
                Consider(price, gain, () => cafe.coffeeBoard.UnlockCoffee(id));
            }

            // A second station that shares a coffee, or a coffee no station makes, can lower the income at first;
            // a player opens the two together.
            int locked = entries.FindIndex(e => e.level == 0);
            // FindIndex gives −1 when no station is closed. The pair is priced as the sum of both
            // unlocks and competes with the single offers as one purchase.
            if (next != null && locked >= 0)
            {
                var station = cafe.cafeStations.StationAtIndex(locked)!;
                double price = cafe.coffeeBoard.GetCoffee(next.coffeeId)!.coffeeConfig.unlockCost + station.UpgradeCost(1);
                next.isUnlocked = true;
                entries[locked].level = 1;
                Reassign();
                double gain = Income() - income;
                next.isUnlocked = false;
                entries[locked].level = 0;
                Reassign();
                string coffeeId = next.coffeeId;
                string stationId = station.StationId;
                Consider(price, gain, () =>
                {
                    cafe.coffeeBoard.UnlockCoffee(coffeeId);
                    cafe.cafeStations.AddLevel(stationId, 1);
                });
            }

            var manager = cafe.cafeManager;
            double managerPrice = manager.Level == 0 ? 0 : manager.UpgradeCost(1);
            var rates = cafe.RevenuePerSecond(true);
            double capacityNow = manager.CapacityForLevel(manager.Level, 0, 0);
            double managerRate = manager.Level == 0 ? 0 : rates.actualCashPerSecond;
            // The manager's gain is calculated, not tried out: the current rate grows with
            // capacity until the rate without a manager limits it. At rate 80, capacity 40 to 50
            // and 90 without a manager, raised is 100, the minimum 90 and the gain 10. Zero
            // capacity leaves only the second limit.
            double raised = capacityNow > 0 ? managerRate * manager.CapacityForLevel(manager.Level + 1, 0, 0) / capacityNow : double.MaxValue;
            Consider(managerPrice, Math.Min(rates.cashPerSecondWithoutManager, raised) - rates.actualCashPerSecond, () => manager.Upgrade(1));

            // Relies on at least one offer having passed Consider; with none, reading Value
            // throws.
            return (best!.Value.Price, best.Value.Buy);
        }

        /// <summary>The dearest coffees on the most valuable stations, every coffee once before any twice.</summary>
        private void Reassign()
        {
            // Both lists are copied before assigning, so the order can't shift midway. With two
            // coffees and three stations, the third station gets the dearest coffee again. An open
            // station needs at least one unlocked coffee, or the modulo divides by zero.
            var coffees = cafe.coffeeBoard.GetAllUnlockedCoffees().OrderByDescending(c => c.Cost(c.level)).ToList();
            var stations = cafe.cafeStations.AllUnlockedStations().OrderByDescending(s => s.ValueMultiplier(s.level)).ToList();
            for (int k = 0; k < stations.Count; k++)
            {
                cafe.cafeStations.AssignCoffeeToStation(coffees[k % coffees.Count].coffeeId, stations[k].StationId);
            }
        }
    }
}
