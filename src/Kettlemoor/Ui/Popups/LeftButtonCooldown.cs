using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Ui;

/// <summary>
/// The day-long rest of a left-rail offer after its popup closed, kept as a UTC date-time in ticks under the
/// button's id (development builds rest 30 s, so the rail can be checked by hand).
/// </summary>
public static class LeftButtonCooldown
{
    public const long leftButtonCooldownInSeconds = 86400;
    public const long leftButtonCooldownInSeconds_Editor = 30;

    public static long Seconds => Application.IsDevelopmentBuild ? leftButtonCooldownInSeconds_Editor : leftButtonCooldownInSeconds;

    /// <summary>Starts the rest of the button with this id from now.</summary>
    public static void Start(string id) => TimeStampsHelper.SetTimeStamp(id, WallClock.UtcTicks + (Seconds * TimeSpan.TicksPerSecond));

    /// <summary>Whether the button rests now: a stamp at or after now. A stamp that has passed is removed.</summary>
    public static bool IsInCooldown(string id)
    {
        var stamp = TimeStampsHelper.GetTimeStamp(id);
        if (stamp == 0)
        {
            return false;
        }

        if (stamp - WallClock.UtcTicks < 0)
        {
            TimeStampsHelper.RemoveTimeStamp(id);
            return false;
        }

        // A rest can never end further ahead than a whole day from now: a later stamp comes from a broken save
        // (or a clock set back) and would hide the offer for good.
        if (stamp - WallClock.UtcTicks > leftButtonCooldownInSeconds * TimeSpan.TicksPerSecond)
        {
            Log.Warning($"[LeftButton] The rest of \"{id}\" ends further ahead than a day ({stamp} ticks); the button rests no more.");
            TimeStampsHelper.RemoveTimeStamp(id);
            return false;
        }

        return true;
    }
}
