/*
 * Drives an Achievements object with game events and reads back the value, completion and
 * collection state it keeps for each row. The tests build a table with Of and Row, hand over an
 * empty or prepared list of saved records, call the Track, Add or Check methods, and look rows up
 * by id. Feeds that carry a café id move the rows of that café; the manager feed keeps the highest
 * value seen, while the serving feed adds up. Reaching the target completes a row, and collecting
 * it is a separate later step, which the badge, mission and cup tests keep apart. Tests that count
 * days pass in a clock function to control the date.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using static Kettlemoor.Tests.Meta.AchievementTable;

namespace Kettlemoor.Tests.Meta;

[Collection(WorldCollection.Name)]
public sealed class AchievementsTests
{
    // One row per driven type, all of cafe_1 and out of reach, so a feed shows exactly which rows it moved.
    private static readonly AchievementType[] Driven =
    {
        AchievementType.currency_reach, AchievementType.unlock_station, AchievementType.unlock_coffee,
        AchievementType.serve_customers, AchievementType.manual_serve_customers, AchievementType.invite_customers,
        AchievementType.barista_level, AchievementType.prestige_level, AchievementType.manager_level,
        AchievementType.play_time_days, AchievementType.upgrade_stations, AchievementType.mega_upgrade_stations,
    };

    /// <summary>
    /// Pairs a feed name understood by Run with the rows it should move, written as type=value and
    /// joined by spaces in ordinal order. Most feeds send 7, so the exceptions show a rule: a tap
    /// serving moves two types, prestige stores 7 + 1, baristas at levels 1, 2 and 0 count as 2,
    /// and renovations add 4 and 3.
    /// </summary>
    public static TheoryData<string, string> Feeds => new()
    {
        { "currency", "currency_reach=7" },
        { "stations", "unlock_station=7" },
        { "coffees", "unlock_coffee=7" },
        { "served", "serve_customers=7" },
        { "tap served", "manual_serve_customers=1 serve_customers=1" },
        { "invited", "invite_customers=1" },
        { "baristas", "barista_level=2" },
        { "prestige", "prestige_level=8" },
        { "manager", "manager_level=7" },
        { "day", "play_time_days=1" },
        { "station levels", "upgrade_stations=7" },
        { "renovations", "mega_upgrade_stations=7" },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void EachFeedMovesOnlyTheRowsOfItsType(string feed, string expected)
    {
        // The target of 1000 keeps every row open. The renovation row needs tier 1 here, because
        // with the default of -1 it would count nothing and its feed would seem to move no row.
        var achievements = new Achievements(Of(Driven.Select(t => Row(t.ToString(), t, 1000, value2: t == AchievementType.mega_upgrade_stations ? 1 : -1)).ToArray()), new(), () => new DateTime(2026, 3, 1));

        Run(achievements, feed);

        var moved = Driven.Where(t => achievements.GetDataForAchievement(t.ToString()).value != 0)
            .Select(t => $"{t}={achievements.GetDataForAchievement(t.ToString()).value}");
        // Sorting makes the text independent of the order in Driven, which lists serve_customers
        // before manual_serve_customers while the expected text has them the other way round.
        Assert.Equal(expected, string.Join(" ", moved.OrderBy(s => s, StringComparer.Ordinal)));
    }

    [Fact]
    public void KeepMaximumNeverLowersAndOnlyMovesTheRowsOfTheCafe()
    {
        var achievements = new Achievements(Of(
            Row("mine", AchievementType.manager_level, 100),
            Row("other", AchievementType.manager_level, 100, cafe: "cafe_2"),
            Row("overall", AchievementType.manager_level, 100, cafe: "")), new());

        achievements.TrackManagerUpgrade(50, "cafe_1");
        // The lower second level must leave 50 in place. The row with an empty café also stays at
        // 0, because a feed for cafe_1 does not reach overall rows of this type.
        achievements.TrackManagerUpgrade(20, "cafe_1");

        Assert.Equal(50, achievements.GetDataForAchievement("mine").value);
        Assert.Equal(0, achievements.GetDataForAchievement("other").value);
        Assert.Equal(0, achievements.GetDataForAchievement("overall").value);
    }

    /// <summary>
    /// With 3 silver and 2 gold renovations, tier 1 counts 3 + 2 = 5, since a gold station has also
    /// passed silver, and tier 2 counts the 2 gold ones. Any other tier, including the -1 of an
    /// unset parameter, counts nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void RenovationRowsCountSilverAndGoldOnTheFirstTierAndGoldOnTheSecond(double tier, double expected)
    {
        var achievements = new Achievements(Of(Row("r", AchievementType.mega_upgrade_stations, 100, value2: tier)), new());

        achievements.TrackMegaUpgradesOnStations(3, 2, "cafe_1");

        Assert.Equal(expected, achievements.GetDataForAchievement("r").value);
    }

    [Fact]
    public void APrestigeRowHoldsTheMultiplierPlusOne()
    {
        var achievements = new Achievements(Of(Row("p", AchievementType.prestige_level, 2)), new());

        // A multiplier of 0 already gives 1, so a prestige target is written one above the
        // multiplier it asks for: the target of 2 is passed by 1.5 + 1 = 2.5.
        achievements.TrackPrestigeMultiplier(0, "cafe_1");
        Assert.Equal(1, achievements.GetDataForAchievement("p").value);
        achievements.TrackPrestigeMultiplier(1.5, "cafe_1");

        Assert.Equal(2.5, achievements.GetDataForAchievement("p").value);
        Assert.True(achievements.GetDataForAchievement("p").completed);
    }

    /// <summary>
    /// A target that is met from the start still waits for a feed of its own type. That feed then
    /// completes the row whatever its café, which differs from how values move, since those stay
    /// with the café named in the feed. Even an amount of 0 is enough to trigger it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ATargetOfZeroOrBelowCompletesAtTheFirstFeedOfItsTypeFromAnyCafe(double target)
    {
        var achievements = new Achievements(Of(
            Row("elsewhere", AchievementType.unlock_coffee, target, cafe: "cafe_2"),
            Row("overall", AchievementType.unlock_coffee, target, cafe: ""),
            Row("other type", AchievementType.unlock_station, target)), new());

        achievements.TrackUnlockedCoffes(0, "cafe_1");

        Assert.True(achievements.GetDataForAchievement("elsewhere").completed);
        Assert.True(achievements.GetDataForAchievement("overall").completed);
        Assert.False(achievements.GetDataForAchievement("other type").completed);
    }

    [Fact]
    public void TheCompletedEventComesOncePerRowAndCollectingTwiceRaisesNothingTheSecondTime()
    {
        var achievements = new Achievements(Of(Row("a", AchievementType.serve_customers, 2), Row("b", AchievementType.serve_customers, 3)), new());
        var completed = new List<string>();
        var collected = new List<string>();
        achievements.OnAchievementCompleted += r => completed.Add(r.id);
        achievements.OnAchievementCollected += r => collected.Add(r.id);

        // Five single servings pass the target of 2 on the second call and the target of 3 on the
        // third. The remaining calls feed rows that are already complete, and must not raise the
        // event again.
        for (var i = 0; i < 5; i++)
        {
            achievements.AddCustomerServed(1);
        }

        achievements.CollectAchievement("a");
        // The second call finds the row already collected and returns without an event, so a
        // listener that pays the reward would not pay twice.
        achievements.CollectAchievement("a");

        Assert.Equal(new[] { "a", "b" }, completed);
        Assert.Equal(new[] { "a" }, collected);
    }

    [Fact]
    public void DaysPlayedCountTheFirstSessionOfEachDayAndNothingBeforeTheLastCountedDay()
    {
        var today = new DateTime(2026, 12, 30, 9, 0, 0);
        var achievements = new Achievements(Of(Row("days", AchievementType.play_time_days, 10, cafe: "")), new(), () => today);
        var counted = new List<double>();

        // Each number is an offset in days from 30 December 2026, not from the previous entry. The
        // clock function reads the captured variable, so changing it moves the date the object
        // sees.
        foreach (var day in new[] { 0, 0, 1, -5, 1, 3 })
        {
            today = new DateTime(2026, 12, 30, 9, 0, 0).AddDays(day);
            achievements.TrackPlayedOnDay();
            counted.Add(achievements.GetDataForAchievement("days").value);
        }

        // The first day, a second session of it, the next day (in the new year), the clock set back five days,
        // a resume on the day already counted, and a day past it.
        Assert.Equal(new double[] { 1, 1, 2, 2, 2, 3 }, counted);
        // The last counted day is kept in value2 as year times 1000 plus day of the year: offset 3
        // is 2 January 2027, giving 2027 * 1000 + 2. Such numbers keep growing across New Year,
        // 2026365 being below 2027002, so one comparison is enough to refuse an earlier or equal
        // day.
        Assert.Equal(2027002, achievements.GetDataForAchievement("days").value2);
    }

    [Fact]
    public void BaristaRowsCountTheBaristasAtTheirLevelEachTimeAndKeepTheirCompletion()
    {
        // The level of 2.5 acts as 2, because a barista at level 2 is counted below. A level of -1
        // asks for any hired barista, and level 0 means not hired, so three zeros count as none.
        var achievements = new Achievements(Of(
            Row("two at 2", AchievementType.barista_level, 2, value2: 2.5),
            Row("any hired", AchievementType.barista_level, 1, value2: -1),
            Row("other cafe", AchievementType.barista_level, 1, cafe: "cafe_2")), new());
        // The record is fetched once and read after each feed, which works because feeds change
        // this same object in place.
        var data = achievements.GetDataForAchievement("two at 2");

        achievements.CheckBaristasState(new[] { 3, 1, 0 }, "cafe_1");
        Assert.Equal((1.0, false), (data.value, data.completed));
        achievements.CheckBaristasState(new[] { 3, 2, 0 }, "cafe_1");
        Assert.Equal((2.0, true), (data.value, data.completed));
        // Barista rows recount from scratch instead of keeping a maximum, so the value drops back
        // to 0. Completion is kept, otherwise a reached achievement could be lost before it was
        // collected.
        achievements.CheckBaristasState(new[] { 0, 0, 0 }, "cafe_1");

        Assert.Equal((0.0, true), (data.value, data.completed));
        Assert.Equal(0, achievements.GetDataForAchievement("any hired").value);
        Assert.Equal(0, achievements.GetDataForAchievement("other cafe").value);
    }

    [Fact]
    public void GoldenCupsCountCompletedRowsOnceWhetherCollectedOrNot()
    {
        // The saved list mixes valid records with awkward ones: "gone" has no row in the table,
        // and "waiting" and "collected" appear twice. For "waiting" the two copies disagree about
        // completion, which shows that the first one is used.
        var records = new List<AchievementPersistedData>
        {
            Record("collected", completed: true, collected: true),
            Record("gone", completed: true),
            Record("negative", completed: true),
            Record("waiting", completed: true),
            Record("elsewhere", completed: true),
            Record("waiting", completed: false),
            Record("collected", completed: true, collected: true),
        };
        using var log = new LogCapture();
        var achievements = new Achievements(Of(
            Row("collected", AchievementType.serve_customers, 1, cups: 2),
            Row("negative", AchievementType.serve_customers, 1, cups: -4),
            Row("waiting", AchievementType.serve_customers, 1, cups: 3),
            Row("open", AchievementType.serve_customers, 1000, cups: 1),
            Row("elsewhere", AchievementType.serve_customers, 1, cafe: "cafe_2", cups: 5)), records);

        // The total is 2 for "collected", 3 for "waiting" and 5 for "elsewhere". The negative cup
        // count adds 0 rather than taking 4 away, the duplicates add nothing, and "open" is not
        // complete.
        Assert.Equal(10, achievements.GoldenCupsAmount(null));
        Assert.Equal(5, achievements.GoldenCupsAmount("cafe_1"));
        Assert.Equal(5, achievements.GoldenCupsAmount("cafe_2"));
        // The maximum ignores completion, so the open row joins in: 2 + 3 + 1 = 6, with the
        // negative row again counting as 0.
        Assert.Equal(6, achievements.MaxColdenCups("cafe_1"));
        Assert.Equal(2, achievements.UnclaimedAchievementAmount("cafe_1"));
        Assert.Single(log.Warnings, w => w.Contains("record of waiting, collected;", StringComparison.Ordinal));
        // The duplicates and the record without a row stay in the caller's list; they are passed
        // over when counting and not deleted from the save.
        Assert.Equal(7, records.Count);
    }

    [Fact]
    public void TheNextCupIsTheFirstOpenRecordOfTheCafeWithAPositiveCup()
    {
        var achievements = new Achievements(Of(
            Row("mission", AchievementType.serve_customers, 10, mission: 1),
            Row("negative", AchievementType.unlock_coffee, 10, cups: -1),
            Row("done", AchievementType.unlock_coffee, 0, cups: 2),
            Row("overall", AchievementType.unlock_coffee, 10, cafe: "", cups: 2),
            Row("next", AchievementType.unlock_coffee, 10, cups: 1)), new());

        // Nothing is found yet although suitable rows exist, because the search goes through
        // records and the list passed in starts empty.
        Assert.Null(achievements.HowToEarnNextGoldenCup("cafe_1"));
        // This completes "done" at once through its target of 0, and leaves the other coffee rows
        // open. The search then skips "negative" for its cup count and "done" for its completion,
        // and arrives at "next".
        achievements.TrackUnlockedCoffes(1, "cafe_1");

        Assert.Equal("next", achievements.HowToEarnNextGoldenCup("cafe_1")?.id);
        Assert.Equal("overall", achievements.HowToEarnNextGoldenCup("")?.id);
        Assert.Equal(2, achievements.GoldenCupsAmount(null));
    }

    [Fact]
    public void TheBadgeCountLeavesOverallRowsOutForACafeAndCountsEveryRowForTheEmptyId()
    {
        var records = new[] { "mine", "second", "overall", "elsewhere", "off", "unlisted" }.Select(id => Record(id, completed: true)).ToList();
        records.Add(Record("collected", completed: true, collected: true));
        var achievements = new Achievements(Of(
            Row("mine", AchievementType.serve_customers, 1),
            Row("second", AchievementType.serve_customers, 1, enabled: 2),
            Row("overall", AchievementType.serve_customers, 1, cafe: ""),
            Row("elsewhere", AchievementType.serve_customers, 1, cafe: "cafe_2"),
            Row("off", AchievementType.serve_customers, 1, enabled: 0),
            Row("collected", AchievementType.serve_customers, 1)), records);

        // "mine" and "second" count for the café, which shows that an enabled value of 2 is
        // treated as on. "overall" is left out, "off" is disabled, "collected" has been claimed
        // and "unlisted" has no row.
        Assert.Equal(2, achievements.UnclaimedAchievementAmount("cafe_1"));
        Assert.Equal(1, achievements.UnclaimedAchievementAmount("cafe_2"));
        // The empty id does not select just the overall rows: it counts "mine", "second",
        // "overall" and "elsewhere".
        Assert.Equal(4, achievements.UnclaimedAchievementAmount(""));
    }

    [Fact]
    public void MissionsGoByPriorityWithTiesInTableOrderAndStayUntilCollected()
    {
        var achievements = new Achievements(Of(
            Row("third", AchievementType.serve_customers, 1, mission: 2),
            Row("first", AchievementType.serve_customers, 1, mission: 1),
            Row("not a mission", AchievementType.serve_customers, 1),
            Row("elsewhere", AchievementType.serve_customers, 1, cafe: "cafe_2", mission: 1),
            Row("second", AchievementType.serve_customers, 1, mission: 1)), new());
        var shown = new List<string?>();

        // Three missions share priority 1 and keep their table order, so the sort has to be
        // stable. The row with priority 0 is not a mission.
        Assert.Equal(new[] { "first", "elsewhere", "second", "third" }, achievements.missions.Select(m => m.config.id));
        // All missions complete here at once, so the loop shows that a completed mission stays
        // current until it is collected, and only then gives way to the next.
        achievements.AddCustomerServed(5);
        foreach (var id in new[] { "first", "second", "third" })
        {
            shown.Add(achievements.GetCurrentMission("cafe_1")?.config.id);
            achievements.CollectAchievement(id);
        }

        Assert.Equal(new[] { "first", "second", "third" }, shown);
        Assert.Null(achievements.GetCurrentMission("cafe_1"));
        Assert.Equal("elsewhere", achievements.GetCurrentMission("cafe_2")?.config.id);
    }

    [Fact]
    public void TheSaveRecordsAreTheAppRecordsListAndReadBackAfterASave()
    {
        var appData = new ApplicationPersistedData();
        var table = Of(Row("served", AchievementType.serve_customers, 3, mission: 1), Row("days", AchievementType.play_time_days, 5, cafe: ""));
        // The constructor gets the app record's own list, so progress lands in the save without a
        // copying step. Passing a new list here would leave appData empty when it is serialized.
        var achievements = new Achievements(table, appData.achievementData, () => new DateTime(2026, 2, 3));
        achievements.AddCustomerServed(4);
        achievements.TrackPlayedOnDay();
        achievements.CollectAchievement("served");

        var reloaded = new Achievements(table, RecordJson.FromJson<ApplicationPersistedData>(RecordJson.ToJson(appData))!.achievementData, () => new DateTime(2026, 2, 3));
        // The reloaded object is on the same date, so this second session must not count. It stays
        // at 1 only if the last counted day survived the save along with the value.
        reloaded.TrackPlayedOnDay();

        var served = reloaded.GetDataForAchievement("served");
        // The value of 4 is above the target of 3: a serving count is not cut off at its target.
        Assert.Equal((4.0, true, true), (served.value, served.completed, served.collected));
        Assert.Equal(1, reloaded.GetDataForAchievement("days").value);
        Assert.Null(reloaded.GetCurrentMission("cafe_1"));
    }

    [Fact]
    public void ATableRowWithoutAnIdOrWithAnIdTakenIsLeftOutWithAnError()
    {
        using var log = new LogCapture();
        var achievements = new Achievements(Of(
            Row("", AchievementType.serve_customers, 1, cups: 9),
            Row("a", AchievementType.serve_customers, 1, cups: 1),
            Row("a", AchievementType.serve_customers, 1, cups: 7)), new());

        achievements.AddCustomerServed(1);

        // Of the two rows called "a" the first one wins, so the cup total is 1 and not 7 or 8.
        // Each rejected row logs its own error, giving two.
        Assert.Single(achievements.Rows);
        Assert.Equal(1, achievements.GoldenCupsAmount(null));
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// A parameter of -1 counts as absent and leaves its placeholder in the text. Values are
    /// shortened for display, 1500 becoming 1.5k, and a format with a placeholder that has no
    /// argument comes back unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "Serve {0}", "Serve {0}")]
    [InlineData(1500, -1, "Serve {0} customers", "Serve 1.5k customers")]
    [InlineData(3, 2.5, "Have {0} at level {1}", "Have 3 at level 2.5")]
    [InlineData(2, -1, "Broken {2}", "Broken {2}")]
    public void TheDescriptionTakesTheTargetAndTheSecondParameterOnlyWhereTheRowHasThem(double value, double value2, string format, string expected)
    {
        // Without a language table the key is its own text.
        var row = Row("r", AchievementType.serve_customers, value, value2: value2);
        row.description = format;

        Assert.Equal(expected, row.LocalizedDescription());
    }

    /// <summary>
    /// Turns a name from Feeds into one call on the object. An unknown name throws, so a new entry
    /// in Feeds without a case here fails loudly instead of passing with nothing moved.
    /// </summary>
    private static void Run(Achievements a, string feed)
    {
        switch (feed)
        {
            case "currency": a.TrackCurrencyReached(7, "cafe_1"); break;
            case "stations": a.TrackUnlockedStations(7, "cafe_1"); break;
            case "coffees": a.TrackUnlockedCoffes(7, "cafe_1"); break;
            case "served": a.AddCustomerServed(7); break;
            case "tap served": a.AddCustomerManuallyServed(); break;
            case "invited": a.AddCustomerManuallyInvited(); break;
            case "baristas": a.CheckBaristasState(new[] { 1, 2, 0 }, "cafe_1"); break;
            case "prestige": a.TrackPrestigeMultiplier(7, "cafe_1"); break;
            case "manager": a.TrackManagerUpgrade(7, "cafe_1"); break;
            case "day": a.TrackPlayedOnDay(); break;
            case "station levels": a.TrackUpgradesOnStations(7, "cafe_1"); break;
            case "renovations": a.TrackMegaUpgradesOnStations(4, 3, "cafe_1"); break;
            default: throw new ArgumentException(feed);
        }
    }
}
