/*
 * Checks how saves are treated when their JSON parses but a field holds a value of the wrong kind,
 * for the café's save and the app's save alike. Places and WrongValues are combined into theory
 * cases, Spoil puts one such value into a clean text, and Save.Of supplies the file name, the
 * texts and the load and persist calls for a record. The file tests write the main file and backup
 * by hand, act through DataPersistencyManager, and then look at the result, the log and the
 * ".corrupt-" copies. A last theory feeds similar texts in as cloud data.
 */
using System.Text.Json.Nodes;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Foundation;

/// <summary>
/// Save files that still parse but hold a value of the wrong kind somewhere: the clean copy must win, the spoilt
/// one must be kept for support, and with no clean copy the repaired one must still load.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class SpoiltSaveFieldTests : IDisposable
{
    /// <summary>
    /// The suffix of kept files, which follows from the clock set in the constructor.
    /// </summary>
    private const string Stamp = "20261226T090507Z";

    /// <summary>
    /// Raw JSON fragments: "\"7\"" is the text 7, not the number. No bare number is listed, so a
    /// number place has no value of its own kind to leave out.
    /// </summary>
    private static readonly string[] WrongValues = ["null", "[]", "{}", "\"7\"", "true", "[7]"];

    // Where a value is spoilt, by record: a number, a text, a nested record, a list and a list element.
    private static readonly (string Record, string Where, Kind Kind)[] Places =
    [
        ("cafe", "revenueData.currency", Kind.Number),
        ("cafe", "cafeManagerData.managerId", Kind.Text),
        ("cafe", "revenueData", Kind.Record),
        ("cafe", "stationsData", Kind.List),
        ("cafe", "stationsData[2]", Kind.Record),
        ("app", "gold", Kind.Number),
        ("app", "activeCafeId", Kind.Text),
        ("app", "timeStampsData", Kind.Record),
        ("app", "unlockedCafes", Kind.List),
        ("app", "cafesData[0]", Kind.Record),
    ];

    private readonly SaveFolder folder = new();
    private readonly string previousDataPath = Application.PersistentDataPath;

    public SpoiltSaveFieldTests()
    {
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder.Path);
        DataPersistencyManager.IsKnownCafeId = id => id == "cafe_1";
        WallClock.Set(new DateTime(2026, 12, 26, 9, 5, 7, DateTimeKind.Utc));
    }

    private enum Kind
    {
        Number,
        Text,
        Record,
        List,
    }

    /// <summary>Every wrong-typed value at every place, leaving out the one value of the place's own kind.</summary>
    public static TheoryData<string, string, string> SpoiltPlaces
    {
        get
        {
            var cases = new TheoryData<string, string, string>();
            foreach (var (record, where, kind) in Places)
            {
                foreach (var value in WrongValues)
                {
                    // An empty record at revenueData is a proper record and would read clean, so
                    // it is skipped. Null is not excused anywhere, not even for a text. The two
                    // number places keep six values and the other eight keep five, which makes 2×6
                    // + 8×5 = 52 cases.
                    bool ownKind = (kind, value) is (Kind.Text, "\"7\"") or (Kind.Record, "{}") or (Kind.List, "[]");
                    if (!ownKind)
                    {
                        cases.Add(record, where, value);
                    }
                }
            }

            return cases;
        }
    }

    public void Dispose()
    {
        StaticReset.ResetAll();
        // The path is static too, so it is put back before the folder it points to is deleted.
        Application.SetPersistentDataPath(previousDataPath);
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(SpoiltPlaces))]
    public void AGoodBackupWinsOverASpoiltMainFileWhichIsKeptAside(string record, string where, string value)
    {
        var save = Save.Of(record);
        string spoilt = Spoil(save.Text, where, value);
        folder.Write(save.File, spoilt);
        folder.Write(save.File + ".bak", save.Text);
        using var log = new LogCapture();

        // Comparing the serialized texts covers all the persisted fields at once.
        Assert.Equal(save.Text, save.LoadText());

        // The warning has to name the place by record and path, such as
        // CafePersistentData.stationsData[2].
        Assert.Contains(log.Warnings, w => w.Contains("read from its backup", StringComparison.Ordinal) && w.Contains(save.Root + "." + where, StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        // Saving is what would overwrite the spoilt main file, so the kept copy is looked for
        // after it.
        save.Persist();
        Assert.Equal(spoilt, folder.Read(save.File + ".corrupt-" + Stamp));
        // The backup was clean, so it needs no kept copy.
        Assert.False(folder.Exists(save.File + ".bak.corrupt-" + Stamp));
        Assert.Equal(save.Text, folder.Read(save.File));
    }

    [Theory]
    [MemberData(nameof(SpoiltPlaces))]
    public void WithBothCopiesSpoiltTheMainFileLoadsRepairedWithAnErrorLine(string record, string where, string value)
    {
        var save = Save.Of(record);
        string spoiltMain = Spoil(save.Text, where, value);
        // Spoilt at the same place but made from the older text, with cash 1000 instead of 4242 or
        // gold 10 instead of 77, so the result shows which file was loaded. Where the spoilt place
        // is that amount itself, or the record around it, the two texts come out alike.
        string spoiltBackup = Spoil(save.OlderText, where, value);
        folder.Write(save.File, spoiltMain);
        folder.Write(save.File + ".bak", spoiltBackup);
        using var log = new LogCapture();

        // The expected text is what the tolerant reader makes of the spoilt main file, so no
        // repaired values are spelled out here.
        Assert.Equal(save.Tolerant(spoiltMain), save.LoadText());

        Assert.Single(log.Errors, e => e.Contains("No save file", StringComparison.Ordinal) && e.Contains(save.Root + "." + where, StringComparison.Ordinal));
        save.Persist();
        Assert.Equal(spoiltMain, folder.Read(save.File + ".corrupt-" + Stamp));
        // Neither copy was clean, so both are kept, each under its own name.
        Assert.Equal(spoiltBackup, folder.Read(save.File + ".bak.corrupt-" + Stamp));
    }

    [Theory]
    [InlineData("cafe")]
    [InlineData("app")]
    public void AFileTheGameWroteOrOneWithUnknownFieldsReadsClean(string record)
    {
        var save = Save.Of(record);
        var node = JsonNode.Parse(save.Text)!.AsObject();
        // Unknown fields are added at the root and inside a nested record, with nulls among them,
        // because the check for wrong kinds must pass over whatever the record does not declare.
        node["fieldOfALaterVersion"] = new JsonArray(1, "x", null);
        node[record == "cafe" ? "revenueData" : "timeStampsData"]!.AsObject()["another"] = new JsonObject { ["deep"] = null };
        string withUnknownFields = node.ToJsonString();
        folder.Write(save.File, withUnknownFields);
        // The older text as backup would give itself away in the comparison if the main file were
        // rejected.
        folder.Write(save.File + ".bak", save.OlderText);
        using var log = new LogCapture();

        // The expected text lacks the added fields, since the record has nowhere to hold them and
        // they are gone when it is serialized again.
        Assert.Equal(save.Text, save.LoadText());
        Assert.Empty(save.SpoiltFieldsOf(save.Text));
        Assert.Empty(save.SpoiltFieldsOf(save.OlderText));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheGamesOwnTextOfUnsafeNumbersReadsClean()
    {
        var cafe = Save.Cafe();
        // JSON has no number literal for NaN or infinity, so the game writes them in some other
        // form. The reader must accept that form at a number, although it reports the text "7"
        // there as spoilt.
        cafe.revenueData.currency = double.NaN;
        cafe.stationsData[0].uncollectedCash = double.PositiveInfinity;
        // Lies above long.MaxValue, so a reader that tried whole numbers as long would reject it.
        cafe.statisticsData.customersServed = ulong.MaxValue;
        var app = Save.App();
        app.vipPersistence.miniGameAccumulators.gold = float.PositiveInfinity;
        app.vipPersistence.miniGameAccumulators.cash = float.MinValue;
        app.hcc = long.MinValue;

        Assert.True(RecordJson.TryFromJson(RecordJson.ToJson(cafe), out CafePersistentData? _, out var cafeSpoilt, out _));
        Assert.True(RecordJson.TryFromJson(RecordJson.ToJson(app), out ApplicationPersistedData? _, out var appSpoilt, out _));
        Assert.Empty(cafeSpoilt);
        Assert.Empty(appSpoilt);
    }

    [Fact]
    public void ASpoiltMainFileIsKeptAsideEvenWhenTheGameSavesWithoutLoadingIt()
    {
        var save = Save.Of("cafe");
        // A level given as text, in a station that is not among the shared places.
        string spoilt = Spoil(save.Text, "stationsData[1].level", "\"7\"");
        folder.Write(save.File, spoilt);
        folder.Write(save.File + ".bak", save.Text);

        // No load comes first, so the check for spoilt fields has to happen on the way to the
        // first write.
        save.Persist();

        Assert.Equal(spoilt, folder.Read(save.File + ".corrupt-" + Stamp));
        // Main file, backup and the one kept copy: the clean backup is not put aside.
        Assert.Equal(3, folder.Names().Length);
    }

    /// <summary>
    /// A result of 500 means the local save was used, 900 the cloud text. The first three texts
    /// have cash given as text, a null list beside good cash, and the record wrapped in a list; one
    /// such flaw rejects the whole text. The last has just an unknown field and is accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"revenueData\":{\"currency\":\"900\"}}", 500)]
    [InlineData("{\"revenueData\":{\"currency\":900},\"stationsData\":null}", 500)]
    [InlineData("[{\"revenueData\":{\"currency\":900}}]", 500)]
    [InlineData("{\"revenueData\":{\"currency\":900},\"somethingNew\":1}", 900)]
    public void AnUncleanCloudCafeTextCountsAsNoDataSoTheLocalSaveStays(string cloudText, double cash)
    {
        var local = new CafePersistentData { revenueData = new CafeCurrencyData(500, 0, 0) };
        var initializer = new CafeInitializer(
            EconomyFixture.Stations(), EconomyFixture.Coffees(), EconomyFixture.Baristas(), new CafeManagersConfig { managers = EconomyFixture.Managers() },
            _ => local, _ => cloudText, DataPersistencyManager.ReadCloudCafeText);
        using var log = new LogCapture();

        var cafe = initializer.InitCafe(EconomyFixture.CafeConfig(), EconomyFixture.Corp(), useCloudData: true, EconomyFixture.Hooks(new FakeSimulation()));

        Assert.Equal(cash, cafe.Currency);
        // Checks both directions: the rejected texts must log the warning and the accepted one
        // must not.
        Assert.Equal(cash == 500, log.Warnings.Any(w => w.Contains("the local save is used", StringComparison.Ordinal)));
    }

    /// <summary>The text with the value at a path ("a.b[2].c") replaced by a raw JSON value.</summary>
    private static string Spoil(string text, string where, string rawValue)
    {
        var root = JsonNode.Parse(text)!;
        // Dropping "]" and splitting at "." and "[" turns "a.b[2].c" into a, b, 2, c. Whether a
        // step is an index or a name is decided later by the node it is applied to.
        var steps = where.Replace("]", string.Empty, StringComparison.Ordinal).Split('.', '[');
        JsonNode parent = root;
        // Stops one step short, because a node is replaced through its parent. For a single step
        // such as "gold" the loop does not run and the parent is the root.
        foreach (var step in steps[..^1])
        {
            parent = parent is JsonArray array ? array[Index(step)]! : parent[step]!;
        }

        // Parsing "null" gives a null reference, and assigning that stores a JSON null instead of
        // removing the field.
        var value = JsonNode.Parse(rawValue);
        if (parent is JsonArray list)
        {
            list[Index(steps[^1])] = value;
        }
        else
        {
            parent[steps[^1]] = value;
        }

        return root.ToJsonString();

        static int Index(string step) => int.Parse(step, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One of the two kinds of save: the café's (cash 4242, three stations at level 7) and the app's.</summary>
    private sealed record Save(string Root, string File, string Text, string OlderText, Func<string?> LoadText, Action Persist, Func<string, string> Tolerant, Func<string, IReadOnlyList<string>> SpoiltFieldsOf)
    {
        /// <summary>
        /// Any name but "cafe" gives the app's save. LoadText and Persist go through the files,
        /// while Tolerant and SpoiltFieldsOf work on the text they are handed.
        /// </summary>
        public static Save Of(string record)
        {
            if (record == "cafe")
            {
                // Persist captures this instance, so after a save the main file holds exactly
                // Text. The older one is built separately, so changing its cash leaves this one at
                // 4242.
                var cafe = Cafe();
                var older = Cafe();
                older.revenueData.currency = 1000;
                return new Save(
                    nameof(CafePersistentData),
                    "cafedata_cafe_1.json",
                    RecordJson.ToJson(cafe),
                    RecordJson.ToJson(older),
                    () => TextOf(DataPersistencyManager.LoadCafeData("cafe_1")),
                    () => DataPersistencyManager.PersistCafeData("cafe_1", cafe),
                    text => RecordJson.ToJson(RecordJson.FromJson<CafePersistentData>(text)),
                    text => SpoiltFields<CafePersistentData>(text));
            }

            var app = App();
            var olderApp = App();
            olderApp.gold = 10;
            return new Save(
                nameof(ApplicationPersistedData),
                "appData.json",
                RecordJson.ToJson(app),
                RecordJson.ToJson(olderApp),
                () => TextOf(DataPersistencyManager.LoadApplicationData()),
                () => DataPersistencyManager.PersistApplicationData(new FixedAppData(app)),
                text => RecordJson.ToJson(RecordJson.FromJson<ApplicationPersistedData>(text)),
                text => SpoiltFields<ApplicationPersistedData>(text));
        }

        public static CafePersistentData Cafe()
        {
            var cafe = new CafePersistentData { revenueData = new CafeCurrencyData(4242, 10, 20) };
            cafe.cafeManagerData = new CafeManagerData(2, "manager_1");
            // Three stations, because the spoilt places reach as far as stationsData[2].
            for (int i = 0; i < 3; i++)
            {
                cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 7, assignedCoffeeId = "coffee_1", uncollectedCash = 1.5 });
            }

            return cafe;
        }

        public static ApplicationPersistedData App()
        {
            var app = new ApplicationPersistedData { gold = 77, activeCafeId = "cafe_2", sessionsCount = 5 };
            app.unlockedCafes.AddRange(["cafe_1", "cafe_2"]);
            // The list needs an element for the place cafesData[0] to exist.
            app.cafesData.Add(new CafePersistedData("cafe_1", 1_800_000_000, 12.5));
            app.timeStampsData = new TimeStampsData { lb_bundle_timestamp = 638_700_000_000_000_000 };
            return app;
        }

        /// <summary>
        /// A load that finds nothing stays null here, so the test fails on its comparison and not
        /// on an exception.
        /// </summary>
        private static string? TextOf<T>(T? record)
            where T : class => record == null ? null : RecordJson.ToJson(record);

        private static IReadOnlyList<string> SpoiltFields<T>(string text)
            where T : class
        {
            // Spoilt fields do not make the read fail; false would mean the text gave no record at
            // all, and then an empty list would prove nothing.
            Assert.True(RecordJson.TryFromJson(text, out T? _, out var spoilt, out _));
            return spoilt;
        }
    }

    /// <summary>
    /// Hands over a ready record as the data to serialize, so the app file can be predicted without
    /// building a corporation.
    /// </summary>
    private sealed class FixedAppData(ApplicationPersistedData data) : IAppDataSource
    {
        public ApplicationPersistedData PrepareAppDataForSerialization() => data;
    }
}
