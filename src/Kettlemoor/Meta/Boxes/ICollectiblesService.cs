namespace Kettlemoor.Meta;

/// <summary>A daily collectible of the membership (card boxes, gold): a stock refilled on a timer.</summary>
public interface ICollectiblesService
{
    /// <summary>Raised on every tick while a refill is counted down, with the progress after the tick.</summary>
    event Action<CollectiblesProgress> OnTick;

    /// <summary>Raised with the packs waiting when the stock is refilled, reset by a membership change or lowered by a collection.</summary>
    event Action<int> OnUnopenedPackCountChanged;

    /// <summary>The most packs the current tier holds (not the packs waiting).</summary>
    int CollectiblePackCount { get; }

    /// <summary>The items of one pack: the tier's daily gold for gold, 3 cards for a box.</summary>
    int CollectibleItemCountPerPack { get; }

    /// <summary>Takes one pack; its items, 0 when none waited.</summary>
    int CollectAndReturnCollectedItemCount();

    /// <summary>The refill's progress and the packs waiting; the empty progress while no refill was ever scheduled.</summary>
    CollectiblesProgress GetCollectibleProgress();
}
