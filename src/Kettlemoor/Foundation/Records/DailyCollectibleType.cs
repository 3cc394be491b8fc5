namespace Kettlemoor.Foundation;

/// <summary>The timed daily collectibles; the key of the app record's collectible accessors.</summary>
public enum DailyCollectibleType
{
    None = 0,
    CardBox = 1,
    Gold = 2,
    Bundle = 3,
}
