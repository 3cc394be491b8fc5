/*
 * Exercises the static DataPersistencyManager against a save folder of the test's own: round
 * trips, backup fallback, refused café ids, the uuid conflict check and a disk that refuses
 * writes. The manager's state is static, so the constructor resets it, points the data path at the
 * folder and sets the known café ids, and Dispose resets it again. Tests also read and write files
 * directly through the folder, to see what a save left on disk or to plant damaged text for a
 * load.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Foundation;

/// <summary>
/// xUnit runs classes of the same collection one after another, which keeps the static state
/// changed here from being shared with a parallel test of that collection.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class DataPersistencyManagerTests : IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path from before the
    /// test folder replaced it.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;

    public DataPersistencyManagerTests()
    {
        // The reset comes first because it also puts the café id check back to its default, which
        // would undo the assignment below.
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder.Path);
        DataPersistencyManager.IsKnownCafeId = id => id is "cafe_1" or "cafe_2" or "cafe_3" or "cafe_4";
    }

    public static TheoryData<string?, string?, bool> ConflictCases
    {
        get
        {
            // The first two rows vary one thing each: the same uuid with gold 5 against 900 is no
            // conflict, while another uuid with equal gold is. The upper-case row shows that
            // letter case counts, and a cloud uuid with no local save is a conflict too.
            var local = "{\"uuid\":\"aaaaaaaa-0000-0000-0000-000000000001\",\"gold\":5}";
            return new()
            {
                // local app text (null: no local save), cloud app text (null: no cloud document), conflict
                { local, "{\"uuid\":\"aaaaaaaa-0000-0000-0000-000000000001\",\"gold\":900}", false },
                { local, "{\"uuid\":\"bbbbbbbb-0000-0000-0000-000000000002\",\"gold\":5}", true },
                { null, "{\"uuid\":\"bbbbbbbb-0000-0000-0000-000000000002\"}", true },
                { "{\"uuid\":\"AAAAAAAA-0000-0000-0000-000000000001\"}", "{\"uuid\":\"aaaaaaaa-0000-0000-0000-000000000001\"}", true },
                { local, null, false },
                { null, null, false },
                { null, "", false },
                { null, "not json", false },
                { null, "null", false },
                { null, "{}", false },
                { null, "{\"uuid\":\"\"}", false },
            };
        }
    }

    public void Dispose()
    {
        // The path goes back before the folder is disposed, so the application is not left
        // pointing at it.
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(previousDataPath);
        folder.Dispose();
    }

    [Fact]
    public void SavesRoundTripAsIdenticalPairsOfFiles()
    {
        var app = new ApplicationPersistedData { gold = 42, activeCafeId = "cafe_2" };
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = 1234.5;
        // ulong.MaxValue, 18446744073709551615, has no exact double, so a serializer that went
        // through floating point would fail the comparison below.
        cafe.statisticsData.customersServed = ulong.MaxValue;

        DataPersistencyManager.PersistCafeData("cafe_2", cafe);
        DataPersistencyManager.PersistApplicationData(new FixedAppData(app));

        Assert.Equal(new[] { "appData.json", "appData.json.bak", "cafedata_cafe_2.json", "cafedata_cafe_2.json.bak" }, folder.Names());
        Assert.Equal(RecordJson.ToJson(app), folder.Read("appData.json"));
        Assert.Equal(folder.Read("appData.json"), folder.Read("appData.json.bak"));
        Assert.Equal(folder.Read("cafedata_cafe_2.json"), folder.Read("cafedata_cafe_2.json.bak"));

        DataPersistencyManager.FileSystem = PhysicalSaveFileSystem.Default;
        var loadedApp = DataPersistencyManager.LoadApplicationData();
        var loadedCafe = DataPersistencyManager.LoadCafeData("cafe_2");
        Assert.Equal((app.uuid, 42, "cafe_2"), (loadedApp?.uuid, loadedApp?.gold, loadedApp?.activeCafeId));
        Assert.Equal(1234.5, loadedCafe?.revenueData.currency);
        Assert.Equal(ulong.MaxValue, loadedCafe?.statisticsData.customersServed);
    }

    [Fact]
    public void AMissingRecordNeverReplacesASave()
    {
        DataPersistencyManager.PersistCafeData("cafe_1", new CafePersistentData { revenueData = new CafeCurrencyData(5, 0, 0) });
        using var log = new LogCapture();

        DataPersistencyManager.PersistCafeData("cafe_1", null!);
        // A source that returns a null record is logged as an error, unlike a null source, which
        // NothingIsSavedOrLoggedWithoutFilesOrACorporation expects to pass silently.
        DataPersistencyManager.PersistApplicationData(new FixedAppData(null!));

        Assert.Equal(5, DataPersistencyManager.LoadCafeData("cafe_1")?.revenueData.currency);
        Assert.Equal(2, log.Errors.Count());
        Assert.False(folder.Exists("appData.json"));
    }

    [Fact]
    public void NothingIsSavedOrLoggedWithoutFilesOrACorporation()
    {
        using var log = new LogCapture();

        Assert.Null(DataPersistencyManager.LoadApplicationData());
        Assert.Null(DataPersistencyManager.LoadCafeData("cafe_1"));
        DataPersistencyManager.PersistApplicationData(null);

        Assert.Empty(folder.Names());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Only the last row is broken JSON. The others parse but hold no app record, such as the café
    /// record with revenueData, so a clean parse alone must not make the main file acceptable.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"somethingElse\":1}")]
    [InlineData("{\"revenueData\":{\"currency\":5},\"stationsData\":[]}")]
    [InlineData("null")]
    [InlineData("[{\"uuid\":\"x\"}]")]
    [InlineData("{\"uuid\":\"x\",\"gold\":")]
    public void AnAppFileWithoutAnAppRecordFallsBackToTheBackup(string mainText)
    {
        var saved = new ApplicationPersistedData { gold = 77 };
        folder.Write("appData.json", mainText);
        folder.Write("appData.json.bak", RecordJson.ToJson(saved));
        using var log = new LogCapture();

        var loaded = DataPersistencyManager.LoadApplicationData();

        Assert.Equal((saved.uuid, 77), (loaded?.uuid, loaded?.gold));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ACafeFileReadsBackWhenItsMainFileIsTruncated()
    {
        var text = RecordJson.ToJson(new CafePersistentData { revenueData = new CafeCurrencyData(99, 1, 2) });
        // Half the text leaves the JSON object unclosed, as an interrupted write could, so the 99
        // has to come from the backup.
        folder.Write("cafedata_cafe_1.json", text[..(text.Length / 2)]);
        folder.Write("cafedata_cafe_1.json.bak", text);

        Assert.Equal(99, DataPersistencyManager.LoadCafeData("cafe_1")?.revenueData.currency);
    }

    /// <summary>
    /// With inTable true the id check accepts the row's id, so "../appData" must be refused for its
    /// path even though it is listed, while "cafe_9" is refused for not being listed.
    /// </summary>
    [Theory]
    [InlineData("cafe_9", false)]
    [InlineData("../appData", true)]
    [InlineData("cafe_1/../../x", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void CafeIdsOutsideTheCafeTableNameNoFile(string? cafeId, bool inTable)
    {
        // Even a table row is not trusted to be a file name when it carries a path.
        DataPersistencyManager.IsKnownCafeId = id => id == "cafe_1" || (inTable && id == cafeId);
        using var log = new LogCapture();

        DataPersistencyManager.PersistCafeData(cafeId!, new CafePersistentData());
        Assert.Null(DataPersistencyManager.LoadCafeData(cafeId!));

        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories));
        // One refusal comes from the save and one from the load.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Refused café id", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("cafe_1", true)]
    [InlineData("cafe_4", true)]
    [InlineData("cafe_5", false)]
    [InlineData("CAFE_1", false)]
    public void TheShippedCafeTableDecidesWhichCafesHaveSaveFiles(string cafeId, bool saved)
    {
        // The constructor replaced the id check with its own lambda; this second reset brings back
        // the default check, which is the one under test. "CAFE_1" shows that it is
        // case-sensitive.
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder.Path);

        DataPersistencyManager.PersistCafeData(cafeId, new CafePersistentData());

        Assert.Equal(saved, folder.Exists("cafedata_" + cafeId + ".json"));
    }

    [Theory]
    [MemberData(nameof(ConflictCases))]
    public void TheConflictCheckComparesOnlyTheUuid(string? localText, string? cloudText, bool conflict)
    {
        if (localText != null)
        {
            folder.Write("appData.json", localText);
        }

        Registry.Register<ICloudGameState>(new ScriptedCloud { firebaseUserState = cloudText == null ? null : new CloudGameDocument(cloudText) });
        using var log = new LogCapture();

        // This has to run before the two reads below, which must agree on its outcome.
        DataPersistencyManager.CheckForConflictsBetweenLocalAndCloudData();

        Assert.Equal(conflict, DataPersistencyManager.IsThereConflictBetweenLocalAndCloudData());
        Assert.Equal(conflict ? DataPersistencyManager.DataConflictState.Conflict : DataPersistencyManager.DataConflictState.None, DataPersistencyManager.ConflictState);
        if (conflict)
        {
            var lines = log.Lines.Where(l => l.Message.StartsWith("[CONFLICTS]", StringComparison.Ordinal)).Select(l => l.Message).ToArray();
            Assert.Equal(3, lines.Length);
            Assert.Equal("[CONFLICTS] There is a Conflict", lines[0]);
            // The expected uuids are parsed from the row's own text, so the log must show them as
            // written, with the upper-case row keeping its capitals.
            Assert.Equal("[CONFLICTS] cloudAppData.uuid: " + RecordJson.FromJson<ApplicationPersistedData>(cloudText)!.uuid, lines[1]);
            Assert.Equal("[CONFLICTS] localAppData: " + (localText == null ? string.Empty : RecordJson.FromJson<ApplicationPersistedData>(localText)!.uuid), lines[2]);
        }
    }

    [Fact]
    public void AFailingDiskNeverStopsTheGameAndTheSaveLandsLater()
    {
        var disk = new FaultyFileSystem { ReadOnly = true };
        DataPersistencyManager.FileSystem = disk;
        var app = new ApplicationPersistedData { gold = 3 };
        using var log = new LogCapture();

        // ReadOnly makes each write throw UnauthorizedAccessException; the test gets past these
        // two calls only if the manager catches it and logs instead.
        DataPersistencyManager.PersistCafeData("cafe_1", new CafePersistentData());
        DataPersistencyManager.PersistApplicationData(new FixedAppData(app));

        Assert.Contains(log.Errors, e => e.Contains("Could not save 'cafedata_cafe_1'", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("Could not save 'appData'", StringComparison.Ordinal));
        Assert.Empty(folder.Names());
        // No file exists yet, so the 3 comes from a record the manager still holds in memory.
        Assert.Equal(3, DataPersistencyManager.LoadApplicationData()?.gold);

        disk.ReadOnly = false;
        app.gold = 4;
        DataPersistencyManager.PersistApplicationData(new FixedAppData(app));
        // Only the app data is saved again, yet four files appear, a main file and a backup for
        // each record: the café save refused earlier was kept and written along with this one.
        Assert.Equal(4, folder.Names().Length);
        Assert.Contains("\"gold\":4", folder.Read("appData.json.bak"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the very record it was given, so a test can change that record between saves, or
    /// pass null to play a source with nothing to save.
    /// </summary>
    private sealed class FixedAppData(ApplicationPersistedData data) : IAppDataSource
    {
        public ApplicationPersistedData PrepareAppDataForSerialization() => data;
    }
}
