namespace Kettlemoor.Foundation;

/// <summary>One collectible card of "collection_config" (the field names are the table's keys).</summary>
public class CollectionCardConfig
{
    /// <summary>What a row without "cardMaxUpgradeTier" can reach.</summary>
    public const int DefaultMaxUpgradeTier = 2;

    /// <summary>Unique key of the card: its save record and its picture entry.</summary>
    public string id = "";

    /// <summary>Localization key of the card's title.</summary>
    public string name = "";

    /// <summary>Localization key of the short description, a format text over the bonus (and the coffee's name).</summary>
    public string description = "";

    /// <summary>Localization key of the long description of the detail view.</summary>
    public string long_description = "";

    /// <summary>The highest tier the card can reach.</summary>
    public int cardMaxUpgradeTier = DefaultMaxUpgradeTier;

    /// <summary>A <see cref="CardDropRarity"/> value.</summary>
    public int rarity;

    /// <summary>The café that must be unlocked before the card can drop.</summary>
    public string cafe_req = "";

    /// <summary>A <see cref="CardBonusType"/> value.</summary>
    public int type;

    /// <summary>The bonus base of the card.</summary>
    public double value;

    /// <summary>The coffee id that a coffee-value card raises.</summary>
    public string value2 = "";

    /// <summary>The café the card's bonus is for; also the key of a café's box draw and of the collection's café filter.</summary>
    public string effect_on_cafe = "";
}
