namespace Kettlemoor.Meta;

/// <summary>The corporation's card-box service, itself the daily card-box collectible.</summary>
public interface ICardBoxService : ICollectiblesService
{
}
