/*
 * Turns a type id into a boost object, either newly started at a given time or restored from saved
 * data. Both paths match the id in lower case and hand each boost just the surroundings it needs.
 * An unknown or null id logs a warning and yields null, which CafeRevenueBoosts skips, so one bad
 * save entry doesn't stop the rest from loading.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>Makes boosts by type id (compared in lower case).</summary>
public static class BoostFactory
{
    /// <summary>
    /// Builds an environment with the default membership status and wall clock; pass a
    /// BoostEnvironment instead to control either.
    /// </summary>
    public static IRevenueBoost? FromTypeAndStartTime(string type, long nowAsUnixTimestamp, CorporationPerks? corporationPerks, string? cafeId) =>
        FromTypeAndStartTime(type, nowAsUnixTimestamp, new BoostEnvironment(corporationPerks, cafeId));

    public static IRevenueBoost? FromTypeAndStartTime(string type, long nowAsUnixTimestamp, BoostEnvironment environment)
    {
        switch (type?.ToLowerInvariant())
        {
            case DoubleRevenueBoost.TYPE:
                // The end is worked out here from the perk: 6 hours gives now + 21600, while 3
                // hours stays at the base 14400.
                return new DoubleRevenueBoost(nowAsUnixTimestamp, environment);
            case CafeSpeedupBoost.TYPE:
                return new CafeSpeedupBoost(nowAsUnixTimestamp);
            case ManagerSpeedupBoost.TYPE:
                return new ManagerSpeedupBoost(nowAsUnixTimestamp, environment);
            case SubscriptionRevenueBoost.GOLD_TYPE:
            case SubscriptionRevenueBoost.PLATINUM_TYPE:
                return new SubscriptionRevenueBoost(type!, nowAsUnixTimestamp, environment.Membership);
            default:
                Log.Warning("Unknown boost type: " + type);
                return null;
        }
    }

    public static IRevenueBoost? FromData(RevenueBoostData data, CorporationPerks? corporationPerks, string? cafeId) =>
        FromData(data, new BoostEnvironment(corporationPerks, cafeId));

    /// <summary>
    /// The data itself must not be null, only its type may be.
    /// </summary>
    public static IRevenueBoost? FromData(RevenueBoostData data, BoostEnvironment environment)
    {
        switch (data.type?.ToLowerInvariant())
        {
            case DoubleRevenueBoost.TYPE:
                // Keeps the saved end time, so a perk change doesn't alter a running campaign
                // until it is extended.
                return new DoubleRevenueBoost(data, environment);
            case CafeSpeedupBoost.TYPE:
                return new CafeSpeedupBoost(data);
            case ManagerSpeedupBoost.TYPE:
                return new ManagerSpeedupBoost(data, environment);
            case SubscriptionRevenueBoost.GOLD_TYPE:
            case SubscriptionRevenueBoost.PLATINUM_TYPE:
                return new SubscriptionRevenueBoost(data, environment.Membership);
            default:
                Log.Warning("Unknown boost type: " + data.type);
                return null;
        }
    }
}
