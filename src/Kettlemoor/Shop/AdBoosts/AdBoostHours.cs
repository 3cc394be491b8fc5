using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Shop;

/// <summary>How long the active café's campaign and turbo last for one video, from its perks (whole hours, halves to even).</summary>
public static class AdBoostHours
{
    /// <summary>The campaign's hours a video gives: the perk's whole hours when longer than the plain 4.</summary>
    public static long CampaignHours(double perk) =>
        Math.Max(DoubleRevenueBoost.BASE_DURATION_SECONDS / 3600, WholeHours(perk));

    public static double CampaignSeconds(double perk) => CampaignHours(perk) * 3600d;

    public static double ActiveCampaignPerk() => ActivePerk(CorporationPerkType.AdvertisingCampaignDuration);

    public static double ActivePerk(CorporationPerkType type)
    {
        var corp = GameController.Instance?.CafeCorp;
        var cafeId = GameController.Instance?.ActiveCafe?.CafeId;
        return corp == null || string.IsNullOrEmpty(cafeId) ? 0d : corp.CorporationPerks.CorporationPerkValue(type, cafeId);
    }

    private static long WholeHours(double perk) =>
        double.IsFinite(perk) && perk > 0 ? (long)Math.Round(perk, MidpointRounding.ToEven) : 0;
}
