using Kettlemoor.Engine;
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

    /// <summary>The turbo's seconds a video gives: the perk's whole hours when longer than the plain 5 minutes.</summary>
    public static long TurboSeconds(double perk) => Math.Max(ManagerSpeedupBoost.BASE_DURATION_SECONDS, WholeHours(perk) * 3600);

    /// <summary>A turbo's length in words: "5 minutes", "1 hour", "2 hours".</summary>
    public static string TurboLengthText(long seconds)
    {
        if (seconds < 3600)
        {
            return Format("turbo_length_minutes".Localized() ?? "{0} minutes", seconds / 60);
        }

        var hours = seconds / 3600;
        var format = hours == 1 ? "turbo_length_hour".Localized() ?? "{0} hour" : "turbo_length_hours".Localized() ?? "{0} hours";
        return Format(format, hours);
    }

    /// <summary>A text with its number; a translation that does not take one is shown as it stands, and logged.</summary>
    public static string Format(string format, long value)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Warning($"[AdBoost] The text \"{format}\" does not take its number; shown as it stands.");
            return format;
        }
    }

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
