using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>What boosts read from outside: perk values, their café, the membership and the clock.</summary>
public sealed class BoostEnvironment
{
    public BoostEnvironment(CorporationPerks? corporationPerks, string? cafeId, IMembershipStatus? membership = null, Func<long>? unixNow = null)
    {
        CorporationPerks = corporationPerks;
        CafeId = cafeId;
        Membership = membership ?? MembershipSubscriptionHelper.Status;
        UnixNow = unixNow ?? (() => WallClock.UnixSeconds);
    }

    public CorporationPerks? CorporationPerks { get; }

    /// <summary>The café of the set; null for the corporation's global set.</summary>
    public string? CafeId { get; }

    public IMembershipStatus Membership { get; }

    public Func<long> UnixNow { get; }

    /// <summary>
    /// A boost's duration in seconds: the base without a café, else the perk's hours (halves to even) when longer.
    /// </summary>
    internal long DurationSeconds(long baseSeconds, CorporationPerkType perk)
    {
        if (string.IsNullOrEmpty(CafeId) || CorporationPerks == null)
        {
            return baseSeconds;
        }

        var hours = Math.Round(CorporationPerks.CorporationPerkValue(perk, CafeId), MidpointRounding.ToEven);
        return Math.Max(baseSeconds, (long)(hours * 3600));
    }
}
