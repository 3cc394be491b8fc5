namespace Kettlemoor.Engine;

internal static class RoutineWaits
{
    /// <summary>A wait of NaN seconds (a delay computed from bad data) would never end; it ends at the next frame instead.</summary>
    internal static float CheckedSeconds(float seconds)
    {
        if (!float.IsNaN(seconds))
        {
            return seconds;
        }

        Log.Warning("[Routine] A wait of NaN seconds was asked for; it waits for the next frame instead.");
        return 0f;
    }
}
