using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The game's one analytics entry: every event of the game goes through here to the sink.</summary>
public static class QVAnalytics
{
    public const string AppSessionStart = "app_session_start";
    public const string CafeSessionStart = "cafe_session_start";
    public const string BaristaUpgrade = "barista_upgrade";

    private static readonly IAnalyticsSink NeutralSink = new NeutralAnalyticsSink();

    /// <summary>Where the events go: the world's <see cref="IAnalyticsSink"/> (the start-up registers the receivers), else nowhere.</summary>
    public static IAnalyticsSink Sink => Registry.Find<IAnalyticsSink>() ?? NeutralSink;

    /// <summary>The session bookkeeping's two events, sent through the sink.</summary>
    public static ISessionAnalytics Sessions { get; } = new SessionEvents();

    public static void Send(string eventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        try
        {
            Sink.Send(eventName, parameters ?? new Dictionary<string, object>());
        }
        catch (Exception e)
        {
            // An analytics receiver must never break the game's own work.
            Log.Exception(e, $"[QVAnalytics] Could not send {eventName}");
        }
    }

    /// <summary>A barista was unlocked or levelled in a café.</summary>
    public static void TrackBaristaUpgrade(BaristaUpgradeReport report) =>
        Send(BaristaUpgrade, new Dictionary<string, object>
        {
            ["cafe_id"] = report.cafeId,
            ["barista_id"] = report.baristaId,
            ["barista_level"] = report.level,
        });

    private sealed class SessionEvents : ISessionAnalytics
    {
        public void LogAppSessionStart() => Send(AppSessionStart);

        public void CafeSessionStarted(string cafeId, int sessionsCount, double offlineEarnings) =>
            Send(CafeSessionStart, new Dictionary<string, object>
            {
                ["cafe_id"] = cafeId,
                ["sessions_count"] = sessionsCount,
                ["offline_earnings"] = offlineEarnings,
            });
    }
}
