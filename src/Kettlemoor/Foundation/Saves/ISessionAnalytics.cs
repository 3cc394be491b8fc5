namespace Kettlemoor.Foundation;

/// <summary>The two analytics events of the session bookkeeping.</summary>
public interface ISessionAnalytics
{
    /// <summary>An app session began: the app was away more than five minutes, or the clock went back.</summary>
    void LogAppSessionStart();

    void CafeSessionStarted(string cafeId, int sessionsCount, double offlineEarnings);
}
