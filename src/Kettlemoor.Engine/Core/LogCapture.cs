namespace Kettlemoor.Engine;

/// <summary>
/// Collects log lines while it lives; tests use it to assert what was logged.
/// Captures every thread's lines, so a test that asserts on it should run in the world collection.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    public LogCapture()
    {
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
        lock (gate)
        {
            lines.Add((level, message));
        }
    }
}
