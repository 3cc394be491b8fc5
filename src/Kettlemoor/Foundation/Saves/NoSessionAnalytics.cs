namespace Kettlemoor.Foundation;

/// <summary>Sends nothing: the session bookkeeping works the same without an analytics receiver.</summary>
public sealed class NoSessionAnalytics : ISessionAnalytics
{
    public static readonly NoSessionAnalytics Default = new();

    public void LogAppSessionStart()
    {
    }

    public void CafeSessionStarted(string cafeId, int sessionsCount, double offlineEarnings)
    {
    }
}
