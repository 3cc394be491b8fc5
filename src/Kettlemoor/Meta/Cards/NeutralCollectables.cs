using Kettlemoor.Foundation;
namespace Kettlemoor.Meta;

/// <summary>Stand-in until the card collection is built: no card is ever collected, so no card bonus applies.</summary>
public sealed class NeutralCollectables : ICollectables
{
    public event Action? OnCardsChanged
    {
        add { }
        remove { }
    }

    public List<ICollectionCard> BonusForType(CardBonusType bonusType, string cafeId) => new();

    public double GetCollectedCardsTipBonusSum(string cafeId) => 0;
}
