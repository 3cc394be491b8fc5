using Kettlemoor.Engine.Backend;
namespace Kettlemoor.Engine;

/// <summary>A clock that moves only when told; the headless backend and tests run on it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never runs backwards.");
        }

        Now += seconds;
    }
}
