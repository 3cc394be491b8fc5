/*
 * Checks the café's list of stations: unlocking, levels, evolution to the next tier, prestige,
 * coffee assignment and uncollected cash. A café holds eight positions, and evolving changes the
 * station id at a position without moving it, so the tests use ids and indexes side by side.
 * Events and achievement calls are recorded in lists to check how often and in which order they
 * are raised. Bad arguments and damaged saves are tested in a second class, which captures the log
 * and resets static state after each test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class CafeStationsTests
{
    [Fact]
    public void ANewCafeHasItsFirstTierStationsLocked()
    {
        var cafe = EconomyFixture.Cafe();
        var stations = cafe.cafeStations;
        // Valid indexes are 0 to 7, so 8 is the first one past the end. Lookups by index answer
        // null there, while a search by an unknown id answers -1.
        Assert.Equal(8, stations.StationCount);
        Assert.Equal("station_1", stations.StationIdAtIndex(0));
        Assert.Equal(0, stations.UnlockedStationCount());
        Assert.Null(stations.StationAtIndex(8));
        Assert.Null(stations.StationIdAtIndex(8));
        Assert.Equal(-1, stations.StationIndex("station_9"));
    }

    [Fact]
    public void UnlockingReportsOnceAndLevelsReportTheirSum()
    {
        var achievements = new FakeAchievements();
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(achievements: achievements));
        var unlocked = new List<(string, int)>();
        cafe.cafeStations.OnStationUnlocked += (id, count) => unlocked.Add((id, count));
        // Drops whatever building the café reported, so the list below holds only the calls caused
        // by AddLevel.
        achievements.Calls.Clear();

        Assert.Equal(1, cafe.cafeStations.AddLevel("station_2", 1));
        Assert.Equal(4, cafe.cafeStations.AddLevel("station_2", 3));

        Assert.Equal(new[] { ("station_2", 1) }, unlocked);
        // Only the step from level 0 reports an unlock. Each AddLevel then reports the level sum,
        // 1 and later 1 + 3 = 4, followed by the mega count.
        Assert.Equal(new[] { "UnlockedStations:1", "StationLevels:1", "Mega:0/0", "StationLevels:4", "Mega:0/0" }, achievements.Calls);
    }

    [Fact]
    public void CachedStationsFollowTheirEntries()
    {
        var cafe = EconomyFixture.Cafe();
        var first = cafe.cafeStations.StationAtIndex(1)!;
        cafe.cafeStations.AddLevel("station_2", 5);
        var again = cafe.cafeStations.GetStationData("station_2");
        // StationAtIndex and GetStationData hand out one cached object, which must show the new
        // level even to a caller who fetched it earlier. AllStations returns separate objects.
        Assert.Same(first, again);
        Assert.Equal(5, again.level);
        Assert.NotSame(again, cafe.cafeStations.AllStations()[1]);
    }

    [Fact]
    public void DiscountsCombineMultiplicatively()
    {
        var collectables = new FakeCollectables().With(CardBonusType.StationCost, 0.2);
        var perks = EconomyFixture.Perks((0, CorporationPerkType.UpgradeCostDiscount, 0.1, null));
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(perks: perks, collectables: collectables));
        // Discounts of 20 % and 10 % leave 0.8 × 0.9 = 0.72 of the price, so the result is 0.28
        // and not the sum 0.3.
        Assert.Equal(0.28f, cafe.cafeStations.StationDiscount(), 5);
        Assert.Equal(0.28f, cafe.cafeStations.StationAtIndex(0)!.costReductionBonus, 5);

        var noPerk = EconomyFixture.Cafe(EconomyFixture.Corp(perks: EconomyFixture.Perks((0, CorporationPerkType.UpgradeCostDiscount, 0, null))));
        Assert.Equal(0f, noPerk.cafeStations.StationDiscount());
    }

    [Fact]
    public void LevelNeededForEvolutionRoundsUpToAMultipleOf25()
    {
        var cafe = EconomyFixture.Cafe();

        // station_2 tier 0: base 200 at 1.07; the silver row's base of 200 000 buys 62 levels from 0.
        var probe = new Station(EconomyFixture.Stations().stations[1], 0, string.Empty, null, 0, 0);
        var n = (int)probe.MaxLevelBuyableWith(200_000);
        Assert.Equal(62, n);
        // 62 lies between the multiples 50 and 75 and is rounded up.
        Assert.Equal(75, cafe.cafeStations.LevelNeededForEvolution("station_2"));
        Assert.Equal(0, cafe.cafeStations.LevelNeededForEvolution("station_2_gold"));
    }

    [Fact]
    public void EvolvingRebuysLevelsInTheNextTierAndRaisesTheUnlockAgain()
    {
        var cafe = EconomyFixture.Cafe();
        var stations = cafe.cafeStations;
        stations.AddLevel("station_2", 100);
        stations.AssignCoffeeToStation("coffee_0", "station_2");
        stations.SetUncollectedCashTo(12, 1);
        // Has to be read before Evolve, because the money spent decides how many levels the next
        // tier starts with.
        var spent = stations.StationAtIndex(1)!.MoneySpentSoFar();
        // The fixture lists the silver rows after the eight first-tier ones, so station_2 is row 1
        // and its silver row is 9.
        var silverRow = EconomyFixture.Stations().stations[9];
        var expected = (int)new Station(silverRow, 0, string.Empty, null, 0, 0).MaxLevelBuyableWith(spent);
        var unlocks = new List<(string, int)>();
        // Subscribed only after the first unlock, so the list shows just the one raised by
        // evolving. Its count is 1 because the new tier takes over the same position.
        stations.OnStationUnlocked += (id, count) => unlocks.Add((id, count));

        var newId = stations.Evolve("station_2");

        Assert.Equal("station_2_silver", newId);
        Assert.Equal(new[] { ("station_2_silver", 1) }, unlocks);
        var entry = stations.GetStationData(1);
        Assert.Equal(expected, entry.level);
        Assert.True(entry.level > 1);
        // The coffee and the uncollected cash move to the new tier unchanged; only the id and the
        // level are replaced.
        Assert.Equal("coffee_0", entry.assignedCoffeeId);
        Assert.Equal(12, entry.uncollectedCash);
    }

    [Fact]
    public void EvolvingWithLittleSpentStillGivesLevelOne()
    {
        var cafe = EconomyFixture.Cafe();
        cafe.cafeStations.AddLevel("station_1", 1);
        cafe.cafeStations.Evolve("station_1");
        // One level of station_1 pays for nothing in the silver tier, yet the station must not
        // fall back to 0, which would lock it again.
        Assert.Equal(1, cafe.cafeStations.GetStationData(0).level);
        Assert.Equal("station_1_silver", cafe.cafeStations.StationIdAtIndex(0));
    }

    [Fact]
    public void EvolvingMovesTheBaristaAlong()
    {
        var cafe = EconomyFixture.Cafe();
        cafe.cafePrestige.baristasData[0].level = 1;
        cafe.cafePrestige.baristasData[0].assignedStation = "station_3";
        cafe.cafeStations.AddLevel("station_3", 10);
        cafe.cafeStations.Evolve("station_3");
        // Baristas refer to their station by id, so the id has to be rewritten along with the
        // station. Left at station_3, the lookup by the silver id would find nobody.
        Assert.Equal("station_3_silver", cafe.cafePrestige.baristasData[0].assignedStation);
        Assert.NotNull(cafe.cafeStations.AssignedBarista("station_3_silver"));
    }

    [Fact]
    public void PrestigeResetReturnsEveryStationToItsFirstTier()
    {
        var cafe = EconomyFixture.Cafe();
        var stations = cafe.cafeStations;
        stations.AddLevel("station_4", 80);
        stations.Evolve("station_4");
        stations.AssignCoffeeToStation("coffee_1", "station_4_silver");
        stations.SetUncollectedCashTo(50, 3);

        stations.PrestigeReset();

        var entry = stations.GetStationData(3);
        // Unlike the manager, who restarts at level 1, a station goes back to level 0 and is
        // locked. Its first-tier id returns, and its coffee and cash are cleared.
        Assert.Equal(("station_4", 0, "", 0.0), (entry.stationId, entry.level, entry.assignedCoffeeId, entry.uncollectedCash));
        Assert.Equal(0, stations.UnlockedStationCount());
    }

    [Fact]
    public void CollectingSharesNeverHandsTheRemainderOutTwice()
    {
        var stations = EconomyFixture.Cafe().cafeStations;
        stations.TotalUncollectedCash = 1000;
        var shares = new[] { 0.1, 0.2, 0.3, 0.4 };
        // Each share is taken from the original 1000, giving 100, 200, 300 and 400. Taken from
        // what remains each time, the same shares would hand out only 697.6.
        var handedOut = shares.Sum(stations.CollectShareOfUncollected);
        Assert.Equal(1000, handedOut, 9);
        Assert.Equal(0, stations.TotalUncollectedCash);
        Assert.Equal(0, stations.ActualUncollectedCash);
        // Once the pot is empty, a further share yields 0 instead of half of the old total.
        Assert.Equal(0, stations.CollectShareOfUncollected(0.5));
    }

    [Fact]
    public void CollectingUnevenThirdsClosesTheRemainder()
    {
        var stations = EconomyFixture.Cafe().cafeStations;
        stations.TotalUncollectedCash = 100;
        for (var i = 0; i < 3; i++)
        {
            stations.CollectShareOfUncollected(1.0 / 3.0);
        }

        // A third has no exact double, so plain subtraction could leave a tiny rest. The
        // comparison has no tolerance, so the last share must close the total at exactly 0.
        Assert.Equal(0, stations.TotalUncollectedCash);
    }

    [Fact]
    public void CoffeeAssignmentRaisesOnlyOnChange()
    {
        var stations = EconomyFixture.Cafe().cafeStations;
        var events = new List<(string, string)>();
        stations.OnStationCoffeeAssignedChanged += (coffee, station) => events.Add((coffee, station));
        stations.AssignCoffeeToStation("coffee_0", "station_1");
        // Repeating the same assignment changes nothing and must not raise the event again.
        stations.AssignCoffeeToStation("coffee_0", "station_1");
        Assert.Equal(new[] { ("coffee_0", "station_1") }, events);
        Assert.Equal("coffee_0", stations.GetCoffeeAssignedToStation("station_1"));
        Assert.Null(stations.GetCoffeeAssignedToStation("station_9"));
    }
}

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the tests share the captured log and static state.
/// </summary>
[Collection(WorldCollection.Name)]
public class CafeStationsWarningTests
{
    [Fact]
    public void BadInputLogsAndChangesNothing()
    {
        try
        {
            var stations = EconomyFixture.Cafe().cafeStations;
            using var log = new LogCapture();
            // A negative amount is refused at a valid index, while -1 and 8 are the nearest
            // invalid indexes on either side of 0 to 7.
            stations.SetUncollectedCashTo(-5, 2);
            stations.SetUncollectedCashTo(5, -1);
            stations.SetUncollectedCashTo(5, 8);
            stations.AssignCoffeeToStation("coffee_0", "station_9");

            Assert.Equal(0, stations.GetStationData(2).uncollectedCash);
            // NaN needs its own case: comparisons such as NaN < 0 are false, so a check for
            // negative amounts alone would let it through.
            stations.SetUncollectedCashTo(double.NaN, 3);
            Assert.Equal(0, stations.GetStationData(3).uncollectedCash);
            Assert.True(log.Contains("[CafeStations] invalid station index: -1"));
            Assert.True(log.Contains("[CafeStations] invalid station index: 8"));
            Assert.True(log.Contains("[CafeStations] could not find stationsData for station_9"));
        }
        finally
        {
            // Placed in finally so that a failed assertion cannot leave changed static state to
            // the next test.
            StaticReset.ResetAll();
        }
    }

    // Eight saved stations, station_i at level i.
    private static List<CafeStationPersistentData> SavedEntries() => Enumerable.Range(1, 8)
        .Select(i => new CafeStationPersistentData { stationId = "station_" + i, level = i, assignedCoffeeId = string.Empty })
        .ToList();

    [Fact]
    public void UnknownSavedStationIdsAreRepaired()
    {
        try
        {
            using var log = new LogCapture();
            var entries = SavedEntries();
            // Two different kinds of damage, one warning each: an unknown id within the eight
            // positions is replaced by the one belonging there and keeps its level 3, while a
            // ninth entry is dropped.
            entries[2].stationId = "station_retired";
            entries.Add(new CafeStationPersistentData { stationId = "station_extra", level = 3, assignedCoffeeId = string.Empty });
            var record = new CafePersistentData { stationsData = entries };

            var cafe = EconomyFixture.Cafe(record: record);

            Assert.Equal(8, cafe.cafeStations.StationCount);
            Assert.Equal(("station_3", 3), (cafe.cafeStations.StationIdAtIndex(2), cafe.cafeStations.GetStationData(2).level));
            Assert.Equal(2, log.Warnings.Count(w => w.StartsWith("[CafeStations]", StringComparison.Ordinal)));
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }

    [Fact]
    public void AMissingSavedEntryIsRefilledInPlaceSoLaterStationsKeepTheirPositions()
    {
        try
        {
            using var log = new LogCapture();
            var entries = SavedEntries();
            entries[1] = null!;
            var cafe = EconomyFixture.Cafe(record: new CafePersistentData { stationsData = entries });

            Assert.Equal(8, cafe.cafeStations.StationCount);
            // The lost entry comes back as station_2 at level 0, since its saved level is gone.
            // Removing it instead would shift station_3 to index 1, and each later station with
            // it.
            Assert.Equal(("station_2", 0), (cafe.cafeStations.StationIdAtIndex(1), cafe.cafeStations.GetStationData(1).level));
            Assert.Equal(("station_3", 3), (cafe.cafeStations.StationIdAtIndex(2), cafe.cafeStations.GetStationData(2).level));
            Assert.Single(log.Warnings, w => w.StartsWith("[CafeStations]", StringComparison.Ordinal));
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }
}
