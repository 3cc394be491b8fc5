using Kettlemoor.Engine;

namespace Quorvane.Foundation.AdsManager;

/// <summary>
/// The development provider: every placement has a video while the machine is online, and a show puts up a
/// blocker on which the developer reports how the video ended.
/// </summary>
public sealed class EditorAdsMockProvider : IAdsProvider
{
    public const string ObjectName = "EditorAdsMock";

    private EditorAdsMock? mock;
    private AdShowResult? rewardedShowResult;
    private bool internetReachability;

    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    /// <summary>The show waiting for a report, if any.</summary>
    public AdShowResult? PendingResult => rewardedShowResult;

    public void Init()
    {
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        mock = go.AddComponent<EditorAdsMock>(m => m.provider = this);
        mock.OnInternetReachabilityChanged += OnInternetReachabilityChanged;
    }

    public void CollectSensitiveData(bool consentStatus) =>
        Log.Info($"EditorAdsMockProvider: Collect sensitive data set to {consentStatus}");

    public bool IsRewardedAvailable(string placementId) => internetReachability;

    public async Task<AdShowResult> ShowRewarded(string placementId)
    {
        if (rewardedShowResult != null)
        {
            Log.Warning($"Can't start another rewarded video while waiting for another rewarded video to complete ({rewardedShowResult.Placement}).");
            return AdShowResult.Failed(placementId);
        }

        var result = new AdShowResult(placementId);
        rewardedShowResult = result;
        try
        {
            while (result.Result == AdShowResult.ResultStatus.None)
            {
                await NextFrame.Await();
            }
        }
        finally
        {
            rewardedShowResult = null;
        }

        return result;
    }

    public void Dispose()
    {
        // A show still waiting would otherwise wait for a blocker that no longer exists.
        if (rewardedShowResult is { Result: AdShowResult.ResultStatus.None } pending)
        {
            pending.Result = AdShowResult.ResultStatus.Failed;
        }

        if (mock != null)
        {
            mock.OnInternetReachabilityChanged -= OnInternetReachabilityChanged;
            EngineObject.Destroy(mock.gameObject);
        }

        mock = null;
    }

    private void OnInternetReachabilityChanged(bool reachable)
    {
        internetReachability = reachable;
        OnRewardedVideoAvailabilityChanged?.Invoke(reachable);
    }
}
