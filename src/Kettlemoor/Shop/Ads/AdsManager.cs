using Kettlemoor.Engine;

namespace Quorvane.Foundation.AdsManager;

/// <summary>
/// What every rewarded offer talks to: asks its provider whether a placement has a video and shows it. Nothing
/// that goes wrong inside a provider reaches the offer: it answers "unavailable" or <c>Failed</c> with a log line,
/// so the offer can give its controls back.
/// </summary>
public class AdsManager : IDisposable
{
    /// <summary>Stored setting: 1 lets the ad network collect personal data, anything else forbids it.</summary>
    public const string COLLECT_SENSITIVE_DATA_KEY = "AdsService_CollectSensitiveData";

    private IAdsProvider? provider;

    public AdsManager(IAdsProvider provider)
    {
        this.provider = provider ?? throw new ArgumentNullException(nameof(provider));
        provider.Init();
        provider.CollectSensitiveData(CollectSensitiveData);
        provider.OnRewardedVideoAvailabilityChanged += RaiseAvailabilityChanged;
    }

    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    public bool IsInitialized => provider != null;

    /// <summary>The stored consent, 1 by default; the game only ever reads it.</summary>
    public bool CollectSensitiveData
    {
        get => PlayerPrefs.GetInt(COLLECT_SENSITIVE_DATA_KEY, 1) == 1;
        set
        {
            PlayerPrefs.SetInt(COLLECT_SENSITIVE_DATA_KEY, value ? 1 : 0);
            provider?.CollectSensitiveData(value);
        }
    }

    public async Task<AdShowResult> ShowRewarded(string placementId)
    {
        if (provider == null)
        {
            Log.Error("Can't show rewarded video - AdsService is not initialized.");
            return AdShowResult.Failed(placementId);
        }

        try
        {
            return await provider.ShowRewarded(placementId) ?? AdShowResult.Failed(placementId);
        }
        catch (OperationCanceledException)
        {
            Log.Info($"[AdsManager] The rewarded video for {placementId} ended with the game.");
            return AdShowResult.Failed(placementId);
        }
        catch (Exception e)
        {
            // An offer that got an exception here would keep its controls disabled for good.
            Log.Exception(e, $"[AdsManager] Showing a rewarded video for {placementId} failed");
            return AdShowResult.Failed(placementId);
        }
    }

    public bool IsRewardedAvailable(string placementId)
    {
        if (provider == null)
        {
            Log.Error("Can't check rewarded video availability - AdsService is not initialized.");
            return false;
        }

        try
        {
            return provider.IsRewardedAvailable(placementId);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[AdsManager] Asking for a rewarded video for {placementId} failed");
            return false;
        }
    }

    public virtual void Dispose()
    {
        if (provider == null)
        {
            return;
        }

        provider.OnRewardedVideoAvailabilityChanged -= RaiseAvailabilityChanged;
        provider.Dispose();
        provider = null;
        GC.SuppressFinalize(this);
    }

    private void RaiseAvailabilityChanged(bool available) => OnRewardedVideoAvailabilityChanged?.Invoke(available);
}
