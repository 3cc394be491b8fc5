using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The revenue boosts of one café, or the corporation's global set; at most one boost per type.</summary>
public sealed class CafeRevenueBoosts
{
    // Kept in insertion order so that applying and saving follow the order the boosts were added in.
    private readonly List<IRevenueBoost> _boostsByName = new();
    private readonly List<IRevenueBoost> _expired = new();
    private readonly BoostEnvironment environment;

    public CafeRevenueBoosts(List<RevenueBoostData>? boostsData, bool global, CorporationPerks? corporationPerks, string? cafeId)
        : this(boostsData, global, new BoostEnvironment(corporationPerks, cafeId))
    {
    }

    public CafeRevenueBoosts(List<RevenueBoostData>? boostsData, bool global, BoostEnvironment environment)
    {
        this.environment = environment;
        if (boostsData == null)
        {
            return;
        }

        foreach (var data in boostsData)
        {
            if (data == null || data.isGlobal != global)
            {
                continue;
            }

            var boost = BoostFactory.FromData(data, environment);
            if (boost == null)
            {
                continue;
            }

            if (Find(boost.Type) != null)
            {
                Log.Warning("[CafeRevenueBoosts] Two saved boosts of type " + boost.Type + "; keeping the first.");
                continue;
            }

            _boostsByName.Add(boost);
        }
    }

    /// <summary>Raised when the set makes a boost on its own (the advertising campaign members get on asking).</summary>
    public event Action? OnBoostCreatedOnDemand;

    public CorporationPerks? corporationPerks => environment.CorporationPerks;

    public string? cafeId => environment.CafeId;

    /// <summary>Set once the offline earnings of the session were computed; until then nothing is swept.</summary>
    public bool HasCollectedAFK { get; set; }

    public IReadOnlyList<IRevenueBoost> Current => _boostsByName;

    public float CafeSpeedUpMultiplier => Find(CafeSpeedupBoost.TYPE) != null ? CafeSpeedupBoost.SPEED_MULTIPLIER : 1f;

    /// <summary>3 while a turbo manager is in the set, expired or not (the sweep removes it), else 1.</summary>
    public float ManagerSpeedUpMultiplier => Find(ManagerSpeedupBoost.TYPE) != null ? ManagerSpeedupBoost.SPEED_MULTIPLIER : 1f;

    /// <summary>Adds a boost of that type starting now; nothing for an unknown type or one already present.</summary>
    public void AddBoost(string type, long nowAsUnixTimestamp)
    {
        if (Find(type) != null)
        {
            Log.Warning("[CafeRevenueBoosts] A boost of type " + type + " is already running.");
            return;
        }

        var boost = BoostFactory.FromTypeAndStartTime(type, nowAsUnixTimestamp, environment);
        if (boost != null)
        {
            _boostsByName.Add(boost);
        }
    }

    public bool TryRemoveBoost(string type)
    {
        var boost = Find(type);
        return boost != null && _boostsByName.Remove(boost);
    }

    /// <summary>
    /// The boost of that type. Gold and Platinum members who ask for the advertising campaign without one get a
    /// running campaign made on the spot.
    /// </summary>
    public IRevenueBoost? TryGetBoost(string type)
    {
        var boost = Find(type);
        if (boost != null)
        {
            return boost;
        }

        if (type == DoubleRevenueBoost.TYPE
            && environment.Membership.CurrentMembershipSubType is MembershipSubscriptionType.Gold or MembershipSubscriptionType.Platinum)
        {
            boost = new DoubleRevenueBoost(environment.UnixNow(), environment);
            _boostsByName.Add(boost);
            OnBoostCreatedOnDemand?.Invoke();
            return boost;
        }

        return null;
    }

    public IRevenueBoost? TryGetSubscriptionBoost() =>
        _boostsByName.FirstOrDefault(b => b.Type is SubscriptionRevenueBoost.GOLD_TYPE or SubscriptionRevenueBoost.PLATINUM_TYPE);

    /// <summary>The expiry sweep: removes every expired boost and answers whether any was removed.</summary>
    public bool RefreshAndCheckIfChanged(long nowAsUnixTimestamp)
    {
        var before = _boostsByName.Count;
        foreach (var boost in _boostsByName)
        {
            if (boost.IsExpired(nowAsUnixTimestamp))
            {
                _expired.Add(boost);
            }
        }

        foreach (var boost in _expired)
        {
            _boostsByName.Remove(boost);
        }

        _expired.Clear();
        return before != _boostsByName.Count;
    }

    public double Apply(double revenue, BoostApplicationContext context)
    {
        foreach (var boost in _boostsByName)
        {
            revenue = boost.ApplyToRevenue(revenue, context, 0);
        }

        return revenue;
    }

    public List<RevenueBoostData> GetPersistentData() => _boostsByName.Select(b => b.GetPersistentData()).ToList();

    public void Speedup(long nowAsUnixTimestamp)
    {
        foreach (var boost in _boostsByName)
        {
            boost.Speedup(nowAsUnixTimestamp);
        }
    }

    // The café scene and every revenue refresh read the speed-up multipliers, so the lookup is a plain loop.
    private IRevenueBoost? Find(string? type)
    {
        foreach (var boost in _boostsByName)
        {
            if (string.Equals(boost.Type, type, StringComparison.OrdinalIgnoreCase))
            {
                return boost;
            }
        }

        return null;
    }
}
