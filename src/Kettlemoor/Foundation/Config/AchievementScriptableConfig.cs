using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>The achievement icon catalogue ("configs/AchievementScriptableConfig"): a picture per icon key of the table.</summary>
public class AchievementScriptableConfig
{
    public const string ResourcePath = "configs/AchievementScriptableConfig";

    private static AchievementScriptableConfig? shipped;

    public List<AchievementIconConfig> iconsConfig = new();

    public string defaultIcon = "ach_default";

    static AchievementScriptableConfig() => StaticReset.Register(() => shipped = null);

    /// <summary>The catalogue shipped in the content folder, read on first use.</summary>
    public static AchievementScriptableConfig Shipped => shipped ??= ViewCatalogue.Load<AchievementScriptableConfig>(ResourcePath);

    /// <summary>The picture of the first entry with the key, else the default icon.</summary>
    public string GetSpriteForId(string? spriteId)
    {
        foreach (var entry in iconsConfig)
        {
            if (entry != null && string.Equals(entry.spriteId, spriteId, StringComparison.Ordinal) && !string.IsNullOrEmpty(entry.sprite))
            {
                return entry.sprite;
            }
        }

        return defaultIcon;
    }
}
