namespace Kettlemoor.Foundation;

/// <summary>One achievement of "achiev_config"; the achievement feature adds its fields when it lands.</summary>
public class AchievementConfig
{
    public string id = "";

    /// <summary>The café of the row; empty for a corporation-wide row.</summary>
    public string cafe = "";

    /// <summary>Localization key of the row's description.</summary>
    public string description = "";
}
