using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The daily box's play run's save, in the game's own records: the card run's café and cards without its
/// purchased boxes, for a Gold member (one daily box) whose daily stocks never had a refill, and the test store's
/// file that records the Gold subscription as running, so that the store's record at start-up keeps it.
/// </summary>
public static class DailyBoxSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_DAILYBOX_PLAY_DATA";

    public const string TransactionId = "fixture_gold";

    public static ApplicationPersistedData App(long now)
    {
        var app = CardCollectionSaveFixture.App(now);
        app.IAPcardBoxIDs.Clear();
        app.cSub = SubscriptionInfo.TypeAsString(MembershipSubscriptionType.Gold);
        app.isFreeMembershipConsumed = true;
        return app;
    }

    /// <summary>The test store's record of the subscription to <paramref name="productId"/>.</summary>
    public static string StoreText(string productId = AppConstants.IAP.SubscriptionGold) => RecordJson.ToJson(new TestStorePurchases
    {
        subscribed = { new TestStorePurchaseRecord { productId = productId, transactionId = TransactionId } },
    });

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(App(now))), ("cafedata_cafe_1.json", RecordJson.ToJson(CardCollectionSaveFixture.Cafe())) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }

        File.WriteAllText(Path.Combine(folder, DesktopTestStore.FileName), StoreText());
    }
}
