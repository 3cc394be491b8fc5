namespace Quorvane.Foundation.AdsManager;

/// <summary>One source of rewarded videos. All of it runs on the main thread.</summary>
public interface IAdsProvider : IDisposable
{
    event Action<bool>? OnRewardedVideoAvailabilityChanged;

    void Init();

    void CollectSensitiveData(bool consentStatus);

    /// <summary>Shows a video and answers once it has ended; never more than one at a time.</summary>
    Task<AdShowResult> ShowRewarded(string placementId);

    bool IsRewardedAvailable(string placementId);
}
