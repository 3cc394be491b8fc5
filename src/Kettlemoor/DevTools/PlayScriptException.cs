
namespace Kettlemoor.DevTools;

/// <summary>A play-script line that does not read.</summary>
public sealed class PlayScriptException : Exception
{
    public PlayScriptException(int line, string text, string reason)
        : base($"line {line} '{text}': {reason}")
    {
    }
}
