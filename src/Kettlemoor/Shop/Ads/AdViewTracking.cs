using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>Where a watched rewarded video is reported: the analytics' ad-view event.</summary>
public interface IAdViewTracking
{
    /// <param name="action">The name of the video's result, as "Completed".</param>
    void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount);
}

/// <summary>
/// The slot the online services fill with their ad-view event; until they do, a watched video is only written to
/// the log.
/// </summary>
public static class AdViewTracking
{
    private static readonly IAdViewTracking Neutral = new LoggedAdViews();

    static AdViewTracking() => StaticReset.Register(() => Instance = Neutral);

    public static IAdViewTracking Instance { get; private set; } = Neutral;

    public static void Register(IAdViewTracking tracking) => Instance = tracking ?? throw new ArgumentNullException(nameof(tracking));

    /// <summary>Leaves only when <paramref name="tracking"/> is the registered one.</summary>
    public static void Unregister(IAdViewTracking tracking)
    {
        if (ReferenceEquals(Instance, tracking))
        {
            Instance = Neutral;
        }
    }

    private sealed class LoggedAdViews : IAdViewTracking
    {
        public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount) =>
            Log.Info($"[Ads] ad view: cafe {cafeID}, {placement}, {action}, {rewardId}, {rewardAmount}");
    }
}
