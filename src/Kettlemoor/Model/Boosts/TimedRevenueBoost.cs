using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>A boost that runs from a start to an end time: the advertising campaign and the turbo manager.</summary>
public abstract class TimedRevenueBoost : IRevenueBoost
{
    /// <summary>What the developer shortcut leaves of a longer run.</summary>
    public const long SPEEDUP_SECONDS_LEFT = 20;

    protected readonly BoostEnvironment environment;

    public long startTime;
    public long endTime;

    protected TimedRevenueBoost(long startTime, long endTime, BoostEnvironment environment)
    {
        this.environment = environment;
        this.startTime = startTime;
        this.endTime = endTime;
    }

    public abstract string Type { get; }

    public abstract double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline);

    public abstract bool TryExtend(long nowAsUnixTimestamp);

    public bool IsActive(long nowAsUnixTimestamp) => startTime <= nowAsUnixTimestamp && nowAsUnixTimestamp < endTime;

    public bool IsExpired(long nowAsUnixTimestamp) => endTime < startTime || nowAsUnixTimestamp >= endTime;

    public long TimeLeftSeconds(long nowAsUnixTimestamp) => Math.Max(0, endTime - nowAsUnixTimestamp);

    public RevenueBoostData GetPersistentData() => new() { isGlobal = false, type = Type, startTime = startTime, endTime = endTime };

    public void Speedup(long nowAsUnixTimestamp)
    {
        if (TimeLeftSeconds(nowAsUnixTimestamp) > SPEEDUP_SECONDS_LEFT)
        {
            endTime = nowAsUnixTimestamp + SPEEDUP_SECONDS_LEFT;
        }
    }

    /// <summary>
    /// The part of the last <paramref name="secondsAway"/> seconds during which the boost ran, 0..1; 0 when the
    /// player was not away or the boost had ended before they left.
    /// </summary>
    protected double ShareOfTimeAway(long now, long secondsAway)
    {
        if (secondsAway <= 0 || now - secondsAway >= endTime)
        {
            return 0;
        }

        var share = (Math.Min(now, endTime) - Math.Max(startTime, now - secondsAway)) / (double)secondsAway;
        return Math.Clamp(share, 0, 1);
    }
}
