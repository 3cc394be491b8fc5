/*
 * Unlocks a café's second station for cash or for gold and compares what the analytics receivers
 * recorded. Cash goes through a real tap on the unlock button, gold through the click handler and
 * a confirmation that the fake screens accept at once. The shared journal gives the order across
 * receivers; each receiver's own list then gives the parameters. Saves go to a temporary folder
 * for the length of a test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe.Stations;

/// <summary>A station opened for cash or gold reaches the analytics receivers as the events' table gives them.</summary>
[Collection(WorldCollection.Name)]
public sealed class StationAnalyticsTests : IDisposable
{
    /// <summary>
    /// Read by the initializer, before the constructor body changes the path, so this is the value
    /// to restore.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;
    private readonly SaveFolder folder = new();

    public StationAnalyticsTests() => Application.SetPersistentDataPath(folder.Path);

    /// <summary>
    /// The path is put back before the folder goes, so the application does not point at a released
    /// folder.
    /// </summary>
    public void Dispose()
    {
        Application.SetPersistentDataPath(previousDataPath);
        folder.Dispose();
    }

    /// <summary>
    /// Confirms a gold purchase inside the call, without looking at hasEnoughGold; the test has to
    /// supply the gold. The other screens do nothing and do not call back.
    /// </summary>
    private sealed class YesScreens : ICafeScreens
    {
        public void ShowStationUpgrade(StationController station, Action onUpgrade)
        {
        }

        public void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected)
        {
        }

        public void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context) => context.Confirm();

        public void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade)
        {
        }
    }

    /// <summary>
    /// Paying with gold sends the same two unlock events first, then two more for the gold spent.
    /// </summary>
    public static TheoryData<string, string[]> Unlocks => new()
    {
        // how the second station is paid → every receiver's events in order
        { "cash", new[] { "social_events/StationUnlocked", "cloud_analytics/stationunlocked" } },
        { "gold", new[] { "social_events/StationUnlocked", "cloud_analytics/stationunlocked", "attribution/af_spent_credits", "cloud_analytics/goldspent" } },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void AStationUnlockSendsTheTablesEventsAndGoldSpentOnItItsAttributionLine(string paidWith, string[] expected)
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        // Enough cash and gold for either way of paying, so that the price cannot block the
        // unlock.
        cafe.Cafe.Currency = 1e12;
        cafe.Cafe.cafeCorp.GoldService.AddHardCurrency(1000, false);
        Registry.Register<ICafeScreens>(new YesScreens());
        cafe.World.Step(1);
        var second = cafe.Station(1).stationController!;
        var stationId = second.GetCurrentStation!.StationId;
        // Read before the unlock, since the station is at level 1 afterwards and its price then
        // need not be the one paid.
        var gold = (int)second.goldNeededForUpgrade;
        var receivers = OnlineServices.Receivers;

        if (paidWith == "cash")
        {
            // The button has to be on screen for the tap to reach it.
            cafe.LookAt(1);
            cafe.Tap(second.unlockButton!.gameObject);
        }
        else
        {
            second.OnUnlockStationGoldClicked();
        }

        cafe.World.Step(3);
        Assert.Equal(1, second.GetCurrentStation!.level);
        Assert.Equal(expected, receivers.Journal.Select(j => $"{j.Receiver}/{j.Event.Name}"));

        var unlocked = Parameters(receivers.Cloud.Events.First(e => e.Name == "stationunlocked"));
        Assert.Equal(cafe.Cafe.CafeId, unlocked["cafeid"]);
        Assert.Equal(stationId, unlocked["stationid"]);
        // Compared with the balance after the unlock, so the event must report what is left, not
        // what was there before paying.
        Assert.Equal(cafe.Cafe.Currency, unlocked["currency"]);
        Assert.Equal("Station Unlocked", Parameters(receivers.Social.Events.Single())["fb_description"]);
        if (paidWith == "gold")
        {
            var spent = Parameters(receivers.Attribution.Events.Single());
            // The same price is sent as culture-neutral text to attribution and as a long to the
            // cloud receiver.
            Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), spent["af_price"]);
            Assert.Equal("station_unlock", spent["af_content_type"]);
            Assert.Equal(stationId, spent["af_content_id"]);
            Assert.Equal("1", spent["af_content"]);
            Assert.Equal(cafe.Cafe.CafeId, spent["af_description"]);
            Assert.Equal((long)gold, Parameters(receivers.Cloud.Events.Single(e => e.Name == "goldspent"))["goldspent"]);
        }
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so an event that names a parameter twice fails the
    /// test.
    /// </summary>
    private static Dictionary<string, object> Parameters(RecordedEvent recorded) => recorded.Parameters.ToDictionary(p => p.Name, p => p.Value);
}
