using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>Raised with the row of an achievement that was completed.</summary>
public delegate void DelegateAchievementCompleted(AchievementConfig config);
