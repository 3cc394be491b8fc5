/*
 * Subscribes to the log in its constructor and unsubscribes in Dispose, so create it before the
 * code it should watch and hold it with using, or it goes on collecting.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Shop.Purchases;

/// <summary>The log's lines while it is held, with their levels.</summary>
internal sealed class LogLines : IDisposable
{
    public LogLines() => Log.OnMessageLogged += Add;

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public bool Has(LogLevel level, string start) => Lines.Any(l => l.Level == level && l.Message.StartsWith(start, StringComparison.Ordinal));

    public void Dispose() => Log.OnMessageLogged -= Add;

    private void Add(LogLevel level, string message, Exception? exception) => Lines.Add((level, message));
}
