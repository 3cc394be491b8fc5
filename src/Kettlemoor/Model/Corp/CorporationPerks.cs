using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Model;

/// <summary>Turns the golden cups earned with achievements into the perk values read across the economy.</summary>
public sealed class CorporationPerks
{
    private readonly IAchievements achievements;
    private readonly CorpPerksListConfig perksConfig;

    public CorporationPerks(CorpPerksListConfig? perksConfig, IAchievements achievements)
    {
        this.perksConfig = perksConfig ?? new CorpPerksListConfig();
        this.achievements = achievements;
    }

    /// <summary>
    /// The sum of the values of the unlocked perks of that type for the café. Perks without a café count for every
    /// café; a call without a café counts only those.
    /// </summary>
    public double CorporationPerkValue(CorporationPerkType type, string? cafeId)
    {
        var rows = perksConfig.perks;
        if (rows == null || rows.Count == 0)
        {
            return 0;
        }

        var cups = achievements.GoldenCupsAmount(null);
        var sum = 0.0;
        foreach (var row in rows)
        {
            if (row.stars > cups || row.type != (int)type)
            {
                continue;
            }

            var rowIsForEveryCafe = string.IsNullOrEmpty(row.cafeId);
            if (rowIsForEveryCafe || (!string.IsNullOrEmpty(cafeId) && row.cafeId == cafeId))
            {
                sum += row.perkValue;
            }
        }

        return sum;
    }

    /// <summary>The perk rows by the golden cups they need, ascending; equal rows keep table order.</summary>
    public List<CorpPerkConfig> PerksConfig() =>
        (perksConfig.perks ?? new List<CorpPerkConfig>()).OrderBy(p => p.stars).ToList();
}
