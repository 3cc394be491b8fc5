using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>What a daily collectible reads of the running membership: the stock and gold of its tier, and its changes.</summary>
public interface IDailyCollectibleTiers
{
    /// <summary>Raised when the tier really changes, after it was stored.</summary>
    event Action OnTierChanged;

    /// <summary>How many packs of the type the tier holds at most.</summary>
    int GetMaxCollectiblePackCount(DailyCollectibleType type);

    /// <summary>The tier's daily free gold.</summary>
    int GetCurrentDailyFreeGoldCount();
}
