using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model.Flow;

/// <summary>
/// The save of the offline play runs: the first café earning at three stations, with a manager too slow to carry
/// it all, 25 gold, every service achievement done, and an advertising campaign that ends half an hour after the café
/// was left.
/// </summary>
public static class OfflineSaveFixture
{
    public const string CafeId = "cafe_1";
    public const int Gold = 25;
    public const double Cash = 1000;
    public const long CampaignSecondsLeft = 1800;
    public const double CounterCash = 7;

    /// <summary>Set to a folder, the fixture test writes the play runs' data folder there.</summary>
    public const string FolderVariable = "KETTLEMOOR_OFFLINE_PLAY_DATA";

    public static (ApplicationPersistedData App, CafePersistentData Cafe) Build(long now)
    {
        var app = new ApplicationPersistedData { gold = Gold, activeCafeId = CafeId, lastAppSessionTimeMarker = now };
        app.cafesData.Add(new CafePersistedData(CafeId, now, 0));
        app.tutorialsCompletedData.opening = true;

        // A café this busy has long served every customer the achievements count, so the hour away completes no
        // row and earns no golden cup that would change the rate after it was credited.
        foreach (var row in ConfigLoader.LoadAchievementsConfig().achiv.Where(r => r.type == (int)AchievementType.serve_customers))
        {
            app.achievementData.Add(new AchievementPersistedData { id = row.id, value = row.value, completed = true, collected = true });
        }

        var cafe = new CafePersistentData();
        cafe.revenueData.currency = Cash;
        for (var i = 1; i <= 3; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 25, assignedCoffeeId = "coffee_0", uncollectedCash = CounterCash });
        }

        cafe.cafeManagerData = new CafeManagerData(1, "cafe_1_manager_0");
        cafe.revenueBoostData.Add(new RevenueBoostData
        {
            isGlobal = false,
            type = DoubleRevenueBoost.TYPE,
            startTime = now - (DoubleRevenueBoost.BASE_DURATION_SECONDS - CampaignSecondsLeft),
            endTime = now + CampaignSecondsLeft,
        });
        return (app, cafe);
    }

    public static void Write(GameBoot game, long now)
    {
        var (app, cafe) = Build(now);
        game.WriteLocalSave(app, (CafeId, cafe));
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
