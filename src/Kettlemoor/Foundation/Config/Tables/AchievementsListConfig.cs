namespace Kettlemoor.Foundation;

/// <summary>Root of the "achiev_config" table: the achievements.</summary>
public class AchievementsListConfig
{
    public List<AchievementConfig> achiv = new();
}
