using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>Raised with the row of an achievement that was collected.</summary>
public delegate void DelegateAchievementCollected(AchievementConfig config);
