namespace Kettlemoor.Engine;

/// <summary>
/// The calendar clock (UTC). Game rules read it through here so that tests can set the date.
/// </summary>
public static class WallClock
{
    private static DateTime? fixedUtc;
    private static TimeSpan offset;

    static WallClock() => StaticReset.Register(() => Set(null));

#pragma warning disable RS0030 // The one reader of the system's calendar clock.
    public static DateTime UtcNow => (fixedUtc ?? DateTime.UtcNow) + offset;
#pragma warning restore RS0030

    /// <summary>Unix seconds (64-bit).</summary>
    public static long UnixSeconds => new DateTimeOffset(UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Date-time ticks (100 ns since year 1, UTC).</summary>
    public static long UtcTicks => UtcNow.Ticks;

    /// <summary>Tests only: pin the clock to a moment (null returns to the system clock).</summary>
    public static void Set(DateTime? utc)
    {
        fixedUtc = utc.HasValue ? DateTime.SpecifyKind(utc.Value, DateTimeKind.Utc) : null;
        offset = TimeSpan.Zero;
    }

    /// <summary>Moves the clock on by <paramref name="by"/> and lets it keep running (scripted play's time away).</summary>
    public static void AddOffset(TimeSpan by) => offset += by;

    public static void SetUnixSeconds(long seconds) => Set(DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime);

    public static void Advance(TimeSpan by) => Set(UtcNow + by);
}
