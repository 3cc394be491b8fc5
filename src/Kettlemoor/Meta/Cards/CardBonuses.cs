using Kettlemoor.Foundation;
namespace Kettlemoor.Meta;

/// <summary>Sums of the collected cards' bonuses, as cup prices, manager capacity, tips and beans read them.</summary>
public static class CardBonuses
{
    /// <summary>
    /// The sum of <see cref="ICollectionCard.BonusValue"/> over the café's collected cards of that type, in the
    /// collection's order; with <paramref name="coffeeId"/> only the cards that raise that coffee.
    /// </summary>
    public static double BonusSum(this ICollectables collectables, CardBonusType bonusType, string cafeId, string? coffeeId = null)
    {
        double sum = 0;
        foreach (var card in collectables.BonusForType(bonusType, cafeId))
        {
            if (coffeeId == null || card.ConfigValue2 == coffeeId)
            {
                sum += card.BonusValue();
            }
        }

        return sum;
    }
}
