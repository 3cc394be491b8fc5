namespace Kettlemoor.Engine;

/// <summary>Waits in scaled time: it never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = RoutineWaits.CheckedSeconds(seconds);

    public float Seconds { get; }
}
