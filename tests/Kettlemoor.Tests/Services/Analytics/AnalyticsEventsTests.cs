/*
 * Checks what AnalyticsEvents sends to the social, cloud and attribution receivers: event names,
 * parameter names, value types and order. The table test makes one call per row against fresh
 * receivers and compares their shared journal, rendered as text, with the row. Two further tests
 * cover number formatting under a German culture and the lookup from café id to city name.
 * Receivers get their folder through a delegate, and Dispose removes it after each case.
 */
using System.Globalization;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

public sealed class AnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives each its own folder and events
    /// recorded by one case can't show up in another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kettlemoor-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test class never creates the folder itself, and Directory.Delete throws on a missing
        // one, as after the city name cases, which use no receivers.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The same call can differ by receiver in key case and type: levelReached=7 goes out as an int
    /// to social_events but as the long levelreached to cloud_analytics, where bools become text
    /// and floats become doubles. With the social SDK not initialised, social entries are absent,
    /// so WelcomeBackShown then expects an empty array.
    /// </summary>
    public static TheoryData<string, bool, string[]> Table => new()
    {
        // operation, social SDK initialised, what every receiver got in order: receiver/event(name=value (type), ...)
        { "StationUpgraded", false, new[] { "cloud_analytics/stationupgraded(cafeid=cafe_1 (text), stationid=s1 (text), levelreached=7 (long))" } },
        { "StationUpgraded", true, new[] { "social_events/StationUpgraded(cafeID=cafe_1 (text), stationID=s1 (text), levelReached=7 (int), fb_description=Station Upgraded (text), fb_success=1 (text))", "cloud_analytics/stationupgraded(cafeid=cafe_1 (text), stationid=s1 (text), levelreached=7 (long))" } },
        { "WelcomeBackShown", false, new string[0] },
        { "WelcomeBackShown", true, new[] { "social_events/Welcome Back Shown(cafeID=cafe_1 (text), offlineCash=12.5 (double), fb_description=Welcome Back Shown (text), fb_success=1 (text))" } },
        { "GoldCollected", true, new[] { "social_events/GoldCollected(skippedTimer=True (bool), haveDoubled=False (bool), goldBalance=120 (int))", "cloud_analytics/goldcollected(skippedtimer=True (text), havedoubled=False (text), goldbalance=120 (long))" } },
        { "TrackLevelReached", true, new[] { "attribution/af_level_achieved(af_level=4 (text), af_score=900 (text))", "cloud_analytics/levelreached(level=4 (long))" } },
        { "TrackIAPSuccess", false, new[] { "cloud_analytics/iappurchase", "attribution/af_purchase" } },
        { "ManagerUpgraded", true, new[] { "social_events/ManagerUpgrade(cafeID=cafe_1 (text), managerLevel=3 (int), mgrRelativeCapacity=0.5 (float))", "cloud_analytics/ManagerUpgraded(cafeID=cafe_1 (text), managerLevel=3 (long), mgrRelativeCapacity=0.5 (double))" } },
        { "TrackCrossPromoIconClicked", true, new[] { "attribution/icon" } },
        { "TrackCloudSave", true, new[] { "cloud_analytics/cloudsave(provider=Google (text), action=connected (text))" } },
        { "TrackGameResumed", true, new[] { "cloud_analytics/gameresumed" } },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachOperationSendsItsNamesKeysAndTypesToItsReceiversInOrder(string operation, bool social, string[] expected)
    {
        var receivers = new AnalyticsReceivers(() => folder, socialInitialised: social);
        var events = new AnalyticsEvents(receivers);
        // A new operation in the table needs a case here too, because a name that matches none
        // calls nothing and leaves the journal empty.
        switch (operation)
        {
            case "StationUpgraded": events.StationUpgraded("cafe_1", "s1", 7, 2, "latte", 100, "cash", 6, 1, false); break;
            case "WelcomeBackShown": events.WelcomeBackShown("cafe_1", 12.5, 3600, true); break;
            case "GoldCollected": events.GoldCollected(true, false, 120, 20); break;
            case "TrackLevelReached": events.TrackLevelReached(4, 900); break;
            case "TrackIAPSuccess": events.TrackIAPSuccess("cafe_1", "gold_s", 0.99f, "EUR", 80, "iap", "gold", 80, "t1", "p1"); break;
            case "ManagerUpgraded": events.ManagerUpgraded("cafe_1", 3, 0.5f); break;
            case "TrackCrossPromoIconClicked": events.TrackCrossPromoIconClicked(); break;
            case "TrackCloudSave": events.TrackCloudSave("Google", "connected"); break;
            case "TrackGameResumed": events.TrackGameResumed("cafe_1"); break;
        }

        // Parameters are compared only if the row spells some out. For TrackIAPSuccess no expected
        // string has a parenthesis, so an event with parameters shrinks to its receiver and name,
        // such as attribution/af_purchase, and the row checks just names and order.
        var sent = receivers.Journal.Select(j => expected.Any(e => e.Contains('(')) || j.Event.Parameters.Count == 0 ? $"{j.Receiver}/{j.Event}" : $"{j.Receiver}/{j.Event.Name}");
        Assert.Equal(expected, sent);
    }

    [Fact]
    public void PricesReachTheAttributionWithAPointInEveryLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.99 as 0,99, so formatting that followed the current culture would fail
        // the assertions below. The culture must change before the call, since that is when the
        // text is made.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var receivers = new AnalyticsReceivers(() => folder, socialInitialised: false);
            new AnalyticsEvents(receivers).TrackIAPSuccess("cafe_1", "gold_s", 0.99f, "EUR", 80, "iap", "gold", 1234, "t1", "p1");

            // The cast throws for a value that isn't a string, and ToDictionary throws if a
            // parameter name occurs twice.
            var purchase = receivers.Attribution.Events.Single().Parameters.ToDictionary(p => p.Name, p => (string)p.Value);
            Assert.Equal("0.99", purchase["af_revenue"]);
            Assert.Equal("1234", purchase["af_quantity"]);
            Assert.True(receivers.Attribution.Events.Single().Parameters.All(p => p.Value is string));
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread doesn't
            // inherit German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// An id without a known city and a null id both give "unknown" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("cafe_1", "New York")]
    [InlineData("cafe_3", "Atlantis")]
    [InlineData("cafe_4", "unknown")]
    [InlineData(null, "unknown")]
    public void TheCafeUnlockCarriesItsCityName(string? cafeId, string city) => Assert.Equal(city, AnalyticsEvents.CityName(cafeId));
}
