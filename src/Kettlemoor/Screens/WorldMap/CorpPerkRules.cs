using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>How the perk panel shows a perk row: which rows a player sees, their number, text and whether they are reached.</summary>
public static class CorpPerkRules
{
    public const float LockedAlpha = 0.25f;

    /// <summary>The golden manager replaces the turbo-manager hours with its own perks, so each player sees one of the two kinds.</summary>
    public static bool IsValid(CorpPerkConfig perk, bool hasGoldenManager) => (CorporationPerkType)perk.type switch
    {
        CorporationPerkType.TurboManagerDuration => !hasGoldenManager,
        CorporationPerkType.TurboManagerGolden => hasGoldenManager,
        _ => true,
    };

    /// <summary>Durations are shown as stored (hours); every other perk is a fraction shown as a percentage.</summary>
    public static string DisplayValue(CorpPerkConfig perk)
    {
        var type = (CorporationPerkType)perk.type;
        var value = type is CorporationPerkType.TurboManagerDuration or CorporationPerkType.AdvertisingCampaignDuration
            ? perk.perkValue
            : perk.perkValue * 100.0;

        // Rounded to what a double of a percentage means, so 0.07 shows 7 and not 7.000000000000001.
        return Math.Round(value, 10).ToString("G", CultureInfo.InvariantCulture);
    }

    /// <summary>The perk's text with {0} the value and, for a perk of one café, {1} the café's name.</summary>
    public static string Description(CorpPerkConfig perk, Func<string, string?> localize)
    {
        var format = localize(perk.name) ?? perk.name;
        var value = DisplayValue(perk);
        try
        {
            return string.IsNullOrEmpty(perk.cafeId)
                ? string.Format(CultureInfo.InvariantCulture, format, value)
                : string.Format(CultureInfo.InvariantCulture, format, value, localize(perk.cafeId) ?? perk.cafeId);
        }
        catch (FormatException)
        {
            Log.Warning($"[Map] The perk text {perk.name} is no format text; shown as it stands.");
            return format;
        }
    }

    public static bool IsUnlocked(CorpPerkConfig perk, int totalCups) => totalCups >= perk.stars;

    /// <summary>The perks a player sees, in the order of the cups they need.</summary>
    public static List<CorpPerkConfig> Shown(IEnumerable<CorpPerkConfig> ordered, bool hasGoldenManager) =>
        ordered.Where(p => p != null && IsValid(p, hasGoldenManager)).ToList();
}
