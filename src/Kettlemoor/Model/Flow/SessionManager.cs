using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// Session bookkeeping over the live app record: when the app was last active (for the app-session event) and
/// when each café's session ended (for offline earnings). Keeps no state of its own.
/// </summary>
public sealed class SessionManager
{
    private readonly ISessionAnalytics analytics;

    public SessionManager(ApplicationPersistedData? applicationData, ISessionAnalytics? analytics = null)
    {
        this.applicationData = applicationData;
        this.analytics = analytics ?? NoSessionAnalytics.Default;
    }

    public ApplicationPersistedData? applicationData { get; }

    /// <summary>Counts an app session when the app was away more than five minutes or the clock went back.</summary>
    public void TryStartAppSession()
    {
        if (applicationData == null)
        {
            return;
        }

        long now = WallClock.UnixSeconds;
        long gap = now - applicationData.lastAppSessionTimeMarker;
        if (gap < 0 || gap > AppConstants.SESSION.TRY_START_NEW_APP_SESSION_AFTER_SECONDS)
        {
            analytics.LogAppSessionStart();
        }

        applicationData.lastAppSessionTimeMarker = now;
    }

    public void LogAppSessionOver()
    {
        if (applicationData != null)
        {
            applicationData.lastAppSessionTimeMarker = WallClock.UnixSeconds;
        }
    }

    public void TryStartNewSession(string cafeID, double offlineEarnings)
    {
        if (applicationData == null)
        {
            return;
        }

        applicationData.sessionsCount += 1;
        analytics.CafeSessionStarted(cafeID, applicationData.sessionsCount, offlineEarnings);
    }

    public int GetSessionCount() => applicationData?.sessionsCount ?? 0;

    /// <summary>Stamps the end of a café's session; the first session of a café adds its entry.</summary>
    public void CafeSessionOver(Cafe cafe)
    {
        if (cafe != null)
        {
            CafeSessionOver(cafe.CafeId, cafe.cafePrestige.PrestigePointsLifetime);
        }
    }

    /// <summary>Stamps the end of a café's session; the first session of a café adds an entry with its lifetime golden beans.</summary>
    public void CafeSessionOver(string cafeId, double prestigePointsLifetime)
    {
        if (applicationData == null || string.IsNullOrEmpty(cafeId))
        {
            return;
        }

        long now = WallClock.UnixSeconds;
        var entry = FindEntry(cafeId);
        if (entry != null)
        {
            entry.lastSessionTime = now;
        }
        else
        {
            applicationData.cafesData.Add(new CafePersistedData(cafeId, now, prestigePointsLifetime));
        }
    }

    /// <summary>
    /// Seconds since the café's session ended; 0 for a café never closed. Negative when the device clock is now
    /// earlier than the stored time: callers decide what a clock set back is worth.
    /// </summary>
    public long GetInactiveTimeForCafe(string cafeId)
    {
        var entry = applicationData == null ? null : FindEntry(cafeId);
        return entry == null ? 0 : WallClock.UnixSeconds - entry.lastSessionTime;
    }

    private CafePersistedData? FindEntry(string cafeId)
    {
        foreach (var entry in applicationData!.cafesData)
        {
            if (entry != null && string.Equals(entry.cafeId, cafeId, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
