using System.Diagnostics;
using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Forwards the log's error and exception lines to a crash reporter. An error line that holds none of the skipped
/// fragments is reported as an exception with the caller's stack and the marker, and queued until its owner goes,
/// when each queued one is written to the log as an exception; an exception line is reported unless it carries the
/// marker or the build is a development one. A reporter that logs never has its own lines reported.
/// </summary>
public sealed class CrashLogForwarder
{
    // The frames between the line's writer and the stack taken here: Forward, the owner's handler, the log's Emit
    // and its Error.
    private const int FramesToCaller = 4;

    private readonly IReadOnlyList<string> skippedErrors;
    private readonly string marker;
    private readonly Action<Exception> report;
    private readonly Queue<Exception> errorsAsExceptions = new();
    private bool forwarding;

    /// <param name="skippedErrors">Message fragments of error lines that are never reported.</param>
    /// <param name="marker">What an error's report carries, so that its line in the log is not reported again.</param>
    /// <param name="report">The crash reporter, read at each report.</param>
    public CrashLogForwarder(IReadOnlyList<string> skippedErrors, string marker, Action<Exception> report)
    {
        this.skippedErrors = skippedErrors;
        this.marker = marker;
        this.report = report;
    }

    /// <summary>A report's text: the message, the marker and the stack.</summary>
    public static string ReportText(string message, string marker, string stacktrace) =>
        message + " " + marker + "\n\nStacktrace:\n" + stacktrace;

    /// <summary>One line of the log, called from its owner's handler of the log's message event: errors and
    /// exceptions go on, every other level is ignored.</summary>
    public void Forward(LogLevel level, string message)
    {
        if (forwarding || level is not (LogLevel.Error or LogLevel.Exception))
        {
            return;
        }

        forwarding = true;
        try
        {
            if (level == LogLevel.Error)
            {
                HandleError(message, new StackTrace(FramesToCaller, false).ToString());
            }
            else
            {
                HandleException(message);
            }
        }
        finally
        {
            forwarding = false;
        }
    }

    public void HandleError(string message, string stacktrace)
    {
        foreach (var fragment in skippedErrors)
        {
            if (message.Contains(fragment, StringComparison.Ordinal))
            {
                return;
            }
        }

        var exception = new LoggedErrorException(ReportText(message, marker, stacktrace));
        report(exception);
        errorsAsExceptions.Enqueue(exception);
    }

    public void HandleException(string message)
    {
        if (Application.IsDevelopmentBuild || message.Contains(marker, StringComparison.Ordinal))
        {
            return;
        }

        report(new LoggedErrorException(message));
    }

    /// <summary>Writes every queued error to the log as an exception; the marker keeps it from being reported twice.</summary>
    public void LogErrorsAsExceptions()
    {
        while (errorsAsExceptions.Count > 0)
        {
            Log.Exception(errorsAsExceptions.Dequeue());
        }
    }
}
