namespace Kettlemoor.Model;

/// <summary>Receives the errors and exceptions the game controller forwards from the log.</summary>
public interface ICrashReporter
{
    void Report(Exception exception);
}
