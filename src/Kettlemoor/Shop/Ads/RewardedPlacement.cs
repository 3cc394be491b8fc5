namespace Kettlemoor.Shop;

/// <summary>The placement record a video network hands over with its reward.</summary>
public sealed record RewardedPlacement(string PlacementName, string RewardName, int RewardAmount);
