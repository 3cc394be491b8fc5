namespace Kettlemoor.Meta;

/// <summary>Progress of a daily collectible: the refill's share done, the seconds to it and the packs waiting.</summary>
public readonly record struct CollectiblesProgress(float completionRate, long secondsLeft, int availableForCollectionCount)
{
    /// <summary>The seconds left reported while no refill is scheduled.</summary>
    public const long NoRefillSecondsLeft = 999999;

    /// <summary>At least one pack waits.</summary>
    public bool CanCollectAnything => availableForCollectionCount > 0;

    /// <summary>The refill time has come.</summary>
    public bool CanCollectAll => completionRate >= 1f;

    /// <summary>No refill scheduled: nothing done, 999 999 s left, nothing waiting.</summary>
    public static CollectiblesProgress Empty() => new(0f, NoRefillSecondsLeft, 0);
}
