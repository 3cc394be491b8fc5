using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The menu boards' play run's save: the four cafés open, the third one active, each with its whole menu on the
/// board (three coffees unlocked, the first of them researching with hours left, the rest locked at their unlock
/// prices), cash of nine characters and eight busy counters.
/// </summary>
public static class MenuBoardSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_MENUBOARD_PLAY_DATA";

    public const string ActiveCafe = "cafe_3";

    /// <summary>Cash that reads "888.37aa" in the HUD, enough for every price on the board.</summary>
    public const double Cash = 888.37e15;

    /// <summary>Each café's first coffee and the length of its menu.</summary>
    public static readonly IReadOnlyDictionary<string, (int First, int Count)> Menus = new Dictionary<string, (int, int)>
    {
        ["cafe_1"] = (0, 6),
        ["cafe_2"] = (6, 7),
        ["cafe_3"] = (13, 8),
        ["cafe_4"] = (21, 8),
    };

    private const long AwaySeconds = 3600;

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        var app = new ApplicationPersistedData { gold = 500, activeCafeId = ActiveCafe, lastAppSessionTimeMarker = now };
        app.tutorialsCompletedData.opening = true;
        var files = new List<(string Name, string Text)>();
        foreach (var (cafeId, (first, count)) in Menus)
        {
            app.unlockedCafes.Add(cafeId);
            // The other cafés were last played an hour ago, so each greets the player with its welcome back
            // however quickly the script reaches it.
            app.cafesData.Add(new CafePersistedData(cafeId, cafeId == ActiveCafe ? now : now - AwaySeconds, 0));
            files.Add(($"cafedata_{cafeId}.json", RecordJson.ToJson(Cafe(cafeId, first, count, now))));
        }

        files.Add(("appData.json", RecordJson.ToJson(app)));
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }

    private static CafePersistentData Cafe(string cafeId, int first, int count, long now)
    {
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = Cash;
        cafe.cafeManagerData = new CafeManagerData(300, cafeId + "_manager_0");
        for (var i = 1; i <= 8; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 300, assignedCoffeeId = "coffee_" + (first + ((i - 1) % 3)) });
        }

        // Research of the third star: 29 400 s, a minute of it gone.
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + first, isUnlocked = true, level = 3, researchStartTime = now - 60 });
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + (first + 1), isUnlocked = true, level = 1 });
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + (first + 2), isUnlocked = true, level = 4 });
        for (var i = 3; i < count; i++)
        {
            cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + (first + i) });
        }

        return cafe;
    }
}

public sealed class MenuBoardSaveFixtureTests
{
    [Fact]
    public void TheMenuBoardPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(MenuBoardSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-menuboard-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        MenuBoardSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        foreach (var (cafeId, (first, count)) in MenuBoardSaveFixture.Menus)
        {
            var cafe = RecordJson.FromJson<CafePersistentData>(File.ReadAllText(Path.Combine(target, $"cafedata_{cafeId}.json")))!;
            Assert.Equal(count, cafe.coffeeBoardData.Count);
            Assert.Equal("coffee_" + first, cafe.coffeeBoardData[0].coffeeId);
        }

        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
