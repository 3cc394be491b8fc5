namespace Kettlemoor.Foundation;

/// <summary>
/// One collectible card of "collection_config". Only the fields the rest of the game reads are here so far; the
/// card feature adds its own when it lands.
/// </summary>
public class CollectionCardConfig
{
    public string id = "";

    /// <summary>A <see cref="CardBonusType"/> value.</summary>
    public int type;

    /// <summary>The bonus base of the card.</summary>
    public double value;

    /// <summary>The coffee id that a coffee-value card raises.</summary>
    public string value2 = "";

    /// <summary>The café the card's bonus is for.</summary>
    public string effect_on_cafe = "";
}
