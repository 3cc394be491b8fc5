namespace Kettlemoor.Meta;

/// <summary>A timed daily collectible (free gold, card boxes).</summary>
public interface ICollectiblesService
{
    /// <summary>Progress towards the next collection; the empty progress (0 s left) when nothing is scheduled yet.</summary>
    CollectiblesProgress GetCollectibleProgress();
}
