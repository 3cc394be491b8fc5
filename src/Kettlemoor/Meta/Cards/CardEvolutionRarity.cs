namespace Kettlemoor.Meta;

/// <summary>
/// A card's evolution level. 0 to 6 are the levels stored within a tier; 7 to 11 are only shown, for the levels of
/// the second tier. <see cref="Unowned"/> has copies but no bonus yet: the bonus starts at <see cref="Uncommon"/>.
/// </summary>
public enum CardEvolutionRarity
{
    Undiscovered = 0,
    Unowned = 1,
    Uncommon = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
    Mythic = 6,
    UncommonT2 = 7,
    RareT2 = 8,
    EpicT2 = 9,
    LegendaryT2 = 10,
    MythicT2 = 11,
}
