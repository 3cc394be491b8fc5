using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// The switches and values that can change without an app update: registers the built-in defaults with the
/// backend, fetches and activates the remote values at start (waiting at most 500 ms for the first fetch) and on
/// every resume, and reads values as text, flag or whole number. An app-wide singleton kept across scene loads.
/// </summary>
public sealed class RemoteConfigService : MonoBehaviour
{
    /// <summary>The default offers end date: long past, so no offers period without a remote date.</summary>
    public const string DEFAULT_GOLDEN_WEEK_END_DATE = "2010##01##01";

    public const int DEFAULT_DAILY_REWARD_COOLDOWN_SECONDS = 600;

    /// <summary>How long a fetched configuration stays fresh; development builds always fetch.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromMinutes(15);

    private const string Tag = "[RemoteConfigService]";

    private IRemoteConfigBackend? backend;

    private static RemoteConfigService? Registered => Registry.Find<RemoteConfigService>();

    /// <summary>The offers end date as the start-up fetch left it; null until that fetch has been activated.</summary>
    public string? GoldenWeekEndDateAsString { get; set; }

    /// <summary>The fetch under way; null once one has finished.</summary>
    internal Task? fetchTask;

    /// <summary>The start-up sequence, for tests to wait on; it never faults.</summary>
    internal Task? StartupTask { get; private set; }

    /// <summary>The backend, set before the component starts; by default our local backend.</summary>
    public IRemoteConfigBackend Backend
    {
        get => backend ??= new LocalRemoteConfigBackend();
        set => backend = value;
    }

    internal static TimeSpan CurrentCacheExpiration => Application.IsDevelopmentBuild ? TimeSpan.Zero : CacheExpiration;

    /// <summary>The six built-in defaults, in the order they are registered.</summary>
    internal static IReadOnlyList<KeyValuePair<string, object>> CreateDefaults() => new KeyValuePair<string, object>[]
    {
        new(AppConstants.REMOTECONFIG.IAP_OFFERS_ACTIVE, false),
        new(AppConstants.REMOTECONFIG.ENABLE_SUBSCRIPTIONS_GLOBAL, true),
        new(AppConstants.REMOTECONFIG.DAILY_REWARD_COOLDOWN_SECONDS, DEFAULT_DAILY_REWARD_COOLDOWN_SECONDS),
        new(AppConstants.REMOTECONFIG.FORCE_GOLDEN_MANAGER_AS_SUB, false),
        new(AppConstants.REMOTECONFIG.KEY_AUTO_SHOW_RATE_US, false),
        new(AppConstants.REMOTECONFIG.IAP_OFFERS_UNIX_END_DATE, DEFAULT_GOLDEN_WEEK_END_DATE),
    };

    /// <summary>
    /// A key's value as text from the running service, or — before the service exists — its built-in default
    /// (empty for a key without one). Readers elsewhere in the game go through this.
    /// </summary>
    public static string ValueOf(string key) => Registered is { } remote ? remote.GetStringValue(key) : DefaultText(key);

    /// <summary>The active value of a key as text: the default when nothing was fetched; empty for a key without value.</summary>
    public string GetStringValue(string key) => Backend.GetValue(key) ?? DefaultText(key);

    /// <summary>"true" or "false" in any case, blanks around allowed; false for anything else.</summary>
    public bool GetBoolValue(string key) => ParseBool(GetStringValue(key));

    /// <summary>A decimal whole number; <paramref name="defaultValue"/> when the text is not one (or empty).</summary>
    public int GetIntValue(string key, int defaultValue) => ParseInt(GetStringValue(key), defaultValue);

    internal static bool ParseBool(string? text) => bool.TryParse(text, out bool value) && value;

    internal static int ParseInt(string? text, int defaultValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    /// <summary>Fetch with the cache expiry, then activate; a failure is logged and leaves <see cref="fetchTask"/> set.</summary>
    internal async Task FetchConfigs()
    {
        try
        {
            await Backend.FetchAsync(CurrentCacheExpiration);
            await Backend.ActivateAsync();
            fetchTask = null;
        }
        catch (Exception e)
        {
            Log.Warning($"{Tag} Fetching the remote configuration failed: {e.Message}");
        }
    }

    internal void Setup() => GoldenWeekEndDateAsString = GetStringValue(AppConstants.REMOTECONFIG.IAP_OFFERS_UNIX_END_DATE);

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Registered != this)
        {
            return;
        }

        StartupTask = RunStartup();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && Registered == this)
        {
            // FetchConfigs catches every failure itself, so nothing can escape into the frame loop.
            _ = FetchConfigs();
        }
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }

    private static string DefaultText(string key) =>
        IRemoteConfigBackend.AsText(CreateDefaults().FirstOrDefault(p => p.Key == key).Value);

    /// <summary>
    /// Registers the defaults, starts a fetch and waits for it at most 500 ms (not at all without a network), then
    /// fetches and activates and caches the offers end date. No exception leaves it: the game goes on with the
    /// defaults after a warning.
    /// </summary>
    private async Task RunStartup()
    {
        try
        {
            await Backend.SetDefaultsAsync(CreateDefaults());

            // The backend always completes on a later frame, so this assignment happens before the fetch can end
            // and clear it.
            fetchTask = FetchConfigs();
            int waited = 0;
            if (Application.InternetReachability != NetworkReachability.NotReachable)
            {
                while (waited < AppConstants.REMOTECONFIG.TOTAL_WAIT_MILLISECONDS)
                {
                    if (fetchTask == null)
                    {
                        Log.Info($"{Tag} - Fetching Done.");
                        break;
                    }

                    waited += AppConstants.REMOTECONFIG.CHECK_WAIT_INTERVAL;
                    await WaitRealtime(AppConstants.REMOTECONFIG.CHECK_WAIT_INTERVAL / 1000f);
                }
            }

            await Backend.FetchAndActivateAsync();
            Setup();
        }
        catch (Exception e)
        {
            Log.Warning($"{Tag} Start-up of the remote configuration failed ({e.Message}); going on with the defaults.");
        }
    }

    /// <summary>A wait on the engine's real-time clock, resumed by the frame loop.</summary>
    private Task WaitRealtime(float seconds)
    {
        var done = new TaskCompletionSource<bool>();
        StartCoroutine(CompleteAfter(seconds, done));
        return done.Task;
    }

    private static IEnumerator CompleteAfter(float seconds, TaskCompletionSource<bool> done)
    {
        yield return new WaitForSecondsRealtime(seconds);
        done.TrySetResult(true);
    }
}
