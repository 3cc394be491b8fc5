using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Screens.StampCard;

/// <summary>
/// The stamp card's play runs' save: a Gold member (saved and held by the test store) whose first café earns at three
/// stations, left an hour ago, with a card whose seven daily slots hold one reward of each type of the shipped
/// catalogue (cash on slots 0 and 6, the time jump on slot 2, a member day) and the member slots gold, boxes and tickets.
/// </summary>
public static class StampCardSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_STAMPCARD_PLAY_DATA";
    public const string CafeId = "cafe_1";
    public const long SecondsAway = 3600;

    public static readonly string[] Slots =
    {
        "daily_cash_2h", "daily_gold_10", "daily_hours_4", "daily_beans", "daily_box_1", "daily_tickets_3", "daily_cash_6h",
        "daily_gold_25", "daily_box_1", "daily_tickets_3",
    };

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        var left = now - SecondsAway;
        var app = new ApplicationPersistedData { gold = 40, activeCafeId = CafeId, lastAppSessionTimeMarker = left, cSub = SubscriptionInfo.TypeAsString(MembershipSubscriptionType.Gold) };
        app.isFreeMembershipConsumed = true;
        app.cafesData.Add(new CafePersistedData(CafeId, left, 0));
        app.tutorialsCompletedData.opening = true;
        app.dailyRewardsData.dailyRewards.AddRange(Slots.Select(id => new DailyRewardData { id = id }));
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = 2500;
        for (var i = 1; i <= 3; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 20 - (5 * i), assignedCoffeeId = "coffee_0" });
        }

        cafe.cafeManagerData = new CafeManagerData(30, CafeId + "_manager_0");
        var store = new TestStorePurchases();
        store.subscribed.Add(new TestStorePurchaseRecord { productId = AppConstants.IAP.SubscriptionGold, transactionId = "test-stampcard-gold" });
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }

        File.WriteAllText(Path.Combine(folder, "test_store.json"), RecordJson.ToJson(store));
    }
}

public sealed class StampCardSaveFixtureTests
{
    [Fact]
    public void TheStampCardPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(StampCardSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-stampcard-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        StampCardSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;

        // Every type of the shipped catalogue among the daily slots, each slot's id in the catalogue.
        var types = app.dailyRewardsData.dailyRewards.Take(7).Select(s => DailyRewardsRegistry.Registry().rewards.Single(r => r.id == s.id).type);
        Assert.Equal(Enum.GetValues<RewardType>().Order(), types.Distinct().Order());
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
