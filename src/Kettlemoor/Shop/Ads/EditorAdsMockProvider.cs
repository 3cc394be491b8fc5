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

/// <summary>The mock's scene side: watches the connection once a second and shows the blocker while a show waits.</summary>
public sealed class EditorAdsMock : MonoBehaviour
{
    public const float INTERNET_CHECK_INTERVAL = 1.0f;
    public const string MockRewardName = "MockReward";

    public EditorAdsMockProvider? provider;

    private GameObject? blocker;
    private float secondsSinceLastInternetCheck;
    private bool internetStatus;

    public event Action<bool>? OnInternetReachabilityChanged;

    public GameObject? Blocker => blocker;

    protected override void Awake() =>
        blocker = AdsMockBlockerPanel.Build(
            transform,
            () => Report(AdShowResult.ResultStatus.Completed),
            () => Report(AdShowResult.ResultStatus.Skipped),
            () => Report(AdShowResult.ResultStatus.Failed));

    protected override void Update()
    {
        secondsSinceLastInternetCheck += Time.unscaledDeltaTime;
        if (secondsSinceLastInternetCheck >= INTERNET_CHECK_INTERVAL)
        {
            secondsSinceLastInternetCheck = 0f;
            var reachable = Application.InternetReachability != NetworkReachability.NotReachable;
            if (reachable != internetStatus)
            {
                internetStatus = reachable;
                OnInternetReachabilityChanged?.Invoke(reachable);
            }
        }

        var waiting = provider?.PendingResult is { Result: AdShowResult.ResultStatus.None };
        if (blocker != null && blocker.activeSelf != waiting)
        {
            blocker.SetActive(waiting);
        }
    }

    private void Report(AdShowResult.ResultStatus status)
    {
        if (provider?.PendingResult is not { Result: AdShowResult.ResultStatus.None } pending)
        {
            return;
        }

        if (status == AdShowResult.ResultStatus.Completed)
        {
            pending.RewardName = MockRewardName;
            pending.RewardAmount = 1;
        }

        pending.Result = status;
        blocker?.SetActive(false);
    }
}
