
namespace Kettlemoor.Shop;

/// <summary>Where a watched rewarded video is reported: the analytics' ad-view event.</summary>
public interface IAdViewTracking
{
    /// <param name="action">The name of the video's result, as "Completed".</param>
    void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount);
}
