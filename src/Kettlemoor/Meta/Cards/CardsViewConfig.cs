using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// The card catalogue: entry i is the card "card_i" with the picture "card_i" (painted in <c>Art/</c>) and the text
/// keys "card_name_i" and "card_description_i"; and the colours, one per evolution level, the same for a level in
/// the first and in the second tier. Colour 0 is for cards not discovered or not evolved yet, and for anything past
/// the second tier.
/// </summary>
public sealed class CardsViewConfig
{
    /// <summary>How many cards the catalogue pictures.</summary>
    public const int CardCount = 32;

    public static readonly CardsViewConfig Shipped = new();

    public List<CardItemConfig> cardItemsConfig = new();

    public Color[] rarityColor =
    {
        Color.FromBytes(176, 168, 156),
        Color.FromBytes(110, 190, 96),
        Color.FromBytes(76, 142, 222),
        Color.FromBytes(168, 92, 214),
        Color.FromBytes(240, 170, 40),
        Color.FromBytes(230, 72, 92),
    };

    public CardsViewConfig()
    {
        for (var i = 0; i < CardCount; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            cardItemsConfig.Add(new CardItemConfig { cardId = "card_" + n, cardSprite = "card_" + n, cardName = "card_name_" + n, cardDescription = "card_description_" + n });
        }
    }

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

    public Color EvolutionRarityColor(CardEvolutionRarity level) => EvolutionRarityColor((int)level);

    /// <summary>How a drop rarity is shown: Legendary as a legendary card, Epic as an epic one, the rest as rare.</summary>
    public Color DropRarityColor(CardDropRarity rarity) => rarity switch
    {
        CardDropRarity.Legendary => rarityColor[4],
        CardDropRarity.Epic => rarityColor[3],
        _ => rarityColor[2],
    };

    /// <summary>The card's entry; exactly one must exist for each card of the collection table.</summary>
    public CardItemConfig Config(string id) => cardItemsConfig.Single(c => c.cardId == id);

    public bool Has(string id) => cardItemsConfig.Exists(c => c.cardId == id);

    public string SpriteForCard(string id) => Config(id).cardSprite;

    public string NameForCard(string id) => Config(id).cardName;
}
