namespace Kettlemoor.Meta;

/// <summary>The corporation's card-box service, itself the daily card-box collectible.</summary>
public interface ICardBoxService : ICollectiblesService
{
    /// <summary>A copy of the purchased boxes waiting to be opened, in grant order.</summary>
    List<string> GetPurchasedBoxes();

    /// <summary>Adds boxes to the player's inventory; a null or empty filter is a box of no particular café.</summary>
    void AddPurchasedBox(string? cafeFilterId, int amount);

    /// <summary>Uses up the first waiting box of that id and opens it (saved); no card when there was none.</summary>
    List<string> TryCollectIAPBoxAndGiveCardsToPlayer(string boxID);

    /// <summary>Uses up the first waiting box and opens it (saved); no card when none waits.</summary>
    List<string> TryCollectNextIAPBoxAndGiveCardsToPlayer();

    /// <summary>Draws one box over the unlocked cafés (with a café filter: that café's cards) and adds its cards.</summary>
    List<string> OpenBoxAndGiveCardsToPlayer(string? filterCardId, bool persistData);
}
