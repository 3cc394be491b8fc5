using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The card collection's second play run's save, in the game's own records: the first café with its first three
/// coffees, two boxes the shop gave, 60 gold, and its cards at the steps the run shows: a Rare tip card not evolved
/// yet with the 4 copies it needs, a Rare coffee card at Mythic of its first tier with 163 copies, another at
/// Mythic of its last tier, an evolved station-cost card, coffee card and bean card.
/// </summary>
public static class CardCollectionSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_CARDS_PLAY_DATA";

    public const double Cash = 5e6;

    public static ApplicationPersistedData App(long now)
    {
        var app = new ApplicationPersistedData { gold = 60, activeCafeId = "cafe_1", lastAppSessionTimeMarker = now };
        app.tutorialsCompletedData.opening = true;
        app.cafesData.Add(new CafePersistedData("cafe_1", now, 0));
        app.IAPcardBoxIDs.Add("box_global");
        app.IAPcardBoxIDs.Add("box_global");
        app.collectionData.Add(Card("card_0", 4, 0));
        app.collectionData.Add(Card("card_1", 163, 6));
        app.collectionData.Add(Card("card_2", 160, 6, tier: 2));
        app.collectionData.Add(Card("card_3", 30, 4));
        app.collectionData.Add(Card("card_4", 12, 3));
        app.collectionData.Add(Card("card_5", 40, 5));
        return app;
    }

    public static CafePersistentData Cafe()
    {
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = Cash;
        cafe.revenueData.currencySpentThisRun = 1e16;
        cafe.revenueData.currencySpentLifetime = 1e16;
        for (var i = 1; i <= 3; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 40, assignedCoffeeId = "coffee_" + (i - 1) });
        }

        cafe.cafeManagerData = new CafeManagerData(20, "cafe_1_manager_0");
        for (var i = 0; i < 6; i++)
        {
            cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + i, isUnlocked = i < 3, level = i < 3 ? 1 : 0 });
        }

        return cafe;
    }

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(App(now))), ("cafedata_cafe_1.json", RecordJson.ToJson(Cafe())) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }

    private static CollectionPersistedData Card(string id, int copies, int level, int tier = 1) =>
        new() { id = id, cardAmount = copies, evoLevelReached = level, tier = tier, wasSeen = true };
}
