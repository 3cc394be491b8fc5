using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The daily bundle rotation, kept in the app record: the time of the next rotation, today's index in the café
/// scene's bundle table and the products bought since the last rotation. Every 24 hours (every minute in
/// development builds, so that a tester sees it move) the next bundle comes and all its products can be bought
/// again. A rotation that falls due while no café scene holds the table waits until a tick finds it, so the bundle
/// changes once the player is back in a café. After days away the rotation moves on by one bundle only.
/// </summary>
public sealed class BundleService : IBundleService, IDisposable
{
    public const double COLLECTION_TIME_HOURS = 24.0;
    public const long CollectionSeconds = (long)(COLLECTION_TIME_HOURS * 3600);
    public const long EditorRotationSeconds = 60;

    /// <summary>The seconds left reported when no rotation is scheduled.</summary>
    public const long NoRotationSecondsLeft = 999999;

    public const string GameplayControllerTag = "GameplayController";

    private readonly BundleType type;
    private readonly ApplicationPersistedData? appData;
    private readonly ITimerService? timerService;
    private readonly Func<BundlesConfig?> findConfig;
    private readonly Func<long> unixNow;
    private readonly Func<long> rotationSeconds;
    private int currentBundleIndex;
    private GameObject? configHolder;

    /// <param name="findConfig">The bundle table of the café scene, null without one; the tagged gameplay controller's by default.</param>
    /// <param name="unixNow">Now in Unix seconds; the wall clock by default.</param>
    /// <param name="rotationSeconds">The time between rotations; a day, a minute in development builds.</param>
    public BundleService(BundleType type, ApplicationPersistedData? appData, ITimerService? timerService, Func<BundlesConfig?>? findConfig = null, Func<long>? unixNow = null,
        Func<long>? rotationSeconds = null)
    {
        this.type = type;
        this.appData = appData;
        this.timerService = timerService;
        this.findConfig = findConfig ?? SceneConfig;
        this.unixNow = unixNow ?? (() => WallClock.UnixSeconds);
        this.rotationSeconds = rotationSeconds ?? (() => RotationSeconds);
        Start();
    }

    public event Action<BundleProgress, long>? OnTick;

    /// <summary>A day between rotations; a minute in development builds.</summary>
    public static long RotationSeconds => Application.IsDevelopmentBuild ? EditorRotationSeconds : CollectionSeconds;

    /// <summary>The bundle table of the café scene's gameplay controller, found by its tag; null outside a café scene.</summary>
    public static BundlesConfig? FindSceneConfig() =>
        GameObject.FindWithTag(GameplayControllerTag)?.GetComponent<IBundlesConfigSource>()?.BundlesConfig;

    /// <summary>
    /// The countdown of the bundle button and cards: "{h}h {m}m" with the whole days counted into the hours, else
    /// "{m}m", else "{s}s". Nothing left reads "0s".
    /// </summary>
    public static string TimeLeftText(long seconds)
    {
        seconds = Math.Max(0, seconds);
        var hours = seconds / 3600;
        var minutes = seconds / 60 % 60;
        if (hours != 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:D1}h {1:D1}m", hours, minutes);
        }

