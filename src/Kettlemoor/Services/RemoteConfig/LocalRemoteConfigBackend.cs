using System.Text.Json;
using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Our own remote-configuration backend. The "remote" values are a flat JSON object in "remote_config.json" in the
/// data folder (key → text, flag or number), laid over the registered defaults. A fetch reads the file (unless the
/// last fetch is younger than the cache expiry; never without a network), an activation makes the fetched values
/// the ones read. Activated values live for the run: each start begins from the defaults and fetches again.
/// Operations complete on a later frame through the main thread's synchronization context, after
/// <see cref="LatencySeconds"/> of the engine's real-time clock; <see cref="Behaviour"/> lets tests make fetches
/// fail or never complete.
/// </summary>
public sealed class LocalRemoteConfigBackend : IRemoteConfigBackend
{
    public const string FileName = "remote_config.json";

    /// <summary>The cache rule of <see cref="FetchAndActivateAsync"/>, as the cloud backend's own default.</summary>
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    private const string Tag = "[RemoteConfig]";

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private DateTime? lastFetchUtc;

    public RemoteConfigBackendBehaviour Behaviour { get; set; } = RemoteConfigBackendBehaviour.Normal;

    /// <summary>Seconds of the engine's real-time clock before an operation completes (at least one frame).</summary>
    public double LatencySeconds { get; set; }

    /// <summary>Fetches that actually read the file.</summary>
    public int FileReads { get; private set; }

    /// <summary>Fetch requests of either kind, including those the cache answered.</summary>
    public int FetchRequests { get; private set; }

    public int FetchAndActivateRequests { get; private set; }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> values)
    {
        return Later(() =>
        {
            defaults.Clear();
            foreach (var (key, value) in values)
            {
                defaults[key] = IRemoteConfigBackend.AsText(value);
            }

            return true;
        });
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchRequests++;
        return Fetch(cacheExpiration);
    }

    public Task<bool> ActivateAsync() => Later(Activate);

    public async Task<bool> FetchAndActivateAsync()
    {
        FetchRequests++;
        FetchAndActivateRequests++;
        await Fetch(DefaultCacheExpiration);
        return Activate();
    }

    public string? GetValue(string key)
    {
        if (active.TryGetValue(key, out string? value))
        {
            return value;
        }

        return defaults.TryGetValue(key, out string? fallback) ? fallback : null;
    }

    private Task<bool> Fetch(TimeSpan cacheExpiration)
    {
        switch (Behaviour)
        {
            case RemoteConfigBackendBehaviour.Hang:
                return new TaskCompletionSource<bool>().Task;
            case RemoteConfigBackendBehaviour.Fail:
                return Later<bool>(() => throw new IOException("The remote configuration could not be fetched (test failure)."));
        }

        return Later(() =>
        {
            if (Application.InternetReachability == NetworkReachability.NotReachable)
            {
                throw new IOException("No network: the remote configuration could not be fetched.");
            }

            var now = WallClock.UtcNow;
            if (fetched != null && lastFetchUtc.HasValue && now - lastFetchUtc.Value < cacheExpiration)
            {
                return true;
            }

            fetched = ReadFile();
            lastFetchUtc = now;
            FileReads++;
            return true;
        });
    }

    private bool Activate()
    {
        if (fetched == null)
        {
            return false;
        }

        bool changed = fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v != p.Value);
        active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
        return changed;
    }

    /// <summary>The overrides of the file; no file means no overrides. A file that is not a JSON object fails the fetch.</summary>
    private static Dictionary<string, string> ReadFile()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = FilePath;
        if (!File.Exists(path))
        {
            return values;
        }

        using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{FileName} holds a JSON {document.RootElement.ValueKind}, not an object.");
        }

        foreach (var member in document.RootElement.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.String:
                    values[member.Name] = member.Value.GetString() ?? "";
                    break;
                case JsonValueKind.True:
                case JsonValueKind.False:
                    values[member.Name] = member.Value.ValueKind == JsonValueKind.True ? "true" : "false";
                    break;
                case JsonValueKind.Number:
                    values[member.Name] = member.Value.GetRawText();
                    break;
                default:
                    Log.Warning($"{Tag} \"{Log.Quote(member.Name)}\" in {FileName} is a JSON {member.Value.ValueKind}; ignored.");
                    break;
            }
        }

        return values;
    }

    private Task<T> Later<T>(Func<T> work) => MainThreadLater.Run(work, LatencySeconds);
}
