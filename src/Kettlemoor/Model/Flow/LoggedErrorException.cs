namespace Kettlemoor.Model;

/// <summary>
/// A line of the log (an error, or the message of an exception logged as text) made into an exception for the crash
/// reporter and for the log's closing list: its type tells these reports from exceptions that reached the reporter
/// themselves.
/// </summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(string message) : base(message)
    {
    }
}
