using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Shop;

/// <summary>
/// How every "watch a video" offer asks for its video: nothing happens when the placement has none; the reward
/// is granted only when the video ran to its end; any other ending gives the offer's controls back and shows the
/// failure popup. A completed video is reported as an ad view before its reward.
/// </summary>
public static class RewardedOffer
{
    /// <summary>True when <paramref name="grant"/> ran.</summary>
    public static async Task<bool> Watch(string cafeId, string placement, string rewardId, int rewardAmount, Action grant, Action? giveBackControls = null)
    {
        ArgumentNullException.ThrowIfNull(grant);
        var manager = AdService.Instance?.Manager;
        if (manager == null || !manager.IsRewardedAvailable(placement))
        {
            return false;
        }

        var result = await manager.ShowRewarded(placement);
        if (result.Result == AdShowResult.ResultStatus.Completed)
        {
            AdViewTracking.Current.TrackAdView(cafeId, placement, result.Result.ToString(), rewardId, rewardAmount);
            grant();
            return true;
        }

        giveBackControls?.Invoke();
        IAPHelper.ShowFailure();
        return false;
    }
}
