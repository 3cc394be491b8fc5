/*
 * Answers GetValue from a dictionary that the test fills, with null for a missing key. Its
 * asynchronous calls return tasks whose completion sources are dropped at once, so code awaiting
 * them stays suspended and no start-up fetch can finish.
 */
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

/// <summary>A backend whose values the test sets; nothing completes, nothing is fetched.</summary>
internal sealed class FixedRemoteConfigBackend : IRemoteConfigBackend
{
    public Dictionary<string, string> Values { get; } = new();

    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults) => new TaskCompletionSource().Task;

    public Task FetchAsync(TimeSpan cacheExpiration) => new TaskCompletionSource().Task;

    public Task<bool> ActivateAsync() => new TaskCompletionSource<bool>().Task;

    public Task<bool> FetchAndActivateAsync() => new TaskCompletionSource<bool>().Task;

    public string? GetValue(string key) => Values.TryGetValue(key, out var v) ? v : null;
}
