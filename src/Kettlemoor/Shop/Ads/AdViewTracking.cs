using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>
/// Where a watched video is reported: the world's <see cref="IAdViewTracking"/>, which the start-up fills with the
/// analytics' ad-view event; until it does, a watched video is only written to the log.
/// </summary>
public static class AdViewTracking
{
    private static readonly IAdViewTracking Neutral = new LoggedAdViews();

    /// <summary>The world's ad-view events (the start-up registers the analytics'), else a log line.</summary>
    public static IAdViewTracking Current => Registry.Find<IAdViewTracking>() ?? Neutral;

    private sealed class LoggedAdViews : IAdViewTracking
    {
        public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount) =>
            Log.Info($"[Ads] ad view: cafe {cafeID}, {placement}, {action}, {rewardId}, {rewardAmount}");
    }
}
