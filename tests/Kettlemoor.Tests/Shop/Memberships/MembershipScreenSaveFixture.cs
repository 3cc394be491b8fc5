using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Memberships;

/// <summary>
/// The membership screen's play run's save: the three-station café of the starter shop's run, played by a Gold
/// member (the test store's file holds the running subscription, so the store keeps the tier) whose daily gold and
/// daily box wait since a minute, with their first refill long behind.
/// </summary>
public static class MembershipScreenSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_MEMBERSHIP_PLAY_DATA";
    public const int Gold = 40;

    public static void Write(string folder, long now)
    {
        StarterShopSaveFixture.Write(folder, now);
        var appFile = Path.Combine(folder, "appData.json");
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(appFile))!;
        app.gold = Gold;
        app.cSub = SubscriptionInfo.TypeAsString(MembershipSubscriptionType.Gold);
        app.isFreeMembershipConsumed = true;
        app.cfi = true;
        foreach (var type in new[] { DailyCollectibleType.Gold, DailyCollectibleType.CardBox })
        {
            app.SetCollectionTimestamp(type, now - 60);
            app.SetUncollectedPackCount(type, 1);
        }

        var text = RecordJson.ToJson(app);
        File.WriteAllText(appFile, text);
        File.WriteAllText(appFile + ".bak", text);
        var store = new TestStorePurchases();
        store.subscribed.Add(new TestStorePurchaseRecord { productId = AppConstants.IAP.SubscriptionGold, transactionId = "test-" + new string('0', 32) });
        File.WriteAllText(Path.Combine(folder, "test_store.json"), RecordJson.ToJson(store));
    }
}

public sealed class MembershipScreenSaveFixtureTests
{
    [Fact]
    public void TheMembershipPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(MembershipScreenSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-membership-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        MembershipScreenSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        Assert.Equal(("gold", 1, 1), (app.cSub, app.GetUncollectedPackCount(DailyCollectibleType.Gold), app.GetUncollectedPackCount(DailyCollectibleType.CardBox)));
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
