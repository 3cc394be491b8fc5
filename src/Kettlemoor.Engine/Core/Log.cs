namespace Kettlemoor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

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

    public static void Info(string message) => Emit(LogLevel.Info, message, null);

    public static void Warning(string message) => Emit(LogLevel.Warning, message, null);

    public static void Error(string message) => Emit(LogLevel.Error, message, null);

    public static void Exception(Exception exception, string? context = null) =>
        Emit(LogLevel.Exception, context == null ? exception.ToString() : context + ": " + exception, exception);

    private static void Emit(LogLevel level, string message, Exception? exception)
    {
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
