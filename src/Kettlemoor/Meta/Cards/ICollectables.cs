using Kettlemoor.Foundation;
namespace Kettlemoor.Meta;

/// <summary>The card collection as the café economy sees it.</summary>
public interface ICollectables
{
    /// <summary>Raised when the collected cards change; the café answers with a revenue update.</summary>
    event Action? OnCardsChanged;

    /// <summary>A new list of the collected cards of that bonus type for the café; empty when none.</summary>
    List<ICollectionCard> BonusForType(CardBonusType bonusType, string cafeId);

    /// <summary>The sum of the bonus values of the café's collected tip cards.</summary>
    double GetCollectedCardsTipBonusSum(string cafeId);
}
