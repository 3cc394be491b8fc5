namespace Kettlemoor.Shop;

/// <summary>How far the day of the current bundle has gone: the share of the 24 hours gone by and the seconds to the next rotation.</summary>
public readonly record struct BundleProgress(float completionRate, long secondsLeft);
