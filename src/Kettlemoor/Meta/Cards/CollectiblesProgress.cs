namespace Kettlemoor.Meta;

/// <summary>Progress of a timed daily collectible.</summary>
public readonly record struct CollectiblesProgress(float completionRate, long secondsLeft, int availableForCollectionCount);