        return minutes != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D1}m", minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0:D1}s", seconds % 60);
    }

    public BundleProgress GetBundleProgress()
    {
        var next = appData?.GetNextBundleTimestamp(type) ?? 0;
        if (next == 0)
        {
            return new BundleProgress(0f, NoRotationSecondsLeft);
        }

        var left = next - unixNow();
        return left <= 0 ? new BundleProgress(1f, 0) : new BundleProgress(Math.Clamp(1f - (left / (float)CollectionSeconds), 0f, 1f), left);
    }

    public int GetCurrentBundleIndex() => currentBundleIndex;

    public BundleConfig? GetCurrentBundle()
    {
        var bundles = findConfig()?.bundleConfig;
        if (bundles == null || bundles.Count == 0)
        {
            return null;
        }

        if (currentBundleIndex < 0 || currentBundleIndex >= bundles.Count)
        {
            Log.Warning($"[Bundles] The bundle index {currentBundleIndex} lies outside the {bundles.Count} bundles; the rotation starts again at bundle 0 with nothing bought.");
            currentBundleIndex = 0;
            appData?.SetBundleIndex(type, 0);
            appData?.ResetBundlesPurchased();
        }

        return bundles[currentBundleIndex];
    }

    public bool IsProductActive(string productId) => GetProductIndex(productId) >= 0;

    public int GetProductIndex(string productId) =>
        GetCurrentBundle()?.GetBundleConfigs().FindIndex(p => p != null && string.Equals(p.productId, productId, StringComparison.Ordinal)) ?? -1;

    public bool IsBundlePurchasable(string productId) => appData != null && appData.IsBundlePurchasable(productId);

    public bool AnyBundlePurchasable()
    {
        if (!GetBundleInitialized())
        {
            SetBundleInitialized();
        }

        var bundle = GetCurrentBundle();
        return bundle != null && bundle.GetBundleConfigs().Any(p => p != null && IsBundlePurchasable(p.productId));
    }

    public void SetBundlePurchased(string productId) => appData?.SetBundlePurchased(productId);

    public bool GetBundleInitialized() => appData?.GetBundleInitialized() ?? false;

    /// <summary>The first use of a save: the rotation starts at bundle 0, whatever the start before did.</summary>
    public void SetBundleInitialized()
    {
        currentBundleIndex = 0;
        appData?.SetBundleIndex(type, 0);
        appData?.SetBundleInitialized();
    }

    public void Dispose()
    {
        if (timerService != null)
        {
            timerService.OnTick -= Tick;
        }
    }

    // The tagged controller, looked for again only once it has gone: the rail and the cards ask every second.
    private BundlesConfig? SceneConfig()
    {
        if (configHolder == null || !configHolder.activeInHierarchy)
        {
            configHolder = GameObject.FindWithTag(GameplayControllerTag);
        }

        return configHolder?.GetComponent<IBundlesConfigSource>()?.BundlesConfig;
    }

    private void Start()
    {
        if (appData == null)
        {
            Log.Warning("[Bundles] No app record: the bundles do not rotate.");
            return;
        }

        currentBundleIndex = appData.GetBundleIndex(type);
        var next = appData.GetNextBundleTimestamp(type);
        var now = unixNow();
        if (next <= 0)
        {
            Rotate(mustFindBundles: false);
        }
        else if (next - now > CollectionSeconds)
        {
            // A clock set back, or a spoilt save: without this the bundle would stay for as long.
            Log.Warning($"[Bundles] The saved next rotation lies {next - now} s ahead, more than a day; it comes in {rotationSeconds()} s instead.");
            appData.SetBundleTimestamp(type, now + rotationSeconds());
        }

        // A save that never used the bundles starts at bundle 0 now, rather than at its first look, so that the
        // record the start-up saves already holds it.
        if (!appData.GetBundleInitialized())
        {
            SetBundleInitialized();
        }

        if (timerService != null)
        {
            timerService.OnTick += Tick;
        }
    }

    private void Tick()
    {
        if (appData == null)
        {
            return;
        }

        var now = unixNow();
        var next = appData.GetNextBundleTimestamp(type);
        if (now >= next)
        {
            Rotate(mustFindBundles: true);
        }

        OnTick?.Invoke(GetBundleProgress(), next - now);
    }

    // Schedules the next rotation and moves on to the next bundle with nothing bought. Without the café scene's
    // table a due rotation stays due (a tick calls again); the first schedule of a save is made all the same.
    private void Rotate(bool mustFindBundles)
    {
        var count = findConfig()?.bundleConfig?.Count ?? 0;
        if (count == 0 && mustFindBundles)
        {
            return;
        }

        var seconds = rotationSeconds();
        appData!.SetBundleTimestamp(type, unixNow() + seconds);
        if (count == 0)
        {
            return;
        }

        var index = currentBundleIndex + 1;
        if (index < 0 || index >= count)
        {
            index = 0;
        }

        currentBundleIndex = index;
        appData.SetBundleIndex(type, index);
        appData.ResetBundlesPurchased();
        Log.Info($"[Bundles] The rotation moves on to bundle {index} of {count}; the next comes in {seconds} s.");
    }
}
