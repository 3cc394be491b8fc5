/*
 * Checks how SessionManager counts app and café sessions, stores the end of a café session and
 * measures the time away from it. The manager works on an in-memory record with the clock set to
 * Now, and the tests read the results from that record, from the manager or from the recording
 * analytics.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

[Collection(WorldCollection.Name)]
public sealed class SessionManagerTests : IDisposable
{
    private const long Now = 1_800_000_000;

    private readonly ApplicationPersistedData app = new();
    private readonly RecordingAnalytics analytics = new();
    private readonly SessionManager sessions;

    public SessionManagerTests()
    {
        WallClock.SetUnixSeconds(Now);
        sessions = new SessionManager(app, analytics);
    }

    public void Dispose() => StaticReset.ResetAll();

    /// <summary>
    /// The five-minute limit is exclusive: 300 seconds away is the same session, 301 a new one.
    /// With -1 the marker lies one second in the future, and with Now it is 0; both count as a new
    /// session.
    /// </summary>
    [Theory]
    [InlineData(301, true)]
    [InlineData(300, false)]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(Now, true)]
    public void AnAppSessionStartsAfterFiveMinutesAwayOrWhenTheClockWentBack(long secondsAway, bool counted)
    {
        app.lastAppSessionTimeMarker = Now - secondsAway;

        sessions.TryStartAppSession();

        Assert.Equal(counted ? 1 : 0, analytics.AppSessions);
        // The marker moves to the present even when no session is counted, so the next absence is
        // measured from this call.
        Assert.Equal(Now, app.lastAppSessionTimeMarker);
    }

    [Fact]
    public void CafeSessionsAreCountedAndReported()
    {
        sessions.TryStartNewSession("cafe_2", 12.5);
        sessions.TryStartNewSession("cafe_2", 0);

        Assert.Equal(2, sessions.GetSessionCount());
        // Analytics receives the count after it was raised, so the first session reports 1.
        Assert.Equal(new[] { ("cafe_2", 1, 12.5), ("cafe_2", 2, 0d) }, analytics.CafeSessions);
    }

    [Fact]
    public void TheEndOfACafeSessionAddsOneEntryAndThenOnlyMovesItsTime()
    {
        sessions.CafeSessionOver("cafe_1", 250);
        WallClock.SetUnixSeconds(Now + 90);
        // The 999 is not taken over: an existing entry keeps the 250 points of its first end and
        // only its time moves.
        sessions.CafeSessionOver("cafe_1", 999);

        var entry = Assert.Single(app.cafesData);
        Assert.Equal(("cafe_1", Now + 90, 250d), (entry.cafeId, entry.lastSessionTime, entry.prestigePointsLifetime));
    }

    [Fact]
    public void InactiveTimeIsMeasuredFromTheEndOfTheSessionAndMayBeNegative()
    {
        Assert.Equal(0, sessions.GetInactiveTimeForCafe("cafe_1"));

        sessions.CafeSessionOver("cafe_1", 0);
        WallClock.SetUnixSeconds(Now + 3600);
        Assert.Equal(3600, sessions.GetInactiveTimeForCafe("cafe_1"));
        Assert.Equal(0, sessions.GetInactiveTimeForCafe("cafe_3"));

        // A clock set back is not clamped: the session ended at Now, so Now - 50 gives -50, and
        // callers must expect negative values.
        WallClock.SetUnixSeconds(Now - 50);
        Assert.Equal(-50, sessions.GetInactiveTimeForCafe("cafe_1"));
    }

    [Fact]
    public void WithoutAnAppRecordNothingHappens()
    {
        // With a null record each call returns without counting, and the getters give 0.
        var none = new SessionManager(null, analytics);

        none.TryStartAppSession();
        none.TryStartNewSession("cafe_1", 1);
        none.CafeSessionOver("cafe_1", 1);
        none.LogAppSessionOver();

        Assert.Equal((0, 0, 0L), (analytics.AppSessions, none.GetSessionCount(), none.GetInactiveTimeForCafe("cafe_1")));
    }

    private sealed class RecordingAnalytics : ISessionAnalytics
    {
        public int AppSessions { get; private set; }

        public List<(string, int, double)> CafeSessions { get; } = new();

        public void LogAppSessionStart() => AppSessions++;

        public void CafeSessionStarted(string cafeId, int sessionsCount, double offlineEarnings) =>
            CafeSessions.Add((cafeId, sessionsCount, offlineEarnings));
    }
}
