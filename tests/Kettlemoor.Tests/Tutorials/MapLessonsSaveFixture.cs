using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>
/// The map lessons' play run's save: "cafe_1" with four stations and every lesson done but the two map ones (the
/// first session, prestige, barista, boosts, the VIPs). The stations stand at levels whose next one costs more than
/// the cash, which covers the fifth station's opening: the development key that buys the most on every station
/// opens the fifth and nothing else.
/// </summary>
public static class MapLessonsSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_MAP_LESSONS_PLAY_DATA";
    public const string CafeId = "cafe_1";

    /// <summary>The fifth station's opening (66,804) with room for some seconds of income, short of its second level (143k) and the other stations' next ones (122k and more).</summary>
    public const double Cash = 75_000;

    private static readonly int[] Levels = { 110, 75, 50, 25 };

    public static (ApplicationPersistedData App, CafePersistentData Cafe) Build(long now)
    {
        // Stamped an hour ahead, which counts as no time away: the café greets no one back.
        var stamp = now + 3600;
        var app = new ApplicationPersistedData { gold = 0, activeCafeId = CafeId, lastAppSessionTimeMarker = stamp };
        app.cafesData.Add(new CafePersistedData(CafeId, stamp, 0));
        var flags = app.tutorialsCompletedData;
        flags.MarkAllDone();
        flags.unlockMap = false;
        flags.globalProgression = false;
        app.vipPersistence.tutorialProgress.MarkAllDone();

        var cafe = new CafePersistentData();
        cafe.revenueData.currency = Cash;
        cafe.cafeManagerData = new CafeManagerData(20, "cafe_1_manager_0");
        for (var i = 1; i <= 8; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = i <= Levels.Length ? Levels[i - 1] : 0, assignedCoffeeId = i <= 3 ? "coffee_" + (i - 1) : "coffee_0" });
        }

        for (var c = 0; c < 3; c++)
        {
            cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + c, isUnlocked = true, level = 1 });
        }

        return (app, cafe);
    }

    /// <summary>Writes the two save files with their backups into <paramref name="folder"/>.</summary>
    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        var (app, cafe) = Build(now);
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }
}

public sealed class MapLessonsSaveFixtureTests
{
    [Fact]
    public void TheMapLessonsPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(MapLessonsSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-map-lessons-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        MapLessonsSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        var flags = app.tutorialsCompletedData;
        Assert.False(flags.unlockMap || flags.globalProgression);
        Assert.True(flags.prestige && flags.barista && flags.vipsNewspaperTutorial && app.vipPersistence.tutorialProgress.didFinish);
        var cafe = RecordJson.FromJson<CafePersistentData>(File.ReadAllText(Path.Combine(target, $"cafedata_{MapLessonsSaveFixture.CafeId}.json")))!;
        Assert.Equal(4, cafe.stationsData.Count(s => s.level > 0));
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
