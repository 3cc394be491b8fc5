using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>Raised with the row of an achievement that was progressed.</summary>
public delegate void DelegateAchievementProgressed(AchievementConfig config);
