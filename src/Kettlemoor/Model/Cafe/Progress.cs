namespace Kettlemoor.Model;

/// <summary>Progress of the free-gold wait.</summary>
public readonly record struct Progress(float completionRate, long secondsLeft, bool isAdForwardable)
{
    public static Progress Empty() => new(0, 999999, false);
}
