namespace Kettlemoor.Foundation;

/// <summary>One achievement of "achiev_config"; the achievement feature adds its fields when it lands.</summary>
public class AchievementConfig
{
    public string id = "";
}
