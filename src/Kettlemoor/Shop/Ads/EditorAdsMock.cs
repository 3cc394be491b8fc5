/*
 * Mirrors the provider's waiting show onto the blocker and turns a tap on a report button into
 * that show's result. Update polls both the connection and the provider's PendingResult, so the
 * provider sends no signal when a show begins. Report writes straight into the shared
 * AdShowResult, which the provider's ShowRewarded loop rereads each frame until it is no longer
 * None.
 */
using Kettlemoor.Engine;

namespace Quorvane.Foundation.AdsManager;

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
            // The status starts as false, like the provider's own flag, so the first check raises
            // the event only if the machine is online.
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
        // A second tap finds a result already set and changes nothing.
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
        // Hides the blocker at once; otherwise it would stay up until the next Update.
        blocker?.SetActive(false);
    }
}
