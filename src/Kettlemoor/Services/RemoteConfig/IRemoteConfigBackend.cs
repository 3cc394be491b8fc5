using System.Globalization;

namespace Kettlemoor.Services;

/// <summary>
/// The cloud backend's remote-configuration service: registered defaults, a fetch that respects a cache expiry, an
/// activation that makes fetched values the ones read, and reading a value as text. Every operation completes on a
/// later frame, on the main thread.
/// </summary>
public interface IRemoteConfigBackend
{
    Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults);

    /// <summary>Fetches remote values unless the last fetch is younger than the cache expiry.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values active; true when that changed anything.</summary>
    Task<bool> ActivateAsync();

    /// <summary>Fetch with the backend's own default cache expiry, then activate.</summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>The active value of a key as text, else its default as text; null when the key has neither.</summary>
    string? GetValue(string key);

    /// <summary>How a registered default reads as text: flags as "true"/"false", numbers in the invariant culture.</summary>
    static string AsText(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
