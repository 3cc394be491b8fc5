namespace Kettlemoor.Meta;

/// <summary>The corporation's card-box service, itself the daily card-box collectible.</summary>
public interface ICardBoxService : ICollectiblesService
{
    /// <summary>Adds boxes to the player's inventory; a null or empty filter is a box of no particular café.</summary>
    void AddPurchasedBox(string? cafeFilterId, int amount);
}
