/*
 * Keeps one entry per coffee and derives everything else from those entries: lookups build fresh
 * Coffee objects, while unlocking, research and prestige write to the entries themselves. A
 * research is stored only as a start time, so time left is computed from the clock on demand and
 * every shortcut works by moving that start back. The level rises only in
 * RefreshCoffeeUpgradeResearches, which the constructor runs once and callers must run again
 * afterwards. Entry order matters, because the first entry is the coffee that stays unlocked.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Model;

/// <summary>
/// A café's coffees: unlocking and research. At most one research runs — the first entry with a start time.
/// Research follows the device clock in whole Unix seconds.
/// </summary>
public sealed class CoffeeBoard
{
    private readonly CoffeesConfig coffeesConfig;
    private readonly List<string> activeCoffees;
    /// <summary>
    /// A list passed to the constructor is kept and edited in place, and GetPersistentData returns
    /// the same instance.
    /// </summary>
    private readonly List<CoffeesData> coffeeBoardData;
    private readonly IAchievements achievements;
    private readonly ICollectables collectables;
    private readonly string cafeId;
    private readonly Func<long> unixNow;

    public CoffeeBoard(
        CoffeesConfig coffeesConfig,
        IAchievements achievements,
        ICollectables collectables,
        string cafeId,
        List<CoffeesData>? coffeeBoardData,
        List<string> activeCoffees,
        Func<long>? unixNow = null)
    {
        this.coffeesConfig = coffeesConfig;
        this.achievements = achievements;
        this.collectables = collectables;
        this.cafeId = cafeId;
        this.activeCoffees = activeCoffees ?? new List<string>();
        this.unixNow = unixNow ?? (() => WallClock.UnixSeconds);

        this.coffeeBoardData = coffeeBoardData ?? new List<CoffeesData>();
        // Runs before the emptiness check, so a record holding nothing but unknown coffees is
        // refilled like a new café.
        DropUnknownCoffees();
        if (this.coffeeBoardData.Count == 0)
        {
            FillNewCafeEntries();
        }
        else if (!this.coffeeBoardData.Any(c => c.isUnlocked))
        {
            // Customers always need a coffee to ask for; the menu's first coffee is never locked.
            Log.Warning($"[CoffeeBoard] No unlocked coffee in {cafeId}; unlocking {this.coffeeBoardData[0].coffeeId}.");
            this.coffeeBoardData[0].isUnlocked = true;
        }

        // The timers are repaired before the refresh, which may finish a research whose time ran
        // out while the café was not loaded.
        AssertCorrectCoffeeResearchTimers();
        RefreshCoffeeUpgradeResearches();
    }

    /// <summary>Which coffees the café's stations hold, for the list of coffees still free; the café sets it.</summary>
    internal Func<IEnumerable<string>> AssignedCoffeeIds { get; set; } = Enumerable.Empty<string>;

    private void FillNewCafeEntries()
    {
        for (var i = 0; i < activeCoffees.Count; i++)
        {
            coffeeBoardData.Add(new CoffeesData { coffeeId = activeCoffees[i], isUnlocked = i == 0 });
        }
    }

    // A record written with another table (an older version, another device's cloud copy) must not stop the café
    // from building on every start.
    private void DropUnknownCoffees()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = coffeeBoardData.Count - 1; i >= 0; i--)
        {
            var id = coffeeBoardData[i]?.coffeeId;
            if (id == null || !coffeesConfig.coffees.Any(c => c?.id == id))
            {
                Log.Warning($"[CoffeeBoard] Dropping saved coffee {Log.Quote(id)} of {cafeId}: not in the coffee table.");
                coffeeBoardData.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// For callers that write: a missing or duplicated id throws, whereas GetCoffee returns null or
    /// the first match. Take(2) is enough to detect a duplicate, so the message says 2 even for
    /// more.
    /// </summary>
    private CoffeesData Entry(string coffeeId)
    {
        var entries = coffeeBoardData.Where(c => c.coffeeId == coffeeId).Take(2).ToList();
        if (entries.Count != 1)
        {
            throw new InvalidOperationException($"[CoffeeBoard] Expected one coffee entry for {coffeeId}, found {entries.Count}.");
        }

        return entries[0];
    }

    private float PriceBonus(string coffeeId) =>
        (float)collectables.BonusSum(CardBonusType.CoffeeValue, cafeId, coffeeId);

    /// <summary>
    /// Level, times and unlock state are copied, so changing the returned Coffee does not change
    /// the board. The card bonus is the one in force at this moment.
    /// </summary>
    private Coffee ToCoffee(CoffeesData entry) => new(
        coffeesConfig.GetQueueConfigForId(entry.coffeeId),
        entry.level,
        entry.researchStartTime,
        entry.secondsSpentInResearchBeforePrestiging,
        entry.isUnlocked,
        PriceBonus(entry.coffeeId));

    public Coffee? GetCoffee(string coffeeId)
    {
        var entry = coffeeBoardData.FirstOrDefault(c => c.coffeeId == coffeeId);
        return entry == null ? null : ToCoffee(entry);
    }

    /// <summary>
    /// Follows the order of the active coffees, with null where an id has no entry.
    /// </summary>
    public List<Coffee?> GetAllCoffees() => activeCoffees.Select(GetCoffee).ToList();

    public List<Coffee> GetAllUnlockedCoffees()
    {
        var unlocked = new List<Coffee>();
        foreach (var entry in coffeeBoardData)
        {
            if (entry.isUnlocked)
            {
                var coffee = ToCoffee(entry);
                // Counts unlocked coffees only: if the first and third entries are unlocked, they
                // get 0 and 1.
                coffee.indexInCurrentCafe = unlocked.Count;
                unlocked.Add(coffee);
            }
        }

        return unlocked;
    }

    /// <summary>The unlocked coffees no station holds (each station removes one), in unlocked order.</summary>
    public List<Coffee> GetAllUnassignedCoffees() => GetAllUnassignedCoffees(AssignedCoffeeIds());

    public List<Coffee> GetAllUnassignedCoffees(IEnumerable<string> coffeesHeldByStations)
    {
        var ids = GetAllUnlockedCoffees().Select(c => c.coffeeId).ToList();
        foreach (var held in coffeesHeldByStations)
        {
            // Takes out one occurrence, and an id that is not in the list has no effect.
            ids.Remove(held);
        }

        // These are new objects, so indexInCurrentCafe stays 0 here instead of carrying the
        // position in the unlocked list.
        return ids.Select(id => GetCoffee(id)!).ToList();
    }

    /// <summary>
    /// Ranks by price at the coffee's own level with its card bonus, and a tie keeps the earlier
    /// coffee. A cost of 10 at level 2 with a bonus of 0.5 gives 10 * 3 * 1.5 = 45, the same as
    /// Coffee.Cost(2).
    /// </summary>
    public static Coffee? GetMostExpensiveCoffeeFrom(List<Coffee>? coffees)
    {
        if (coffees == null || coffees.Count == 0)
        {
            return null;
        }

        Coffee best = coffees[0];
        var bestValue = Value(best);
        foreach (var coffee in coffees.Skip(1))
        {
            var value = Value(coffee);
            if (value > bestValue)
            {
                best = coffee;
                bestValue = value;
            }
        }

        return best;

        static double Value(Coffee c) => c.coffeeConfig.cost * (1 + c.level) * (1 + (double)c.priceBonus);
    }

    public int UnlockedCoffeeAmount() => coffeeBoardData.Count(c => c.isUnlocked);

    public void UnlockCoffee(string coffeeId)
    {
        Entry(coffeeId).isUnlocked = true;
        // Reported after the flag is set, so the count includes this coffee.
        achievements.TrackUnlockedCoffes(UnlockedCoffeeAmount(), cafeId);
    }

    /// <summary>
    /// Does not look for a research already running, nor at the level cap; the caller has to check
    /// both first.
    /// </summary>
    public void StartCoffeeUpgradeResearch(string coffeeId)
    {
        var entry = Entry(coffeeId);
        var now = unixNow();
        entry.researchStartTime = now;
        if (entry.secondsSpentInResearchBeforePrestiging >= 1)
        {
            // Banked seconds become an earlier start: with 600 banked at time 10000 the start is
            // 9400, so a level 0 research of 2100 seconds has 1500 left. Clearing the bank keeps
            // them from counting twice.
            entry.researchStartTime = now - (double)entry.secondsSpentInResearchBeforePrestiging;
            entry.secondsSpentInResearchBeforePrestiging = 0;
            if (entry.researchStartTime <= 0)
            {
                // A start of zero or less means no research, so the value must stay positive.
                entry.researchStartTime = 1;
            }
        }
    }

    /// <summary>
    /// The first running entry wins; the loop goes on only to log the others.
    /// </summary>
    private CoffeesData? ResearchEntry()
    {
        CoffeesData? running = null;
        foreach (var entry in coffeeBoardData)
        {
            if (entry.researchStartTime <= 0)
            {
                continue;
            }

            if (running == null)
            {
                running = entry;
            }
            else
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CoffeeBoard] Multiple coffees being researched: {0} {1}", running.coffeeId, entry.coffeeId));
            }
        }

        return running;
    }

    public string GetCoffeeBeingResearchedID() =>
        coffeeBoardData.FirstOrDefault(c => c.researchStartTime > 0)?.coffeeId ?? string.Empty;

    public double TimeLeftForUpgrade()
    {
        var entry = ResearchEntry();
        return entry == null ? 0 : TimeLeft(entry);
    }

    /// <summary>
    /// The duration comes from the entry's current level: at level 1 (3900 seconds), 900 seconds
    /// after the start, 3000 are left.
    /// </summary>
    private double TimeLeft(CoffeesData entry) =>
        Math.Max(0, Coffee.UpgradeResearchTime(entry.level) - (unixNow() - entry.researchStartTime));

    /// <summary>Completes a research whose time has run out (one level per call); answers whether one completed.</summary>
    public bool RefreshCoffeeUpgradeResearches()
    {
        var entry = ResearchEntry();
        // Compares with the full duration because seconds banked earlier are already part of the
        // start time.
        if (entry == null || unixNow() - entry.researchStartTime < Coffee.UpgradeResearchTime(entry.level))
        {
            return false;
        }

        entry.level++;
        // Time beyond the duration is lost, not carried over to the next level.
        entry.researchStartTime = 0;
        return true;
    }

    public void SpeedupCoffeeUpgradeResearch(float speedUpFactor)
    {
        var entry = ResearchEntry();
        if (entry == null || speedUpFactor <= 0)
        {
            return;
        }

        var t = TimeLeft(entry);
        // Divides the time left by the factor: with 1000 seconds left, a factor of 2 moves the
        // start back 500 and leaves 500. A factor between 0 and 1 lengthens the wait.
        entry.researchStartTime -= t - t / speedUpFactor;
    }

    /// <summary>Moves the research start back by up to the minutes given, always leaving at least one second.</summary>
    public void ShortenCoffeeUpgradeResearchTime(float minutesToGain)
    {
        var entry = ResearchEntry();
        if (entry == null)
        {
            return;
        }

        // With 120 seconds left, 5 minutes gain only 119; with 2100 left they gain the full 300.
        // Below one second left the gain is negative and the start moves forward.
        var gain = Math.Min((float)TimeLeft(entry) - 1f, minutesToGain * 60f);
        entry.researchStartTime -= gain;
    }

    /// <summary>Moves the research start back by the whole time left; the level rises at the next refresh.</summary>
    public string FinishCoffeeUpgradeResearch()
    {
        var entry = ResearchEntry();
        if (entry == null)
        {
            return string.Empty;
        }

        var left = TimeLeft(entry);
        if (left > 0)
        {
            // Elapsed time then equals the duration, which is just enough for the refresh to
            // complete the level.
            entry.researchStartTime -= left;
        }

        return entry.coffeeId;
    }

    /// <summary>
    /// A running start time wins over banked seconds. If both stayed, Coffee.UpgradeCost would
    /// report the research as free and ResearchDurationSeconds could subtract the bank.
    /// </summary>
    private void AssertCorrectCoffeeResearchTimers()
    {
        foreach (var entry in coffeeBoardData)
        {
            if (entry.researchStartTime > 0 && entry.secondsSpentInResearchBeforePrestiging > 0)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CoffeeBoard] Invalid research timer for {0}: duplicate research?; fixing it.", entry.coffeeId));
                entry.secondsSpentInResearchBeforePrestiging = 0;
            }
        }
    }

    /// <summary>
    /// Locks every coffee but the menu's first and banks the seconds of a running research so that it resumes
    /// for free later. Research levels survive.
    /// </summary>
    public void PrestigeReset()
    {
        var now = unixNow();
        // Starts at 1, so the first entry keeps its unlock and any research running on it.
        for (var i = 1; i < coffeeBoardData.Count; i++)
        {
            var entry = coffeeBoardData[i];
            entry.isUnlocked = false;
            // Only a running research overwrites the bank; seconds banked at an earlier prestige
            // and not yet resumed are kept. A start in the future, as after the clock was set
            // back, banks nothing.
            if (entry.researchStartTime > 0 && now > entry.researchStartTime)
            {
                entry.secondsSpentInResearchBeforePrestiging = (int)Math.Min(int.MaxValue, Math.Max(0, now - entry.researchStartTime));
            }

            entry.researchStartTime = 0;
        }
    }

    public List<CoffeesData> GetPersistentData() => coffeeBoardData;
}
