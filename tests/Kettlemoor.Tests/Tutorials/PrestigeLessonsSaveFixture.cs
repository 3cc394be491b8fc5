using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>
/// The prestige lessons' play runs' save: "cafe_1" with every lesson done but the prestige, barista and card ones,
/// two stations busy on two coffees and this run's cash worth some 160 golden beans. Never prestiged, or, for the
/// second run, prestiged once with 20 beans banked.
/// </summary>
public static class PrestigeLessonsSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_PRESTIGE_LESSONS_PLAY_DATA";
    public const string PrestigedFolderVariable = "KETTLEMOOR_PRESTIGED_PLAY_DATA";
    public const string CafeId = "cafe_1";

    /// <summary>This run's cash: a prestige pays 160 beans for it, more than the minimum and the first barista's price.</summary>
    public const double Cash = 5e14;

    public const double BankedBeans = 20;

    /// <summary>Cash waiting on the open counters: the manager's first trip to the safe changes the cash at once, which runs the lesson checks.</summary>
    public const double CounterCash = 500;

    public static (ApplicationPersistedData App, CafePersistentData Cafe) Build(long now, bool prestigedOnce)
    {
        // Stamped an hour ahead, which counts as no time away: however long a run waits for the save, the café
        // greets no one back, and its lessons meet no popup.
        var stamp = now + 3600;
        var app = new ApplicationPersistedData { gold = 0, activeCafeId = CafeId, lastAppSessionTimeMarker = stamp };
        app.cafesData.Add(new CafePersistedData(CafeId, stamp, 0));
        var flags = app.tutorialsCompletedData;
        flags.MarkAllDone();
        // The VIP onboarding has its own runs; done here, it never takes the barista lesson's turn.
        app.vipPersistence.tutorialProgress.MarkAllDone();
        flags.prestige = false;
        flags.barista = false;
        flags.newCard = false;

        var cafe = new CafePersistentData();
        cafe.revenueData.currency = Cash;
        cafe.cafeManagerData = new CafeManagerData(20, "cafe_1_manager_0");
        for (var i = 1; i <= 8; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = i switch { 1 => 60, 2 => 30, _ => 0 }, assignedCoffeeId = i == 2 ? "coffee_1" : "coffee_0", uncollectedCash = i <= 2 ? CounterCash : 0 });
        }

        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true, level = 1 });
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
        if (prestigedOnce)
        {
            cafe.prestigeData.prestigeAmount = BankedBeans;
            cafe.prestigeData.prestigeAmountLifetime = BankedBeans;
            cafe.prestigeData.prestigeCount = 1;
        }

        return (app, cafe);
    }

    /// <summary>Writes the two save files with their backups into <paramref name="folder"/>.</summary>
    public static void Write(string folder, long now, bool prestigedOnce)
    {
        Directory.CreateDirectory(folder);
        var (app, cafe) = Build(now, prestigedOnce);
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }
}

public sealed class PrestigeLessonsSaveFixtureTests
{
    [Theory]
    [InlineData(PrestigeLessonsSaveFixture.FolderVariable, false)]
    [InlineData(PrestigeLessonsSaveFixture.PrestigedFolderVariable, true)]
    public void ThePrestigeLessonsPlayDataFolderIsWrittenWhenAsked(string variable, bool prestigedOnce)
    {
        var folder = Environment.GetEnvironmentVariable(variable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-prestige-lessons-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        PrestigeLessonsSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), prestigedOnce);
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        Assert.False(app.tutorialsCompletedData.prestige || app.tutorialsCompletedData.barista || app.tutorialsCompletedData.newCard);
        Assert.True(app.tutorialsCompletedData.coffeeSwap && app.tutorialsCompletedData.unlockMap);
        var cafe = RecordJson.FromJson<CafePersistentData>(File.ReadAllText(Path.Combine(target, $"cafedata_{PrestigeLessonsSaveFixture.CafeId}.json")))!;
        Assert.Equal(prestigedOnce ? 1 : 0, cafe.prestigeData.prestigeCount);
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
