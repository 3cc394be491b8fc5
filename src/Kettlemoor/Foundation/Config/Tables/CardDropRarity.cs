namespace Kettlemoor.Foundation;

/// <summary>How often a card drops from a box.</summary>
public enum CardDropRarity
{
    Rare = 0,
    Epic = 1,
    Legendary = 2,
}
