using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Shop;

/// <summary>
/// The provider of the desktop game: it drives a video network (our own placeholder, <see cref="PlaceholderVideoPlayer"/>)
/// and turns the network's events into the one result of a show. A video that has not opened within
/// <see cref="AppConstants.ADMEDIATION.MAX_VIDEO_START_DELAY_SECONDS"/> fails; after the video has ended the show
/// waits a moment more, because a network may report the reward just after the close.
/// </summary>
public sealed class PlaceholderAdsProvider : IAdsProvider
{
    /// <summary>How long a show waits after the end for a late reward.</summary>
    public const double LateRewardSeconds = 0.1;

    private const string Tag = "[PlaceholderAdsProvider]";

    private readonly Func<IRewardedVideoSdk> createSdk;
    private IRewardedVideoSdk? sdk;
    private AdShowResult? rewardedShowResult;
    private bool rewardedVideoStarted;

    public PlaceholderAdsProvider(Func<IRewardedVideoSdk> createSdk) =>
        this.createSdk = createSdk ?? throw new ArgumentNullException(nameof(createSdk));

    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    public void Init()
    {
        try
        {
            sdk = createSdk();
            sdk.Closed += OnClosed;
            sdk.AvailabilityChanged += OnAvailabilityChanged;
            sdk.Rewarded += OnRewarded;
            sdk.ShowFailed += OnShowFailed;
            sdk.Opened += OnOpened;
        }
        catch (Exception e)
        {
            Log.Error($"{Tag} Initialisation of the rewarded videos failed: {e.Message}");
        }
    }

    /// <summary>The placeholder collects nothing; the stored consent is only reported.</summary>
    public void CollectSensitiveData(bool consentStatus) =>
        Log.Info($"{Tag} Collect sensitive data set to {consentStatus}; the placeholder collects nothing.");

    public bool IsRewardedAvailable(string placementId) =>
        sdk != null && sdk.IsRewardedVideoAvailable() && !sdk.IsPlacementCapped(placementId);

    public async Task<AdShowResult> ShowRewarded(string placementId)
    {
        if (rewardedShowResult != null)
        {
            Log.Warning($"{Tag} Another rewarded video ({rewardedShowResult.Placement}) is still awaited; {placementId} is not shown.");
            return AdShowResult.Failed(placementId);
        }

        if (sdk == null || !IsRewardedAvailable(placementId))
        {
            Log.Warning($"{Tag} No rewarded video is available for {placementId}.");
            return AdShowResult.Failed(placementId);
        }

        var result = new AdShowResult(placementId);
        rewardedShowResult = result;
        rewardedVideoStarted = false;
        try
        {
            sdk.ShowRewardedVideo(placementId);
            // A network that reports the end (a failure, most often) without ever opening has answered already.
            await WaitUnscaled(AppConstants.ADMEDIATION.MAX_VIDEO_START_DELAY_SECONDS,
                () => rewardedVideoStarted || result.Result != AdShowResult.ResultStatus.None);
            if (!rewardedVideoStarted && result.Result == AdShowResult.ResultStatus.None)
            {
                result.Result = AdShowResult.ResultStatus.Failed;
                Log.Warning($"{Tag} The rewarded video for {placementId} did not start within {AppConstants.ADMEDIATION.MAX_VIDEO_START_DELAY_SECONDS} seconds.");
            }

            while (result.Result == AdShowResult.ResultStatus.None)
            {
                await NextFrame.Await();
            }

            await WaitUnscaled(LateRewardSeconds, () => false);
            return result;
        }
        finally
        {
            rewardedShowResult = null;
        }
    }

    public void Dispose()
    {
        if (rewardedShowResult is { Result: AdShowResult.ResultStatus.None } pending)
        {
            pending.Result = AdShowResult.ResultStatus.Failed;
        }

        if (sdk == null)
        {
            return;
        }

        sdk.Closed -= OnClosed;
        sdk.AvailabilityChanged -= OnAvailabilityChanged;
        sdk.Rewarded -= OnRewarded;
        sdk.ShowFailed -= OnShowFailed;
        sdk.Opened -= OnOpened;
        sdk.Dispose();
        sdk = null;
    }

    // Unscaled time stops while the window is minimised, so a video left behind a minimised window does not time out.
    private static async Task WaitUnscaled(double seconds, Func<bool> until)
    {
        var end = Time.unscaledTimeAsDouble + seconds;
        while (!until() && Time.unscaledTimeAsDouble < end)
        {
            await NextFrame.Await();
        }
    }

    private void OnOpened()
    {
        if (rewardedShowResult != null)
        {
            rewardedVideoStarted = true;
        }
    }

    private void OnRewarded(RewardedPlacement placement)
    {
        if (rewardedShowResult == null || placement == null || placement.PlacementName != rewardedShowResult.Placement)
        {
            return;
        }

        rewardedShowResult.RewardName = placement.RewardName;
        rewardedShowResult.RewardAmount = placement.RewardAmount;
        rewardedShowResult.Result = AdShowResult.ResultStatus.Completed;
    }

    private void OnClosed()
    {
        if (rewardedShowResult is { Result: AdShowResult.ResultStatus.None } pending)
        {
            pending.Result = AdShowResult.ResultStatus.Skipped;
        }
    }

    private void OnShowFailed(string description)
    {
        if (rewardedShowResult == null)
        {
            return;
        }

        rewardedShowResult.Result = AdShowResult.ResultStatus.Failed;
        Log.Warning($"{Tag} The rewarded video for {rewardedShowResult.Placement} failed: {description}");
    }

    private void OnAvailabilityChanged(bool available) => OnRewardedVideoAvailabilityChanged?.Invoke(available);
}
