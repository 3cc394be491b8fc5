namespace Kettlemoor.Foundation;

/// <summary>One corporation perk of "corpperk_config".</summary>
public class CorpPerkConfig
{
    public string id = "";

    /// <summary>Display key of the perk on the map's perk panel.</summary>
    public string name = "";

    /// <summary>Golden cups needed for the perk to count.</summary>
    public int stars;

    /// <summary>A <see cref="CorporationPerkType"/> value.</summary>
    public int type;

    public double perkValue;

    /// <summary>The café the perk is for; null or "" (the table reader gives "" for an absent key) = every café.</summary>
    public string? cafeId;

    /// <summary>True for a perk of every café.</summary>
    public bool IsForEveryCafe => string.IsNullOrEmpty(cafeId);

    /// <summary>
    /// Whether the perk counts in a question about that café: a perk of every café always does, a café's own perk
    /// only for that café (so never for a question without a café).
    /// </summary>
    public bool AppliesTo(string? askedCafeId) =>
        IsForEveryCafe || (!string.IsNullOrEmpty(askedCafeId) && string.Equals(cafeId, askedCafeId, StringComparison.Ordinal));
}
