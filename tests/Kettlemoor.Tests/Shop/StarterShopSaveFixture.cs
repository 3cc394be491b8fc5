using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Shop;

/// <summary>
/// The starter shop's play run's save: the first café earning at three open stations with a hired manager, some
/// gold and cash, played a moment ago, with its lessons done and the daily bundle's rail button resting.
/// </summary>
public static class StarterShopSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_STARTER_PLAY_DATA";
    public const string CafeId = "cafe_1";
    public const int Stations = 3;

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        var app = new ApplicationPersistedData { gold = 40, activeCafeId = CafeId, lastAppSessionTimeMarker = now };
        app.cafesData.Add(new CafePersistedData(CafeId, now, 0));
        app.tutorialsCompletedData.opening = true;
        // The daily bundle shares the rail's slot with the starter packs: it rests for a day, so the packs take it.
        app.timeStampsData.lb_bundle_timestamp = DateTimeOffset.FromUnixTimeSeconds(now + 86_400).UtcDateTime.Ticks;
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = 2500;
        for (var i = 1; i <= Stations; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 20 - (5 * i), assignedCoffeeId = "coffee_0" });
        }

        cafe.cafeManagerData = new CafeManagerData(30, CafeId + "_manager_0");
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }
}

public sealed class StarterShopSaveFixtureTests
{
    [Fact]
    public void TheStarterShopPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(StarterShopSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-starter-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        StarterShopSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var cafe = RecordJson.FromJson<CafePersistentData>(File.ReadAllText(Path.Combine(target, "cafedata_cafe_1.json")))!;
        Assert.Equal(StarterShopSaveFixture.Stations, cafe.stationsData.Count(s => s.level > 0));
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
