namespace Kettlemoor.Engine.Backend;

/// <summary>A monotonic clock in seconds since the clock started.</summary>
public interface IClock
{
    double Now { get; }
}
