/*
 * Holds a window of Unix seconds in which managers run faster and answers questions about it. A
 * fresh boost works out its window from the current time and the environment, while a saved one
 * takes its bounds back from the data that GetPersistentData writes. TryExtend and Speedup move
 * the bounds; the other queries compare them with a clock value the caller passes in.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// The turbo manager "mg": the manager works three times as fast for a few minutes. It never changes an amount
/// itself; it works through the manager speed multiplier and its offline share.
/// </summary>
public sealed class ManagerSpeedupBoost : IRevenueBoost, IManagerBoost
{
    public const string TYPE = "mg";
    public const long BASE_DURATION_SECONDS = 300;
    public const float SPEED_MULTIPLIER = 3f;
    public const long SPEEDUP_SECONDS_LEFT = 20;

    private readonly BoostEnvironment environment;

    public long startTime;
    public long endTime;

    public ManagerSpeedupBoost(long now, BoostEnvironment environment)
    {
        this.environment = environment;
        startTime = now;
        endTime = now + environment.DurationSeconds(BASE_DURATION_SECONDS, CorporationPerkType.TurboManagerDuration);
    }

    public ManagerSpeedupBoost(RevenueBoostData data, BoostEnvironment environment)
    {
        this.environment = environment;
        startTime = data.startTime;
        endTime = data.endTime;
    }

    public string Type => TYPE;

    public double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline) => originalRevenue;

    /// <summary>
    /// The end is exclusive: a window from 1000 to 1300 is active at 1299 and expired at 1300.
    /// </summary>
    public bool IsActive(long nowAsUnixTimestamp) => startTime <= nowAsUnixTimestamp && nowAsUnixTimestamp < endTime;

    public bool IsExpired(long nowAsUnixTimestamp) => endTime < startTime || nowAsUnixTimestamp >= endTime;

    public long TimeLeftSeconds(long nowAsUnixTimestamp) => Math.Max(0, endTime - nowAsUnixTimestamp);

    /// <summary>A running turbo is left with exactly 300 s; an ended one starts again from now.</summary>
    public bool TryExtend(long nowAsUnixTimestamp)
    {
        var before = endTime;
        if (IsExpired(nowAsUnixTimestamp))
        {
            startTime = nowAsUnixTimestamp;
            endTime = nowAsUnixTimestamp + BASE_DURATION_SECONDS;
        }
        else
        {
            // While the boost runs, endTime lies after now, so the second argument wins and time
            // never stacks. Called in the same second the window was set to 300 s, this changes
            // nothing and the method returns false.
            endTime = Math.Min(endTime + BASE_DURATION_SECONDS, nowAsUnixTimestamp + BASE_DURATION_SECONDS);
        }

        return endTime != before;
    }

    public RevenueBoostData GetPersistentData() => new() { isGlobal = false, type = TYPE, startTime = startTime, endTime = endTime };

    public void Speedup(long nowAsUnixTimestamp)
    {
        // Shortens only: 200 s left become 20, but 15 s left stay 15.
        if (TimeLeftSeconds(nowAsUnixTimestamp) > SPEEDUP_SECONDS_LEFT)
        {
            endTime = nowAsUnixTimestamp + SPEEDUP_SECONDS_LEFT;
        }
    }

    public double CalculateOfflineMgrBoost(long secondsAFK, long now)
    {
        // Guards the division below against an absence of zero, and leaves out absences that began
        // once the turbo was over.
        if (secondsAFK <= 0 || now - secondsAFK >= endTime)
        {
            return 1;
        }

        // The share of the absence the turbo covered. Away for 1000 s with 300 s of turbo inside
        // gives 0.3, and so a factor of 1 + 2 * 0.3 = 1.6.
        var x = (Math.Min(now, endTime) - Math.Max(startTime, now - secondsAFK)) / (double)secondsAFK;
        // Negative when the window starts after now, so nothing overlaps.
        if (x < 0)
        {
            return 1;
        }

        return x > 1 ? 3 : 1 + 2 * x;
    }
}
