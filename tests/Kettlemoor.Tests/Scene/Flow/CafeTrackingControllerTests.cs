/*
 * Checks how a café's lifetime golden beans become a player level, and which analytics events a
 * new highest level sends. The tracking controller reads the app record and the events through
 * delegates, and the receivers write to a temporary folder while keeping a journal to compare
 * with. Setup must come before the beans change, since setting PrestigePointsLifetime is what
 * makes the controller react, and Cleanup ends that.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Scene;

/// <summary>The active café's golden beans move the player level, and a new highest level is reported once.</summary>
public sealed class CafeTrackingControllerTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly ApplicationPersistedData appData = new();
    private readonly AnalyticsReceivers receivers;
    private readonly CafeTrackingController tracking;

    public CafeTrackingControllerTests()
    {
        receivers = new AnalyticsReceivers(() => folder.Path, socialInitialised: false);
        var events = new AnalyticsEvents(receivers);
        tracking = new CafeTrackingController(() => appData, () => events);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The beans of both cafés are added up, and in these rows each full hundred is a level: 40 +
    /// 60 gives level 1, 1250 gives 12 and 99 gives 0. In the last row 150 beans would be level 1,
    /// below the 3 already reached, so the level stays and nothing is sent.
    /// </summary>
    public static TheoryData<int, double, double, int, string[]> Beans => new()
    {
        // highest level so far, the other café's lifetime beans, this café's new lifetime beans → level after, events
        { 0, 0, 99, 0, Array.Empty<string>() },
        { 0, 40, 60, 1, new[] { "attribution/af_level_achieved(af_level=1 (text), af_score=100 (text))", "cloud_analytics/levelreached(level=1 (long))" } },
        { 0, 0, 1250, 12, new[] { "attribution/af_level_achieved(af_level=12 (text), af_score=1.25k (text))", "cloud_analytics/levelreached(level=12 (long))" } },
        { 3, 0, 150, 3, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Beans))]
    public void LifetimeBeansCountAcrossCafesAndOnlyANewHighestLevelIsSent(int lastLevel, double otherCafe, double lifetime, int levelAfter, string[] expected)
    {
        var cafe = EconomyFixture.Cafe();
        appData.lastReachedLevel = lastLevel;
        appData.cafesData.Add(new CafePersistedData(cafe.CafeId, 0, 0));
        appData.cafesData.Add(new CafePersistedData(EconomyFixture.NextCafeId, 0, otherCafe));
        tracking.Setup(cafe);

        cafe.cafePrestige.PrestigePointsLifetime = lifetime;

        Assert.Equal(levelAfter, appData.lastReachedLevel);
        // The café's own record gets its own beans, not the sum that decides the level.
        Assert.Equal(lifetime, appData.cafesData[0].prestigePointsLifetime);
        Assert.Equal(expected, receivers.Journal.Select(j => $"{j.Receiver}/{j.Event}"));
    }

    [Fact]
    public void AfterCleanupTheOldCafesBeansAndUnlocksSendNothing()
    {
        var cafe = EconomyFixture.Cafe();
        appData.cafesData.Add(new CafePersistedData(cafe.CafeId, 0, 0));
        // Setting up twice for the same café must still give a single event for one gain.
        tracking.Setup(cafe);
        tracking.Setup(cafe);
        cafe.cafePrestige.PrestigePointsLifetime = 100;
        Assert.Single(receivers.Cloud.Events, e => e.Name == "levelreached");

        tracking.Cleanup();
        // With tracking active, 500 beans would be level 5; after Cleanup the level stays at 1 and
        // no event is added.
        cafe.cafePrestige.PrestigePointsLifetime = 500;

        Assert.Equal(1, appData.lastReachedLevel);
        Assert.Single(receivers.Cloud.Events);
    }
}
