/*
 * Doubles revenue between a start and an end held as Unix seconds, and credits the part of an
 * absence that the campaign covered. The end time drives everything: extending pushes it out,
 * speeding up pulls it in, and expiry and time left are computed from it against the caller's
 * clock. The two times also make up the saved state, from which a campaign can be rebuilt.
 */
using System.Globalization;
using System.Text;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The advertising campaign "2x": double revenue for some hours.</summary>
public sealed class DoubleRevenueBoost : IRevenueBoost
{
    public const string TYPE = "2x";
    public const long BASE_DURATION_SECONDS = 14400;

    /// <summary>An extension never lets the campaign run more than 20 h ahead.</summary>
    public const long MAX_SECONDS_AHEAD = 72000;

    public const long SPEEDUP_SECONDS_LEFT = 20;

    private readonly BoostEnvironment environment;

    public long startTime;
    public long endTime;

    public DoubleRevenueBoost(long now, BoostEnvironment environment)
    {
        // Must be set before the end is computed, since Duration reads it.
        this.environment = environment;
        startTime = now;
        endTime = now + Duration;
    }

    /// <summary>
    /// Takes the saved times as they are, so a campaign that ended in the meantime loads as
    /// expired.
    /// </summary>
    public DoubleRevenueBoost(RevenueBoostData data, BoostEnvironment environment)
    {
        this.environment = environment;
        startTime = data.startTime;
        endTime = data.endTime;
    }

    public string Type => TYPE;

    /// <summary>
    /// Asked anew on each read, so a changed perk affects the next extension but not an end already
    /// set.
    /// </summary>
    private long Duration => environment.DurationSeconds(BASE_DURATION_SECONDS, CorporationPerkType.AdvertisingCampaignDuration);

    public double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline)
    {
        var now = environment.UnixNow();
        switch (context)
        {
            case BoostApplicationContext.NormalGameplay:
            case BoostApplicationContext.Other:
                return IsExpired(now) ? originalRevenue : 2 * originalRevenue;
            case BoostApplicationContext.Offline:
                // A campaign still running is already in the rate the offline pass starts from; only the part
                // that ended while the player was away is added here.
                return IsExpired(now) ? originalRevenue * (1 + OfflineShare(now, secondsSpentOffline)) : originalRevenue;
            default:
                return originalRevenue;
        }
    }

    private double OfflineShare(long now, long secondsOffline)
    {
        // Nothing is added when no time passed or the campaign had ended before the absence began;
        // this also keeps the division below from dividing by zero.
        if (secondsOffline <= 0 || now - secondsOffline >= endTime)
        {
            return 0;
        }

        // The overlap of campaign and absence as a fraction of the absence. Away for 10000 s with
        // the campaign ending 2500 s in gives 0.25, so revenue is multiplied by 1.25. The cast
        // avoids whole-number division.
        var share = (Math.Min(now, endTime) - Math.Max(startTime, now - secondsOffline)) / (double)secondsOffline;
        return Math.Clamp(share, 0, 1);
    }

    public bool IsActive(long nowAsUnixTimestamp) => startTime <= nowAsUnixTimestamp && nowAsUnixTimestamp < endTime;

    /// <summary>
    /// An end before the start counts as expired whatever the time. A campaign whose start lies
    /// ahead is neither active nor expired.
    /// </summary>
    public bool IsExpired(long nowAsUnixTimestamp) => endTime < startTime || nowAsUnixTimestamp >= endTime;

    public long TimeLeftSeconds(long nowAsUnixTimestamp) => Math.Max(0, endTime - nowAsUnixTimestamp);

    public bool TryExtend(long nowAsUnixTimestamp)
    {
        var before = endTime;
        if (IsExpired(nowAsUnixTimestamp))
        {
            // Adding the duration to an end long past could leave the campaign expired while reporting success.
            startTime = nowAsUnixTimestamp;
            endTime = nowAsUnixTimestamp + Math.Min(Duration, MAX_SECONDS_AHEAD);
        }
        else
        {
            // With 65000 s left and a duration of 14400 s, the cap leaves 72000 s, a gain of 7000
            // s. A repeat within the same second moves nothing and returns false.
            endTime = Math.Min(endTime + Duration, nowAsUnixTimestamp + MAX_SECONDS_AHEAD);
        }

        return endTime != before;
    }

    public RevenueBoostData GetPersistentData() => new() { isGlobal = false, type = TYPE, startTime = startTime, endTime = endTime };

    public void Speedup(long nowAsUnixTimestamp)
    {
        // Only ever shortens: 3600 s left becomes 20 s, while 20 s or less, or an expired
        // campaign, stays untouched.
        if (TimeLeftSeconds(nowAsUnixTimestamp) > SPEEDUP_SECONDS_LEFT)
        {
            endTime = nowAsUnixTimestamp + SPEEDUP_SECONDS_LEFT;
        }
    }

    /// <summary>"1h 23m 45s " style: hours within the day, minutes, and always the seconds; empty for no time.</summary>
    public static string TimeLeftAsString(long seconds)
    {
        if (seconds <= 0)
        {
            return string.Empty;
        }

        var span = TimeSpan.FromSeconds(seconds);
        var text = new StringBuilder();
        // Minutes follow hours even at zero, so 3605 gives "1h 0m 5s " while 65 gives "1m 5s ".
        if (span.Hours > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}h ", span.Hours);
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}m ", span.Minutes);
        }
        else if (span.Minutes > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}m ", span.Minutes);
        }

        text.AppendFormat(CultureInfo.InvariantCulture, "{0}s ", span.Seconds);
        return text.ToString();
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0} - start: {1}, end: {2}, timeLeft: {3}",
        TYPE,
        startTime,
        endTime,
        TimeLeftAsString(TimeLeftSeconds(environment.UnixNow())));
}
