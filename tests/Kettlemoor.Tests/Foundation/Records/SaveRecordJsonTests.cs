/*
 * Checks RecordJson against the game's save records in both directions. Whole expected texts,
 * built from the constants and NewAppText, fix key names, key order and number form, while the
 * reading tests feed partial, damaged or ill-typed text and inspect the record that results.
 * LogCapture collects warnings and errors, so it has to be opened before the call whose messages
 * are checked. Dispose puts back the culture and resets static state after each test.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

/// <summary>The JSON form of the save records is the save-file format: these tests pin it to whole texts.</summary>
[Collection(WorldCollection.Name)]
public sealed class SaveRecordJsonTests : IDisposable
{
    /// <summary>
    /// The two level-upgrade times are texts holding "0", not numbers, so a new tutorial record is
    /// not made only of false and zero.
    /// </summary>
    private const string NewTutorials =
        "{\"coffeeChange\":false,\"entranceTap\":false,\"stationCarpetTap\":false,\"hireBaristaTutorial\":false,"
        + "\"stationUnlock\":false,\"coffeeUpgrade\":false,\"coffeeUnlock\":false,\"collectMoney\":false,"
        + "\"managerUpgrade\":false,\"managerLevelUpgrade\":false,\"coffeeSwap\":false,\"prestige\":false,"
        + "\"unlockMap\":false,\"barista\":false,\"renovate\":false,\"rateUs\":false,\"stationUpgrade\":false,"
        + "\"managerWatchAd\":false,\"managerBoost\":false,\"freeGold\":false,\"newCard\":false,"
        + "\"tutorialStationLevelUpgradeCount\":0,\"tutorialStationLevelUpgradeTime\":\"0\","
        + "\"tutorialManagerLevelUpgradeCount\":0,\"tutorialManagerLevelUpgradeTime\":\"0\","
        + "\"globalProgression\":false,\"opening\":false,\"showEntranceTutorial\":false,\"vipsNewspaperTutorial\":false}";

    /// <summary>
    /// Empty lists and arrays are written as [] and never left out, so each key is present even in
    /// a record that has not been used.
    /// </summary>
    private const string NewVip =
        "{\"tickets\":0,\"vipProgress\":[],\"unlockedVips\":[],\"collectedVipSetRewards\":[],"
        + "\"miniGameState\":{\"width\":0,\"numVips\":0,\"consolations\":[],\"cellStates\":[]},"
        + "\"miniGameAccumulators\":{\"extraFragments\":0,\"cash\":0,\"gold\":0,\"tickets\":0},"
        + "\"tutorialProgress\":{\"tutorialVipId\":\"\",\"didStart\":false,\"didGetFreeTickets\":false,\"didFinish\":false,"
        + "\"didActivateFirstVip\":false,\"didVipVisit_1\":false,\"didVipVisit_2\":false},"
        + "\"lastWatchedAdForTicketsTime\":0,\"nextVipSpawnTime\":0}";

    /// <summary>
    /// The key order follows the record's fields and not its constructor: currency is written last
    /// in revenueData although it is the first constructor argument.
    /// </summary>
    private const string NewCafe =
        "{\"revenueData\":{\"currencySpentThisRun\":0,\"currencySpentLifetime\":0,\"currency\":0},"
        + "\"customersData\":{\"customersAmount\":0},"
        + "\"prestigeData\":{\"prestigeAmount\":0,\"prestigeAmountLifetime\":0,\"prestigeCount\":0,\"prestigeWithoutResettingCount\":0,\"baristasData\":[]},"
        + "\"stationsData\":[],\"coffeeBoardData\":[],\"revenueBoostData\":[],"
        + "\"statisticsData\":{\"customersServed\":0,\"customersUnserved\":0,\"coffeeAmountServed\":[],\"customersManuallyInvited\":0,"
        + "\"customersManuallyServed\":0,\"mostExpensiveCoffeeServedId\":\"\",\"mostExpensiveCoffeeServedPrice\":0,\"highestStationLevelReached\":0},"
        + "\"cafeManagerData\":{\"level\":0,\"managerId\":\"\"}}";

    /// <summary>
    /// Read when xUnit constructs the class, before the test body can change the culture.
    /// </summary>
    private readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = savedCulture;
        StaticReset.ResetAll();
    }

    /// <summary>
    /// The uuid is the only part that differs between new records, so it is passed in and the rest
    /// can be compared letter for letter.
    /// </summary>
    private static string NewAppText(string uuid) =>
        "{\"uuid\":\"" + uuid + "\",\"sessionsCount\":0,\"gold\":0,\"activeCafeId\":\"cafe_1\",\"cafesData\":[],\"unlockedCafes\":[],"
        + "\"globalRevenueBoosts\":[],\"timeMachinePersistentData\":{\"stepWatchedIds\":[],\"cooldownStartUnixTimestampInSeconds\":0},"
        + "\"dailyRewardsData\":{\"lastStampTime\":0,\"dailyRewards\":[]},\"lastAppSessionTimeMarker\":0,"
        + "\"timeStampsData\":{\"lb_starterPack_timestamp\":0,\"lb_bundle_timestamp\":0,\"lb_managerBoost_timestamp\":0,\"lb_adBoost_timestamp\":0},"
        + "\"lastReachedLevel\":0,\"hcAdForwardable\":false,\"cSub\":\"\",\"gmSub\":\"\",\"hcc\":0,\"ccts\":0,\"gcts\":0,\"bcts\":0,"
        + "\"cbi\":0,\"bfi\":false,\"cfi\":false,\"dgi\":false,\"ucb\":0,\"ucg\":0,\"ubg\":0,\"crossPromoTimeStamp\":0,"
        + "\"crossPromoShowedTimes\":0,\"crossPromoPopupOpenedTimes\":0,\"achievementData\":[],\"collectionData\":[],"
        + "\"cardBoxBoughtDatas\":[],\"bundleBoughtDatas\":[],\"IAPcardBoxIDs\":[],\"oneTimePurchases\":[],"
        + "\"tutorialsCompletedData\":" + NewTutorials + ",\"vipPersistence\":" + NewVip + ","
        + "\"isFreeMembershipConsumed\":false,\"isFreeGoldenManagerMembershipConsumed\":false,"
        + "\"cooldownLastPrestigeUnixTimestampInSeconds\":0}";

    [Fact]
    public void NewAppRecordIsWrittenWholeAndReadsBackToTheSameText()
    {
        var app = new ApplicationPersistedData();
        // Lower-case hex in groups of 8, 4, 4, 4 and 12, which is the usual dashed GUID form.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", app.uuid);
        // A second record must draw its own id, so the value cannot be a shared constant.
        Assert.NotEqual(app.uuid, new ApplicationPersistedData().uuid);

        string text = RecordJson.ToJson(app);
        Assert.Equal(NewAppText(app.uuid), text);

        var back = RecordJson.FromJson<ApplicationPersistedData>(text);
        Assert.NotNull(back);
        Assert.Equal(app.uuid, back.uuid);
        // Comparing the two texts covers each written field without listing them, but only for
        // default values; the filled cafe record further down does the same with real ones.
        Assert.Equal(text, RecordJson.ToJson(back));
    }

    [Fact]
    public void NewCafeRecordIsWrittenWhole()
    {
        Assert.Equal(NewCafe, RecordJson.ToJson(new CafePersistentData()));
    }

    [Fact]
    public void AbsentNestedRecordsListsAndTextsAreWrittenAsZeroValues()
    {
        var cafe = new CafePersistentData
        {
            revenueData = null!,
            prestigeData = new CafePrestigeData { baristasData = null! },
            stationsData = null!,
            statisticsData = null!,
            cafeManagerData = new CafeManagerData { managerId = null! },
        };

        // Whether a whole nested record, a list or a text is null, the output equals that of a new
        // record, so saving never writes the word null for them.
        Assert.Equal(NewCafe, RecordJson.ToJson(cafe));
        // A null root works the same way: the type argument tells the writer which empty record to
        // write.
        Assert.Equal("{\"cafeId\":\"\",\"lastSessionTime\":0,\"prestigePointsLifetime\":0}", RecordJson.ToJson<CafePersistedData>(null!));
    }

    /// <summary>
    /// The values sit at the edges of their types: the largest ulong and uint, both ends of long,
    /// the smallest positive double, and a text with quotes, control characters and an emoji. A
    /// writer that passed integers through double would lose the last digits of several of them.
    /// </summary>
    [Fact]
    public void FilledCafeRecordRoundTripsExactly()
    {
        var cafe = new CafePersistentData(
            new CafeCurrencyData(currency: 1.5e40, currencySpentThisRun: 0.1, currencySpentLifetime: -2.25),
            new CafeCustomersData(17),
            new CafePrestigeData(3.75, 1e300, 4, new List<BaristasData> { new() { baristaId = "b_1", level = 2, assignedStation = "station_1" } }, 1),
            new CafeStatisticsData
            {
                customersServed = ulong.MaxValue,
                customersUnserved = 9_007_199_254_740_993UL, // not representable as a double
                coffeeAmountServed = new List<CoffeAmountStatData> { new() { coffeeId = "espresso", coffeeAmount = ulong.MaxValue - 1 } },
                mostExpensiveCoffeeServedId = "say \"hi\"\\\n\t\u0001 café ☕ 😀",
                mostExpensiveCoffeeServedPrice = double.Epsilon,
                highestStationLevelReached = uint.MaxValue,
            },
            new CafeManagerData(12, "manager_2"),
            new List<CafeStationPersistentData> { new() { stationId = "station_1", level = 25, assignedCoffeeId = "espresso", uncollectedCash = 123.456 } },
            new List<CoffeesData> { new() { coffeeId = "espresso", level = 3, researchStartTime = 1_700_000_000.5, secondsSpentInResearchBeforePrestiging = 60, isUnlocked = true } },
            new List<RevenueBoostData> { new() { isGlobal = false, type = "2x", startTime = long.MinValue, endTime = long.MaxValue } });

        string text = RecordJson.ToJson(cafe);
        // Reals use the shortest text that reads back to the same value, so 0.1 stays 0.1 and a
        // large one takes the exponent form 1.5E+40.
        Assert.StartsWith("{\"revenueData\":{\"currencySpentThisRun\":0.1,\"currencySpentLifetime\":-2.25,\"currency\":1.5E+40},", text);
        Assert.Contains("\"customersServed\":18446744073709551615,\"customersUnserved\":9007199254740993,", text);
        Assert.Contains("\"mostExpensiveCoffeeServedId\":\"say \\\"hi\\\"\\\\\\n\\t\\u0001 café ☕ 😀\"", text);
        // The two replacements remove the only spaces that belong to a value, so a space still
        // found would be formatting between tokens.
        Assert.DoesNotContain(" ", text.Replace("say \\\"hi", string.Empty).Replace(" café ☕ 😀", string.Empty));

        var back = RecordJson.FromJson<CafePersistentData>(text)!;
        // Equal texts alone would not reveal a value damaged the same way on both passes, so the
        // riskiest fields are also checked one by one.
        Assert.Equal(text, RecordJson.ToJson(back));
        Assert.Equal(ulong.MaxValue, back.statisticsData.customersServed);
        Assert.Equal(9_007_199_254_740_993UL, back.statisticsData.customersUnserved);
        Assert.Equal(cafe.statisticsData.mostExpensiveCoffeeServedId, back.statisticsData.mostExpensiveCoffeeServedId);
        Assert.Equal(double.Epsilon, back.statisticsData.mostExpensiveCoffeeServedPrice);
        Assert.Equal(long.MinValue, back.revenueBoostData[0].startTime);
        Assert.Equal("station_1", back.prestigeData.baristasData[0].assignedStation);
    }

    [Fact]
    public void NumbersAreWrittenTheSameUnderACommaCulture()
    {
        var boost = new RevenueBoostData { type = "su", startTime = -5, endTime = 1 };
        var coffee = new CoffeesData { researchStartTime = 1234.5 };
        // German formatting would write 1234,5, and inside JSON that comma would split one number
        // into two tokens.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        string expectedBoost = "{\"isGlobal\":false,\"type\":\"su\",\"startTime\":-5,\"endTime\":1}";
        Assert.Equal(expectedBoost, RecordJson.ToJson(boost));
        Assert.Contains("\"researchStartTime\":1234.5,", RecordJson.ToJson(coffee));
        Assert.Equal(1234.5, RecordJson.FromJson<CoffeesData>("{\"researchStartTime\":1234.5}")!.researchStartTime);
    }

    /// <summary>
    /// The text lacks most keys, names some that no field matches, and gives null for a record, a
    /// list and a text. The reader must still return a record in which nothing checked here is
    /// null.
    /// </summary>
    [Fact]
    public void PartialOutOfOrderAndUnknownKeysReadIntoACompleteRecord()
    {
        using var log = new LogCapture();
        string text = "{\"future\":{\"x\":[1,2]},\"gold\":250,\"uuid\":\"abc\",\"cafesData\":[{\"cafeId\":\"cafe_2\",\"extra\":1}],"
            + "\"vipPersistence\":{\"miniGameState\":{\"cellStates\":[{\"tileId\":\"tee\"},null]}},"
            + "\"tutorialsCompletedData\":null,\"unlockedCafes\":null,\"cSub\":null,\"dailyRewardsData\":{}}";

        var app = RecordJson.FromJson<ApplicationPersistedData>(text)!;

        Assert.Equal(250, app.gold);
        Assert.Equal("abc", app.uuid);
        // Its key is absent, so the value set by the record's constructor stays.
        Assert.Equal("cafe_1", app.activeCafeId);
        Assert.Equal("cafe_2", app.cafesData.Single().cafeId);
        Assert.NotNull(app.timeStampsData);
        Assert.Empty(app.unlockedCafes);
        Assert.Equal(string.Empty, app.cSub);
        // The null replaced the whole tutorial record with a new one, so the "0" text is there and
        // not an empty one.
        Assert.Equal("0", app.tutorialsCompletedData.tutorialStationLevelUpgradeTime);
        Assert.NotNull(app.dailyRewardsData.dailyRewards);
        Assert.NotNull(app.vipPersistence.tutorialProgress);
        var cells = app.vipPersistence.miniGameState.cellStates;
        Assert.Equal(2, cells.Length);
        Assert.Equal(("tee", -1), (cells[0].tileId, cells[0].consolationIndex));
        // A null array element becomes a new cell with its own defaults: empty texts and an index
        // of -1. It is not skipped, so the positions of later cells do not shift.
        Assert.Equal((string.Empty, string.Empty, -1), (cells[1].tileId, cells[1].vipFoundHere, cells[1].consolationIndex));
        Assert.Empty(app.vipPersistence.miniGameState.consolations);
        // Unknown keys and nulls count as normal input, so they are not reported as errors.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EmptyObjectReadsAsANewRecordShape()
    {
        var cafe = RecordJson.FromJson<CafePersistentData>("{}")!;
        Assert.Equal(NewCafe, RecordJson.ToJson(cafe));
        // A byte order mark and white space around or inside the object do not disturb reading.
        Assert.Equal(NewCafe, RecordJson.ToJson(RecordJson.FromJson<CafePersistentData>("\uFEFF {\n} ")));
    }

    /// <summary>
    /// The rows cover absent text, blank text, a cut-off object, valid JSON that is not an object,
    /// and zero characters.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"gold\":")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("\0\0\0")]
    public void UnreadableTextGivesNullAndOneErrorLine(string? text)
    {
        using var log = new LogCapture();
        Assert.Null(RecordJson.FromJson<ApplicationPersistedData>(text));
        // The error names the record type, so the log shows which kind of data could not be read.
        Assert.Single(log.Errors, e => e.Contains("ApplicationPersistedData", StringComparison.Ordinal));
        // The Try form reports failure through its result and a message, and leaves the record
        // null.
        Assert.False(RecordJson.TryFromJson(text, out ApplicationPersistedData? record, out string? error));
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// JSON has no form for NaN or infinity, so NaN is written as 0 and the infinities as the
    /// largest or smallest finite value of the field's own type.
    /// </summary>
    [Fact]
    public void NonFiniteRealsAreWrittenAsSafeNumbersWithOneErrorLineEach()
    {
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = double.NaN;
        cafe.stationsData.Add(new CafeStationPersistentData { uncollectedCash = double.PositiveInfinity });
        cafe.statisticsData.mostExpensiveCoffeeServedPrice = double.NegativeInfinity;
        var vip = new VipPersistence();
        vip.miniGameAccumulators.cash = float.NaN;
        vip.miniGameAccumulators.gold = float.PositiveInfinity;

        using var log = new LogCapture();
        string text = RecordJson.ToJson(cafe);
        string vipText = RecordJson.ToJson(vip);

        Assert.Contains("\"currency\":0}", text);
        Assert.Contains("\"uncollectedCash\":1.7976931348623157E+308}", text);
        Assert.Contains("\"mostExpensiveCoffeeServedPrice\":-1.7976931348623157E+308,", text);
        // These fields are floats, so infinity becomes the float limit of about 3.4E+38 and not
        // the double one.
        Assert.Contains("\"cash\":0,\"gold\":3.4028235E+38,", vipText);
        var errors = log.Errors.ToList();
        // Three bad values in the cafe record and two in the other give five lines, one for each
        // field.
        Assert.Equal(5, errors.Count);
        Assert.Contains(errors, e => e.Contains("CafePersistentData.revenueData.currency is NaN", StringComparison.Ordinal));
        // The message gives the full path with the list index, which leads straight to the faulty
        // entry.
        Assert.Contains(errors, e => e.Contains("CafePersistentData.stationsData[0].uncollectedCash", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("VipPersistence.miniGameAccumulators.gold", StringComparison.Ordinal));

        var back = RecordJson.FromJson<CafePersistentData>(text)!;
        // The replacement survives reading as the exact limit and does not turn back into
        // infinity.
        Assert.Equal(double.MaxValue, back.stationsData[0].uncollectedCash);
        Assert.Equal(double.MinValue, back.statisticsData.mostExpensiveCoffeeServedPrice);
    }

    /// <summary>
    /// One value of the wrong kind must not cost the player the whole record: it is converted or
    /// clamped where possible, and otherwise the field keeps its default.
    /// </summary>
    [Fact]
    public void ValuesOfTheWrongKindOrRangeKeepASafeValueWithAWarning()
    {
        using var log = new LogCapture();
        string text = "{\"sessionsCount\":\"7\",\"gold\":99999999999,\"lastReachedLevel\":2.9,\"hcc\":1e400,"
            + "\"bfi\":1,\"cfi\":\"yes\",\"activeCafeId\":42,\"cafesData\":{\"cafeId\":\"x\"},\"ucb\":-3,"
            + "\"unlockedCafes\":[\"cafe_2\",{\"a\":1},\"cafe_3\"],\"timeStampsData\":[]}";
        var app = RecordJson.FromJson<ApplicationPersistedData>(text)!;

        Assert.Equal(7, app.sessionsCount);
        // 99,999,999,999 does not fit an int, so it is held at the limit and does not wrap round
        // to some other number.
        Assert.Equal(int.MaxValue, app.gold);
        // The fraction is cut off, not rounded: 2.9 gives 2.
        Assert.Equal(2, app.lastReachedLevel);
        // 1e400 is beyond even a double, and it still ends at the largest long.
        Assert.Equal(long.MaxValue, app.hcc);
        Assert.True(app.bfi);
        // The number 1 is accepted as true, but the text "yes" is not understood, so the flag
        // keeps false and a warning is logged.
        Assert.False(app.cfi);
        Assert.Equal("42", app.activeCafeId);
        Assert.Empty(app.cafesData);
        // Negative counts fit the signed field and are kept, since the reader checks the range of
        // the type and not the meaning of the value.
        Assert.Equal(-3, app.ucb);
        // The object between the two texts is dropped from the list, so cafe_3 moves up to index
        // 1; the warning still names its place in the text.
        Assert.Equal(new[] { "cafe_2", "cafe_3" }, app.unlockedCafes);
        Assert.NotNull(app.timeStampsData);
        Assert.Contains(log.Warnings, w => w.Contains("ApplicationPersistedData.gold", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("ApplicationPersistedData.unlockedCafes[1]", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("ApplicationPersistedData.cfi", StringComparison.Ordinal));
        Assert.Empty(log.Errors);

        var stats = RecordJson.FromJson<CafeStatisticsData>("{\"customersServed\":-1,\"highestStationLevelReached\":5000000000,\"coffeeAmountServed\":[{\"coffeeAmount\":1.8446744073709552E19}]}")!;
        // An unsigned field holds -1 at 0, and 5,000,000,000 is held at the uint limit of
        // 4,294,967,295.
        Assert.Equal(0UL, stats.customersServed);
        Assert.Equal(uint.MaxValue, stats.highestStationLevelReached);
        // 1.8446744073709552E19 is 2^64, one more than a ulong can hold, so it is held at the
        // maximum.
        Assert.Equal(ulong.MaxValue, stats.coffeeAmountServed[0].coffeeAmount);
    }

    /// <summary>
    /// Overwriting fills an existing record in place, so a nested record that the text does not
    /// mention remains the same object and references to it stay valid.
    /// </summary>
    [Fact]
    public void OverwriteKeepsTheKeysTheTextLacks()
    {
        var app = new ApplicationPersistedData { gold = 5, sessionsCount = 3 };
        var vip = app.vipPersistence;
        Assert.True(RecordJson.FromJsonOverwrite("{\"gold\":9}", app));
        Assert.Equal((9, 3), (app.gold, app.sessionsCount));
        Assert.Same(vip, app.vipPersistence);

        using var log = new LogCapture();
        // Unreadable text gives false and one error and leaves the record as the earlier call made
        // it, with gold at 9.
        Assert.False(RecordJson.FromJsonOverwrite("nope", app));
        Assert.Equal(9, app.gold);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void DeepCloneGivesAnEqualSeparateGraph()
    {
        var app = new ApplicationPersistedData { gold = 12 };
        app.unlockedCafes.Add("cafe_2");
        // A list of records is the deep case: copying only the outer list would leave both graphs
        // sharing this entry.
        app.vipPersistence.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = "v", fragments = 2 });

        var clone = RecordJson.DeepClone(app);

        Assert.NotSame(app, clone);
        Assert.NotSame(app.unlockedCafes, clone.unlockedCafes);
        // Equal JSON stands in for comparing the two graphs field by field.
        Assert.Equal(RecordJson.ToJson(app), RecordJson.ToJson(clone));
        clone.vipPersistence.vipProgress[0].fragments = 5;
        // Changing the clone's entry to 5 must leave the source at 2, which shows that the entries
        // are separate objects too.
        Assert.Equal(2, app.vipPersistence.vipProgress[0].fragments);
    }
}
