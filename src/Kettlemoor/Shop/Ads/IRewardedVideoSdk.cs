namespace Kettlemoor.Shop;

/// <summary>
/// A rewarded-video network as <see cref="PlaceholderAdsProvider"/> drives it: it loads videos on its own, plays
/// one when asked and reports how that went through its five events, on the main thread.
/// </summary>
public interface IRewardedVideoSdk : IDisposable
{
    event Action? Opened;

    event Action<RewardedPlacement>? Rewarded;

    event Action? Closed;

    event Action<string>? ShowFailed;

    event Action<bool>? AvailabilityChanged;

    bool IsRewardedVideoAvailable();

    bool IsPlacementCapped(string placementName);

    void ShowRewardedVideo(string placementName);
}
