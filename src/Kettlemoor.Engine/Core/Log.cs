namespace Kettlemoor.Engine;

/// <summary>
/// The engine's log. Every line goes to the listeners (console, crash-report forwarder, test captures);
/// a listener that throws is dropped from that line rather than breaking the caller.
/// </summary>
public static class Log
{
    public delegate void DelegateMessageLogged(LogLevel level, string message, Exception? exception);

    public static event DelegateMessageLogged? OnMessageLogged;

    /// <summary>Write lines to standard error as well (the desktop build turns this on).</summary>
    public static bool WriteToConsole { get; set; }

    /// <summary>How many characters of a value from outside (a save, a cloud document, a setting) a line quotes.</summary>
    public const int QuoteLimit = 300;

    /// <summary>
    /// The longest line the log passes on: a line that quotes outside data whole (a place that forgot
    /// <see cref="Quote"/>) is cut here, so one bad value can never fill the disk.
    /// </summary>
    public const int LineLimit = 64 * 1024;

    /// <summary>
    /// A value from outside the game as a log line quotes it: at most <see cref="QuoteLimit"/> characters (a longer one
    /// ends in "…" and its length), on one line (line breaks written as \n), "" for null.
    /// </summary>
    public static string Quote(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        var cut = value.Length > QuoteLimit;
        var kept = cut ? value[..QuoteLimit] : value;
        if (char.IsHighSurrogate(kept[^1]))
        {
            kept = kept[..^1];
        }

        kept = kept.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        return cut ? $"{kept}… ({value.Length} characters)" : kept;
    }

    public static void Info(string message) => Emit(LogLevel.Info, message, null);

    public static void Warning(string message) => Emit(LogLevel.Warning, message, null);

    public static void Error(string message) => Emit(LogLevel.Error, message, null);

    public static void Exception(Exception exception, string? context = null) =>
        Emit(LogLevel.Exception, context == null ? exception.ToString() : context + ": " + exception, exception);

    private static void Emit(LogLevel level, string message, Exception? exception)
    {
        if (message.Length > LineLimit)
        {
            message = message[..LineLimit] + $"… (a line of {message.Length} characters, cut)";
        }

        if (WriteToConsole)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }

        var handlers = OnMessageLogged;
        if (handlers == null)
        {
            return;
        }

        foreach (DelegateMessageLogged handler in handlers.GetInvocationList())
        {
            try
            {
                handler(level, message, exception);
            }
            catch (System.Exception e)
            {
                if (WriteToConsole)
                {
                    Console.Error.WriteLine("[Log] listener failed: " + e.Message);
                }
            }
        }
    }
}
