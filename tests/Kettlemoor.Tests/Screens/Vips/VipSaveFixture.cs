using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The VIP play runs' saves, as the game writes them. The onboarding's: "cafe_1" with five stations and every
/// lesson done but the VIPs', the onboarding board dealt with its VIP tiles at 2, 4 and 6. The one past the
/// onboarding: no tickets, 60 gold, the first two VIPs found, the third a fragment short of completing the first
/// set, and an eight-tile board with a VIP, a gold, a cash and a ticket tile at known places. Each is played last at
/// the time given.
/// </summary>
public static class VipSaveFixture
{
    public const string OnboardingVariable = "KETTLEMOOR_VIPS_ONBOARDING_PLAY_DATA";
    public const string BoardVariable = "KETTLEMOOR_VIPS_BOARD_PLAY_DATA";

    public const long AwaySeconds = 3600;

    /// <summary>The play runs' saves were last played an hour ago, so the café greets the player with its welcome back however quickly a script reaches it.</summary>
    public static void WriteOnboarding(string folder, long now) => Write(folder, Onboarding(now - AwaySeconds));

    public static void WriteBoard(string folder, long now) => Write(folder, Board(now - AwaySeconds));

    public static (ApplicationPersistedData App, CafePersistentData Cafe) Onboarding(long now)
    {
        var app = App(now, gold: 0);
        app.tutorialsCompletedData.MarkAllDone();
        app.tutorialsCompletedData.vipsNewspaperTutorial = false;
        var vips = app.vipPersistence;
        vips.tutorialProgress.tutorialVipId = "vip_0";
        vips.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = "vip_0" });
        var helper = new VipMiniGameHelper(vips);
        helper.CreateNewGame(new VipMiniGameLayout(VipMiniGameLayout.LayoutRows(1), false, false), 0, null);
        foreach (var i in new[] { 2, 4, 6 })
        {
            vips.miniGameState.cellStates[i].isVip = true;
        }

        vips.miniGameState.numVips = 3;
        return (app, Cafe());
    }

    public static (ApplicationPersistedData App, CafePersistentData Cafe) Board(long now)
    {
        var app = App(now, gold: 60);
        app.tutorialsCompletedData.MarkAllDone();
        var vips = app.vipPersistence;
        vips.tutorialProgress.MarkAllDone();
        vips.tutorialProgress.tutorialVipId = "vip_0";
        vips.unlockedVips.AddRange(new[] { "vip_0", "vip_1" });
        vips.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = "vip_2", fragments = 4 });
        var helper = new VipMiniGameHelper(vips);
        // "┏━┓", "┃ ┃", "┗━┛": tile 4 is the hole.
        var rewards = new List<VipPersistence.ConsolationReward>
        {
            new() { gold = 3 },
            new() { cashSeconds = 600 },
            new() { tickets = 1 },
        };
        helper.CreateNewGame(new VipMiniGameLayout(VipMiniGameLayout.LayoutRows(0), false, false), 0, null);
        var cells = vips.miniGameState.cellStates;
        vips.miniGameState.consolations = rewards.ToArray();
        vips.miniGameState.numVips = 1;
        cells[0].consolationIndex = 0;
        cells[1].consolationIndex = 1;
        cells[2].consolationIndex = 2;
        cells[8].isVip = true;
        return (app, Cafe());
    }

    private static ApplicationPersistedData App(long now, int gold)
    {
        var app = new ApplicationPersistedData { gold = gold, activeCafeId = "cafe_1", lastAppSessionTimeMarker = now };
        app.cafesData.Add(new CafePersistedData("cafe_1", now, 0));
        return app;
    }

    private static CafePersistentData Cafe()
    {
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = 2_000;
        cafe.cafeManagerData = new CafeManagerData(5, "cafe_1_manager_0");
        for (var i = 1; i <= 5; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 12, assignedCoffeeId = i == 1 ? "coffee_0" : "coffee_1" });
        }

        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true, level = 1 });
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
        return cafe;
    }

    private static void Write(string folder, (ApplicationPersistedData App, CafePersistentData Cafe) save)
    {
        Directory.CreateDirectory(folder);
        var (app, cafe) = save;
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ("cafedata_cafe_1.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }
}
