/*
 * Grades log lines by severity; LogCapture.Errors selects both Error and Exception.
 */
namespace Kettlemoor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
