using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>
/// The boost lessons' play runs' saves: "cafe_1" with every lesson done but those a run plays (the VIP onboarding and
/// the map lesson done too). The offers' save has two stations on two coffees, 2 000 cash and its free gold due
/// half an hour on; the noticeboard's has four stations, 200 000 000 cash and no campaign, with or without the
/// remote file that switches the rating prompt on.
/// </summary>
public static class BoostLessonsSaveFixture
{
    public const string OffersVariable = "KETTLEMOOR_BOOST_OFFERS_PLAY_DATA";
    public const string NoticeboardVariable = "KETTLEMOOR_BOOST_BOARD_PLAY_DATA";
    public const string NoticeboardWithoutRemoteVariable = "KETTLEMOOR_BOOST_BOARD_NO_REMOTE_PLAY_DATA";
    public const string CafeId = "cafe_1";

    public const double OffersCash = 2_000;
    public const double NoticeboardCash = 200_000_000;

    /// <summary>Seconds from the save's writing until its free gold is ready: later than the boost offer's lesson.</summary>
    public const long FreeGoldDueSeconds = 1800;

    public const string RateUsRemoteFile = "{\"auto_show_rate_us\": \"true\"}\n";

    public enum Save
    {
        Offers,
        Noticeboard,
        NoticeboardWithoutRemote,
    }

    public static (ApplicationPersistedData App, CafePersistentData Cafe) Build(long now, Save save)
    {
        // Stamped an hour ahead, which counts as no time away: the café greets no one back.
        var stamp = now + 3600;
        var app = new ApplicationPersistedData { gold = 0, activeCafeId = CafeId, lastAppSessionTimeMarker = stamp, hcc = now + FreeGoldDueSeconds, cfi = true };
        app.cafesData.Add(new CafePersistedData(CafeId, stamp, 0));
        var flags = app.tutorialsCompletedData;
        flags.MarkAllDone();
        app.vipPersistence.tutorialProgress.MarkAllDone();
        var offers = save == Save.Offers;
        if (offers)
        {
            flags.managerWatchAd = false;
            flags.freeGold = false;
        }
        else
        {
            flags.managerBoost = false;
            flags.rateUs = false;
        }

        var cafe = new CafePersistentData();
        cafe.revenueData.currency = offers ? OffersCash : NoticeboardCash;
        cafe.cafeManagerData = new CafeManagerData(offers ? 5 : 40, "cafe_1_manager_0");
        int[] levels = offers ? new[] { 10, 5 } : new[] { 120, 90, 60, 30 };
        for (var i = 1; i <= 8; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = i <= levels.Length ? levels[i - 1] : 0, assignedCoffeeId = "coffee_" + ((i - 1) % 2) });
        }

        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true, level = 1 });
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
        return (app, cafe);
    }

    /// <summary>Writes the two save files with their backups into <paramref name="folder"/>, and the noticeboard's remote file.</summary>
    public static void Write(string folder, long now, Save save)
    {
        Directory.CreateDirectory(folder);
        var (app, cafe) = Build(now, save);
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }

        var remote = Path.Combine(folder, LocalRemoteConfigBackend.FileName);
        if (save == Save.Noticeboard)
        {
            File.WriteAllText(remote, RateUsRemoteFile);
        }
        else
        {
            File.Delete(remote);
        }
    }
}

public sealed class BoostLessonsSaveFixtureTests
{
    [Theory]
    [InlineData(BoostLessonsSaveFixture.OffersVariable, BoostLessonsSaveFixture.Save.Offers)]
    [InlineData(BoostLessonsSaveFixture.NoticeboardVariable, BoostLessonsSaveFixture.Save.Noticeboard)]
    [InlineData(BoostLessonsSaveFixture.NoticeboardWithoutRemoteVariable, BoostLessonsSaveFixture.Save.NoticeboardWithoutRemote)]
    public void TheBoostLessonsPlayDataFoldersAreWrittenWhenAsked(string variable, BoostLessonsSaveFixture.Save save)
    {
        var folder = Environment.GetEnvironmentVariable(variable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-boost-lessons-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        BoostLessonsSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), save);
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        var f = app.tutorialsCompletedData;
        var offers = save == BoostLessonsSaveFixture.Save.Offers;
        Assert.Equal((offers, offers, !offers, !offers), (!f.managerWatchAd, !f.freeGold, !f.managerBoost, !f.rateUs));
        Assert.True(f.unlockMap && f.prestige && app.vipPersistence.tutorialProgress.didFinish);
        Assert.Equal(save == BoostLessonsSaveFixture.Save.Noticeboard, File.Exists(Path.Combine(target, LocalRemoteConfigBackend.FileName)));
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
