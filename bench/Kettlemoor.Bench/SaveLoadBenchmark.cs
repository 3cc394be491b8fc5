/*
 * Measures saving and loading through the real persistence manager, against a temporary folder
 * filled with synthetic records. Setup redirects the data path, builds both records and saves them
 * once; the benchmarks then rewrite the files, read them back, or convert the same records to text
 * and back in memory. Cleanup removes the folder.
 */
using BenchmarkDotNet.Attributes;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Bench;

/// <summary>
/// The disk side of one auto-save (the active café's pair of files and the app's pair of files, each copy
/// written to a flushed temporary file and renamed) and of loading both back, on records the size of a
/// late-game save. The save must stay far below a frame so that the 25 s auto-save never stalls the café.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmark
{
    private string folder = string.Empty;
    private ApplicationPersistedData app = new();
    private CafePersistentData cafe = new();
    private AppSource source = new(new ApplicationPersistedData());

    [GlobalSetup]
    public void Setup()
    {
        // A unique name keeps runs apart, and matters because Cleanup deletes this folder with
        // everything in it.
        folder = Path.Combine(Path.GetTempPath(), "kettlemoor-bench-" + Guid.NewGuid().ToString("N"));
        // The path has to be redirected before the first save, or the benchmark would write into
        // the default data folder.
        Application.SetPersistentDataPath(folder);
        DataPersistencyManager.IsKnownCafeId = id => id == "cafe_1";
        app = BuildApp();
        cafe = BuildCafe();
        source = new AppSource(app);
        // Puts the files in place, so that the load benchmark finds them even when it runs without
        // the save benchmark.
        SaveAppAndCafe();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveAppAndCafe()
    {
        DataPersistencyManager.PersistCafeData("cafe_1", cafe);
        DataPersistencyManager.PersistApplicationData(source);
    }

    /// <summary>
    /// The sum depends on both records, so neither load can be dropped as unused; with this data it
    /// is 123,456 + 12.
    /// </summary>
    [Benchmark]
    public int LoadAppAndCafe() =>
        DataPersistencyManager.LoadApplicationData()!.gold + DataPersistencyManager.LoadCafeData("cafe_1")!.stationsData.Count;

    /// <summary>The text work alone, to tell it apart from the disk's.</summary>
    [Benchmark]
    public int TextOnly()
    {
        var appText = RecordJson.ToJson(app);
        var cafeText = RecordJson.ToJson(cafe);
        return RecordJson.FromJson<ApplicationPersistedData>(appText)!.gold + RecordJson.FromJson<CafePersistentData>(cafeText)!.stationsData.Count;
    }

    private static ApplicationPersistedData BuildApp()
    {
        var data = new ApplicationPersistedData { gold = 123_456, sessionsCount = 812, lastAppSessionTimeMarker = 1_800_000_000 };
        for (int i = 1; i <= 4; i++)
        {
            data.cafesData.Add(new CafePersistedData("cafe_" + i, 1_800_000_000 + i, 12_345.678 * i));
            // Four cafés are listed in the app record, but only cafe_1 gets a café file of its
            // own.
            data.unlockedCafes.Add("cafe_" + i);
        }

        for (int i = 0; i < 60; i++)
        {
            data.achievementData.Add(new AchievementPersistedData { id = "achievement_" + i, value = i * 1.5e6, completed = i % 2 == 0, collected = i % 3 == 0 });
        }

        for (int i = 0; i < 120; i++)
        {
            data.collectionData.Add(new CollectionPersistedData { id = "card_" + i, cardAmount = i, tier = i % 4, level = i % 10, wasSeen = true, evoLevelReached = i % 5 });
        }

        data.globalRevenueBoosts.Add(new RevenueBoostData { isGlobal = true, type = "2x", startTime = 1_800_000_000, endTime = 1_800_014_400 });
        return data;
    }

    private static CafePersistentData BuildCafe()
    {
        var data = new CafePersistentData { revenueData = new CafeCurrencyData(9.87654321e21, 1.2e20, 3.4e22) };
        for (int i = 0; i < 12; i++)
        {
            // The station id is repeated in the barista's assignedStation below, so the two
            // strings must be changed together. Coffees wrap after eight and so stay among the
            // twelve unlocked ones.
            data.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i + "_t3", level = 150 + i, assignedCoffeeId = "coffee_" + (i % 8), uncollectedCash = 1.5e18 * i });
            data.prestigeData.baristasData.Add(new BaristasData { baristaId = "barista_" + i, level = i, assignedStation = "station_" + i + "_t3" });
        }

        for (int i = 0; i < 16; i++)
        {
            // Coffees 0 to 11 are unlocked, and only coffee_3 carries a research start time.
            data.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + i, level = 20 + i, researchStartTime = i == 3 ? 1_800_000_000 : 0, isUnlocked = i < 12 });
            data.statisticsData.coffeeAmountServed.Add(new CoffeAmountStatData { coffeeId = "coffee_" + i, coffeeAmount = 1_000_000UL * (ulong)i });
        }

        data.statisticsData.customersServed = 98_765_432;
        return data;
    }

    private sealed class AppSource(ApplicationPersistedData data) : IAppDataSource
    {
        /// <summary>
        /// Hands out the same record on each call, so gathering the app's state adds nothing to the
        /// measured save.
        /// </summary>
        public ApplicationPersistedData PrepareAppDataForSerialization() => data;
    }
}
