/*
 * Multiplies revenue by the factor the membership status gives for this boost's type, but only in
 * normal play and the Other context. The factor is looked up on the first such call and kept in
 * the object. Time plays no part: the boost counts as active at every moment, so it ends only when
 * its owner removes it.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>The membership boost ("subgold", "subplat"): a permanent multiplier while the membership runs.</summary>
public sealed class SubscriptionRevenueBoost : IRevenueBoost
{
    public const string GOLD_TYPE = "subgold";
    public const string PLATINUM_TYPE = "subplat";

    private readonly IMembershipStatus membership;
    private readonly long _startTime;
    /// <summary>
    /// Marks the lookup as done, so that any multiplier, even 0, counts as a cached value.
    /// </summary>
    private bool _isMultiplierSetup;
    private double _multiplier;

    public SubscriptionRevenueBoost(string type, long now, IMembershipStatus membership)
    {
        Type = type;
        _startTime = now;
        this.membership = membership;
    }

    public SubscriptionRevenueBoost(RevenueBoostData data, IMembershipStatus membership)
        : this(data.type, data.startTime, membership)
    {
    }

    public string Type { get; }

    public double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline)
    {
        // The offline pass starts from a rate that already carries the membership; applying it again would pay m².
        if (context is not (BoostApplicationContext.NormalGameplay or BoostApplicationContext.Other))
        {
            return originalRevenue;
        }

        if (!_isMultiplierSetup)
        {
            // Asks by this boost's own type, not the current tier; later changes to the tiers'
            // table do not reach this instance.
            _multiplier = membership.GetRevenueMultiplierFor(Type);
            _isMultiplierSetup = true;
        }

        return _multiplier * originalRevenue;
    }

    public bool IsActive(long nowAsUnixTimestamp) => true;

    public bool IsExpired(long nowAsUnixTimestamp) => false;

    public long TimeLeftSeconds(long nowAsUnixTimestamp) => CafeSpeedupBoost.ENDLESS_SECONDS_LEFT;

    public bool TryExtend(long nowAsUnixTimestamp) => false;

    /// <summary>
    /// The end time of 0 is never read back, since the restoring constructor takes only type and
    /// start.
    /// </summary>
    public RevenueBoostData GetPersistentData() => new() { isGlobal = true, type = Type, startTime = _startTime, endTime = 0 };

    public void Speedup(long nowAsUnixTimestamp)
    {
    }
}
