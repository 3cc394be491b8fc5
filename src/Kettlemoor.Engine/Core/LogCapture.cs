namespace Kettlemoor.Engine;

/// <summary>
/// Collects log lines while it lives; tests use it to assert what was logged. By default it keeps only the lines
/// logged on the thread that made it (the game's main thread in a world test), because tests of other classes run
/// in parallel and log their own lines; a capture that must see worker threads asks for every thread.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();
    private readonly int? onlyThread;

    public LogCapture(bool everyThread = false)
    {
        onlyThread = everyThread ? null : Environment.CurrentManagedThreadId;
        Log.OnMessageLogged += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.OnMessageLogged -= OnLine;

    private void OnLine(LogLevel level, string message, Exception? exception)
    {
        if (onlyThread is { } thread && thread != Environment.CurrentManagedThreadId)
        {
            return;
        }

        lock (gate)
        {
            lines.Add((level, message));
        }
    }
}
