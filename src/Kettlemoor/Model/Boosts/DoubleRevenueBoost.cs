using System.Globalization;
using System.Text;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The advertising campaign "2x": double revenue for some hours.</summary>
public sealed class DoubleRevenueBoost : TimedRevenueBoost
{
    public const string TYPE = "2x";
    public const long BASE_DURATION_SECONDS = 14400;

    /// <summary>An extension never lets the campaign run more than 20 h ahead.</summary>
    public const long MAX_SECONDS_AHEAD = 72000;

    public DoubleRevenueBoost(long now, BoostEnvironment environment)
        : base(now, now + DurationIn(environment), environment)
    {
    }

    public DoubleRevenueBoost(RevenueBoostData data, BoostEnvironment environment)
        : base(data.startTime, data.endTime, environment)
    {
    }

    public override string Type => TYPE;

    private long Duration => DurationIn(environment);

    private static long DurationIn(BoostEnvironment environment) =>
        environment.DurationSeconds(BASE_DURATION_SECONDS, CorporationPerkType.AdvertisingCampaignDuration);

    public override double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline)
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
                return IsExpired(now) ? originalRevenue * (1 + ShareOfTimeAway(now, secondsSpentOffline)) : originalRevenue;
            default:
                return originalRevenue;
        }
    }

    public override bool TryExtend(long nowAsUnixTimestamp)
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
            endTime = Math.Min(endTime + Duration, nowAsUnixTimestamp + MAX_SECONDS_AHEAD);
        }

        return endTime != before;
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

    public override string ToString() => Describe(TYPE, startTime, endTime, TimeLeftSeconds(environment.UnixNow()));

    /// <summary>The boost's line in logs and the developer panel: type, start, end and the time left as text.</summary>
    internal static string Describe(string type, long startTime, long endTime, long secondsLeft) => string.Format(
        CultureInfo.InvariantCulture,
        "{0} - start: {1}, end: {2}, timeLeft: {3}",
        type,
        startTime,
        endTime,
        TimeLeftAsString(secondsLeft));
}
