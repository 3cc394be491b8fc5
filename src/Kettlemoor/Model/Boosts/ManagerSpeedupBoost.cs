using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// The turbo manager "mg": the manager works three times as fast for a few minutes. It never changes an amount
/// itself; it works through the manager speed multiplier and its offline share.
/// </summary>
public sealed class ManagerSpeedupBoost : TimedRevenueBoost, IManagerBoost
{
    public const string TYPE = "mg";
    public const long BASE_DURATION_SECONDS = 300;
    public const float SPEED_MULTIPLIER = 3f;

    public ManagerSpeedupBoost(long now, BoostEnvironment environment)
        : base(now, now + environment.DurationSeconds(BASE_DURATION_SECONDS, CorporationPerkType.TurboManagerDuration), environment)
    {
    }

    public ManagerSpeedupBoost(RevenueBoostData data, BoostEnvironment environment)
        : base(data.startTime, data.endTime, environment)
    {
    }

    public override string Type => TYPE;

    public override double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline) => originalRevenue;

    /// <summary>An extension leaves exactly 300 s from now, running or not; an ended turbo starts again from now.</summary>
    public override bool TryExtend(long nowAsUnixTimestamp)
    {
        var before = endTime;
        if (IsExpired(nowAsUnixTimestamp))
        {
            startTime = nowAsUnixTimestamp;
        }

        endTime = nowAsUnixTimestamp + BASE_DURATION_SECONDS;
        return endTime != before;
    }

    /// <summary>The average manager speed factor over the time away: 3 while the turbo ran, 1 otherwise.</summary>
    public double CalculateOfflineMgrBoost(long secondsAFK, long now) => 1 + 2 * ShareOfTimeAway(now, secondsAFK);
}
