/*
 * Exercises the coffee board: unlocking coffees, the price and duration of upgrade research, its
 * timer, what a prestige keeps, and the repair of damaged save entries. Time comes from a manual
 * clock that tests move by hand, so a research can be checked to the second. A research is stored
 * as a start time, with 0 for none, and its level rises when the board is refreshed, which also
 * happens during construction. Tests therefore often set up or inspect the entries list, which the
 * board changes in place.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class CoffeeBoardTests
{
    /// <summary>
    /// With no entries the board starts as a new café. A list passed in stays in use by the board,
    /// so a test can read results from it or alter a timer behind the board's back.
    /// </summary>
    private static CoffeeBoard Board(ManualUnixClock clock, List<CoffeesData>? entries = null, FakeCollectables? cards = null, FakeAchievements? achievements = null) =>
        new(EconomyFixture.Coffees(), achievements ?? new FakeAchievements(), cards ?? new FakeCollectables(), EconomyFixture.CafeId, entries, EconomyFixture.CafeConfig().coffee, clock.Func);

    [Fact]
    public void ANewCafeHasOnlyItsFirstCoffeeUnlocked()
    {
        var board = Board(new ManualUnixClock());
        Assert.Equal(1, board.UnlockedCoffeeAmount());
        Assert.Equal(new[] { "coffee_0" }, board.GetAllUnlockedCoffees().Select(c => c.coffeeId));
        Assert.Equal(3, board.GetAllCoffees().Count);
        // Looking up an unknown id gives null, and having no research gives an empty id.
        Assert.Null(board.GetCoffee("coffee_9"));
        Assert.Equal(string.Empty, board.GetCoffeeBeingResearchedID());
    }

    [Fact]
    public void UnlockingReportsTheUnlockedCount()
    {
        var achievements = new FakeAchievements();
        var board = Board(new ManualUnixClock(), achievements: achievements);
        board.UnlockCoffee("coffee_2");
        Assert.Equal(new[] { "coffee_0", "coffee_2" }, board.GetAllUnlockedCoffees().Select(c => c.coffeeId));
        // The index is the place among the unlocked coffees: coffee_2 gets 1 because the locked
        // coffee_1 is skipped.
        Assert.Equal(new[] { 0, 1 }, board.GetAllUnlockedCoffees().Select(c => c.indexInCurrentCafe));
        Assert.Equal("UnlockedCoffees:2", achievements.Calls.Last());
        // Unlike the lookup, unlocking an unknown id throws.
        Assert.Throws<InvalidOperationException>(() => board.UnlockCoffee("coffee_9"));
    }

    /// <summary>
    /// Both rows fit 15,000 × 7^(level + 1): 7 for level 0 gives 105,000, and 7^5 = 16,807 for
    /// level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 105_000)]
    [InlineData(4, 15_000 * 16807)]
    public void ResearchPricesGrowSevenfold(int level, double expected)
    {
        var coffee = new Coffee(new CoffeeConfig { id = "c", unlockCost = 5000, cost = 1 }, level, 0, 0, true, 0);
        Assert.Equal(expected, coffee.UpgradeCost(out var resumed));
        Assert.False(resumed);
    }

    /// <summary>
    /// Durations are in seconds. A level outside the range, such as -1, gets the longest one,
    /// 87,000.
    /// </summary>
    [Theory]
    [InlineData(0, 2100)]
    [InlineData(1, 3900)]
    [InlineData(2, 15000)]
    [InlineData(3, 29400)]
    [InlineData(4, 43800)]
    [InlineData(5, 87000)]
    [InlineData(-1, 87000)]
    public void ResearchDurations(int level, int seconds) => Assert.Equal(seconds, Coffee.UpgradeResearchTime(level));

    [Fact]
    public void CupCostBrewTimeAndCardBonus()
    {
        // The second card belongs to another coffee and must not count: the bonus is 0.5, not
        // 0.75, and the price is 10 × 3 × 1.5 = 45.
        var cards = new FakeCollectables().With(CardBonusType.CoffeeValue, 0.5, "coffee_0").With(CardBonusType.CoffeeValue, 0.25, "coffee_1");
        var coffee = Board(new ManualUnixClock(), cards: cards).GetCoffee("coffee_0")!;
        Assert.Equal(0.5f, coffee.priceBonus);
        Assert.Equal(10 * 3 * 1.5, coffee.Cost(2));
        Assert.Equal(2.5f, coffee.TimeToMake(1.2f), 5);
        Assert.True(coffee.CanUpgrade);
        // A negative configured time is held at 0, and level 5 is the point where upgrading has
        // ended.
        var negative = new Coffee(new CoffeeConfig { id = "n", timeToMake = -2 }, 5, 0, 0, true, 0);
        Assert.Equal(0f, negative.TimeToMake(1));
        Assert.False(negative.CanUpgrade);
    }

    [Fact]
    public void AResearchRunsItsDurationThenRaisesTheLevel()
    {
        var clock = new ManualUnixClock();
        var entries = new List<CoffeesData> { new() { coffeeId = "coffee_0", level = 2, isUnlocked = true } };
        var board = Board(clock, entries);
        var start = clock.Now;
        board.StartCoffeeUpgradeResearch("coffee_0");
        Assert.Equal("coffee_0", board.GetCoffeeBeingResearchedID());

        // Level 2 takes 15,000 seconds. One second before the end nothing completes; at exactly
        // 15,000 the level rises to 3 and the start time returns to 0.
        clock.Now = start + 14999;
        Assert.Equal(1, board.TimeLeftForUpgrade());
        Assert.False(board.RefreshCoffeeUpgradeResearches());

        clock.Now = start + 15000;
        Assert.True(board.RefreshCoffeeUpgradeResearches());
        Assert.Equal((3, 0.0), (entries[0].level, entries[0].researchStartTime));
        Assert.Equal(0, board.TimeLeftForUpgrade());
    }

    [Fact]
    public void AResearchThatEndedWhileClosedCompletesAtTheNextStart()
    {
        var clock = new ManualUnixClock();
        var entries = new List<CoffeesData> { new() { coffeeId = "coffee_0", level = 0, isUnlocked = true, researchStartTime = clock.Now - 2100 } };
        // The constructor itself completes the overdue research, so the board is not kept and the
        // entry is read instead.
        Board(clock, entries);
        Assert.Equal(1, entries[0].level);
    }

    [Theory]
    [InlineData(1000, 30, 1)]
    [InlineData(5000, 30, 3200)]
    public void ShorteningAlwaysLeavesOneSecond(int secondsLeft, float minutes, double expectedLeft)
    {
        var clock = new ManualUnixClock();
        // The start is placed so that the wanted time is left of the 2100 seconds at level 0. For
        // 5000 it lies 2900 seconds in the future. Thirty minutes are 1800 seconds, so 5000
        // becomes 3200, while 1000 would go below zero and is held at 1.
        var entries = new List<CoffeesData> { new() { coffeeId = "coffee_0", level = 0, isUnlocked = true, researchStartTime = clock.Now - (2100 - secondsLeft) } };
        var board = Board(clock, entries);
        board.ShortenCoffeeUpgradeResearchTime(minutes);
        Assert.Equal(expectedLeft, board.TimeLeftForUpgrade());
    }

    [Fact]
    public void ShorteningAResearchWithNoTimeLeftMovesItsStartForward()
    {
        var clock = new ManualUnixClock();
        var entries = new List<CoffeesData> { new() { coffeeId = "coffee_0", isUnlocked = true } };
        var board = Board(clock, entries);
        // Set after construction, because the constructor would have completed a research with no
        // time left. Keeping one second then means moving the start from 2100 to 2099 seconds ago.
        entries[0].researchStartTime = clock.Now - 2100;
        board.ShortenCoffeeUpgradeResearchTime(30);
        Assert.Equal(clock.Now - 2099, entries[0].researchStartTime);
    }

    [Fact]
    public void FinishingMovesTheStartBackAndTheNextRefreshCompletes()
    {
        var clock = new ManualUnixClock();
        var board = Board(clock);
        Assert.Equal(string.Empty, board.FinishCoffeeUpgradeResearch());
        board.StartCoffeeUpgradeResearch("coffee_0");
        // Finishing only uses up the time left and returns the coffee's id. The level rises in the
        // refresh that follows, so a caller has to refresh as well.
        Assert.Equal("coffee_0", board.FinishCoffeeUpgradeResearch());
        Assert.Equal(0, board.TimeLeftForUpgrade());
        Assert.True(board.RefreshCoffeeUpgradeResearches());
        Assert.Equal(1, board.GetCoffee("coffee_0")!.level);
    }

    [Fact]
    public void SpeedingUpDividesTheTimeLeft()
    {
        var clock = new ManualUnixClock();
        var board = Board(clock);
        board.StartCoffeeUpgradeResearch("coffee_0");
        board.SpeedupCoffeeUpgradeResearch(3);
        // 2100 / 3 = 700 seconds remain, compared with a tolerance because the start time is a
        // double.
        Assert.Equal(700, board.TimeLeftForUpgrade(), 6);
    }

    [Fact]
    public void APrestigeBanksResearchSecondsForAFreeResume()
    {
        var clock = new ManualUnixClock();
        var board = Board(clock);
        board.UnlockCoffee("coffee_2");
        board.StartCoffeeUpgradeResearch("coffee_2");
        clock.Now += 1000;

        // The prestige locks coffee_2 and stops its timer, but stores the 1000 seconds already
        // spent. Resuming is then free and takes 2100 - 1000 = 1100 seconds.
        board.PrestigeReset();
        var coffee = board.GetCoffee("coffee_2")!;
        Assert.Equal((false, 0.0, 1000), (coffee.isUnlocked, coffee.researchStartTime, coffee.secondsInvestedIntoResearchBeforePrestiging));
        Assert.Equal(0, coffee.UpgradeCost(out var resumed));
        Assert.True(resumed);
        Assert.Equal(1100, coffee.ResearchDurationSeconds(true));

        // Time that passes while the research is stopped earns nothing. On restart the start is
        // set 1000 seconds back and the store is emptied, so the same seconds cannot be used
        // twice.
        clock.Now += 5000;
        board.UnlockCoffee("coffee_2");
        board.StartCoffeeUpgradeResearch("coffee_2");
        coffee = board.GetCoffee("coffee_2")!;
        Assert.Equal((clock.Now - 1000.0, 0), (coffee.researchStartTime, coffee.secondsInvestedIntoResearchBeforePrestiging));
    }

    [Fact]
    public void APrestigeKeepsTheFirstCoffeesResearchRunning()
    {
        var clock = new ManualUnixClock();
        var board = Board(clock);
        board.StartCoffeeUpgradeResearch("coffee_0");
        clock.Now += 100;
        // The first coffee stays unlocked through a prestige, so its timer keeps running: 2100 -
        // 100 = 2000 seconds left.
        board.PrestigeReset();
        Assert.Equal(2000, board.TimeLeftForUpgrade());
        Assert.True(board.GetCoffee("coffee_0")!.isUnlocked);
    }

    [Fact]
    public void MostExpensiveCoffeeKeepsTheFirstOfATie()
    {
        var a = new Coffee(new CoffeeConfig { id = "a", cost = 20 }, 0, 0, 0, true, 0);
        // At level 1 this costs 10 × 2 = 20 and ties with the first, which wins by coming earlier.
        // The third wins outright, as its bonus makes it 10 × 2.5 = 25.
        var b = new Coffee(new CoffeeConfig { id = "b", cost = 10 }, 1, 0, 0, true, 0);
        var c = new Coffee(new CoffeeConfig { id = "c", cost = 10 }, 0, 0, 0, true, 1.5f);
        Assert.Same(a, CoffeeBoard.GetMostExpensiveCoffeeFrom(new List<Coffee> { a, b }));
        Assert.Same(c, CoffeeBoard.GetMostExpensiveCoffeeFrom(new List<Coffee> { a, b, c }));
        Assert.Null(CoffeeBoard.GetMostExpensiveCoffeeFrom(new List<Coffee>()));
        Assert.Null(CoffeeBoard.GetMostExpensiveCoffeeFrom(null));
    }

    [Fact]
    public void UnassignedCoffeesLeaveOutOneCoffeePerStation()
    {
        var board = Board(new ManualUnixClock());
        board.UnlockCoffee("coffee_1");
        board.UnlockCoffee("coffee_2");
        // Repeated, empty and unknown ids are tolerated and remove nothing beyond coffee_1.
        var free = board.GetAllUnassignedCoffees(new[] { "coffee_1", "coffee_1", "", "coffee_9" });
        Assert.Equal(new[] { "coffee_0", "coffee_2" }, free.Select(c => c.coffeeId));

        var cafe = EconomyFixture.Cafe();
        // Without an argument the board uses the café's own stations. The assignment counts
        // although station_5 was never given a level.
        cafe.cafeStations.AssignCoffeeToStation("coffee_0", "station_5");
        Assert.Empty(cafe.coffeeBoard.GetAllUnassignedCoffees());
    }
}

/// <summary>
/// Shares a collection with other tests that touch static state, so they do not run at the same
/// time and mix their log lines.
/// </summary>
[Collection(WorldCollection.Name)]
public class CoffeeBoardWarningTests
{
    [Fact]
    public void UnknownSavedCoffeesAreDroppedAndDoubleTimersFixed()
    {
        try
        {
            using var log = new LogCapture();
            // The list holds one valid entry, one whose id is not configured, and one that has
            // both a running timer and stored seconds, which exclude each other.
            var entries = new List<CoffeesData>
            {
                new() { coffeeId = "coffee_0", isUnlocked = true },
                new() { coffeeId = "coffee_retired", isUnlocked = true, level = 3 },
                new() { coffeeId = "coffee_1", researchStartTime = EconomyFixture.Now - 10, secondsSpentInResearchBeforePrestiging = 50 },
            };
            var board = new CoffeeBoard(EconomyFixture.Coffees(), new FakeAchievements(), new FakeCollectables(), EconomyFixture.CafeId, entries, EconomyFixture.CafeConfig().coffee, () => EconomyFixture.Now);

            Assert.Equal(new[] { "coffee_0", "coffee_1" }, entries.Select(e => e.coffeeId));
            // The repair drops the stored seconds and lets the running timer stand, which is why
            // coffee_1 still counts as being researched below.
            Assert.Equal(0, entries[1].secondsSpentInResearchBeforePrestiging);
            Assert.True(log.Contains("coffee_retired"));
            Assert.True(log.Contains("[CoffeeBoard] Invalid research timer for coffee_1: duplicate research?; fixing it."));

            // Writing the start time directly gets a second research going without
            // StartCoffeeUpgradeResearch. The board reports it once the time left is asked for.
            entries[0].researchStartTime = EconomyFixture.Now;
            board.TimeLeftForUpgrade();
            Assert.True(log.Contains("[CoffeeBoard] Multiple coffees being researched: coffee_0 coffee_1"));

            // Dropping the unknown entry would leave a board with no unlocked coffee. The first
            // remaining entry, coffee_2, is unlocked in its place.
            var onlyRetired = new List<CoffeesData> { new() { coffeeId = "coffee_retired", isUnlocked = true }, new() { coffeeId = "coffee_2" } };
            var repaired = new CoffeeBoard(EconomyFixture.Coffees(), new FakeAchievements(), new FakeCollectables(), EconomyFixture.CafeId, onlyRetired, EconomyFixture.CafeConfig().coffee, () => EconomyFixture.Now);
            Assert.Equal(new[] { "coffee_2" }, repaired.GetAllUnlockedCoffees().Select(c => c.coffeeId));
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }
}
