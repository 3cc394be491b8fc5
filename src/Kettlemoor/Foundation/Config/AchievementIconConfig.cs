namespace Kettlemoor.Foundation;

/// <summary>One entry of the achievement icon catalogue: the icon key of the table and its picture.</summary>
public class AchievementIconConfig
{
    public string spriteId = "";
    public string sprite = "";
}
