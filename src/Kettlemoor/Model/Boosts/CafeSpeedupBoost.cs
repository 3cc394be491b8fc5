using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// The automatic speed-up "su", granted while the café's coffee placement is near its optimum. In the scene the
/// speed-up is real (customers are served faster), so cash earned there is left alone.
/// </summary>
public sealed class CafeSpeedupBoost : IRevenueBoost
{
    public const string TYPE = "su";
    public const float SPEED_MULTIPLIER = 1.2f;
    public const long ENDLESS_SECONDS_LEFT = 99999;

    public long startTime;
    public long endTime;

    public CafeSpeedupBoost(long now)
    {
        startTime = now;
    }

    public CafeSpeedupBoost(RevenueBoostData data)
    {
        startTime = data.startTime;
        endTime = data.endTime;
    }

    public string Type => TYPE;

    public double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline) =>
        context is BoostApplicationContext.Offline or BoostApplicationContext.Other
            ? originalRevenue * SPEED_MULTIPLIER
            : originalRevenue;

    public bool IsActive(long nowAsUnixTimestamp) => true;

    public bool IsExpired(long nowAsUnixTimestamp) => false;

    public long TimeLeftSeconds(long nowAsUnixTimestamp) => ENDLESS_SECONDS_LEFT;

    public bool TryExtend(long nowAsUnixTimestamp) => false;

    public RevenueBoostData GetPersistentData() => new() { isGlobal = false, type = TYPE, startTime = startTime, endTime = 0 };

    public void Speedup(long nowAsUnixTimestamp)
    {
    }

    public override string ToString() => DoubleRevenueBoost.Describe(TYPE, startTime, endTime, ENDLESS_SECONDS_LEFT);
}
