using Kettlemoor.Engine;

namespace Kettlemoor.Meta;

/// <summary>
/// The card catalogue's colours: one per evolution level, the same for a level in the first and in the second
/// tier. Entry 0 is for cards not discovered or not evolved yet, and for anything past the second tier.
/// </summary>
public sealed class CardsViewConfig
{
    public static readonly CardsViewConfig Shipped = new();

    public Color[] rarityColor =
    {
        Color.FromBytes(176, 168, 156),
        Color.FromBytes(110, 190, 96),
        Color.FromBytes(76, 142, 222),
        Color.FromBytes(168, 92, 214),
        Color.FromBytes(240, 170, 40),
        Color.FromBytes(230, 72, 92),
    };

    /// <summary>Uncommon to mythic (2..6) and their second-tier display values (7..11) take entries 1..5; the rest entry 0.</summary>
    public Color EvolutionRarityColor(int level)
    {
        var entry = level switch
        {
            >= 2 and <= 6 => level - 1,
            >= 7 and <= 11 => level - 6,
            _ => 0,
        };
        return entry < rarityColor.Length ? rarityColor[entry] : rarityColor[0];
    }
}
