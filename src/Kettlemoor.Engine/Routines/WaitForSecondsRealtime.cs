namespace Kettlemoor.Engine;

/// <summary>Waits in unscaled time: it runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = RoutineWaits.CheckedSeconds(seconds);

    public float Seconds { get; }
}
