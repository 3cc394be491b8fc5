using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>A revenue boost of one café or of the whole corporation. All times are Unix seconds.</summary>
public interface IRevenueBoost
{
    /// <summary>The type id ("2x", "mg", "su", "subgold", "subplat").</summary>
    string Type { get; }

    double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline);

    bool IsActive(long nowAsUnixTimestamp);

    bool IsExpired(long nowAsUnixTimestamp);

    long TimeLeftSeconds(long nowAsUnixTimestamp);

    /// <summary>Lengthens the boost; answers whether the end time changed.</summary>
    bool TryExtend(long nowAsUnixTimestamp);

    RevenueBoostData GetPersistentData();

    /// <summary>Developer shortcut: lets the boost run out soon.</summary>
    void Speedup(long nowAsUnixTimestamp);
}
